/*
 * Builds bullet impact clips from very short filtered noise bursts, with sine notes added where
 * the material rings or knocks. Make picks the layers by ground, and the seed varies the noise
 * and, for metal and wood, the pitch, so different seeds give different takes. Armour is a
 * separate recipe with fixed seeds, so it has a single take. Both finish by normalising, fading
 * the edges and naming the clip.
 */
using Longshot.Engine;
using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Kits.Sounds;

/// <summary>
/// A bullet striking the world, by what it strikes, two takes of each: sand thuds and hisses, snow puffs, metal
/// pings (now and then with a ricochet's whine), wood knocks and splinters, concrete and stone crack and chip.
/// </summary>
internal static class ImpactSounds
{
    private const int Rate = WeaponSounds.Rate;

    /// <summary>
    /// Make doesn't call this: the caller passes the clip's name itself. Grounds not listed fall to
    /// concrete here and in Make's default case, so a new ground needs a case in both.
    /// </summary>
    public static string Name(StepGround ground) => ground switch
    {
        StepGround.Sand => "impact_sand",
        StepGround.Snow => "impact_snow",
        StepGround.Metal => "impact_metal",
        StepGround.Wood => "impact_wood",
        _ => "impact_concrete",
    };

    public static AudioClip Make(StepGround ground, string name, uint seed)
    {
        // Metal needs the longer canvas: its ricochet runs to about 0.02 + 0.25 + 0.1 = 0.37 s.
        var c = new ClipCanvas(Rate, ground is StepGround.Metal ? 0.45 : 0.25, loops: false);
        switch (ground)
        {
            case StepGround.Sand:
                Burst(c, 0, 0.03f, 1200, 0, 0.8f, seed);
                Burst(c, 0.005, 0.12f, 5000, 1500, 0.35f, seed + 1);
                break;
            case StepGround.Snow:
                Burst(c, 0, 0.05f, 2500, 400, 0.7f, seed);
                break;
            case StepGround.Metal:
                Burst(c, 0, 0.006f, 0, 3000, 0.6f, seed);
                // The seed moves the pitch as well as the noise: seed 1 rings at 1970, seed 2 at
                // 2040.
                new Instrument { Wave = Wave.Sine, FmRatio = 1.41f, FmIndex = 3f, FmDecay = 0.1f, Attack = 0.0005f, Decay = 0.15f, Sustain = 0f, Release = 0.2f }
                    .Play(c, 0, 0.15, 1900 + seed * 70, 0.6f, seed);
                // Only odd seeds get the ricochet's whine, so of two takes with consecutive seeds
                // just one has it.
                if (seed % 2 == 1)
                {
                    new Instrument { Wave = Wave.Sine, PitchDrop = 1.5f, PitchDropTime = 0.3f, Attack = 0.01f, Decay = 0.25f, Sustain = 0f, Release = 0.1f }
                        .Play(c, 0.02, 0.25, 2600, 0.25f, seed);
                }
                break;
            case StepGround.Wood:
                Burst(c, 0, 0.01f, 4000, 800, 0.6f, seed);
                new Instrument { Wave = Wave.Sine, PitchDrop = 1.4f, PitchDropTime = 0.01f, Attack = 0.0005f, Decay = 0.05f, Sustain = 0f, Release = 0.05f }
                    .Play(c, 0, 0.05, 240 + seed * 10, 0.9f, seed);
                break;
            default:
                Burst(c, 0, 0.02f, 0, 2500, 1f, seed);
                Burst(c, 0.01, 0.08f, 3500, 700, 0.6f, seed + 1);
                // Four chips at 0.03, 0.055, 0.08 and 0.105 s; their seeds start at seed + 2
                // because the two bursts above use seed and seed + 1.
                for (int k = 0; k < 4; k++) Burst(c, 0.03 + k * 0.025, 0.004f, 0, 4000, 0.2f, seed + (uint)k + 2);
                break;
        }
        c.Normalize(0.8f);
        c.FadeEdges(0.002);
        return c.ToClip(name);
    }

    /// <summary>A round striking armour plate: a hard crack and a heavy, short clank, lower and duller than a ping off thin metal.</summary>
    public static AudioClip Armour()
    {
        var c = new ClipCanvas(Rate, 0.35, loops: false);
        Burst(c, 0, 0.008f, 0, 2000, 0.8f, 11);
        var plate = new Instrument { Wave = Wave.Sine, FmRatio = 1.73f, FmIndex = 2.2f, FmDecay = 0.06f, Attack = 0.0005f, Decay = 0.12f, Sustain = 0f, Release = 0.12f };
        // The two notes stand at a ratio of about 1.84, not a whole multiple, so they clash as a
        // clank.
        plate.Play(c, 0, 0.12, 640, 0.7f, 3);
        plate.Play(c, 0.004, 0.08, 1180, 0.3f, 4);
        c.Normalize(0.8f);
        c.FadeEdges(0.002);
        return c.ToClip(SoundNames.ArmourImpact);
    }

    /// <summary>
    /// Release follows decay, so one number sets the whole length: a decay of 0.02 rings for about
    /// 0.05 s.
    /// </summary>
    private static void Burst(ClipCanvas c, double at, float decay, float cutoff, float highpass, float gain, uint seed) =>
        new Instrument { Wave = Wave.Noise, Cutoff = cutoff, Highpass = highpass, Attack = 0.0005f, Decay = decay, Sustain = 0f, Release = decay * 1.5f }
            .Play(c, at, decay, 1, gain, seed);
}
