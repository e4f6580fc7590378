using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.LevelPlay;
using Longshot.Kits;
using Longshot.Kits.Damage;
using Longshot.Kits.Enemies;
using Longshot.Kits.Reports;
using Longshot.Kits.Weapons;
using Longshot.Platform.Store;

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

    /// <summary>How the last shot is fired.</summary>
    public enum FireBy { Click, HeldFire, AutoFire }

    private static LevelRig RigFor(FireBy fire, Action<ISettingsStore>? seed = null) =>
        new(seed: s => { if (fire == FireBy.AutoFire) s.SetInt(StaticKey.AutoFireOnOff, 1); seed?.Invoke(s); });

    /// <summary>Fires at <paramref name="enemy"/>, in the sights, as <paramref name="fire"/> says, and steps until the level's last enemy is down.</summary>
    private static void FireLastShot(LevelRig rig, Enemy enemy, FireBy fire)
    {
        if (fire == FireBy.Click) rig.Host.Input.ClickMouse(MouseButton.Left);
        if (fire == FireBy.HeldFire) rig.Host.Input.PressMouse(MouseButton.Left);
        // Auto fire takes its own reaction time on the enemy in the sights, which the view keeps on its head; nothing is pressed.
        rig.Host.StepUntil(() =>
        {
            if (fire == FireBy.AutoFire && rig.Controller.TotalEnemyCount > 0) AimAtHead(rig, enemy);
            return rig.Controller.TotalEnemyCount == 0;
        }, "the last enemy to fall", 90);
    }

    private static void AimAtHead(LevelRig rig, Enemy enemy)
    {
        var boxes = new List<HitBox>();
        enemy.GameObject.GetComponentsInChildren(boxes);
        var head = boxes.Single(h => h.IsHead).Transform.Position;
        var eye = rig.Player.Transform.FindRequired("FPS Camera").Position;
        var d = Vector3.Normalize(head - eye);
        rig.Look.SetView(float.RadiansToDegrees(MathF.Atan2(d.X, d.Z)), float.RadiansToDegrees(-MathF.Asin(d.Y)));
        Physics.SyncTransforms();
    }

    [Theory]
    [InlineData(FireBy.Click)] // pressed and let go within a frame
    [InlineData(FireBy.HeldFire)] // still held as the replay begins
    [InlineData(FireBy.AutoFire)] // the game fires on the enemy in the sights
    public void TheReplayPlaysAfterALastShotHoweverItWasFiredAndOnlyAPressBegunDuringItSkipsIt(FireBy fire)
    {
        using var rig = RigFor(fire);
        rig.StepSeconds(1f);
        var last = LastEnemyInSights(rig);
        float standing = HeadHeight(last);
        FireLastShot(rig, last, fire);
        Assert.True(Replay.Replaying, $"no replay after the last shot fired by {fire}");
        rig.StepSeconds(0.3f);
        if (fire == FireBy.HeldFire) rig.Host.Input.ReleaseMouse(MouseButton.Left);
        rig.StepSeconds(1.7f);
        Assert.True(Replay.Replaying, "the press that fired the shot skipped its replay");
        Assert.True(HeadHeight(last) < standing - 0.3f, $"the struck enemy stands still in the replay: head at {HeadHeight(last):0.00} m, {standing:0.00} m standing");

        rig.Host.Input.ClickMouse(MouseButton.Left);
        rig.Host.Step(2);
        Assert.False(Replay.Replaying);
    }

    /// <summary>
    /// What the replay shows: none of the real shot's streaks or splash hanging in the still air, its own splash once
    /// its round arrives, and then the struck enemy in the middle of its view as it falls.
    /// </summary>
    [Fact]
    public void TheReplayShowsItsOwnHitAndThenTheStruckEnemyFallingInItsView()
    {
        using var rig = RigFor(FireBy.Click);
        rig.StepSeconds(1f);
        var last = LastEnemyInSights(rig);
        FireLastShot(rig, last, FireBy.Click);
        Assert.True(Replay.Replaying);
        Assert.Equal((0, 0), (Showing("Tracer"), Showing("Puff")));

        float seconds = rig.Weapons.ScopeHandling.ReplaySeconds;
        rig.StepSeconds(seconds * 0.65f);
        Assert.True(Showing("Puff") > 0, "no splash where the replay's round struck");
        rig.StepSeconds(seconds * 0.25f);
        Assert.True(Replay.Replaying);
        var view = Replay.replayCamera.Transform;
        var body = last.Position + Vector3.UnitY * 0.7f - view.Position;
        float off = float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(body), view.Forward), -1f, 1f)));
        Assert.True(off < Replay.replayCamera.FieldOfView * 0.3f, $"the falling enemy is {off:0} degrees off the middle of the replay's view");
    }

    private static int Showing(string effect)
    {
        var effects = GameObject.FindRequired("Effects").Transform;
        int n = 0;
        for (int i = 0; i < effects.ChildCount; i++)
        {
            var c = effects.GetChild(i).GameObject;
            if (c.Name == effect && c.ActiveSelf) n++;
        }
        return n;
    }

    /// <summary>Plays the level to its end with the last shot fired by <paramref name="fire"/>, the replay on or off.</summary>
    private static (float TimeLeft, int Bonus, int Stars, int HeadShots, int Cash) FinishWithLastShot(FireBy fire, bool replay)
    {
        using var rig = RigFor(fire, replay ? null : s => s.SetInt(SettingKey.ShotReplay, 0));
        rig.StepSeconds(1f);
        FireLastShot(rig, LastEnemyInSights(rig), fire);
        Assert.Equal(replay, Replay.Replaying);
        rig.Host.Input.ReleaseMouse(MouseButton.Left);
        var c = rig.Controller;
        rig.Host.StepUntil(() => c.gameCompleteScreen.ActiveInHierarchy, "the success screen", 600);
        return (c.levelTime, c.totalBouns, rig.Store.GetInt(Keys.StoryLevelStars(0, 0)), rig.Store.GetInt(StaticKey.LevelHeadShot), rig.Store.GetInt(StaticKey.Cash));
    }

    [Theory]
    [InlineData(FireBy.Click)]
    [InlineData(FireBy.HeldFire)]
    [InlineData(FireBy.AutoFire)]
    public void HoweverTheLastShotWasFiredTheOutcomeIsTheSameWithAndWithoutTheReplay(FireBy fire)
    {
        var with = FinishWithLastShot(fire, replay: true);
        Assert.Equal(FinishWithLastShot(fire, replay: false), with);
        Assert.True(with.HeadShots > 0);
    }

    /// <summary>
    /// A grenade's kill of the last enemy shows no replay: there is no round to follow, and the blast has been seen as
    /// it went off; the level ends at once, as it does with the replay turned off.
    /// </summary>
    [Fact]
    public void AGrenadeKillOfTheLastEnemyShowsNoReplayAndEndsTheLevelAsWithoutOne()
    {
        (float TimeLeft, int Stars, bool Replayed) Play(bool replay)
        {
            using var rig = new LevelRig(seed: replay ? null : s => s.SetInt(SettingKey.ShotReplay, 0));
            rig.StepSeconds(1f);
            var last = LastEnemyInSights(rig);
            // Far enough off that the blast spares the player.
            last.Transform.Position = rig.Player.Transform.Position + new Vector3(0f, 0f, 14f);
            Physics.SyncTransforms();
            var grenade = rig.Weapons.Weapons[Arsenal.GrenadeSlot].Info;
            Explosion.Detonate(last.Position + Vector3.UnitY * 0.3f, grenade.Range, grenade.Damage, KillerTags.Explosion);
            bool replayed = false;
            rig.Host.StepUntil(() => { replayed |= Replay.Replaying; return rig.Controller.TotalEnemyCount == 0; }, "the grenade's kill", 30);
            var c = rig.Controller;
            rig.Host.StepUntil(() => { replayed |= Replay.Replaying; return c.gameCompleteScreen.ActiveInHierarchy; }, "the success screen", 600);
            return (c.levelTime, rig.Store.GetInt(Keys.StoryLevelStars(0, 0)), replayed);
        }
        var with = Play(replay: true);
        Assert.False(with.Replayed);
        Assert.Equal(Play(replay: false), with);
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
