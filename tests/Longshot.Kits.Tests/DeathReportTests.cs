/*
 * Checks what a killed enemy reports to the level controller: the body part hit, who killed it and
 * from how far. Most tests place one enemy through the fixture, hurt it either with a real shot or
 * by handing a Hit straight to TakeHit, and read the controller's Deaths list. The two enemy kinds
 * report differently, so several tests run for both. Frames matter: where a test sends several
 * hits, it steps the host between them to tell a per-frame limit from other rules.
 */
using System.Numerics;
using Longshot.Kits.Damage;
using Longshot.Kits.Enemies;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

public class DeathReportTests
{
    [Theory]
    [InlineData(EnemyKind.AiKit)]
    [InlineData(EnemyKind.CharacterKit)]
    public void HeadShotKillReportsNeckHeadWeaponDistanceAndPlayer(EnemyKind kind)
    {
        Enemy enemy = null!;
        using var f = new KitFixture(x => enemy = KitFixture.EnemyAhead(kind, 12f));
        // With 1 health left a single round is enough to kill, so exactly one death is expected.
        enemy.Health = 1f;
        f.Hold(Arsenal.StarterRifleSlot);
        f.AimAt(enemy.Transform.Position + new Vector3(0f, 1.73f, 0f));
        // Taken before the shot, so that nothing the weapon does on firing can shift the expected
        // distance.
        var weaponAt = f.Weapons.Transform.Position;
        f.FireAndLand();

        var death = Assert.Single(f.Controller.Deaths);
        Assert.Equal(HitBox.HeadName, death.HitBody);
        Assert.Equal("Player", death.KillBy);
        // The AiKit kind measures from the weapon, the CharacterKit kind from the player's root.
        var from = kind == EnemyKind.AiKit ? weaponAt : f.Player.Root.Transform.Position;
        Assert.Equal(Vector3.Distance(from, enemy.Transform.Position), death.MaximumDistance, 3);
        // The enemy stands 12 m ahead, so this also rules out a distance left at zero.
        Assert.True(death.MaximumDistance > 11f);
    }

    [Fact]
    public void HitBoxMultiplierScalesDamageButShotgunHitIsUnscaledWholeBody()
    {
        Enemy enemy = null!;
        // A kind a head shot does not drop at once, so the head's multiplier shows.
        using var f = new KitFixture(x => enemy = KitFixture.EnemyAhead(EnemyKind.AiKit, 6f, info: ShippedContent.Enemies.AiKit with { HeadShotKills = false }));
        var head = enemy.Transform.Position + new Vector3(0f, 1.73f, 0f);
        var box = enemy.GameObject.Transform.Find("Body/Upper/NeckHead")!.GameObject.GetComponent<HitBox>()!;
        enemy.TakeHit(new Hit(10f, Vector3.Zero, Vector3.Zero, "Player", box, false, head));
        // From 100 health the hit takes 10 times the box's multiplier: a multiplier of 2 would
        // leave 80.
        Assert.Equal(100f - 10f * box.Multiplier, enemy.Health, 3);

        // A new frame, so the limit of one whole-body hit per frame has no part in the next
        // result.
        f.Host.Step();
        float before = enemy.Health;
        // The same box is passed, but with the whole-body flag set its multiplier is ignored and
        // the full 10 comes off.
        enemy.TakeHit(new Hit(10f, Vector3.Zero, Vector3.Zero, "Player", box, true, head));
        Assert.Equal(before - 10f, enemy.Health, 3);
    }

    [Fact]
    public void ShotgunKillOfAiKitEnemyReportsNoBodyAndZeroDistance()
    {
        Enemy enemy = null!;
        using var f = new KitFixture(x => enemy = KitFixture.EnemyAhead(EnemyKind.AiKit, 5f));
        enemy.Health = 1f;
        f.Hold(5);
        // Guards the slot number: if slot 5 held another weapon, the test would no longer be about
        // shotguns.
        Assert.Equal(WeaponKind.Shotgun, f.Weapons.HeldWeapon!.Info.Kind);
        f.AimAt(enemy.Transform.Position + new Vector3(0f, 1.2f, 0f));
        f.FireAndLand();

        var death = Assert.Single(f.Controller.Deaths);
        Assert.Null(death.HitBody);
        Assert.Equal(0f, death.MaximumDistance);
        Assert.Equal("Player", death.KillBy);
    }

