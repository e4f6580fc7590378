using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Enemies;
using Longshot.Kits.Practice;

namespace Longshot.Kits.Tests;

/// <summary>A hunter follows the level's paths when it has them, and stays put where they offer no way.</summary>
public class HuntByPathsTests
{
    /// <summary>Paths that always send a walker to one fixed point, or nowhere.</summary>
    private sealed class FixedWay(Vector3? point) : IEnemyPaths
    {
        public int Asked { get; private set; }

        public bool NextWaypoint(Vector3 from, Vector3 to, out Vector3 waypoint)
        {
            Asked++;
            waypoint = point ?? from;
            return point is not null;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHunterWalksToTheWaypointItIsGivenOrStaysWhereThereIsNone(bool wayExists)
    {
        // The player is at the origin; the paths send the hunter 2.5 m east, still behind the wall.
        var start = new Vector3(0f, 0f, 30f);
        var aside = new Vector3(2.5f, 0f, 30f);
        var paths = new FixedWay(wayExists ? aside : null);
        Enemy enemy = null!;
        using var f = new KitFixture(_ =>
        {
            enemy = EnemyFactory.Create(EnemyKind.AiKit, ShippedContent.Enemies.AiKit with { HuntWhenLeft = 1 }, "Enemy", start, 0f, 5);
            // A wall keeps the player out of sight, so the hunt, not the fight, moves it.
            LevelBox.Create("Wall", new Vector3(0f, 1.5f, 26f), new Vector3(8f, 3f, 0.4f), Color.Gray);
        });
        Battlefield.Current.Paths = paths;

        f.Host.StepSeconds(6f);

        Assert.True(paths.Asked > 0);
        if (wayExists) Assert.True(Vector3.Distance(enemy.Position with { Y = 0f }, aside) < 0.6f, $"the hunter is at {enemy.Position}");
        else Assert.True(Vector3.Distance(enemy.Position with { Y = 0f }, start) < 1f, $"the hunter walked to {enemy.Position}");
    }
}
