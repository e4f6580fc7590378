using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Enemies;
using Longshot.Kits.Player;
using Longshot.Kits.Practice;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

/// <summary>
/// The practice yard keeps its lanes apart from its fight: the squad in the yard fights only a player who has come
/// through the gate, and the wall between lane and yard is crossed by the gate and nothing else.
/// </summary>
public sealed class YardBoundsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PracticeYardParts _yard;

    public YardBoundsTests()
    {
        _yard = YardHost.Open(_host, enemyCount: 2);
    }

    public void Dispose() => _host.Dispose();

    private PlayerRig Player => _yard.Player;

    /// <summary>
    /// Where the player stands, firing, while the squad has every chance to fight them: one enemy in the yard looks
    /// straight through the gate along the player's line, and with <c>last</c> it is the only one left, so it hunts.
    /// </summary>
    [Theory]
    [InlineData("on the lane, seen through the gate", -21.2f, -22.75f, false, false)]
    [InlineData("on the lane, seen through the gate, the last of the squad", -21.2f, -22.75f, true, false)]
    [InlineData("on the firing line", -21.2f, -21.5f, false, false)]
    [InlineData("down the long lane at 150 m", -21.2f, 129f, true, false)]
    [InlineData("through the gate in the yard", -17.5f, -22.75f, false, true)]
    [InlineData("through the gate in the yard, the last of the squad", -17.5f, -22.75f, true, true)]
    public void TheYardsSquadFightsOnlyAPlayerInTheYard(string where, float x, float z, bool last, bool engaged)
    {
        var watcher = _yard.Enemies[0];
        watcher.Transform.Position = new Vector3(-12f, 0f, PracticeYard.Gate.Z);
        watcher.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(-90f));
        watcher.Brain!.PatrolPoints = [];
        if (last) _yard.Enemies[1].TakeHit(new Damage.Hit(1e6f, Vector3.Zero, Vector3.Zero, "Player", null, true, _yard.Enemies[1].Position));
        Player.Root.Transform.Position = new Vector3(x, 0f, z);
        Player.Look.SetView(0f, 0f);
        Physics.SyncTransforms();
        var rifle = Player.Weapons;
        rifle.Draw(Arsenal.StarterRifleSlot);
        _host.StepSeconds(0.5f);

        bool fought = false;
        for (int second = 0; second < 8 && !fought; second++)
        {
            rifle.Weapons[Arsenal.StarterRifleSlot].Loaded = 5;
            rifle.FireOnce();
            _host.StepSeconds(1f);
            fought = _yard.Enemies.Any(e => e.Brain is { Mood: EnemyMood.Engage or EnemyMood.Investigate } || e.Brain!.SeesPlayer)
                || Player.State.Health < PlayerState.MaxHealth;
        }
        Assert.True(engaged == fought, $"{where}: the squad {(fought ? "fought" : "did not fight")} the player");
    }

    /// <summary>Along the lane wall, pressed against it and jumping, the player stays on the lane.</summary>
    [Theory]
    [InlineData(-20f)]
    [InlineData(-8f)]
    [InlineData(4f)]
    [InlineData(16f)]
    [InlineData(22f)]
    public void NoStrafeOrJumpCrossesTheLaneWall(float z)
    {
        Player.Root.Transform.Position = new Vector3(-20.5f, 0f, z);
        Player.Look.SetView(0f, 0f);
        Physics.SyncTransforms();
        _host.Input.Press(KeyCode.D);
        for (int jump = 0; jump < 8; jump++)
        {
            _host.Input.Press(KeyCode.Space);
            _host.Step(1);
            _host.Input.Release(KeyCode.Space);
            _host.StepSeconds(0.6f);
            Assert.True(Player.Root.Transform.Position.X < PracticeYard.LaneWallX - PracticeYard.LaneWallThickness / 2f,
                $"crossed the lane wall at z {z}: now at {Player.Root.Transform.Position}");
        }
        _host.Input.Release(KeyCode.D);
    }

    [Fact]
    public void TheNextSceneFightsEverywhereAgain()
    {
        var lane = PracticeYard.FiringLine;
        Assert.False(Battlefield.Current.InFight(lane));
        _host.Register("Plain", _ => LevelBox.Create("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f), Color.Gray));
        _host.Open("Plain");
        _host.Step(2);
        Assert.Null(Battlefield.Current.Area);
        Assert.True(Battlefield.Current.InFight(lane));
    }

    [Fact]
    public void TheGateBehindTheFiringLineTakesAPlayerWhoWalksThroughItIntoTheYardAndBack()
    {
        Player.Root.Transform.Position = PracticeYard.Gate with { X = -21.5f };
        Player.Look.SetView(90f, 0f);
        Physics.SyncTransforms();
        _host.Input.Press(KeyCode.W);
        _host.StepUntil(() => Player.Root.Transform.Position.X > PracticeYard.InTheYard.X, "the player to walk through the gate into the yard", 600);
        _host.Input.Release(KeyCode.W);
        Assert.True(Battlefield.Current.InFight(Player.Root.Transform.Position));
        _host.Input.Press(KeyCode.S);
        _host.StepUntil(() => Player.Root.Transform.Position.X < -21f, "the player to back out onto the lane", 600);
        _host.Input.Release(KeyCode.S);
        Assert.False(Battlefield.Current.InFight(Player.Root.Transform.Position));
    }
}
