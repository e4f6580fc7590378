using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;

namespace Longshot.Game.Scenes.Story;

/// <summary>
/// The dressing of a story's place beyond its boxes: its sky and grading, what each named box is made of, the
/// scattered detail that breaks up the ground, and at night the lamps and lit windows a player finds their way by.
/// </summary>
public static class StoryLook
{
    /// <summary>What a box of the layout is made of, by its name (the first rule whose word is in the name).</summary>
    private static readonly (string Word, Surface Surface)[] ByName =
    [
        ("Crate", Surface.Planks), ("Container", Surface.Corrugated), ("Crane", Surface.PaintedSteel),
        ("Shed", Surface.Corrugated), ("Warehouse", Surface.Brick), ("Office", Surface.Brick), ("Barracks", Surface.Planks),
        ("Hut", Surface.Planks), ("Lookout", Surface.Planks), ("Gangway", Surface.PaintedSteel), ("Hull", Surface.PaintedSteel),
        ("Bridge", Surface.PaintedSteel), ("Tank", Surface.PaintedSteel), ("Rock", Surface.Rock), ("Ridge", Surface.Rock),
        ("Trench", Surface.Sand), ("Quay", Surface.Concrete), ("Barrier", Surface.Concrete), ("Depot", Surface.Brick),
        ("Wall", Surface.Brick), ("Tower", Surface.Brick),
    ];

    public static Surface SurfaceOf(string boxName, StoryTheme theme)
    {
        // Raised ground (hills, terraces) is made of the story's own ground.
        if (boxName.StartsWith("Ground", StringComparison.Ordinal)) return theme.GroundSurface;
        foreach (var (word, surface) in ByName)
        {
            if (boxName.Contains(word, StringComparison.Ordinal)) return surface;
        }
        return theme.Night ? Surface.Concrete : Surface.Planks;
    }

    /// <summary>The story's sun: its angle, colour and ambient light, under <paramref name="parent"/> or at the scene's root.</summary>
    public static DirectionalLight AddSun(Transform? parent, StoryTheme theme)
    {
        var sun = parent is null ? new GameObject("Sun") : new GameObject("Sun", parent);
        sun.Transform.LocalEulerAngles = new Vector3(theme.SunAngles.X, theme.SunAngles.Y, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = theme.Sun;
        light.Ambient = theme.Ambient;
        return light;
    }

    /// <summary>Gives a camera the story's air: its sky behind everything and its fog.</summary>
    public static void SeeThrough(Camera camera, StoryTheme theme)
    {
        camera.Background = theme.Sky;
        camera.FogColor = theme.Sky;
        camera.FogStart = theme.FogStart;
        camera.FogEnd = theme.FogEnd;
    }

    /// <summary>The story's sky on its own object: a clear day with a few clouds over hills, or a starry night over a lit town.</summary>
    public static Sky AddSky(Transform? parent, StoryTheme theme)
    {
        var go = parent is null ? new GameObject("Sky") : new GameObject("Sky", parent);
        var sky = go.AddComponent<Sky>();
        if (theme.Night)
        {
            sky.Zenith = Color.FromHex("#040A16");
            sky.Horizon = Color.Lerp(theme.Sky, Color.FromHex("#2A3550"), 0.5f);
            sky.GroundBounce = Color.FromHex("#1A2030");
            sky.Moon = true;
            sky.SunColor = Color.FromHex("#E8EEFF");
            sky.Stars = 1f;
            sky.Clouds = 0.25f;
            sky.Skyline = true;
            sky.SilhouetteColor = Color.FromHex("#0B1220");
            sky.SilhouetteHeight = 4.5f;
            sky.GradeTint = new Color(0.92f, 0.97f, 1.08f);
            sky.Saturation = 1.1f;
            sky.Contrast = 1.08f;
        }
        else
        {
            sky.Zenith = Color.Lerp(theme.Sky, Color.FromHex("#2F6DB5"), 0.6f);
            sky.Horizon = Color.Lerp(theme.Sky, Color.FromHex("#F2E6D0"), 0.35f);
            sky.GroundBounce = theme.Ground;
            sky.SunColor = Color.FromHex("#FFF3D8");
            sky.Clouds = 0.4f;
            sky.SilhouetteColor = Color.Lerp(theme.Wall, theme.Sky, 0.35f);
            sky.SilhouetteHeight = 3.5f;
            sky.GradeTint = new Color(1.03f, 1f, 0.95f);
            sky.Saturation = 1.03f;
            sky.Contrast = 1.06f;
        }
        return sky;
    }

    /// <summary>
    /// Stones and low patches on the ground, and at night tall lamp posts about the middle of the place: drawn only,
    /// without colliders, so they never change how a level plays. Placed from a fixed seed, the same every time.
    /// </summary>
    public static void Dress(Transform place, StoryTheme theme)
    {
        var random = new System.Random(1234);
        float h = theme.HalfSize - 2f;
        var detail = new GameObject("GroundDetail", place).Transform;
        for (int i = 0; i < 18; i++)
        {
            var at = new Vector3(Range(random, -h, h), 0f, Range(random, -h, h));
            float s = Range(random, 0.15f, 0.5f);
            var stone = SolidBuild.Solid("Stone", detail, at + new Vector3(0f, s * 0.3f, 0f), new Vector3(s * 1.4f, s, s), Color.Lerp(theme.Wall, theme.Ground, 0.3f), Surface.Rock, outline: true);
            stone.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(Range(random, 0f, 3f), Range(random, -0.3f, 0.3f), 0f);
        }
        if (!theme.Night) return;
        // Each level's own bounds carry the lamps along its edge; the middle of the place keeps its tall ones.
        var lamps = new GameObject("Lamps", place).Transform;
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.Tau / 6f + 0.4f;
            LampPost(lamps, new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (theme.HalfSize * 0.45f), Vector3.UnitX, tall: true);
        }
    }

