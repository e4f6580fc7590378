/*
 * Checks the player's health, death, start-up, cursor and walking in small scenes stepped without
 * a display. Most tests make a KitFixture, whose constructor builds the floor and the player, runs
 * the test's own build callback and steps two frames, so the scene is already running when the
 * test acts. The health tests call the player's state directly and read the result there or in the
 * controller's failure count, while the walking tests hold W for a set time and then read the
 * root's position. The game speed test opens a bare host instead, because it has to stop the clock
 * before the scene opens.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Player;

namespace Longshot.Kits.Tests;

public class PlayerTests
{
    [Fact]
    public void PlayerDiesOnceBelowOneAndReportsLevelFaildOnce()
    {
        using var f = new KitFixture();
        var state = f.Player.State;
        // Out of 200 health this leaves 1.5, still alive; the 0.6 that follows leaves 0.9, which
        // is dead although it is above zero.
        state.ApplyDamage(198.5f, Vector3.Zero);
        Assert.False(state.IsDead);
        Assert.Equal(0, f.Controller.Failures);

        state.ApplyDamage(0.6f, Vector3.Zero);
        Assert.True(state.IsDead);
        // One more hit lands in the same frame as the death and another ten frames later, so a
        // death reported again by either would raise the failure count above one.
        state.ApplyDamage(50f, Vector3.Zero);
        f.Host.Step(10);
        state.ApplyDamage(50f, Vector3.Zero);

        Assert.Equal(1, f.Controller.Failures);
        Assert.False(f.Player.Motor.Enabled);
        Assert.False(f.Player.Weapons.Enabled);
    }

    [Theory]
    [InlineData(200f, 200f, 200f)]
    [InlineData(30f, 200f, 200f)]
    [InlineData(50f, 100f, 150f)]
    [InlineData(150f, -400f, 0f)]
    public void HealKeepsHealthWithinBounds(float start, float heal, float expected)
    {
        using var f = new KitFixture();
        // Health is set directly, so the sum starts from an exact value: 30 + 200 is cut to 200,
        // and 150 - 400 is raised to 0.
        f.Player.State.Health = start;
        f.Player.State.Heal(heal);
        Assert.Equal(expected, f.Player.State.Health);
    }

    [Fact]
    public void DeadPlayerIsNotRevivedByAHealAndDoesNotDieTwice()
    {
        using var f = new KitFixture();
        f.Player.State.ApplyDamage(500f, Vector3.Zero);
        f.Player.State.Heal(200f);
        f.Player.State.ApplyDamage(500f, Vector3.Zero);
        Assert.Equal(1, f.Controller.Failures);
        Assert.True(f.Player.State.Health < 1f);
    }

    [Fact]
    public void StartSetsGameSpeedToOne()
    {
        using var host = new HeadlessHost();
        host.Register("Level", _ => PlayerFactory.Create(Vector3.Zero, ShippedWeapons.Table, ShippedContent.Scope));
        // The clock is stopped before the scene opens, so a speed of one afterwards can only come
        // from the scene starting up.
        host.Runtime.Clock.TimeScale = 0f;
        host.Open("Level");
        host.Step();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void CursorIsCapturedWhilePlayingAndFreedWhileAScreenNeedsIt()
    {
        GameObject screen = null!;
        using var f = new KitFixture(_ =>
        {
            screen = new GameObject("PauseScreen");
            screen.AddComponent<FreeCursorWhileShown>();
            // The screen starts hidden, so the first check sees the cursor as play alone leaves
            // it.
            screen.SetActive(false);
        });
        Assert.True(f.Host.Input.CursorCaptured);
        screen.SetActive(true);
        f.Host.Step();
        Assert.False(f.Host.Input.CursorCaptured);
        screen.SetActive(false);
        f.Host.Step();
        Assert.True(f.Host.Input.CursorCaptured);
    }

    [Fact]
    public void WalkingSlidesAlongAWallInsteadOfPassingThrough()
    {
        using var f = new KitFixture(_ => Practice.LevelBox.Create("Wall", new Vector3(0f, 1.5f, 2f), new Vector3(10f, 3f, 0.5f), Color.Gray));
        // Turned 30 degrees towards +X, half of each stride (sin 30) runs along the wall. The
        // wall's near face is at z = 1.75, so the player's centre must stop a radius short of
        // that.
        f.Player.Look.SetView(30f, 0f);
        f.Host.Input.Press(KeyCode.W);
        f.Host.StepSeconds(2f);
        var p = f.Player.Root.Transform.Position;
        Assert.True(p.Z < 2f - 0.25f - PlayerMotor.Radius + 0.01f, $"went into the wall: {p}");
        Assert.True(p.X > 1.5f, $"did not slide along the wall: {p}");
        Assert.InRange(p.Y, -0.01f, 0.05f);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.42f, true)]
    [InlineData(0.7f, false)]
    public void WalkingClimbsAStairStepButNotAWall(float ledge, bool climbs)
    {
        // The box rests on the floor with its near face at z = 2 and its top at the ledge height.
        // The rows put the highest climbable step somewhere between 0.42 m and 0.7 m.
        using var f = new KitFixture(_ => Practice.LevelBox.Create("Ledge", new Vector3(0f, ledge / 2f, 12f), new Vector3(6f, ledge, 20f), Color.Gray));
        f.Host.Input.Press(KeyCode.W);
        f.Host.StepSeconds(1.5f);
        var p = f.Player.Root.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 2.5f, $"stopped at the ledge: {p}");
            Assert.InRange(p.Y, ledge - 0.01f, ledge + 0.06f);
        }
        else
        {
            Assert.True(p.Z < 2f - PlayerMotor.Radius + 0.01f, $"went up the wall: {p}");
            Assert.InRange(p.Y, -0.01f, 0.05f);
        }
    }

    [Fact]
    public void StairsOfRisingBoxesLeadOntoARoof()
    {
        using var f = new KitFixture(_ =>
        {
            // Each box stands on the floor and is 0.3 m taller than the one before, so the last (i
            // = 9) tops out at 3 m, level with the roof. It ends at z = 8 and the roof begins at
            // 8.2, so the walker also has to cross a narrow gap.
            for (int i = 0; i < 10; i++)
                Practice.LevelBox.Create("Step", new Vector3(0f, 0.15f * (i + 1), 2.3f + 0.6f * i), new Vector3(1.6f, 0.3f * (i + 1), 0.6f), Color.Gray);
            Practice.LevelBox.Create("Roof", new Vector3(0f, 1.5f, 18.2f), new Vector3(6f, 3f, 20f), Color.Gray);
        });
        f.Host.Input.Press(KeyCode.W);
        f.Host.StepSeconds(4f);
        var p = f.Player.Root.Transform.Position;
        Assert.True(p.Z > 8.5f && p.Y > 2.95f, $"did not reach the roof: {p}");
    }
}
