namespace Longshot.Engine;

/// <summary>
/// The scene registry and the loads: a direct load replaces the active scene at the end of the frame; an asynchronous
/// one reports 0.9 at the end of the frame that asked for it (or climbs there over the host's least load time, when it
/// sets one), shows it for one frame, then replaces the scene at the end of that frame.
/// </summary>
public sealed class SceneDirector
{
    private readonly GameRuntime _runtime;
    private readonly float _asyncSeconds;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<(string Name, AsyncOperation? Operation)> _pending = new();
    private readonly Scene[] _loaded = new Scene[2];

    internal SceneDirector(GameRuntime runtime, float asyncSeconds)
    {
        _runtime = runtime;
        _asyncSeconds = asyncSeconds;
        Persistent = new Scene("DontDestroyOnLoad") { IsLoaded = true };
        Active = new Scene("") { IsLoaded = true };
    }

    /// <summary>The scene new objects go to.</summary>
    public Scene Active { get; private set; }

    /// <summary>The scene of the objects kept alive across loads.</summary>
    public Scene Persistent { get; }

    internal Scene? Building { get; private set; }

    /// <summary>Raised after a new scene's objects became live, before their first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised with the scene's name when a load begins, before the current scene is removed.</summary>
    public event Action<string>? SceneLoading;

    /// <summary>Registers the code that creates a scene's objects.</summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>True while a load has been asked for and not yet activated.</summary>
    public bool LoadPending => _pending.Count > 0;

    internal Scene[] LoadedScenes()
    {
        _loaded[0] = Active;
        _loaded[1] = Persistent;
        return _loaded;
    }

    /// <summary>Replaces the active scene at once; for a host's first scene.</summary>
    public void LoadNow(string name)
    {
        if (!CheckKnown(name)) throw new InvalidOperationException($"Scene '{name}' is not registered");
        Activate(name);
    }

    internal void RequestLoad(string name)
    {
        if (CheckKnown(name)) _pending.Add((name, null));
    }

    internal AsyncOperation? RequestLoadAsync(string name)
    {
        if (!CheckKnown(name)) return null;
        var op = new AsyncOperation(name);
        _pending.Add((name, op));
        return op;
    }

    private bool CheckKnown(string name)
    {
        if (_builders.ContainsKey(name)) return true;
        _runtime.Log.Write($"Scene '{name}' is not registered, so it cannot be loaded; staying in '{Active.Name}'");
        return false;
    }

    internal void EndOfFrame(float unscaledDelta)
    {
        if (_pending.Count == 0) return;
        var (name, op) = _pending[0];
        if (op is not null)
        {
            if (op.progress < 0.9f)
            {
                op.Elapsed += unscaledDelta;
                op.progress = _asyncSeconds <= 0f ? 0.9f : MathF.Min(0.9f, 0.9f * op.Elapsed / _asyncSeconds);
                // The loader sees 0.9 for one frame before the scene activates.
                return;
            }
        }
        _pending.RemoveAt(0);
        Activate(name);
        if (op is not null)
        {
            op.progress = 1f;
            op.isDone = true;
        }
    }

    private void Activate(string name)
    {
        try { SceneLoading?.Invoke(name); }
        catch (Exception e) { _runtime.ReportError("scene loading handler", e); }
        var old = Active;
        for (int i = old.RootList.Count - 1; i >= 0; i--) _runtime.DestroyNow(old.RootList[i]);
        old.IsLoaded = false;

        var scene = new Scene(name);
        Active = scene;
        Building = scene;
        _runtime.SuppressLifecycle++;
        try { _builders[name](scene); }
        catch (Exception e) { _runtime.ReportError($"building scene '{name}'", e); }
        finally
        {
            _runtime.SuppressLifecycle--;
            Building = null;
        }
        scene.IsLoaded = true;
        // A root may move to the kept-alive scene as it wakes, so walk a copy.
        foreach (var root in scene.RootList.ToArray())
        {
            if (root.ActiveSelf && !root.IsDestroyed) _runtime.Activate(root);
        }
        try { SceneLoaded?.Invoke(scene); }
        catch (Exception e) { _runtime.ReportError("scene loaded handler", e); }
    }
}
