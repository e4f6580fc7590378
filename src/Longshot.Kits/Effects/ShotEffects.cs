using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Sounds;

namespace Longshot.Kits.Effects;

/// <summary>
/// Pooled short-lived solids: tracers, bullet holes that fade, sparks and dust that take the colour of what was
/// struck, blood puffs and drops, and blasts with a fireball and its light, smoke, a shock ring and flying embers, and
/// a shake of the view near them, and the spent cases the weapons throw. Made once, reused, so firing allocates nothing.
/// </summary>
public sealed partial class ShotEffects : Component
{
    private static readonly Color TracerColor = new(1f, 0.86f, 0.45f), EnemyTracerColor = new(1f, 0.45f, 0.3f),
        MarkColor = new(0.12f, 0.11f, 0.1f), PuffColor = new(0.75f, 0.08f, 0.06f), BlastColor = new(1f, 0.62f, 0.18f),
        SparkColor = new(1f, 0.85f, 0.45f), SmokeColor = new(0.22f, 0.21f, 0.2f, 0.75f), RingColor = new(1f, 0.9f, 0.7f, 0.6f),
        CasingColor = new(0.78f, 0.6f, 0.25f);

    /// <summary>How long a spent case lies before it goes, in seconds.</summary>
    private const float CasingSeconds = 1.6f;

    private EffectPool _tracers = null!, _marks = null!, _puffs = null!, _blasts = null!, _sparks = null!, _dust = null!, _smoke = null!, _rings = null!, _casings = null!;
    /// <summary>
    /// Random01 needs a seed other than zero, because shifts and xors of zero stay zero.
    /// </summary>
    private uint _seed = 0x9E3779B9u;
    private float _shake;
    /// <summary>
    /// The offset now added to _shakenCamera; the two are kept together so that exactly this amount
    /// is taken off the same camera again.
    /// </summary>
    private Vector3 _shaken;
    private Transform? _shakenCamera;

    /// <summary>The effects of the running scene, made on first use.</summary>
    public static ShotEffects Current
    {
        get
        {
            var battlefield = Battlefield.Current;
            // Effects that are no longer alive, such as those of a closed scene, are replaced and
            // stored again in the battlefield.
            if (battlefield.Effects is { IsAlive: true } fx) return fx;
            var go = new GameObject("Effects");
            battlefield.Effects = go.AddComponent<ShotEffects>();
            return battlefield.Effects;
        }
    }

    /// <summary>How hard the view shakes now, from 0 (still) to 1.</summary>
    public float Shake => _shake;

    protected override void Awake()
    {
        _tracers = new EffectPool(Transform, "Tracer", 48, MeshShape.Box, TracerColor);
        _marks = new EffectPool(Transform, "Impact", 48, MeshShape.Box, MarkColor, lit: true);
        _puffs = new EffectPool(Transform, "Puff", 32, MeshShape.Sphere, PuffColor);
        _blasts = new EffectPool(Transform, "Blast", 4, MeshShape.Sphere, BlastColor);
        _blasts.AddLights(new Color(1f, 0.6f, 0.25f), 16f);
        _sparks = new EffectPool(Transform, "Spark", 64, MeshShape.Box, SparkColor);
        _dust = new EffectPool(Transform, "Dust", 24, MeshShape.Sphere, SmokeColor, lit: true);
        _smoke = new EffectPool(Transform, "Smoke", 16, MeshShape.Sphere, SmokeColor, lit: true);
        _rings = new EffectPool(Transform, "ShockRing", 4, MeshShape.Cylinder, RingColor);
        _casings = new EffectPool(Transform, "Casing", 32, MeshShape.Box, CasingColor, lit: true);
    }

    /// <summary>
    /// A spent case thrown from a weapon's port at <paramref name="at"/> with <paramref name="velocity"/>, tumbling as it
    /// falls and bouncing off the floor at <paramref name="floor"/>; it lies there a moment and goes.
    /// </summary>
    public void Casing(Vector3 at, Vector3 velocity, float length, float floor)
    {
        var c = _casings.Spawn(CasingSeconds, CasingColor);
        c.Transform.Position = at;
        c.Transform.LocalScale = new Vector3(length * 0.4f, length * 0.4f, length);
        c.Velocity = velocity + Scatter(0.25f);
        c.Gravity = 9.81f;
        c.Floor = floor + length * 0.2f;
        c.Spin = new Vector3(900f + Random01() * 600f, 300f * (Random01() - 0.5f), 200f);
    }

