/*
 * Puts a column on the water layer across the way ahead and checks who is stopped by it and what
 * passes. The tests call River inside the callback given to KitFixture, then step the host or cast
 * rays. Walker and bomber must reach their bank and stay out, a body must fall on its own side,
 * and bullets and sight must cross. What decides each case is the layer mask a query uses, so a
 * change to the masks in KitLayers shows up here.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Enemies;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

/// <summary>Water stops every body at its bank and leaves shots, auto fire and sight to cross it.</summary>
public class WaterTests
{
    private const float Near = 5f, Far = 15f;

    /// <summary>A reach of water across the way ahead, from z = 5 to z = 15, as a level makes it: a column on the water layer.</summary>
    private static void River()
    {
        var column = new GameObject("WaterColumn");
        // Centred at y 15 and 30 tall, the column spans 0 to 30, too high to jump; in z it is
        // centred at 10 and 10 deep.
        column.Transform.Position = new Vector3(0f, 15f, (Near + Far) / 2f);
        column.Transform.LocalScale = new Vector3(60f, 30f, Far - Near);
        var box = column.AddComponent<BoxCollider>();
        box.Layer = KitLayers.Water;
        box.IsStatic = true;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWalkerStopsAtTheBankWalkingOrJumping(bool jumping)
    {
        using var f = new KitFixture(_ => River());
        f.Host.Input.Press(KeyCode.W);
        if (jumping) f.Host.Input.Press(KeyCode.Space);
        f.Host.StepSeconds(3f);
        var p = f.Player.Root.Transform.Position;
        // Without this lower bound a walker who stood still would pass the next check.
        Assert.True(p.Z > Near - 1f, $"never reached the bank: {p}");
        Assert.True(p.Z < Near - Player.PlayerMotor.Radius + 0.02f, $"went into the water: {p}");
        // The upper limit leaves room for a jump still in progress when the three seconds end.
        Assert.InRange(p.Y, -0.01f, 1.2f);
    }

    [Fact]
    public void AutoFireSeesAndHitsAnEnemyOnTheFarBank()
    {
        Enemy? enemy = null;
        using var f = new KitFixture(_ =>
        {
            // No side step, so the enemy stays on the line the rifle is pointed along.
            River();
            enemy = KitFixture.EnemyAhead(EnemyKind.CharacterKit, Far + 5f, info: ShippedContent.Enemies.CharacterKit with { SideStepChance = 0f });
        });
        // Enough health to outlast the burst; a float just below a million still resolves 0.0625,
        // so ordinary damage shows.
        enemy!.Health = 1e6f;
        var rifle = f.Weapons.Weapons[Arsenal.StarterRifleSlot];
        rifle.Reserve = 60;
        f.Hold(Arsenal.StarterRifleSlot, aim: false);
        f.AimAt(enemy.Transform.Position + new Vector3(0f, 1.3f, 0f));
        f.Weapons.AutoFireOnOff = true;

        f.Host.StepSeconds(1.5f);

        Assert.True(enemy.Health < 1e6f, "the shots never crossed the water");
    }

    [Fact]
    public void ABomberChargingFromTheFarBankStopsAtTheWatersEdge()
    {
        Enemy bomber = null!;
        var rusher = ShippedContent.Enemies.Roles["rusher"] with { HuntWhenLeft = 5, BlastDamage = 0f, OpeningCalmSeconds = 0f };
        using var f = new KitFixture(_ =>
        {
            River();
            bomber = EnemyFactory.Create(EnemyKind.AiKit, rusher, "Bomber", new Vector3(0f, 0f, Far + 8f), 180f, 5);
        });
        // The minimum over 600 frames catches a brief dip into the water that the final position
        // would hide. The bomber starts at z 23 and must get below 19.
        float nearest = float.MaxValue;
        for (int i = 0; i < 60 * 10; i++)
        {
            f.Host.Step();
            nearest = MathF.Min(nearest, bomber.Position.Z);
        }
        Assert.True(nearest < Far + 4f, $"the bomber never ran at the river: nearest z {nearest:0.00}");
        Assert.True(nearest > Far + EnemyBrain.Radius - 0.02f, $"the bomber went into the water: nearest z {nearest:0.00}");
    }

    [Fact]
    public void ABodyShotOnTheBankFallsBesideTheWaterNotIntoIt()
    {
        Enemy enemy = null!;
        using var f = new KitFixture(_ =>
        {
            River();
            enemy = KitFixture.EnemyAhead(EnemyKind.AiKit, Near - 0.6f);
        });
        // Shot from the player's side, so falling away from the shot would lay it in the river.
        enemy.Brain!.Die(Vector3.Zero);
        Assert.True(enemy.Brain.Figure.LyingCentre.Z <= Near, $"the body lies in the water at {enemy.Brain.Figure.LyingCentre}");
    }

    [Fact]
    public void AShotIntoTheWaterStrikesTheBedUnderItAndTheMoversAloneMeetTheColumn()
    {
        using var f = new KitFixture(_ => River());
        var from = new Vector3(0f, 1.6f, 0f);
        // Falls 1.6 m over 10 m, so the ray meets the floor at z 10, in the middle of the column.
        var down = Vector3.Normalize(new Vector3(0f, -1.6f, 10f));
        Assert.True(Physics.Raycast(from, down, 100f, out var hit, KitLayers.ShotMask));
        Assert.Equal("Floor", hit.Collider.GameObject.Name);
        Assert.True(Physics.LineOfSight(from, new Vector3(0f, 1.6f, Far + 5f), KitLayers.EnemySightMask));
        Assert.False(Physics.LineOfSight(from, new Vector3(0f, 1.6f, Far + 5f), KitLayers.BodyMask));
    }
}
