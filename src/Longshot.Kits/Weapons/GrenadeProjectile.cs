/*
 * Moves a pooled grenade by hand, without a physics body. MakePool creates inactive grenades,
 * Launch sets one's state and activates it, and Update then moves and bounces it until the fuse
 * ends, when it deactivates itself and detonates. Launch must come first, since the blast reads
 * the weapon info it stores.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Reports;

namespace Longshot.Kits.Weapons;

/// <summary>A thrown grenade: flies on an arc, bounces off the level's boxes, explodes when its fuse runs out.</summary>
public sealed class GrenadeProjectile : Component
{
    public const float FuseSeconds = 2.2f;
    public const float Gravity = 14f;
    private const float Radius = 0.07f;

    private Vector3 _velocity;
    private float _fuse;
    private WeaponInfo _info = null!;

    public static GrenadeProjectile[] MakePool(int count)
    {
        var pool = new GrenadeProjectile[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Grenade");
            go.Transform.LocalScale = new Vector3(0.14f, 0.16f, 0.14f);
            var r = go.AddComponent<MeshRenderer>();
            r.Shape = MeshShape.Sphere;
            r.Color = Color.FromHex("#4F5A3A");
            pool[i] = go.AddComponent<GrenadeProjectile>();
            go.SetActive(false);
        }
        return pool;
    }

    public void Launch(Vector3 position, Vector3 velocity, WeaponInfo info, Vector3 thrower)
    {
        _info = info;
        _velocity = velocity;
        _fuse = FuseSeconds;
        Transform.Position = position;
        // Activated last, so Update starts with this throw's values and nothing left from an
        // earlier one.
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _velocity.Y -= Gravity * dt;
        var pos = Transform.Position;
        var step = _velocity * dt;
        float len = step.Length();
        // The ray reaches a radius beyond the step, so the grenade's surface meets the wall rather
        // than its centre. The length check avoids dividing by zero when it barely moves.
        if (len > 1e-5f && Physics.Raycast(pos, step / len, len + Radius, out var hit, KitLayers.WorldMask))
        {
            // Bounce: lose most of the speed into the surface and some along it.
            var n = hit.Normal;
            var vn = Vector3.Dot(_velocity, n) * n;
            // On a floor, a velocity of (5, -10, 0) becomes (3.25, 4, 0): 65% is kept along the
            // surface and 40% is turned back.
            _velocity = (_velocity - vn) * 0.65f - vn * 0.4f;
            pos = hit.Point + n * Radius;
        }
        else
        {
            pos += step;
        }

        Transform.Position = pos;
        Transform.Rotate(new Vector3(len * 400f, 0f, 0f));
        if ((_fuse -= dt) > 0f) return;
        // Deactivated before the blast, which makes it free for another Launch; the weapon's Range
        // serves as the blast radius.
        GameObject.SetActive(false);
        Explosion.Detonate(pos, _info.Range, _info.Damage, KillerTags.Explosion);
    }
}
