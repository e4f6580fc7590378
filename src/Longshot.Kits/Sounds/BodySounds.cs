/*
 * Builds short one-shot clips in code: the ticks that confirm a hit, a bell for a headshot, a
 * warning call and two grunts. The markers, the bell and the call layer Instrument notes on a
 * canvas, while the grunts share Voice, which computes the samples one by one. Both routes end in
 * Finish, which sets the level and names the clip. EffectRecipes holds these methods as recipes,
 * and GameSounds runs them on demand.
 */
using Longshot.Engine;
using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Kits.Sounds;

/// <summary>Hit confirmations and the voices.</summary>
internal static class BodySounds
{
    private const int Rate = WeaponSounds.Rate;

    public static AudioClip HitMarker()
    {
        var c = new ClipCanvas(Rate, 0.08, loops: false);
        new Instrument { Wave = Wave.Sine, Attack = 0.0005f, Decay = 0.02f, Sustain = 0f, Release = 0.03f }.Play(c, 0, 0.02, 2600, 1f);
        new Instrument { Wave = Wave.Noise, Highpass = 4000, Attack = 0.0005f, Decay = 0.004f, Sustain = 0f, Release = 0.004f }.Play(c, 0, 0.004, 1, 0.5f);
        return Finish(c, "hit_marker", 0.7f);
    }

    /// <summary>A shot that only struck armour: a dull, low knock where the tick would be, so it plainly did little.</summary>
    public static AudioClip ArmourMarker()
    {
        var c = new ClipCanvas(Rate, 0.12, loops: false);
        new Instrument { Wave = Wave.Sine, PitchDrop = 1.3f, PitchDropTime = 0.03f, Attack = 0.0005f, Decay = 0.05f, Sustain = 0f, Release = 0.04f }.Play(c, 0, 0.05, 520, 1f);
        new Instrument { Wave = Wave.Noise, Cutoff = 1800, Attack = 0.0005f, Decay = 0.012f, Sustain = 0f, Release = 0.01f }.Play(c, 0, 0.012, 1, 0.4f);
        return Finish(c, SoundNames.ArmourMarker, 0.6f);
    }

    public static AudioClip HeadshotDing()
    {
        var c = new ClipCanvas(Rate, 0.7, loops: false);
        // The FM ratio is not a whole number, so the overtones don't line up with the note, which
        // gives the metallic colour of a bell.
        var bell = new Instrument { Wave = Wave.Sine, FmRatio = 2.76f, FmIndex = 1.8f, FmDecay = 0.3f, Attack = 0.001f, Decay = 0.35f, Sustain = 0f, Release = 0.3f };
        bell.Play(c, 0, 0.35, 1568, 1f);
        bell.Play(c, 0, 0.3, 2349, 0.4f);
        return Finish(c, SoundNames.Headshot, 0.75f);
    }

    public static AudioClip Pain() => Voice("pain", 0.4, 150, 120, 0.08f);

    public static AudioClip Death() => Voice("death", 1.1, 170, 70, 0.3f);

    /// <summary>A bomber's warning: a shout over two quick shrill beeps, heard well before it arrives.</summary>
    public static AudioClip ChargeCall()
    {
        // Half a second holds the longest layer: the shout starts at 0.05 s, lasts 0.3 s and
        // releases over 0.12 s, ending at 0.47 s.
        var c = new ClipCanvas(Rate, 0.5, loops: false);
        var beep = new Instrument { Wave = Wave.Square, Attack = 0.002f, Decay = 0.05f, Sustain = 0.6f, Release = 0.03f };
        beep.Play(c, 0, 0.08, 1760, 0.5f);
        beep.Play(c, 0.14, 0.08, 2093, 0.5f);
        new Instrument { Wave = Wave.Saw, Cutoff = 1400, Attack = 0.02f, Decay = 0.2f, Sustain = 0.4f, Release = 0.12f, PitchDrop = 0.7f, PitchDropTime = 0.25f }
            .Play(c, 0.05, 0.3, 240, 0.45f);
        return Finish(c, SoundNames.ChargeCall, 0.8f);
    }

    /// <summary>A grunt: a buzzing tone falling in pitch through the resonances of an open throat.</summary>
    private static AudioClip Voice(string name, double length, float fromHz, float toHz, float release)
    {
        var c = new ClipCanvas(Rate, length, loops: false);
        var s = c.Samples;
        var low = new Filter(650, 0.85f, Rate);
        var mid = new Filter(1100, 0.85f, Rate);
        // The fixed seed gives the same breath on each rendering; GameSounds may run a recipe a
        // second time to get its samples again.
        var breath = new NoiseSource(31);
        double phase = 0;
        // The release is time left unwritten at the end: Pain fills 0.32 s of its 0.4 s.
        int count = (int)((length - release) * Rate);
        for (int n = 0; n < count; n++)
        {
            float t = n / (float)count;
            // Squaring t holds the pitch up early and drops it late: halfway through Death it is
            // 170 - 100 * 0.25 = 145 Hz.
            float hz = fromHz + (toHz - fromHz) * t * t;
            // Phase adds up in cycles, so the changing pitch never makes the wave jump.
            phase += hz / Rate;
            float buzz = 2f * (float)(phase - Math.Floor(phase)) - 1f + 0.15f * breath.Next();
            low.Process(buzz);
            mid.Process(buzz);
            // Rises over 30 ms, then falls to nothing as t nears 1; halfway the level is 0.5 *
            // 0.75 = 0.375.
            float env = MathF.Min(1f, n / (0.03f * Rate)) * (1f - t) * (1f - t * 0.5f);
            s[n] = (low.Band + 0.6f * mid.Band) * env;
        }
        return Finish(c, name, 0.8f);
    }

    /// <summary>
    /// Normalising makes the gains above matter only relative to each other; peak alone sets how
    /// loud the clip is. The 2 ms fades keep its ends from clicking.
    /// </summary>
    private static AudioClip Finish(ClipCanvas c, string name, float peak)
    {
        c.Normalize(peak);
        c.FadeEdges(0.002);
        return c.ToClip(name);
    }
}
