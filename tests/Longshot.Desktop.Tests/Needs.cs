namespace Longshot.Desktop.Tests;

/// <summary>
/// What a test needs of the machine it runs on. A test that finds it missing is reported as skipped, never as passed;
/// where the run demands the window tests (LONGSHOT_REQUIRE_WINDOW=1, as CI sets it), a missing display or tool fails
/// the test instead, so that CI cannot go green without them.
/// </summary>
internal static class Needs
{
    public const string RequireWindowVariable = "LONGSHOT_REQUIRE_WINDOW";
    public const string Xdotool = "/usr/bin/xdotool";

    private static bool WindowRequired => Environment.GetEnvironmentVariable(RequireWindowVariable) == "1";

    /// <summary>A display to open the game's window in.</summary>
    public static void Display() =>
        WindowPart(GameRun.DisplayAvailable, "no display (DISPLAY and WAYLAND_DISPLAY are unset); run the tests under xvfb-run");

    /// <summary>xdotool, which sends the window its clicks.</summary>
    public static void XdotoolTool() => WindowPart(File.Exists(Xdotool), $"no xdotool at {Xdotool}");

    /// <summary>Something else the machine may not allow (a read-only file for the superuser, a mount): skipped where missing.</summary>
    public static T Allowed<T>(T? made, string missing) where T : class
    {
        Skip.If(made is null, missing);
        return made!;
    }

    private static void WindowPart(bool present, string missing)
    {
        if (present) return;
        if (WindowRequired) Assert.Fail($"{missing}, and this run requires the window tests ({RequireWindowVariable}=1)");
        Skip.If(true, missing);
    }
}
