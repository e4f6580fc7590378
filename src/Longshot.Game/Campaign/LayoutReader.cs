using System.Numerics;
using System.Text.Json;
using Longshot.Engine;
using Longshot.Game.Content;

namespace Longshot.Game.Campaign;

/// <summary>Reads level layouts and story themes from the campaign file, naming the entry and field of any fault.</summary>
public static class LayoutReader
{
    public static readonly string[] EnemyKinds = ["AiKit", "CharacterKit"];

    /// <summary>The most enemies one level may hold: beyond it a frame costs more than the game allows.</summary>
    public const int MaxEnemies = 300;

    /// <summary>The most solid objects (boxes, crates, barrels) one layout may hold.</summary>
    public const int MaxColliders = 3000;

    public static LevelLayout ReadLevel(JsonElement e, string where) => Read(e, where, isLevel: true);

    public static LevelLayout ReadShared(JsonElement e, string where) => Read(e, where, isLevel: false);

    private static LevelLayout Read(JsonElement e, string where, bool isLevel)
    {
        var f = new JsonFields(e, where);
        var start = isLevel ? Point(f, "start") : Vector3.Zero;
        float startYaw = isLevel && f.Optional("startYaw") is { } y ? Number(y, where, "startYaw") : 0f;
        var boxes = Boxes(f, "boxes", where);
        var crates = Boxes(f, "crates", where);
        var cover = Points(f, "cover", where);
        var barrels = Points(f, "barrels", where);
        var enemies = isLevel ? Enemies(f, where) : [];
        if (isLevel && enemies.Length == 0) throw f.Fail("enemies", "must hold at least one enemy");
        if (enemies.Length > MaxEnemies) throw f.Fail("enemies", $"must hold at most {MaxEnemies} enemies (found {enemies.Length})");
        int solids = boxes.Length + crates.Length + barrels.Length;
        if (solids > MaxColliders) throw new ContentException($"{where}: fields \"boxes\", \"crates\" and \"barrels\" together must hold at most {MaxColliders} colliders (found {solids})");
        f.RejectUnknown();
        return new LevelLayout(start, startYaw, boxes, crates, cover, barrels, enemies);
    }

    public static StoryTheme ReadTheme(JsonElement e, string where)
    {
        var f = new JsonFields(e, where);
        var d = StoryTheme.Default;
        var theme = new StoryTheme(
            ColorOr(f, "sky", d.Sky), ColorOr(f, "ground", d.Ground), ColorOr(f, "wall", d.Wall), ColorOr(f, "sun", d.Sun),
            ColorOr(f, "ambient", d.Ambient),
            f.Optional("sunAngles") is { } a ? Vec2(a, where, "sunAngles") : d.SunAngles,
            f.Optional("fogStart") is { } fs ? Number(fs, where, "fogStart") : d.FogStart,
            f.Optional("fogEnd") is { } fe ? Number(fe, where, "fogEnd") : d.FogEnd,
            f.Optional("halfSize") is { } hs ? Number(hs, where, "halfSize") : d.HalfSize,
            f.Optional("night") is { } night ? Flag(night, where, "night") : d.Night,
            f.Optional("groundSurface") is not null ? f.Enum<Surface>("groundSurface") : d.GroundSurface,
            f.Optional("wallSurface") is not null ? f.Enum<Surface>("wallSurface") : d.WallSurface);
        f.RejectUnknown();
        if (!(theme.HalfSize > 4f)) throw f.Fail("halfSize", "must be above 4");
        return theme;
    }

    private static LayoutBox[] Boxes(JsonFields f, string field, string where)
    {
        if (f.Optional(field) is not { } arr) return [];
        var list = new List<LayoutBox>();
        int i = 0;
        foreach (var item in Items(arr, where, field))
        {
            var bf = new JsonFields(item, $"{where} {field}[{i}]");
            var sizeElement = bf.Optional("size");
            var box = bf.Fill<BoxEntry>();
            var size = sizeElement is { } s ? SizeOf(s, bf.Where) : new Vector3(1.3f);
            list.Add(new LayoutBox(box.Name ?? (field == "crates" ? "Crate" : "Box"), box.At, size, box.Color, box.Yaw));
            i++;
        }
        return list.ToArray();
    }