    public void Tracer(Vector3 from, Vector3 to, bool enemy = false)
    {
        var d = to - from;
        float length = d.Length();
        // Very short shots show nothing, which also keeps the divisions by length below away from
        // zero.
        if (length < 0.5f) return;
        // A short streak part of the way along the shot, like a glimpse of the bullet.
        float streak = MathF.Min(length * 0.6f, 6f);
        // The streak starts at most 1.2 along the shot and is at most 6 long. A shot of 20 shows
        // from 1.2 to 7.2, one of 2 from 0.4 to 1.6, so it never passes the end point.
        var start = from + d / length * MathF.Min(1.2f, length * 0.2f);
        var e = _tracers.Spawn(0.05f, enemy ? EnemyTracerColor : TracerColor);
        // The position is the middle of the box, hence half a streak past the start; LookAt then
        // lays its long Z side along the shot.
        e.Transform.Position = start + d / length * (streak * 0.5f);
        e.Transform.LookAt(start + d);
        e.Transform.LocalScale = new Vector3(0.025f, 0.025f, streak);
    }

    /// <summary>
    /// The stretch a round in flight covered this frame, drawn for about a frame: a streak that grows thicker with its
    /// distance from <paramref name="eye"/>, so a round stays in sight (a pixel or so wide) however far it flies.
    /// </summary>
    public void Trail(Vector3 from, Vector3 to, Vector3 eye)
    {
        var d = to - from;
        float length = d.Length();
        if (length < 0.05f) return;
        float width = 0.012f + 0.0011f * Vector3.Distance(eye, (from + to) * 0.5f);
        var e = _tracers.Spawn(0.03f, TracerColor);
        e.Transform.Position = from + d * 0.5f;
        e.Transform.LookAt(to);
        e.Transform.LocalScale = new Vector3(width, width, length);
    }

    /// <summary>
    /// A shot's mark where it struck: blood on flesh; elsewhere a hole that fades, sparks off metal and stone, a
    /// puff of dust in the colour of <paramref name="struck"/> (when it is known) and the sound of what it struck.
    /// </summary>
    public void Impact(Vector3 point, Vector3 normal, bool flesh, GameObject? struck = null)
    {
        if (flesh)
        {
            var p = _puffs.Spawn(0.22f, PuffColor);
            p.Transform.Position = point;
            p.Transform.LocalScale = new Vector3(0.12f);
            p.StartSize = 0.12f;
            p.Grow = 0.35f;
            for (int i = 0; i < 3; i++)
            {
                var drop = _puffs.Spawn(0.45f, (PuffColor * 0.8f) with { A = 1f });
                drop.Transform.Position = point;
                drop.Transform.LocalScale = new Vector3(0.05f);
                drop.Velocity = normal * 1.5f + Scatter(1.6f) + Vector3.UnitY;
                drop.Gravity = 9f;
            }
            return;
        }
        var m = _marks.Spawn(6f, MarkColor);
        m.Transform.Position = point + normal * 0.005f;
        m.Transform.LookAt(point + normal);
        m.Transform.LocalScale = new Vector3(0.08f, 0.08f, 0.01f);
        m.Fade = true;
        m.FadeFrom = 0.6f;

        var renderer = struck?.GetComponent<MeshRenderer>();
        var surface = renderer?.Surface ?? Surface.Plain;
        KitSounds.Output.Play(GroundSound.ImpactOn(surface, renderer?.Color ?? Color.Black), point);
        bool hard = surface is Surface.PaintedSteel or Surface.Corrugated or Surface.Rock or Surface.Concrete or Surface.Brick or Surface.Asphalt;
        int sparks = hard ? 5 : 1;
        for (int i = 0; i < sparks; i++)
        {
            var s = _sparks.Spawn(0.2f + Random01() * 0.15f, SparkColor);
            s.Transform.Position = point + normal * 0.02f;
            s.Transform.LocalScale = new Vector3(0.025f);
            s.Velocity = normal * (3f + Random01() * 3f) + Scatter(3f);
            s.Gravity = 12f;
        }
        var dustColor = renderer is null ? new Color(0.6f, 0.55f, 0.48f) : Color.Lerp(renderer.Color, Color.White, 0.2f);
        var dust = _dust.Spawn(surface is Surface.Sand or Surface.Planks ? 0.9f : 0.55f, dustColor with { A = 0.7f });
        dust.Transform.Position = point + normal * 0.1f;
        dust.Transform.LocalScale = new Vector3(0.1f);
        dust.StartSize = 0.1f;
        dust.Grow = surface is Surface.Sand ? 0.9f : 0.5f;
        dust.Velocity = normal * 0.6f + new Vector3(0f, 0.3f, 0f);
    }

