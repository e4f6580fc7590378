using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Content;

namespace Longshot.Game.Campaign;

/// <summary>
/// Makes a piece of a layout into the boxes it is built of, placed and turned in the level: everything a level is
/// made of stays a box, so the movers, the shots, the checks and the bot meet pieces as they meet boxes. Steps rise
/// <see cref="Rise"/> at most, which a walking body climbs.
/// </summary>
public static partial class PieceBuild
{
    /// <summary>The rise of one step, below the height a walking body steps up.</summary>
    public const float Rise = 0.3f;

    /// <summary>How far one step runs: a walk grid's cell, so its floors rise a step at a time along a flight.</summary>
    public const float Tread = 0.5f;

    /// <summary>A door's width: four walk cells, so a walker passes whatever the door's place on the grid.</summary>
    public const float DoorWidth = 2f;

    /// <summary>A trench's floor between its banks when the file gives no gap: a walker passes with room to turn.</summary>
    public const float TrenchFloor = 2.4f;

    /// <summary>
    /// A building's flight's width: four walk cells, so that wherever it falls on the grid a walker has a body's width
    /// on the flight with the wall on one side and the open stairwell on the other.
    /// </summary>
    public const float StairWidth = 2f;

    /// <summary>A wall's and a floor's thickness.</summary>
    public const float Thick = 0.3f;

    private static readonly PieceKind[] WalkedKinds =
        [PieceKind.Building, PieceKind.Stairs, PieceKind.Tower, PieceKind.Walkway, PieceKind.Bridge, PieceKind.Terrace, PieceKind.Trench, PieceKind.StiltHut, PieceKind.Keep, PieceKind.Wall, PieceKind.Fence, PieceKind.Water];

    public static IEnumerable<LayoutBox> Boxes(PieceEntry piece, StoryTheme theme, string where)
    {
        // Bodies meet boxes by their upright bounds, so a piece walked into or along keeps to quarter turns.
        if (Array.IndexOf(WalkedKinds, piece.Kind) >= 0 && MathF.Abs(piece.Yaw / 90f - MathF.Round(piece.Yaw / 90f)) > 1e-3f)
            throw new ContentException($"{where}: field \"yaw\" must be a multiple of 90 for a {piece.Kind} (found {piece.Yaw.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
        if (piece.Size != Vector3.Zero && !(piece.Size.X > 0f && piece.Size.Y > 0f && piece.Size.Z > 0f))
            throw new ContentException($"{where}: field \"size\" must be above 0 on every side");
        var b = new Builder(piece, theme);
        switch (piece.Kind)
        {
            case PieceKind.Building: Building(b, b.Sized(8f, 3.2f * piece.Floors, 6f), piece.Floors, Vector3.Zero, "Building"); break;
            case PieceKind.Stairs: var s = b.Sized(1.2f, 1.5f, 0f); Flight(b, Vector3.Zero, s.X, 0f, s.Y, Vector3.UnitZ, "Stairs", s.Z); break;
            case PieceKind.Wall: Wall(b, b.Sized(10f, 3f, Thick), piece.Gap); break;
            case PieceKind.Fence: Fence(b, b.Sized(10f, 2.2f, 0.1f)); break;
            case PieceKind.Sandbags: Sandbags(b, b.Sized(4f, 1.0f, 0.6f)); break;
            case PieceKind.Tower: Tower(b, b.Sized(3.2f, 7f, 3.2f), piece.Steps); break;
            case PieceKind.Walkway: Walkway(b, b.Sized(12f, 3f, 1.8f), piece.Steps, bothEnds: false); break;
            case PieceKind.Bridge: Walkway(b, b.Sized(14f, 1.8f, 3f), piece.Steps, bothEnds: true); break;
            case PieceKind.Hill: Hill(b, b.Sized(24f, 3f, 18f)); break;
            case PieceKind.Terrace: Terrace(b, b.Sized(14f, 1.8f, 10f)); break;
            case PieceKind.Trench: Trench(b, b.Sized(9f, 1.5f, 16f), piece.Gap > 0f ? piece.Gap : TrenchFloor); break;
            case PieceKind.Container: Container(b, b.Sized(6.1f, 2.6f, 2.45f)); break;
            case PieceKind.Vehicle: Vehicle(b, b.Sized(2.1f, 2.2f, 5f)); break;
            case PieceKind.Boat: Boat(b, b.Sized(4f, 2.4f, 12f)); break;
            case PieceKind.Tree: Tree(b, b.Sized(3.6f, 7f, 3.6f)); break;
            case PieceKind.Bush: b.Add("Bush", Vector3.Zero, b.Sized(1.6f, 1.1f, 1.6f), b.Colour("#4E6B35"), Surface.Fabric, MeshShape.Sphere); break;
            case PieceKind.Rock: Rock(b, b.Sized(2.4f, 1.6f, 2f)); break;
            case PieceKind.LampPost: LampPost(b, b.Sized(0.16f, 4.6f, 0.16f)); break;
            case PieceKind.Pipe: Pipe(b, b.Sized(12f, 2.4f, 0.6f)); break;
            case PieceKind.Chimney: Chimney(b, b.Sized(2.4f, 24f, 2.4f)); break;
            case PieceKind.Crane: Crane(b, b.Sized(6f, 22f, 6f)); break;
            case PieceKind.WaterTower: WaterTower(b, b.Sized(5f, 14f, 5f)); break;
            case PieceKind.Peak: Peak(b, b.Sized(30f, 28f, 26f)); break;
            case PieceKind.StiltHut: StiltHut(b, b.Sized(6f, 2.8f, 5f)); break;
            case PieceKind.Fountain: Fountain(b, b.Sized(6f, 3f, 6f)); break;
            case PieceKind.Furnace: Furnace(b, b.Sized(7f, 16f, 7f)); break;
            case PieceKind.Keep: Keep(b, b.Sized(16f, 12f, 14f)); break;
            case PieceKind.Water: Water(b, b.Sized(24f, WaterColumn, 16f)); break;
        }
        return b.Made;
    }

    /// <summary>Collects a piece's boxes, each given in the piece's own frame (its bottom centre, before its turn).</summary>
    private sealed class Builder(PieceEntry piece, StoryTheme theme)
    {
        private readonly Quaternion _turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(piece.Yaw));

        public List<LayoutBox> Made { get; } = [];

        public StoryTheme Theme => theme;

        public Vector3 Sized(float w, float h, float d) => piece.Size == Vector3.Zero ? new Vector3(w, h, d) : piece.Size;

        /// <summary>The piece's colour, or <paramref name="hex"/> when the file gives none.</summary>
        public Color Colour(string hex) => piece.Color ?? Color.FromHex(hex);

        public Color Main(Color fallback) => piece.Color ?? fallback;

        /// <summary>Whether the boxes added now belong to the piece's group, drawn far off as one block.</summary>
        public bool Grouped { get; set; }

        public void Add(string name, Vector3 bottom, Vector3 size, Color color, Surface? surface = null, MeshShape shape = MeshShape.Box, float yaw = 0f, bool water = false)
        {
            if (size.X <= 0.001f || size.Y <= 0.001f || size.Z <= 0.001f) return;
            Made.Add(new LayoutBox(name, piece.At + Vector3.Transform(bottom, _turn), size, color, piece.Yaw + yaw, surface, shape, water, Grouped ? 0 : LayoutBox.NoGroup));
        }

        /// <summary>A box given by its two corners in the piece's frame.</summary>
        public void Span(string name, Vector3 min, Vector3 max, Color color, Surface? surface = null) =>
            Add(name, new Vector3((min.X + max.X) * 0.5f, min.Y, (min.Z + max.Z) * 0.5f), max - min, color, surface);
    }

