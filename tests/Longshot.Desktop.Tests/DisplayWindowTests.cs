using System.Diagnostics;
using Longshot.Platform.Ads;
using Longshot.Platform.Store;
using Xunit.Abstractions;

namespace Longshot.Desktop.Tests;

/// <summary>
/// In the real window: a window size stored while fullscreen is the size the window takes when F11 leaves fullscreen,
/// and a size the player drags the window to is kept for the next launch.
/// </summary>
public sealed class DisplayWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [SkippableFact]
    public void LeavingFullscreenWithF11GivesTheWindowTheSizeChosenWhileFullscreen()
    {
        using var game = LaunchToTheMenu(fullscreen: true, 960, 540);
        // The stored fullscreen is applied before the first frame's game frame; the window is fullscreen from then on.
        var window = GameWindowOf(game);
        // Other window tests may hold the keyboard's focus meanwhile, so F11 is sent again to a window that kept its
        // size. That cannot pass by chance: only leaving fullscreen to the stored size gives the window 960x540.
        string geometry = "";
        for (int attempt = 0; attempt < 4 && !geometry.Contains("960x540", StringComparison.Ordinal); attempt++)
        {
            XDo("windowraise", window);
            XDo("windowfocus", "--sync", window);
            XDo("mousemove", "--window", window, "10", "10");
            XDo("keydown", "F11");
            Thread.Sleep(80);
            XDo("keyup", "F11");
            for (int i = 0; i < 15 && !geometry.Contains("960x540", StringComparison.Ordinal); i++)
            {
                Thread.Sleep(200);
                geometry = XDo("getwindowgeometry", window);
            }
        }
        output.WriteLine(geometry);
        Assert.Contains("Geometry: 960x540", geometry);
    }

    [SkippableFact]
    public void AWindowDraggedToANewSizeKeepsThatSizeForTheNextLaunch()
    {
        using (var game = LaunchToTheMenu(fullscreen: false, 1280, 720))
        {
            var window = GameWindowOf(game);
            // The size is not one the settings offer, so only the drag can have given it.
            XDo("windowsize", "--sync", window, "1100", "620");
            Assert.True(game.WaitForOutput("Window size kept: 1100 x 620", 20), game.StdOut);
            game.Signal("TERM");
            // A drag is written once, when it rests, not in every frame it lasts.
            Assert.Single(game.WaitForEnd().StdOut.Split('\n'), line => line.Contains("Window size kept", StringComparison.Ordinal));
        }
        using var reopened = SqliteSettingsStore.Open(_folder, _ => { });
        Assert.Equal((1100, 620), (reopened.GetInt(Longshot.Game.Core.SettingKey.WindowWidth, 0), reopened.GetInt(Longshot.Game.Core.SettingKey.WindowHeight, 0)));
    }

    /// <summary>Starts the game on the menu with a window size (and fullscreen or not) stored as a player left them.</summary>
    private GameRun.Running LaunchToTheMenu(bool fullscreen, int width, int height)
    {
        Needs.Display();
        Needs.XdotoolTool();
        Directory.CreateDirectory(_folder);
        new ConsentFile(_folder, _ => { }).Write(AdConsent.Granted);
        using (var store = SqliteSettingsStore.Open(_folder, _ => { }))
        {
            store.SetInt("GameFirstRun", 1);
            store.SetInt(Longshot.Game.Core.SettingKey.Fullscreen, fullscreen ? 1 : 0);
            store.SetInt(Longshot.Game.Core.SettingKey.WindowWidth, width);
            store.SetInt(Longshot.Game.Core.SettingKey.WindowHeight, height);
        }
        var game = GameRun.Running.Launch(new[] { "--data", _folder, "--scene", "Menu", "--quit-after", "40" });
        Assert.True(game.WaitForOutput("Scene loaded: Menu") && game.WaitForOutput("First frame presented"), game.StdOut);
        return game;
    }

    /// <summary>The game's own window, by its process and title (the process holds another, unnamed one).</summary>
    private static string GameWindowOf(GameRun.Running game) =>
        XDo("search", "--sync", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Longshot$")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).First();

    private static string XDo(params string[] args)
    {
        var start = new ProcessStartInfo(Needs.Xdotool) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return text;
    }
}