    /// <summary>
    /// The same barrel kill is credited to the explosion for one kind and to the player who shot
    /// the barrel for the other.
    /// </summary>
    [Theory]
    [InlineData(EnemyKind.AiKit, "Explosion")]
    [InlineData(EnemyKind.CharacterKit, "Player")]
    public void BarrelKillReportsByKind(EnemyKind kind, string killBy)
    {
        Enemy enemy = null!;
        Longshot.Kits.Props.ExplosiveBarrel barrel = null!;
        using var f = new KitFixture(x =>
        {
            enemy = KitFixture.EnemyAhead(kind, 15f);
            // 1.2 m to the side of the enemy: near enough for the blast to kill, while the shot
            // itself is aimed at the barrel.
            barrel = KitFixture.BarrelAt(new Vector3(1.2f, 0f, 15f));
        });
        f.Hold(Arsenal.StarterRifleSlot);
        f.AimAt(barrel.Transform.Position + new Vector3(0f, 0.6f, 0f));
        f.Weapons.FireOnce();
        // Gives the round time to reach the barrel and the blast time to do its damage.
        f.Host.StepSeconds(0.3f);

        Assert.False(enemy.CanBeHurt);
        var death = Assert.Single(f.Controller.Deaths);
        Assert.Equal(killBy, death.KillBy);
        if (kind == EnemyKind.AiKit)
        {
            Assert.Null(death.HitBody);
            Assert.Equal(0f, death.MaximumDistance);
        }
        else
        {
            Assert.NotNull(death.HitBody);
        }
    }

    [Theory]
    [InlineData(EnemyKind.AiKit, false)]
    [InlineData(EnemyKind.AiKit, true)]
    [InlineData(EnemyKind.CharacterKit, false)]
    [InlineData(EnemyKind.CharacterKit, true)]
    public void DeadEnemyHitAgainReportsNothing(EnemyKind kind, bool wholeBody)
    {
        Enemy enemy = null!;
        using var f = new KitFixture(x => enemy = KitFixture.EnemyAhead(kind, 8f));
        var chest = enemy.GameObject.Transform.Find("Body/Upper/Chest")!.GameObject.GetComponent<HitBox>()!;
        var hit = new Hit(500f, Vector3.Zero, Vector3.Zero, "Player", chest, wholeBody, Vector3.Zero);
        Assert.Equal(HitResult.Killed, enemy.TakeHit(hit));
        // Without this step the second hit might be ignored only because it fell in the same frame
        // as the first.
        f.Host.Step();
        Assert.Equal(HitResult.Ignored, enemy.TakeHit(hit));
        f.Host.Step();
        // Switching the hit's form and its killer shows that a dead enemy ignores both forms,
        // whoever sends them.
        Assert.Equal(HitResult.Ignored, enemy.TakeHit(hit with { WholeBody = !wholeBody, KillerTag = "Explosion" }));
        Assert.Single(f.Controller.Deaths);
    }

    [Fact]
    public void AiKitEnemyTakesOneWholeBodyHitPerFrame()
    {
        Enemy enemy = null!;
        using var f = new KitFixture(x => enemy = KitFixture.EnemyAhead(EnemyKind.AiKit, 8f));
        // 60 against 100 health: the first hit leaves 40, the second in the same frame is ignored,
        // and the one after the step kills. Had the second counted, it would have killed already.
        var hit = new Hit(60f, Vector3.Zero, Vector3.Zero, "Explosion", null, true, Vector3.Zero);
        Assert.Equal(HitResult.Hurt, enemy.TakeHit(hit));
        Assert.Equal(HitResult.Ignored, enemy.TakeHit(hit));
        f.Host.Step();
        Assert.Equal(HitResult.Killed, enemy.TakeHit(hit));
        // Comparing the whole sequence checks two things at once: there is one death, and it names
        // no body part.
        Assert.Equal(new[] { (string?)null }, f.Controller.Deaths.Select(d => d.HitBody));
    }

    [Fact]
    public void MissingControllerIsLoggedNotThrown()
    {
        Enemy enemy = null!;
        using var f = new KitFixture(x => enemy = KitFixture.EnemyAhead(EnemyKind.AiKit, 8f), withController: false);
        // The kill has no controller to report to, so it must end in a log line and leave the
        // runtime's error list empty.
        enemy.TakeHit(new Hit(500f, Vector3.Zero, Vector3.Zero, "Player", null, true, Vector3.Zero));
        Assert.Contains(f.Host.Log.Lines, l => l.Contains("No level controller"));
        Assert.Empty(f.Host.Runtime.Errors);
    }
}
