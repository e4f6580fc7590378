using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;

namespace Longshot.Kits.Enemies;

/// <summary>
/// An enemy's low-poly figure: legs with boots, a torso with vest, belt and pack, arms from the shoulders with gloved
/// hands, a head with a helmet and goggles, and a rifle held in both hands. The legs, chest, arms and "NeckHead" are its
/// hit boxes, so they move with the animated body. It breathes standing, swings its arms walking, leans into a run,
/// raises the rifle to aim and kicks back firing, flinches when hit, crouches, and when it dies falls and lies on the
/// ground.
/// </summary>
public sealed class EnemyFigure
{
    public static readonly Color Skin = Color.FromHex("#C58C62"), GunColor = Color.FromHex("#202326");
    private static readonly Color Boots = Color.FromHex("#2A2522"), Gloves = Color.FromHex("#1E1E1C"), Goggles = Color.FromHex("#111417");

    private readonly List<BoxCollider> _colliders = new(6);
    private float _walkPhase, _crouch, _fall, _time, _flinch, _kick, _lastHealth = float.NaN;
    private EnemyInfo _info = null!; // set by Build
    private Enemy? _owner;
    private bool _ownerLooked;

    public Transform Body { get; private set; } = null!;
    public Transform Upper { get; private set; } = null!;
    public Transform LeftHip { get; private set; } = null!;
    public Transform RightHip { get; private set; } = null!;
    public Transform LeftShoulder { get; private set; } = null!;
    public Transform RightShoulder { get; private set; } = null!;
    public Transform Muzzle { get; private set; } = null!;
    public GameObject Flash { get; private set; } = null!;

    /// <summary>Eye height above the feet, standing.</summary>
    public const float EyeHeight = 1.68f;

    private const float TorsoY = 0.92f;

