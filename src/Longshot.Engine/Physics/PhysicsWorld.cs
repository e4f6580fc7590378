namespace Longshot.Engine;

/// <summary>
/// The enabled colliders of a runtime. Moving colliders are re-placed from their transforms once per frame, at the
/// first query of the frame; <see cref="Physics.SyncTransforms"/> forces it after a move within the frame.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    private readonly List<BoxCollider> _colliders = new(512);
    private int _version;
    private int _syncedVersion = -1;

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

    internal List<BoxCollider> Colliders
    {
        get
        {
            if (_syncedVersion != _version) Sync();
            return _colliders;
        }
    }

    internal void Add(BoxCollider c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
        _syncedVersion = -1;
    }

    internal void Remove(BoxCollider c) => _colliders.Remove(c);

    /// <summary>Re-places every moving collider now.</summary>
    public void Sync()
    {
        _syncedVersion = _version;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsStatic || c.SyncedVersion < 0) c.SyncTransform(_version);
        }
    }

    public void EarlyUpdate() => _version++;

    public void LateUpdate() { }
}
