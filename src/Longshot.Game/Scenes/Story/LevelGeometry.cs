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
    public static GameObject BuildPlace(StoryTheme theme, LevelLayout shared, Transform? parent = null)
    {
        var root = parent is null ? new GameObject("StoryPlace") : new GameObject("StoryPlace", parent);
        float h = theme.HalfSize, wallHeight = 4f;
        LevelBox.Create("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(h * 2f + 40f, 1f, h * 2f + 40f), theme.Ground, root.Transform);
        LevelBox.Create("WallNorth", new Vector3(0f, wallHeight / 2f, h), new Vector3(h * 2f + 1f, wallHeight, 1f), theme.Wall, root.Transform);
        LevelBox.Create("WallSouth", new Vector3(0f, wallHeight / 2f, -h), new Vector3(h * 2f + 1f, wallHeight, 1f), theme.Wall, root.Transform);
        LevelBox.Create("WallEast", new Vector3(h, wallHeight / 2f, 0f), new Vector3(1f, wallHeight, h * 2f), theme.Wall, root.Transform);
        LevelBox.Create("WallWest", new Vector3(-h, wallHeight / 2f, 0f), new Vector3(1f, wallHeight, h * 2f), theme.Wall, root.Transform);
        Fill(root.Transform, shared, Vector3.Zero);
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
    /// Child L + 1: the level's start marker, its enemies under "LevelEnemy" (each tuned by its kind's entry in
    /// <paramref name="enemyTuning"/>), and its own boxes, crates and barrels.
    /// </summary>
    public static GameObject BuildLevel(Transform container, int levelIndex, LevelLayout layout, int seed, EnemyTuning enemyTuning)
    {
        var root = new GameObject("Level" + (levelIndex + 1), container);
        var start = new GameObject("PlayerPosition", root.Transform);
        start.Transform.Position = layout.Start;
        start.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(layout.StartYaw));
        Fill(root.Transform, layout, layout.Start);
        var enemies = new GameObject("LevelEnemy", root.Transform);
        for (int i = 0; i < layout.Enemies.Length; i++)
        {
            var e = layout.Enemies[i];
            var kind = e.Kind == "CharacterKit" ? EnemyKind.CharacterKit : EnemyKind.AiKit;
            EnemyFactory.Create(kind, enemyTuning[kind], "Enemy" + (i + 1), e.At, e.Yaw, seed + i * 31, enemies.Transform, e.Patrol);
        }
        return root;
    }

    private static void Fill(Transform parent, LevelLayout layout, Vector3 start)
    {
        foreach (var b in layout.Boxes) Box(parent, b);
        foreach (var c in layout.Crates)
        {
            Box(parent, c);
            // The cover point sits on the crate's side away from where the player comes in.
            var away = c.At - start;
            away.Y = 0f;
            away = away.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(away);
            Cover(parent, c.At + away * (MathF.Max(c.Size.X, c.Size.Z) * 0.5f + 0.55f));
        }
        foreach (var p in layout.Cover) Cover(parent, p);
        foreach (var p in layout.Barrels) ExplosiveBarrel.Create(p, parent);
    }

    private static void Box(Transform parent, LayoutBox b) =>
        LevelBox.Create(b.Name, b.At + new Vector3(0f, b.Size.Y / 2f, 0f), b.Size, b.Color, parent, b.Yaw);

    private static void Cover(Transform parent, Vector3 at)
    {
        var go = new GameObject("Cover", parent);
        go.Transform.Position = at;
        go.AddComponent<CoverPoint>();
    }
}
