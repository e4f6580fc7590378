using System.IO.Compression;
using Longshot.Desktop.Art;
using Longshot.Engine;

namespace Longshot.Desktop.App;

/// <summary>The pixels of one screenshot, 8-bit RGBA rows from the top, held until disposed (on the writer's thread).</summary>
internal interface IScreenPixels : IDisposable
{
    int Width { get; }
    int Height { get; }
    ReadOnlySpan<byte> Rgba { get; }
}

/// <summary>
/// Encodes screenshots as PNGs and writes them on a worker thread, one after another, so the frame that asked goes on
/// at once. Each file is written under a temporary name and then moved to the first free <c>shot-NNNN-Scene.png</c>
/// (numbers go on from the highest already in the folder, and a name taken meanwhile is skipped), so a screenshot is
/// either there whole or not at all. A screenshot that cannot be written says so in one log line and leaves nothing
/// behind. At most <see cref="MostPending"/> wait at a time; one asked for beyond that is let go with a log line.
/// </summary>
internal sealed class ScreenshotWriter(string folder, ILogSink log)
{
    public const int MostPending = 4;
    private const string PartSuffix = ".part";
    private readonly Lock _gate = new();
    private Task _queue = Task.CompletedTask;
    private int _pending;
    private int _next;

    public string Folder => folder;

    /// <summary>
    /// Queues the pixels to be written as a screenshot of <paramref name="sceneName"/> and returns at once; the task
    /// ends once the file is in place or the failure logged. The pixels are disposed either way.
    /// </summary>
    public Task Save(IScreenPixels pixels, string sceneName)
    {
        lock (_gate)
        {
            if (_pending >= MostPending)
            {
                pixels.Dispose();
                log.Write($"Screenshot skipped: {_pending} are still being written to {folder}");
                return Task.CompletedTask;
            }
            _pending++;
            _queue = _queue.ContinueWith(_ => Write(pixels, sceneName), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            return _queue;
        }
    }

    /// <summary>Waits at most <paramref name="timeout"/> for the screenshots still being written; true when none is left.</summary>
    public bool Finish(TimeSpan timeout)
    {
        Task last;
        lock (_gate) last = _queue;
#pragma warning disable RS0030 // the game is closing: the last screenshots are finished rather than cut off half written
        return last.Wait(timeout);
#pragma warning restore RS0030
    }

    private void Write(IScreenPixels pixels, string sceneName)
    {
        string? part = null;
        try
        {
            byte[] png;
            using (pixels) png = PngFile.Encode(pixels.Width, pixels.Height, pixels.Rgba, CompressionLevel.Fastest);
            Directory.CreateDirectory(folder);
            part = Path.Combine(folder, $".shot-{Guid.NewGuid():N}{PartSuffix}");
            using (var file = new FileStream(part, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(png);
                file.Flush(flushToDisk: true);
            }
            var path = MoveToFreeName(part, sceneName);
            part = null;
            log.Write($"Screenshot saved: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            if (part is not null) TryDelete(part);
            log.Write($"Screenshot could not be saved in {folder}: {e.Message}");
        }
        finally
        {
            lock (_gate) _pending--;
        }
    }

    /// <summary>Moves the finished file to the first free name from the next number on; never over another file.</summary>
    private string MoveToFreeName(string part, string sceneName)
    {
        var safeScene = string.Concat(sceneName.Select(c => char.IsLetterOrDigit(c) ? c : '-'));
        if (_next == 0) _next = HighestNumber(folder) + 1;
        while (true)
        {
            var path = Path.Combine(folder, $"shot-{_next:D4}-{safeScene}.png");
            _next++;
            if (File.Exists(path)) continue;
            try
            {
                File.Move(part, path, overwrite: false);
                return path;
            }
            catch (IOException) when (File.Exists(path) && File.Exists(part))
            {
                // Taken meanwhile (another copy of the game writing to the same folder): the next number.
            }
        }
    }

    /// <summary>The highest number among the folder's screenshots, 0 when there are none.</summary>
    internal static int HighestNumber(string folder)
    {
        int highest = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "shot-*.png"))
        {
            var name = Path.GetFileName(file.AsSpan());
            var digits = name["shot-".Length..];
            int end = digits.IndexOf('-');
            if (end > 0 && int.TryParse(digits[..end], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)) highest = Math.Max(highest, n);
        }
        return highest;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
