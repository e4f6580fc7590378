/*
 * Times the rendering of the clips twice: one after another, with peak and rms levels printed for
 * each, and then as a second set spread over the processor's cores. In the first pass a clip is
 * prepared before its samples are read, and the same rendered clip goes to the WAV writer when a
 * folder was given.
 */
using System.Diagnostics;
using Longshot.Engine;

namespace Longshot.Bench;

/// <summary>
/// Measures the synthesis of every game clip (what start-up would pay if it rendered them all at once) and, with a
/// folder argument, writes each clip as a WAV file there for listening elsewhere.
/// </summary>
internal static class SoundBench
{
    public static void Run(string? wavFolder)
    {
        var total = Stopwatch.StartNew();
        var clips = GameClips.Everything();
        Console.WriteLine($"catalogue built (nothing rendered) in {total.Elapsed.TotalMilliseconds:F1} ms, {clips.Count} clips");
        double sum = 0;
        foreach (var clip in clips)
        {
            var watch = Stopwatch.StartNew();
            clip.Prepare();
            sum += watch.Elapsed.TotalMilliseconds;
            var (peak, rms) = Levels(clip.Samples);
            Console.WriteLine($"  {clip.Name,-22} {clip.Length,6:F2} s  {clip.SampleRate,6} Hz  rendered in {watch.Elapsed.TotalMilliseconds,7:F1} ms  peak {peak:F2}  rms {rms:F3}");
            if (wavFolder is not null) WavFile.Write(Path.Combine(wavFolder, clip.Name + ".wav"), clip);
        }
        Console.WriteLine($"all clips rendered one after another: {sum:F0} ms");

        var parallel = Stopwatch.StartNew();
        // The clips above are already prepared, so this pass takes its own set; the watch is
        // already running, so building that set counts in the figure.
        var fresh = GameClips.Fresh();
        Parallel.ForEach(fresh, c => c.Prepare());
        Console.WriteLine($"all clips rendered on {Environment.ProcessorCount} cores: {parallel.Elapsed.TotalMilliseconds:F0} ms");
    }

    private static (float Peak, float Rms) Levels(float[] samples)
    {
        float peak = 0f;
        double sq = 0;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sq += s * s;
        }
        // Samples of 0.5 and -0.5 give a mean square of 0.25 and so an rms of 0.5.
        return (peak, (float)Math.Sqrt(sq / samples.Length));
    }
}

/// <summary>Writes a clip as a 16-bit mono WAV file.</summary>
internal static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        var pcm = clip.Pcm16;
        // The RIFF size leaves out the file's first 8 bytes: 44 bytes of header less 8 is 36, so
        // 1000 samples give 2000 data bytes and a size of 2036.
        w.Write("RIFF"u8); w.Write(36 + pcm.Length * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(clip.SampleRate); w.Write(clip.SampleRate * 2);
        w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(pcm.Length * 2);
        foreach (var s in pcm) w.Write(s);
    }
}
