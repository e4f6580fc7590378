namespace Longshot.Desktop.App;

/// <summary>
/// How many frames a second the game draws by default: the display's refresh rate, or 60 when the display does not
/// say. Without a cap, a still menu redraws as fast as the machine allows wherever vsync is not honoured.
/// </summary>
public static class FrameCap
{
    public const int WhenUnknown = 60;

    /// <summary>The cap for a display reporting <paramref name="refreshRate"/> Hz (0 or less when it reports nothing).</summary>
    public static int For(int refreshRate) => refreshRate > 0 ? refreshRate : WhenUnknown;
}