    /// <summary>Builds the figure under <paramref name="root"/> in the colours of <paramref name="info"/>, which also sets how fast it crouches and falls.</summary>
    public static EnemyFigure Build(Transform root, EnemyInfo info)
    {
        var f = new EnemyFigure { _info = info };
        Color uniform = info.Uniform, accent = info.Accent;
        var trousers = uniform * 0.8f;
        f.Body = new GameObject("Body", root).Transform;
        f.LeftHip = Pivot("LeftHip", f.Body, new(-0.12f, 0.88f, 0f));
        f.RightHip = Pivot("RightHip", f.Body, new(0.12f, 0.88f, 0f));
        // The upper body turns about the waist; its parts keep the paths "Body/Upper/Chest" and "Body/Upper/NeckHead".
        f.Upper = Pivot("Upper", f.Body, new(0f, TorsoY, 0f));
        foreach (var (hip, name) in new[] { (f.LeftHip, "LeftLeg"), (f.RightHip, "RightLeg") })
        {
            var leg = f.Part(name, hip, new(0f, -0.42f, 0f), new(0.2f, 0.84f, 0.24f), trousers with { A = 1f }, 0.7f);
            Attach("Boot", leg, new(0f, -0.4f, 0.04f), new(0.22f, 0.12f, 0.32f), Boots);
            Attach("KneePad", leg, new(0f, -0.05f, 0.12f), new(0.16f, 0.12f, 0.04f), Color.Lerp(accent, Color.Black, 0.3f));
        }
        f.Part("Chest", f.Upper, new(0f, 0.29f, 0f), new(0.5f, 0.62f, 0.3f), uniform, 1f);
        Piece("Vest", f.Upper, new(0f, 0.34f, 0.01f), new(0.54f, 0.42f, 0.34f), accent, Surface.Fabric);
        Piece("Belt", f.Upper, new(0f, 0.0f, 0f), new(0.52f, 0.09f, 0.32f), Boots);
        Piece("Pack", f.Upper, new(0f, 0.34f, -0.24f), new(0.36f, 0.4f, 0.16f), (uniform * 0.7f) with { A = 1f }, Surface.Fabric);
        f.LeftShoulder = Pivot("LeftShoulder", f.Upper, new(-0.33f, 0.54f, 0f));
        f.RightShoulder = Pivot("RightShoulder", f.Upper, new(0.33f, 0.54f, 0f));
        foreach (var (shoulder, name) in new[] { (f.LeftShoulder, "LeftArm"), (f.RightShoulder, "RightArm") })
        {
            var arm = f.Part(name, shoulder, new(0f, -0.29f, 0f), new(0.15f, 0.6f, 0.17f), uniform, 0.6f);
            Attach("Glove", arm, new(0f, -0.33f, 0f), new(0.13f, 0.13f, 0.15f), Gloves);
        }
        var head = f.Part(HitBox.HeadName, f.Upper, new(0f, 0.81f, 0f), new(0.27f, 0.31f, 0.27f), Skin, 3f);
        Attach("Helmet", head, new(0f, 0.13f, -0.01f), new(0.33f, 0.14f, 0.34f), accent);
        Attach("Goggles", head, new(0f, 0.03f, 0.135f), new(0.24f, 0.06f, 0.02f), Goggles);
        var gun = Pivot("Rifle", f.Upper, new(0.1f, 0.36f, 0.36f));
        Piece("Gun", gun, new(0f, 0f, 0.06f), new(0.07f, 0.11f, 0.62f), GunColor, Surface.PaintedSteel);
        Piece("Barrel", gun, new(0f, 0.02f, 0.5f), new(0.035f, 0.035f, 0.3f), GunColor);
        Piece("Magazine", gun, new(0f, -0.12f, 0.12f), new(0.05f, 0.16f, 0.08f), (GunColor * 1.4f) with { A = 1f });
        Piece("Stock", gun, new(0f, -0.03f, -0.3f), new(0.06f, 0.13f, 0.2f), Color.FromHex("#4A3424"), Surface.Planks);
        f.Muzzle = Pivot("Muzzle", gun, new(0f, 0.02f, 0.68f));
        var flash = SolidBuild.Solid("Flash", f.Muzzle, Vector3.Zero, new(0.18f), new Color(1f, 0.8f, 0.35f), shape: MeshShape.Sphere);
        flash.Lit = false;
        f.Flash = flash.GameObject;
        var flashLight = f.Flash.AddComponent<PointLight>();
        flashLight.Color = new Color(1f, 0.75f, 0.4f);
        flashLight.Intensity = 2f;
        flashLight.Range = 6f;
        f.Flash.SetActive(false);
        f.Pose(0f, 0f, 0f, 1f);
        return f;
    }

