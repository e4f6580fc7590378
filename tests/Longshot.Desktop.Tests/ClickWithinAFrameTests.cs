using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Longshot.Desktop.Tests;

/// <summary>In the real window, a click whose press and release reach the window together (no time between) still clicks.</summary>
public sealed partial class ClickWithinAFrameTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [SkippableFact]
    public void AnInstantClickOnTheConsentDialogAnswersIt()
    {
        Needs.Display();
        Needs.XdotoolTool();
        // The consent dialog's first answer, where the game says it drew it.
        using var game = GameRun.Running.Launch(["--data", _folder, "--windowed", "1280x720", "--report-control", "Personal", "--quit-after", "60"]);
        Assert.True(game.WaitForOutput("Control Personal shown at"), game.StdOut);
        var shown = ShownAt().Match(game.StdOut);
        int x = Centre(shown, "x", "w"), y = Centre(shown, "y", "h");

        // xdotool's click sends the press and the release at once; the window is the game process's visible one (any name).
        using (var click = Process.Start(Needs.Xdotool, ["search", "--sync", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "",
            "mousemove", "--window", "%1", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1"]))
        {
            click.WaitForExit();
            Assert.True(click.ExitCode == 0, "xdotool could not click the window");
        }
        bool answered = game.WaitForOutput("Ads started");
        output.WriteLine(game.StdOut);
        Assert.True(answered, $"an instant click at ({x}, {y}) on the consent dialog was lost");
    }

    private static int Centre(Match shown, string at, string size) =>
        int.Parse(shown.Groups[at].Value, CultureInfo.InvariantCulture) + int.Parse(shown.Groups[size].Value, CultureInfo.InvariantCulture) / 2;

    [GeneratedRegex(@"Control Personal shown at (?<x>-?\d+),(?<y>-?\d+) size (?<w>\d+)x(?<h>\d+)")]
    private static partial Regex ShownAt();
}
