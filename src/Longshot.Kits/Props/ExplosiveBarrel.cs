using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Reports;

namespace Longshot.Kits.Props;

/// <summary>A red barrel the level can place: shot or caught in a blast, it explodes a moment later, hitting everything near it with the tag "Explosion".</summary>
public sealed class ExplosiveBarrel : Component, IHittable
{
    public float Health { get; set; } = 25f;
    public float Radius { get; set; } = 6f;
    public float Damage { get; set; } = 240f;

    public bool CanBeHurt => Health > 0f;

    public static ExplosiveBarrel Create(Vector3 position, Transform? parent = null)
    {
        var go = parent is null ? new GameObject("ExplosiveBarrel") : new GameObject("ExplosiveBarrel", parent);
        go.Transform.Position = position;
        var body = new GameObject("Drum", go.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        body.Transform.LocalScale = new Vector3(0.7f, 1.1f, 0.7f);
        var r = body.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Cylinder;
        r.Color = Color.FromHex("#B5322A");
        r.Outline = true;
        var band = new GameObject("Band", go.Transform);
        band.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        band.Transform.LocalScale = new Vector3(0.72f, 0.12f, 0.72f);
        var b = band.AddComponent<MeshRenderer>();
        b.Shape = MeshShape.Cylinder;
        b.Color = Color.FromHex("#E8C547");
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.55f, 0f);
        box.Size = new Vector3(0.65f, 1.1f, 0.65f);
        box.Layer = KitLayers.World;
        box.IsStatic = true;
        return go.AddComponent<ExplosiveBarrel>();
    }

    public HitResult TakeHit(in Hit hit)
    {
        if (Health <= 0f) return HitResult.Ignored;
        Health -= hit.Damage;
        if (Health > 0f) return HitResult.Hurt;
        // A short delay lets chains of barrels go off one after another, not inside each other's blast.
        Invoke(Explode, 0.12f);
        return HitResult.Killed;
    }

    /// <summary>Goes off now.</summary>
    public void Explode()
    {
        GameObject.SetActive(false);
        Explosion.Detonate(Transform.Position + Vector3.UnitY * 0.6f, Radius, Damage, KillerTags.Explosion);
    }
}
