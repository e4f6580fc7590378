/*
 * Tests the boxes PieceBuild makes of a layout's pieces. Boxes turns one PieceEntry into a
 * sequence of boxes, and LayoutChecks.UprightBounds gives the extent of each for comparison. The
 * tests cover every kind at its default size, a turned building against a straight one, the
 * building's door and steps, and the refusal of a yaw that is no quarter turn.
 */
using System.Numerics;
using Longshot.Game.Campaign;
using Longshot.Game.Content;

namespace Longshot.Game.Tests.Campaign;

public class PieceBuildTests
{
    /// <summary>
    /// Read from the enum, so a new kind is tested without a change here.
    /// </summary>
    public static TheoryData<PieceKind> EveryKind
    {
        get
        {
            var data = new TheoryData<PieceKind>();
            foreach (var kind in Enum.GetValues<PieceKind>()) data.Add(kind);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void EveryKindIsMadeOfSolidBoxesStandingOnOrAboveTheGround(PieceKind kind)
    {
        var boxes = PieceBuild.Boxes(new PieceEntry { Kind = kind, At = new Vector3(3f, 0f, 4f) }, StoryTheme.Default, "test").ToList();

        Assert.NotEmpty(boxes);
        Assert.All(boxes, b =>
        {
            Assert.True(b.Size.X > 0f && b.Size.Y > 0f && b.Size.Z > 0f, $"{b.Name} has size {b.Size}");
            // The small allowance is for float rounding of a box that stands at 0.
            Assert.True(b.At.Y >= -1e-4f, $"{b.Name} starts below the ground at {b.At.Y}");
        });
    }

    [Fact]
    public void AQuarterTurnTurnsEveryBoxOfAPieceAboutItsFoot()
    {
        // The building stands off the origin so that a turn about the world's centre would show,
        // and its 8 by 6 foot makes swapped sides visible.
        var straight = PieceBuild.Boxes(new PieceEntry { Kind = PieceKind.Building, At = new Vector3(10f, 0f, 0f), Size = new Vector3(8f, 3.2f, 6f) }, StoryTheme.Default, "test").ToList();
        var turned = PieceBuild.Boxes(new PieceEntry { Kind = PieceKind.Building, At = new Vector3(10f, 0f, 0f), Size = new Vector3(8f, 3.2f, 6f), Yaw = 90f }, StoryTheme.Default, "test").ToList();

        Assert.Equal(straight.Count, turned.Count);
        for (int i = 0; i < straight.Count; i++)
        {
            // Boxes are paired by index, so both builds must give them in the same order.
            var (a, b) = (LayoutChecks.UprightBounds(straight[i]), LayoutChecks.UprightBounds(turned[i]));
            // Turned a quarter about (10, 0): x - 10 becomes -(z), z becomes x - 10.
            Assert.Equal(a.Min.Y, b.Min.Y, 0.001f);
            Assert.Equal(a.Max.X - a.Min.X, b.Max.Z - b.Min.Z, 0.001f);
            // A box centred at x = 14, 4 m from the foot, must end up centred at z = -4.
            Assert.Equal((a.Min.X + a.Max.X) * 0.5f - 10f, -(b.Min.Z + b.Max.Z) * 0.5f, 0.001f);
        }
    }

    [Fact]
    public void ABuildingsDoorIsOpenAndItsStepsReachTheRoof()
    {
        var boxes = PieceBuild.Boxes(new PieceEntry { Kind = PieceKind.Building, At = Vector3.Zero, Size = new Vector3(8f, 3.2f, 8f) }, StoryTheme.Default, "test").ToList();
        // Keeps the order of the boxes, which lets the checks below look up a bound's name by its
        // index.
        var bounds = boxes.Select(LayoutChecks.UprightBounds).ToList();

        // Nothing stands in the doorway at the middle of the front, from the floor to a head's height.
        Assert.DoesNotContain(bounds, b => b.Min.X < 0f && b.Max.X > 0f && b.Min.Z < -3.8f && b.Max.Z > -3.9f && b.Min.Y < 2f);
        // The last step's top is the roof's.
        float roof = bounds.Where((_, i) => boxes[i].Name == "BuildingRoof").Max(b => b.Max.Y);
        // Max throws on an empty sequence, so a building without a box named Stairs fails here
        // too.
        float stepTop = bounds.Where((_, i) => boxes[i].Name == "Stairs").Max(b => b.Max.Y);
        Assert.Equal(roof, stepTop, 3);
    }

    [Fact]
    public void APieceWalkedIntoThatIsNotTurnedInQuarterTurnsIsRefused()
    {
        // ToList walks the sequence, so a fault raised only while the boxes are being made is seen
        // as well.
        var e = Assert.Throws<ContentException>(() => PieceBuild.Boxes(new PieceEntry { Kind = PieceKind.Tower, At = Vector3.Zero, Yaw = 45f }, StoryTheme.Default, "here").ToList());
        Assert.Equal("here: field \"yaw\" must be a multiple of 90 for a Tower (found 45)", e.Message);
    }
}
