using System.Globalization;

namespace Longshot.Desktop.App;

/// <summary>What the player or a script asked for on the command line.</summary>
public sealed record DesktopOptions
{
    public string? DataFolder { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>True when the command line chose the window's size or fullscreen, which then holds over the setting for the run.</summary>
    public bool WindowChosen { get; init; }
    public string? FirstScene { get; init; }
    public string? ScreenshotFolder { get; init; }
    public float ScreenshotEverySeconds { get; init; }
    public float QuitAfterSeconds { get; init; }

    /// <summary>Quit at the first frame that shows this scene with no picture waiting to be drawn (for measuring a start).</summary>
    public string? QuitAtScene { get; init; }

    /// <summary>Log the longest frame of each scene and of the pictures' drawing (see <see cref="FrameStretches"/>).</summary>
    public bool LogFrames { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>Graphics high (true) or low (false) from the start, whatever the saved setting says; null leaves it to the game.</summary>
    public bool? HighGraphics { get; init; }

    /// <summary>Parts of the look left out, for measuring what each costs (a comma-separated list of <see cref="Rendering.LookParts"/>).</summary>
    public Rendering.LookParts LookWithout { get; init; }
    public bool ShowVersion { get; init; }
    /// <summary>
    /// When set, the run writes the icons and returns before it looks for a display; help and
    /// version take precedence over it.
    /// </summary>
    public string? IconFolder { get; init; }

    /// <summary>Check every content file and exit, saying what is wrong.</summary>
    public bool CheckContent { get; init; }

    /// <summary>Write what a first launch would otherwise work out (the layouts' verdict, the painted icons and surfaces) beside the game, for the release packages.</summary>
    public bool WriteFirstLaunchCaches { get; init; }

    /// <summary>The name of a control whose place in the window is logged once it shows (for scripts that click it).</summary>
    public string? ReportControl { get; init; }
}

/// <summary>Reads the command line; a bad argument is a <see cref="FormatException"/> naming it.</summary>
public static class CommandLine
{
    /// <summary>The help text, with the names <c>--scene</c> takes (the stories' from the shipped campaign).</summary>
    public static string Help => HelpTemplate.Replace("{scenes}", SceneNames.ForHelp(), StringComparison.Ordinal);

    private const string HelpTemplate = """
        Longshot - a single-player first-person shooter

        Usage: Longshot [options]

          --data DIR                 keep saved progress, the log and screenshots in DIR
                                     (default: $LONGSHOT_DATA_DIR, else $XDG_DATA_HOME/longshot, else ~/.local/share/longshot)
          --windowed WxH             open a window of this size (default 1280x720)
          --fullscreen               start in fullscreen (F11 or Alt+Enter switch while playing)
          --scene NAME               open this scene first instead of the splash; NAME is one of
                                     {scenes}
          --screenshots DIR          save screenshots (F12) into DIR (default: <data>/screenshots)
          --screenshot-every SECONDS also save a screenshot every SECONDS of real time
          --quit-after SECONDS       quit by itself after SECONDS of real time
          --quit-at-scene NAME       quit once the scene NAME shows with every picture it asked for drawn
          --log-frames               log the longest frame of each scene and of the pictures' drawing
          --graphics high|low        draw with high or low graphics from the start
          --look-without LIST        leave parts of the look out, to measure them (Sky,Textures,Shadows,Lamps,Grading)
          --check-content            check every content file, print what is wrong and exit (0 when all are sound)
          --write-first-launch-caches
                                     check the campaign's layouts and paint the icons and surfaces, keeping them
                                     beside the game, so a first launch of this very build need not, then exit
          --report-control NAME      log where the control NAME is in the window once it shows
          --version                  print the game's version
          --write-icon DIR           write the game's icon into DIR as PNG files in the desktop's sizes, then exit
          --help                     show this text

        Exit codes: 0 normal end, 1 start-up failure, 2 no display, 64 bad command line.
        """;

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{a} needs a value");
            o = a switch
            {
                "--help" or "-h" => o with { ShowHelp = true },
                "--version" => o with { ShowVersion = true },
                "--check-content" => o with { CheckContent = true },
                "--write-first-launch-caches" => o with { WriteFirstLaunchCaches = true },
                "--write-icon" => o with { IconFolder = Folder(a, Value()) },
                "--data" => o with { DataFolder = Folder(a, Value()) },
                "--fullscreen" => o with { Fullscreen = true, WindowChosen = true },
                "--scene" => o with { FirstScene = Value() },
                "--screenshots" => o with { ScreenshotFolder = Folder(a, Value()) },
                "--screenshot-every" => o with { ScreenshotEverySeconds = Seconds(a, Value()) },
                "--quit-after" => o with { QuitAfterSeconds = Seconds(a, Value()) },
                "--quit-at-scene" => o with { QuitAtScene = Value() },
                "--log-frames" => o with { LogFrames = true },
                "--report-control" => o with { ReportControl = Value() },
                "--windowed" => WithSize(o, Value()),
                "--graphics" => Value() switch
                {
                    "high" => o with { HighGraphics = true },
                    "low" => o with { HighGraphics = false },
                    var v => throw new FormatException($"--graphics needs high or low, not '{v}'"),
                },
                "--look-without" => Enum.TryParse<Rendering.LookParts>(Value(), ignoreCase: true, out var parts)
                    ? o with { LookWithout = parts }
                    : throw new FormatException($"{a} needs parts of the look like Sky,Shadows (see --help)"),
                _ => throw new FormatException($"unknown option '{a}' (see --help)"),
            };
        }
        return o;
    }

    private static DesktopOptions WithSize(DesktopOptions o, string value)
    {
        var parts = value.Split('x', 'X');
        // NumberStyles.None admits digits only, so "-800x600" and "800 x 600" are refused, as is
        // "1280x", whose second part is empty.
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w >= 320 && h >= 240 && w <= 16384 && h <= 16384)
        {
            // Clears Fullscreen, so "--fullscreen --windowed 800x600" opens a window, while the
            // reverse order ends in fullscreen with 800x600 kept as the size.
            return o with { Width = w, Height = h, Fullscreen = false, WindowChosen = true };
        }

        throw new FormatException($"--windowed needs a size like 1280x720 (at least 320x240), not '{value}'");
    }

    private static string Folder(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException($"{option} needs a folder, not an empty value") : value;

    private static float Seconds(string option, string value)
    {
        // The invariant culture makes "0.5" read alike under every locale. NaN fails the
        // comparison with 0, and infinity passes it but is stopped by IsFinite.
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0f && float.IsFinite(s)) return s;
        throw new FormatException($"{option} needs a number of seconds above 0, not '{value}'");
    }
}
