/*
 * Builds looping background sound in code, one clip for each of seven recipes. Story indexes pick
 * a lazily created clip whose samples come from a render callback. That callback hands a recipe
 * two targets: a raw buffer longer than the loop for steady layers, and a looping canvas for
 * single notes. The buffer is then folded into the canvas and the mix levelled. Noise seeds are
 * fixed numbers, so a bed's gusts and note times repeat from run to run.
 */
using Longshot.Engine;
using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Game.Audio.Ambience;

/// <summary>
/// A bed of sound per story, played quietly under everything else while a level is on: the desert's wind, the
/// harbour's water and gulls, the pass's mountain wind, the delta's insects and rain, the old quarter's traffic, the
/// foundry's machinery, the citadel's wind and distant drums. Each is a 20-second loop made on first use.
/// </summary>
public static class AmbienceBeds
{
    private const double LoopSeconds = 20;
    private const double OverlapSeconds = 2;
    private const int Rate = BedLayers.Rate;

    /// <summary>
    /// Order matters twice: a recipe's position is the story index it serves, and this field must
    /// stay above Beds, because static initialisers run in textual order and Make reads it.
    /// </summary>
    private static readonly (string Name, Action<float[], ClipCanvas> Make)[] Recipes =
    [
        ("desert_wind", Desert),
        ("harbour_water", Harbour),
        ("mountain_wind", Mountain),
        ("jungle_rain", Jungle),
        ("city_traffic", City),
        ("foundry_machinery", Foundry),
        ("citadel_drums", Citadel),
    ];

    private static readonly Lazy<AudioClip>[] Beds = Make();

    /// <summary>
    /// The second remainder keeps negative indexes in range: with seven beds, 7 gives 0 and -1
    /// gives 6.
    /// </summary>
    public static int Count => Beds.Length;

    /// <summary>The bed of the story with that index; stories beyond the beds take them again in turn.</summary>
    public static AudioClip ForStory(int storyIndex) => Beds[((storyIndex % Beds.Length) + Beds.Length) % Beds.Length].Value;

    private static Lazy<AudioClip>[] Make()
    {
        var beds = new Lazy<AudioClip>[Recipes.Length];
        for (int i = 0; i < Recipes.Length; i++)
        {
            var (name, make) = Recipes[i];
            // 20 s at 22050 samples a second is 441000 samples.
            int count = (int)(LoopSeconds * Rate);
            // Name, make and count are declared inside the loop, so each callback keeps its own
            // recipe.
            beds[i] = new Lazy<AudioClip>(() => AudioClip.Deferred(name, Rate, count, () => Render(make, count)));
        }
        return beds;
    }

    private static float[] Render(Action<float[], ClipCanvas> make, int count)
    {
        // Two extra seconds make 485100 samples; the tail past 441000 is what gets blended over
        // the loop's start.
        var continuous = new float[count + (int)(OverlapSeconds * Rate)];
        var loop = new ClipCanvas(Rate, count, loops: true);
        make(continuous, loop);
        // Folding adds to the notes already on the canvas, so normalising has to come after it to
        // level both together.
        BedLayers.FoldIntoLoop(continuous, loop);
        loop.Normalize(0.5f);
        return loop.Samples;
    }

    private static void Desert(float[] s, ClipCanvas c)
    {
        // The centre wanders 260 Hz either side of 420, so between 160 and 680 Hz at most.
        BedLayers.Wind(s, 420, 260, 0.35f, 0.05f, 1f, 1);
        BedLayers.Wind(s, 1800, 900, 0.2f, 0.09f, 0.25f, 2);
    }

    private static void Harbour(float[] s, ClipCanvas c)
    {
        BedLayers.Lapping(s, 1f, 3);
        BedLayers.Rumble(s, 120, 0.04f, 0.5f, 0.6f, 4);
        var gull = new Instrument { Wave = Wave.Saw, Cutoff = 3000, PitchDrop = 0.7f, PitchDropTime = 0.12f, VibratoHz = 11, VibratoCents = 60, Attack = 0.02f, Decay = 0.15f, Sustain = 0.5f, Release = 0.1f, Gain = 0.12f };
        var random = new NoiseSource(5);
        // Adding 1 lifts a -1..1 noise value to 0..2, which spaces the groups 3.5 to 8.5 s apart.
        for (double at = 1.3; at < LoopSeconds; at += 3.5 + 2.5 * (random.Next() + 1))
        {
            int calls = 2 + random.NextInt(3);
            float hz = 1500 + 300 * random.Next();
            // Each call in a group starts 0.28 s after the last and 5% of the base pitch lower:
            // 1500 Hz, then 1425, then 1350.
            for (int k = 0; k < calls; k++) gull.Play(c, at + k * 0.28, 0.16, hz * (1f - 0.05f * k), 1f, (uint)(at * 10 + k));
        }
    }

