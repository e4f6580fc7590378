using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Kits.Enemies;
using Longshot.Kits.Practice;
using Longshot.Kits.Props;

namespace Longshot.Game.Scenes.Story;

/// <summary>Turns a story's look and its layouts into the objects of the level container.</summary>
public static class LevelGeometry
{
    /// <summary>
    /// The story's place, which every level stands in: the ground, the arena's walls and the shared landmarks. It sits
    /// beside the level container, because the level setup hides every child of the container but the chosen level.
    /// </summary>
    /// <remarks>
    /// The ground reaches well past <paramref name="extent"/> (every level's area; the story's square arena when not
    /// given), so the bounds of each level stand on it and the view past them finds ground to the fog.
    /// </remarks>
    public static GameObject BuildPlace(StoryTheme theme, LevelLayout shared, Transform? parent = null, PlayArea? extent = null)
    {
        var root = parent is null ? new GameObject("StoryPlace") : new GameObject("StoryPlace", parent);
        var area = (extent ?? PlayArea.Square(theme.HalfSize)).Union(PlayArea.Square(theme.HalfSize));
        const float Margin = 60f;
        var middle = new Vector3((area.MinX + area.MaxX) * 0.5f, -0.5f, (area.MinZ + area.MaxZ) * 0.5f);
        var floor = LevelBox.Create("Ground", middle, new Vector3(area.Width + Margin * 2f, 1f, area.Depth + Margin * 2f), theme.Ground, root.Transform, surface: theme.GroundSurface)
            .GetRequiredComponent<MeshRenderer>();
        floor.IsGround = true;
        floor.CastsShadow = false;
        Fill(root.Transform, shared, Vector3.Zero, theme);
        StoryLook.Dress(root.Transform, theme);
        return root;
    }

    /// <summary>Child 0 of the container, which is not a level: the spot a story's overview would be seen from.</summary>
    public static GameObject BuildOverview(Transform container)
    {
        var overview = new GameObject("Overview", container);
        overview.Transform.Position = new Vector3(0f, 30f, -60f);
        return overview;
    }

