/*
 * Feeds small campaign texts to CampaignLoader.Parse and checks that each is read into the
 * expected values or refused with a ContentException naming the place and the field. The texts are
 * built from the inside out: a layout goes into LevelWithLayout, the level into OneStory, and the
 * story into Parse. The BadFiles and BadLayouts tables pair a text with words its message must
 * contain, while PieceLayouts holds texts that must pass. The later tests cover the play area,
 * size limits, themes, scene names, the record a level becomes and the shipped campaign.
 */
using Longshot.Game.Campaign;
using Longshot.Game.Content;

namespace Longshot.Game.Tests.Campaign;

public class CampaignLoaderTests
{
    /// <summary>
    /// A layout with no fault: start and enemy stand 20 m apart on open ground. Rows that change
    /// some other field can thus fail only for that field.
    /// </summary>
    private const string DefaultLayout = """{ "start": [0, -10], "enemies": [ { "kind": "AiKit", "at": [0, 10] } ] }""";

    /// <summary>
    /// The layout is inserted as raw JSON and not checked here. With two dollar signs, single
    /// braces are plain text and only doubled ones insert a value.
    /// </summary>
    private static string LevelWithLayout(string layout) =>
        $$"""
        { "title": "T", "description": "D", "objective": "Kill_Enemy", "primaryAmmo": 10, "secondaryAmmo": 0,
          "grenades": 0, "timeLimit": 60, "cashReward": 5, "medalReward": 1, "layout": {{layout}} }
        """;

    private static readonly string GoodLevel = LevelWithLayout(DefaultLayout);

    /// <summary>
    /// The extra text lands after the levels array inside the story object, so it must bring its
    /// own leading comma, as in ', "colour": 1'.
    /// </summary>
    private static string OneStory(string level, string extra = "") =>
        $$"""{ "stories": [ { "name": "Dust", "scene": "DustScene", "levels": [ {{level}} ] {{extra}} } ] }""";

    /// <summary>
    /// Swaps one value of the good level: timeLimit with 0 turns '"timeLimit": 60' into
    /// '"timeLimit": 0'. The match ends at the next comma or closing brace, so it suits plain
    /// values but not arrays or objects. The new value is raw JSON, so a string must come with its
    /// quotes. An unknown field name leaves the level as it was.
    /// </summary>
    private static string LevelWith(string field, string value) =>
        System.Text.RegularExpressions.Regex.Replace(GoodLevel, $"\"{field}\": [^,}}]+", $"\"{field}\": {value}");

