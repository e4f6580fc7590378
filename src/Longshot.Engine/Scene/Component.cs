using System.Collections;

namespace Longshot.Engine;

/// <summary>
/// A behaviour attached to a scene object. The engine calls its hooks: <see cref="Awake"/> when it becomes live,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> as it is switched, <see cref="Start"/> before its first frame,
/// <see cref="Update"/> and <see cref="LateUpdate"/> every frame, <see cref="OnDestroy"/> when removed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal bool StartQueued { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the behaviour runs; switching it calls <see cref="OnEnable"/> or <see cref="OnDisable"/> when its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.Runtime.OnEnabledChanged(this);
        }
    }

    /// <summary>True while the behaviour is live, switched on and on an active object.</summary>
    public bool IsActiveAndEnabled => Awoken && !IsDestroyed && _enabled && GameObject.ActiveInHierarchy;

    /// <summary>True while this component belongs to the running engine and has not been destroyed.</summary>
    public bool IsAlive => !IsDestroyed && GameObject is not null && !GameObject.IsDestroyed && GameObject.Runtime == GameRuntime.Current;

    /// <summary>Called once when the component becomes live: its object is active in a loaded scene.</summary>
    protected virtual void Awake() { }

    /// <summary>Called each time the component is switched on while live.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called each time the component is switched off or its object deactivated.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called once before the component's first frame, after every awake of its scene load.</summary>
    protected virtual void Start() { }

    /// <summary>Called once per frame while live and switched on.</summary>
    protected virtual void Update() { }

    /// <summary>Called once per frame after every update and delayed sequence.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Called once when the component or its object is removed.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Starts a delayed sequence owned by this component; its first step runs at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.Runtime.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null) GameObject.Runtime.Coroutines.Stop(coroutine);
    }

    public void StopAllCoroutines() => GameObject.Runtime.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => GameObject.Runtime.Invokes.Add(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="firstDelay"/> seconds of game time, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(Action action, float firstDelay, float interval)
    {
        if (interval <= 0f) throw new ArgumentOutOfRangeException(nameof(interval), "A repeating call needs an interval above 0");
        GameObject.Runtime.Invokes.Add(this, action, firstDelay, interval);
    }

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelInvoke() => GameObject.Runtime.Invokes.CancelAll(this);

    public bool IsInvoking() => GameObject.Runtime.Invokes.Any(this);

    protected static void Destroy(GameObject obj) => GameObject.Destroy(obj);
    protected static void Destroy(Component component) => GameObject.Destroy(component);
    protected static GameObject Instantiate(GameObject template, Transform? parent = null) => GameObject.Instantiate(template, parent);
    protected static void DontDestroyOnLoad(GameObject obj) => GameObject.DontDestroyOnLoad(obj);

    /// <summary>
    /// Called on a fresh clone after its fields were copied from <paramref name="source"/>, for state that a field copy
    /// must not share (such as runtime listeners). References inside the template are already re-pointed.
    /// </summary>
    protected virtual void OnCloned(Component source) { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunOnDisable() => OnDisable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnCloned(Component source) => OnCloned(source);

    public override string ToString() => $"{GameObject?.Name}:{GetType().Name}";
}
