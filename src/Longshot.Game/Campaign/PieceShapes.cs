/*
 * Works out the boxes of walls, lookouts, decks, raised ground, props and landmarks from a piece's
 * size. Boxes picks one method by kind and hands it a fresh Builder and a size above zero on every
 * side; the method returns nothing and leaves its boxes in the Builder, which turns and places
 * them in the level. Positions here are therefore in the piece's own frame, from its bottom
 * centre: x along the width, z along the depth. Walls, flights of steps and whole storeys come
 * from the shared helpers WallRun, Flight and Building. Builder.Add drops a box with a side of a
 * millimetre or less, so a part that shrinks to nothing disappears without an error.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>The pieces beyond buildings: walls and lines, lookouts and decks, ground, props and each story's landmark.</summary>
public static partial class PieceBuild
{
    /// <summary>
    /// The wall stands on the piece's x axis, and its depth is its thickness. The coping is one
    /// unbroken box, so it is added only without a gap; otherwise it would hang across the opening.
    /// </summary>
    private static void Wall(Builder b, Vector3 s, float gap)
    {
        var colour = b.Main(b.Theme.Wall);
        var surface = StoryWalls(b.Theme);
        var openings = new List<Opening>();
        // The opening's top lies a metre over the wall's, so WallRun finds no height left for a
        // lintel and the gap is open to the sky. WallRun passes over an opening that leaves less
        // than 0.2 m of wall at either end: a 10 m wall takes a gap of up to about 9.6 m, and a
        // wider one leaves it whole.
        if (gap > 0f) openings.Add(new Opening(0f, gap, 0f, s.Y + 1f));
        WallRun(b, "Wall", new Vector3(-s.X / 2f, 0f, 0f), new Vector3(s.X / 2f, 0f, 0f), s.Y, s.Z, openings, colour, surface);
        // A coping along the top breaks the wall's edge against the sky.
        if (gap <= 0f) b.Add("WallCoping", new Vector3(0f, s.Y, 0f), new Vector3(s.X + 0.1f, 0.15f, s.Z + 0.12f), Color.Lerp(colour, Color.White, 0.15f), Surface.Concrete);
    }

    private static void Fence(Builder b, Vector3 s)
    {
        var colour = b.Colour("#7A6448");
        // A panel is kept at least 6 cm thick, however thin the file makes the fence.
        b.Add("FencePanel", Vector3.Zero, new Vector3(s.X, s.Y, MathF.Max(0.06f, s.Z)), colour, Surface.Planks);
        // Two posts at least, as the spacing below divides by posts - 1. A width of 10 m gives 5
        // posts 2.5 m apart; 6 m gives 3 posts 3 m apart, because the count is cut down to a whole
        // number.
        int posts = Math.Max(2, (int)(s.X / 2.5f) + 1);
        for (int i = 0; i < posts; i++)
        {
            float x = -s.X / 2f + s.X * i / (posts - 1);
            b.Add("FencePost", new Vector3(x, 0f, 0f), new Vector3(0.16f, s.Y + 0.2f, 0.16f), Color.Lerp(colour, Color.Black, 0.25f), Surface.Planks);
        }
    }

    private static void Sandbags(Builder b, Vector3 s)
    {
        var colour = b.Colour("#A89770");
        // The height is shared out evenly among whole courses, so the top course ends at the asked
        // height: 1 m gives 3 courses of 0.333 m.
        int courses = Math.Max(1, (int)MathF.Round(s.Y / 0.33f));
        float h = s.Y / courses;
        for (int c = 0; c < courses; c++)
        {
            // Odd courses move along by half a bag, so that upright joints do not line up from one
            // course to the next.
            float shift = c % 2 == 0 ? 0f : 0.5f;
            int bags = Math.Max(1, (int)MathF.Round(s.X / 1.0f));
            float bag = s.X / bags;
            for (int i = 0; i < bags; i++)
            {
                // The last bag of a shifted course is cut at the wall's end. With 4 m and 4 bags
                // it would run from 1.5 to 2.5 and stops at 2.
                float x0 = -s.X / 2f + (i + shift) * bag, x1 = MathF.Min(s.X / 2f, x0 + bag);
                // The shift leaves half a bag open at the west end, from -2 to -1.5 in a 4 m wall;
                // this box fills it.
                if (i == 0 && shift > 0f) b.Span("Sandbag", new Vector3(-s.X / 2f, c * h, -s.Z / 2f), new Vector3(x0, (c + 1) * h, s.Z / 2f), colour, Surface.Fabric);
                var tint = (i + c) % 3 == 0 ? Color.Lerp(colour, Color.Black, 0.08f) : colour;
                // Two centimetres off each end leave a visible joint between bags, and each course
                // stands 4 cm further in on both faces than the one below, so the wall leans
                // inward as it rises.
                b.Span("Sandbag", new Vector3(x0 + 0.02f, c * h, -s.Z / 2f + c * 0.04f), new Vector3(x1 - 0.02f, (c + 1) * h, s.Z / 2f - c * 0.04f), tint, Surface.Fabric);
            }
        }
    }

    /// <summary>A lookout: legs, a platform at the height, a parapet open at the front where the steps arrive, a canopy.</summary>
    private static void Tower(Builder b, Vector3 s, bool steps)
    {
        var colour = b.Colour("#7D6A52");
        float x = s.X / 2f, z = s.Z / 2f, h = s.Y;
        // An inset of half a leg's thickness sets the legs' outer faces flush with the platform's
        // edge. They end at its underside, 0.25 m below the height, so the platform's top is the
        // height itself.
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            b.Add("TowerLeg", new Vector3(sx * (x - 0.15f), 0f, sz * (z - 0.15f)), new Vector3(0.3f, h - 0.25f, 0.3f), colour, Surface.Planks);
        b.Span("LookoutFloor", new Vector3(-x, h - 0.25f, -z), new Vector3(x, h, z), colour, Surface.Planks);
        // Back and sides only: the front at -z stays open for the steps. The side walls stop where
        // the back one begins, so their boxes do not overlap.
        b.Span("LookoutParapet", new Vector3(-x, h, z - 0.12f), new Vector3(x, h + 1.05f, z), colour, Surface.Planks);
        b.Span("LookoutParapet", new Vector3(-x, h, -z), new Vector3(-x + 0.12f, h + 1.05f, z - 0.12f), colour, Surface.Planks);
        b.Span("LookoutParapet", new Vector3(x - 0.12f, h, -z), new Vector3(x, h + 1.05f, z - 0.12f), colour, Surface.Planks);
        // The posts stand on the parapet's level, and 1.05 + 1.35 brings them to 2.4 m over the
        // platform, where the roof's underside is. Change one of these numbers and the others must
        // follow.
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            b.Add("LookoutPost", new Vector3(sx * (x - 0.1f), h + 1.05f, sz * (z - 0.1f)), new Vector3(0.12f, 1.35f, 0.12f), colour, Surface.Planks);
        b.Span("LookoutRoof", new Vector3(-x - 0.3f, h + 2.4f, -z - 0.3f), new Vector3(x + 0.3f, h + 2.6f, z + 0.3f), Color.FromHex("#5A4A3A"), Surface.Corrugated);
        // Flight is given its foot, so the foot is set back by the length it will cover, and the
        // count here must match the one Flight makes. A height of 7 m takes 24 steps of 0.5 m, so
        // the foot lies 12 m before the platform. The 1e-4 keeps a height of whole rises from
        // gaining a step through rounding.
        if (steps) Flight(b, new Vector3(0f, 0f, -z - MathF.Ceiling(h / Rise - 1e-4f) * Tread), 1.0f, 0f, h, Vector3.UnitZ, "Stairs");
    }

    /// <summary>A deck on posts along the piece's width at its height, railed on both sides, with steps up at one end or both.</summary>
    private static void Walkway(Builder b, Vector3 s, bool steps, bool bothEnds)
    {
        var colour = b.Colour(bothEnds ? "#6F6A62" : "#6C7379");
        var surface = bothEnds ? Surface.Concrete : Surface.PaintedSteel;
        float x = s.X / 2f, z = s.Z / 2f, h = s.Y;
        // The rails run along the two long sides only, which leaves both ends of the deck open to
        // a flight.
        b.Span(bothEnds ? "BridgeDeck" : "Gangway", new Vector3(-x, h - 0.25f, -z), new Vector3(x, h, z), colour, surface);
        b.Span("Rail", new Vector3(-x, h, -z), new Vector3(x, h + 1.0f, -z + 0.08f), colour, Surface.PaintedSteel);
        b.Span("Rail", new Vector3(-x, h, z - 0.08f), new Vector3(x, h + 1.0f, z), colour, Surface.PaintedSteel);
        int posts = Math.Max(2, (int)(s.X / 5f) + 1);
        for (int i = 0; i < posts; i++)
        {
            // The outer posts stand 0.3 m in from the deck's ends and the rest are spaced evenly
            // between: a 12 m deck has 3, at -5.7, 0 and 5.7.
            float px = -x + 0.3f + (s.X - 0.6f) * i / (posts - 1);
            b.Add(bothEnds ? "BridgePier" : "Post", new Vector3(px, 0f, 0f), new Vector3(bothEnds ? 0.8f : 0.25f, h - 0.25f, bothEnds ? s.Z * 0.8f : 0.25f), Color.Lerp(colour, Color.Black, 0.2f), surface);
        }
        if (!steps) return;
        float run = MathF.Ceiling(h / Rise - 1e-4f) * Tread;
        // The flight is 0.2 m narrower than the deck, so it fits between the two 8 cm rails. At
        // the far end the same flight is mirrored by rising along -x from a foot beyond the east
        // edge.
        Flight(b, new Vector3(-x - run, 0f, 0f), s.Z - 0.2f, 0f, h, Vector3.UnitX, "Stairs");
        if (bothEnds) Flight(b, new Vector3(x + run, 0f, 0f), s.Z - 0.2f, 0f, h, -Vector3.UnitX, "Stairs");
    }

    /// <summary>Ground rising in terraces of one step each, every terrace smaller than the one below, to the height.</summary>
    private static void Hill(Builder b, Vector3 s)
    {
        // The height is divided evenly over the layers: 3 m gives 10 of 0.3 m, and 2 m gives 7 of
        // about 0.286 m.
        int layers = Math.Max(1, (int)MathF.Ceiling(s.Y / Rise - 1e-4f));
        float rise = s.Y / layers;
        var ground = b.Main(b.Theme.Ground);
        for (int i = 0; i < layers; i++)
        {
            // Width and depth shrink in a straight line from full size at the bottom. With 10
            // layers the top one keeps 0.37 of them, and on a 24 m width each ledge is 0.84 m deep
            // on either side.
            float k = 1f - 0.7f * i / layers;
            var tint = Color.Lerp(ground, b.Theme.Wall, 0.08f + 0.12f * (i % 2));
            // Layers above the lowest are 2 cm taller than the rise, so each reaches into the next
            // one. No surface is given, so the name and the story decide it; a new name can change
            // how the hill looks.
            b.Add("GroundHill", new Vector3(0f, i * rise, 0f), new Vector3(s.X * k, rise + (i == 0 ? 0f : 0.02f), s.Z * k), tint);
        }
    }

    private static void Terrace(Builder b, Vector3 s)
    {
        b.Add("GroundTerrace", Vector3.Zero, s, b.Main(Color.Lerp(b.Theme.Ground, b.Theme.Wall, 0.25f)));
        // The flight ends at the front face: 1.8 m takes 6 steps, so its foot lies 3 m before the
        // terrace.
        Flight(b, new Vector3(0f, 0f, -s.Z / 2f - MathF.Ceiling(s.Y / Rise - 1e-4f) * Tread), 2.0f, 0f, s.Y, Vector3.UnitZ, "Stairs");
    }

    /// <summary>
    /// Two banks of ground either side of a sunken floor of duckboards, so the ground falls away into the trench from
    /// either bank; the floor is open at both ends and each bank is climbed from outside by a flight of steps.
    /// </summary>
    private static void Trench(Builder b, Vector3 s, float floor)
    {
        // Keeps a metre or more of width for each bank. At 9 m wide with a 2.4 m floor the banks
        // are 3.3 m each.
        floor = MathF.Min(floor, s.X - 2f);
        float x = s.X / 2f, z = s.Z / 2f, inner = floor / 2f;
        var bank = b.Main(Color.Lerp(b.Theme.Ground, b.Theme.Wall, 0.12f));
        // Nothing is dug: the floor stays at the piece's bottom and the banks rise beside it,
        // which is why they need steps from outside.
        b.Span("TrenchBank", new Vector3(-x, 0f, -z), new Vector3(-inner, s.Y, z), bank);
        b.Span("TrenchBank", new Vector3(inner, 0f, -z), new Vector3(x, s.Y, z), Color.Lerp(bank, Color.Black, 0.06f));
        b.Span("Duckboard", new Vector3(-inner + 0.3f, 0f, -z), new Vector3(inner - 0.3f, 0.06f, z), Color.FromHex("#6E5A40"), Surface.Planks);
        float run = MathF.Ceiling(s.Y / Rise - 1e-4f) * Tread;
        Flight(b, new Vector3(-x - run, 0f, 0f), 1.6f, 0f, s.Y, Vector3.UnitX, "Stairs");
        Flight(b, new Vector3(x + run, 0f, 0f), 1.6f, 0f, s.Y, -Vector3.UnitX, "Stairs");
    }

    private static void Container(Builder b, Vector3 s)
    {
        var colour = b.Colour("#9A5B3A");
        // The door plate is centred on the east face, so half of its 8 cm stands out and is seen.
        b.Add("Container", Vector3.Zero, s, colour, Surface.Corrugated);
        // The doors' frame at the east end.
        b.Add("ContainerDoor", new Vector3(s.X / 2f, 0.05f, 0f), new Vector3(0.08f, s.Y - 0.1f, s.Z - 0.1f), Color.Lerp(colour, Color.Black, 0.2f), Surface.PaintedSteel);
    }

    private static void Vehicle(Builder b, Vector3 s)
    {
        var colour = b.Colour("#5E6B4E");
        var dark = Color.FromHex("#222428");
        // The wheel's size sets the heights that follow: the body starts at half a wheel, and the
        // cab takes what is left up to the piece's height. At 2.2 m the wheel is 0.836, the body
        // ends at 1.342 and the cab at 2.2.
        float wheel = MathF.Min(0.9f, s.Y * 0.38f);
        b.Add("VehicleBody", new Vector3(0f, wheel * 0.5f, 0f), new Vector3(s.X, s.Y * 0.42f, s.Z), colour, Surface.PaintedSteel);
        b.Add("VehicleCab", new Vector3(0f, wheel * 0.5f + s.Y * 0.42f, s.Z * 0.22f), new Vector3(s.X * 0.92f, s.Y - wheel * 0.5f - s.Y * 0.42f, s.Z * 0.4f), Color.Lerp(colour, Color.White, 0.1f), Surface.PaintedSteel);
        // The cab's front lies at 0.22 + 0.2 = 0.42 of the depth, so the extra centimetre sets the
        // 2 cm pane against its outside. The vehicle faces +z.
        b.Add("VehicleGlass", new Vector3(0f, wheel * 0.5f + s.Y * 0.6f, s.Z * 0.42f + 0.01f), new Vector3(s.X * 0.8f, s.Y * 0.22f, 0.02f), Color.FromHex("#33414C"));
        foreach (var (wx, wz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            b.Add("Wheel", new Vector3(wx * (s.X / 2f - 0.12f), 0f, wz * s.Z * 0.32f), new Vector3(0.3f, wheel, wheel), dark, Surface.Asphalt);
    }

    private static void Boat(Builder b, Vector3 s)
    {
        var colour = b.Colour("#3F5A6E");
        b.Add("Hull", Vector3.Zero, new Vector3(s.X, s.Y * 0.5f, s.Z), colour);
        // A box turned by 45 degrees makes the pointed bow. It reaches past the given depth: at 4
        // by 12 m the hull's side ends at z = 6 and the tip at about 8.5, so leave room on that
        // side.
        b.Add("Hull", new Vector3(0f, 0f, s.Z / 2f + s.X * 0.25f), new Vector3(s.X * 0.55f, s.Y * 0.5f, s.X * 0.5f), colour, yaw: 45f);
        b.Add("BoatCabin", new Vector3(0f, s.Y * 0.5f, -s.Z * 0.15f), new Vector3(s.X * 0.7f, s.Y * 0.5f, s.Z * 0.3f), Color.FromHex("#D8D4C8"), Surface.PaintedSteel);
    }

    private static void Tree(Builder b, Vector3 s)
    {
        var leaves = b.Colour(b.Theme.Night ? "#2F4A34" : "#4F7A3A");
        float trunk = s.Y * 0.45f;
        // The trunk runs half a metre up into the crown, whose rounded underside would otherwise
        // seem to float.
        b.Add("TreeTrunk", Vector3.Zero, new Vector3(0.35f, trunk + 0.5f, 0.35f), Color.FromHex("#5B4632"), Surface.Planks, MeshShape.Cylinder);
        b.Add("TreeCrown", new Vector3(0f, trunk, 0f), new Vector3(s.X, s.Y - trunk, s.Z), leaves, Surface.Fabric, MeshShape.Sphere);
        // The smaller crown ends at 1.05 of the height left over the trunk, so a 7 m tree is about
        // 7.2 m tall.
        b.Add("TreeCrown", new Vector3(s.X * 0.2f, trunk + (s.Y - trunk) * 0.45f, -s.Z * 0.1f), new Vector3(s.X * 0.6f, (s.Y - trunk) * 0.6f, s.Z * 0.6f), Color.Lerp(leaves, Color.White, 0.08f), Surface.Fabric, MeshShape.Sphere);
    }

    private static void Rock(Builder b, Vector3 s)
    {
        var colour = b.Main(Color.Lerp(b.Theme.Wall, Color.FromHex("#7C7A74"), 0.4f));
        b.Add("Rock", Vector3.Zero, s, colour, Surface.Rock);
        // The upper stone starts inside the lower one and ends at 1.2 times the height.
        b.Add("Rock", new Vector3(s.X * 0.15f, s.Y * 0.7f, -s.Z * 0.1f), new Vector3(s.X * 0.6f, s.Y * 0.5f, s.Z * 0.55f), Color.Lerp(colour, Color.White, 0.08f), Surface.Rock, yaw: 27f);
    }

    private static void LampPost(Builder b, Vector3 s)
    {
        var steel = b.Colour("#2C3138");
        b.Add("LampPole", Vector3.Zero, new Vector3(s.X, s.Y, s.Z), steel, Surface.PaintedSteel, MeshShape.Cylinder);
        // The arm reaches 0.9 m toward +z from the pole's axis, so the piece's turn decides where
        // the lamp hangs. Arm and head keep their size whatever the piece's.
        b.Add("LampArm", new Vector3(0f, s.Y - 0.1f, 0.45f), new Vector3(0.1f, 0.1f, 0.9f), steel, Surface.PaintedSteel);
        b.Add("LampHead", new Vector3(0f, s.Y - 0.22f, 0.85f), new Vector3(0.42f, 0.14f, 0.42f), Color.FromHex("#FFE2A8"));
    }

    /// <summary>A pipe run on trestles along the piece's width, its top at the height.</summary>
    private static void Pipe(Builder b, Vector3 s)
    {
        var colour = b.Colour("#8A8F96");
        // The depth serves as the pipe's thickness both ways, and the trestles fill the height
        // below it. The height must therefore be greater than the depth for there to be trestles.
        b.Add("Pipe", new Vector3(0f, s.Y - s.Z, 0f), new Vector3(s.X, s.Z, s.Z), colour, Surface.PaintedSteel);
        int legs = Math.Max(2, (int)(s.X / 4f) + 1);
        for (int i = 0; i < legs; i++)
            b.Add("PipeTrestle", new Vector3(-s.X / 2f + 0.3f + (s.X - 0.6f) * i / (legs - 1), 0f, 0f), new Vector3(0.2f, s.Y - s.Z, s.Z + 0.4f), Color.FromHex("#4A4E55"), Surface.PaintedSteel);
    }

    private static void Chimney(Builder b, Vector3 s)
    {
        var brick = b.Colour("#7A4A38");
        b.Add("ChimneyBase", Vector3.Zero, new Vector3(s.X * 1.5f, s.Y * 0.12f, s.Z * 1.5f), Color.Lerp(brick, Color.Black, 0.15f), Surface.Brick);
        b.Add("Chimney", Vector3.Zero, s, brick, Surface.Brick, MeshShape.Cylinder);
        b.Add("ChimneyBand", new Vector3(0f, s.Y * 0.8f, 0f), new Vector3(s.X * 1.08f, 0.5f, s.Z * 1.08f), Color.FromHex("#D8D4C8"), Surface.PaintedSteel, MeshShape.Cylinder);
        // The cap stands on top of the shaft, so the whole is 0.6 m over the given height.
        b.Add("ChimneyCap", new Vector3(0f, s.Y, 0f), new Vector3(s.X * 1.15f, 0.6f, s.Z * 1.15f), Color.FromHex("#3A3633"), Surface.PaintedSteel, MeshShape.Cylinder);
    }

    /// <summary>A dockside crane: a braced tower on four legs, the cab, the jib over the piece's +z and its counterweight.</summary>
    private static void Crane(Builder b, Vector3 s)
    {
        var paint = b.Colour("#D08A2A");
        float x = s.X / 2f, z = s.Z / 2f, h = s.Y;
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            b.Add("CraneLeg", new Vector3(sx * (x - 0.3f), 0f, sz * (z - 0.3f)), new Vector3(0.6f, h * 0.45f, 0.6f), paint, Surface.PaintedSteel);
        b.Span("CraneGirder", new Vector3(-x, h * 0.45f, -z), new Vector3(x, h * 0.45f + 1.2f, z), paint, Surface.PaintedSteel);
        b.Add("CraneTower", new Vector3(0f, h * 0.45f + 1.2f, 0f), new Vector3(2f, h * 0.4f, 2f), paint, Surface.PaintedSteel);
        // The cab joins the tower to the jib: at 22 m the tower ends at 19.9, the cab spans 18.7
        // to 21.1 and the jib starts at 21. Its height is fixed while the others scale, so check
        // these joints when changing the size.
        b.Add("CraneCab", new Vector3(0f, h * 0.85f, -1.2f), new Vector3(3f, 2.4f, 3f), Color.FromHex("#E8E2D0"), Surface.PaintedSteel);
        // The jib is five times the piece's depth and reaches far outside it: with 6 m it runs
        // from z = -1.8 to 28.2.
        b.Add("CraneJib", new Vector3(0f, h - 1.0f, s.Z * 2.2f), new Vector3(1.4f, 1.0f, s.Z * 5f), paint, Surface.PaintedSteel);
        b.Add("CraneCounterweight", new Vector3(0f, h - 1.6f, -s.Z * 0.9f), new Vector3(2.6f, 2.0f, 3f), Color.FromHex("#4A4E55"), Surface.Concrete);
    }

    private static void WaterTower(Builder b, Vector3 s)
    {
        var steel = b.Colour("#8C8A80");
        float legs = s.Y * 0.6f, r = s.X / 2f;
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            b.Add("TankLeg", new Vector3(sx * r * 0.65f, 0f, sz * r * 0.65f), new Vector3(0.3f, legs, 0.3f), Color.Lerp(steel, Color.Black, 0.2f), Surface.PaintedSteel);
        b.Add("TankBrace", new Vector3(0f, legs * 0.5f, 0f), new Vector3(s.X * 0.65f * 2f, 0.15f, 0.15f), Color.Lerp(steel, Color.Black, 0.2f), Surface.PaintedSteel);
        b.Add("TankBrace", new Vector3(0f, legs * 0.5f, 0f), new Vector3(0.15f, 0.15f, s.Z * 0.65f * 2f), Color.Lerp(steel, Color.Black, 0.2f), Surface.PaintedSteel);
        // The tank fills 0.6 to 0.9 of the height. The roof is a sphere starting at 0.85, so its
        // lower part is hidden in the tank and its top ends at 1.07 of the height.
        b.Add("Tank", new Vector3(0f, legs, 0f), new Vector3(s.X, s.Y - legs - s.Y * 0.1f, s.Z), steel, Surface.PaintedSteel, MeshShape.Cylinder);
        b.Add("TankRoof", new Vector3(0f, s.Y * 0.85f, 0f), new Vector3(s.X * 1.05f, s.Y * 0.22f, s.Z * 1.05f), Color.Lerp(steel, Color.FromHex("#A04030"), 0.5f), Surface.PaintedSteel, MeshShape.Sphere);
    }

    /// <summary>A mountain's peak: rock in stacked, turned masses, snow on its top; too steep to climb.</summary>
    private static void Peak(Builder b, Vector3 s)
    {
        var rock = b.Main(b.Theme.Wall);
        const int Masses = 5;
        for (int i = 0; i < Masses; i++)
        {
            // Five masses take 1, 0.83, 0.66, 0.49 and 0.32 of the size. The factor falls below
            // zero at i = 6, so more than six masses would need a smaller step.
            float k = 1f - 0.17f * i;
            // The half metre added to each mass sinks it into the next, and the shift to alternate
            // sides with a growing turn keeps the edges from lining up.
            b.Add("Rock", new Vector3(s.X * 0.05f * (i % 2 == 0 ? 1f : -1f), s.Y * i / Masses, 0f), new Vector3(s.X * k, s.Y / Masses + 0.5f, s.Z * k), Color.Lerp(rock, Color.White, 0.05f * i), Surface.Rock, yaw: i * 17f);
        }
        b.Add("Snowcap", new Vector3(0f, s.Y * 0.86f, 0f), new Vector3(s.X * 0.36f, s.Y * 0.2f, s.Z * 0.36f), Color.FromHex("#F2F5F8"), Surface.Sand, MeshShape.Sphere);
    }

    /// <summary>A hut on stilts over the water's edge: a deck at the height, the hut on it, steps up to the deck's front.</summary>
    private static void StiltHut(Builder b, Vector3 s)
    {
        var wood = b.Colour("#6E5438");
        // Here the height is the deck's, not the hut's, and the deck reaches a metre past the hut
        // on every side.
        float x = s.X / 2f + 1f, z = s.Z / 2f + 1f, h = s.Y;
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f), (0f, -1f), (0f, 1f) })
            b.Add("Stilt", new Vector3(sx * (x - 0.2f), 0f, sz * (z - 0.2f)), new Vector3(0.25f, h - 0.2f, 0.25f), Color.Lerp(wood, Color.Black, 0.2f), Surface.Planks);
        b.Span("HutDeck", new Vector3(-x, h - 0.2f, -z), new Vector3(x, h, z), wood, Surface.Planks);
        // The hut is always 2.8 m to its roof slab and stands on the deck, its door on the same
        // side as the steps. Building switches the group on and off itself, so the hut is drawn
        // far off as a block while stilts, deck and outer steps stay out of it.
        Building(b, new Vector3(s.X, 2.8f, s.Z), 1, new Vector3(0f, h, 0f), "Hut");
        Flight(b, new Vector3(0f, 0f, -z - MathF.Ceiling(h / Rise - 1e-4f) * Tread), StairWidth, 0f, h, Vector3.UnitZ, "Stairs");
    }

    /// <summary>The square's fountain: a basin's low rim around a column with its bowl.</summary>
    private static void Fountain(Builder b, Vector3 s)
    {
        var stone = b.Colour("#B8AE9C");
        float x = s.X / 2f, z = s.Z / 2f;
        b.Span("FountainRim", new Vector3(-x, 0f, -z), new Vector3(x, 0.7f, -z + 0.4f), stone, Surface.Concrete);
        b.Span("FountainRim", new Vector3(-x, 0f, z - 0.4f), new Vector3(x, 0.7f, z), stone, Surface.Concrete);
        b.Span("FountainRim", new Vector3(-x, 0f, -z + 0.4f), new Vector3(-x + 0.4f, 0.7f, z - 0.4f), stone, Surface.Concrete);
        b.Span("FountainRim", new Vector3(x - 0.4f, 0f, -z + 0.4f), new Vector3(x, 0.7f, z - 0.4f), stone, Surface.Concrete);
        // Only its surface is water: the water flag is not set, so this stays an ordinary box and
        // is not one of the level's reaches. It lies 0.25 m below the rim.
        b.Span("FountainWater", new Vector3(-x + 0.4f, 0f, -z + 0.4f), new Vector3(x - 0.4f, 0.45f, z - 0.4f), Color.FromHex("#4A7A8C"), Surface.Water);
        b.Add("FountainColumn", Vector3.Zero, new Vector3(0.8f, s.Y, 0.8f), stone, Surface.Concrete, MeshShape.Cylinder);
        b.Add("FountainBowl", new Vector3(0f, s.Y * 0.7f, 0f), new Vector3(2.4f, 0.4f, 2.4f), stone, Surface.Concrete, MeshShape.Cylinder);
    }

    /// <summary>A blast furnace: its round shell on a plinth, a hot mouth at its foot, a stack above and a skip incline.</summary>
    private static void Furnace(Builder b, Vector3 s)
    {
        var shell = b.Colour("#5A4E48");
        b.Add("FurnacePlinth", Vector3.Zero, new Vector3(s.X * 1.3f, 1.2f, s.Z * 1.3f), Color.FromHex("#55524E"), Surface.Concrete);
        b.Add("Furnace", new Vector3(0f, 1.2f, 0f), new Vector3(s.X, s.Y * 0.6f, s.Z), shell, Surface.PaintedSteel, MeshShape.Cylinder);
        b.Add("FurnaceMouth", new Vector3(0f, 1.2f, -s.Z / 2f), new Vector3(1.6f, 1.4f, 0.2f), Color.FromHex("#FF8A2A"));
        // The plinth's 1.2 m is taken off the stack, so that the stack's top meets the given
        // height: 1.2 + 9.6 + 5.2 = 16. The height must be over 3 m for a stack to remain.
        b.Add("FurnaceStack", new Vector3(0f, 1.2f + s.Y * 0.6f, 0f), new Vector3(s.X * 0.45f, s.Y * 0.4f - 1.2f, s.Z * 0.45f), Color.Lerp(shell, Color.Black, 0.2f), Surface.PaintedSteel, MeshShape.Cylinder);
        // An upright box on the ground, set far enough out to clear the plinth, which ends at 0.65
        // of the width.
        b.Add("FurnaceSkip", new Vector3(s.X * 0.9f, 0f, 0f), new Vector3(1.2f, s.Y * 0.5f, 1.2f), Color.FromHex("#6C7379"), Surface.PaintedSteel);
    }

    /// <summary>The citadel's keep: a building of storeys with round towers at its corners.</summary>
    private static void Keep(Builder b, Vector3 s)
    {
        // Storeys come from the height, not from the file's floors: 12 m gives 3 of 4 m, and 9 m
        // gives 2 of 4.5 m.
        int floors = Math.Max(2, (int)MathF.Round(s.Y / 4f));
        // Building reads the name "Keep" to choose rock walls and a higher parapet, so it must
        // stay as it is.
        Building(b, s, floors, Vector3.Zero, "Keep");
        var stone = b.Main(b.Theme.Wall);
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // The centre lies 0.8 m out from the corner on both axes, about 1.13 m away, so a
            // tower of 1.6 m radius still covers the corner.
            var at = new Vector3(sx * (s.X / 2f + 0.8f), 0f, sz * (s.Z / 2f + 0.8f));
            b.Add("KeepTower", at, new Vector3(3.2f, s.Y + 3.5f, 3.2f), Color.Lerp(stone, Color.White, 0.06f), Surface.Rock, MeshShape.Cylinder);
            b.Add("KeepTowerRoof", at + new Vector3(0f, s.Y + 3.5f, 0f), new Vector3(3.8f, 2.6f, 3.8f), Color.FromHex("#5A3A34"), Surface.Planks, MeshShape.Sphere);
        }
    }
}
