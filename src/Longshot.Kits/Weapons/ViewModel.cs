using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kits.Weapons;

/// <summary>A weapon held in view, built from boxes: body, barrel, magazine, stock, optional scope, the hands and a muzzle flash.</summary>
internal sealed class ViewModel
{
    /// <summary>
    /// Shared by every weapon, whatever its look. Glove also paints the sight, scope, muzzle brake
    /// and rail, and Watch the port, so changing either recolours the gun as well as the hands.
    /// </summary>
    private static readonly Color Glove = Color.FromHex("#2E3238"), Knuckle = Color.FromHex("#3C4148"), FlashColor = new(1f, 0.85f, 0.4f);
    private static readonly Color Sleeve = Color.FromHex("#4B5A44"), Cuff = Color.FromHex("#39452F"), Watch = Color.FromHex("#1A1C1E");

    /// <summary>The group of the parts that hold the weapon: hands, sleeves, cuffs and watch.</summary>
    public const string HandsName = "Hands";

    private readonly WeaponLook _look;
    private readonly PointLight? _flashLight;
    private readonly Transform? _magazine, _port;
    private readonly Vector3 _magazineRest;
    private float _flashLeft;

    private ViewModel(WeaponLook look, GameObject root, GameObject muzzle, GameObject? optic = null, Transform? magazine = null, Transform? port = null)
    {
        _look = look;
        Root = root;
        Muzzle = muzzle;
        Optic = optic;
        _flashLight = muzzle.GetComponent<PointLight>();
        _magazine = magazine;
        _magazineRest = magazine?.LocalPosition ?? Vector3.Zero;
        _port = port;
    }

    /// <summary>Whether the muzzle flash shows now.</summary>
    public bool Flashing => Muzzle.ActiveSelf;

    /// <summary>The magazine, which drops out and goes back in during a reload; none on a weapon loaded round by round.</summary>
    public Transform? Magazine => _magazine;

    /// <summary>Where spent cases leave the weapon, in the world, and the way they are thrown (to the weapon's right, up and a little back).</summary>
    public (Vector3 At, Vector3 Velocity) Ejection()
    {
        var t = Root.Transform;
        var at = _port?.Position ?? t.Position;
        return (at, t.Right * 2.2f + t.Up * 1.6f - t.Forward * 0.4f);
    }

    /// <summary>The scope on the body, looked through (so not drawn) while aimed; none on most weapons.</summary>
    public GameObject? Optic { get; }

    public GameObject Root { get; }
    public GameObject Muzzle { get; }

    /// <summary>
    /// The height over the weapon's root of the point the eye looks along when aimed: the centre of a scope on the
    /// body, else the tip of the front sight. Held at the eye's height, it lies on the line the shot goes.
    /// </summary>
    public static float SightHeight(WeaponLook look) => look.HasScope ? ScopeHeight(look.BodyHeight) : look.BodyHeight * 0.5f + 0.024f;

    private static float ScopeHeight(float bodyHeight) => bodyHeight * 0.5f + 0.04f;

