using Longshot.Engine;
using Longshot.Game.Core;
using Raylib_cs;

namespace Longshot.Desktop.App;

/// <summary>
/// Once the window is open, tells the game the monitor's size and reads the stored display settings again through
/// their checks (<see cref="StoredDisplay"/>): the boot read them before the monitor was known, and a window larger
/// than the monitor, or one the menus cannot be used in, must never be asked for.
/// </summary>
internal static class StoredDisplayCheck
{
    /// <summary>Call on the window's thread once the game has booted; says in the log what the frames are capped at.</summary>
    public static void Apply(DisplaySettings display, ILogSink log)
    {
        int monitor = Raylib.GetCurrentMonitor();
        display.ReportWindow(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode), Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        GameSettings.ApplyDisplay(display);
        log.Write(display.FrameCap switch
        {
            DisplaySettings.DefaultFrameCap => $"Frames capped at {GameWindow.FramesPerSecond} per second",
            DisplaySettings.Uncapped => "Frames not capped",
            var cap => $"Frames capped at {cap} per second",
        });
    }
}
