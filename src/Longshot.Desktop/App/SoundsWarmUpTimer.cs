namespace Longshot.Desktop.App;

/// <summary>
/// When the music and effects begin to be rendered, and the keys of the menu's pictures made: a quarter second after
/// the first frame. Made at once, their work
/// and memory compete with the window's first moments (and with closing it, when the game is quit at once); the
/// splash shows for seconds, and music not made yet keeps time silently.
/// </summary>
internal sealed class SoundsWarmUpTimer
{
    private const double DelaySeconds = 0.25;
    private double _at = double.MaxValue;

    /// <summary>Call once the first frame is on screen, with the clock's reading then.</summary>
    public void FirstFramePresented(double now) => _at = now + DelaySeconds;

    /// <summary>Call once a frame with its clock reading; starts the rendering once, when it is due.</summary>
    public void Tick(double now)
    {
        if (now < _at) return;
        DesktopBoot.WarmUpSounds();
        DesktopBoot.MakePictureKeys();
        _at = double.MaxValue;
    }
}
