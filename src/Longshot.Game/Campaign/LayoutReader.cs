/*
 * Turns the layout and theme elements of the campaign file into LevelLayout and StoryTheme values.
 * ReadLevel and ReadShared both go through Read, which reads the plain boxes, expands pieces into
 * further boxes using the theme, splits off the water and then applies the count limits. The theme
 * must therefore be read before any layout that uses it. Only limits on the data itself are
 * enforced here; whether bodies stand, stay dry and can be seen is left to LayoutChecks.
 */
using System.Numerics;
using System.Text.Json;
using Longshot.Game.Content;

namespace Longshot.Game.Campaign;

/// <summary>Reads level layouts and story themes from the campaign file, naming the entry and field of any fault.</summary>
public static class LayoutReader
{
    /// <summary>
    /// Matched by exact case in Enemies.
    /// </summary>
    public static readonly string[] EnemyKinds = ["AiKit", "CharacterKit"];

    /// <summary>The most enemies one level may hold: beyond it a frame costs more than the game allows.</summary>
    public const int MaxEnemies = 300;

    /// <summary>The most solid objects (boxes, crates, barrels) one layout may hold.</summary>
    public const int MaxColliders = 3000;

    public static LevelLayout ReadLevel(JsonElement e, string where, StoryTheme? theme = null) => Read(e, where, isLevel: true, theme ?? StoryTheme.Default);

    public static LevelLayout ReadShared(JsonElement e, string where, StoryTheme? theme = null) => Read(e, where, isLevel: false, theme ?? StoryTheme.Default);

    private static LevelLayout Read(JsonElement e, string where, bool isLevel, StoryTheme theme)
    {
        var f = new JsonFields(e, where);
        // A shared layout never asks for start, startYaw, area or enemies, and takes fixed values
        // instead, leaving such fields to RejectUnknown below.
        var start = isLevel ? f.Value<Vector3>("start") : Vector3.Zero;
        float startYaw = isLevel ? f.ValueOr("startYaw", 0f) : 0f;
        var area = isLevel ? Area(f) : null;
        var boxes = Boxes(f, "boxes");
        var pieces = f.ValueOr<PieceEntry[]>("pieces", []);
        LayoutBox[] water = [], columns = [];
        if (pieces.Length > 0)
        {
            // The plain boxes go in first and the filtering below keeps the order, so pieces add
            // their boxes after them.
            var all = new List<LayoutBox>(boxes);
            for (int i = 0; i < pieces.Length; i++)
            {
                // A piece's group is known by its place in the list, so each building of a layout is a group of its own.
                foreach (var box in PieceBuild.Boxes(pieces[i], theme, $"{where} pieces[{i}]")) all.Add(box.Group == LayoutBox.NoGroup ? box : box with { Group = i });
            }
            water = all.Where(b => b.Water).ToArray();
            boxes = all.Where(b => !b.Water).ToArray();
            // Needs both lists finished, as the columns are worked out from the water together
            // with the dry boxes.
            columns = BridgeWater.Columns(water, boxes);
        }
        var crates = Boxes(f, "crates");
        var cover = f.ValueOr<Vector3[]>("cover", []);
        var barrels = f.ValueOr<Vector3[]>("barrels", []);
        var enemies = isLevel ? Enemies(f) : [];
        if (isLevel && enemies.Length == 0) throw f.Fail("enemies", "must hold at least one enemy");
        if (enemies.Length > MaxEnemies) throw f.Fail("enemies", $"must hold at most {MaxEnemies} enemies (found {enemies.Length})");
        // Water counts through its columns and not its own boxes, and cover is not counted. For
        // example, 2990 boxes and 10 barrels just pass; one more crate makes 3001 and fails.
        int solids = boxes.Length + crates.Length + barrels.Length + columns.Length;
        if (solids > MaxColliders) throw new ContentException($"{where}: fields \"boxes\", \"pieces\", \"crates\" and \"barrels\" together must hold at most {MaxColliders} colliders (found {solids})");
        // Must stay after the last field is read, or a valid field would count as unknown.
        f.RejectUnknown();
        return new LevelLayout(start, startYaw, boxes, crates, cover, barrels, enemies, area) { Water = water, WaterColumns = columns };
    }

