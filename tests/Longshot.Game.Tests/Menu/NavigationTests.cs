/*
 * Drives the menu by clicks, keys and pad buttons on a headless host, then asks by object name
 * which screens are active. Each test builds its own MenuRig, whose counting ad service also tells
 * whether an interstitial was asked for or the banner is up. The tests follow the promotion
 * closely: the Back control and the pad's East button bring it up on the way to the main screen,
 * while the exit dialog's No does not.
 */
using Longshot.Game.Core;
using Longshot.Testing;

namespace Longshot.Game.Tests.Menus;

/// <summary>The menu's screens: one shown after every switch, the counters, and the way back.</summary>
public class NavigationTests
{
    [Theory]
    [InlineData("Missions", "StoryAndLevelScreen")]
    [InlineData("Armory", "InventoryScreen")]
    [InlineData("Store", "StoreScreen")]
    [InlineData("Quests", "QuestScreen")]
    [InlineData("Stats", "ScoreScreen")]
    [InlineData("Settings", "SettingScreen")]
    public void EveryScreenOpensAloneAndItsBackControlShowsThePromotionOnTheWayToTheMainScreen(string button, string screen)
    {
        using var rig = new MenuRig();
        rig.Host.Click(button);
        Assert.True(rig.Shown(screen));
        Assert.False(rig.Shown("MainScreen"));
        // Checked before going back, so that finding the promotion afterwards proves that the Back
        // press brought it up.
        Assert.False(rig.Shown("CrossPromo"));

        // The six screens each have a control called Back, so the whole path is given to press the
        // one on the shown screen.
        rig.Host.Click("MenuCanvas/" + screen + "/Back");
        Assert.True(rig.Shown("MainScreen"));
        Assert.False(rig.Shown(screen));
        Assert.True(rig.Shown("CrossPromo"));
        Assert.Empty(rig.Host.Runtime.Errors);
    }

    [Fact]
    public void TheExitDialogsNoReturnsWithoutThePromotionAndTheBackKeyDoesNothingOnOtherScreens()
    {
        using var rig = new MenuRig();
        rig.Host.Click("Settings");
        rig.Host.Input.Tap(Longshot.Engine.KeyCode.Escape);
        rig.Host.Step(2);
        Assert.True(rig.Shown("SettingScreen"));
        Assert.Equal(0, rig.Ads.Interstitials);

        rig.Host.Click("MenuCanvas/SettingScreen/Back");
        // Back has just brought the promotion up; it is closed here so that the last check can
        // tell that No did not bring it again.
        rig.Host.Click("CrossGamePermotion/CrossPromo/Close");
        rig.Host.Click("Exit");
        rig.Host.Click("No");
        Assert.True(rig.Shown("MainScreen"));
        Assert.False(rig.Shown("CrossPromo"));
    }

    /// <summary>
    /// The texts are compared exactly, including the space that ends the star text. A negative
    /// balance keeps its sign, and 105 stars read as 105/105.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "0", "0", "0/105 ")]
    [InlineData(1250, 42, 12, "1250", "42", "12/105 ")]
    [InlineData(-30, 3, 105, "-30", "3", "105/105 ")]
    public void TheMainScreenCountsCashMedalsAndStarsOutOfTheCampaigns(int cash, int medals, int stars, string cashText, string medalText, string starText)
    {
        using var rig = new MenuRig(seed: s =>
        {
            s.SetInt(StaticKey.Cash, cash);
            s.SetInt(StaticKey.Medal, medals);
            s.SetInt(StaticKey.Star, stars);
        });
        Assert.Equal((cashText, medalText, starText), (rig.Host.TextOf("MenuCanvas/MainScreen/Counters/Cash"), rig.Host.TextOf("MenuCanvas/MainScreen/Counters/Medals"), rig.Host.TextOf("MenuCanvas/MainScreen/Counters/Stars")));

        // The store is written directly, past the menu. Leaving the main screen and coming back
        // must read it again, so 1250 becomes 1275 and -30 becomes -5.
        rig.Game.Store.SetInt(StaticKey.Cash, cash + 25);
        rig.Host.Click("Missions");
        rig.Host.Click("MenuCanvas/StoryAndLevelScreen/Back");
        Assert.Equal((cash + 25).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Host.TextOf("MenuCanvas/MainScreen/Counters/Cash"));
    }
}

/// <summary>The back key and the gamepad's back button on the menu's screens.</summary>
public class BackButtonTests
{
    [Fact]
    public void EscapeWithThePromotionShownOpensTheExitDialogAboveIt()
    {
        using var rig = new MenuRig();
        rig.Host.Click("Settings");
        rig.Host.Click("MenuCanvas/SettingScreen/Back");
        Assert.True(rig.Shown("CrossPromo"));
        rig.Host.TapKey(Longshot.Engine.KeyCode.Escape);
        Assert.True(rig.Shown("ExitScreen"));
        rig.Host.Click("No"); // reachable: nothing covers it
        Assert.True(rig.Shown("MainScreen"));
        Assert.False(rig.Shown("ExitScreen"));
    }

    [Theory]
    [InlineData("Missions", "StoryAndLevelScreen")]
    [InlineData("Armory", "InventoryScreen")]
    [InlineData("Store", "StoreScreen")]
    [InlineData("Quests", "QuestScreen")]
    [InlineData("Stats", "ScoreScreen")]
    [InlineData("Settings", "SettingScreen")]
    public void TheGamepadsEastButtonPressesTheShownPagesBackAndDoesNothingOnTheMainScreen(string button, string screen)
    {
        using var rig = new MenuRig();
        // On the main screen East must not open the exit dialog, which Escape does open there;
        // this is pressed first, while no page has been visited.
        rig.Host.TapPad(Longshot.Engine.GamepadButton.East);
        Assert.True(rig.Shown("MainScreen"));
        Assert.False(rig.Shown("ExitScreen"));

        rig.Host.PadPress(button);
        Assert.True(rig.Shown(screen));
        rig.Host.TapPad(Longshot.Engine.GamepadButton.East);
        Assert.True(rig.Shown("MainScreen"));
        Assert.False(rig.Shown(screen));
        Assert.True(rig.Shown("CrossPromo"));
        Assert.Empty(rig.Host.Runtime.Errors);
    }
}

/// <summary>
/// A round trip between two scenes, with the ad banner as the witness: up on the menu, gone in the
/// practice yard, up again on the return.
/// </summary>
public class PracticeFromTheMenuTests
{
    [Fact]
    public void ThePracticeYardOpensFromTheMainScreenWithoutTheBannerAndItsBackKeyReturnsThere()
    {
        using var rig = new MenuRig();
        Assert.True(rig.Ads.BannerShown);
        rig.Host.TabAndReturn("Practice");
        rig.Host.StepUntil(() => rig.Host.ActiveSceneName == Longshot.Game.Scenes.PracticeScene.Name, "the practice yard", 200);
        rig.Host.Step(2);
        Assert.False(rig.Ads.BannerShown);
        rig.Host.TapKey(Longshot.Engine.KeyCode.Escape);
        // Waits for the scene and its main screen together, so the banner is not read while the
        // menu is still coming up.
        rig.Host.StepUntil(() => rig.Host.ActiveSceneName == GameScenes.Menu && rig.Shown("MainScreen"), "the menu again", 200);
        Assert.True(rig.Ads.BannerShown);
        Assert.Empty(rig.Host.Runtime.Errors);
    }
}
