/*
 * Checks how the score screen turns stored lifetime figures into text. One test calls the screen's
 * fill method directly, before any frame has run; the others seed or change the store, open the
 * screen with the Stats button and read the texts by path. Figures collects those texts in a fixed
 * order, which the expected arrays must follow.
 */
using Longshot.Game.Core;
using Longshot.Game.Menus;
using Longshot.Testing;

namespace Longshot.Game.Tests.Menus;

/// <summary>The score screen's figures, read as the player sees them.</summary>
public class ScoreScreenTests
{
    private const string Screen = "MenuCanvas/ScoreScreen/";

    private static string[] Figures(Longshot.Engine.HeadlessHost host) =>
    [
        host.TextOf(Screen + "Counters/Medals"), host.TextOf(Screen + "Counters/Cash"),
        host.TextOf(Screen + "Content/Tiles/TotalKills/Value"), host.TextOf(Screen + "Content/Tiles/TotalHeadShots/Value"),
        host.TextOf(Screen + "Content/Tiles/OverallAccuracy/Value"), host.TextOf(Screen + "Content/Tiles/LongestShotDistance/Value"),
        host.TextOf(Screen + "Content/Tiles/TotalTimePlayed/Value"), host.TextOf(Screen + "Content/Tiles/TotalMedals/Value"),
    ];

    [Fact]
    public void WithEveryKeyAtItsDefaultEachFigureIsNoughtAndThePlayTimeIsNoughtHours()
    {
        // Read before the first frame, so the play-time counter has not yet counted this launch's minute.
        using var game = new GameHarness(firstScene: GameScenes.Menu);
        // The method is called directly because a click would need frames, and the first frames
        // would already add play time.
        var ui = UpdateUI._inst!;
        ui.Game_Score_ScreenUI();
        Assert.Equal(["0", "0", "0", "0", "0", "0", "00:00:00", "0"],
            new[] { ui.scoreMedalText, ui.scoreCashText, ui.scoreTotalKillsText, ui.scoreTotalHeadShotsText, ui.scoreOverallAccuracyText, ui.scoreLongestShotDistanceText, ui.scoreTotalTimePlayedText, ui.scoreTotalMedalsText }.Select(t => t.text));
    }

    /// <summary>
    /// The times are seconds written as hours, minutes and seconds: 90000 is 25 hours exactly, and
    /// 360059 is 100 hours and 59 seconds, so the hours may grow to three digits.
    /// </summary>
    [Theory]
    // accuracy truncated toward zero; the longest shot in at most seven significant digits; hours that never start again
    [InlineData(99.99f, 57.345123f, 3660, "99", "57.34512", "01:01:00")]
    [InlineData(100f, 120f, 86400, "100", "120", "24:00:00")]
    [InlineData(87.9f, 0.5f, 90000, "87", "0.5", "25:00:00")]
    [InlineData(0.4f, 1234.5678f, 360059, "0", "1234.568", "100:00:59")]
    public void TheScoreScreenShowsTheLifetimeFiguresInTheirFormats(float accuracy, float longest, int playTime, string accuracyText, string longestText, string timeText)
    {
        using var rig = new MenuRig(s =>
        {
            // The seeded numbers all differ, so a figure shown in the wrong tile cannot pass.
            s.SetInt(StaticKey.Medal, 31);
            s.SetInt(StaticKey.Cash, 1250);
            s.SetInt(StaticKey.TotalEnemyKillShot, 212);
            s.SetInt(StaticKey.TotalEnemyKillHeadShot, 48);
            s.SetFloat(StaticKey.ShotAccuracy, accuracy);
            s.SetFloat(StaticKey.LongestShot, longest);
            // For the first row 3600 is stored, and the minute added at launch makes it the 3660
            // that is shown as 01:01:00.
            s.SetInt(StaticKey.GamePlayTime, playTime - 60); // the launch counts its first minute at once
            s.SetInt(StaticKey.TotalMedals, 19);
        });
        rig.Host.Click("Stats");
        Assert.Equal(["31", "1250", "212", "48", accuracyText, longestText, timeText, "19"], Figures(rig.Host));
    }

    [Fact]
    public void TheScoreScreenReadsTheStoreAfreshEachTimeItOpens()
    {
        using var rig = new MenuRig();
        rig.Host.Click("Stats");
        Assert.Equal("0", rig.Host.TextOf(Screen + "Content/Tiles/TotalKills/Value"));
        rig.Host.Click(Screen + "Back");
        // The promotion that follows Back is closed so that Stats can be clicked again.
        rig.Host.Click("CrossGamePermotion/CrossPromo/Close");
        // Written between two openings: the 9 shown afterwards proves that the figure was not kept
        // from the first.
        rig.Game.Store.SetInt(StaticKey.TotalEnemyKillShot, 9);
        rig.Host.Click("Stats");
        Assert.Equal("9", rig.Host.TextOf(Screen + "Content/Tiles/TotalKills/Value"));
    }
}
