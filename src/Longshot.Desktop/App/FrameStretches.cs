using System.Diagnostics;

namespace Longshot.Desktop.App;

/// <summary>
/// The longest frame of each stretch a player sits through: every scene while it shows, its first frame (the one that
/// built it) apart from the rest, and the frames in which pictures were being drawn or read. One log line a stretch
/// when it ends, and one when each scene first reaches the screen, in milliseconds after launch.
/// </summary>
/// <remarks>A frame is the time from one presented frame to the next; the first frame of the run has none.</remarks>
internal sealed class FrameStretches(Action<string> log)
{
    private readonly long _ticksPerMs = Stopwatch.Frequency / 1000;
    private long _last = -1;
    private string? _scene;
    private double _firstMs, _longestMs;
    private int _frames;
    private double _picturesLongestMs;
    private int _pictureFrames;

    /// <summary>Call once a frame after it was presented, with the scene it showed and whether it drew or read pictures.</summary>
    public void FramePresented(string scene, bool pictures)
    {
        long now = Stopwatch.GetTimestamp();
        double ms = _last < 0 ? double.NaN : (now - _last) / (double)_ticksPerMs;
        _last = now;
        if (scene != _scene)
        {
            ReportScene();
            log($"Scene {scene} shown {StartupTimeline.SinceLaunch:0} ms after launch");
            (_scene, _firstMs, _longestMs, _frames) = (scene, ms, 0, 1);
        }
        else
        {
            _frames++;
            if (ms > _longestMs) _longestMs = ms;
        }
        if (pictures)
        {
            _pictureFrames++;
            if (ms > _picturesLongestMs) _picturesLongestMs = ms;
        }
    }

    /// <summary>Call once the frames have ended: reports the stretches still open.</summary>
    public void Ended()
    {
        ReportScene();
        _scene = null;
        if (_pictureFrames > 0) log($"Frames drawing or reading pictures: {_pictureFrames}, longest {_picturesLongestMs:0.0} ms");
    }

    private void ReportScene()
    {
        if (_scene is null) return;
        string first = double.IsNaN(_firstMs) ? "the run's first" : $"{_firstMs:0.0} ms";
        string rest = _frames > 1 ? $", then {_frames - 1} frames, longest {_longestMs:0.0} ms" : "";
        log($"Frames of {_scene}: first {first}{rest}");
    }
}
