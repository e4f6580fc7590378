/*
 * Checks the rules of the practice yard by opening the whole yard with two enemies for each test
 * and stepping it through time. The tests hurt the player or the dummy directly, let the
 * controller's own delays run out, and then read the yard's state. Waits are taken from the
 * controller's constants plus a small margin, so they follow if those delays are changed.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Player;
using Longshot.Kits.Practice;

namespace Longshot.Kits.Tests;

/// <summary>The practice yard is a place to practise: every weapon, no death for good, a dummy that stands up again.</summary>
public sealed class PracticeYardTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PracticeYardParts _yard;

    public PracticeYardTests()
    {
        _yard = YardHost.Open(_host, enemyCount: 2);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryWeaponOfTheListIsInHand() => Assert.All(_yard.Player.Weapons.Weapons, w => Assert.True(w.Owned, w.Info.Name));

    [Fact]
    public void AKilledPlayerComesBackAtTheStartHealedAndArmedAMomentLater()
    {
        var rig = _yard.Player;
        rig.Root.Transform.Position = new Vector3(5f, 0f, 5f);
        // The magazine is emptied first, so the full one found after the respawn shows that the
        // weapon was loaded again and not merely kept.
        rig.Weapons.Weapons[rig.Weapons.HeldSlot].Loaded = 0;
        rig.State.ApplyDamage(500f, Vector3.Zero, HurtBy.EnemyFire);
        Assert.True(rig.State.IsDead);
        _host.StepSeconds(PracticeController.RespawnSeconds + 0.1f);
        Assert.False(rig.State.IsDead);
        Assert.Equal(PlayerState.MaxHealth, rig.State.Health);
        Assert.Equal(PracticeYard.Start.X, rig.Root.Transform.Position.X, 1);
        Assert.True(rig.Weapons.Enabled && rig.Motor.Enabled);
        Assert.Equal(rig.Weapons.HeldWeapon!.Info.MagazineSize, rig.Weapons.HeldWeapon.Loaded);
        Assert.Equal(1, _yard.Controller.Failures);
    }

    [Fact]
    public void TheHeadShotDummyKeepsItsSpotWhenWoundedAndShotAtFromTheLane()
    {
        var dummy = _yard.Controller.Dummy!;
        var spot = dummy.Position;
        var shooter = PracticeYard.FiringLine + new Vector3(0.5f, 1.6f, 0f);
        // Each round gives the dummy a light wound and then a shot passing 0.4 m beside it,
        // followed by a second to react. Six rounds let even a small step per round add up past
        // the 5 cm allowed.
        for (int i = 0; i < 6; i++)
        {
            dummy.TakeHit(new Hit(1f, shooter, shooter, "Player", null, true, dummy.Position + Vector3.UnitY));
            Battlefield.Current.ShotPassed(shooter, shooter, dummy.Position + new Vector3(0.4f, 1.4f, 0f));
            _host.StepSeconds(1f);
        }
        Assert.True(dummy.CanBeHurt);
        Assert.True(Vector3.Distance(spot, dummy.Position) < 0.05f, $"the dummy moved from {spot} to {dummy.Position}");
    }

    [Fact]
    public void TheHeadShotDummyStandsUpAgainAfterItFalls()
    {
        var dummy = _yard.Controller.Dummy!;
        var head = new Hit(500f, Vector3.Zero, Vector3.Zero, "Player", null, true, dummy.Position);
        Assert.Equal(HitResult.Killed, dummy.TakeHit(head));
        _host.StepSeconds(PracticeController.NewSquadSeconds + 0.2f);
        // The controller puts a new dummy in place of the fallen one, so a reference kept from
        // before the fall goes stale and has to be read from the controller again.
        Assert.NotSame(dummy, _yard.Controller.Dummy);
        Assert.True(_yard.Controller.Dummy!.CanBeHurt);
    }
}