    /// <summary>Steps the walk, crouch and fall poses.</summary>
    public void Animate(float dt, float speed, bool crouch, bool dead)
    {
        _time += dt;
        WatchHealth();
        if (dead)
        {
            _fall = MathF.Min(1f, _fall + dt * _info.FallRate);
            // Knees give first, then the body topples forward and settles flat with a small bounce.
            float k = _fall * _fall;
            float settle = k + MathF.Sin(_fall * MathF.PI) * 0.06f;
            Body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f * settle);
            Body.LocalPosition = new Vector3(0f, 0.16f * k, 0f);
            float sag = MathF.Sin(MathF.Min(_fall * 2f, 1f) * MathF.PI / 2f);
            LeftHip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f * sag * (1f - k));
            RightHip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.25f * k);
            LeftShoulder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.2f * k);
            RightShoulder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -2.6f * k);
            Upper.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f * k);
            if (_fall >= 1f) SetSolid(false);
            return;
        }
        _crouch += ((crouch ? 1f : 0f) - _crouch) * MathF.Min(1f, _info.CrouchRate * dt);
        _walkPhase += dt * speed * 3.2f;
        _flinch = MathF.Max(0f, _flinch - dt * 5f);
        if (Flash.ActiveSelf) _kick = 1f;
        _kick = MathF.Max(0f, _kick - dt * 9f);
        float gait = MathF.Min(speed / 3f, 1.4f);
        Pose(gait, MathF.Sin(_walkPhase), _crouch, speed < 0.2f ? 1f : 0.3f);
    }

    /// <summary>Sets every joint for a gait (0 standing, 1 walking, above 1 running), the step's phase, the crouch and how high the rifle is raised.</summary>
    private void Pose(float gait, float step, float crouch, float aim)
    {
        float swing = step * MathF.Min(gait, 1f) * 0.6f;
        // Crouched: hips drop and thighs come forward.
        float fold = crouch * 1.1f;
        LeftHip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -swing - fold);
        RightHip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing - fold * 0.3f);
        float drop = 0.42f * crouch;
        float bounce = MathF.Abs(step) * 0.04f * MathF.Min(gait, 1f);
        float breath = MathF.Sin(_time * 1.7f) * 0.012f * (1f - MathF.Min(gait, 1f));
        LeftHip.LocalPosition = new Vector3(-0.12f, 0.88f - drop, 0f);
        RightHip.LocalPosition = new Vector3(0.12f, 0.88f - drop, 0f);
        Upper.LocalPosition = new Vector3(0f, TorsoY - drop + bounce + breath, 0f);
        float lean = MathF.Max(0f, gait - 1f) * 0.35f + crouch * 0.15f - _kick * 0.06f;
        float twist = _flinch * 0.5f * MathF.Sin(_time * 40f) + step * 0.08f * MathF.Min(gait, 1f);
        Upper.LocalRotation = Quaternion.CreateFromYawPitchRoll(twist, lean - _flinch * 0.3f, _flinch * 0.2f);
        // The rifle is held in both hands; aiming raises it to the shoulder, a shot kicks it back.
        float raise = 1.15f + 0.3f * aim + _kick * 0.15f;
        RightShoulder.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.1f, -raise, 0f);
        LeftShoulder.LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.45f, -raise - 0.15f, 0.2f);
    }

    /// <summary>A drop in the owner's health since the last frame makes the body flinch.</summary>
    private void WatchHealth()
    {
        if (!_ownerLooked)
        {
            _ownerLooked = true;
            _owner = Body.Parent?.GameObject.GetComponent<Enemy>();
        }
        if (_owner is null) return;
        if (_owner.Health < _lastHealth) _flinch = 1f;
        _lastHealth = _owner.Health;
    }

    public float CurrentEyeHeight => EyeHeight - 0.42f * _crouch;

    /// <summary>Lets shots through once the body lies on the ground.</summary>
    public void SetSolid(bool solid)
    {
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].Enabled = solid;
    }

    /// <summary>A limb, the chest or the head: a hit box that moves with the body, its damage scaled by <paramref name="multiplier"/>.</summary>
    private GameObject Part(string name, Transform parent, Vector3 at, Vector3 size, Color color, float multiplier)
    {
        var part = Piece(name, parent, at, size, color, Surface.Fabric);
        _colliders.Add(part.WithCollider(KitLayers.HitBoxes, isStatic: false));
        part.GameObject.AddComponent<HitBox>().Multiplier = multiplier;
        return part.GameObject;
    }

    private static Transform Pivot(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    /// <summary>A visual piece on a scaled part, placed and sized in metres despite the part's scale.</summary>
    private static void Attach(string name, GameObject part, Vector3 at, Vector3 size, Color color)
    {
        var s = part.Transform.LocalScale;
        Piece(name, part.Transform, at / s, size / s, color);
    }

    /// <summary>A piece of the figure's kit: an outlined box in its parent's space.</summary>
    private static MeshRenderer Piece(string name, Transform parent, Vector3 at, Vector3 size, Color color, Surface surface = Surface.Plain) =>
        SolidBuild.Solid(name, parent, at, size, color, surface, outline: true);
}
