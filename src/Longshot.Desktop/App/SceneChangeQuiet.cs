using Longshot.Engine;

namespace Longshot.Desktop.App;

/// <summary>
/// Keeps the pictures' work on the window's thread (a picture's drawing, the upload of finished ones) off the frames of
/// a scene change: none while a load is pending, in the frame a scene is activated, or in the new scene's first
/// <see cref="Seconds"/>, so a level's start is not lengthened by a picture made meanwhile.
/// </summary>
internal sealed class SceneChangeQuiet
{
    public const double Seconds = 1.0;

    private bool _loaded;
    private double _quietUntil = double.NegativeInfinity;

    public SceneChangeQuiet(SceneDirector scenes) => scenes.SceneLoaded += _ => _loaded = true;

    /// <summary>Whether a picture may be drawn now; <paramref name="now"/> is real time in seconds.</summary>
    public bool AllowsPictures(SceneDirector scenes, double now)
    {
        if (_loaded)
        {
            _loaded = false;
            _quietUntil = now + Seconds;
        }
        return !scenes.LoadPending && now >= _quietUntil;
    }
}
