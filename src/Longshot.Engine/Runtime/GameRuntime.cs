namespace Longshot.Engine;

/// <summary>
/// The engine: owns the loaded scenes, the clock, the delayed sequences and timed calls, and runs one frame per
/// <see cref="Tick"/>. Only one runtime is current at a time; the static engine services reach it.
/// </summary>
public sealed partial class GameRuntime : IDisposable
{
    private readonly List<IEngineSystem> _systems = new();
    private readonly List<string> _errors = new();
    private readonly Dictionary<string, int> _errorRepeats = new(StringComparer.Ordinal);

    /// <summary>How many distinct errors <see cref="Errors"/> keeps; later new ones are logged only.</summary>
    public const int ErrorsKept = 256;

    public GameRuntime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Input = options.Input ?? new ScriptedInput();
        Log = options.Log ?? new MemoryLog();
        App = options.App ?? new RecordingAppServices();
        Random = options.Random ?? new SeededRandom(1);
        Clock = new TimeState();
        Coroutines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Cloner = new ObjectCloner(this);
        Current = this;
        Scenes = new SceneDirector(this, options.AsyncLoadSeconds);
    }

    /// <summary>The runtime the static engine services use.</summary>
    public static GameRuntime? Current { get; private set; }

    public TimeState Clock { get; }
    public CoroutineScheduler Coroutines { get; }
    public InvokeScheduler Invokes { get; }
    public SceneDirector Scenes { get; }
    public IInputSource Input { get; }
    public ILogSink Log { get; }
    public IAppServices App { get; }
    public IRandomSource Random { get; }

    /// <summary>Who wants the mouse cursor free this frame.</summary>
    public CursorRequests Cursor { get; } = new();

    /// <summary>What the game asks of the window and the renderer.</summary>
    public DisplaySettings Display { get; } = new();

    /// <summary>Where audio sources play; the sound service sets it, and until then nothing sounds.</summary>
    public IAudioOutput Audio { get; set; } = NoAudioOutput.Instance;

    internal ObjectCloner Cloner { get; }

    /// <summary>
    /// The distinct errors a callback, delayed sequence or scene builder threw, as logged, in order (at most
    /// <see cref="ErrorsKept"/>). An error repeated is logged once, then again with its count at 10, 100, 1000...
    /// </summary>
    public IReadOnlyList<string> Errors => _errors;

    internal Scene SceneForNewObjects => Scenes.Building ?? Scenes.Active;

    public void AddSystem(IEngineSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one frame that lasted <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public void Tick(float unscaledDelta)
    {
        Current = this;
        Clock.Advance(unscaledDelta);
        Input.BeginFrame();
        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.EarlyUpdate(), "engine system");
        RunPendingStarts();
        RunUpdates(late: false);
        Invokes.Step();
        Coroutines.Step();
        RunUpdates(late: true);
        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.LateUpdate(), "engine system");
        ProcessDestroyQueue();
        Scenes.EndOfFrame(unscaledDelta);
        CompactLive();
    }

    internal void ReportError(string context, Exception e)
    {
        var at = e.StackTrace?.Split('\n').FirstOrDefault()?.Trim();
        var line = $"Error in {context}: {e.GetType().Name}: {e.Message}{(at is null ? "" : " " + at)}";
        if (_errorRepeats.TryGetValue(line, out int seen))
        {
            _errorRepeats[line] = ++seen;
            if (IsPowerOfTen(seen)) Log.Write($"{line} (repeated: {seen} times so far)");
            return;
        }
        if (_errors.Count < ErrorsKept)
        {
            _errors.Add(line);
            _errorRepeats[line] = 1;
        }
        Log.Write(line);
    }

    private static bool IsPowerOfTen(int n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }

    private void Guard<T>(T target, Action<T> action, string context)
    {
        try { action(target); }
        catch (Exception e) { ReportError(context, e); }
    }

    public void Dispose()
    {
        Coroutines.Clear();
        Invokes.Clear();
        if (Current == this) Current = null;
        (Log as IDisposable)?.Dispose();
    }
}
