namespace Longshot.Engine;

/// <summary>What a host hands the runtime: its input, log, application services and random source.</summary>
public sealed class RuntimeOptions
{
    public IInputSource? Input { get; init; }
    public ILogSink? Log { get; init; }
    public IAppServices? App { get; init; }
    public IRandomSource? Random { get; init; }

    /// <summary>Real seconds an asynchronous load takes to reach 0.9 before it activates.</summary>
    public float AsyncLoadSeconds { get; init; } = 0.4f;
}
