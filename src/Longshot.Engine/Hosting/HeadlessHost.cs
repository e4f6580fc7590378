namespace Longshot.Engine;

/// <summary>
/// Runs the engine without a window: fixed frame duration, scripted input, a log kept in memory, recorded app
/// services. Frames run as fast as the CPU allows and time is deterministic.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float frameSeconds = 1f / 60f, float asyncLoadSeconds = 0f, int seed = 1, string identifier = "com.longshot.game")
    {
        FrameSeconds = frameSeconds;
        Input = new ScriptedInput();
        Log = new MemoryLog();
        App = new RecordingAppServices(identifier);
        Runtime = new GameRuntime(new RuntimeOptions
        {
            Input = Input,
            Log = Log,
            App = App,
            Random = new SeededRandom(seed),
            AsyncLoadSeconds = asyncLoadSeconds,
        });
    }

    public GameRuntime Runtime { get; }
    public ScriptedInput Input { get; }
    public MemoryLog Log { get; }
    public RecordingAppServices App { get; }
    public float FrameSeconds { get; set; }

    public string ActiveSceneName => Runtime.Scenes.Active.Name;

    public void Register(string name, Action<Scene> builder) => Runtime.Scenes.Register(name, builder);

    /// <summary>Loads a scene at once, as the first scene of a launch.</summary>
    public void Open(string sceneName) => Runtime.Scenes.LoadNow(sceneName);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(FrameSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Runs frames until the condition holds; fails naming <paramref name="what"/> after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, string what, int maxFrames = 3600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Runtime.Tick(FrameSeconds);
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Waited {maxFrames} frames for {what}; active scene '{ActiveSceneName}'. Last log lines: {string.Join(" | ", Log.Lines.TakeLast(5))}");
    }

    public GameObject? Find(string name) => GameObject.Find(name);

    public GameObject FindRequired(string name) => GameObject.FindRequired(name);

    public void Dispose() => Runtime.Dispose();
}
