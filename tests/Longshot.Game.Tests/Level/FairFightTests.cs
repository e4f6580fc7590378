/*
 * Plays the opening story level through a headless rig to check that it is survivable and
 * winnable. The first test sends no input and checks that the player is still alive after two
 * minutes. The second runs a scripted beginner frame by frame: Nearest picks a visible enemy, Aim
 * turns the view to a deliberately inexact point near it, and mouse and key presses go through the
 * host's input before the frame is stepped. Both print time and health first, so a failed run
 * still leaves its figures in the output.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kits;
using Longshot.Kits.Enemies;
using Xunit.Abstractions;

namespace Longshot.Game.Tests.LevelPlay;

/// <summary>The first level gives a new player time to learn and can be won by one on a first try.</summary>
public class FairFightTests(ITestOutputHelper output)
{
    [Fact]
    public void APlayerStandingAtTheFirstLevelsStartOutlivesItsFirstTwoMinutes()
    {
        // The rig dismisses the briefing by default, so enemies and clock are running from here
        // on.
        using var rig = new LevelRig();
        double start = Time.TimeSinceStart;
        rig.Host.StepUntil(() => rig.State.IsDead || Time.TimeSinceStart - start > 120.0, "the player to die or two minutes to pass", 60 * 130);
        output.WriteLine($"standing: {Time.TimeSinceStart - start:0.0} s, health {rig.State.Health}");
        Assert.False(rig.State.IsDead);
    }

    [Theory]
    [InlineData(0.35f, 1f)] // walks on while no enemy is in sight
    [InlineData(0.6f, 2f)] // walks on whatever it sees, firing as it goes
    public void ANewPlayerWhoAimsRoughlyWinsTheFirstLevel(float aimError, float walk)
    {
        using var rig = new LevelRig();
        // The fixed seed gives the same sequence of aiming errors on every run, so a failure can
        // be repeated.
        var random = new Random(3);
        double start = Time.TimeSinceStart;
        rig.Host.Input.PressMouse(MouseButton.Right);
        bool firing = false;
        int frame = 0;
        // Running out of the 175 seconds leaves the enemy count above zero, so a stalemate fails
        // the last assertion just as a death fails the one before it.
        while (!rig.State.IsDead && rig.Controller.TotalEnemyCount > 0 && Time.TimeSinceStart - start < 175.0)
        {
            var target = Nearest(rig);
            if (target is not null && frame % 20 == 0)
            {
                // NextDouble less 0.5 lies in -0.5 to 0.5, and doubling aimError makes that
                // -aimError to +aimError. With 0.35, a draw of 0.75 moves the point 0.25 x 0.7 =
                // 0.175 along that axis. The base point is 1.3 above the enemy's position, the
                // height Nearest tests for sight.
                var point = target.Transform.Position + new Vector3(0f, 1.3f, 0f)
                    + new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, 0f) * (2f * aimError);
                Aim(rig, point);
            }
            // The pattern reads as "2 or 3" for the remainder: the trigger is down for two frames
            // in twenty, shortly after the aim taken at remainder 0.
            bool fire = target is not null && frame % 20 is 2 or 3;
            if (fire != firing) { if (fire) rig.Host.Input.PressMouse(MouseButton.Left); else rig.Host.Input.ReleaseMouse(MouseButton.Left); firing = fire; }
            bool move = walk > 1f || (walk > 0f && target is null);
            // The key changes only on frames divisible by 60, so an enemy first seen at frame 61
            // does not stop the walk before frame 120.
            if (move && frame % 60 == 0) rig.Host.Input.Press(KeyCode.W);
            if (!move && frame % 60 == 0) rig.Host.Input.Release(KeyCode.W);
            rig.Host.Step();
            frame++;
        }
        var left = Battlefield.Current.Enemies.Where(e => e.Mood != EnemyMood.Dead).Select(e => $"{e.GameObject.Name} at {e.Transform.Position:0.0} ({e.Mood})");
        output.WriteLine($"aim error {aimError}: {Time.TimeSinceStart - start:0.0} s, health {rig.State.Health}, enemies left {rig.Controller.TotalEnemyCount}: {string.Join(", ", left)}; player at {rig.Player.Transform.Position:0.0}");
        Assert.False(rig.State.IsDead);
        Assert.Equal(0, rig.Controller.TotalEnemyCount);
    }

    private static EnemyBrain? Nearest(LevelRig rig)
    {
        EnemyBrain? best = null;
        float bestD = float.MaxValue;
        var me = rig.Player.Transform.Position;
        foreach (var e in Battlefield.Current.Enemies)
        {
            // The ray runs from 1.6 above the player to 1.3 above the enemy. With none alive,
            // visible and nearer than 80, the method returns null and the caller holds its fire.
            if (e.Mood == EnemyMood.Dead || !Physics.LineOfSight(me + Vector3.UnitY * 1.6f, e.Transform.Position + Vector3.UnitY * 1.3f, Longshot.Kits.Damage.KitLayers.EnemySightMask)) continue;
            float d = Vector3.Distance(me, e.Transform.Position);
            if (d < bestD && d < 80f) { bestD = d; best = e; }
        }
        return best;
    }

    private static void Aim(LevelRig rig, Vector3 point)
    {
        var eye = PlayerCamera(rig).Position;
        var d = Vector3.Normalize(point - eye);
        // Yaw is 0 along +Z and 90 along +X; pitch is negative when looking up, so a direction
        // with Y = 0.5 gives -30 degrees.
        rig.Look.SetView(float.RadiansToDegrees(MathF.Atan2(d.X, d.Z)), float.RadiansToDegrees(-MathF.Asin(d.Y)));
    }

    private static Transform PlayerCamera(LevelRig rig) => rig.Player.Transform.FindRequired("FPS Camera");
}
