/*
 * Checks how quest progress becomes a row's text and bar, a claim, medal totals and the main
 * screen's badge. A test seeds the settings store through Menu, starts the menu without a window,
 * clicks its way to the quest screen and reads back both the screen and the store. TestQuests
 * stands in for the shipped quests except in the test that wins a real level. A quest is known by
 * its index throughout: in TestQuests, in the store's keys and in the names of the row's objects.
 */
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Menus;
using Longshot.Game.Progress;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Menus;
using Longshot.Platform.Store;
using Longshot.Testing;

namespace Longshot.Game.Tests.Progress;

/// <summary>The quest screen and the main screen's badge, driven by clicks as a player would.</summary>
public class QuestScreenTests
{
    /// <summary>
    /// Rows and their claim buttons are both named by the quest's index, so quest 1's button is
    /// Rows + "1/BG/1".
    /// </summary>
    private const string Rows = "MenuCanvas/QuestScreen/Content/QuestView/QuestContent/";
    private const string Badge = "MenuCanvas/MainScreen/Band/Quests/ClaimReward";

    /// <summary>A quest of each kind, with rewards easy to tell apart.</summary>
    private static readonly QuestsInformation[] TestQuests =
    {
        new() { questsNo = "a", questsDescription = "Take down 50", questType = questType.Kill, target = 50, reward = 5 },
        new() { questsNo = "b", questsDescription = "Three head shots", questType = questType.HeadShot, target = 3, reward = 2 },
        new() { questsNo = "c", questsDescription = "Win four levels", questType = questType.Level, target = 4, reward = 4 },
        new() { questsNo = "d", questsDescription = "Play an hour", questType = questType.Time, target = 3600, reward = 6 },
    };

    /// <summary>
    /// Must stay below TestQuests: static fields are initialised in the order they are written, and
    /// above it this would be handed null.
    /// </summary>
    private static readonly GameContent Content = GameHarness.Content.WithQuests(TestQuests);

    /// <summary>
    /// Passing the same folder to a second rig lets it start from what the first one stored; wrap
    /// puts another store around the game's own, which is how a test makes a write fail.
    /// </summary>
    private static MenuRig Menu(Action<ISettingsStore>? seed = null, string? folder = null, Func<ISettingsStore, ISettingsStore>? wrap = null) =>
        new(seed, content: Content, dataFolder: folder, wrapStore: wrap);

    private static void OpenQuests(MenuRig rig) => rig.Host.Click("Quests");

    /// <summary>A quest's row as the player reads it: its button's text and whether it takes a press, or "claimed".</summary>
    private static string RowOf(MenuRig rig, int q)
    {
        var bg = rig.Host.FindRequired(Rows + q + "/BG").Transform;
        var claim = bg.FindRequired(q.ToString()).GameObject;
        // A hidden button alone does not prove a claim, so the "Claimed" mark has to be showing
        // too; otherwise "no button" comes back and fails the comparison with a readable word.
        if (!claim.ActiveSelf) return bg.FindRequired("Claimed").GameObject.ActiveSelf ? "claimed" : "no button";
        var button = claim.GetRequiredComponent<Button>();
        // Progress and claim share one label, and the suffix tells whether it takes a press: 20
        // kills of 50 read "40.00 %", 50 read "Claim (pressable)".
        return claim.Transform.FindRequired("ClaimBtnText").GameObject.GetRequiredComponent<Text>().text + (button.interactable ? " (pressable)" : "");
    }

    private static float BarOf(MenuRig rig, int q) =>
        rig.Host.FindRequired(Rows + q + "/BG/ProgressBack/Progress").GetRequiredComponent<Image>().fillAmount;

    private static void BackToMain(MenuRig rig)
    {
        rig.Host.Click("MenuCanvas/QuestScreen/Back");
        // Going back brings up the cross promotion, which has to be closed before the main screen
        // is used again.
        rig.Host.Click("CrossGamePermotion/CrossPromo/Close");
    }

