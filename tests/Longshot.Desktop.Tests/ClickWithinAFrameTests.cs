using System.Diagnostics;
using Xunit.Abstractions;

namespace Longshot.Desktop.Tests;

/// <summary>In the real window, a click whose press and release reach the window together (no time between) still clicks.</summary>
public sealed class ClickWithinAFrameTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void AnInstantClickOnTheConsentDialogAnswersIt()
    {
        if (!GameRun.DisplayAvailable || !File.Exists("/usr/bin/xdotool"))
        {
            output.WriteLine("No display or no xdotool: the instant click cannot be sent, and the test passes without running.");
            return;
        }
        using var game = GameRun.Running.Launch(new[] { "--data", _folder, "--windowed", "1280x720", "--quit-after", "40" });
        Assert.True(game.WaitForOutput("Scene loaded: Splash"), game.StdOut);
        // The consent dialog's first answer; xdotool's click sends the press and the release at once.
        bool answered = false;
        for (int i = 0; i < 20 && !answered; i++)
        {
            Thread.Sleep(1000);
            using (var click = Process.Start("/usr/bin/xdotool", new[] { "mousemove", "476", "442", "click", "1" })) click.WaitForExit();
            answered = game.WaitForOutput("Ads started", timeoutSeconds: 1);
        }
        output.WriteLine(game.StdOut);
        Assert.True(answered, "an instant click on the consent dialog was lost");
    }
}
