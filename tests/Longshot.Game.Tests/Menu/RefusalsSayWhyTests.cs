/*
 * Checks what the player is told when a press is refused: a locked level, a price above the
 * balance, or a rewarded video still in its waiting time. It also checks that a paid reward
 * reaches the counters without leaving the screen. Most tests click through a MenuRig and read the
 * texts from the UpdateUI instance; the one on the video's waiting time runs a GameHarness with
 * its own ad layer, because the counting ad service would bypass it.
 */
using Longshot.Game.Ads;
using Longshot.Game.Core;
using Longshot.Game.Menus;
using Longshot.Testing;
using InventoryGame;

namespace Longshot.Game.Tests.Menus;

/// <summary>A press the game refuses says why, and a reward paid shows at once on the screen it was earned on.</summary>
public class RefusalsSayWhyTests
{
    private static UpdateUI Ui => UpdateUI._inst!;

    [Fact]
    public void ALockedLevelSaysWhichLevelOpensItAndAnOpenOneSaysNothing()
    {
        // With one level of the first story completed, the level at index 1 is open and the one at
        // index 3 is locked; the note names index 2, the level just before the locked one.
        using var rig = new MenuRig(seed: s => s.SetInt(Keys.StoryLevelCompleted(0), 1));
        rig.Host.Click("Missions");
        var levels = GameHarness.Content.Campaign.Stories[0]._all_Level_Info;
        Assert.Equal("", Ui.levelLockNote.text);
        rig.Host.Click("MenuCanvas/StoryAndLevelScreen/Content/LevelContent/3/3");
        Assert.False(Ui.levelPlayButton.interactable);
        Assert.Equal("LOCKED - WIN " + levels[2]._level_Title.ToUpperInvariant() + " TO OPEN IT", Ui.levelLockNote.text);
        rig.Host.Click("MenuCanvas/StoryAndLevelScreen/Content/LevelContent/1/1");
        Assert.Equal("", Ui.levelLockNote.text);
    }

    [Fact]
    public void TheBuyPanelShowsHowMuchMoreIsNeededWhileThePriceExceedsTheBalance()
    {
        var items = GameHarness.Content.Armory.Items;
        // Items are picked by price, not by a fixed index. Each must cost more than the seeded
        // balance of 100 cash or 1 medal, and the list must hold one of each kind or the test has
        // nothing to click.
        int cashItem = Array.FindIndex(items, i => i.buyingType == buyingType.Cash && i.inventoryPrice > 100);
        int medalItem = Array.FindIndex(items, i => i.buyingType == buyingType.Medal && i.inventoryPrice > 2);
        using var rig = new MenuRig(seed: s =>
        {
            s.SetInt(StaticKey.Cash, 100);
            s.SetInt(StaticKey.Medal, 1);
        });
        rig.Host.Click("Armory");
        const string Rows = "MenuCanvas/InventoryScreen/Content/InventoryContent/";
        rig.Host.Click(Rows + cashItem + "/" + cashItem);
        Assert.Equal("NEED " + (items[cashItem].inventoryPrice - 100) + " MORE CASH", Ui.gunShortfall.text);
        rig.Host.Click(Rows + medalItem + "/" + medalItem);
        Assert.Equal("NEED " + (items[medalItem].inventoryPrice - 1) + " MORE MEDALS", Ui.gunShortfall.text);

        // A balance equal to the price is enough. Only the store changes here, so the row is
        // clicked again to have the panel redrawn.
        rig.Game.Store.SetInt(StaticKey.Medal, items[medalItem].inventoryPrice);
        rig.Host.Click(Rows + medalItem + "/" + medalItem);
        Assert.Equal("", Ui.gunShortfall.text);
        // BUY with too little stays as it was: no pop-up, the log's line only.
        rig.Host.Click(Rows + cashItem + "/" + cashItem);
        rig.Host.Click("MenuCanvas/InventoryScreen/Content/Detail/Buy");
        Assert.False(rig.Shown("PopUpFaild"));
        Assert.Contains(rig.Host.Log.Lines, l => l.Contains("Cash Is Low", StringComparison.Ordinal));
    }

    [Fact]
    public void AVideoPaidOnTheStoreShowsOnItsCountersAndTheMainScreensAtOnce()
    {
        using var rig = new MenuRig(seed: s => s.SetInt(StaticKey.Cash, 50), afterFirstRun: true);
        rig.Host.Click("Store");
        rig.Host.Click("StoreFreeCash");
        rig.Ads.FinishVideo(true);
        string paid = (50 + Menu.CashVideoReward).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(paid, Ui.storeCashText.text);
        // The main screen's counter is read while the store is still the open screen, so it must
        // be updated by the payment and not by the way back.
        Assert.Equal(paid, Ui.menuCashText.text);

        rig.Host.Click("MenuCanvas/StoreScreen/Back");
        rig.Host.Click("CrossGamePermotion/CrossPromo/Close");
        rig.Host.Click("FreeCash");
        rig.Ads.FinishVideo(true);
        // The second reward adds to the first, hence the start of 50 plus twice the reward.
        Assert.Equal((50 + 2 * Menu.CashVideoReward).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Host.TextOf("MenuCanvas/MainScreen/Counters/Cash"));
    }

    [Fact]
    public void ASecondVideoWithinItsWaitSaysWhenTheNextIsReady()
    {
        // No ad service is passed in, unlike in MenuRig, so AdsManager and the AdLayer objects
        // take part in the test.
        using var game = new GameHarness(firstScene: GameScenes.Menu);
        game.Host.UseUi();
        game.Step(2);
        game.Host.StepUntil(() => AdsManager.instance!.CheckRewardedVideoAvaliable(), "a rewarded video to be ready", 5000);
        game.Host.Click("Store");
        game.Host.Click("StoreFreeCash");
        game.Host.StepSeconds(6.1f);
        game.Host.Click("AdLayer/RewardedVideo/Close");

        game.Host.Click("StoreFreeCash");
        Assert.False(game.Host.IsShown("AdLayer/RewardedVideo"));
        // The remaining time depends on how long the first video took, so only the shape of the
        // notice is checked.
        Assert.Matches(@"^NEXT VIDEO READY IN \d+:\d\d$", PassingNotice.Shown);
        game.Host.StepSeconds(PassingNotice.ShownSeconds + 0.1f);
        Assert.Null(PassingNotice.Shown);
        Assert.Empty(game.Host.Runtime.Errors);
    }

    /// <summary>
    /// Part seconds round up, so 42.2 reads 0:43 and 0.01 still reads 0:01 and not 0:00. The
    /// seconds take two digits, as in 2:05 for 125. NaN stands for no known time and gets a
    /// sentence without one.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, "NO VIDEO IS READY YET - TRY AGAIN SOON")]
    [InlineData(42.2, "NEXT VIDEO READY IN 0:43")]
    [InlineData(125.0, "NEXT VIDEO READY IN 2:05")]
    [InlineData(0.01, "NEXT VIDEO READY IN 0:01")]
    public void TheNoticeSaysTheWaitInMinutesAndSeconds(double seconds, string text) => Assert.Equal(text, RewardedVideoOffer.NotReadyText(seconds));
}
