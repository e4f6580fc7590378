/*
 * Steps the menu through stretches of time and reads the stored play time, in seconds, after each
 * one. The counter runs by itself once the rig is built, so a test only moves the clock, changes
 * the time scale or opens another scene.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Progress;
using Longshot.Game.Tests.Menus;

namespace Longshot.Game.Tests.Progress;

/// <summary>The play-time counter: a minute at once, a minute per minute of game time, never at game speed 0, one counter per run.</summary>
public class PlayTimeTests
{
    private static int PlayTime(MenuRig rig) => rig.Game.Store.GetInt(StaticKey.GamePlayTime);

    [Fact]
    public void PlayTimeGrowsByAMinuteAtOnceAndThenAfterEachFullMinuteOfGameTime()
    {
        using var rig = new MenuRig(s => s.SetInt(StaticKey.GamePlayTime, 600));
        Assert.Equal(660, PlayTime(rig));
        // Stops short of the minute; the next 2 seconds complete it.
        rig.Host.StepSeconds(58f);
        Assert.Equal(660, PlayTime(rig));
        rig.Host.StepSeconds(2f);
        Assert.Equal(720, PlayTime(rig));
        rig.Host.StepSeconds(60f);
        Assert.Equal(780, PlayTime(rig));
    }

    [Fact]
    public void PlayTimeStandsStillWhileTheGameDoesAndGoesOnWhenItResumes()
    {
        using var rig = new MenuRig();
        Assert.Equal(60, PlayTime(rig));
        Time.TimeScale = 0f;
        rig.Host.StepSeconds(300f);
        Assert.Equal(60, PlayTime(rig));
        Time.TimeScale = 1f;
        rig.Host.StepSeconds(60f);
        Assert.Equal(120, PlayTime(rig));
    }

    [Fact]
    public void ALaterSceneWithItsOwnCounterCountsNothingMore()
    {
        using var rig = new MenuRig();
        var first = GamePlayTime.instance;
        rig.Host.StepSeconds(30f);
        rig.Host.Open(GameScenes.Menu); // its builder places the services again
        rig.Host.Step(3);
        Assert.Same(first, GamePlayTime.instance);
        Assert.Equal(60, PlayTime(rig));
        // 30 and 31 seconds make 61, so the running minute survived the scene change. A second
        // counter would have added 60 on opening.
        rig.Host.StepSeconds(31f);
        Assert.Equal(120, PlayTime(rig));
    }
}