    /// <summary>
    /// Sizes follow the radius: for 5, the fireball grows to 7, the core to 4, the smoke to between
    /// 4.5 and 7, and the ring to 13.
    /// </summary>
    public void Blast(Vector3 center, float radius)
    {
        var b = _blasts.Spawn(0.45f, BlastColor);
        b.Transform.Position = center;
        b.Grow = radius * 1.4f;
        b.Transform.LocalScale = new Vector3(0.5f);
        var core = _blasts.Spawn(0.25f, new Color(1f, 0.95f, 0.7f));
        core.Transform.Position = center + Vector3.UnitY * 0.3f;
        core.Grow = radius * 0.8f;
        core.Transform.LocalScale = new Vector3(0.3f);
        for (int i = 0; i < 5; i++)
        {
            var s = _smoke.Spawn(1.8f + Random01(), SmokeColor);
            // The with applies to the scatter alone, before the centre is added, so the five puffs
            // rise in a column 0.4, 0.7, 1.0, 1.3 and 1.6 above the centre.
            s.Transform.Position = center + Scatter(radius * 0.3f) with { Y = 0.4f + i * 0.3f };
            s.Transform.LocalScale = new Vector3(0.6f);
            s.StartSize = 0.6f;
            s.Grow = radius * (0.9f + Random01() * 0.5f);
            s.Velocity = new Vector3(0f, 1.2f + Random01(), 0f) + Scatter(0.6f);
        }
        var ring = _rings.Spawn(0.35f, RingColor);
        ring.Transform.Position = center with { Y = center.Y + 0.1f };
        ring.Transform.LocalScale = new Vector3(0.5f, 0.06f, 0.5f);
        ring.StartSize = 0.5f;
        ring.Grow = radius * 2.6f;
        // Only X and Z grow, so the ring spreads at its height of 0.06.
        ring.FlatGrow = true;
        for (int i = 0; i < 12; i++)
        {
            var e = _sparks.Spawn(0.5f + Random01() * 0.5f, BlastColor);
            e.Transform.Position = center + Vector3.UnitY * 0.3f;
            e.Transform.LocalScale = new Vector3(0.06f);
            e.Velocity = Scatter(9f) + new Vector3(0f, 5f + Random01() * 5f, 0f);
            e.Gravity = 14f;
        }
        var eye = Battlefield.Current.Player?.Transform.Position;
        if (eye is { } at)
        {
            float d = Vector3.Distance(at, center);
            // For radius 5 the shake is full up to 6 away, half at 16 and gone at 26. The maximum
            // keeps a weaker blast from calming a stronger shake still running.
            _shake = MathF.Max(_shake, Math.Clamp(1.3f - d / (radius * 4f), 0f, 1f));
        }
    }

    /// <summary>
    /// Clears the streaks and splashes of the moment, as a replay of a shot begins: with the game still they would
    /// hang in the air, and the replay draws its own round and its own hit.
    /// </summary>
    public void ClearForReplay()
    {
        _tracers.HideAll();
        _puffs.HideAll();
    }

    /// <summary>Plays <paramref name="dt"/> seconds of every effect: the frames run them, and so does a replay while the level stands still.</summary>
    public void Play(float dt)
    {
        _tracers.Step(dt);
        _marks.Step(dt);
        _puffs.Step(dt);
        _blasts.Step(dt);
        _sparks.Step(dt);
        _dust.Step(dt);
        _smoke.Step(dt);
        _rings.Step(dt);
        _casings.Step(dt);
    }

    protected override void Update() => Play(Time.DeltaTime);

    /// <summary>Shakes the player's view after a near blast: an offset taken back the next frame, so the view never drifts.</summary>
    protected override void LateUpdate()
    {
        // The old offset comes off before any return below; otherwise the last one would stay in
        // the camera's position when the shake ends.
        if (_shakenCamera is not null)
        {
            _shakenCamera.LocalPosition -= _shaken;
            _shaken = Vector3.Zero;
            _shakenCamera = null;
        }
        if (_shake <= 0f) return;
        // A full shake dies away in about 0.45 seconds.
        _shake = MathF.Max(0f, _shake - Time.DeltaTime * 2.2f);
        var camera = Battlefield.Current.Player?.GameObject.GetComponentInChildren<Camera>();
        if (camera is null) return;
        // Squared so that the end is soft: at 1 the offset reaches 0.045 either way on each axis,
        // at 0.5 only about 0.011.
        float k = _shake * _shake * 0.09f;
        _shaken = new Vector3((Random01() - 0.5f) * k, (Random01() - 0.5f) * k, 0f);
        _shakenCamera = camera.Transform;
        _shakenCamera.LocalPosition += _shaken;
    }

    private float Random01()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        // The low 24 bits divided by 2 to the 24th give a value from 0 up to but not including 1,
        // and a float holds each of them exactly.
        return (_seed & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>
    /// Sideways up to the amount either way, but only half of it up or down: 9 gives 9 on X and Z
    /// and 4.5 on Y.
    /// </summary>
    private Vector3 Scatter(float amount) => new((Random01() - 0.5f) * 2f * amount, (Random01() - 0.5f) * amount, (Random01() - 0.5f) * 2f * amount);
}
