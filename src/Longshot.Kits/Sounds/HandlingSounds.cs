/*
 * Synthesises weapon handling and grenade clips by layering short notes on a canvas, with no
 * recorded samples. Each clip method opens a canvas long enough for its last note to ring out,
 * plays its layers at fixed times in seconds, then hands the canvas to Finish, which sets the
 * level and returns the clip. Click and Slide only draw into a canvas they are given, so
 * WeaponSounds uses them too for the action heard after a shot. Seeds are fixed, not drawn at run
 * time.
 */
using Longshot.Engine;
using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Kits.Sounds;

/// <summary>Weapon handling and grenades: mechanical clicks, the throw's whoosh and the explosion.</summary>
internal static class HandlingSounds
{
    private const int Rate = WeaponSounds.Rate;

    private static readonly Instrument Latch = new()
    {
        Wave = Wave.Noise,
        Highpass = 2000,
        Cutoff = 5000,
        Resonance = 0.6f,
        Attack = 0.0005f,
        Decay = 0.012f,
        Sustain = 0f,
        Release = 0.015f,
    };

    /// <summary>
    /// The modulator runs at 1.73 times the carrier, not a whole multiple, so the overtones are
    /// inharmonic and ring like metal.
    /// </summary>
    private static readonly Instrument MetalPing = new()
    {
        Wave = Wave.Sine,
        FmRatio = 1.73f,
        FmIndex = 3f,
        FmDecay = 0.03f,
        Attack = 0.0005f,
        Decay = 0.05f,
        Sustain = 0f,
        Release = 0.06f,
    };

    public static AudioClip Reload()
    {
        var c = new ClipCanvas(Rate, 1.0, loops: false);
        // Magazine out, magazine in, slide.
        Click(c, 0.05, 1, 1300, 0.7f);
        Slide(c, 0.3, 0.12, 4);
        Click(c, 0.45, 2, 1500, 1f);
        Click(c, 0.75, 3, 1900, 0.8f);
        Click(c, 0.82, 5, 1100, 0.9f);
        return Finish(c, "reload");
    }

    public static AudioClip EmptyClick()
    {
        var c = new ClipCanvas(Rate, 0.1, loops: false);
        Click(c, 0.002, 9, 2400, 1f);
        return Finish(c, "empty_click");
    }

    public static AudioClip GrenadeThrow()
    {
        var c = new ClipCanvas(Rate, 0.6, loops: false);
        Click(c, 0.01, 11, 2600, 0.5f);
        // The swell takes 0.18 s and the note is held 0.22 s, so it peaks before release; it ends
        // near 0.12 + 0.22 + 0.2 = 0.54 s, inside the 0.6 s canvas.
        new Instrument { Wave = Wave.Noise, Cutoff = 700, CutoffEnvelope = 0, Resonance = 0.5f, Highpass = 250, Attack = 0.18f, Decay = 0.2f, Sustain = 0.3f, Release = 0.2f }
            .Play(c, 0.12, 0.22, 1, 1f, 12);
        return Finish(c, "grenade_throw");
    }

    public static AudioClip Explosion()
    {
        var c = new ClipCanvas(Rate, 2.2, loops: false);
        new Instrument { Wave = Wave.Noise, Cutoff = 150, CutoffEnvelope = 3000, Attack = 0.002f, Decay = 0.6f, Sustain = 0f, Release = 1.4f, Drive = 1f }
            .Play(c, 0, 0.6, 1, 1f, 21);
        new Instrument { Wave = Wave.Sine, PitchDrop = 2.5f, PitchDropTime = 0.15f, Attack = 0.002f, Decay = 0.5f, Sustain = 0f, Release = 0.8f, Drive = 2f }
            .Play(c, 0, 0.5, 38, 1f, 22);
        var crackle = new Instrument { Wave = Wave.Noise, Highpass = 1200, Attack = 0.001f, Decay = 0.01f, Sustain = 0f, Release = 0.01f };
        var random = new NoiseSource(23);
        // Grains start about 45 ms apart, shifted by the noise source so they don't tick evenly,
        // and fade in a line: gain 0.25 at k = 0, 0.125 at k = 12, about 0.01 at k = 23.
        for (int k = 0; k < 24; k++)
            crackle.Play(c, 0.05 + k * 0.045 + random.Next() * 0.02, 0.01, 1, 0.25f * (1f - k / 24f), (uint)k);
        return Finish(c, "explosion");
    }

    /// <summary>
    /// The ping sits at 0.4 of the latch noise. Nothing is normalised here, so gain counts against
    /// whatever else the caller has drawn.
    /// </summary>
    public static void Click(ClipCanvas c, double at, uint seed, float pingHz, float gain)
    {
        Latch.Play(c, at, 0.012, 1, gain, seed);
        MetalPing.Play(c, at, 0.04, pingHz, gain * 0.4f, seed);
    }

    public static void Slide(ClipCanvas c, double at, double length, uint seed) =>
        new Instrument { Wave = Wave.Noise, Highpass = 1500, Cutoff = 4000, Attack = 0.02f, Decay = 0.1f, Sustain = 0.5f, Release = 0.03f }
            .Play(c, at, length, 1, 0.3f, seed);

    private static AudioClip Finish(ClipCanvas c, string name)
    {
        c.Normalize(0.85f);
        c.FadeEdges(0.002);
        return c.ToClip(name);
    }
}
