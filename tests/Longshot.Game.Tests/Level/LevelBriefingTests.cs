/*
 * Checks how a level's briefing freezes play and which input may end it. The first class opens a
 * level with the briefing left up and ends it by key, click or button. The second restarts a level
 * behind an interstitial, closes that ad in several ways and expects the new briefing to survive
 * the press. Time.TimeScale serves as the witness throughout: 0 while the briefing holds the
 * level, 1 once it has let go.
 */
using Longshot.Engine;
using Longshot.Kits.Weapons;
using Longshot.Engine.UI;
using Longshot.Game.LevelPlay;
using Longshot.Testing;

namespace Longshot.Game.Tests.LevelPlay;

/// <summary>
/// Each test passes briefed: false, because the rig otherwise dismisses the briefing in its
/// constructor and nothing would be left to observe.
/// </summary>
public class LevelBriefingTests
{
    [Fact]
    public void TheBriefingShowsTheLevelAndHoldsTheClockUntilTheFirstKeyIsReleased()
    {
        using var rig = new LevelRig(briefed: false);
        var level = GameHarness.Content.Campaign.Stories[0]._all_Level_Info[0];
        float limit = level._time_To_CompleteLevel;

        // Twenty seconds are stepped with the briefing up; the exact comparison with the limit
        // below then proves that no part of them was taken from the level's clock.
        rig.StepSeconds(20f);

        Assert.True(rig.Briefing.Showing);
        Assert.True(rig.Shown(rig.Briefing.screen));
        Assert.Equal(level._level_Title, rig.Briefing.title.text);
        Assert.Equal(level._level_Description, rig.Briefing.description.text);
        Assert.StartsWith(rig.Controller.TotalEnemy + " ENEMIES", rig.Briefing.facts.text);
        // The roster names every enemy by role: its counts add up to the level's enemies.
        Assert.Equal(rig.Controller.TotalEnemy, rig.Briefing.roster.text.Split(", ").Sum(part => int.Parse(part.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(limit, rig.Controller.levelTime);
        Assert.Equal(0f, Time.TimeScale);

        rig.Host.Input.Tap(KeyCode.Space);
        // These steps let the tap's press and release be seen before the ten seconds are counted.
        rig.Game.Step(2);
        rig.StepSeconds(10f);

        Assert.False(rig.Shown(rig.Briefing.screen));
        Assert.Equal(1f, Time.TimeScale);
        // A tenth of a second either way absorbs the frames around the release: a limit of 120
        // would have to read between 109.9 and 110.1.
        Assert.InRange(rig.Controller.levelTime, limit - 10.1f, limit - 9.9f);
    }

    [Fact]
    public void AClickThatEndsTheBriefingFiresNoShot()
    {
        using var rig = new LevelRig(briefed: false);
        int held = rig.Weapons.HeldSlot;
        int loaded = rig.Weapons.Weapons[held].Loaded;

        // The button is held over three frames and then released, so both the press and the
        // release get their chance to reach the weapon.
        rig.Host.Input.PressMouse(MouseButton.Left);
        rig.Game.Step(3);
        rig.Host.Input.ReleaseMouse(MouseButton.Left);
        rig.Game.Step(3);
        // A further second of running play would bring out a shot that was merely delayed.
        rig.StepSeconds(1f);

        Assert.False(rig.Briefing.Showing);
        Assert.Equal(loaded, rig.Weapons.Weapons[held].Loaded);
        // This guards the check above: the comparison of loaded rounds is meant for a gun, not for
        // a grenade in hand.
        Assert.NotEqual(Arsenal.GrenadeSlot, held);
    }

    [Fact]
    public void TheStartButtonEndsTheBriefing()
    {
        using var rig = new LevelRig(briefed: false);
        var buttons = new List<Button>();
        rig.Briefing.screen.GetComponentsInChildren(buttons);
        // Assert.Single fails if the screen holds no button or a second one, and returns the one
        // it finds.
        Assert.Equal("START", Assert.Single(buttons).GameObject.GetComponentInChildren<Text>()?.text);

        // The button is pressed as the event system would, without a mouse release that ends the briefing by itself.
        buttons[0].onClick.Invoke();
        rig.Game.Step();

        Assert.False(rig.Briefing.Showing);
        Assert.Equal(1f, Time.TimeScale);
    }
}

/// <summary>The briefing of a level reloaded behind an ad: the press that closes the ad is not the answer to the briefing.</summary>
public class BriefingAfterAnAdTests
{
    /// <summary>
    /// These names are matched by the switch in the test. "pad south" has no case of its own and
    /// runs the default branch, so a new or misspelt name would silently test the pad.
    /// </summary>
    public static TheoryData<string> Closings => new() { "one-frame click", "slow click", "return", "pad south" };

    [Theory]
    [MemberData(nameof(Closings))]
    public void ThePressThatClosesTheRestartsAdLeavesTheNewBriefingShowing(string closing)
    {
        using var game = new GameHarness(firstScene: GameHarness.Content.Campaign.Stories[0].storySceneName, pacedAds: false);
        game.Host.UseUi();
        game.Step();
        GameObject.FindRequired("Briefing").GetRequiredComponent<LevelBriefing>().Dismiss();
        game.Host.StepSeconds(1f);
        // Kept for comparison: a different controller after the wait shows that the level really
        // was reloaded and that the briefing checked later belongs to the new scene.
        var first = GameObject.FindRequired("GameController").GetRequiredComponent<GameController>();
        first.RestartLevel();
        game.Host.StepSeconds(4f); // the new level loads behind the interstitial, whose close button waits for its countdown
        Assert.True(game.Host.IsShown("AdLayer/Interstitial"));
        Assert.NotSame(first, GameObject.FindRequired("GameController").GetRequiredComponent<GameController>());

        var close = GameObject.FindRequired("AdLayer/Interstitial/Close");
        // Taken from the laid-out rectangle once the ad is showing, so the pointer cases land on
        // the button wherever it is placed.
        var centre = close.GetRequiredComponent<RectTransform>().ScreenRect.Center;
        switch (closing)
        {
            case "one-frame click":
                // The pointer is placed first, then the click is given a single step, the shortest
                // press the game can meet.
                game.Host.Input.PointerPosition = centre;
                game.Host.Input.ClickMouse(MouseButton.Left);
                game.Step();
                break;
            case "slow click":
                game.Host.ClickAt(centre);
                break;
            case "return":
                game.Host.TabTo("AdLayer/Interstitial/Close");
                game.Host.TapKey(KeyCode.Return);
                break;
            default:
                game.Host.PadPress("AdLayer/Interstitial/Close");
                break;
        }
        // Two seconds give a press that leaked through to the briefing time to dismiss it before
        // it is checked.
        game.Host.StepSeconds(2f);

        Assert.False(game.Host.IsShown("AdLayer/Interstitial"));
        var briefing = GameObject.FindRequired("Briefing").GetRequiredComponent<LevelBriefing>();
        Assert.True(briefing.Showing);
        Assert.Equal(0f, Time.TimeScale);

        game.Host.TapKey(KeyCode.Space); // a press of its own still starts the level
        Assert.False(briefing.Showing);
        Assert.Equal(1f, Time.TimeScale);
    }
}
