namespace Longshot.Desktop.Rendering;

/// <summary>
/// Dynamic resolution: the share of the window's resolution the 3D view is drawn at, stepped down while frames keep
/// missing the cap and back up once they have held it a while. One late frame is not a reason to step (a step down
/// needs <see cref="MissesToStepDown"/> of the last <see cref="Window"/> frames late); a step up waits for
/// <see cref="CalmSeconds"/> of frames on time, twice as long again each time a step up had to be taken back soon after
/// (up to <see cref="LongestCalmSeconds"/>), so the view does not flicker between two sizes. A step down that does not
/// make frames shorter (the machine is busy with something other than drawing pixels) is taken back, and no step down
/// is tried for <see cref="NoGainHoldSeconds"/>, twice as long after each such step in a row (up to
/// <see cref="LongestHoldSeconds"/>). Never below <see cref="Steps"/>' last, the share low graphics draws at.
/// </summary>
internal sealed class ViewScaler
{
    /// <summary>The shares of the resolution, sharpest first.</summary>
    public static readonly float[] Steps = [1f, 0.85f, 0.72f, 0.6f, SceneRenderer3D.LowResolutionScale];

    public const int Window = 30, MissesToStepDown = 8;

    /// <summary>A frame is late when it takes this much longer than the cap allows.</summary>
    public const double Slack = 1.15;

    public const double CalmSeconds = 3, LongestCalmSeconds = 24;

    /// <summary>A step down this soon after a step up means the step up came too early.</summary>
    public const double TakenBackWithinSeconds = 5;

    /// <summary>A step down must make the median frame at least this much shorter to be kept.</summary>
    public const double LeastGain = 0.05;

    public const double NoGainHoldSeconds = 5, LongestHoldSeconds = 80;

    /// <summary>Frames after a step that are not counted: the new size's first frames make new targets.</summary>
    public const int SettleFrames = 10;

    private readonly bool[] _late = new bool[Window];
    private readonly double[] _seconds = new double[Window], _sorted = new double[Window];
    private int _at, _lateCount, _counted, _settle, _step;
    private double _calm, _calmNeeded = CalmSeconds, _sinceStepUp = double.MaxValue, _hold, _nextHold = NoGainHoldSeconds;
    // The median frame of the window that made the last step down, until the step has shown what it gained.
    private double _medianBeforeStepDown = double.NaN;

    /// <summary>The share of the window's resolution to draw the 3D view at now.</summary>
    public float Scale => Steps[_step];

    /// <summary>Which of <see cref="Steps"/> is in use.</summary>
    public int Step => _step;

    /// <summary>
    /// Called once a frame with how long the last frame took and how long the cap allows one; while
    /// <paramref name="enabled"/> is false the view is drawn at the full resolution and nothing is counted.
    /// </summary>
    public void FrameEnded(double frameSeconds, double capSeconds, bool enabled)
    {
        if (!enabled || !(capSeconds > 0) || !double.IsFinite(frameSeconds) || frameSeconds < 0)
        {
            if (!enabled) Reset();
            return;
        }
        _hold = Math.Max(0, _hold - frameSeconds);
        if (_sinceStepUp < double.MaxValue)
        {
            _sinceStepUp += frameSeconds;
            // A step up that has held well past the time it could be taken back has earned a shorter wait next time.
            if (_sinceStepUp > 2 * TakenBackWithinSeconds) _calmNeeded = CalmSeconds;
        }
        if (_settle > 0)
        {
            _settle--;
            return;
        }
        Count(frameSeconds, frameSeconds > capSeconds * Slack);

        if (_counted == Window && !double.IsNaN(_medianBeforeStepDown))
        {
            // The median, so a collection or a spike in either window does not decide it.
            bool gained = Median() <= _medianBeforeStepDown * (1 - LeastGain);
            _medianBeforeStepDown = double.NaN;
            if (!gained)
            {
                _hold = _nextHold;
                _nextHold = Math.Min(_nextHold * 2, LongestHoldSeconds);
                Change(_step - 1);
                return;
            }
            _nextHold = NoGainHoldSeconds;
        }
        // The next step down waits until the last one has shown what it gained.
        if (_lateCount >= MissesToStepDown && _step < Steps.Length - 1 && _hold <= 0 && double.IsNaN(_medianBeforeStepDown))
        {
            if (_sinceStepUp <= TakenBackWithinSeconds) _calmNeeded = Math.Min(_calmNeeded * 2, LongestCalmSeconds);
            _sinceStepUp = double.MaxValue;
            _medianBeforeStepDown = Median();
            Change(_step + 1);
            return;
        }
        // Calm while at most one frame of the window was late: a lone spike does not hold a step up back.
        _calm = _lateCount <= 1 ? _calm + frameSeconds : 0;
        if (_calm >= _calmNeeded && _step > 0)
        {
            _sinceStepUp = 0;
            Change(_step - 1);
        }
    }

    private void Count(double seconds, bool late)
    {
        if (_counted == Window && _late[_at]) _lateCount--;
        _late[_at] = late;
        _seconds[_at] = seconds;
        if (late) _lateCount++;
        _at = (_at + 1) % Window;
        _counted = Math.Min(_counted + 1, Window);
    }

    private double Median()
    {
        var sorted = _sorted.AsSpan(0, _counted);
        _seconds.AsSpan(0, _counted).CopyTo(sorted);
        sorted.Sort();
        return sorted[_counted / 2];
    }

    private void Change(int step)
    {
        _step = step;
        _settle = SettleFrames;
        _calm = 0;
        Array.Clear(_late);
        Array.Clear(_seconds);
        _lateCount = 0;
        _counted = 0;
        _at = 0;
    }

    private void Reset()
    {
        Change(0);
        _settle = 0;
        _hold = 0;
        _nextHold = NoGainHoldSeconds;
        _medianBeforeStepDown = double.NaN;
        _calmNeeded = CalmSeconds;
        _sinceStepUp = double.MaxValue;
    }
}
