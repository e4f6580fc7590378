/*
 * Checks what an enemy sees and how well it shoots, by asking its EnemyBrain directly or by
 * letting the level run and reading the player's health. The last test plays one seeded fight
 * twice and compares the outcomes.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Enemies;
using Longshot.Kits.Practice;

namespace Longshot.Kits.Tests;

public class EnemySightTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void LineOfSightIsBlockedByABox(bool wall, bool sees)
    {
        Enemy enemy = null!;
        using var f = new KitFixture(_ =>
        {
            enemy = KitFixture.EnemyAhead(EnemyKind.AiKit, 20f);
            // The wall stands halfway along the 20 m line between the two and is 3 m high.
            if (wall) LevelBox.Create("Wall", new Vector3(0f, 1.5f, 10f), new Vector3(4f, 3f, 0.3f), Color.Gray);
        });
        Assert.Equal(sees, enemy.Brain!.CanSee(f.Player.State));
    }

    [Fact]
    public void EnemyThatSeesThePlayerShootsAndHurtsThem()
    {
        using var f = new KitFixture(_ => KitFixture.EnemyAhead(EnemyKind.CharacterKit, 10f));
        f.Host.StepSeconds(8f);
        Assert.True(f.Player.State.Health < 200f);
    }

    [Theory]
    [InlineData(5f, 0f, 30f, 0f)]
    [InlineData(5f, 3f, 5f, 0f)]
    public void AccuracyFallsWithDistanceAndRisesWhileThePlayerStandsStill(float nearD, float nearStill, float farD, float farStill)
    {
        using var f = new KitFixture(_ => KitFixture.EnemyAhead(EnemyKind.AiKit, 10f));
        var brain = f.Host.Find("Enemy")!.GetComponent<EnemyBrain>()!;
        // The first case changes only the distance, 5 against 30; the second keeps 5 and changes
        // only the time stood still, 3 against 0.
        Assert.True(brain.HitChance(nearD, nearStill, false, false) > brain.HitChance(farD, farStill, false, false));
    }

    [Fact]
    public void SameSeedPlaysTheSame()
    {
        static string Run()
        {
            using var f = new KitFixture(_ =>
            {
                // Seeds 40, 41 and 42 are the same in both runs, while each run builds a fresh
                // fixture.
                for (int i = 0; i < 3; i++) EnemyFactory.Create(EnemyKind.AiKit, ShippedContent.Enemies.AiKit, "E" + i, new Vector3(i * 3f - 3f, 0f, 14f), 180f, 40 + i);
            });
            f.Host.StepSeconds(6f);
            return $"{f.Player.State.Health:0.000} {f.Host.Find("E1")!.Transform.Position}";
        }
        Assert.Equal(Run(), Run());
    }
}
