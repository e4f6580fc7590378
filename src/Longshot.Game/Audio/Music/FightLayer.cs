using Longshot.Engine;
using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Game.Audio.Music;

/// <summary>
/// A developing track's fight layer: driving drums (a kick on every beat, low toms running in eighths, a snare on
/// the back beats) and a low pulse on each bar's chord root, in step with the track's form and key areas. It plays
/// inside the track's one music sound (as its clip's layer), rising while a fight is on.
/// </summary>
public static class FightLayer
{
    private static readonly Instrument Tom = Instruments.Kick with { PitchDrop = 1.8f, Decay = 0.14f, Release = 0.1f, Drive = 1f };
    private static readonly Instrument Pulse = new()
    {
        Wave = Wave.Saw,
        Cutoff = 380,
        CutoffEnvelope = 500,
        Resonance = 0.35f,
        Attack = 0.004f,
        Decay = 0.12f,
        Sustain = 0.2f,
        Release = 0.06f,
        Drive = 1.5f,
    };

    /// <summary>The layer of a track of <paramref name="count"/> samples made from <paramref name="style"/>, made on first use.</summary>
    public static AudioClip Clip(MusicStyle style, TrackBlock[] form, int sampleRate, int count) =>
        AudioClip.Deferred(style.Name + "_fight", sampleRate, count, () => Render(style, form, sampleRate, count));

    private static float[] Render(MusicStyle style, TrackBlock[] form, int sampleRate, int count)
    {
        var c = new ClipCanvas(sampleRate, count, loops: true);
        for (int block = 0; block < form.Length; block++)
        {
            var progression = form[block].SecondArea ? Moved(style.Progression, 3) : style.Progression;
            for (int bar = 0; bar < 4; bar++)
            {
                double at = (block * 4 + bar) * style.BarSeconds;
                int root = Pitch.Degree(style.Tonic, style.Scale, progression[bar % progression.Length]) - 24;
                for (int step = 0; step < 16; step++)
                {
                    double t = at + step * style.StepSeconds;
                    uint seed = (uint)((block * 4 + bar) * 16 + step);
                    if (step % 4 == 0) Instruments.Kick.Play(c, t, 0.15, 50, 0.9f, seed);
                    if (step % 2 == 0) Tom.Play(c, t, 0.1, step % 8 == 6 ? 98 : 82, step % 4 == 0 ? 0.35f : 0.5f, seed);
                    if (step is 4 or 12) Instruments.Snare.Play(c, t, 0.08, 1, 0.7f, seed);
                    if (step % 2 == 0) Pulse.Play(c, t, style.StepSeconds * 1.6, Pitch.Hz(root), step % 4 == 0 ? 0.6f : 0.45f, seed);
                }
            }
        }
        c.Normalize(0.6f);
        return c.Samples;
    }

    private static int[] Moved(int[] progression, int steps)
    {
        var moved = new int[progression.Length];
        for (int i = 0; i < moved.Length; i++) moved[i] = progression[i] + steps;
        return moved;
    }
}
