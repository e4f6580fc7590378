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
    public void SurfacesPaintedOnceAreReadBackInPlaceOfAnotherBuildsAndADamagedFileIsPaintedOverWithOneLogLine()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "surfaces-0123456789abcdef.bin"), "made by another build");
        var log = new List<string>();

        var painted = SurfaceTextures.ReadOrPaint(_folder, log.Add);
        var path = SurfaceTextures.CachePath(_folder);
        Assert.Equal(new[] { path }, Directory.GetFiles(_folder, "surfaces-*.bin"));
        Assert.Equal(painted, SurfaceTextures.ReadOrPaint(null));
        Assert.Equal(painted, SurfaceTextures.ReadOrPaint(_folder, log.Add));
        Assert.Empty(log); // a first start and a start from the cache say nothing

        // A pixel changed in the file is not drawn: the file no longer matches its checksum.
        var bytes = File.ReadAllBytes(path);
        bytes[bytes.Length / 2] ^= 0xFF;
        File.WriteAllBytes(path, bytes);
        Assert.Equal(painted, SurfaceTextures.ReadOrPaint(_folder, log.Add));
        Assert.Contains("checksum", Assert.Single(log));
        Assert.Equal(painted, SurfaceTextures.ReadOrPaint(_folder, log.Add));
        Assert.Single(log); // replaced: read back without a word
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }
}
