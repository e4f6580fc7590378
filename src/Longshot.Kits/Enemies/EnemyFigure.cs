using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;

namespace Longshot.Kits.Enemies;

/// <summary>
/// An enemy's figure made of boxes; the legs, chest, arms and "NeckHead" are its hit boxes. It walks (legs swing),
/// crouches (upper body drops, legs fold) and falls over when it dies.
/// </summary>
public sealed class EnemyFigure
{
    public static readonly Color Skin = Color.FromHex("#C58C62"), GunColor = Color.FromHex("#202326");

    private readonly List<BoxCollider> _colliders = new(6);
    private float _walkPhase, _crouch, _fall;
    private EnemyInfo _info = EnemyInfo.CharacterKit;

    public Transform Body { get; private set; } = null!;
    public Transform Upper { get; private set; } = null!;
    public Transform LeftHip { get; private set; } = null!;
    public Transform RightHip { get; private set; } = null!;
    public Transform Muzzle { get; private set; } = null!;
    public GameObject Flash { get; private set; } = null!;

    /// <summary>Eye height above the feet, standing.</summary>
    public const float EyeHeight = 1.68f;

    /// <summary>Builds the figure under <paramref name="root"/> in the colours of <paramref name="info"/>, which also sets how fast it crouches and falls.</summary>
    public static EnemyFigure Build(Transform root, EnemyInfo info)
    {
        var f = new EnemyFigure { _info = info };
        Color uniform = info.Uniform, accent = info.Accent;
        f.Body = new GameObject("Body", root).Transform;
        f.LeftHip = Pivot("LeftHip", f.Body, new(-0.12f, 0.86f, 0f));
        f.RightHip = Pivot("RightHip", f.Body, new(0.12f, 0.86f, 0f));
        f.Upper = Pivot("Upper", f.Body, Vector3.Zero);
        f.Part("LeftLeg", f.LeftHip, new(0f, -0.43f, 0f), new(0.2f, 0.86f, 0.24f), uniform, 0.7f);
        f.Part("RightLeg", f.RightHip, new(0f, -0.43f, 0f), new(0.2f, 0.86f, 0.24f), uniform, 0.7f);
        f.Part("Chest", f.Upper, new(0f, 1.21f, 0f), new(0.5f, 0.7f, 0.3f), uniform, 1f);
        Visual("Vest", f.Upper, new(0f, 1.26f, 0.02f), new(0.52f, 0.44f, 0.32f), accent);
        f.Part("LeftArm", f.Upper, new(-0.33f, 1.2f, 0.1f), new(0.15f, 0.58f, 0.17f), uniform, 0.6f)
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f);
        f.Part("RightArm", f.Upper, new(0.33f, 1.2f, 0.1f), new(0.15f, 0.58f, 0.17f), uniform, 0.6f)
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.9f);
        f.Part(HitBox.HeadName, f.Upper, new(0f, 1.73f, 0f), new(0.27f, 0.31f, 0.27f), Skin, 3f);
        Visual("Helmet", f.Upper, new(0f, 1.86f, -0.01f), new(0.32f, 0.12f, 0.33f), accent);
        Visual("Gun", f.Upper, new(0.14f, 1.3f, 0.42f), new(0.07f, 0.11f, 0.66f), GunColor);
        f.Muzzle = Pivot("Muzzle", f.Upper, new(0.14f, 1.32f, 0.78f));
        f.Flash = Visual("Flash", f.Muzzle, Vector3.Zero, new(0.16f), new Color(1f, 0.8f, 0.35f), MeshShape.Sphere);
        f.Flash.GetComponent<MeshRenderer>()!.Lit = false;
        f.Flash.SetActive(false);
        return f;
    }

    /// <summary>Steps the walk, crouch and fall poses.</summary>
    public void Animate(float dt, float speed, bool crouch, bool dead)
    {
        if (dead)
        {
            _fall = MathF.Min(1f, _fall + dt * _info.FallRate);
            float k = _fall * _fall;
            Body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.5f * k);
            Body.LocalPosition = new Vector3(0f, 0.12f * k, 0f);
            if (_fall >= 1f) SetSolid(false);
            return;
        }
        _crouch += ((crouch ? 1f : 0f) - _crouch) * MathF.Min(1f, _info.CrouchRate * dt);
        _walkPhase += dt * speed * 3.2f;
        float swing = MathF.Sin(_walkPhase) * MathF.Min(speed / 3f, 1f) * 0.55f;
        // Crouched: hips drop and thighs come forward.
        float fold = _crouch * 1.1f;
        LeftHip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -swing - fold);
        RightHip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing - fold * 0.3f);
        float drop = 0.42f * _crouch;
        LeftHip.LocalPosition = new Vector3(-0.12f, 0.86f - drop, 0f);
        RightHip.LocalPosition = new Vector3(0.12f, 0.86f - drop, 0f);
        Upper.LocalPosition = new Vector3(0f, -drop, 0f);
    }

    public float CurrentEyeHeight => EyeHeight - 0.42f * _crouch;

    /// <summary>Lets shots through once the body lies on the ground.</summary>
    public void SetSolid(bool solid)
    {
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].Enabled = solid;
    }

    private GameObject Part(string name, Transform parent, Vector3 at, Vector3 size, Color color, float multiplier)
    {
        var go = Visual(name, parent, at, size, color);
        var box = go.AddComponent<BoxCollider>();
        box.Layer = KitLayers.HitBoxes;
        _colliders.Add(box);
        go.AddComponent<HitBox>().Multiplier = multiplier;
        return go;
    }

    private static Transform Pivot(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    private static GameObject Visual(string name, Transform parent, Vector3 at, Vector3 size, Color color, MeshShape shape = MeshShape.Box)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        r.Outline = shape == MeshShape.Box;
        return go;
    }
}
