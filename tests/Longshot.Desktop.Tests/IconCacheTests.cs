/*
 * Checks the icon cache through a full round: paint, keep in a file, read back, and paint again
 * when the file is bad. Load covers the round in one call, while Start only yields a set that says
 * whether it came from the cache, and Keep then writes that set. The damage cases begin with a
 * good file made by Load, spoil it, and expect Start, Keep and a second Start to end with a file
 * that reads cleanly.
 */
using Longshot.Desktop.Art;

namespace Longshot.Desktop.Tests;

public sealed class IconCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-icons-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a folder that was never made is no
        // error here.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void IconsPaintedOnceAreReadBackFromTheCacheUnderTheKeyOfWhatPaintedThem()
    {
        Directory.CreateDirectory(_folder);
        // It matches the icons-*.bin pattern under a different key; the file list below shows that
        // Load removes it.
        File.WriteAllText(Path.Combine(_folder, "icons-0123456789abcdef.bin"), "made by another build");

        var painted = IconPainter.Load(_folder);
        var files = Directory.GetFiles(_folder, "icons-*.bin");
        var read = IconPainter.Load(_folder);

        Assert.Equal(new[] { IconPainter.CachePath(_folder) }, files);
        Assert.Equal(painted.Select(i => i.Name), read.Select(i => i.Name));
        for (int i = 0; i < painted.Length; i++) Assert.Equal(painted[i].Alpha, read[i].Alpha);
        // Two blank sets would also be equal, so at least one icon must hold both fully opaque and
        // fully clear pixels.
        Assert.Contains(painted, i => i.Alpha.Any(a => a == 255) && i.Alpha.Any(a => a == 0));
    }

    /// <summary>Ways a kept file goes bad: each is given the bytes of a good file and returns the damaged ones.</summary>
    public static TheoryData<string> Damages => new() { "cut short", "name length ff ff ff ff ff", "random pixels", "entry length changed", "empty", "garbage", "another key" };

    private static byte[] Damage(string how, byte[] good)
    {
        var bytes = (byte[])good.Clone();
        // The fixed seed gives the same damage on each run.
        var random = new Random(31);
        switch (how)
        {
            case "cut short": return bytes[..1000];
            case "name length ff ff ff ff ff": bytes.AsSpan(16 + 4 + 8, 5).Fill(0xFF); return bytes; // just past the header's first words
            case "random pixels": random.NextBytes(bytes.AsSpan(bytes.Length / 2, 4096)); return bytes;
            case "entry length changed": bytes[bytes.Length / 3] ^= 0x10; return bytes;
            case "empty": return [];
            case "garbage": random.NextBytes(bytes); return bytes;
            // "another key" does not come through here: the test writes that file itself.
            default: return bytes;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task ADamagedCacheIsNeverDrawnButPaintedAgainReplacedAndReportedInOneLine(string how)
    {
        var painted = IconPainter.Load(_folder);
        var path = IconPainter.CachePath(_folder);
        // The alphas are inverted (255 becomes 0), so had this file been accepted, the pixel
        // comparison below would fail.
        if (how == "another key")
        {
            // A whole, well-formed file of the right name and size, made from something else.
            PixelCache.Save(path, null, 0x4E4F4349, "another painter", painted.Select(i => i.Name).ToArray(), painted.Select(i => i.Alpha.Select(a => (byte)(255 - a)).ToArray()).ToArray());
        }
        else
        {
            File.WriteAllBytes(path, Damage(how, File.ReadAllBytes(path)));
        }

        var set = await IconPainter.Start(_folder);
        Assert.False(set.FromCache);
        for (int i = 0; i < painted.Length; i++) Assert.Equal(painted[i].Alpha, set.Icons[i].Alpha);
        var log = new List<string>();
        IconPainter.Keep(_folder, set, log.Add);
        Assert.Contains(path, Assert.Single(log));

        var again = await IconPainter.Start(_folder);
        // Reading from the cache now proves that Keep replaced the bad file; the problem text
        // serves as the failure message.
        Assert.True(again.FromCache, again.CacheProblem);
        Assert.Null(again.CacheProblem);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }
}
