using System.Numerics;
using Longshot.Game.Content;

namespace Longshot.Game.Campaign;

/// <summary>
/// What a level designer can get wrong in a layout that the reader alone cannot see: a start point or an enemy inside
/// a box (every piece is made of boxes) or beyond the level's bounds, and an enemy or a patrol point standing on
/// nothing (floating above the ground or the top of a box, or sunk into the ground), and an enemy that no place a
/// player walks to from the start sees, so that it can be shot (across water too, which stops bodies and not sight),
/// and a start, an enemy or a patrol point in water. Boxes are taken as the movers see them, by their upright bounds.
/// </summary>
public static class LayoutChecks
{
    /// <summary>The upright capsule of the player and of an enemy (both kits use the same size).</summary>
    public const float BodyRadius = 0.35f, BodyHeight = 1.8f;

    /// <summary>How far a point may sit from the surface under it and still stand on it.</summary>
    public const float StandTolerance = 0.05f;

    /// <summary>The scenes of the game itself, which a story scene of the same name would replace.</summary>
    public static readonly string[] GameSceneNames = ["Splash", "Loading", "Menu", "Practice"];

    public static void CheckLevel(LevelLayout level, LevelLayout shared, StoryTheme theme, string where)
    {
        var solids = new List<(string Name, Vector3 Min, Vector3 Max)>();
        AddSolids(solids, shared, "shared ");
        AddSolids(solids, level, "");
        var wet = new List<(string Name, Vector3 Min, Vector3 Max)>();
        for (int i = 0; i < shared.WaterColumns.Length; i++) wet.Add(Solid(shared.WaterColumns[i], $"shared water[{i}]"));
        for (int i = 0; i < level.WaterColumns.Length; i++) wet.Add(Solid(level.WaterColumns[i], $"water[{i}]"));
        var area = level.AreaIn(theme);
        CheckBody(level.Start, solids, area, where, "start", "the start point");
        CheckDry(level.Start, wet, where, "start", "the start point");
        var grid = new WalkGrid(level, shared, theme);
        var reached = grid.Reached(level.Start);
        for (int i = 0; i < level.Enemies.Length; i++)
        {
            var e = level.Enemies[i];
            var here = $"{where} enemies[{i}]";
            CheckBody(e.At, solids, area, here, "at", "the enemy");
            CheckDry(e.At, wet, here, "at", "the enemy");
            CheckStanding(e.At, solids, here, "at");
            for (int p = 0; p < e.Patrol.Length; p++)
            {
                CheckStanding(e.Patrol[p], solids, here, $"patrol[{p}]");
                CheckDry(e.Patrol[p], wet, here, $"patrol[{p}]", "a patrol point");
            }
            if (!SeenFromSomewhere(e.At, level.Start, solids, grid, reached))
                throw Fail(here, "at", "puts the enemy where no place a player walks to from the start sees it");
        }
    }

    /// <summary>The eye height of a standing player above the ground under it.</summary>
    private const float Eye = 1.6f;

    /// <summary>The rings of ground around an enemy a player might see it from, in metres.</summary>
    private static readonly float[] Rings = [8f, 16f, 24f, 32f, 40f, 60f, 90f, 120f, 160f, 200f];

    /// <summary>
    /// Whether the enemy's head or chest is in a straight line of sight from a spot a player walks to from the start:
    /// the start itself or the floors in rings around the enemy (the ground, a storey, a roof), out to 200 m, each spot
    /// one the walk grid reaches.
    /// </summary>
    private static bool SeenFromSomewhere(Vector3 feet, Vector3 start, List<(string Name, Vector3 Min, Vector3 Max)> solids, WalkGrid grid, bool[] reached)
    {
        var head = feet + Vector3.UnitY * 1.5f;
        var chest = feet + Vector3.UnitY * 1.1f;
        if (SeesFrom(start, head, chest, solids)) return true;
        foreach (float r in Rings)
        {
            int around = r <= 40f ? 12 : 24;
            for (int k = 0; k < around; k++)
            {
                float a = k * MathF.Tau / around;
                var (x, z) = grid.CellOf(new Vector3(feet.X + r * MathF.Cos(a), 0f, feet.Z + r * MathF.Sin(a)));
                for (int i = 0, n = grid.FloorCount(x, z); i < n; i++)
                {
                    int floor = grid.FloorAt(x, z, i);
                    if (reached[floor] && SeesFrom(grid.CentreOf(floor), head, chest, solids)) return true;
                }
            }
        }
        return false;
    }

    private static bool SeesFrom(Vector3 spot, Vector3 head, Vector3 chest, List<(string Name, Vector3 Min, Vector3 Max)> solids)
    {
        foreach (var (_, min, max) in solids)
        {
            // A spot inside a box, or under one within a body's height, is no place to stand.
            if (spot.X > min.X && spot.X < max.X && spot.Z > min.Z && spot.Z < max.Z && spot.Y < max.Y - 0.02f && spot.Y + BodyHeight > min.Y + 0.02f) return false;
        }
        var eye = spot + Vector3.UnitY * Eye;
        return Clear(eye, head, solids) || Clear(eye, chest, solids);
    }

