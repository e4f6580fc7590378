/*
 * Checks the file cache behind SurfaceTextures.ReadOrPaint, using painted surfaces from one call
 * as the reference for later ones. The steps build on each other, since each changes the same
 * cache file.
 */
using Longshot.Desktop.Rendering;

namespace Longshot.Desktop.Tests;

public sealed class SurfaceCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-surfaces-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void SurfacesPaintedOnceAreReadBackInPlaceOfAnotherBuildsAndABrokenFileIsPaintedOver()
    {
        Directory.CreateDirectory(_folder);
        // The name fits the cache's pattern but is not the current one, so the first call has to
        // remove it for the single-file check to hold.
        File.WriteAllText(Path.Combine(_folder, "surfaces-0123456789abcdef.bin"), "made by another build");

        var painted = SurfaceTextures.ReadOrPaint(_folder);
        var path = SurfaceTextures.CachePath(_folder);
        Assert.Equal(new[] { path }, Directory.GetFiles(_folder, "surfaces-*.bin"));
        // With no folder there is no cache to read, so this compares against a fresh painting.
        Assert.Equal(painted, SurfaceTextures.ReadOrPaint(null));
        // What the file holds is what is drawn: a pixel changed in it comes back changed.
        var bytes = File.ReadAllBytes(path);
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(path, bytes);
        Assert.Equal((byte)(painted[^1][^1] ^ 0xFF), SurfaceTextures.ReadOrPaint(_folder)[^1][^1]);

        // Cut short, the file must be rejected and painted again; the second read then shows that
        // the replacement is usable.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..5000]);
        Assert.Equal(painted, SurfaceTextures.ReadOrPaint(_folder));
        Assert.Equal(painted, SurfaceTextures.ReadOrPaint(_folder));
        Assert.True(new FileInfo(path).Length > 5000);
    }
}
