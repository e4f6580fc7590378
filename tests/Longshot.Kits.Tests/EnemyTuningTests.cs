/*
 * Checks that values in an EnemyInfo reach the enemy built from it. The first two tests change one
 * value of the shipped tuning and look for its effect on sight or health. The third builds one
 * enemy for each shipped role and compares what they wear, using ChildNames to turn headgear and
 * weapon into comparable text.
 */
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
        // The enemy stands 20 m off, inside a range of 25 and beyond one of 15.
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
        // A hit of 60 finishes an enemy with 50 health and leaves one with 100 alive at 40.
        Assert.Equal(afterSixty, enemy.TakeHit(new Hit(60f, Vector3.Zero, Vector3.Zero, "Player", null, true, enemy.Position)));
    }

    [Fact]
    public void EveryRoleWearsItsOwnColoursHeadgearAndWeapon()
    {
        var roles = ShippedContent.Enemies.Roles;
        var worn = new List<(Color Uniform, string Head, string Gun)>();
        using var f = new KitFixture(_ =>
        {
            int i = 0;
            // Names are numbered in the order of roles.Values, and the loop below counts the same
            // way, so each enemy is compared with its own role.
            foreach (var info in roles.Values) EnemyFactory.Create(EnemyKind.AiKit, info, "Role" + i++, new Vector3(i * 2f, 0f, 12f), 180f, i);
        });
        int n = 0;
        foreach (var info in roles.Values)
        {
            var e = f.Host.FindRequired("Role" + n++).Transform;
            var chest = e.Find("Body/Upper/Chest")!.GameObject.GetComponent<MeshRenderer>()!;
            var vest = e.Find("Body/Upper/Vest")!.GameObject.GetComponent<MeshRenderer>()!;
            Assert.Equal((info.Uniform, info.Accent), (chest.Color, vest.Color));
            worn.Add((info.Uniform, ChildNames(e.Find("Body/Upper/NeckHead")!), ChildNames(e.Find("Body/Upper/Rifle")!)));
        }
        Assert.True(roles.Count >= 5, $"only {roles.Count} roles");
        // Duplicates would shrink the distinct count below the number of roles.
        Assert.Equal(worn.Count, worn.Select(w => w.Uniform).Distinct().Count());
        // Head and weapon together tell each role apart in silhouette.
        Assert.Equal(worn.Count, worn.Select(w => w.Head + "|" + w.Gun).Distinct().Count());
    }

    /// <summary>
    /// Joins the names of the direct children in order, so two parts give equal text only when
    /// built from the same named pieces in the same sequence.
    /// </summary>
    private static string ChildNames(Transform t)
    {
        var names = new List<string>();
        for (int i = 0; i < t.ChildCount; i++) names.Add(t.GetChild(i).GameObject.Name);
        return string.Join(",", names);
    }
}
