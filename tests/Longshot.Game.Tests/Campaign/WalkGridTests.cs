/*
 * Checks which floors a walker can get to from a level's start, using small levels built from JSON
 * pieces. Level reads the JSON into a layout; Reaches builds a WalkGrid over it, asks for the
 * floors reached from the start and picks, in the spot's cell, the one nearest the spot's height.
 * A cell can hold several floors, such as ground and deck, so tests that care about the storey
 * also check the height given back.
 */
using System.Numerics;
using System.Text.Json;
using Longshot.Game.Campaign;

namespace Longshot.Game.Tests.Campaign;

public class WalkGridTests
{
    /// <summary>A level of the default arena with its start at (0, -30) and these pieces and boxes; no checks run on it.</summary>
    private static LevelLayout Level(string pieces, string boxes = "")
    {
        // The JSON document is disposed on return, so the layout must not lean on its elements
        // afterwards.
        using var doc = JsonDocument.Parse("{ \"start\": [0, -30], \"pieces\": [" + pieces + "], \"boxes\": [" + boxes + "], \"enemies\": [{ \"kind\": \"AiKit\", \"at\": [0, 0] }] }");
        return LayoutReader.ReadLevel(doc.RootElement, "test");
    }

    /// <summary>Whether a walker from the start reaches a floor of the spot's cell; the height of the reached floor nearest the spot's.</summary>
    private static bool Reaches(LevelLayout level, Vector3 spot, out float floor)
    {
        var grid = new WalkGrid(level, LevelLayout.Empty, StoryTheme.Default);
        var reached = grid.Reached(level.Start);
        var (x, z) = grid.CellOf(spot);
        floor = float.NaN;
        for (int i = 0; i < grid.FloorCount(x, z); i++)
        {
            int f = grid.FloorAt(x, z, i);
            // NaN means nothing found yet, and a comparison with NaN is false, so the negated >=
            // takes the first reached floor; a plain < would refuse it. Later floors win only when
            // strictly nearer: for a spot at 3.2 over floors 0 and 3.2, 0 is taken first (3.2 >=
            // NaN is false), then 3.2 replaces it (0 >= 3.2 is false).
            if (reached[f] && !(MathF.Abs(grid.HeightOf(f) - spot.Y) >= MathF.Abs(floor - spot.Y))) floor = grid.HeightOf(f);
        }
        return !float.IsNaN(floor);
    }

    /// <summary>
    /// Any reached floor in the spot's cell counts here, whatever its height. So the spot on the
    /// hill can give y = 0, and a row expecting false needs every floor of the cell to be out of
    /// reach.
    /// </summary>
    public static TheoryData<string, string, Vector3, bool> Walks => new()
    {
        { "half way up a flight of steps", """{ "kind": "Stairs", "at": [0, 0], "size": [2, 3, 5] }""", new(0f, 0f, 3f), true },
        { "the top of a hill", """{ "kind": "Hill", "at": [0, 10], "size": [24, 3, 24] }""", new(0f, 0f, 10f), true },
        { "a terrace up its steps", """{ "kind": "Terrace", "at": [0, 10], "size": [14, 1.8, 10] }""", new(4f, 0f, 12f), true },
        { "a building's ground floor through its door", """{ "kind": "Building", "at": [0, 0], "size": [8, 3.2, 8] }""", new(-1.5f, 0f, 0f), true },
        { "beyond a wall across the arena", """{ "kind": "Wall", "at": [0, 0], "size": [84, 4, 0.3] }""", new(0f, 0f, 10f), false },
        { "beyond a fence across the arena", """{ "kind": "Fence", "at": [0, 0], "size": [84, 2.2, 0.1] }""", new(0f, 0f, 10f), false },
        { "through a wall's gap", """{ "kind": "Wall", "at": [0, 0], "size": [84, 4, 0.3], "gap": 2 }""", new(0f, 0f, 10f), true },
        { "a trench's sunken floor from its open end", """{ "kind": "Trench", "at": [0, 10], "size": [9, 1.5, 16] }""", new(0f, 0f, 10f), true },
        { "a trench's bank up the steps on its outer side", """{ "kind": "Trench", "at": [0, 10], "size": [9, 1.5, 16] }""", new(3.4f, 0f, 10f), true },
        { "the top of a container", """{ "kind": "Container", "at": [0, 0], "size": [6, 2.6, 2.4] }""", new(0f, 0f, 0f), false },
        { "the far bank of a river across the arena", River, new(0f, 0f, 10f), false },
        { "the middle of a river", River, new(0f, 0f, 0f), false },
        { "the near bank a stride from the river", River, new(0f, 0f, -4f), true },
        { "the far bank over a bridge", Bridged, new(0f, 0f, 14f), true },
        { "the river beside a bridge", Bridged, new(3f, 0f, 0f), false },
        { "the far bank over a ford between two reaches", """{ "kind": "Water", "at": [-22, 0], "size": [40, 1, 8] }, { "kind": "Water", "at": [22, 0], "size": [40, 1, 8] }""", new(0f, 0f, 10f), true },
    };

    /// <summary>The river with a bridge along z over it, its deck 1.8 m up from z = -7 to z = 7.</summary>
    private const string Bridged = River + """, { "kind": "Bridge", "at": [0, 0], "yaw": 90 }""";

    /// <summary>A river across the whole arena, from z = -3 to z = 3.</summary>
    private const string River = """{ "kind": "Water", "at": [0, 0], "size": [90, 1, 6] }""";

    [Theory]
    [MemberData(nameof(Walks))]
    public void AWalkerReachesWhatThePiecesLetItReach(string what, string piece, Vector3 spot, bool expected)
    {
        Assert.True(Reaches(Level(piece), spot, out _) == expected, $"{what}: expected {(expected ? "reached" : "not reached")}");
    }

