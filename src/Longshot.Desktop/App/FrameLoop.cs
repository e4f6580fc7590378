using Raylib_cs;

namespace Longshot.Desktop.App;

/// <summary>
/// The game's frames in its window, until the window is closed, the game quits, an ending signal comes or the time
/// asked on the command line is up; then the frames' summary goes to the log.
/// </summary>
internal static class FrameLoop
{
    public static int Run(DesktopOptions options, WindowedGame game)
    {
        var (log, session) = (game.Log, game.Session);
        StoredDisplayCheck.Apply(session.Runtime.Display, log);
        if (EndingSignals.Notice is { } signals) log.Write(signals);
        var control = new ControlReport(options.ReportControl, log);
        var app = session.App;
        var screenshots = new Screenshots(new ScreenshotWriter(options.ScreenshotFolder ?? Path.Combine(game.DataFolder, "screenshots"), log));
        var shots = new ScreenshotTimer(screenshots, session, options.ScreenshotEverySeconds);
        var stats = new FrameStats();
        var display = new DisplayApplier();
        var sounds = new SoundsWarmUpTimer();
        var stretches = options.LogFrames ? new FrameStretches(log.Write) : null;
        int frames = 0;
        bool timeUp = false;
        // The first frame always runs (its scene's starts make a first launch's writes), even if a signal came first.
        while (!Raylib.WindowShouldClose() && !app.QuitRequested && (frames == 0 || !EndingSignals.Received))
        {
            if (GameWindow.FullscreenKeyPressed()) display.ToggleFullscreen(session.Runtime.Display);
            display.Apply(session.Runtime.Display, options.WindowChosen);
            double now = Raylib.GetTime();
            session.Frame(shots.Due(now));
            frames = stats.FrameEnded();
            control.FramePresented();
            if (frames == 1)
            {
                log.Write($"First frame presented {StartupTimeline.SinceLaunch:0} ms after launch");
                log.Write(StartupTimeline.Report());
                log.Write(StartupTimeline.CpuReport());
                sounds.FirstFramePresented(Raylib.GetTime());
            }
            sounds.Tick(now);
            string scene = session.Runtime.Scenes.Active.Name;
            stretches?.FramePresented(scene, session.PicturesMade > 0);
            timeUp = options.QuitAfterSeconds > 0f && now >= options.QuitAfterSeconds;
            if (timeUp) break;
            if (scene == options.QuitAtScene && !session.PicturesWaiting) break;
        }
        stretches?.Ended();
        // Summarised before anything else is written, so the figures hold the frames only.
        var summary = stats.Summary();
        if (timeUp && !app.QuitRequested && !Raylib.WindowShouldClose()) log.Write($"Quitting after {options.QuitAfterSeconds:0.##} s as asked");
        if (EndingSignals.Report is { } ending) log.Write(ending);
        log.Write(summary);
        screenshots.Finish();
        return DesktopApp.ExitOk;
    }
}
