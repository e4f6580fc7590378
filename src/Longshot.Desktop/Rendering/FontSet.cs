using System.Diagnostics;
using Longshot.Engine;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The game's typeface (DejaVu Sans and Sans Bold) loaded at a ladder of pixel sizes, so text of any size is drawn
/// from an atlas at or just above its size and stays crisp. Falls back to the built-in font when none is installed.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = { 16, 24, 34, 48, 68, 96, 136, 200 };
    private readonly Font[] _regular = new Font[Sizes.Length], _bold = new Font[Sizes.Length];
    private bool _loaded;

    public bool IsTrueType => _loaded;

    public void Load(ILogSink log)
    {
        string? regular = Locate("DejaVu Sans", "DejaVuSans.ttf");
        string? bold = Locate("DejaVu Sans:bold", "DejaVuSans-Bold.ttf") ?? regular;
        if (regular is null)
        {
            log.Write("DejaVu Sans was not found (install fonts-dejavu-core); text uses the built-in font");
            for (int i = 0; i < Sizes.Length; i++) _regular[i] = _bold[i] = Raylib.GetFontDefault();
            return;
        }
        var codepoints = Codepoints();
        for (int i = 0; i < Sizes.Length; i++)
        {
            _regular[i] = LoadOne(regular, Sizes[i], codepoints);
            _bold[i] = LoadOne(bold!, Sizes[i], codepoints);
        }
        _loaded = true;
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> with.</summary>
    public Font For(float pixelSize, bool bold)
    {
        var set = bold ? _bold : _regular;
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize * 0.95f) return set[i];
        return set[^1];
    }

    private static Font LoadOne(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x00D7, 0x2190, 0x2192 });
        return list.ToArray();
    }

    private static string? Locate(string pattern, string fileName)
    {
        string? fromFontconfig = AskFontconfig(pattern);
        if (fromFontconfig is not null && Path.GetFileName(fromFontconfig).StartsWith("DejaVuSans", StringComparison.Ordinal) && File.Exists(fromFontconfig))
            return fromFontconfig;
        foreach (var dir in new[] { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF", "/usr/local/share/fonts", "C:\\Windows\\Fonts" })
        {
            var candidate = Path.Combine(dir, fileName);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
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
            return p.WaitForExit(2000) && p.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (!_loaded) return;
        foreach (var f in _regular) Raylib.UnloadFont(f);
        foreach (var f in _bold) Raylib.UnloadFont(f);
        _loaded = false;
    }
}
