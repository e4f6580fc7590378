using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kits.Effects;

/// <summary>
/// Pooled short-lived solids: tracers, impact marks, blood puffs and blast balls. Made once, reused, so firing
/// allocates nothing.
/// </summary>
public sealed class ShotEffects : Component
{
    private static readonly Color TracerColor = new(1f, 0.86f, 0.45f), EnemyTracerColor = new(1f, 0.45f, 0.3f),
        MarkColor = new(0.12f, 0.11f, 0.1f), PuffColor = new(0.75f, 0.08f, 0.06f), BlastColor = new(1f, 0.62f, 0.18f);

    private EffectPool _tracers = null!, _marks = null!, _puffs = null!, _blasts = null!;

    /// <summary>The effects of the running scene, made on first use.</summary>
    public static ShotEffects Current
    {
        get
        {
            var battlefield = Battlefield.Current;
            if (battlefield.Effects is { IsAlive: true } fx) return fx;
            var go = new GameObject("Effects");
            battlefield.Effects = go.AddComponent<ShotEffects>();
            return battlefield.Effects;
        }
    }

    protected override void Awake()
    {
        _tracers = new EffectPool(Transform, "Tracer", 24, MeshShape.Box, TracerColor);
        _marks = new EffectPool(Transform, "Impact", 48, MeshShape.Box, MarkColor);
        _puffs = new EffectPool(Transform, "Puff", 16, MeshShape.Sphere, PuffColor);
        _blasts = new EffectPool(Transform, "Blast", 4, MeshShape.Sphere, BlastColor);
    }

    public void Tracer(Vector3 from, Vector3 to, bool enemy = false)
    {
        var d = to - from;
        float length = d.Length();
        if (length < 0.5f) return;
        // A short streak part of the way along the shot, like a glimpse of the bullet.
        float streak = MathF.Min(length * 0.6f, 6f);
        var start = from + d / length * MathF.Min(1.2f, length * 0.2f);
        var e = _tracers.Spawn(0.05f, enemy ? EnemyTracerColor : TracerColor);
        e.Transform.Position = start + d / length * (streak * 0.5f);
        e.Transform.LookAt(start + d);
        e.Transform.LocalScale = new Vector3(0.025f, 0.025f, streak);
    }

    public void Impact(Vector3 point, Vector3 normal, bool flesh)
    {
        if (flesh)
        {
            var p = _puffs.Spawn(0.12f, PuffColor);
            p.Transform.Position = point;
            p.Transform.LocalScale = new Vector3(0.18f);
            return;
        }
        var m = _marks.Spawn(4f, MarkColor);
        m.Transform.Position = point + normal * 0.005f;
        m.Transform.LookAt(point + normal);
        m.Transform.LocalScale = new Vector3(0.08f, 0.08f, 0.01f);
    }

    public void Blast(Vector3 center, float radius)
    {
        var b = _blasts.Spawn(0.4f, BlastColor);
        b.Transform.Position = center;
        b.Grow = radius * 1.4f;
        b.Transform.LocalScale = new Vector3(0.5f);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _tracers.Step(dt);
        _marks.Step(dt);
        _puffs.Step(dt);
        _blasts.Step(dt);
    }
}
