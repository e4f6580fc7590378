namespace Longshot.Engine;

/// <summary>What a host hands the runtime: its input, log, application services and random source.</summary>
public sealed class RuntimeOptions
{
    public IInputSource? Input { get; init; }
    public ILogSink? Log { get; init; }
    public IAppServices? App { get; init; }
    public IRandomSource? Random { get; init; }

    /// <summary>
    /// The least real time an asynchronous load takes to reach 0.9 before it activates. 0, the default, waits for
    /// nothing: the load reports 0.9 at the end of the frame that asked for it, and activates a frame later.
    /// </summary>
    public float AsyncLoadSeconds { get; init; }
}
