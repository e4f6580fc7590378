/*
 * Synthesises one footstep for a given ground and names the effect that belongs to it. Make layers
 * filtered noise, low thumps and pitched knocks on a canvas, then evens out the level and fades
 * the ends. The seed drives both the noise and small shifts in pitch or filtering, so takes differ
 * while the same arguments describe the same step. EffectRecipes calls it once per take, and
 * GroundSound chooses the ground.
 */
using Longshot.Engine;
using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Kits.Sounds;

/// <summary>The ground a foot lands on, as it sounds.</summary>
public enum StepGround
{
    /// <summary>
    /// The order counts: EffectRecipes adds each member's number to its seeds, so moving members
    /// changes how the takes sound.
    /// </summary>
    Sand,
    Snow,
    Metal,
    Wood,
    Concrete,
}

/// <summary>
/// Footsteps by ground, three of each so that no two steps in a row are the same: sand hushes, snow crunches and
/// squeaks, metal rings, wood knocks hollow, concrete and stone tap hard.
/// </summary>
internal static class FootstepSounds
{
    private const int Rate = WeaponSounds.Rate;

    /// <summary>
    /// A new ground needs its own case here and in Make. Without one here it shares the concrete
    /// name, and its recipes replace concrete's in EffectRecipes.
    /// </summary>
    public static string Name(StepGround ground) => ground switch
    {
        StepGround.Sand => "footstep_sand",
        StepGround.Snow => "footstep_snow",
        StepGround.Metal => "footstep_metal",
        StepGround.Wood => "footstep_wood",
        _ => SoundNames.Footstep,
    };

    public static AudioClip Make(StepGround ground, string name, uint seed)
    {
        var c = new ClipCanvas(Rate, 0.3, loops: false);
        switch (ground)
        {
            case StepGround.Sand:
                // Sand's seeds are 5, 10 and 15, so the cutoff is 1025, 1150 or 1275.
                Noise(c, 0, 0.08f, 900 + seed * 25, 0, 1f, seed);
                Noise(c, 0.02, 0.06f, 2500, 1200, 0.35f, seed + 1);
                Thump(c, 60 + seed, 0.4f, seed);
                break;
            case StepGround.Snow:
                Noise(c, 0, 0.05f, 3500, 700, 0.8f, seed);
                // Five crackles, 18 ms apart from 10 ms to 82 ms, weaken from 0.45 to 0.21; each
                // has its own seed so the noise does not repeat.
                for (int k = 0; k < 5; k++) Noise(c, 0.01 + k * 0.018, 0.012f, 6000, 1800, 0.45f - k * 0.06f, seed + (uint)k);
                Thump(c, 70 + seed, 0.3f, seed);
                break;
            case StepGround.Metal:
                Noise(c, 0, 0.02f, 5000, 1500, 0.6f, seed);
                new Instrument { Wave = Wave.Sine, FmRatio = 2.41f, FmIndex = 2.5f, FmDecay = 0.05f, Attack = 0.0005f, Decay = 0.09f, Sustain = 0f, Release = 0.12f }
                    .Play(c, 0, 0.09, 420 + seed * 9, 0.6f, seed);
                Thump(c, 90 + seed, 0.5f, seed);
                break;
            case StepGround.Wood:
                Noise(c, 0, 0.03f, 1800, 300, 0.5f, seed);
                new Instrument { Wave = Wave.Sine, PitchDrop = 1.3f, PitchDropTime = 0.015f, Attack = 0.001f, Decay = 0.06f, Sustain = 0f, Release = 0.07f }
                    .Play(c, 0, 0.06, 170 + seed * 4, 0.8f, seed);
                break;
            default:
                Noise(c, 0, 0.05f, 600 + seed * 20, 0, 1f, seed);
                Thump(c, 75 + seed, 0.6f, seed);
                Noise(c, 0.03, 0.03f, 0, 2500, 0.15f, seed + 1);
                break;
        }
        c.Normalize(0.7f);
        c.FadeEdges(0.002);
        return c.ToClip(name);
    }

    /// <summary>
    /// The release scales with the decay, so a layer lasts 2.5 times its decay: 0.08 s gives 0.2 s,
    /// inside the 0.3 s canvas.
    /// </summary>
    private static void Noise(ClipCanvas c, double at, float decay, float cutoff, float highpass, float gain, uint seed) =>
        new Instrument { Wave = Wave.Noise, Cutoff = cutoff, Highpass = highpass, Attack = 0.004f, Decay = decay, Sustain = 0f, Release = decay * 1.5f }
            .Play(c, at, decay, 1, gain, seed);

    private static void Thump(ClipCanvas c, float hz, float gain, uint seed) =>
        new Instrument { Wave = Wave.Sine, PitchDrop = 1.5f, PitchDropTime = 0.02f, Attack = 0.002f, Decay = 0.04f, Sustain = 0f, Release = 0.04f }
            .Play(c, 0, 0.04, hz, gain, seed);
}
