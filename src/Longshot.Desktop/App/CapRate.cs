namespace Longshot.Desktop.App;

/// <summary>
/// The frames a second the cap allows, for dynamic resolution: the cap's own rate, or with the display's default or no
/// cap the display's rate, which costs the window system a round trip to ask, so it is asked again only every
/// <paramref name="everyFrames"/> calls.
/// </summary>
internal sealed class CapRate(Func<int> displayRate, int everyFrames = 60)
{
    private readonly int _every = everyFrames;
    private int _rate, _age = everyFrames;

    /// <summary>The rate for a frame cap setting (a rate, <see cref="Longshot.Engine.DisplaySettings.DefaultFrameCap"/> or <see cref="Longshot.Engine.DisplaySettings.Uncapped"/>).</summary>
    public int For(int cap)
    {
        if (cap > 0) return cap;
        if (_age++ >= _every)
        {
            _rate = FrameCap.For(displayRate());
            _age = 1;
        }
        return _rate;
    }
}
