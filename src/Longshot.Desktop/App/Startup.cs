using Longshot.Desktop.Art;
using Longshot.Desktop.Platform;
using Longshot.Desktop.Rendering;
using Longshot.Engine;
using Raylib_cs;

namespace Longshot.Desktop.App;

/// <summary>
/// Start-up on the main thread: it checks that a display answers, hands the start-up work to a thread of its own
/// (<see cref="StartupWorkers"/>) and opens the window meanwhile, then takes the booted game and attaches its renderers.
/// </summary>
internal static class Startup
{
    /// <summary>The game ready for its first frame; null when start-up failed, said so on the error stream, with the exit code.</summary>
    public static WindowedGame? Open(DesktopOptions options, out int exitCode)
    {
        if (DisplayCheck.WhyNoDisplay(out var asked) is { } why) return Failed($"{why}.", DesktopApp.ExitNoDisplay, out exitCode);

        // While the window opens, on worker threads: the fonts are rasterised, the icons are painted (or read from the
        // cache), the content is read and checked beside the opening of the data folder and its store, and then the
        // game boots into its first scene, which needs nothing of the window.
        var starting = OwnThread.Run("Start-up", () => StartupWorkers.Start(options));
        bool windowOpen = GameWindow.Open(options, () => Taken(Taken(starting).WindowIcon));
        asked.Dispose();
        StartupTimeline.Mark("window");
        var (_, fonts, icons, booting, signals, dataFolder, verdicts) = Taken(starting);
        IDisposable? listening = signals; // the running game's from the moment it is made
        try
        {
            Booted booted;
            try { booted = Taken(booting); }
            catch (StartupFailure e)
            {
                if (windowOpen) Raylib.CloseWindow();
                return Failed(e.Message, e.ExitCode, out exitCode);
            }

            if (!windowOpen)
            {
                try
                {
                    booted.Sound.Dispose();
                    booted.Session.Dispose();
                    return Failed("the window could not be opened (no usable display or OpenGL driver).", DesktopApp.ExitNoDisplay, out exitCode);
                }
                finally { booted.CloseFolder(); }
            }

            var game = new WindowedGame(booted, signals, dataFolder!);
            listening = null;
            try
            {
                AttachRenderers(game, options, fonts, icons);
                // The folder is known good and ours now: a verdict of this launch's layout checks may be kept.
                _ = Task.Run(() => verdicts.Keep(game.Log.Write));
            }
            catch
            {
                game.Dispose();
                throw;
            }
            exitCode = DesktopApp.ExitOk;
            return game;
        }
        finally { listening?.Dispose(); }
    }

    /// <summary>Makes the renderers of the booted game on the window's thread.</summary>
    private static void AttachRenderers(WindowedGame game, DesktopOptions options, Task<FontSet> fonts, Task<IconSet> icons)
    {
        // The data folder is known good and ours now, so freshly painted icons may be kept for the next launch.
        var cacheFolder = StartupWorkers.IconCacheFolder(game.DataFolder);
#pragma warning disable RS0030 // a continuation: the task has finished, so reading it does not wait
        _ = icons.ContinueWith(t => IconPainter.Keep(cacheFolder, t.Result, game.Log.Write), TaskScheduler.Default);
#pragma warning restore RS0030
        game.Session.AttachWindow(icons, Taken(fonts), LookAsked(options), cacheFolder);
        game.Session.UsePictureCache(Path.Combine(game.DataFolder, "cache", "pictures"));
        StartupTimeline.Mark("renderers");
    }

    /// <summary>The look the command line asked for: a forced graphics quality and parts left out, for measuring.</summary>
    private static RenderOptions LookAsked(DesktopOptions options) => RenderOptions.Default with
    {
        Without = options.LookWithout,
        ForcedQuality = options.HighGraphics is { } high ? (high ? GraphicsQuality.High : GraphicsQuality.Low) : null,
    };

    /// <summary>What a start-up worker made, waited for: the window's thread has nothing else to do before its first frame.</summary>
#pragma warning disable RS0030 // start-up, before the first frame: waiting here holds up no frame
    private static T Taken<T>(Task<T> made) => made.GetAwaiter().GetResult();
#pragma warning restore RS0030

    private static WindowedGame? Failed(string message, int code, out int exitCode)
    {
        Console.Error.WriteLine($"Longshot cannot start: {message}");
        exitCode = code;
        return null;
    }
}