    /// <summary>
    /// Child L + 1: the level's start marker, its enemies under "LevelEnemy" (each tuned by the role its entry names in
    /// <paramref name="enemyTuning"/>, or its kit's own), and its own boxes, crates and barrels.
    /// </summary>
    public static GameObject BuildLevel(Transform container, int levelIndex, LevelLayout layout, int seed, EnemyTuning enemyTuning, StoryTheme? theme = null)
    {
        var root = new GameObject("Level" + (levelIndex + 1), container);
        var start = new GameObject("PlayerPosition", root.Transform);
        start.Transform.Position = layout.Start;
        start.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(layout.StartYaw));
        Fill(root.Transform, layout, layout.Start, theme ?? StoryTheme.Default);
        LevelBounds.Build(root.Transform, layout.AreaIn(theme ?? StoryTheme.Default), theme ?? StoryTheme.Default, levelIndex, layout.Water);
        var enemies = new GameObject("LevelEnemy", root.Transform);
        for (int i = 0; i < layout.Enemies.Length; i++)
        {
            var e = layout.Enemies[i];
            var kind = e.Kind == "CharacterKit" ? EnemyKind.CharacterKit : EnemyKind.AiKit;
            EnemyFactory.Create(kind, enemyTuning.For(kind, e.Role, e.At.Y), "Enemy" + (i + 1), e.At, e.Yaw, seed + i * 31, enemies.Transform, e.Patrol);
        }
        return root;
    }

    /// <summary>A level's boxes, crates and barrels alone, without its enemies or start (for views of the place).</summary>
    public static void BuildProps(Transform parent, LevelLayout layout, StoryTheme theme) => Fill(parent, layout, layout.Start, theme);

    private static void Fill(Transform parent, LevelLayout layout, Vector3 start, StoryTheme theme)
    {
        var windows = new System.Random(99);
        var groups = new Dictionary<int, List<(LayoutBox Box, MeshRenderer Mesh)>>();
        foreach (var b in layout.Boxes)
        {
            var box = Box(parent, b, theme);
            if (b.Group != LayoutBox.NoGroup)
            {
                if (!groups.TryGetValue(b.Group, out var parts)) groups[b.Group] = parts = [];
                parts.Add((b, box.GetRequiredComponent<MeshRenderer>()));
            }
            if (theme.Night && b.Shape == MeshShape.Box && b.Surface is null && StoryLook.SurfaceOf(b.Name, theme) is Surface.Brick or Surface.Corrugated) StoryLook.LightWindows(box, windows);
            if (b.Name == "LampHead") LampLight(box, theme);
        }
        foreach (var c in layout.Crates)
        {
            Box(parent, c, theme, Surface.Planks);
            // The cover point sits on the crate's side away from where the player comes in.
            var away = c.At - start;
            away.Y = 0f;
            away = away.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(away);
            Cover(parent, c.At + away * (MathF.Max(c.Size.X, c.Size.Z) * 0.5f + 0.55f));
        }
        foreach (var p in layout.Cover) Cover(parent, p);
        foreach (var p in layout.Barrels) ExplosiveBarrel.Create(p, parent);
        foreach (var w in layout.Water) LevelWater.Build(parent, w, theme, column: false);
        foreach (var c in layout.WaterColumns) LevelWater.Column(parent, c);
        foreach (var parts in groups.Values) FarWithoutInsides(parts);
    }

    /// <summary>How near a building's insides (its stairs and floors, seen only through its door and windows) are drawn, in metres.</summary>
    public const float InsidesReach = 90f;

    /// <summary>
    /// A building far off is drawn without its insides: they cost a draw each and show as little more than a shade
    /// through a window, while its walls, roof and openings, and whoever stands at them, stay in view. The insides
    /// keep their colliders.
    /// </summary>
    private static void FarWithoutInsides(List<(LayoutBox Box, MeshRenderer Mesh)> parts)
    {
        var (min, max) = LayoutChecks.UprightBounds(parts[0].Box);
        foreach (var (b, _) in parts)
        {
            var (lo, hi) = LayoutChecks.UprightBounds(b);
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
        }
        var range = new DetailRange((min + max) * 0.5f, InsidesReach);
        foreach (var (b, mesh) in parts)
        {
            if (IsInside(b.Name)) mesh.Detail = range;
        }
    }

    private static bool IsInside(string name) => name.EndsWith("Stairs", StringComparison.Ordinal) || name.EndsWith("Floor", StringComparison.Ordinal);

    /// <summary>A layout's box standing on its point, of the surface its name and the story give it unless told.</summary>
    private static GameObject Box(Transform parent, LayoutBox b, StoryTheme theme, Surface? surface = null) =>
        LevelBox.Create(b.Name, b.At + new Vector3(0f, b.Size.Y / 2f, 0f), b.Size, b.Color, parent, b.Yaw, surface ?? b.Surface ?? StoryLook.SurfaceOf(b.Name, theme), b.Shape);

    /// <summary>A lamp's head glows; at night it lights the ground under it.</summary>
    private static void LampLight(GameObject head, StoryTheme theme)
    {
        head.GetRequiredComponent<MeshRenderer>().Lit = false;
        if (!theme.Night) return;
        var glow = new GameObject("Light", head.Transform.Parent ?? head.Transform);
        glow.Transform.Position = head.Transform.Position - new Vector3(0f, 0.5f, 0f);
        var lamp = glow.AddComponent<PointLight>();
        lamp.Color = Color.FromHex("#FFC878");
        lamp.Intensity = 3.2f;
        lamp.Range = 16f;
    }

    private static void Cover(Transform parent, Vector3 at)
    {
        var go = new GameObject("Cover", parent);
        go.Transform.Position = at;
        go.AddComponent<CoverPoint>();
    }
}