    /// <summary>The level's ground plan, [minX, minZ, maxX, maxZ], at least 8 m each way; none when the file gives none.</summary>
    private static PlayArea? Area(JsonFields f)
    {
        if (f.Optional("area") is not { } e) return null;
        var n = f.ValueOf<float[]>(e, "area");
        if (n.Length != 4) throw f.Fail("area", "must be [minX, minZ, maxX, maxZ]");
        // The differences are signed, so swapped corners fail too: [-4, -4, 4, 4] is 8 by 8 and
        // passes, [4, -4, -4, 4] gives -8 and fails. The negation also refuses NaN.
        if (!(n[2] - n[0] >= 8f && n[3] - n[1] >= 8f)) throw f.Fail("area", "must be at least 8 m wide and deep");
        return new PlayArea(n[0], n[1], n[2], n[3]);
    }

    public static StoryTheme ReadTheme(JsonElement e, string where)
    {
        var f = new JsonFields(e, where);
        var theme = f.Fill<ThemeEntry>().ToTheme();
        // Exactly 4 is refused, and so is NaN.
        if (!(theme.HalfSize > 4f)) throw f.Fail("halfSize", $"must be above 4 (found {theme.HalfSize.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
        return theme;
    }

    private static LayoutBox[] Boxes(JsonFields f, string field)
    {
        // An absent field gives an empty list, not a fault.
        if (f.Optional(field) is not { } arr) return [];
        if (arr.ValueKind != JsonValueKind.Array) throw f.Fail(field, $"must be an array (found {arr.ValueKind.ToString().ToLowerInvariant()})");
        var list = new List<LayoutBox>(arr.GetArrayLength());
        foreach (var item in arr.EnumerateArray())
        {
            // One box is added per item, so the count so far is this item's index in the array.
            var bf = new JsonFields(item, $"{f.Where} {field}[{list.Count}]");
            // BoxEntry has no size property, so the size is taken out before Fill.
            var sizeElement = bf.Optional("size");
            var box = bf.Fill<BoxEntry>();
            // Without a size the box or crate is a cube of 1.3 a side.
            var size = sizeElement is { } s ? SizeOf(s, bf) : new Vector3(1.3f);
            list.Add(new LayoutBox(box.Name ?? (field == "crates" ? "Crate" : "Box"), box.At, size, box.Color, box.Yaw));
        }
        return list.ToArray();
    }

    private static LayoutEnemy[] Enemies(JsonFields f)
    {
        var entries = f.ValueOr<EnemyEntry[]>("enemies", []);
        var enemies = new LayoutEnemy[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            if (Array.IndexOf(EnemyKinds, e.Kind) < 0)
                throw new ContentException($"{f.Where} enemies[{i}]: field \"kind\" must be one of {string.Join(", ", EnemyKinds)} (found \"{e.Kind}\")");
            // An enemy without patrol points gets its own position as the single one, so Patrol
            // always holds at least one point.
            enemies[i] = new LayoutEnemy(e.Kind, e.At, e.Yaw, e.Patrol.Length > 0 ? e.Patrol : [e.At], e.Role);
        }
        return enemies;
    }

    /// <summary>One number for a cube, or [width, height, depth], every side above 0.</summary>
    private static Vector3 SizeOf(JsonElement e, JsonFields box)
    {
        var sides = e.ValueKind == JsonValueKind.Number ? [box.ValueOf<float>(e, "size")] : box.ValueOf<float[]>(e, "size");
        // The second half refuses an array of one: 2 gives a cube of side 2, [2] fails, and [2, 3,
        // 4] gives width 2, height 3, depth 4.
        if (sides.Length is not (1 or 3) || e.ValueKind == JsonValueKind.Array && sides.Length != 3)
            throw box.Fail("size", "must be a number or [width, height, depth]");
        foreach (var side in sides)
            if (!(side > 0f)) throw box.Fail("size", $"must be above 0 (found {side.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
        return sides.Length == 1 ? new Vector3(sides[0]) : new Vector3(sides[0], sides[1], sides[2]);
    }
}
