using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Enemies;
using Longshot.Kits.Practice;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

/// <summary>Auto fire pulls the trigger only at a living enemy under the crosshair, in range and in sight, after a short reaction.</summary>
public class AutoFireTests
{
    /// <summary>An enemy that holds its ground, so it stays under the crosshair however its dice fall.</summary>
    private static readonly EnemyInfo Still = ShippedContent.Enemies.CharacterKit with { SideStepChance = 0f };

    [Theory]
    [InlineData(true, false, 12f, true)]   // on, in the open, in range: it fires
    [InlineData(false, false, 12f, false)] // off: the player's trigger only
    [InlineData(true, true, 12f, false)]   // a wall between: never through it
    [InlineData(true, false, 400f, false)] // beyond the weapon's range
    public void AutoFireShootsOnlyAnEnemyUnderTheCrosshairInRangeAndInSight(bool on, bool wall, float distance, bool fires)
    {
        Enemy? enemy = null;
        using var f = new KitFixture(k =>
        {
            enemy = KitFixture.EnemyAhead(EnemyKind.CharacterKit, distance, info: Still);
            if (wall) LevelBox.Create("Wall", new Vector3(0f, 1.5f, distance / 2f), new Vector3(6f, 3f, 0.5f), Color.Gray);
        });
        var rifle = f.Weapons.Weapons[Arsenal.StarterRifleSlot];
        rifle.Reserve = 60;
        f.Weapons.AutoFireOnOff = on;
        f.Hold(Arsenal.StarterRifleSlot, aim: false);
        f.AimAt(enemy!.Transform.Position + new Vector3(0f, 1.3f, 0f));
        float health = enemy.Health;
        int loaded = rifle.Loaded;

        f.Host.StepSeconds(1f);

        Assert.Equal(fires, rifle.Loaded < loaded);
        Assert.Equal(fires, enemy.Health < health);
    }

    [Fact]
    public void AutoFireWaitsForItsReactionAndThenFiresAtTheWeaponsOwnRate()
    {
        Enemy? enemy = null;
        using var f = new KitFixture(_ => enemy = KitFixture.EnemyAhead(EnemyKind.CharacterKit, 10f, info: Still));
        enemy!.Health = 1e6f;
        var rifle = f.Weapons.Weapons[Arsenal.StarterRifleSlot];
        rifle.Reserve = 60;
        f.Hold(Arsenal.StarterRifleSlot, aim: false);
        f.AimAt(enemy.Transform.Position + new Vector3(0f, 1.3f, 0f));
        f.Weapons.AutoFireOnOff = true;
        int loaded = rifle.Loaded;

        f.Host.StepSeconds(WeaponManager.AutoFireReaction * 0.6f);
        Assert.Equal(loaded, rifle.Loaded);

        f.Host.StepSeconds(1f);
        int fired = loaded - rifle.Loaded;
        int most = (int)MathF.Ceiling((1f + WeaponManager.AutoFireReaction * 0.6f) / rifle.Info.SecondsPerShot) + 1;
        Assert.InRange(fired, 2, most);
    }
}
