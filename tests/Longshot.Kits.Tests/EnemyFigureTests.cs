/*
 * Checks the enemy's jointed figure: its hit boxes must follow the pose and give way once the
 * enemy is dead. The pose tests build a bare figure, drive it by calling Animate with a fixed time
 * step, and read the result from a side-on ray or from a limb's position. The death test uses the
 * full fixture instead, shoots a whole enemy and lets the host run until the body has settled.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Enemies;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

public class EnemyFigureTests
{
    /// <summary>A figure standing at the origin, facing +Z, with no brain of its own: each test moves it by hand.</summary>
    private static (HeadlessHost Host, EnemyFigure Figure) Figure()
    {
        EnemyFigure figure = null!;
        var host = new HeadlessHost();
        host.Register("Figure", _ => figure = EnemyFigure.Build(new GameObject("Enemy").Transform, ShippedContent.Enemies.AiKit));
        host.Open("Figure");
        host.Step();
        // The caller takes over the host and must dispose it, which the tests do with a using
        // declaration.
        return (host, figure);
    }

    /// <summary>The name of the hit box a ray from the side meets at <paramref name="height"/> over the figure's middle, or null.</summary>
    private static string? HitAt(float height, float z = 0f)
    {
        // Animate moves transforms outside a host step, so the colliders must be brought up to
        // date before the ray is cast.
        Physics.SyncTransforms();
        var from = new Vector3(-5f, height, z);
        return Physics.Raycast(from, Vector3.UnitX, 10f, out var hit, LayerMask.Of(KitLayers.HitBoxes)) ? hit.Collider.GameObject.Name : null;
    }

    [Theory]
    [InlineData(false, 1.73f, "NeckHead")]
    [InlineData(false, 1.2f, "Chest")]
    [InlineData(true, 1.73f, null)]
    [InlineData(true, 1.31f, "NeckHead")]
    [InlineData(true, 0.85f, "Chest")]
    public void HitBoxesKeepTheirNamesAndFollowTheCrouchingBody(bool crouch, float height, string? expected)
    {
        var (host, figure) = Figure();
        using var _ = host;
        // Two seconds of frames, so that the crouch is fully reached before the ray is cast.
        // Crouching brings the head down from 1.73 to 1.31, and a ray at the old head height then
        // meets nothing.
        for (int i = 0; i < 120; i++) figure.Animate(1f / 60f, 0f, crouch, false);
        Assert.Equal(expected, HitAt(height));
    }

    [Fact]
    public void WalkingSwingsTheLegHitBoxesForwardAndBack()
    {
        var (host, figure) = Figure();
        using var _ = host;
        var leg = figure.LeftHip.GameObject.Transform.Find("LeftLeg")!;
        float least = float.MaxValue, most = float.MinValue;
        for (int i = 0; i < 90; i++)
        {
            // The pace of 3 is only an input to the animation: the root stays put, so any change
            // in the leg's Z comes from the swing.
            figure.Animate(1f / 60f, 3f, false, false);
            least = MathF.Min(least, leg.Position.Z);
            most = MathF.Max(most, leg.Position.Z);
        }
        Assert.True(most - least > 0.2f, $"the leg moved only {most - least:0.00} m");
        Assert.NotNull(leg.GameObject.GetComponent<HitBox>());
    }

    [Theory]
    [InlineData(EnemyKind.AiKit)]
    [InlineData(EnemyKind.CharacterKit)]
    public void AKilledEnemyEndsLyingOnTheGroundAndLetsShotsThrough(EnemyKind kind)
    {
        Enemy enemy = null!;
        using var f = new KitFixture(x => enemy = KitFixture.EnemyAhead(kind, 10f));
        enemy.Health = 1f;
        f.Hold(Arsenal.StarterRifleSlot);
        f.AimAt(enemy.Transform.Position + new Vector3(0f, 1.2f, 0f));
        f.Weapons.FireOnce();
        f.Host.StepSeconds(4f);

        foreach (var name in new[] { "NeckHead", "Chest", "LeftArm", "RightArm", "LeftLeg", "RightLeg" })
        {
            var part = FindDeep(enemy.Transform, name);
            // Both limits are needed: a part above 0.6 m has not come to rest lying down, and one
            // below -0.05 m has sunk through the floor.
            Assert.True(part.Position.Y < 0.6f, $"{name} is {part.Position.Y:0.00} m above the ground");
            Assert.True(part.Position.Y > -0.05f, $"{name} sank to {part.Position.Y:0.00} m");
            // A disabled collider is what lets later shots pass through the body.
            Assert.False(part.GameObject.GetComponent<BoxCollider>()!.Enabled);
        }
    }

    /// <summary>
    /// Searches depth first: each child is compared by name before its own subtree is entered, and
    /// the first match wins. The root itself is not compared, and a name found nowhere throws, so a
    /// renamed part fails the test with a clear message.
    /// </summary>
    private static Transform FindDeep(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.GameObject.Name == name) return c;
            var deeper = FindDeepOrNull(c, name);
            if (deeper is not null) return deeper;
        }
        throw new InvalidOperationException($"no part named {name}");
    }

    private static Transform? FindDeepOrNull(Transform t, string name)
    {
        // A miss in one branch throws, and turning that into null lets the caller go on to the
        // next sibling.
        try { return FindDeep(t, name); }
        catch (InvalidOperationException) { return null; }
    }
}
