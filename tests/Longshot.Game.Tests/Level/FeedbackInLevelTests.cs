/*
 * Drives a running level and reads back what the player would see: damage arcs, the kill tick and
 * the failure card. Damage goes in through the player's state and kills through the static
 * LevelReports, and the host must step before the display is read. The arc helpers look the
 * display up by name at each call, so they need a live LevelRig.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Kits.Player;
using Longshot.Kits.Reports;

namespace Longshot.Game.Tests.LevelPlay;

/// <summary>The level's display of hurts and the failure card, as a player sees them.</summary>
public class FeedbackInLevelTests
{
    private static Transform Arcs => GameObject.FindRequired("PlayerHud").Transform.FindRequired("DamageArcs");

    /// <summary>
    /// Counts by ActiveInHierarchy, so an arc under a hidden parent does not count even if it is
    /// still active itself.
    /// </summary>
    private static int ArcsShown() => Enumerable.Range(0, Arcs.ChildCount).Count(i => Arcs.GetChild(i).GameObject.ActiveInHierarchy);

    [Fact]
    public void ADamageArcHidesWithThePlayerDisplayAndComesBackWithIt()
    {
        using var rig = new LevelRig();
        rig.State.ApplyDamage(5f, rig.Player.Transform.Position + new Vector3(20f, 1f, 0f), HurtBy.EnemyFire);
        rig.Host.Step();
        Assert.Equal(1, ArcsShown());
        rig.Controller.PlayerUiDisable();
        rig.Host.Step();
        Assert.Equal(0, ArcsShown());
        rig.Controller.PlayerUiEnaable();
        rig.Host.Step();
        Assert.Equal(1, ArcsShown());
    }

    [Fact]
    public void AKillTicksTheEnemiesCounterForAMoment()
    {
        using var rig = new LevelRig();
        rig.Host.Step();
        Assert.False(rig.Controller.enemyKillTick.ActiveSelf);
        LevelReports.NPCDie("Spine", 20f, "Player");
        rig.Host.Step();
        Assert.True(rig.Controller.enemyKillTick.ActiveSelf);
        rig.StepSeconds(Longshot.Game.LevelPlay.GameController.KillTickSeconds + 0.1f);
        Assert.False(rig.Controller.enemyKillTick.ActiveSelf);
    }

    /// <summary>
    /// Offsets come out as whole metres: (-3, 1, -30) is about 30.2 away and reads as 30, and as
    /// behind despite the 3 to the left.
    /// </summary>
    public static TheoryData<string, Vector3?, HurtBy, string> Failures => new()
    {
        // what happens, where the last hurt came from (relative to a player facing +Z), what dealt it, the reason line
        { "time", null, HurtBy.Unknown, "Time ran out before the last enemy fell." },
        { "killed", new Vector3(20f, 1f, 0f), HurtBy.EnemyFire, "Shot down by an enemy 20 m away, to your right." },
        { "killed", new Vector3(-3f, 1f, -30f), HurtBy.EnemyFire, "Shot down by an enemy 30 m away, behind you." },
        { "killed", new Vector3(0f, 0f, 4f), HurtBy.Blast, "Caught in a blast 4 m away, ahead of you." },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void TheFailureCardSaysWhyAndGivesTheLevelsFiguresSoFar(string what, Vector3? from, HurtBy by, string reason)
    {
        using var rig = new LevelRig();
        rig.Look.SetView(0f, 0f);
        LevelReports.NPCDie("NeckHead", 30f, "Player");
        LevelReports.NPCDie("Spine", 20f, "Player");
        // Only the time case has a null offset, so from!.Value is reached with a value in the
        // other cases.
        if (what == "time") rig.Controller.levelTime = 0.01f;
        else rig.State.ApplyDamage(500f, rig.Player.Transform.Position + from!.Value, by);
        rig.StepSeconds(2.2f);
        var c = rig.Controller;
        Assert.True(c.gameFailScreen.ActiveInHierarchy);
        Assert.Equal(reason, c.failReasonText.text);
        // One of the two kills hit NeckHead, hence one head shot. The prefix stops before the
        // time, whose value is not checked.
        Assert.StartsWith($"Enemies down 2 / {c.TotalEnemy}    Head shots 1    Time ", c.failFiguresText.text);
        Assert.Equal(1, rig.Store.GetInt(StaticKey.LevelHeadShot));
    }
}
