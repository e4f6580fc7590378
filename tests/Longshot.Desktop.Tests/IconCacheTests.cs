/*
 * Checks that IconPainter.Load writes a cache file, gives the same icons when loaded again, and
 * recovers from a damaged file. Each test works in its own temporary folder, so its first Load
 * finds no usable cache.
 */
using Longshot.Desktop.Art;

namespace Longshot.Desktop.Tests;

public sealed class IconCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-icons-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void IconsPaintedOnceAreReadBackFromTheCacheUnderTheKeyOfWhatPaintedThem()
    {
        Directory.CreateDirectory(_folder);
        // Matches the cache's name pattern under another key; the first Load must remove it, as
        // the file list below may hold only the current path.
        File.WriteAllText(Path.Combine(_folder, "icons-0123456789abcdef.bin"), "made by another build");

        var painted = IconPainter.Load(_folder);
        var files = Directory.GetFiles(_folder, "icons-*.bin");
        var read = IconPainter.Load(_folder);

        Assert.Equal(new[] { IconPainter.CachePath(_folder) }, files);
        Assert.Equal(painted.Select(i => i.Name), read.Select(i => i.Name));
        for (int i = 0; i < painted.Length; i++) Assert.Equal(painted[i].Alpha, read[i].Alpha);
        // Guards against blank icons, which would compare equal just as well.
        Assert.Contains(painted, i => i.Alpha.Any(a => a == 255) && i.Alpha.Any(a => a == 0));
    }

    [Fact]
    public void ABrokenCacheIsPaintedAgainAndReplaced()
    {
        var painted = IconPainter.Load(_folder);
        var path = IconPainter.CachePath(_folder);
        // Cuts the file to its first 1000 bytes; a length above 1000 afterwards proves it was
        // written anew.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..1000]);

        var again = IconPainter.Load(_folder);

        Assert.Equal(painted.Length, again.Length);
        Assert.Equal(painted[^1].Alpha, again[^1].Alpha);
        Assert.True(new FileInfo(path).Length > 1000);
    }
}
