using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;

namespace Longshot.Kits.Enemies;

/// <summary>
/// An enemy's low-poly figure: legs with boots, a torso with vest, belt and pack, arms from the shoulders with gloved
/// hands, a head with a helmet and goggles, and a rifle held in both hands. The legs, chest, arms and "NeckHead" are its
/// hit boxes, so they move with the animated body. It breathes standing, swings its arms walking, leans into a run,
/// raises the rifle to aim and kicks back firing, reacts to hits as its kind does (a jolt, a stagger, a stumble, the
/// head snapping back), crouches, and when it dies falls and lies on the ground.
/// </summary>
public sealed partial class EnemyFigure
{
    public static readonly Color Skin = Color.FromHex("#C58C62"), GunColor = Color.FromHex("#202326");
    private static readonly Color Boots = Color.FromHex("#2A2522"), Gloves = Color.FromHex("#1E1E1C");

    private readonly List<BoxCollider> _colliders = new(6);
    private float _walkPhase, _crouch, _fall, _time, _kick;
    private bool _armsFree;
    private Transform? _head;
    private EnemyInfo _info = null!; // set by Build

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

    /// <summary>
    /// Builds the figure under <paramref name="root"/> in the look of <paramref name="info"/> (its colours, bulk,
    /// headgear, weapon and markings), which also sets its armour and how fast it crouches and falls.
    /// </summary>
    public static EnemyFigure Build(Transform root, EnemyInfo info)
    {
        var f = new EnemyFigure { _info = info, _armsFree = EnemyGear.LeavesArmsFree(info.Weapon) };
        Color uniform = info.Uniform, accent = info.Accent;
        float bulk = info.Bulk, armour = info.ArmourFactor;
        var trousers = uniform * 0.8f;
        f.Body = new GameObject("Body", root).Transform;
        f.LeftHip = Pivot("LeftHip", f.Body, new(-0.12f * bulk, 0.88f, 0f));
        f.RightHip = Pivot("RightHip", f.Body, new(0.12f * bulk, 0.88f, 0f));
        // The upper body turns about the waist; its parts keep the paths "Body/Upper/Chest" and "Body/Upper/NeckHead".
        f.Upper = Pivot("Upper", f.Body, new(0f, TorsoY, 0f));
        foreach (var (hip, name) in new[] { (f.LeftHip, "LeftLeg"), (f.RightHip, "RightLeg") })
        {
            var leg = f.Part(name, hip, new(0f, -0.42f, 0f), new(0.2f * bulk, 0.84f, 0.24f * bulk), trousers with { A = 1f }, 0.7f * armour, info.ArmouredBody);
            Attach("Boot", leg, new(0f, -0.4f, 0.04f), new(0.22f * bulk, 0.12f, 0.32f), Boots);
            Attach("KneePad", leg, new(0f, -0.05f, 0.12f * bulk), new(0.16f, 0.12f, 0.04f), Color.Lerp(accent, Color.Black, 0.3f));
        }
        f.Part("Chest", f.Upper, new(0f, 0.29f, 0f), new(0.5f * bulk, 0.62f, 0.3f * bulk), uniform, armour, info.ArmouredBody);
        Piece("Vest", f.Upper, new(0f, 0.34f, 0.01f), new(0.54f * bulk, 0.42f, 0.34f * bulk), accent, Surface.Fabric);
        Piece("Belt", f.Upper, new(0f, 0.0f, 0f), new(0.52f * bulk, 0.09f, 0.32f * bulk), Boots);
        Piece("Pack", f.Upper, new(0f, 0.34f, -0.24f * bulk), new(0.36f, 0.4f, 0.16f), (uniform * 0.7f) with { A = 1f }, Surface.Fabric);
        EnemyGear.Torso(f.Upper, info, bulk);
        f.LeftShoulder = Pivot("LeftShoulder", f.Upper, new(-0.33f * bulk, 0.54f, 0f));
        f.RightShoulder = Pivot("RightShoulder", f.Upper, new(0.33f * bulk, 0.54f, 0f));
        foreach (var (shoulder, name) in new[] { (f.LeftShoulder, "LeftArm"), (f.RightShoulder, "RightArm") })
        {
            var arm = f.Part(name, shoulder, new(0f, -0.29f, 0f), new(0.15f * bulk, 0.6f, 0.17f * bulk), uniform, 0.6f * armour, info.ArmouredBody);
            Attach("Glove", arm, new(0f, -0.33f, 0f), new(0.13f, 0.13f, 0.15f), Gloves);
            EnemyGear.ArmBand(arm, info.Mark);
        }
        var head = f.Part(HitBox.HeadName, f.Upper, new(0f, 0.81f, 0f), new(0.27f, 0.31f, 0.27f), Skin, 3f);
        EnemyGear.Headgear(head, info.Headgear, accent, info.Mark);
        var gun = Pivot("Rifle", f.Upper, new(0.1f * bulk, 0.36f, 0.36f));
        f.Muzzle = Pivot("Muzzle", gun, EnemyGear.Weapon(gun, info.Weapon, GunColor));
        var flash = SolidBuild.Solid("Flash", f.Muzzle, Vector3.Zero, new(0.18f), new Color(1f, 0.8f, 0.35f), shape: MeshShape.Sphere);
        flash.Lit = false;
        f.Flash = flash.GameObject;
        var flashLight = f.Flash.AddComponent<PointLight>();
        flashLight.Color = new Color(1f, 0.75f, 0.4f);
        flashLight.Intensity = 2f;
        flashLight.Range = 6f;
        f.Flash.SetActive(false);
        f.BuildTelegraph(root, info);
        f.Pose(0f, 0f, 0f, 1f);
        return f;
    }