    private static bool Clear(Vector3 from, Vector3 to, List<(string Name, Vector3 Min, Vector3 Max)> solids)
    {
        var d = to - from;
        foreach (var (_, min, max) in solids)
        {
            if (SegmentHits(from, d, min, max)) return false;
        }
        return true;
    }

    /// <summary>Slab test of the segment from <paramref name="o"/> along <paramref name="d"/> (0 to 1) against a box.</summary>
    private static bool SegmentHits(Vector3 o, Vector3 d, Vector3 min, Vector3 max)
    {
        float t0 = 0f, t1 = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z, da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z, hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(da) < 1e-8f)
            {
                if (oa <= lo || oa >= hi) return false;
                continue;
            }
            float a = (lo - oa) / da, b = (hi - oa) / da;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 >= t1) return false;
        }
        return true;
    }

    private static void AddSolids(List<(string, Vector3, Vector3)> solids, LevelLayout layout, string prefix)
    {
        for (int i = 0; i < layout.Boxes.Length; i++) solids.Add(Solid(layout.Boxes[i], $"{prefix}boxes[{i}]"));
        for (int i = 0; i < layout.Crates.Length; i++) solids.Add(Solid(layout.Crates[i], $"{prefix}crates[{i}]"));
    }

    private static (string, Vector3, Vector3) Solid(LayoutBox b, string label)
    {
        var (min, max) = UprightBounds(b);
        return ($"{label} (\"{b.Name}\")", min, max);
    }

    /// <summary>A box's upright bounds, as the movers meet it whatever its turn.</summary>
    public static (Vector3 Min, Vector3 Max) UprightBounds(LayoutBox b)
    {
        float c = MathF.Abs(MathF.Cos(float.DegreesToRadians(b.Yaw))), s = MathF.Abs(MathF.Sin(float.DegreesToRadians(b.Yaw)));
        float hx = (b.Size.X * c + b.Size.Z * s) * 0.5f, hz = (b.Size.X * s + b.Size.Z * c) * 0.5f;
        return (new Vector3(b.At.X - hx, b.At.Y, b.At.Z - hz), new Vector3(b.At.X + hx, b.At.Y + b.Size.Y, b.At.Z + hz));
    }

    private static void CheckBody(Vector3 feet, List<(string Name, Vector3 Min, Vector3 Max)> solids, PlayArea area, string where, string field, string what)
    {
        if (!area.Holds(feet, BodyRadius))
            throw Fail(where, field, $"puts {what} beyond the level's bounds ({area.MinX:0.##}, {area.MinZ:0.##} to {area.MaxX:0.##}, {area.MaxZ:0.##})");
        if (feet.Y < -StandTolerance) throw Fail(where, field, $"puts {what} under the ground");
        const float skin = 0.02f;
        foreach (var (name, min, max) in solids)
        {
            if (feet.Y + BodyHeight <= min.Y + skin || feet.Y >= max.Y - skin) continue;
            float dx = MathF.Max(0f, MathF.Max(min.X - feet.X, feet.X - max.X));
            float dz = MathF.Max(0f, MathF.Max(min.Z - feet.Z, feet.Z - max.Z));
            if (dx * dx + dz * dz < (BodyRadius - skin) * (BodyRadius - skin))
                throw Fail(where, field, $"puts {what} inside {name}");
        }
    }

    /// <summary>A body's footprint keeps out of every reach of water, whatever its height under the water's column.</summary>
    private static void CheckDry(Vector3 feet, List<(string Name, Vector3 Min, Vector3 Max)> wet, string where, string field, string what)
    {
        foreach (var (name, min, max) in wet)
        {
            if (feet.Y >= max.Y) continue;
            float dx = MathF.Max(0f, MathF.Max(min.X - feet.X, feet.X - max.X));
            float dz = MathF.Max(0f, MathF.Max(min.Z - feet.Z, feet.Z - max.Z));
            if (dx * dx + dz * dz < BodyRadius * BodyRadius) throw Fail(where, field, $"puts {what} in {name}");
        }
    }

    private static void CheckStanding(Vector3 p, List<(string Name, Vector3 Min, Vector3 Max)> solids, string where, string field)
    {
        if (MathF.Abs(p.Y) <= StandTolerance) return;
        foreach (var (_, min, max) in solids)
        {
            if (p.X >= min.X && p.X <= max.X && p.Z >= min.Z && p.Z <= max.Z && MathF.Abs(p.Y - max.Y) <= StandTolerance) return;
        }
        throw Fail(where, field, $"stands on nothing at height {p.Y:0.##} (neither the ground nor the top of a box)");
    }

    private static ContentException Fail(string where, string field, string problem) => new($"{where}: field \"{field}\" {problem}");
}