    /// <summary>
    /// Faults in the reading of the file: missing, unknown or mistyped fields, values out of range
    /// and too many entries. The third row has both no scene and an empty levels array and expects
    /// the scene to be named, so the order of the loader's checks matters here.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "{ \"stories\": [] }", "field \"stories\" must hold at least one entry" },
        { """{ "stories": [ { "name": "Dust", "scene": "S", "levels": [] } ] }""", "story 0 (\"Dust\"): field \"levels\" must hold at least one entry" },
        { """{ "stories": [ { "name": "Dust", "levels": [] } ] }""", "story 0 (\"Dust\"): field \"scene\" is missing" },
        { OneStory(LevelWith("timeLimit", "0")), "story 0 (\"Dust\") level 0: field \"timeLimit\" must be above 0" },
        { OneStory(LevelWith("timeLimit", "-5")), "level 0: field \"timeLimit\" must be above 0" },
        { OneStory(LevelWith("primaryAmmo", "-1")), "level 0: field \"primaryAmmo\" must be at least 0" },
        { OneStory(LevelWith("grenades", "1.5")), "level 0: field \"grenades\" must be a whole number" },
        { OneStory(LevelWith("cashReward", "\"lots\"")), "level 0: field \"cashReward\" must be a number" },
        { OneStory(LevelWith("medalReward", "-3")), "level 0: field \"medalReward\" must be at least 0" },
        { OneStory(LevelWith("objective", "\"Win\"")), "level 0: field \"objective\" must be one of Kill_Enemy" },
        { OneStory(GoodLevel.Replace("\"title\"", "\"titel\"")), "level 0: field \"title\" is missing" },
        { OneStory(GoodLevel, ", \"colour\": 1"), "story 0 (\"Dust\"): unknown field \"colour\"" },
        { "{ \"stories\": [ ", "campaign.json: not valid JSON" },
        { OneStory(LevelWithLayout("""{ "start": [0, 0], "enemies": [] }""")), "level 0 layout: field \"enemies\" must hold at least one enemy" },
        { OneStory(LevelWithLayout("""{ "enemies": [ { "kind": "AiKit", "at": [1, 2] } ] }""")), "level 0 layout: field \"start\" is missing" },
        { OneStory(LevelWithLayout("""{ "start": [0, 0], "enemies": [ { "kind": "Robot", "at": [1, 2] } ] }""")), "layout enemies[0]: field \"kind\" must be one of AiKit, CharacterKit" },
        { OneStory(LevelWithLayout("""{ "start": [0, 0], "boxes": [ { "at": [1, 2], "size": [1, 0, 1] } ], "enemies": [ { "kind": "AiKit", "at": [1, 2] } ] }""")), "layout boxes[0]: field \"size\" must be above 0" },
        { OneStory(LevelWithLayout("""{ "start": [0], "enemies": [ { "kind": "AiKit", "at": [1, 2] } ] }""")), "field \"start\" must be [x, z] or [x, y, z]" },
        { OneStory(LevelWithLayout("""{ "start": [0, 0], "enemies": [ { "kind": "AiKit", "at": [1, 2], "colour": "#FFFFFF" } ] }""")), "enemies[0]: unknown field \"colour\"" },
        { OneStory(GoodLevel, ", \"theme\": { \"sky\": \"blue\" }"), "theme: field \"sky\" must be a colour like \"#1B2A4A\" (found \"blue\")" },
        { OneStory(GoodLevel, ", \"theme\": { \"night\": 1 }"), "theme: field \"night\" must be true or false" },
        { OneStory(GoodLevel, ", \"theme\": { \"groundSurface\": \"Lava\" }"), "theme: field \"groundSurface\" must be one of Plain, Sand" },
        { OneStory(LevelWithLayout(Crowded(enemies: 301, boxes: 0))), "level 0 layout: field \"enemies\" must hold at most 300 enemies (found 301)" },
        { OneStory(LevelWithLayout(Crowded(enemies: 1, boxes: 3001))), "level 0 layout: fields \"boxes\", \"pieces\", \"crates\" and \"barrels\" together must hold at most 3000 colliders (found 3001)" },
    };

    /// <summary>
    /// Covers x from -2 to 2 and z from 8 to 12, with its roof at height 3. The enemies in the
    /// tables are placed by these edges: x = 2.2 is still refused as inside, since a body has
    /// width, while x = 2.4 is accepted.
    /// </summary>
    private const string Hut = """{ "at": [0, 10], "size": [4, 3, 4], "name": "Hut" }""";

    /// <summary>A sealed room around the point (0, 20): four walls and a roof over them.</summary>
    private const string Bunker = """
        { "at": [0, 17], "size": [7, 3, 1] }, { "at": [0, 23], "size": [7, 3, 1] }, { "at": [-3, 20], "size": [1, 3, 5] },
        { "at": [3, 20], "size": [1, 3, 5] }, { "at": [0, 3, 20], "size": [7, 0.4, 7], "name": "Roof" }
        """;

    /// <summary>A river across the whole arena from z = 15 to z = 25 and nothing else.</summary>
    private static string RiverLayout(string start, string enemy) =>
        OneStory(LevelWithLayout($$"""{ "start": {{start}}, "pieces": [ { "kind": "Water", "at": [0, 20], "size": [90, 1, 10] } ], "enemies": [ {{enemy}} ] }"""));

    /// <summary>
    /// Puts raw JSON for the start, one enemy and the boxes into a full campaign. Several boxes can
    /// be passed as one text with commas between them; without the argument the hut stands there.
    /// </summary>
    private static string Layout(string start, string enemy, string boxes = Hut) =>
        OneStory(LevelWithLayout($$"""{ "start": {{start}}, "boxes": [ {{boxes}} ], "enemies": [ {{enemy}} ] }"""));

    /// <summary>Layouts that read well but cannot be played as meant, each with the words naming the fault.</summary>
    public static TheoryData<string, string> BadLayouts => new()
    {
        { Layout("[0, -10]", """{ "kind": "AiKit", "at": [1, 10] }"""), "enemies[0]: field \"at\" puts the enemy inside boxes[0] (\"Hut\")" },
        { Layout("[0, -10]", """{ "kind": "AiKit", "at": [2.2, 10] }"""), "enemies[0]: field \"at\" puts the enemy inside boxes[0]" },
        { Layout("[0, -10]", """{ "kind": "AiKit", "at": [1, 1.5, 10] }"""), "enemies[0]: field \"at\" puts the enemy inside boxes[0]" },
        { Layout("[0, 11]", """{ "kind": "AiKit", "at": [0, 20] }"""), "layout: field \"start\" puts the start point inside boxes[0] (\"Hut\")" },
        { Layout("[0, -10]", """{ "kind": "AiKit", "at": [0, 20] }""", """{ "at": [0, -10], "size": 1.3 }"""), "field \"start\" puts the start point inside boxes[0]" },
        { Layout("[0, -45]", """{ "kind": "AiKit", "at": [0, 20] }"""), "field \"start\" puts the start point beyond the level's bounds" },
        { Layout("[0, -10]", """{ "kind": "AiKit", "at": [0, 41] }"""), "enemies[0]: field \"at\" puts the enemy beyond the level's bounds" },
        { Layout("[0, -10]", """{ "kind": "AiKit", "at": [8, 3, 10] }"""), "enemies[0]: field \"at\" stands on nothing at height 3" },
        { Layout("[0, -10]", """{ "kind": "AiKit", "at": [0, 3.5, 10] }"""), "enemies[0]: field \"at\" stands on nothing at height 3.5" },
        { Layout("[0, -10]", """{ "kind": "AiKit", "at": [0, 3, 10], "patrol": [[0, 3, 10], [6, 3, 10]] }"""), "enemies[0]: field \"patrol[1]\" stands on nothing at height 3" },
        { Layout("[0, -10]", """{ "kind": "AiKit", "at": [6, 20], "patrol": [[6, 20], [6, 1, 20]] }"""), "enemies[0]: field \"patrol[1]\" stands on nothing at height 1" },
        { Layout("[0, -10]", """{ "kind": "AiKit", "at": [6, -1, 20] }"""), "enemies[0]: field \"at\" puts the enemy under the ground" },
        { Layout("[0, -10]", """{ "kind": "AiKit", "at": [0, 20] }""", Bunker), "enemies[0]: field \"at\" puts the enemy where no place a player walks to from the start sees it" },
        { RiverLayout("[0, 20]", """{ "kind": "AiKit", "at": [0, 30] }"""), "layout: field \"start\" puts the start point in water[0] (\"Water\")" },
        { RiverLayout("[0, -10]", """{ "kind": "AiKit", "at": [0, 20] }"""), "enemies[0]: field \"at\" puts the enemy in water[0]" },
        { RiverLayout("[0, -10]", """{ "kind": "AiKit", "at": [0, 14.8] }"""), "enemies[0]: field \"at\" puts the enemy in water[0]" },
        { RiverLayout("[0, -10]", """{ "kind": "AiKit", "at": [0, 10], "patrol": [[0, 10], [0, 18]] }"""), "enemies[0]: field \"patrol[1]\" puts a patrol point in water[0]" },
        { OneStory(GoodLevel).Replace("\"DustScene\"", "\"Menu\""), "story 0 (\"Dust\"): field \"scene\" \"Menu\" is the name of one of the game's own scenes" },
        { OneStory(GoodLevel).Replace("\"DustScene\"", "\"Loading\""), "field \"scene\" \"Loading\" is the name of one of the game's own scenes" },
        { OneStory(GoodLevel).Replace("\"DustScene\"", "\"practice\""), "field \"scene\" \"practice\" is the name of one of the game's own scenes" },
        { OneStory(GoodLevel).Replace("\"DustScene\"", "\"Splash\""), "field \"scene\" \"Splash\" is the name of one of the game's own scenes" },
    };

    /// <summary>
    /// The height cases lean on the hut: (8, 3, 10) is level with its roof but 6 m past the edge,
    /// and (0, 3.5, 10) hovers half a metre above it, so both stand on nothing. In the river cases
    /// z = 14.8 is refused although the water begins at 15, again because of the body's width.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLayouts))]
    public void ALayoutThatCannotBePlayedAsMeantIsRefusedNamingTheEntryAndTheField(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => CampaignLoader.Parse(json));
        // Each row holds a single story, so the message must open with the file and story 0,
        // whatever the fault.
        Assert.StartsWith("campaign.json: story 0", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// In turn: a patrol that stays on the hut's roof, an enemy on the ground 0.4 m from its wall,
    /// and a patrol that leads from the top of the low box down to the ground.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "AiKit", "at": [0, 3, 10], "patrol": [[1.5, 3, 9], [-1.5, 3, 11]] }""")]
    [InlineData("""{ "kind": "AiKit", "at": [2.4, 10] }""")]
    [InlineData("""{ "kind": "AiKit", "at": [0, 1, 15], "patrol": [[0, 1, 15], [0, 20]] }""")]
    public void EnemiesOnARoofOrBesideAWallAreAccepted(string enemy)
    {
        // The added box covers z from 13 to 17 and is 1 m high, which gives the third case its
        // footing at height 1.
        var json = Layout("[0, -10]", enemy, Hut + """, { "at": [0, 15], "size": [4, 1, 4] }""");
        Assert.Single(CampaignLoader.Parse(json).LayoutOf(0, 0).Enemies);
    }

    /// <summary>
    /// Parsing without an exception shows that the enemy is accepted. The walk grid then shows that
    /// its place is out of reach, so the acceptance must rest on sight across the river and not on
    /// a path to it.
    /// </summary>
    [Fact]
    public void AnEnemyOnAFarBankNoOneWalksToIsAcceptedSinceItIsSeenAcrossTheWater()
    {
        var level = CampaignLoader.Parse(RiverLayout("[0, -10]", """{ "kind": "AiKit", "at": [0, 32] }""")).LayoutOf(0, 0);
        var grid = new WalkGrid(level, LevelLayout.Empty, StoryTheme.Default);
        var (x, z) = grid.CellOf(level.Enemies[0].At);
        // Holds a flag for each floor of the grid, telling whether a walker from the start gets
        // there; FloorAt supplies the index.
        var reached = grid.Reached(level.Start);
        // A cell can have several floors one above the other, so each floor in the enemy's cell is
        // looked up.
        Assert.False(Enumerable.Range(0, grid.FloorCount(x, z)).Any(i => reached[grid.FloorAt(x, z, i)]), "the far bank should be out of a walker's reach");
    }

    [Fact]
    public void AnEnemyInAWalledYardIsRefusedWhenNoOneWalksToTheTopOfItsWalls()
    {
        // Cutting at the last ', {' drops the roof, the final entry, and leaves four walls 3 m
        // high. Bunker must keep its roof last for this to work.
        var yard = Bunker[..Bunker.LastIndexOf(", {", StringComparison.Ordinal)];
        var json = Layout("[0, -10]", """{ "kind": "AiKit", "at": [0, 20] }""", yard);
        // The yard is open above, so someone on top of the walls could look in. The refusal shows
        // that only places a player can walk to count as viewpoints.
        var e = Assert.Throws<ContentException>(() => CampaignLoader.Parse(json));
        Assert.Contains("no place a player walks to from the start sees it", e.Message);
    }

    /// <summary>Layouts made of pieces: each holds an enemy that only the piece's openings, steps or gap let a player see.</summary>
    public static TheoryData<string, string> PieceLayouts => new()
    {
        // Upstairs in a closed building, at a front window, seen through its windows from the street.
        { """{ "kind": "Building", "at": [0, 10], "size": [8, 6.4, 6], "floors": 2 }""", """{ "kind": "AiKit", "at": [0, 3.2, 8] }""" },
        // On a lookout's platform.
        { """{ "kind": "Tower", "at": [0, 20], "size": [3, 8, 3] }""", """{ "kind": "AiKit", "at": [0, 8, 20] }""" },
        // Behind a long wall, seen through its gap.
        { """{ "kind": "Wall", "at": [0, 10], "size": [84, 4, 0.3], "gap": 2 }""", """{ "kind": "AiKit", "at": [0, 30] }""" },
        // On top of a hill.
        { """{ "kind": "Hill", "at": [0, 20], "size": [20, 3, 20] }""", """{ "kind": "AiKit", "at": [0, 3, 20] }""" },
    };

    [Theory]
    [MemberData(nameof(PieceLayouts))]
    public void AnEnemyThatAPieceLetsBeSeenIsAccepted(string piece, string enemy)
    {
        // The start lies at z = -10, on the near side of each piece, so the view has to pass
        // through, over or up to the piece. Parse throws if it finds none, so returning at all is
        // the main result.
        var json = OneStory(LevelWithLayout("{ \"start\": [0, -10], \"pieces\": [" + piece + "], \"enemies\": [" + enemy + "] }"));
        Assert.Single(CampaignLoader.Parse(json).LayoutOf(0, 0).Enemies);
    }

    /// <summary>
    /// The first case is the long wall of PieceLayouts without its gap, which shows that the gap
    /// alone lets the enemy be seen. The others are faults in the piece itself: a yaw that is no
    /// multiple of 90, an unknown kind and a field that does not belong to a fence.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "Wall", "at": [0, 10], "size": [84, 4, 0.3] }""", "no place a player walks to from the start sees it")]
    [InlineData("""{ "kind": "Building", "at": [0, 10], "yaw": 30 }""", "pieces[0]: field \"yaw\" must be a multiple of 90 for a Building")]
    [InlineData("""{ "kind": "Tunnel", "at": [0, 10] }""", "pieces[0]")]
    [InlineData("""{ "kind": "Fence", "at": [0, 10], "height": 2 }""", "pieces[0]")]
    public void APieceThatHidesItsEnemyOrIsMisspeltIsRefused(string piece, string expected)
    {
        // The enemy stays at z = 30, behind the pieces at z = 10. This matters only to the wall
        // case, as the others are refused for the piece itself.
        var json = OneStory(LevelWithLayout("{ \"start\": [0, -10], \"pieces\": [" + piece + "], \"enemies\": [{ \"kind\": \"AiKit\", \"at\": [0, 30] }] }"));
        var e = Assert.Throws<ContentException>(() => CampaignLoader.Parse(json));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void ALevelsOwnAreaBoundsItsStartAndEnemies()
    {
        // At z = 150 the enemy is far outside the bounds of a level without an area, where z = 41
        // is already refused. Acceptance must therefore come from the area field.
        const string Far = """{ "kind": "AiKit", "at": [0, 150] }""";
        var wide = OneStory(LevelWithLayout("{ \"start\": [0, -10], \"area\": [-20, -20, 20, 180], \"enemies\": [" + Far + "] }"));
        // The area lists the lowest x and z, then the highest x and z. A limit of 180 takes in the
        // enemy at z = 150; the limit of 100 below leaves it out.
        Assert.Equal(new PlayArea(-20f, -20f, 20f, 180f), CampaignLoader.Parse(wide).LayoutOf(0, 0).Area);

        var narrow = OneStory(LevelWithLayout("{ \"start\": [0, -10], \"area\": [-20, -20, 20, 100], \"enemies\": [" + Far + "] }"));
        Assert.Contains("beyond the level's bounds", Assert.Throws<ContentException>(() => CampaignLoader.Parse(narrow)).Message);
    }

    /// <summary>
    /// Repeats one box and one enemy as often as asked, all at the same spot. The enemies stand at
    /// height 1, on top of the boxes. With no boxes they would stand on nothing, yet the row with
    /// 301 enemies expects the message about their number, so the count has to be checked first.
    /// </summary>
    private static string Crowded(int enemies, int boxes) =>
        "{ \"start\": [0, 0], \"boxes\": [" + string.Join(", ", Enumerable.Repeat("{ \"at\": [1, 2], \"size\": 1 }", boxes)) + "], " +
        "\"enemies\": [" + string.Join(", ", Enumerable.Repeat("{ \"kind\": \"AiKit\", \"at\": [1, 1, 2] }", enemies)) + "] }";

    /// <summary>
    /// Both limits are inclusive: 300 enemies and 3000 boxes pass together, while the last rows of
    /// BadFiles go one over each and are refused.
    /// </summary>
    [Fact]
    public void ALevelAtTheBoundsIsAccepted()
    {
        var campaign = CampaignLoader.Parse(OneStory(LevelWithLayout(Crowded(enemies: 300, boxes: 3000))));
        Assert.Equal(300, campaign.LayoutOf(0, 0).Enemies.Length);
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileNamesTheFileTheEntryAndTheField(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => CampaignLoader.Parse(json));
        // Only the file name is common to these messages, since a fault such as broken JSON
        // belongs to no story.
        Assert.StartsWith("campaign.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// The fields follow halfSize inside the theme, so they begin with a comma. The empty case
    /// shows the defaults: day, sand underfoot and rock walls.
    /// </summary>
    [Theory]
    [InlineData("", false, Longshot.Engine.Surface.Sand, Longshot.Engine.Surface.Rock)]
    [InlineData(", \"night\": true, \"groundSurface\": \"Asphalt\", \"wallSurface\": \"Concrete\"", true, Longshot.Engine.Surface.Asphalt, Longshot.Engine.Surface.Concrete)]
    public void AThemeSaysWhetherItIsNightAndWhatItsGroundAndWallsAreMadeOf(string fields, bool night, Longshot.Engine.Surface ground, Longshot.Engine.Surface wall)
    {
        var theme = CampaignLoader.Parse(OneStory(GoodLevel, $", \"theme\": {{ \"halfSize\": 30 {fields} }}")).ThemeOf(0);
        Assert.Equal((night, ground, wall), (theme.Night, theme.GroundSurface, theme.WallSurface));
    }

    [Fact]
    public void TwoStoriesCannotShareAScene()
    {
        var json = $$"""{ "stories": [ { "name": "A", "scene": "S", "levels": [ {{GoodLevel}} ] }, { "name": "B", "scene": "S", "levels": [ {{GoodLevel}} ] } ] }""";
        var e = Assert.Throws<ContentException>(() => CampaignLoader.Parse(json));
        // The clash is reported at the second story, index 1, because the first one to use a scene
        // may keep it.
        Assert.Contains("story 1 (\"B\"): field \"scene\" \"S\" is already used", e.Message);
    }

    [Fact]
    public void AStoryWhoseSceneIsNotAGameSceneIsRejected()
    {
        // Parse accepts a scene name the game does not know; only CheckScenes, which is given a
        // way to ask whether a scene exists, refuses it.
        var campaign = CampaignLoader.Parse(OneStory(GoodLevel));
        // The stand-alone predicate knows only the scene Menu, so no running game is needed.
        var e = Assert.Throws<ContentException>(() => CampaignLoader.CheckScenes(campaign, name => name == "Menu"));
        Assert.Contains("\"DustScene\", which is not a scene of the game", e.Message);
    }

    [Fact]
    public void AGoodLevelIsReadIntoItsRecord()
    {
        var level = CampaignLoader.Parse(OneStory(GoodLevel)).Stories[0]._all_Level_Info[0];
        // The three middle numbers are primary ammunition, secondary ammunition and grenades; then
        // come the time limit, the cash and the medals. Comparing tuples shows all the values at
        // once when one is wrong.
        Assert.Equal(("T", "D", Level._level_Type.Kill_Enemy, 10, 0, 0, 60f, 5, 1),
            (level._level_Title, level._level_Description, level._quest_Type, level._Primary_WeaponAmo, level._Secondary_WeaponAmo,
             level._Grenade_Amo, level._time_To_CompleteLevel, level._level_Cash_Reward, level._level_Medal_Reward));
        // The JSON holds no level number, so the loader supplies it; the level at index 0 gets the
        // text 1.
        Assert.Equal("1", level._level_No);
    }

    [Fact]
    public void TheShippedCampaignLoadsAndEveryStorySceneIsAGameScene()
    {
        // The running game is needed for its list of registered scenes, which the campaign's scene
        // names are checked against.
        using var game = new GameHarness();
        var campaign = GameHarness.Content.Campaign;
        Assert.NotEmpty(campaign.Stories);
        Assert.All(campaign.Stories, s => Assert.True(game.Host.Runtime.Scenes.IsRegistered(s.storySceneName), s.storySceneName));
    }
}