    [Fact]
    public void EveryRowShowsItsQuestsDescriptionAndReward()
    {
        using var rig = Menu();
        OpenQuests(rig);
        for (int q = 0; q < TestQuests.Length; q++)
        {
            Assert.Equal(TestQuests[q].questsDescription, rig.Host.TextOf(Rows + q + "/BG/QuestDescription"));
            Assert.Equal(TestQuests[q].reward.ToString(), rig.Host.TextOf(Rows + q + "/MedalReward"));
        }
        // The loop would pass with rows to spare; the count rules out an extra one.
        Assert.Equal(TestQuests.Length, UpdateUI._inst!.questContent.Transform.ChildCount);
    }

    /// <summary>
    /// The text is stored progress over target as a percentage with two decimals, so one head shot
    /// of 3 gives 33.33. From the target on it turns into the claim and the bar stays at 1, even
    /// for 75 kills of 50. For time, 1740 stored seconds and the launch's 60 make 1800 of 3600,
    /// hence 50.00.
    /// </summary>
    public static TheoryData<string, int, string, float> Progress => new()
    {
        // what is stored, the quest, what its row shows, its bar
        { "", 0, "0.00 %", 0f },
        { "kills 20", 0, "40.00 %", 0.4f },
        { "kills 49", 0, "98.00 %", 0.98f },
        { "kills 50", 0, "Claim (pressable)", 1f },
        { "kills 75", 0, "Claim (pressable)", 1f },
        { "heads 1", 1, "33.33 %", 1f / 3f },
        { "heads 3", 1, "Claim (pressable)", 1f },
        // levels count once won (stars stored), a story's last level too; the unlock counters do not count
        { "stars 0.0 0.1", 2, "50.00 %", 0.5f },
        { "unlocked 0.2 1.1", 2, "0.00 %", 0f },
        { "stars 0.0 0.1 0.2 1.0", 2, "Claim (pressable)", 1f },
        { "stars 0.2 1.2 1.1", 2, "75.00 %", 0.75f },
        // play time, a minute of which the launch itself adds
        { "time 1740", 3, "50.00 %", 0.5f },
        { "time 3540", 3, "Claim (pressable)", 1f },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void AQuestsRowShowsItsProgressUntilItIsReachedAndThenAPressableClaim(string stored, int quest, string shown, float bar)
    {
        using var rig = Menu(s => Seed(s, stored));
        OpenQuests(rig);
        Assert.Equal(shown, RowOf(rig, quest));
        Assert.Equal(bar, BarOf(rig, quest), 3);
        // The stored completed flag has to agree with the row both ways: set when a claim is
        // offered, not set at 49 kills of 50.
        Assert.Equal(shown.StartsWith("Claim"), rig.Game.Store.GetInt(Keys.QuestCompleted(quest)) == 1);
        Assert.Empty(rig.Host.Runtime.Errors);
    }

    [Fact]
    public void ClaimingPaysTheRewardOnceIntoBothTotalsAndTheBadgeCountsTheQuestsLeftToClaim()
    {
        using var rig = Menu(s =>
        {
            // Both seeds sit exactly on their targets, 50 and 3, so two quests wait to be claimed.
            Seed(s, "kills 50 heads 3");
            s.SetInt(StaticKey.Medal, 7);
        });
        rig.Host.StepSeconds(1.1f); // the main screen counts again a second after it was drawn
        Assert.Equal("2", rig.Host.TextOf(Badge));

        OpenQuests(rig);
        Assert.Equal("7", rig.Host.TextOf("MenuCanvas/QuestScreen/Counters/Medals"));
        rig.Host.Click(Rows + "0/BG/0");
        // Only Medal was seeded, so the reward of 5 takes it from 7 to 12 and TotalMedals from 0
        // to 5; the different sums show that each total was raised once.
        Assert.Equal((12, 5, 1), (rig.Game.Store.GetInt(StaticKey.Medal), rig.Game.Store.GetInt(StaticKey.TotalMedals), rig.Game.Store.GetInt(Keys.RewardClaimed(0))));
        Assert.Equal("claimed", RowOf(rig, 0));
        Assert.Equal("Claim (pressable)", RowOf(rig, 1));
        Assert.Equal("12", rig.Host.TextOf("MenuCanvas/QuestScreen/Counters/Medals"));

        BackToMain(rig);
        Assert.Equal("1", rig.Host.TextOf(Badge));
        Assert.Equal("12", rig.Host.TextOf("MenuCanvas/MainScreen/Counters/Medals"));

        OpenQuests(rig);
        rig.Host.Click(Rows + "1/BG/1");
        Assert.Equal((14, 7), (rig.Game.Store.GetInt(StaticKey.Medal), rig.Game.Store.GetInt(StaticKey.TotalMedals)));
        BackToMain(rig);
        // With nothing left to claim the badge is hidden, not drawn as "0".
        Assert.False(rig.Host.IsShown(Badge));

        OpenQuests(rig); // claimed quests stay claimed and pay nothing more
        Assert.Equal(("claimed", "claimed"), (RowOf(rig, 0), RowOf(rig, 1)));
        Assert.Equal(14, rig.Game.Store.GetInt(StaticKey.Medal));
        Assert.Empty(rig.Host.Runtime.Errors);
    }

    /// <summary>
    /// Each case breaks the claim at a different key it writes. Whichever write fails, the others
    /// must not remain on their own, or the player would be paid without the claim being marked, or
    /// the reverse.
    /// </summary>
    [Theory]
    [InlineData("TotalMedals")]
    [InlineData("Medal")]
    [InlineData("RewardClaimed0")]
    public void AGameEndedInTheMiddleOfAClaimHasNeitherPaidNorClaimedAndTheNextClaimPaysOnce(string diesAt)
    {
        var folder = Path.Combine(Path.GetTempPath(), "longshot-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            DyingStore? dying = null;
            // The wrapping callback runs while the rig is built, so dying is set by the time the
            // block uses it.
            using (var rig = Menu(s => { Seed(s, "kills 50"); s.SetInt(StaticKey.Medal, 7); }, folder, s => dying = new DyingStore(s)))
            {
                OpenQuests(rig);
                // Armed only once the screen is open, so that seeding, launch and drawing go
                // through and the claim is what fails.
                dying!.DiesAt = diesAt;
                rig.Host.Click(Rows + "0/BG/0");
                Assert.Contains(rig.Host.Runtime.Errors, e => e.Contains(DyingStore.Death));
                Assert.Equal((7, 0), (rig.Game.Store.GetInt(StaticKey.Medal), rig.Game.Store.GetInt(StaticKey.TotalMedals)));
                dying.DiesAt = null;
                BackToMain(rig);
                OpenQuests(rig);
                Assert.Equal("Claim (pressable)", RowOf(rig, 0)); // the screen drawn again offers the claim that did not go through
            }

            // The first rig is disposed before this one opens the same folder, and no seed is
            // given, so the kills and the 7 medals can come only from what the first session kept.
            using (var relaunched = Menu(folder: folder))
            {
                var store = relaunched.Game.Store;
                Assert.Equal((7, 0, 0), (store.GetInt(StaticKey.Medal), store.GetInt(StaticKey.TotalMedals), store.GetInt(Keys.RewardClaimed(0))));
                OpenQuests(relaunched);
                Assert.Equal("Claim (pressable)", RowOf(relaunched, 0));
                relaunched.Host.Click(Rows + "0/BG/0");
                // One reward in all: a half-kept first claim would show here as more than 12 and
                // 5.
                Assert.Equal((12, 5, 1), (store.GetInt(StaticKey.Medal), store.GetInt(StaticKey.TotalMedals), store.GetInt(Keys.RewardClaimed(0))));
            }
        }
        finally
        {
            GameHarness.TryDelete(folder);
        }
    }

    [Fact]
    public void AWonLevelMovesTheShippedQuestsAndClaimingOneRaisesTheMedalsAndTakesTheBadgeAway()
    {
        // Built directly, not through Menu, to run on the shipped quests.
        using var rig = new MenuRig();
        var host = rig.Host;
        host.Click("Play");
        host.StepUntil(() => host.ActiveSceneName == GameHarness.Content.Campaign.Stories[0].storySceneName, "the first story", 600);
        host.Step(2);
        host.Input.Tap(KeyCode.Space); // past the briefing
        host.Step(2);
        var controller = GameObject.FindRequired("GameController").GetRequiredComponent<Longshot.Game.LevelPlay.GameController>();
        int enemies = controller.TotalEnemy;
        for (int i = 0; i < enemies; i++) Longshot.Kits.Reports.LevelReports.NPCDie(i == 0 ? "NeckHead" : "Spine", 12f, "Player");
        host.StepSeconds(2.2f);
        host.Click("LevelUI/CompleteScreen/Card/Actions/Menu");
        host.StepUntil(() => host.ActiveSceneName == GameScenes.Menu, "the menu", 600);
        host.StepSeconds(1.1f);
        Assert.Equal("1", host.TextOf(Badge)); // the first mission won

        var quests = GameHarness.Content.Quests;
        // Quests are looked up by kind and target, not by a fixed index, so reordering the shipped
        // ones does no harm.
        int firstWin = Array.FindIndex(quests, q => q.questType == questType.Level && q.target == 1);
        // The target must exceed the enemies just killed, or the row would show a claim instead of
        // the percentage compared below.
        int kills = Array.FindIndex(quests, q => q.questType == questType.Kill && q.target > enemies);
        OpenQuests(rig);
        Assert.Equal("Claim (pressable)", RowOf(rig, firstWin));
        // With 5 enemies and a target of 50, for example, this expects "10.00 %"; the invariant
        // culture keeps the point on machines that write a comma.
        Assert.Equal((enemies * 100f / quests[kills].target).ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " %", RowOf(rig, kills));
        // Read just before the claim, so the check measures the reward alone, whatever the store
        // held by then.
        int medals = rig.Game.Store.GetInt(StaticKey.Medal);
        host.Click(Rows + firstWin + "/BG/" + firstWin);
        Assert.Equal(medals + quests[firstWin].reward, rig.Game.Store.GetInt(StaticKey.Medal));
        BackToMain(rig);
        Assert.False(host.IsShown(Badge));
        Assert.Equal((medals + quests[firstWin].reward).ToString(), host.TextOf("MenuCanvas/MainScreen/Counters/Medals"));
        Assert.Empty(host.Runtime.Errors);
    }

    [Fact]
    public void AQuestOfAnUnknownKindSaysSoInTheLogAndNeverCompletes()
    {
        using var rig = Menu(s => Seed(s, "kills 500"));
        var quests = GameQuests._inst!;
        // The 500 seeded kills are ten times quest 0's target, so 0.00 shows that the kind passed
        // in decides, not the quest's own.
        Assert.Equal("0.00 %", quests.Update_Quest_Completed_Status(0, (questType)7));
        Assert.Contains("Sometinge went wrong . . !", rig.Host.Log.Lines);
        Assert.Same(TestQuests[2], quests.getSelectedLevelInformation(2));
    }

    /// <summary>Seeds the store from words: "kills N", "heads N", "time N", "stars S.L ..." (two stars each), "unlocked S.L ...".</summary>
    private static void Seed(ISettingsStore s, string stored)
    {
        string? mode = null;
        foreach (var word in stored.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A word that does not start with a digit sets the mode for the values after it:
            // "stars 0.0 0.1" stores stars for levels 0 and 1 of story 0. An empty string has no
            // words and seeds nothing.
            if (!char.IsDigit(word[0])) { mode = word; continue; }
            var parts = word.Split('.').Select(int.Parse).ToArray();
            switch (mode)
            {
                case "kills": s.SetInt(StaticKey.TotalEnemyKillShot, parts[0]); break;
                case "heads": s.SetInt(StaticKey.TotalEnemyKillHeadShot, parts[0]); break;
                case "time": s.SetInt(StaticKey.GamePlayTime, parts[0]); break;
                case "stars": s.SetInt(Keys.StoryLevelStars(parts[0], parts[1]), 2); break;
                // Here the second number is the value stored, not a level's key: "0.2" sets story
                // 0's counter to 2.
                case "unlocked": s.SetInt(Keys.StoryLevelCompleted(parts[0]), parts[1]); break;
                // A misspelt mode, or a value before any mode, stops the test here instead of
                // leaving the quest quietly at zero.
                default: throw new ArgumentException($"cannot seed '{word}' after '{mode}'");
            }
        }
    }
}
