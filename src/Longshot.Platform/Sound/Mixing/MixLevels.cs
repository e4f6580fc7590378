namespace Longshot.Platform.Sound;

/// <summary>
/// What a stretch of stereo sound measures: its peak and RMS (dBFS), how many samples are at full scale (16-bit),
/// and the largest difference between the channels' levels over a 50 ms window, in dB (positive: left louder).
/// </summary>
public readonly record struct MixLevels(float PeakDb, float RmsDb, int FullScaleSamples, float LargestSideDb, float LeftRmsDb, float RightRmsDb)
{
    public const double WindowSeconds = 0.05;

    public static float Db(double linear) => linear <= 1e-9 ? -180f : (float)(20 * Math.Log10(linear));

    /// <summary>Measures interleaved stereo <paramref name="stereo"/> at <paramref name="sampleRate"/>.</summary>
    public static MixLevels Of(ReadOnlySpan<float> stereo, int sampleRate)
    {
        int frames = stereo.Length / 2;
        int window = Math.Max(1, (int)(WindowSeconds * sampleRate));
        double peak = 0, all = 0, left = 0, right = 0, winLeft = 0, winRight = 0;
        double largest = 0;
        int full = 0;
        for (int i = 0; i < frames; i++)
        {
            double l = stereo[2 * i], r = stereo[2 * i + 1];
            peak = Math.Max(peak, Math.Max(Math.Abs(l), Math.Abs(r)));
            if (Math.Abs(l) * short.MaxValue >= short.MaxValue - 0.5) full++;
            if (Math.Abs(r) * short.MaxValue >= short.MaxValue - 0.5) full++;
            all += l * l + r * r;
            left += l * l;
            right += r * r;
            winLeft += l * l;
            winRight += r * r;
            if ((i + 1) % window != 0) continue;
            // Windows too quiet to hear are left out: their ratio is noise.
            if (Math.Max(winLeft, winRight) / window > 1e-6)
            {
                double side = 10 * Math.Log10((winLeft + 1e-12) / (winRight + 1e-12));
                if (Math.Abs(side) > Math.Abs(largest)) largest = side;
            }
            winLeft = winRight = 0;
        }
        int n = Math.Max(frames, 1);
        return new MixLevels(Db(peak), Db(Math.Sqrt(all / (2.0 * n))), full, (float)largest, Db(Math.Sqrt(left / n)), Db(Math.Sqrt(right / n)));
    }

    public override string ToString() =>
        $"peak {PeakDb:F1} dBFS, RMS {RmsDb:F1} dBFS, {FullScaleSamples} samples at full scale, largest left/right difference in 50 ms {LargestSideDb:+0.0;-0.0} dB";
}
