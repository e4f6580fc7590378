using System.Diagnostics;
using Longshot.Engine;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The game's typeface (DejaVu Sans and Sans Bold) at a ladder of pixel sizes, so text of any size is drawn from an
/// atlas at or just above its size and stays crisp. The font files are found once and every atlas is rasterised on
/// worker threads as soon as the game starts; an atlas goes to the graphics card the first time text of its size is
/// drawn. Falls back to the built-in font when none is installed.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = { 16, 24, 34, 48, 68, 96, 136, 200 };
    private const int Padding = 4;
    private readonly Font?[] _regular = new Font?[Sizes.Length], _bold = new Font?[Sizes.Length];
    private readonly Task<Raster>?[] _regularRasters = new Task<Raster>?[Sizes.Length], _boldRasters = new Task<Raster>?[Sizes.Length];
    private bool _fallback;

    /// <summary>An atlas rasterised in memory, not yet a texture.</summary>
    private readonly unsafe struct Raster(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly int Count = count;
        public readonly Image Atlas = atlas;
    }

    // What the splash's first frame shows in a 720-line window (its footer, tagline and title) is rasterised at once,
    // while the window opens; the sizes the screens use most once that frame is on screen, so they do not compete with
    // the window's opening; the rest when text of their size first shows.
    private static readonly int[] FirstRegular = { 16 }, FirstBold = { 24, 136 };
    private static readonly int[] EagerRegular = { 16, 24, 34, 48 }, EagerBold = { 16, 24, 34, 48, 68, 136 };
    private byte[]? _regularFile, _boldFile;
    private int[] _codepoints = [];

    /// <summary>Where the two faces were found, or null when the built-in font is used.</summary>
    public (string Regular, string Bold)? Files { get; private set; }

    /// <summary>Finds the font files and starts rasterising the first frame's atlases on worker threads; no window is needed yet.</summary>
    public static FontSet Start()
    {
        var set = new FontSet();
        set.Files = FontFiles.Locate();
        if (set.Files is not { } files)
        {
            set._fallback = true;
            return set;
        }
        set._regularFile = File.ReadAllBytes(files.Regular);
        set._boldFile = files.Bold == files.Regular ? set._regularFile : File.ReadAllBytes(files.Bold);
        set._codepoints = [.. Glyphs];
        set.StartRasters(FirstRegular, FirstBold);
        return set;
    }

    /// <summary>Starts rasterising the sizes the screens use most; call once the first frame is on screen.</summary>
    public void StartMostUsed()
    {
        if (!_fallback) StartRasters(EagerRegular, EagerBold);
    }

    private void StartRasters(int[] regular, int[] bold)
    {
        // The largest atlases take longest: start them first.
        for (int i = Sizes.Length - 1; i >= 0; i--)
        {
            if (regular.Contains(Sizes[i])) StartRaster(i, bold: false);
            if (bold.Contains(Sizes[i])) StartRaster(i, bold: true);
        }
    }

    private Task<Raster> StartRaster(int i, bool bold)
    {
        var rasters = bold ? _boldRasters : _regularRasters;
        if (rasters[i] is { } started) return started;
        var file = bold ? _boldFile! : _regularFile!;
        int size = Sizes[i];
        var codepoints = _codepoints;
        return rasters[i] = Task.Run(() => Rasterise(file, size, codepoints));
    }

    /// <summary>How many atlases are on the graphics card and the bytes their pixels take there (grey and alpha, two a pixel).</summary>
    public (int Atlases, long Bytes) OnCard()
    {
        int count = 0;
        long bytes = 0;
        foreach (var font in _regular.Concat(_bold))
        {
            if (font is not { } f) continue;
            count++;
            bytes += (long)f.Texture.Width * f.Texture.Height * 2;
        }
        return (count, bytes);
    }

    /// <summary>Says in the log when the built-in font stands in.</summary>
    public void Report(ILogSink log)
    {
        if (_fallback) log.Write("DejaVu Sans was not found (install fonts-dejavu-core); text uses the built-in font");
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> with; call on the window's thread.</summary>
    public Font For(float pixelSize, bool bold)
    {
        if (_fallback) return Raylib.GetFontDefault();
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixelSize * 0.95f) i++;
        var set = bold ? _bold : _regular;
        if (set[i] is { } ready) return ready;
        var raster = StartRaster(i, bold);
        if (raster.IsCompleted) return (set[i] = Upload(raster, Sizes[i])).Value;
        // Until its own atlas is made, text of a rarely used size borrows the nearest one that is ready, largest first.
        for (int d = 1; d < Sizes.Length; d++)
        {
            if (i + d < Sizes.Length && set[i + d] is { } above) return above;
            if (i - d >= 0 && set[i - d] is { } below) return below;
        }
        return (set[i] = Upload(raster, Sizes[i])).Value;
    }

    private static unsafe Raster Rasterise(byte[] file, int size, int[] codepoints)
    {
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            // The packer rounds the atlas up to a power of two; the rows below the last glyph are cut off, so less goes
            // to the graphics card (and into memory) for nothing.
            int used = 0;
            for (int g = 0; g < codepoints.Length; g++) used = Math.Max(used, (int)MathF.Ceiling(recs[g].Y + recs[g].Height) + Padding);
            if (used < atlas.Height) Raylib.ImageCrop(&atlas, new Rectangle(0, 0, atlas.Width, used));
            // Drawing needs only the atlas and each glyph's metrics: the glyphs' own bitmaps go now.
            for (int g = 0; g < codepoints.Length; g++)
            {
                Raylib.UnloadImage(glyphs[g].Image);
                glyphs[g].Image = default;
            }
            return new Raster(glyphs, recs, codepoints.Length, atlas);
        }
    }

    private static unsafe Font Upload(Task<Raster> task, int size)
    {
#pragma warning disable RS0030 // a size first shown with no atlas to borrow waits for its own, once: text drawn from none would not show
        var raster = task.GetAwaiter().GetResult();
#pragma warning restore RS0030
        var texture = Raylib.LoadTextureFromImage(raster.Atlas);
        Raylib.UnloadImage(raster.Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font
        {
            BaseSize = size,
            GlyphCount = raster.Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = raster.Recs,
            Glyphs = raster.Glyphs,
        };
    }

    /// <summary>
    /// The characters every atlas holds: printable ASCII and the few others the game's texts use (the degree, the
    /// middle dot, the times sign, dashes, curly quotes, the bullet, the ellipsis, the arrows). The game's words are
    /// English, so the accented letters are left out, which halves every atlas; a character outside these draws as '?'.
    /// </summary>
    public static readonly IReadOnlyList<int> Glyphs = MakeGlyphs();

    private static int[] MakeGlyphs()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        list.AddRange(new[] { 0x00B0, 0x00B7, 0x00D7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2192 });
        return list.ToArray();
    }

    public unsafe void Dispose()
    {
        for (int i = 0; i < Sizes.Length; i++)
        {
            Release(ref _regular[i], _regularRasters[i]);
            Release(ref _bold[i], _boldRasters[i]);
        }

        static void Release(ref Font? font, Task<Raster>? raster)
        {
            if (font is { } f)
            {
                Raylib.UnloadFont(f);
            }
            else if (raster is not null)
            {
                // Never drawn: free the memory the worker made.
#pragma warning disable RS0030 // closing: the worker's atlas is waited for so that its memory can be freed
                var r = raster.GetAwaiter().GetResult();
#pragma warning restore RS0030
                Raylib.UnloadImage(r.Atlas);
                Raylib.UnloadFontData(r.Glyphs, r.Count);
                Raylib.MemFree(r.Recs);
            }
            font = null;
        }
    }
}

