using System.Buffers.Binary;

namespace Longshot.Desktop.Art;

/// <summary>
/// Writes the application icon for the release packages: one PNG per desktop size (<c>longshot-SIZE.png</c>), a
/// Windows <c>longshot.ico</c> and a macOS <c>longshot.icns</c>, both holding the same PNGs.
/// </summary>
internal static class IconFiles
{
    public const string Name = "longshot";

    /// <summary>The icon sizes each container holds, by the type codes macOS gives PNG entries.</summary>
    private static readonly (int Size, string Type)[] IcnsEntries = { (16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08"), (512, "ic09") };

    /// <summary>Writes every file into <paramref name="folder"/> (made if missing) and returns their paths.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = AppIcon.DesktopSizes.ToDictionary(size => size, size => PngFile.Encode(size, size, AppIcon.Paint(size)));
        var written = new List<string>();
        foreach (var (size, png) in pngs) written.Add(Write(folder, $"{Name}-{size}.png", png));
        written.Add(Write(folder, $"{Name}.ico", Ico(pngs.Where(p => p.Key <= 256).Select(p => (p.Key, p.Value)).ToList())));
        written.Add(Write(folder, $"{Name}.icns", Icns(IcnsEntries.Select(e => (e.Type, pngs[e.Size])).ToList())));
        return written;
    }

    private static string Write(string folder, string file, byte[] bytes)
    {
        var path = Path.Combine(folder, file);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>An ICO whose entries are PNGs (Windows Vista and later read these).</summary>
    internal static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var ico = new MemoryStream();
        using var w = new BinaryWriter(ico); // little-endian, as ICO is
        w.Write((ushort)0);
        w.Write((ushort)1); // an icon
        w.Write((ushort)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 means 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        w.Flush();
        return ico.ToArray();
    }

    /// <summary>An ICNS of PNG entries; every length in it is big-endian and counts its own 8-byte header.</summary>
    internal static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> entries)
    {
        int total = 8 + entries.Sum(e => 8 + e.Png.Length);
        var icns = new byte[total];
        System.Text.Encoding.ASCII.GetBytes("icns").CopyTo(icns, 0);
        BinaryPrimitives.WriteInt32BigEndian(icns.AsSpan(4), total);
        int at = 8;
        foreach (var (type, png) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(icns, at);
            BinaryPrimitives.WriteInt32BigEndian(icns.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(icns, at + 8);
            at += 8 + png.Length;
        }
        return icns;
    }
}
