using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.LevelPlay;
using Longshot.Kits;
using Longshot.Kits.Damage;
using Longshot.Kits.Enemies;
using Longshot.Kits.Reports;
using Longshot.Kits.Weapons;

namespace Longshot.Game.Tests.LevelPlay;

/// <summary>The replay of the last kill's shot holds the level still and changes nothing of how it ends.</summary>
public class ShotReplayTests
{
    private static ShotReplay Replay => GameObject.FindRequired("GameController").GetRequiredComponent<ShotReplay>();

    /// <summary>Aimed down the sights, brings each enemy left to stand a few metres ahead and shoots it in the head; the last shot kills the last.</summary>
    private static void HeadShotEveryEnemy(LevelRig rig)
    {
        rig.Weapons.Draw(Arsenal.StarterRifleSlot);
        rig.Host.Input.PressMouse(MouseButton.Right);
        rig.StepSeconds(0.5f);
        float x = -4f;
        foreach (var brain in Battlefield.Current.Enemies.ToArray())
        {
            if (brain.Mood == EnemyMood.Dead) continue;
            var me = rig.Player.Transform.Position;
            brain.Transform.Position = me + new Vector3(x += 1.6f, 0f, 6f); // side by side: the fallen do not shield the next
            Physics.SyncTransforms();
            var boxes = new List<HitBox>();
            brain.GameObject.GetComponentsInChildren(boxes);
            var head = boxes.Single(h => h.IsHead).Transform.Position;
            var eye = rig.Player.Transform.FindRequired("FPS Camera").Position;
            var d = Vector3.Normalize(head - eye);
            rig.Look.SetView(float.RadiansToDegrees(MathF.Atan2(d.X, d.Z)), float.RadiansToDegrees(-MathF.Asin(d.Y)));
            Physics.SyncTransforms();
            rig.Weapons.FireOnce();
            rig.Host.Step();
        }
    }

    /// <summary>Brings every enemy but one down, then stands the last a few metres ahead with the view on its head, the rifle aimed.</summary>
    private static Enemy LastEnemyInSights(LevelRig rig)
    {
        rig.Weapons.Draw(Arsenal.StarterRifleSlot);
        rig.Host.Input.PressMouse(MouseButton.Right);
        rig.StepSeconds(0.5f);
        var standing = Battlefield.Current.Enemies.Where(e => e.Mood != EnemyMood.Dead).ToArray();
        var me = rig.Player.Transform.Position;
        foreach (var other in standing.Skip(1))
        {
            var hit = new Hit(9999f, me, me, KillerTags.Player, null, true, other.Transform.Position);
            other.GameObject.GetRequiredComponent<Enemy>().TakeHit(hit);
        }
        var last = standing[0];
        last.Transform.Position = me + new Vector3(0f, 0f, 6f);
        Physics.SyncTransforms();
        var boxes = new List<HitBox>();
        last.GameObject.GetComponentsInChildren(boxes);
        var head = boxes.Single(h => h.IsHead).Transform.Position;
        var eye = rig.Player.Transform.FindRequired("FPS Camera").Position;
        var d = Vector3.Normalize(head - eye);
        rig.Look.SetView(float.RadiansToDegrees(MathF.Atan2(d.X, d.Z)), float.RadiansToDegrees(-MathF.Asin(d.Y)));
        Physics.SyncTransforms();
        rig.Host.Step();
        return last.GameObject.GetRequiredComponent<Enemy>();
    }

    private static float HeadHeight(Enemy enemy)
    {
        var boxes = new List<HitBox>();
        enemy.GameObject.GetComponentsInChildren(boxes);
        return boxes.Single(h => h.IsHead).Transform.Position.Y;
    }

    [Theory]
    [InlineData(false)] // a click: pressed and let go within a frame
    [InlineData(true)] // held fire, still held as the replay begins
    public void TheReplayPlaysAfterALastShotFiredByTheTriggerAndOnlyAPressBegunDuringItSkipsIt(bool held)
    {
        using var rig = new LevelRig();
        rig.StepSeconds(1f);
        var last = LastEnemyInSights(rig);
        float standing = HeadHeight(last);
        if (held) rig.Host.Input.PressMouse(MouseButton.Left);
        else rig.Host.Input.ClickMouse(MouseButton.Left);
        rig.Host.StepUntil(() => Replay.Replaying, "the replay to begin", 30);
        Assert.Equal(0, rig.Controller.TotalEnemyCount);
        rig.StepSeconds(0.3f);
        if (held) rig.Host.Input.ReleaseMouse(MouseButton.Left);
        rig.StepSeconds(1.7f);
        Assert.True(Replay.Replaying, "the press that fired the shot skipped its replay");
        Assert.True(HeadHeight(last) < standing - 0.3f, $"the struck enemy stands still in the replay: head at {HeadHeight(last):0.00} m, {standing:0.00} m standing");

        rig.Host.Input.ClickMouse(MouseButton.Left);
        rig.Host.Step(2);
        Assert.False(Replay.Replaying);
    }

    private static (float TimeLeft, int Bonus, int Stars, int HeadShots, int Cash) Finish(bool replay, bool settingOff = false)
    {
        using var rig = new LevelRig(seed: settingOff ? store => store.SetInt(SettingKey.ShotReplay, 0) : null);
        if (!replay && !settingOff) rig.Weapons.ScopeHandling = GameHarness.Content.Scope with { ReplaySeconds = 0f };
        rig.StepSeconds(1f);
        HeadShotEveryEnemy(rig);
        var c = rig.Controller;
        Assert.Equal(0, c.TotalEnemyCount);
        Assert.Equal(replay, Replay.Replaying);
        rig.Host.StepUntil(() => c.gameCompleteScreen.ActiveInHierarchy, "the success screen", 600);
        return (c.levelTime, c.totalBouns, rig.Store.GetInt(Keys.StoryLevelStars(0, 0)), rig.Store.GetInt(StaticKey.LevelHeadShot), rig.Store.GetInt(StaticKey.Cash));
    }

    [Fact]
    public void TheReplayOfTheLastKillLeavesTheTimerTheFiguresAndTheOutcomeAsWithoutIt()
    {
        var without = Finish(replay: false);
        var with = Finish(replay: true);
        Assert.Equal(without, with);
        Assert.Equal(without, Finish(replay: false, settingOff: true)); // the setting turns it off
        Assert.True(with.HeadShots > 0);
    }

    [Theory]
    [InlineData(false, 2.3f, true)] // still running within its seconds
    [InlineData(false, 2.6f, false)] // over after them
    [InlineData(true, 0.1f, false)] // a click skips it
    public void TheReplayRunsOnTheRealClockWithTheLevelHeldStillUntilItEndsOrIsSkipped(bool click, float seconds, bool running)
    {
        using var rig = new LevelRig();
        rig.StepSeconds(1f);
        HeadShotEveryEnemy(rig);
        Assert.True(Replay.Replaying);
        float timeLeft = rig.Controller.levelTime;
        if (click) rig.Host.Input.PressMouse(MouseButton.Left);
        rig.StepSeconds(seconds);
        Assert.Equal(running, Replay.Replaying);
        Assert.Equal(running ? 0f : 1f, Time.TimeScale);
        if (running) Assert.Equal(timeLeft, rig.Controller.levelTime);
        Assert.False(rig.Controller.gameCompleteScreen.ActiveInHierarchy);
    }
}
