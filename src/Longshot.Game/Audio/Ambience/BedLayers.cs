using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Game.Audio.Ambience;

/// <summary>
/// The layers an ambience bed is made of. Continuous layers (wind, water, rain, hum) are written into a buffer a
/// little longer than the loop and folded over at the end (<see cref="FoldIntoLoop"/>), so the loop has no seam;
/// events (gulls, cars, clanks, drums) are notes on the looping canvas, which wraps them round.
/// </summary>
internal static class BedLayers
{
    public const int Rate = 22050;

    /// <summary>A smooth wander in -1..1 made of three slow sines at unrelated rates (gusts, swells).</summary>
    public static float Wander(double t, float rate, uint seed)
    {
        float p = seed * 1.618f;
        return (float)(0.5 * Math.Sin(2 * Math.PI * rate * t + p) + 0.3 * Math.Sin(2 * Math.PI * rate * 2.37 * t + 2 * p) + 0.2 * Math.Sin(2 * Math.PI * rate * 0.43 * t + 3 * p));
    }

    /// <summary>Wind: noise through a resonant band whose centre and level gust.</summary>
    public static void Wind(float[] s, float centreHz, float spreadHz, float resonance, float gustRate, float gain, uint seed)
    {
        var noise = new NoiseSource(seed);
        var band = new Filter(centreHz, resonance, Rate);
        for (int n = 0; n < s.Length; n++)
        {
            double t = n / (double)Rate;
            float gust = Wander(t, gustRate, seed);
            if ((n & 31) == 0) band.Tune(centreHz + spreadHz * gust, resonance, Rate);
            band.Process(noise.Next());
            s[n] += band.Band * gain * (0.55f + 0.45f * gust);
        }
    }

    /// <summary>Low rumbling noise under everything (surf, traffic, a furnace's roar).</summary>
    public static void Rumble(float[] s, float cutoffHz, float swellRate, float swellDepth, float gain, uint seed)
    {
        var noise = new NoiseSource(seed);
        var low = new Filter(cutoffHz, 0.2f, Rate);
        for (int n = 0; n < s.Length; n++)
        {
            float swell = 1f - swellDepth * (0.5f + 0.5f * Wander(n / (double)Rate, swellRate, seed));
            s[n] += low.Process(noise.Next()) * gain * swell;
        }
    }

    /// <summary>Water lapping: low noise rising and falling in short uneven laps.</summary>
    public static void Lapping(float[] s, float gain, uint seed)
    {
        var noise = new NoiseSource(seed);
        var low = new Filter(500, 0.3f, Rate);
        for (int n = 0; n < s.Length; n++)
        {
            double t = n / (double)Rate;
            float lap = MathF.Pow(0.5f + 0.5f * (float)Math.Sin(2 * Math.PI * (0.45 * t + 0.3 * Wander(t, 0.07f, seed))), 3f);
            s[n] += low.Process(noise.Next()) * gain * (0.25f + lap);
        }
    }

    /// <summary>Rain: a steady bright hiss with the odd nearer drop.</summary>
    public static void Rain(float[] s, float gain, uint seed)
    {
        var noise = new NoiseSource(seed);
        var band = new Filter(5000, 0.1f, Rate);
        var drops = new NoiseSource(seed + 1);
        float drop = 0f;
        for (int n = 0; n < s.Length; n++)
        {
            band.Process(noise.Next());
            if (drops.Next() > 0.9993f) drop = 1f;
            drop *= 0.992f;
            s[n] += (band.High * 0.5f + band.Band) * gain * (0.8f + 0.6f * drop);
        }
    }

    /// <summary>Insects: a high tone pulsing fast, in choruses that swell and fade.</summary>
    public static void Insects(float[] s, float hz, float pulseHz, float gain, uint seed)
    {
        for (int n = 0; n < s.Length; n++)
        {
            double t = n / (double)Rate;
            float chorus = MathF.Max(0f, Wander(t, 0.11f, seed));
            float pulse = MathF.Pow(0.5f + 0.5f * (float)Math.Sin(2 * Math.PI * pulseHz * t), 4f);
            s[n] += (float)Math.Sin(2 * Math.PI * hz * t + 0.3 * Math.Sin(2 * Math.PI * 7 * t)) * pulse * chorus * gain;
        }
    }

    /// <summary>Mains hum with its harmonics, for machinery.</summary>
    public static void Hum(float[] s, float hz, float gain)
    {
        for (int n = 0; n < s.Length; n++)
        {
            double t = n / (double)Rate;
            s[n] += gain * (float)(Math.Sin(2 * Math.PI * hz * t) + 0.5 * Math.Sin(4 * Math.PI * hz * t) + 0.25 * Math.Sin(6 * Math.PI * hz * t));
        }
    }

    /// <summary>
    /// Folds a buffer rendered the loop's length plus an overlap into a loop: the overlap fades out
    /// over the loop's start as the start fades in (equal power, as the layers are noise), so the end runs into the start.
    /// </summary>
    public static void FoldIntoLoop(float[] rendered, ClipCanvas loop)
    {
        var s = loop.Samples;
        int overlap = rendered.Length - s.Length;
        for (int i = 0; i < s.Length; i++)
        {
            float v = rendered[i];
            if (i < overlap)
            {
                float k = i / (float)overlap;
                v = v * MathF.Sqrt(k) + rendered[s.Length + i] * MathF.Sqrt(1f - k);
            }
            s[i] += v;
        }
    }
}
