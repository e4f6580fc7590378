using System.Buffers.Binary;
using System.Reflection;
using System.Text;

namespace Longshot.Desktop.Tests;

/// <summary>What the release build asks of the executable without a window: its version and its icon files.</summary>
public sealed class VersionAndIconTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-icon-" + Guid.NewGuid().ToString("N"));

    /// <summary>The version the build stamped on every assembly of the solution, this one included.</summary>
    private static string Stamped => typeof(VersionAndIconTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void TheVersionOptionPrintsTheStampedVersionEvenWithoutADisplay()
    {
        var run = GameRun.Start(new[] { "--version" }, withoutDisplay: true);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"Longshot {Stamped}", run.StdOut.Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+", Stamped);
    }

    [Fact]
    public void TheIconIsWrittenInEveryDesktopSizeAndInTheWindowsAndMacContainers()
    {
        var run = GameRun.Start(new[] { "--write-icon", _folder }, withoutDisplay: true);
        Assert.True(run.ExitCode == 0, run.StdErr);

        int[] sizes = { 16, 24, 32, 48, 64, 128, 256, 512 };
        foreach (var size in sizes) AssertIcon(File.ReadAllBytes(Path.Combine(_folder, $"longshot-{size}.png")), size);

        // ICO: a directory of entries (size 0 meaning 256), each pointing at a PNG of that size.
        var ico = File.ReadAllBytes(Path.Combine(_folder, "longshot.ico"));
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var icoSizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            int size = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            AssertIcon(ico.AsSpan(offset, length).ToArray(), size);
            icoSizes.Add(size);
        }
        Assert.Equal(sizes.Where(s => s <= 256), icoSizes);

        // ICNS: big-endian lengths that count their own headers and add up to the file.
        var icns = File.ReadAllBytes(Path.Combine(_folder, "longshot.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var icnsTypes = new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512 };
        var seen = new List<string>();
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            AssertIcon(icns.AsSpan(at + 8, length - 8).ToArray(), icnsTypes[type]);
            seen.Add(type);
            at += length;
        }
        Assert.Equal(icnsTypes.Keys, seen);
    }

    /// <summary>A square icon of <paramref name="size"/>: a transparent corner around an opaque tile with the warm emblem in its middle.</summary>
    private static void AssertIcon(byte[] png, int size)
    {
        var (width, height, pixels) = PngPixels.Decode(png);
        Assert.Equal((size, size), (width, height));
        int inset = (int)(size * 0.16f); // between the tile's rounded corner and the emblem's ring
        uint corner = pixels[0], middle = pixels[size / 2 * size + size / 2], edge = pixels[inset * size + inset];
        Assert.True(corner >> 24 == 0, $"{size} px: the corner is not transparent ({corner:X8})");
        Assert.True(middle >> 24 == 0xFF && edge >> 24 == 0xFF, $"{size} px: the tile is not opaque ({middle:X8}, {edge:X8})");
        static int R(uint p) => (int)(p >> 16 & 0xFF);
        static int B(uint p) => (int)(p & 0xFF);
        Assert.True(R(middle) > B(middle) + 40, $"{size} px: the middle is not the orange emblem ({middle:X8})");
        Assert.True(B(edge) > R(edge), $"{size} px: the tile's edge is not teal ({edge:X8})");
    }
}