    /// <summary>Steps the walk, crouch and fall poses.</summary>
    public void Animate(float dt, float speed, bool crouch, bool dead)
    {
        _time += dt;
        if (dead)
        {
            _fall = MathF.Min(1f, _fall + dt * _info.FallRate);
            PoseFall(_fall);
            DropWeapon(dt);
            if (_fall >= 1f) SetSolid(false);
            return;
        }
        _crouch += ((crouch ? 1f : 0f) - _crouch) * MathF.Min(1f, _info.CrouchRate * dt);
        _walkPhase += dt * speed * 3.2f;
        StepReactions(dt);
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
        LeftHip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -swing - fold - _reelLeftThigh);
        RightHip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing - fold * 0.3f - _reelRightThigh);
        // A hit's reaction moves the whole body (a step back, a buckled knee) without moving the enemy itself.
        Body.LocalPosition = new Vector3(_reelShift.X, -_reelDrop, _reelShift.Y);
        float drop = 0.42f * crouch;
        float bounce = MathF.Abs(step) * 0.04f * MathF.Min(gait, 1f);
        float breath = MathF.Sin(_time * 1.7f) * 0.012f * (1f - MathF.Min(gait, 1f));
        LeftHip.LocalPosition = new Vector3(-0.12f * _info.Bulk, 0.88f - drop, 0f);
        RightHip.LocalPosition = new Vector3(0.12f * _info.Bulk, 0.88f - drop, 0f);
        Upper.LocalPosition = new Vector3(0f, TorsoY - drop + bounce + breath, 0f);
        float lean = MathF.Max(0f, gait - 1f) * 0.8f + crouch * 0.15f - _kick * 0.06f + _reelPitch;
        float twist = step * 0.08f * MathF.Min(gait, 1f) + _reelTwist;
        Upper.LocalRotation = Quaternion.CreateFromYawPitchRoll(twist, lean, _reelRoll);
        // The head snaps back from a hit on it.
        _head ??= Upper.Find(HitBox.HeadName);
        if (_head is not null) _head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.7f * _headSnap - _reelHead);
        // The rifle is held in both hands; aiming raises it to the shoulder, a shot kicks it back.
        float raise = 1.15f + 0.3f * aim + _kick * 0.15f - _reelAimDrop;
        // Hands free of a long gun, a runner pumps its arms against its stride.
        float run = _armsFree ? Math.Clamp((gait - 1f) / 0.3f, 0f, 1f) : 0f;
        float pump = step * 0.8f * run;
        float right = raise + (0.45f + pump - raise) * run, left = raise + 0.15f + (0.45f - pump - raise - 0.15f) * run;
        RightShoulder.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.1f * (1f - run), -right, 0f);
        LeftShoulder.LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.45f * (1f - run), -left, 0.2f * (1f - run));
    }

    public float CurrentEyeHeight => EyeHeight - 0.42f * _crouch;

    /// <summary>Lets shots through once the body lies on the ground.</summary>
    public void SetSolid(bool solid)
    {
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].Enabled = solid;
    }

    /// <summary>A limb, the chest or the head: a hit box that moves with the body, its damage scaled by <paramref name="multiplier"/>, armour plate where <paramref name="armoured"/>.</summary>
    private GameObject Part(string name, Transform parent, Vector3 at, Vector3 size, Color color, float multiplier, bool armoured = false)
    {
        var part = Piece(name, parent, at, size, color, Surface.Fabric);
        _colliders.Add(part.WithCollider(KitLayers.HitBoxes, isStatic: false));
        var box = part.GameObject.AddComponent<HitBox>();
        box.Multiplier = multiplier;
        box.Armoured = armoured;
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

    /// <summary>A piece of the figure's kit: an outlined box in its parent's space, rimmed with light so it reads on dark walls and at night.</summary>
    private static MeshRenderer Piece(string name, Transform parent, Vector3 at, Vector3 size, Color color, Surface surface = Surface.Plain) =>
        SolidBuild.Solid(name, parent, at, size, color, surface, outline: true, rim: true);
}