    private static void Mountain(float[] s, ClipCanvas c)
    {
        BedLayers.Wind(s, 700, 500, 0.75f, 0.07f, 0.8f, 6);
        BedLayers.Wind(s, 250, 120, 0.3f, 0.03f, 0.9f, 7);
    }

    private static void Jungle(float[] s, ClipCanvas c)
    {
        BedLayers.Rain(s, 0.5f, 8);
        BedLayers.Insects(s, 4200, 32, 0.18f, 9);
        BedLayers.Insects(s, 5600, 21, 0.12f, 10);
        var frog = new Instrument { Wave = Wave.Square, Cutoff = 900, Attack = 0.005f, Decay = 0.05f, Sustain = 0f, Release = 0.04f, Gain = 0.25f };
        var random = new NoiseSource(11);
        // Gaps and croak pitches draw from one sequence, so an added draw shifts every later
        // croak.
        for (double at = 0.7; at < LoopSeconds; at += 1.7 + (random.Next() + 1))
            for (int k = 0; k < 3; k++) frog.Play(c, at + k * 0.09, 0.05, 220 + 30 * random.Next(), 1f, (uint)k);
    }

    private static void City(float[] s, ClipCanvas c)
    {
        BedLayers.Rumble(s, 160, 0.08f, 0.6f, 1f, 12);
        var car = new Instrument { Wave = Wave.Noise, Cutoff = 500, CutoffEnvelope = 900, Resonance = 0.3f, Attack = 1.6f, Decay = 1.2f, Sustain = 0.3f, Release = 1.4f, Gain = 0.7f };
        var random = new NoiseSource(13);
        // The 1.6 s attack nearly fills the 1.8 s note, so a car swells up slowly and then
        // recedes.
        for (double at = 0.5; at < LoopSeconds; at += 3 + 2 * (random.Next() + 1)) car.Play(c, at, 1.8, 1, 0.7f + 0.3f * random.Next(), (uint)(at * 7));
        var horn = new Instrument { Wave = Wave.Saw, Cutoff = 1200, Attack = 0.02f, Decay = 0.1f, Sustain = 0.8f, Release = 0.15f, Gain = 0.05f };
        horn.Play(c, 7.2, 0.35, 415, 1f);
        horn.Play(c, 7.2, 0.35, 523, 1f);
        horn.Play(c, 15.8, 0.2, 392, 1f);
    }

    private static void Foundry(float[] s, ClipCanvas c)
    {
        BedLayers.Hum(s, 50, 0.12f);
        BedLayers.Rumble(s, 220, 0.06f, 0.4f, 0.8f, 14);
        var clank = new Instrument { Wave = Wave.Sine, FmRatio = 2.76f, FmIndex = 4f, FmDecay = 0.08f, Attack = 0.001f, Decay = 0.25f, Sustain = 0f, Release = 0.35f, Cutoff = 2500, Gain = 0.35f };
        var hiss = new Instrument { Wave = Wave.Noise, Highpass = 2500, Attack = 0.05f, Decay = 0.5f, Sustain = 0.4f, Release = 0.6f, Gain = 0.2f };
        // Sixteen beats of 1.25 s fill exactly 20 s, so the rhythm carries over the loop point;
        // change the loop's length and this count must follow.
        for (int beat = 0; beat < 16; beat++)
        {
            double at = beat * 1.25;
            clank.Play(c, at, 0.2, beat % 4 == 3 ? 180 : 240, beat % 2 == 0 ? 1f : 0.6f, (uint)beat);
        }
        hiss.Play(c, 4.4, 0.9, 1, 1f, 15);
        hiss.Play(c, 13.1, 1.2, 1, 0.8f, 16);
    }

    private static void Citadel(float[] s, ClipCanvas c)
    {
        BedLayers.Wind(s, 380, 220, 0.5f, 0.04f, 0.9f, 17);
        var drum = new Instrument { Wave = Wave.Sine, PitchDrop = 1.6f, PitchDropTime = 0.06f, Attack = 0.004f, Decay = 0.35f, Sustain = 0f, Release = 0.5f, Cutoff = 400, Gain = 0.8f };
        // A slow far-off beat: one, (rest), one-two, (rest).
        for (double bar = 0; bar < LoopSeconds; bar += 4)
        {
            drum.Play(c, bar, 0.3, 62, 1f);
            drum.Play(c, bar + 2, 0.3, 62, 0.8f);
            drum.Play(c, bar + 2.5, 0.3, 55, 0.9f);
        }
    }
}