    /// <summary>A lamp post with its lit head, leaning over toward <paramref name="facing"/>, and the light it gives.</summary>
    public static GameObject LampPost(Transform parent, Vector3 foot, Vector3 facing, bool tall = false)
    {
        float height = tall ? 7f : 4.6f;
        var post = new GameObject("LampPost", parent);
        post.Transform.Position = foot;
        SolidBuild.Solid("Pole", post.Transform, new Vector3(0f, height / 2f, 0f), new Vector3(0.14f, height, 0.14f), Color.FromHex("#2C3138"), Surface.PaintedSteel, outline: true);
        SolidBuild.Solid("Arm", post.Transform, new Vector3(0f, height, 0f) + facing * 0.45f, new Vector3(0.1f, 0.1f, 0.1f) + Abs(facing) * 0.8f, Color.FromHex("#2C3138"), Surface.PaintedSteel, outline: true);
        SolidBuild.Solid("LampHead", post.Transform, new Vector3(0f, height - 0.12f, 0f) + facing * 0.85f, new Vector3(0.42f, 0.12f, 0.42f), Color.FromHex("#FFE2A8"), outline: true).Lit = false;
        var glow = new GameObject("Light", post.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, height - 0.6f, 0f) + facing * 0.85f;
        var lamp = glow.AddComponent<PointLight>();
        lamp.Color = Color.FromHex("#FFC878");
        lamp.Intensity = 3.2f;
        lamp.Range = tall ? 20f : 14f;
        return post;
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>A row of lit windows on the face of a box (a warehouse, an office) toward the arena's middle.</summary>
    public static void LightWindows(GameObject box, System.Random random)
    {
        var t = box.Transform;
        var size = t.LocalScale;
        if (size.Y < 3f) return;
        var inward = -new Vector3(t.Position.X, 0f, t.Position.Z);
        bool alongX = MathF.Abs(inward.X) < MathF.Abs(inward.Z);
        float length = alongX ? size.X : size.Z;
        int count = Math.Clamp((int)(length / 2.5f), 1, 8);
        for (int i = 0; i < count; i++)
        {
            if (random.Next(3) == 0) continue;
            float u = (i + 0.5f) / count - 0.5f;
            var local = alongX
                ? new Vector3(u, 0.15f, MathF.Sign(inward.Z) * 0.505f)
                : new Vector3(MathF.Sign(inward.X) * 0.505f, 0.15f, u);
            var pane = alongX ? new Vector3(1.1f / size.X, 1f / size.Y, 0.01f) : new Vector3(0.01f, 1f / size.Y, 1.1f / size.Z);
            var light = random.Next(2) == 0 ? Color.FromHex("#FFD58A") : Color.FromHex("#FFB45E");
            SolidBuild.Solid("Window", t, local, pane, light, castsShadow: false).Lit = false;
        }
    }

    private static float Range(System.Random random, float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
}
