using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Enemies;

namespace Longshot.Kits.Tests;

/// <summary>The tuning an enemy is made with is the one it plays by.</summary>
public class EnemyTuningTests
{
    [Theory]
    [InlineData(25f, true)]
    [InlineData(15f, false)]
    public void ItSeesThePlayerOnlyWithinItsSightRange(float sightRange, bool sees)
    {
        Enemy enemy = null!;
        using var f = new KitFixture(_ => enemy = KitFixture.EnemyAhead(EnemyKind.AiKit, 20f, info: ShippedContent.Enemies.AiKit with { SightRange = sightRange }));
        Assert.Equal(sees, enemy.Brain!.CanSee(f.Player.State));
    }

    [Theory]
    [InlineData(EnemyKind.CharacterKit, 50f, HitResult.Killed)]
    [InlineData(EnemyKind.CharacterKit, 100f, HitResult.Hurt)]
    [InlineData(EnemyKind.AiKit, 50f, HitResult.Killed)]
    [InlineData(EnemyKind.AiKit, 100f, HitResult.Hurt)]
    public void ItStartsWithItsTunedHealth(EnemyKind kind, float health, HitResult afterSixty)
    {
        Enemy enemy = null!;
        using var f = new KitFixture(_ => enemy = KitFixture.EnemyAhead(kind, 10f, info: ShippedContent.Enemies[kind] with { Health = health }));
        Assert.Equal(health, enemy.MaxHealth);
        Assert.Equal(afterSixty, enemy.TakeHit(new Hit(60f, Vector3.Zero, Vector3.Zero, "Player", null, true, enemy.Position)));
    }

    [Fact]
    public void ItsFigureWearsItsKindsColours()
    {
        Enemy ai = null!, character = null!;
        using var f = new KitFixture(_ =>
        {
            ai = KitFixture.EnemyAhead(EnemyKind.AiKit, 10f, x: -2f);
            character = KitFixture.EnemyAhead(EnemyKind.CharacterKit, 10f, x: 2f);
        });
        static (Color, Color) Worn(Enemy e) =>
            (e.Transform.Find("Body/Upper/Chest")!.GameObject.GetComponent<MeshRenderer>()!.Color,
             e.Transform.Find("Body/Upper/Vest")!.GameObject.GetComponent<MeshRenderer>()!.Color);
        Assert.Equal((ShippedContent.Enemies.AiKit.Uniform, ShippedContent.Enemies.AiKit.Accent), Worn(ai));
        Assert.Equal((ShippedContent.Enemies.CharacterKit.Uniform, ShippedContent.Enemies.CharacterKit.Accent), Worn(character));
        Assert.NotEqual(Worn(ai), Worn(character));
    }
}
