/*
 * Builds a pop-up target from simple shapes and runs its knock-down cycle. TakeHit only starts a
 * timer; Update counts it down and eases the plate toward flat or upright, so the timer decides
 * the state and the angle follows. Create must hand over the plate, because Update turns it every
 * frame.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;

namespace Longshot.Kits.Props;

/// <summary>A pop-up target: a hit knocks it flat, and it stands again after a few seconds. Reports nothing.</summary>
public sealed class PracticeTarget : Component, IHittable
{
    public const float UpAgainSeconds = 2.5f;

    private float _downLeft, _angle;
    private Transform _plate = null!;

    public bool CanBeHurt => _downLeft <= 0f;

    public static PracticeTarget Create(Vector3 position, float yaw, Transform? parent = null)
    {
        var go = parent is null ? new GameObject("Target") : new GameObject("Target", parent);
        go.Transform.Position = position;
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yaw));
        var post = new GameObject("Post", go.Transform);
        post.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        post.Transform.LocalScale = new Vector3(0.08f, 0.5f, 0.08f);
        post.AddComponent<MeshRenderer>().Color = Color.FromHex("#5B4A36");
        var plate = new GameObject("Plate", go.Transform);
        // This object is the hinge at the top of the post: the face is 1.1 high and centred 0.55
        // above it, so turning the plate swings the face about its lower edge.
        plate.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var face = new GameObject("Face", plate.Transform);
        face.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        face.Transform.LocalScale = new Vector3(0.6f, 1.1f, 0.05f);
        var fr = face.AddComponent<MeshRenderer>();
        fr.Color = Color.FromHex("#E9E2D0");
        fr.Outline = true;
        var bull = new GameObject("Bull", plate.Transform);
        bull.Transform.LocalPosition = new Vector3(0f, 0.75f, -0.03f);
        bull.Transform.LocalScale = new Vector3(0.22f, 0.22f, 0.02f);
        bull.AddComponent<MeshRenderer>().Color = Color.FromHex("#C0392B");
        var box = face.AddComponent<BoxCollider>();
        box.Layer = KitLayers.HitBoxes;
        var t = go.AddComponent<PracticeTarget>();
        t._plate = plate.Transform;
        return t;
    }

    public HitResult TakeHit(in Hit hit)
    {
        // Damage plays no part: one hit drops the target, and hits while the timer runs neither
        // count nor prolong it.
        if (_downLeft > 0f) return HitResult.Ignored;
        _downLeft = UpAgainSeconds;
        return HitResult.Killed;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_downLeft > 0f) _downLeft -= dt;
        float goal = _downLeft > 0f ? 85f : 0f;
        // Closes a share of the remaining gap, faster when falling: at dt 0.02 the first falling
        // step is 36% of 85, or 30.6 degrees. The cap at 1 stops a long frame from overshooting.
        _angle += (goal - _angle) * MathF.Min(1f, (goal > _angle ? 18f : 5f) * dt);
        _plate.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(_angle));
    }
}
