/*
 * Tests LevelSpread, which limits how many levels may share both a near start and a near size.
 * LargestShare is tried on small made-up sets, then the shipped campaign must pass Check, and a
 * copy of it with most levels moved to one start and area must fail.
 */
using System.Numerics;
using Longshot.Game.Campaign;
using Longshot.Game.Content;

namespace Longshot.Game.Tests.Campaign;

public class LevelSpreadTests
{
    /// <summary>
    /// The area is centred on the start in x and begins 4 m before it in z: At(0, -36, 60, 80)
    /// spans x -30 to 30 and z -40 to 44.
    /// </summary>
    private static (string, Vector3, PlayArea) At(float x, float z, float width, float depth) =>
        ("level", new Vector3(x, 0f, z), new PlayArea(x - width / 2f, z - 4f, x + width / 2f, z - 4f + depth));

    /// <summary>
    /// The number is the size of the largest group, so 1 means that no two levels share. A start
    /// 6.7 m off, at (3, -30), still counts as near and one 11 m off does not.
    /// </summary>
    public static TheoryData<string, (string, Vector3, PlayArea)[], int> Cases => new()
    {
        { "one start, one size", [At(0, -36, 60, 80), At(0, -36, 60, 80), At(3, -30, 62, 84)], 3 },
        { "a start 11 m off", [At(0, -36, 60, 80), At(11, -36, 60, 80)], 1 },
        { "a side 12 % longer", [At(0, -36, 60, 80), At(0, -36, 60, 91)], 1 },
        // A level turned a quarter is the same size: its shorter side is matched with the other's shorter side.
        { "the same size turned", [At(0, -36, 60, 80), At(0, -36, 80, 60)], 2 },
        { "two pairs and one apart", [At(0, -36, 60, 80), At(0, -36, 60, 80), At(36, 0, 60, 80), At(36, 2, 60, 80), At(0, 36, 30, 30)], 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void LevelsShareOnlyANearStartAndANearSize(string name, (string, Vector3, PlayArea)[] levels, int most)
    {
        Assert.True(most == LevelSpread.LargestShare(levels).Count, name);
    }

    [Fact]
    public void NoMoreThanAThirdOfTheShippedLevelsShareAStartAndASize()
    {
        var campaign = GameHarness.Content.Campaign;
        LevelSpread.Check(campaign);
        var levels = LevelSpread.LevelsOf(campaign);
        Assert.Equal(35, levels.Length);
        // With 35 levels the largest group may hold 11, as 11 * 3 = 33 fits and 12 * 3 = 36 does
        // not.
        Assert.InRange(LevelSpread.LargestShare(levels).Count * 3, 1, levels.Length);
    }

    [Fact]
    public void TheCheckFailsWhenMostLevelsStartAtOneSpotInOneYard()
    {
        var shipped = GameHarness.Content.Campaign;
        var stories = shipped.Stories;
        // New arrays and the record copies made by "with" keep the campaign shared between tests
        // unchanged.
        var layouts = new LevelLayout[stories.Length][];
        var shared = new LevelLayout[stories.Length];
        var themes = new StoryTheme[stories.Length];
        for (int s = 0; s < stories.Length; s++)
        {
            shared[s] = shipped.SharedOf(s);
            themes[s] = shipped.ThemeOf(s);
            // Levels 1 to 4 of every story set back at one start in one 88 m square: 28 of 35 share.
            layouts[s] = stories[s]._all_Level_Info.Select((_, l) => l < 4
                ? shipped.LayoutOf(s, l) with { Start = new Vector3(0f, 0f, -36f), Area = PlayArea.Square(44f) }
                : shipped.LayoutOf(s, l)).ToArray();
        }
        var e = Assert.Throws<ContentException>(() => LevelSpread.Check(new Longshot.Game.Campaign.Campaign(stories, layouts, shared, themes)));
        // The message counts the others, so 28 sharing levels read as 27.
        Assert.Contains("with 27 other levels", e.Message);
        Assert.StartsWith("campaign.json: story 0", e.Message);
    }
}