    public static ViewModel Build(WeaponInfo info, Transform parent)
    {
        var look = info.Look;
        var root = new GameObject("ViewModel " + info.Name, parent);
        if (info.Kind == WeaponKind.Grenade)
        {
            Part(root, "Grenade", MeshShape.Sphere, new(0f, 0.02f, 0.02f), new(0.09f, 0.1f, 0.09f), look.Body);
            Part(root, "Lever", MeshShape.Box, new(0.02f, 0.08f, 0.02f), new(0.02f, 0.05f, 0.015f), look.Trim);
            Part(new GameObject(HandsName, root.Transform), "Hand", MeshShape.Box, new(0f, -0.04f, 0f), new(0.1f, 0.07f, 0.12f), Glove);
            var none = new GameObject("Muzzle", root.Transform);
            none.SetActive(false);
            return new ViewModel(look, root, none);
        }
        float h = look.BodyHeight, len = look.BodyLength;
        Part(root, "Body", MeshShape.Box, new(0f, 0f, len * 0.5f - 0.1f), new(0.06f, h, len), look.Body, Surface.PaintedSteel);
        if (look.BarrelLength > 0f)
            Part(root, "Barrel", MeshShape.Box, new(0f, h * 0.15f, len - 0.1f + look.BarrelLength * 0.5f), new(0.03f, 0.03f, look.BarrelLength), look.Body);
        Transform? magazine = null;
        if (look.MagazineLength > 0f)
            magazine = Part(root, "Magazine", MeshShape.Box, new(0f, -h * 0.5f - look.MagazineLength * 0.45f, len * 0.45f - 0.1f), new(0.045f, look.MagazineLength, 0.07f), look.Trim).Transform;
        if (look.StockLength > 0f)
            Part(root, "Stock", MeshShape.Box, new(0f, -h * 0.2f, -0.1f - look.StockLength * 0.5f), new(0.05f, h * 1.1f, look.StockLength), look.Trim);
        Part(root, "Grip", MeshShape.Box, new(0f, -h * 0.5f - 0.04f, 0.02f), new(0.04f, 0.09f, 0.05f), look.Trim);
        // A slim front post, so what it is laid on stays in sight above it, and on a weapon without an optic a rear
        // notch whose ears stand as high as the post's tip: aimed, the tip sits in the notch's middle, on the line of sight.
        Part(root, "Sight", MeshShape.Box, new(0f, h * 0.5f + 0.012f, len * 0.5f - 0.1f), new(0.0035f, 0.024f, 0.02f), Glove);
        if (!look.HasScope)
        {
            for (int side = -1; side <= 1; side += 2)
                Part(root, "RearSight", MeshShape.Box, new(side * 0.0065f, h * 0.5f + 0.012f, -0.07f), new(0.005f, 0.024f, 0.01f), Glove);
        }
        GameObject? optic = null;
        if (look.HasScope)
        {
            optic = Part(root, "Scope", MeshShape.Cylinder, new(0f, ScopeHeight(h), len * 0.4f - 0.1f), new(0.045f, 0.22f, 0.045f), Glove)
                .GameObject;
            optic.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        }
        if (look.BarrelLength > 0.1f)
        {
            Part(root, "Handguard", MeshShape.Box, new(0f, -h * 0.05f, len - 0.1f + 0.06f), new(0.05f, h * 0.7f, 0.14f), look.Trim, Surface.PaintedSteel);
            Part(root, "MuzzleBrake", MeshShape.Box, new(0f, h * 0.15f, len - 0.1f + look.BarrelLength - 0.02f), new(0.042f, 0.042f, 0.05f), Glove);
        }
        Part(root, "Rail", MeshShape.Box, new(0f, h * 0.5f + 0.004f, len * 0.35f - 0.1f), new(0.03f, 0.008f, len * 0.5f), Glove);
        var port = Part(root, "Port", MeshShape.Box, new(0.031f, h * 0.12f, len * 0.3f - 0.1f), new(0.004f, h * 0.3f, 0.07f), Watch).Transform;
        // The hands, sleeves and watch hold the weapon; they are one group, so a picture of the weapon can leave them out.
        var hands = new GameObject(HandsName, root.Transform);
        Part(hands, "RightHand", MeshShape.Box, new(0.01f, -h * 0.5f - 0.06f, -0.0f), new(0.08f, 0.07f, 0.1f), Glove, Surface.Fabric);
        Part(hands, "RightKnuckles", MeshShape.Box, new(-0.035f, -h * 0.5f - 0.045f, 0.02f), new(0.02f, 0.05f, 0.09f), Knuckle);
        Part(hands, "RightSleeve", MeshShape.Box, new(0.06f, -h * 0.5f - 0.13f, -0.19f), new(0.09f, 0.09f, 0.32f), Sleeve, Surface.Fabric)
            .Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.3f, 0.45f, 0f);
        Part(hands, "RightCuff", MeshShape.Box, new(0.03f, -h * 0.5f - 0.075f, -0.055f), new(0.095f, 0.095f, 0.04f), Cuff, Surface.Fabric)
            .Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.3f, 0.45f, 0f);
        Part(hands, "LeftHand", MeshShape.Box, new(-0.01f, -h * 0.5f - 0.02f, len * 0.6f - 0.1f), new(0.08f, 0.06f, 0.11f), Glove, Surface.Fabric);
        Part(hands, "LeftKnuckles", MeshShape.Box, new(0.035f, -h * 0.5f - 0.005f, len * 0.6f - 0.08f), new(0.02f, 0.045f, 0.09f), Knuckle);
        Part(hands, "LeftArm", MeshShape.Box, new(-0.1f, -h * 0.5f - 0.09f, len * 0.6f - 0.31f), new(0.085f, 0.085f, 0.34f), Sleeve, Surface.Fabric)
            .Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.3f, 0f);
        Part(hands, "LeftCuff", MeshShape.Box, new(-0.045f, -h * 0.5f - 0.05f, len * 0.6f - 0.17f), new(0.09f, 0.09f, 0.04f), Cuff, Surface.Fabric)
            .Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.3f, 0f);
        Part(hands, "LeftWatch", MeshShape.Box, new(-0.03f, -h * 0.5f - 0.005f, len * 0.6f - 0.18f), new(0.05f, 0.02f, 0.035f), Watch)
            .Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.3f, 0f);
        var flash = Part(root, "Muzzle", MeshShape.Sphere, new(0f, h * 0.15f, len - 0.06f + look.BarrelLength), new(look.FlashSize), FlashColor);
        flash.Lit = false;
        var muzzle = flash.GameObject;
        // The flash lights the scene around the player for as long as it shows.
        var flashLight = muzzle.AddComponent<PointLight>();
        flashLight.Color = new Color(1f, 0.78f, 0.45f);
        // A bigger flash lights farther.
        float k = look.FlashSize / 0.09f;
        flashLight.Intensity = 2.5f * MathF.Sqrt(k);
        flashLight.Range = 9f * MathF.Sqrt(k);
        muzzle.SetActive(false);
        return new ViewModel(look, root, muzzle, optic, magazine, port);
    }

    /// <summary>Shows the muzzle flash for the weapon's flash time, from this frame (the frame of the shot and its sound).</summary>
    public void Flash()
    {
        _flashLeft = _look.FlashSeconds;
        Muzzle.SetActive(true);
        if (_flashLight is not null) _flashLight.Intensity = 2.5f * MathF.Sqrt(_look.FlashSize / 0.09f);
        Muzzle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Time.FrameCount * 1.3f);
        // Stretched along the barrel a little more each frame at random, so no two flashes look the same.
        Muzzle.Transform.LocalScale = new Vector3(_look.FlashSize, _look.FlashSize, _look.FlashSize * (1.4f + 0.6f * MathF.Sin(Time.FrameCount * 2.1f)));
    }

    public void Step(float dt)
    {
        if (_flashLeft > 0f && (_flashLeft -= dt) <= 0f) Muzzle.SetActive(false);
        if (_flashLight is not null && _flashLeft > 0f) _flashLight.Intensity = MathF.Max(0f, _flashLeft / _look.FlashSeconds) * 2.5f * MathF.Sqrt(_look.FlashSize / 0.09f);
    }

    /// <summary>
    /// The magazine at <paramref name="t"/> (0 to 1) of a reload: it slides out and down, is gone a moment (the hand
    /// fetches the next) and slides back up into the well before the weapon comes back up; at rest otherwise.
    /// </summary>
    public void Reloading(float t)
    {
        if (_magazine is null) return;
        float drop = t < 0.15f ? 0f : t < 0.35f ? (t - 0.15f) / 0.2f : t < 0.55f ? 1f : t < 0.8f ? 1f - (t - 0.55f) / 0.25f : 0f;
        _magazine.LocalPosition = _magazineRest - new Vector3(0f, 0.22f * drop * drop, 0.03f * drop);
        bool shown = drop < 0.95f;
        if (_magazine.GameObject.ActiveSelf != shown) _magazine.GameObject.SetActive(shown);
    }

    /// <summary>A part of the weapon or the hands: outlined when a box, and casting no shadow, as it is held at the eye.</summary>
    private static MeshRenderer Part(GameObject root, string name, MeshShape shape, Vector3 position, Vector3 size, Color color, Surface surface = Surface.Plain) =>
        SolidBuild.Solid(name, root.Transform, position, size, color, surface, shape, outline: shape == MeshShape.Box, castsShadow: false);
}
