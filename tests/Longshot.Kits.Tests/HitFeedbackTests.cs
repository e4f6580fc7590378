using System.Numerics;
using Longshot.Kits.Enemies;
using Longshot.Kits.Hud;
using Longshot.Kits.Player;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

/// <summary>Every hit and every hurt tells the player what happened.</summary>
public class HitFeedbackTests
{
    /// <summary>Pistol shots (30 points) at the chest or the head (three times as hurtful) of an enemy with the given health.</summary>
    [Theory]
    [InlineData(1.25f, 100f, HitMark.Body, false)]
    [InlineData(1.73f, 100f, HitMark.Head, false)]
    [InlineData(1.25f, 10f, HitMark.Kill, false)]
    [InlineData(1.73f, 50f, HitMark.Kill, true)]
    public void ABodyHitAHeadHitAndAKillEachRaiseTheirOwnMarker(float height, float health, HitMark mark, bool banner)
    {
        Enemy enemy = null!;
        using var f = new KitFixture(fx =>
        {
            // A head hit marks a head only where it does not kill at once.
            enemy = KitFixture.EnemyAhead(EnemyKind.AiKit, 15f, info: ShippedContent.Enemies.AiKit with { Health = health, HeadShotKills = false });
            PlayerHud.Create(fx.Player);
        });
        // Held still: the round takes a few frames to get there, and a stepping target would take it elsewhere.
        enemy.Brain!.Enabled = false;
        f.Hold(Arsenal.PistolSlot);
        f.AimAt(enemy.Position + new Vector3(0f, height, 0f));
        f.FireAndLand();
        var display = f.Player.Display;
        Assert.Equal(mark, display.LastMark);
        Assert.True(display.hitMarker.ActiveSelf);
        Assert.Equal(mark == HitMark.Head, display.headShotMark.ActiveSelf);
        Assert.Equal(mark == HitMark.Kill, display.killMark.ActiveSelf);
        Assert.Equal(banner, f.Host.FindRequired("PlayerHud").Transform.FindRequired("Headshot").GameObject.ActiveSelf);
        Assert.Equal(mark == HitMark.Kill, f.Host.FindRequired("PlayerHud").Transform.FindRequired("KillLine").GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(10f, 0f, 90f)] // from the right
    [InlineData(-10f, 0f, -90f)] // from the left
    [InlineData(0f, -10f, 180f)] // from behind
    [InlineData(3f, 10f, 16.7f)] // ahead, a little to the right
    public void ADamageArcPointsAtWhereTheFireCameFrom(float x, float z, float clockwise)
    {
        using var f = new KitFixture(fx => PlayerHud.Create(fx.Player));
        // With the view along +Z, a world direction is also the direction on the screen: (3, 10)
        // lies atan(3/10), or 16.7 degrees, clockwise from ahead.
        f.Player.Look.SetView(0f, 0f);
        f.Player.State.ApplyDamage(5f, new Vector3(x, 1.2f, z), HurtBy.EnemyFire);
        f.Host.Step();
        var arcs = f.Host.FindRequired("PlayerHud").Transform.FindRequired("DamageArcs");
        var shown = Enumerable.Range(0, arcs.ChildCount).Select(i => arcs.GetChild(i)).Where(a => a.GameObject.ActiveSelf).ToArray();
        var arc = Assert.Single(shown);
        float angle = arc.GameObject.GetRequiredComponent<Longshot.Engine.UI.RectTransform>().ScreenRotationClockwise;
        // Wraps the difference into -180 to 180 before comparing, since a rotation may be reported
        // a full turn away. An angle of 270 against -90 differs by 360, which becomes 0.
        Assert.Equal(0f, ((angle - clockwise) % 360f + 540f) % 360f - 180f, 0.5f);
    }

    [Fact]
    public void HurtsFromTheSameSideShareAnArcAndFromAnotherSideGetTheirOwn()
    {
        using var f = new KitFixture();
        var display = f.Player.Display;
        display.ShowPain(new Vector3(10f, 1f, 0f));
        // Seen from the origin this is less than 3 degrees from the first hurt, so it shares that
        // arc, while the next one comes from the opposite side and takes a second.
        display.ShowPain(new Vector3(10f, 1f, 0.5f));
        display.ShowPain(new Vector3(-10f, 1f, 0f));
        Assert.Equal(2, Enumerable.Range(0, PlayerDisplay.ArcCount).Count(i => display.ArcStrength(i) > 0f));
        f.Host.StepSeconds(PlayerDisplay.ArcSeconds + 0.1f);
        Assert.Equal(0, Enumerable.Range(0, PlayerDisplay.ArcCount).Count(i => display.ArcStrength(i) > 0f));
    }
}