    /// <summary>
    /// A flight of steps from <paramref name="from"/> (the middle of its bottom edge) rising <paramref name="height"/>
    /// along <paramref name="along"/> (a unit axis), each step a block down to <paramref name="baseY"/>.
    /// </summary>
    private static float Flight(Builder b, Vector3 from, float width, float baseY, float height, Vector3 along, string name, float run = 0f)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(height / Rise - 1e-4f));
        float tread = run > 0f ? run / n : Tread;
        var color = b.Colour("#B49A74");
        for (int i = 0; i < n; i++)
        {
            var centre = from + along * (tread * (i + 0.5f));
            float top = from.Y + height * (i + 1) / n;
            var size = MathF.Abs(along.X) > 0.5f ? new Vector3(tread + 0.01f, top - baseY, width) : new Vector3(width, top - baseY, tread + 0.01f);
            b.Add(name, new Vector3(centre.X, baseY, centre.Z), size, i % 2 == 0 ? color : Color.Lerp(color, Color.Black, 0.06f));
        }
        return tread * n;
    }

    /// <summary>A slab from <paramref name="min"/> to <paramref name="max"/> with a rectangular hole (the stairwell) cut from it.</summary>
    private static void Slab(Builder b, string name, Vector3 min, Vector3 max, Vector2 holeMin, Vector2 holeMax, Color color, Surface surface)
    {
        holeMin = Vector2.Max(holeMin, new Vector2(min.X, min.Z));
        holeMax = Vector2.Min(holeMax, new Vector2(max.X, max.Z));
        if (holeMin.X >= holeMax.X || holeMin.Y >= holeMax.Y)
        {
            b.Span(name, min, max, color, surface);
            return;
        }
        b.Span(name, min, new Vector3(max.X, max.Y, holeMin.Y), color, surface);
        b.Span(name, new Vector3(min.X, min.Y, holeMax.Y), max, color, surface);
        b.Span(name, new Vector3(min.X, min.Y, holeMin.Y), new Vector3(holeMin.X, max.Y, holeMax.Y), color, surface);
        b.Span(name, new Vector3(holeMax.X, min.Y, holeMin.Y), new Vector3(max.X, max.Y, holeMax.Y), color, surface);
    }

    /// <summary>One opening of a wall: its middle along the wall, its width, and its bottom and top above the storey's floor.</summary>
    private readonly record struct Opening(float At, float Width, float Bottom, float Top);

    /// <summary>
    /// A straight wall of one storey from <paramref name="a"/> to <paramref name="c"/> (its two ends at the middle of its
    /// thickness, along x or z), <paramref name="height"/> tall, with its openings left open.
    /// </summary>
    private static void WallRun(Builder b, string name, Vector3 a, Vector3 c, float height, float thick, List<Opening> openings, Color color, Surface surface)
    {
        bool alongX = MathF.Abs(c.X - a.X) > MathF.Abs(c.Z - a.Z);
        float start = alongX ? MathF.Min(a.X, c.X) : MathF.Min(a.Z, c.Z), end = alongX ? MathF.Max(a.X, c.X) : MathF.Max(a.Z, c.Z);
        float mid = (start + end) * 0.5f;
        void Piece(float u0, float u1, float y0, float y1)
        {
            if (u1 - u0 < 0.01f || y1 - y0 < 0.01f) return;
            var min = alongX ? new Vector3(u0, a.Y + y0, a.Z - thick / 2f) : new Vector3(a.X - thick / 2f, a.Y + y0, u0);
            var max = alongX ? new Vector3(u1, a.Y + y1, a.Z + thick / 2f) : new Vector3(a.X + thick / 2f, a.Y + y1, u1);
            b.Span(name, min, max, color, surface);
        }
        openings.Sort((p, q) => p.At.CompareTo(q.At));
        float u = start;
        foreach (var o in openings)
        {
            float o0 = mid + o.At - o.Width / 2f, o1 = mid + o.At + o.Width / 2f;
            if (o0 < u + 0.2f || o1 > end - 0.2f) continue;
            Piece(u, o0, 0f, height);
            Piece(o0, o1, 0f, o.Bottom);
            Piece(o0, o1, o.Top, height);
            u = o1;
        }
        Piece(u, end, 0f, height);
    }

    /// <summary>Windows spaced along a wall of <paramref name="length"/>, leaving the middle to a door when asked.</summary>
    private static List<Opening> Windows(float length, bool door, float storey)
    {
        var list = new List<Opening>();
        if (door) list.Add(new Opening(0f, DoorWidth, 0f, MathF.Min(2.3f, storey - 0.4f)));
        int count = Math.Max(1, (int)(length / 3.2f));
        for (int i = 0; i < count; i++)
        {
            float at = (i + 0.5f) / count * length - length / 2f;
            if (door && MathF.Abs(at) < DoorWidth) continue;
            list.Add(new Opening(at, 1.1f, 1.0f, MathF.Min(2.1f, storey - 0.5f)));
        }
        return list;
    }

    /// <summary>
    /// A building of <paramref name="floors"/> storeys standing at <paramref name="baseAt"/>: a door in the middle of its
    /// front (toward its own -z), windows on every face, a floor at each storey and a roof with a parapet, each reached
    /// by a flight of steps inside rising toward the east, along the back wall then beside the last flight in turn, a
    /// step a walk cell as every flight; a building too small for those has steeper, narrower steps along its side
    /// walls instead.
    /// </summary>
    private static void Building(Builder b, Vector3 size, int floors, Vector3 baseAt, string name)
    {
        b.Grouped = true;
        var wallColour = b.Main(b.Theme.Wall);
        var floorColour = Color.Lerp(wallColour, Color.FromHex("#6E6A62"), 0.5f);
        var surface = name == "Keep" ? Surface.Rock : b.Theme.Night ? Surface.Brick : StoryWalls(b.Theme);
        float w = size.X, d = size.Z, storey = size.Y / floors, x = w / 2f, z = d / 2f;
        // Room inside for the walked flights: along it a metre at the foot, a step a walk cell to the roof and the
        // stairwell's end; across it their lanes at the back (one, or two where storeys alternate) and two metres free.
        float lanes = StairWidth + 0.05f + (floors > 1 ? StairWidth + 0.1f : 0f);
        bool roomy = MathF.Ceiling((storey + 0.2f) / Rise - 1e-4f) * Tread + 1.3f <= w - 2f * Thick && lanes + 2f <= d - 2f * Thick;
        for (int f = 0; f < floors; f++)
        {
            float y = baseAt.Y + f * storey;
            var o = baseAt with { Y = y };
            WallRun(b, name + "Wall", o + new Vector3(-x, 0f, -z + Thick / 2f), o + new Vector3(x, 0f, -z + Thick / 2f), storey, Thick, Windows(w, f == 0, storey), wallColour, surface);
            WallRun(b, name + "Wall", o + new Vector3(-x, 0f, z - Thick / 2f), o + new Vector3(x, 0f, z - Thick / 2f), storey, Thick, Windows(w, false, storey), wallColour, surface);
            WallRun(b, name + "Wall", o + new Vector3(-x + Thick / 2f, 0f, -z + Thick), o + new Vector3(-x + Thick / 2f, 0f, z - Thick), storey, Thick, Windows(d - 2f * Thick, false, storey), wallColour, surface);
            WallRun(b, name + "Wall", o + new Vector3(x - Thick / 2f, 0f, -z + Thick), o + new Vector3(x - Thick / 2f, 0f, z - Thick), storey, Thick, Windows(d - 2f * Thick, false, storey), wallColour, surface);

            bool last = f == floors - 1;
            float rise = last ? storey + 0.2f : storey;
            int steps = (int)MathF.Ceiling(rise / Rise - 1e-4f);
            Vector2 holeMin, holeMax;
            if (roomy)
            {
                // The steps up from this storey rise toward the east along the back wall or beside the last flight's
                // stairwell, in turn, so the front half of every storey is left to its windows; from a metre's room at
                // their foot to the floor above, which goes on past the stairwell's end; the stairwell is open over
                // the whole flight, so a walker climbs it under no floor.
                float sz = baseAt.Z + z - Thick - 0.05f - StairWidth / 2f - (f % 2) * (StairWidth + 0.1f);
                float foot = baseAt.X - x + Thick + 1f;
                float run = steps * Tread;
                Flight(b, new Vector3(foot, y, sz), StairWidth, y, rise, Vector3.UnitX, "Stairs", run);
                holeMin = new Vector2(foot - 0.1f, sz - StairWidth / 2f - 0.05f);
                holeMax = new Vector2(foot + run, sz + StairWidth / 2f + 0.05f);
            }
            else
            {
                // Too narrow for that: steeper steps a metre wide rise toward the back along the east or west wall, in
                // turn, and end at a landing a metre from the back wall (a body climbs them; the walk grid does not).
                float side = f % 2 == 0 ? 1f : -1f;
                float sx = baseAt.X + side * (x - Thick - 0.55f);
                float landing = baseAt.Z + z - Thick - 1.0f;
                float run = MathF.Min(steps * Tread, d - 2f * Thick - 2.2f);
                Flight(b, new Vector3(sx, y, landing - run), 1.0f, y, rise, Vector3.UnitZ, "Stairs", run);
                holeMin = new Vector2(sx - 0.55f, landing - run - 0.1f);
                holeMax = new Vector2(sx + 0.55f, landing);
            }
            float top = y + storey;
            if (!last)
            {
                Slab(b, name + "Floor", new Vector3(baseAt.X - x + Thick, top - 0.2f, baseAt.Z - z + Thick), new Vector3(baseAt.X + x - Thick, top, baseAt.Z + z - Thick), holeMin, holeMax, floorColour, Surface.Planks);
            }
            else
            {
                Slab(b, name + "Roof", new Vector3(baseAt.X - x, top, baseAt.Z - z), new Vector3(baseAt.X + x, top + 0.2f, baseAt.Z + z), holeMin, holeMax, floorColour, Surface.Concrete);
                float p = top + 0.2f, ph = name == "Keep" ? 1.2f : 0.8f;
                b.Span(name + "Parapet", new Vector3(baseAt.X - x, p, baseAt.Z - z), new Vector3(baseAt.X + x, p + ph, baseAt.Z - z + 0.25f), wallColour, surface);
                b.Span(name + "Parapet", new Vector3(baseAt.X - x, p, baseAt.Z + z - 0.25f), new Vector3(baseAt.X + x, p + ph, baseAt.Z + z), wallColour, surface);
                b.Span(name + "Parapet", new Vector3(baseAt.X - x, p, baseAt.Z - z + 0.25f), new Vector3(baseAt.X - x + 0.25f, p + ph, baseAt.Z + z - 0.25f), wallColour, surface);
                b.Span(name + "Parapet", new Vector3(baseAt.X + x - 0.25f, p, baseAt.Z - z + 0.25f), new Vector3(baseAt.X + x, p + ph, baseAt.Z + z - 0.25f), wallColour, surface);
            }
        }
        b.Grouped = false;
    }

    private static Surface StoryWalls(StoryTheme theme) => theme.WallSurface is Surface.Rock or Surface.Plain ? Surface.Concrete : theme.WallSurface;
}
