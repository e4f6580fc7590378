namespace Longshot.Engine;

/// <summary>The frame clock: game speed, frame durations in game and real time, the frame count.</summary>
public static class Time
{
    private static TimeState S => GameRuntime.Current?.Clock ?? TimeState.Idle;

    /// <summary>The game speed: 0 stops everything measured in game time; frames go on.</summary>
    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = value < 0f ? 0f : value;
    }

    /// <summary>This frame's duration in game time (0 at game speed 0, and while the game is suspended).</summary>
    public static float DeltaTime => S.DeltaTime;

    /// <summary>
    /// True while the application is suspended under a full-screen overlay, as a phone suspends a game behind a
    /// full-screen ad: game time stands still whatever the game speed, and the game speed itself is untouched.
    /// </summary>
    public static bool Suspended
    {
        get => S.Suspended;
        set => S.Suspended = value;
    }

    /// <summary>This frame's duration in real time.</summary>
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;

    public static int FrameCount => S.FrameCount;

    /// <summary>Game time since start, in seconds.</summary>
    public static double TimeSinceStart => S.GameTime;

    /// <summary>Real time since start, in seconds.</summary>
    public static double UnscaledTime => S.RealTime;
}

/// <summary>The runtime's clock state behind <see cref="Time"/>.</summary>
public sealed class TimeState
{
    internal static readonly TimeState Idle = new();

    public float TimeScale { get; set; } = 1f;
    public bool Suspended { get; set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public double GameTime { get; private set; }
    public double RealTime { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = Suspended ? 0f : unscaledDelta * TimeScale;
        FrameCount++;
        GameTime += DeltaTime;
        RealTime += unscaledDelta;
    }
}
