using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Enemies;
using Longshot.Kits.Practice;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

/// <summary>Enemies give the player a moment, aim better the longer they watch, duck when shot at, and the last ones come looking.</summary>
public class FairFightTests
{
    /// <summary>Every shot hits and bursts start at once, so the first hurt comes with the first shot.</summary>
    private static readonly EnemyInfo Sure = ShippedContent.Enemies.AiKit with { HitChanceMin = 1f, HitChanceMax = 1f, BurstPauseMin = 0f, BurstPauseMax = 0f, OpeningCalmSeconds = 0f };

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void AnEnemysFirstShotWaitsForItsReactionTime(float reaction)
    {
        using var f = new KitFixture(_ => KitFixture.EnemyAhead(EnemyKind.AiKit, 12f, info: Sure with { ReactionSeconds = reaction }));
        // The two checks bracket the reaction time: for 0.5 they come after about 0.35 and 0.75
        // seconds. The margins leave room for the steps the fixture has already run and for the
        // shot itself.
        f.Host.StepSeconds(reaction - 0.15f);
        Assert.Equal(200f, f.Player.State.Health);
        f.Host.StepSeconds(0.4f);
        Assert.True(f.Player.State.Health < 200f);
    }

    [Theory]
    [InlineData(0f, 0f, 3f, 0f)] // unbroken sight sharpens the aim
    [InlineData(6f, 4f, 6f, 0f)] // a moving player is harder to hit
    [InlineData(1f, 2f, 6f, 0f)]
    public void AimGrowsWithUnbrokenSightAndFallsWithThePlayersMovement(float worseSight, float worseSpeed, float betterSight, float betterSpeed)
    {
        using var f = new KitFixture(_ => KitFixture.EnemyAhead(EnemyKind.AiKit, 10f));
        var brain = f.Host.FindRequired("Enemy").GetRequiredComponent<EnemyBrain>();
        // Distance and both flags are equal on the two sides, so only sight time and speed differ:
        // the first case changes the sight time, the second the speed, the third both.
        Assert.True(brain.HitChance(20f, 0f, false, false, worseSight, worseSpeed) < brain.HitChance(20f, 0f, false, false, betterSight, betterSpeed));
    }

    [Theory]
    [InlineData(1f, EnemyMood.TakeCover)]
    [InlineData(0f, EnemyMood.Engage)]
    public void AShotPassingNearSendsItToCoverAsOftenAsItsTuningSays(float chance, EnemyMood mood)
    {
        Enemy enemy = null!;
        using var f = new KitFixture(_ =>
        {
            enemy = KitFixture.EnemyAhead(EnemyKind.AiKit, 20f, info: ShippedContent.Enemies.AiKit with { UnderFireCoverChance = chance, HurtCoverChance = 0f, ViewCosine = 1f, NoticeRange = 0f });
            enemy.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0f); // looking away
            LevelBox.Create("Crate", new Vector3(4f, 0.6f, 20f), new Vector3(1.6f, 1.2f, 1.2f), Color.Gray);
            new GameObject("Cover").AddComponent<CoverPoint>().Transform.Position = new Vector3(4f, 0f, 21.2f);
        });
        f.Hold(Arsenal.StarterRifleSlot);
        f.AimAt(enemy.Position + new Vector3(1.5f, 1.2f, 0f));
        f.FireAndLand();
        Assert.Equal(mood, enemy.Brain!.Mood);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheLastEnemiesHuntThePlayerInsteadOfWaitingOutOfSight(int huntWhenLeft, bool comes)
    {
        Enemy enemy = null!;
        using var f = new KitFixture(_ =>
        {
            enemy = EnemyFactory.Create(EnemyKind.AiKit, ShippedContent.Enemies.AiKit with { HuntWhenLeft = huntWhenLeft }, "Enemy", new Vector3(0f, 0f, 30f), 0f, 5);
            LevelBox.Create("Wall", new Vector3(0f, 1.5f, 26f), new Vector3(8f, 3f, 0.4f), Color.Gray);
        });
        float before = Vector3.Distance(enemy.Position, f.Player.Root.Transform.Position);
        f.Host.StepSeconds(6f);
        float after = Vector3.Distance(enemy.Position, f.Player.Root.Transform.Position);
        Assert.Equal(comes, after < before - 3f);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.5f, false)]
    public void NoEnemyFiresInALevelsOpeningMoments(float calm, bool firesAtOnce)
    {
        using var f = new KitFixture(_ => KitFixture.EnemyAhead(EnemyKind.AiKit, 12f, info: Sure with { ReactionSeconds = 0f, OpeningCalmSeconds = calm }));
        f.Host.StepSeconds(1f);
        Assert.Equal(firesAtOnce, f.Player.State.Health < 200f);
    }

    /// <summary>
    /// A squad that runs for a cover point it cannot quite reach (against a crate's side) used to stand there, no longer
    /// shooting, for as long as the player stood still; it goes on hurting a player it sees.
    /// </summary>
    [Theory]
    [InlineData("rifleman")]
    [InlineData("heavy")]
    [InlineData("officer")]
    [InlineData("marksman")]
    public void ASquadThatSeesAStillPlayerKeepsHurtingThemAfterHalfAMinute(string role)
    {
        var keen = ShippedContent.Enemies.Roles[role] with { CoverAfterMin = 0f, CoverAfterMax = 0f, CoverChance = 1f, ShotDamage = 0.5f };
        using var f = new KitFixture(_ =>
        {
            EnemyFactory.Create(EnemyKind.AiKit, keen, "Enemy", new Vector3(0f, 0f, 20f), 180f, 5);
            LevelBox.Create("Crate", new Vector3(3f, 0.6f, 20f), new Vector3(1.2f), Color.Gray);
            // Half inside the crate: the enemy can get near it, never onto it.
            new GameObject("Cover").AddComponent<CoverPoint>().Transform.Position = new Vector3(3f, 0f, 20.7f);
        });
        f.Host.StepSeconds(30f);
        float before = f.Player.State.Health;
        f.Host.StepSeconds(10f);
        Assert.True(f.Player.State.Health < before, $"a {role} that sees the player did not hurt them between 30 s and 40 s");
    }
}
