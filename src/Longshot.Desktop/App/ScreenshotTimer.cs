using Raylib_cs;

namespace Longshot.Desktop.App;

/// <summary>When a frame is saved as a screenshot: on F12, and every so many seconds of real time when asked.</summary>
internal sealed class ScreenshotTimer
{
    private readonly double _every;
    private double _next;
    private readonly Action _take;

    /// <param name="shots">Where the screenshots are saved.</param>
    /// <param name="session">The running game, whose scene names each screenshot.</param>
    /// <param name="everySeconds">The seconds between timed screenshots; 0 takes none but F12's.</param>
    public ScreenshotTimer(Screenshots shots, GameSession session, float everySeconds)
    {
        _every = everySeconds;
        _next = everySeconds > 0f ? everySeconds : double.MaxValue;
        // Made once: a frame without a screenshot allocates nothing.
        _take = () => shots.Take(session.Runtime.Scenes.Active.Name);
    }

    /// <summary>Call once a frame with its clock reading: what saves this frame before it is presented, or null.</summary>
    public Action? Due(double now)
    {
        bool wanted = false;
        if (now >= _next)
        {
            wanted = true;
            _next += _every;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) wanted = true;
        return wanted ? _take : null;
    }
}