    /// <summary>
    /// The spot's height chooses among the floors reached in its cell, and the last value is the
    /// height that must come back.
    /// </summary>
    public static TheoryData<string, string, Vector3, float> Upstairs => new()
    {
        { "a building's upper storey up its stairs", """{ "kind": "Building", "at": [0, 10], "size": [10, 6.4, 8], "floors": 2 }""", new(0f, 3.2f, 7.5f), 3.2f },
        { "the top storey of three, up two flights", """{ "kind": "Building", "at": [0, 10], "size": [10, 9.6, 8], "floors": 3 }""", new(0f, 6.4f, 7.5f), 6.4f },
        { "a building's roof inside its parapet", """{ "kind": "Building", "at": [0, 10], "size": [10, 3.2, 8] }""", new(0f, 3.4f, 10f), 3.4f },
        { "the ground floor under the storey above", """{ "kind": "Building", "at": [0, 10], "size": [10, 6.4, 8], "floors": 2 }""", new(0f, 0f, 10f), 0f },
        { "a walkway's deck up its steps", """{ "kind": "Walkway", "at": [0, 10], "size": [12, 2.4, 3] }""", new(0f, 2.4f, 10f), 2.4f },
        { "a bridge's deck over a river", Bridged, new(0f, 1.8f, 0f), 1.8f },
        { "a stilt hut's floor up its steps", """{ "kind": "StiltHut", "at": [0, 10] }""", new(0f, 2.8f, 8.6f), 2.8f },
    };

    [Theory]
    [MemberData(nameof(Upstairs))]
    public void AWalkerClimbsStairsToTheFloorsAboveTheGround(string what, string piece, Vector3 spot, float height)
    {
        Assert.True(Reaches(Level(piece), spot, out float floor), $"{what}: not reached");
        // Reaching the cell alone is not enough: with the stairs to a 3.2 m storey blocked, the
        // ground could still be found, at 0, and would fail here.
        Assert.True(MathF.Abs(floor - height) < 0.01f, $"{what}: reached at {floor}, not {height}");
    }

    [Theory]
    [InlineData("""{ "kind": "Walkway", "at": [0, 10], "size": [12, 2.4, 3], "steps": false }""")]
    [InlineData("""{ "kind": "Tower", "at": [0, 10], "size": [3.2, 5, 3.2], "steps": false }""")]
    public void ADeckWithNoStepsUpIsNotReachedThoughTheGroundUnderItIs(string piece)
    {
        var level = Level(piece);
        // Asked at height 0, the search gives the ground below the deck, which shows that the cell
        // itself can be walked to.
        Assert.True(Reaches(level, new Vector3(0.5f, 0f, 10.5f), out float under));
        Assert.Equal(0f, under);
        var grid = new WalkGrid(level, LevelLayout.Empty, StoryTheme.Default);
        var reached = grid.Reached(level.Start);
        var (x, z) = grid.CellOf(new Vector3(0.5f, 0f, 10.5f));
        // Index 0 is passed over as the ground, and the first open floor after it is taken as the
        // deck. First throws when there is none, so the test cannot pass merely because the grid
        // holds no deck.
        var deck = Enumerable.Range(1, grid.FloorCount(x, z) - 1).Select(i => grid.FloorAt(x, z, i)).First(f => grid.IsOpen(f));
        Assert.InRange(grid.HeightOf(deck), 2.3f, 5.1f);
        Assert.False(reached[deck], "the deck is reached by no one");
    }

    [Fact]
    public void ATrenchsFloorLiesBelowBothItsBanks()
    {
        var trench = Level("""{ "kind": "Trench", "at": [0, 10], "size": [9, 1.5, 16] }""");
        Assert.True(Reaches(trench, new Vector3(0f, 0f, 10f), out float floor));
        // The banks are asked for at height 0 as well, so getting 1.5 back means no reached floor
        // in those cells lies nearer to 0.
        Assert.True(Reaches(trench, new Vector3(-3.4f, 0f, 10f), out float west));
        Assert.True(Reaches(trench, new Vector3(3.4f, 0f, 10f), out float east));
        Assert.InRange(floor, 0f, 0.1f);
        Assert.Equal((1.5f, 1.5f), (west, east));
    }

    [Fact]
    public void ALedgeHigherThanAStepIsNotClimbedWhereAFlightOfTheSameHeightIs()
    {
        // The box covers z from 0 to 10 and is as wide as the walls that shut off the arena in
        // Walks, so there is no way round to a lower side.
        const string Ledge = """{ "at": [0, 5], "size": [84, 0.6, 10] }""";
        Assert.False(Reaches(Level("", Ledge), new Vector3(0f, 0f, 5f), out _));

        var withSteps = Level("""{ "kind": "Stairs", "at": [0, -1], "size": [2, 0.6, 1] }""", Ledge);
        Assert.True(Reaches(withSteps, new Vector3(0f, 0f, 5f), out float floor));
        Assert.Equal(0.6f, floor, 3);
    }

    [Fact]
    public void AWalkerStandsOnTheFloorItIsAtAndNotOnTheCrateBesideIt()
    {
        var level = Level("", """{ "at": [1, 0], "size": [1.2, 1.2, 1.2] }""");
        var grid = new WalkGrid(level, LevelLayout.Empty, StoryTheme.Default);
        // The point is the middle of the crate, which covers x from 0.4 to 1.6 and tops out at
        // 1.2, yet the open floor found must be at height 0.
        Assert.Equal(0f, grid.HeightOf(grid.NearestOpen(new Vector3(1f, 0f, 0f))));
    }
}
