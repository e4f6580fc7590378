using Longshot.Engine;
using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Game.Audio.Music;

/// <summary>
/// The short phrases the result cards open with: a bright rising fanfare for a level won, a falling minor figure over
/// a low drum for a level failed. They play as interface sounds, never as music.
/// </summary>
public static class Stingers
{
    private const int Rate = 32000;

    public static AudioClip Success()
    {
        var c = new ClipCanvas(Rate, 2.4, loops: false);
        var brass = Instruments.StringPad with { Attack = 0.02f, Decay = 0.3f, Sustain = 0.7f, Release = 0.5f, Cutoff = 2600, Gain = 1f };
        // C major: G, C, E, then the chord held, with a bell on top.
        int[] climb = [67, 72, 76];
        for (int i = 0; i < climb.Length; i++) brass.Play(c, i * 0.14, 0.12, Pitch.Hz(climb[i]), 0.8f, (uint)i);
        foreach (int note in new[] { 60, 67, 72, 76, 79 }) brass.Play(c, 0.42, 1.1, Pitch.Hz(note), 0.6f, (uint)note);
        Instruments.Bell.Play(c, 0.42, 0.6, Pitch.Hz(84), 0.5f);
        Instruments.Timpani.Play(c, 0.42, 0.3, Pitch.Hz(36), 0.9f);
        return Finish(c, "stinger_success");
    }

    public static AudioClip Failure()
    {
        var c = new ClipCanvas(Rate, 2.8, loops: false);
        var horn = Instruments.DarkPad with { Attack = 0.05f, Decay = 0.5f, Sustain = 0.7f, Release = 0.8f, Gain = 1f };
        // A falling A minor figure: E, C, A, over a low A that settles.
        int[] fall = [64, 60, 57];
        for (int i = 0; i < fall.Length; i++) horn.Play(c, i * 0.32, 0.4, Pitch.Hz(fall[i]), 0.8f, (uint)i);
        horn.Play(c, 0.96, 1.2, Pitch.Hz(45), 0.7f, 9);
        horn.Play(c, 0.96, 1.2, Pitch.Hz(52), 0.5f, 10);
        Instruments.Timpani.Play(c, 0.96, 0.5, Pitch.Hz(33), 1f);
        return Finish(c, "stinger_failure");
    }

    private static AudioClip Finish(ClipCanvas c, string name)
    {
        c.Normalize(0.8f);
        c.FadeEdges(0.005);
        return c.ToClip(name);
    }
}