    private static LayoutEnemy[] Enemies(JsonFields f, string where)
    {
        if (f.Optional("enemies") is not { } arr) return [];
        var list = new List<LayoutEnemy>();
        int i = 0;
        foreach (var item in Items(arr, where, "enemies"))
        {
            var enemy = ContentRecords.Read<EnemyEntry>(item, $"{where} enemies[{i}]");
            if (Array.IndexOf(EnemyKinds, enemy.Kind) < 0)
                throw new ContentException($"{where} enemies[{i}]: field \"kind\" must be one of {string.Join(", ", EnemyKinds)} (found \"{enemy.Kind}\")");
            list.Add(new LayoutEnemy(enemy.Kind, enemy.At, enemy.Yaw, enemy.Patrol.Length > 0 ? enemy.Patrol : [enemy.At]));
            i++;
        }
        return list.ToArray();
    }

    private static Vector3 Point(JsonFields f, string field)
    {
        var e = f.Optional(field) ?? throw f.Fail(field, "is missing");
        return PointOf(e, f.Where, field);
    }

    private static Vector3[] Points(JsonFields f, string field, string where)
    {
        if (f.Optional(field) is not { } arr) return [];
        var list = new List<Vector3>();
        int i = 0;
        foreach (var item in Items(arr, where, field)) list.Add(PointOf(item, where, $"{field}[{i++}]"));
        return list.ToArray();
    }

    /// <summary>[x, z] on the ground, or [x, y, z].</summary>
    private static Vector3 PointOf(JsonElement e, string where, string field)
    {
        var n = Numbers(e, where, field);
        return n.Length switch
        {
            2 => new Vector3(n[0], 0f, n[1]),
            3 => new Vector3(n[0], n[1], n[2]),
            _ => throw new ContentException($"{where}: field \"{field}\" must be [x, z] or [x, y, z]"),
        };
    }

    /// <summary>One number for a cube, or [width, height, depth].</summary>
    private static Vector3 SizeOf(JsonElement e, string where)
    {
        if (e.ValueKind == JsonValueKind.Number) return new Vector3(Positive(Number(e, where, "size"), where, "size"));
        var n = Numbers(e, where, "size");
        if (n.Length != 3) throw new ContentException($"{where}: field \"size\" must be a number or [width, height, depth]");
        return new Vector3(Positive(n[0], where, "size"), Positive(n[1], where, "size"), Positive(n[2], where, "size"));
    }

    private static Vector2 Vec2(JsonElement e, string where, string field)
    {
        var n = Numbers(e, where, field);
        if (n.Length != 2) throw new ContentException($"{where}: field \"{field}\" must be [pitch, yaw]");
        return new Vector2(n[0], n[1]);
    }

    private static float[] Numbers(JsonElement e, string where, string field)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new ContentException($"{where}: field \"{field}\" must be a list of numbers");
        var list = new List<float>();
        foreach (var x in e.EnumerateArray()) list.Add(Number(x, where, field));
        return list.ToArray();
    }

    private static bool Flag(JsonElement e, string where, string field) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new ContentException($"{where}: field \"{field}\" must be true or false"),
    };

    private static float Number(JsonElement e, string where, string field)
    {
        if (e.ValueKind != JsonValueKind.Number || !float.IsFinite((float)e.GetDouble()))
            throw new ContentException($"{where}: field \"{field}\" must hold finite numbers");
        return (float)e.GetDouble();
    }

    private static float Positive(float v, string where, string field) =>
        v > 0f ? v : throw new ContentException($"{where}: field \"{field}\" must be above 0 (found {v})");

    private static Color ColorOr(JsonFields f, string field, Color fallback)
    {
        var s = f.OptionalString(field, "");
        if (s.Length == 0) return fallback;
        try { return Color.FromHex(s); }
        catch (FormatException e) { throw f.Fail(field, e.Message); }
    }

    private static JsonElement.ArrayEnumerator Items(JsonElement arr, string where, string field) =>
        arr.ValueKind == JsonValueKind.Array ? arr.EnumerateArray() : throw new ContentException($"{where}: field \"{field}\" must be a list");
}