/// <summary>Finds DejaVu Sans and Sans Bold once: in the usual folders, else by asking fontconfig one time.</summary>
internal static class FontFiles
{
    private const string RegularName = "DejaVuSans.ttf", BoldName = "DejaVuSans-Bold.ttf";
    private static readonly string[] Folders =
        { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF", "/usr/local/share/fonts", "C:\\Windows\\Fonts" };

    public static (string Regular, string Bold)? Locate()
    {
        foreach (var dir in Folders)
            if (Pair(dir) is { } pair) return pair;
        // Elsewhere: fontconfig names the regular face, and the bold one lives beside it.
        var asked = AskFontconfig("DejaVu Sans");
        if (asked is not null && Path.GetFileName(asked) == RegularName && Path.GetDirectoryName(asked) is { } folder) return Pair(folder);
        return null;
    }

    private static (string Regular, string Bold)? Pair(string dir)
    {
        var regular = Path.Combine(dir, RegularName);
        if (!File.Exists(regular)) return null;
        var bold = Path.Combine(dir, BoldName);
        return (regular, File.Exists(bold) ? bold : regular);
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var p = Process.Start(start);
            if (p is null) return null;
            string output = p.StandardOutput.ReadToEnd().Trim();
            return p.WaitForExit(2000) && p.ExitCode == 0 && output.Length > 0 && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
