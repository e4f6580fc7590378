namespace Longshot.Desktop.App;

/// <summary>The executable's life: read the command line, start up into the open window, run frames, shut down.</summary>
public static class DesktopApp
{
    public const int ExitOk = 0, ExitStartupFailed = 1, ExitNoDisplay = 2, ExitUsage = 64;

    public static int Run(string[] args)
    {
        StartupTimeline.Mark("main");
        if (LaunchRequest.Read(args, out int answered) is not { } options) return answered;
        using var game = Startup.Open(options, out int failed);
        if (game is null) return failed;
        return FrameLoop.Run(options, game);
    }
}
