using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A solid box for rays, overlaps and movement: <see cref="Center"/> and <see cref="Size"/> in the object's own space,
/// placed in the world by the object's transform (rotation included; movement uses the world-space bounding box).
/// </summary>
public sealed class BoxCollider : Component
{
    private Matrix4x4 _worldToLocal;
    private Vector3 _halfExtents;
    private Quaternion _rotation = Quaternion.Identity;
    private int _syncedVersion = -1;
    private bool _placed;
    private Vector3 _position, _scale, _size;

    /// <summary>The box's centre in the object's own space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The box's full size in the object's own space (before the object's scale).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The physics layer, 0 to 31; queries pass a mask of the layers they see.</summary>
    public int Layer { get; set; }

    /// <summary>A box that never moves: its world placement is computed once when it is enabled.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            _isStatic = value;
            if (Sequence != 0) PhysicsWorld.Of(GameObject.Runtime).Restage(this);
        }
    }

    private bool _isStatic;

    /// <summary>The box's bounds in world space, as of the last physics sync.</summary>
    public Bounds WorldBounds { get; private set; }

    internal int SyncedVersion => _syncedVersion;

    /// <summary>When the collider joined its world (0 while outside one): queries break ties by it, later wins.</summary>
    internal long Sequence;

    /// <summary>The last query that met this collider, so a query meets each collider once.</summary>
    internal int QueryStamp;

    /// <summary>Where the broad phase keeps this collider.</summary>
    internal GridPlace Grid;

    /// <summary>
    /// Recomputes the world placement from the transform; false (and nothing recomputed) when the box has not moved
    /// since the last time.
    /// </summary>
    public bool SyncTransform(int version)
    {
        _syncedVersion = version;
        // One walk up the parents gathers the centre's world position, the rotation and the scale.
        var pos = Center;
        var rot = Quaternion.Identity;
        var scale = Vector3.One;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            pos = Vector3.Transform(pos * t.LocalScale, t.LocalRotation) + t.LocalPosition;
            rot = t.LocalRotation * rot;
            scale *= t.LocalScale;
        }
        if (_placed && pos == _position && rot == _rotation && scale == _scale && Size == _size) return false;
        _placed = true;
        (_position, _rotation, _scale, _size) = (pos, rot, scale, Size);
        _halfExtents = Vector3.Abs(Size * scale) * 0.5f;
        var m = Matrix4x4.CreateFromQuaternion(rot);
        var localToWorld = m * Matrix4x4.CreateTranslation(pos);
        Matrix4x4.Invert(localToWorld, out _worldToLocal);
        // The world bounding box of the rotated box: each world axis extent sums the projected half extents.
        var e = new Vector3(
            MathF.Abs(m.M11) * _halfExtents.X + MathF.Abs(m.M21) * _halfExtents.Y + MathF.Abs(m.M31) * _halfExtents.Z,
            MathF.Abs(m.M12) * _halfExtents.X + MathF.Abs(m.M22) * _halfExtents.Y + MathF.Abs(m.M32) * _halfExtents.Z,
            MathF.Abs(m.M13) * _halfExtents.X + MathF.Abs(m.M23) * _halfExtents.Y + MathF.Abs(m.M33) * _halfExtents.Z);
        WorldBounds = new Bounds(pos - e, pos + e);
        return true;
    }

    /// <summary>Intersects a ray with the oriented box; the distance along the unit direction and the world normal.</summary>
    public bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (!WorldBounds.IntersectRay(origin, direction, maxDistance, out _)) return false;
        var o = Vector3.Transform(origin, _worldToLocal);
        var d = Vector3.TransformNormal(direction, _worldToLocal);
        var box = new Bounds(-_halfExtents, _halfExtents);
        if (!box.IntersectRay(o, d, maxDistance, out distance, out var localNormal)) return false;
        normal = Vector3.Transform(localNormal, _rotation);
        return true;
    }

    protected override void OnEnable()
    {
        _syncedVersion = -1;
        _placed = false;
        PhysicsWorld.Of(GameObject.Runtime).Add(this);
    }

    protected override void OnDisable() => PhysicsWorld.Of(GameObject.Runtime).Remove(this);
}
