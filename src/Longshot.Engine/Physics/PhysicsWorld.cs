namespace Longshot.Engine;

/// <summary>
/// The enabled colliders of a runtime, and the broad phase its queries go through. Moving colliders are re-placed from
/// their transforms once per frame, at the first query of the frame; <see cref="Physics.SyncTransforms"/> forces it
/// after a move within the frame.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    private readonly List<BoxCollider> _colliders = new(512);
    // Colliders to place at the next sync (new, or just turned static or moving), and those placed every frame.
    private readonly List<BoxCollider> _fresh = new(512), _moving = new(512);
    private readonly BroadPhase _grid = new();
    private int _version;
    private int _syncedVersion = -1;
    private long _sequence;

    /// <summary>The physics of <paramref name="runtime"/>, added to it on first use.</summary>
    public static PhysicsWorld Of(GameRuntime runtime)
    {
        var world = runtime.GetSystem<PhysicsWorld>();
        if (world is null)
        {
            world = new PhysicsWorld();
            runtime.AddSystem(world);
        }
        return world;
    }

    public int Count => _colliders.Count;

    /// <summary>
    /// True (the default) when queries test only the colliders near them; false makes every query test every collider,
    /// with the same answers, for comparison.
    /// </summary>
    public bool UseBroadPhase { get; set; } = true;

    /// <summary>Every collider in the order they joined, placed as of this frame.</summary>
    internal List<BoxCollider> Colliders
    {
        get
        {
            if (_syncedVersion != _version) Sync();
            return _colliders;
        }
    }

    /// <summary>The broad phase, placed as of this frame.</summary>
    internal BroadPhase Grid
    {
        get
        {
            if (_syncedVersion != _version) Sync();
            return _grid;
        }
    }

    /// <summary>Scratch room for one query's candidates.</summary>
    internal List<BoxCollider> Candidates { get; } = new(256);

    internal void Add(BoxCollider c)
    {
        if (c.Sequence == 0)
        {
            c.Sequence = ++_sequence;
            _colliders.Add(c);
            _fresh.Add(c);
        }
        _syncedVersion = -1;
    }

    /// <summary>A collider turned static or moving: placed afresh, then kept where its kind belongs.</summary>
    internal void Restage(BoxCollider c)
    {
        _moving.Remove(c);
        if (!_fresh.Contains(c)) _fresh.Add(c);
        _syncedVersion = -1;
    }

    internal void Remove(BoxCollider c)
    {
        if (c.Sequence == 0) return;
        c.Sequence = 0;
        _colliders.Remove(c);
        if (!c.IsStatic) _moving.Remove(c);
        _fresh.Remove(c);
        _grid.Remove(c);
    }

    /// <summary>Re-places every moving collider now.</summary>
    public void Sync()
    {
        _syncedVersion = _version;
        for (int i = 0; i < _fresh.Count; i++)
        {
            var c = _fresh[i];
            c.SyncTransform(_version);
            _grid.Place(c);
            if (!c.IsStatic) _moving.Add(c);
        }
        if (_fresh.Count > 0) _grid.Reserve(_moving.Count);
        _fresh.Clear();
        for (int i = 0; i < _moving.Count; i++)
        {
            var c = _moving[i];
            if (c.SyncTransform(_version)) _grid.Place(c);
        }
    }

    public void EarlyUpdate() => _version++;

    public void LateUpdate() { }
}
