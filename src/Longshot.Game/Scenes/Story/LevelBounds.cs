using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Kits.Practice;

namespace Longshot.Game.Scenes.Story;

/// <summary>
/// The edge of a level's area, made of what the story's walls are made of: cliffs of rock, a fence behind a tree line
/// in the delta, dense blocks of buildings in town, the dock and the foundry, each segment of its own height, all
/// taller than a jump; at night lamps stand along it inside. Where the level's water runs past the edge, the water is
/// the bound and no segment stands in it. It belongs to the level, so each level has its own shape.
/// </summary>
public static class LevelBounds
{
    public static void Build(Transform level, PlayArea area, StoryTheme theme, int seed, LayoutBox[]? water = null)
    {
        water ??= [];
        var root = new GameObject("Bounds", level).Transform;
        var random = new System.Random(7919 * (seed + 1));
        bool trees = theme.WallSurface == Surface.Planks;
        bool cliffs = theme.WallSurface is Surface.Rock or Surface.Plain;
        var (low, high) = cliffs ? (6f, 16f) : trees ? (2.6f, 2.6f) : (5f, 13f);
        // Each side runs one segment's depth past the corners, so the corners close.
        Side(root, random, theme, new Vector3(area.MinX, 0f, area.MinZ), new Vector3(area.MaxX, 0f, area.MinZ), -Vector3.UnitZ, low, high, trees, water);
        Side(root, random, theme, new Vector3(area.MinX, 0f, area.MaxZ), new Vector3(area.MaxX, 0f, area.MaxZ), Vector3.UnitZ, low, high, trees, water);
        Side(root, random, theme, new Vector3(area.MinX, 0f, area.MinZ), new Vector3(area.MinX, 0f, area.MaxZ), -Vector3.UnitX, low, high, trees, water);
        Side(root, random, theme, new Vector3(area.MaxX, 0f, area.MinZ), new Vector3(area.MaxX, 0f, area.MaxZ), Vector3.UnitX, low, high, trees, water);
        if (theme.Night) Lamps(root, area, water);
    }

    private static void Side(Transform root, System.Random random, StoryTheme theme, Vector3 a, Vector3 b, Vector3 outward, float low, float high, bool trees, LayoutBox[] water)
    {
        bool alongX = MathF.Abs(outward.Z) > 0.5f;
        float start = (alongX ? a.X : a.Z) - 6f, end = (alongX ? b.X : b.Z) + 6f;
        var windows = new System.Random(random.Next());
        for (float u = start; u < end;)
        {
            float length = MathF.Min(end - u, 6f + (float)random.NextDouble() * 8f);
            float depth = 3f + (float)random.NextDouble() * 5f, height = low + (float)random.NextDouble() * (high - low);
            var along = alongX ? new Vector3(u + length / 2f, 0f, a.Z) : new Vector3(a.X, 0f, u + length / 2f);
            if (InWater(water, along, alongX, length, outward))
            {
                u += length;
                continue;
            }
            var thickness = trees ? 0.3f : depth;
            var centre = along + outward * (thickness / 2f) + Vector3.UnitY * (height / 2f);
            var size = alongX ? new Vector3(length, height, thickness) : new Vector3(thickness, height, length);
            var tint = Color.Lerp(theme.Wall, Color.Black, (float)random.NextDouble() * 0.18f);
            var surface = trees ? Surface.Planks : theme.WallSurface == Surface.Plain ? Surface.Rock : theme.WallSurface;
            var block = LevelBox.Create(trees ? "BoundFence" : "Bound", centre, size, tint, root, surface: surface);
            if (theme.Night && surface is Surface.Brick or Surface.Corrugated or Surface.Concrete) StoryLook.LightWindows(block, windows);
            if (trees)
            {
                for (int t = 0; t < 3; t++)
                {
                    float at = u + (t + 0.5f) * length / 3f;
                    var foot = (alongX ? new Vector3(at, 0f, a.Z) : new Vector3(a.X, 0f, at)) + outward * (1.5f + (float)random.NextDouble() * 3f);
                    float h = 6f + (float)random.NextDouble() * 5f;
                    SolidBuild.Solid("TreeTrunk", root, foot + Vector3.UnitY * (h * 0.25f), new Vector3(0.4f, h * 0.5f, 0.4f), Color.FromHex("#4A3A2A"), Surface.Planks, MeshShape.Cylinder);
                    SolidBuild.Solid("TreeCrown", root, foot + Vector3.UnitY * (h * 0.65f), new Vector3(4.5f, h * 0.7f, 4.5f), Color.Lerp(Color.FromHex("#35552E"), theme.Wall, 0.2f), Surface.Fabric, MeshShape.Sphere);
                }
            }
            else if (theme.WallSurface is Surface.Rock or Surface.Plain && random.Next(3) == 0)
            {
                // Scree at the cliff's foot, drawn only, so the edge reads as a slope of fallen rock.
                var foot = along - outward * 0.6f;
                float s = 0.6f + (float)random.NextDouble() * 0.9f;
                SolidBuild.Solid("Scree", root, foot + Vector3.UnitY * (s * 0.3f), new Vector3(s * 1.6f, s * 0.7f, s * 1.2f), Color.Lerp(theme.Wall, theme.Ground, 0.3f), Surface.Rock, outline: true, yaw: random.Next(90));
            }
            u += length;
        }
    }

    /// <summary>Whether the whole segment, from a body's width inside the edge to its outer face, stands in water.</summary>
    private static bool InWater(LayoutBox[] water, Vector3 along, bool alongX, float length, Vector3 outward)
    {
        if (water.Length == 0) return false;
        var run = (alongX ? Vector3.UnitX : Vector3.UnitZ) * (length / 2f);
        foreach (var p in new[] { along - run, along, along + run })
        {
            if (!LevelWater.Over(water, p - outward * 0.5f, 0f) || !LevelWater.Over(water, p + outward * 0.5f, 0f)) return false;
        }
        return true;
    }

    private static void Lamps(Transform root, PlayArea area, LayoutBox[] water)
    {
        const float Spacing = 28f, Inset = 1.2f;
        void Lamp(Vector3 at, Vector3 facing)
        {
            if (!LevelWater.Over(water, at, -1f)) StoryLook.LampPost(root, at, facing);
        }
        for (float x = area.MinX + 8f; x < area.MaxX - 4f; x += Spacing)
        {
            Lamp(new Vector3(x, 0f, area.MinZ + Inset), Vector3.UnitZ);
            Lamp(new Vector3(x, 0f, area.MaxZ - Inset), -Vector3.UnitZ);
        }
        for (float z = area.MinZ + 8f + Spacing / 2f; z < area.MaxZ - 4f; z += Spacing)
        {
            Lamp(new Vector3(area.MinX + Inset, 0f, z), Vector3.UnitX);
            Lamp(new Vector3(area.MaxX - Inset, 0f, z), -Vector3.UnitX);
        }
    }
}
