/*
 * Checks the scope part of the player's display by reading the texts it puts up in a running
 * scene. Each test builds a fixture with a PlayerHud, aims the sniper through Hold, steps some
 * frames and then looks up parts by their path under the display. Those paths and the exact
 * caption wording are therefore relied on here and must change together with the display. A few
 * frames have to pass after each change of view or input before the texts are read.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.Enemies;
using Longshot.Kits.Hud;
using Longshot.Kits.Player;
using Longshot.Kits.Practice;

namespace Longshot.Kits.Tests;

/// <summary>
/// The player's display shows the scope while a scoped weapon is fully aimed, reads the range, the zoom and the breath
/// key, builds no text per frame, and wakes whole even when made in a running scene.
/// </summary>
public class ScopeViewTests
{
    private const int Sniper = 6;

    private static KitFixture Yard(bool wall) => new(fx =>
    {
        // A wall whose near face stands 19.75 m ahead of the eye.
        if (wall) LevelBox.Create("Wall", new Vector3(0f, 1.5f, 20f), new Vector3(12f, 3f, 0.5f), Color.Gray);
        // The build runs inside the fixture's constructor, once the player has been made. The
        // player is reached through fx because the test's own variable is not assigned yet.
        PlayerHud.Create(fx.Player);
    });

    private static Transform Scope => GameObject.FindRequired("PlayerHud").Transform.FindRequired("Scope");

    private static string TextOf(string path) => Scope.FindRequired(path).GameObject.GetRequiredComponent<Text>().text;

    [Theory]
    [InlineData(true, "20")]
    [InlineData(false, "---")] // nothing in line within reach
    public void TheScopeShowsWhileAimedAndReadsTheRangeToWhatItLooksAt(bool wall, string range)
    {
        using var f = Yard(wall);
        f.Hold(Sniper);
        // Looking level at eye height makes the range the straight 19.75 m to the wall's face,
        // which has to be rounded to 20 and not cut to 19.
        f.AimAt(new Vector3(0f, f.Player.Camera.Transform.Position.Y, 20f));
        f.Host.Step(2);
        Assert.True(Scope.GameObject.ActiveSelf);
        Assert.Equal(range, TextOf("Readout/Range"));

        f.Host.Input.ReleaseMouse(MouseButton.Right);
        f.Host.StepSeconds(0.5f);
        Assert.False(Scope.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheRangeReadsAnEnemyInFrontOfAWallNotTheWall()
    {
        using var f = new KitFixture(fx =>
        {
            LevelBox.Create("Wall", new Vector3(0f, 1.5f, 40.25f), new Vector3(12f, 3f, 0.5f), Color.Gray);
            // With its brain off the enemy stays in the line of sight at 23 m, in front of the
            // wall face at 40 m.
            KitFixture.EnemyAhead(EnemyKind.AiKit, 23f).Brain!.Enabled = false;
            PlayerHud.Create(fx.Player);
        });
        f.Hold(Sniper);
        f.AimAt(new Vector3(0f, 1.3f, 23f));
        f.Host.Step(2);
        Assert.Equal("23", TextOf("Readout/Range"));
        // Three metres aside the line misses the enemy and meets the wall at about 40.1 m (the
        // root of 3² + 40²), which reads 40.
        f.AimAt(new Vector3(3f, 1.3f, 40f));
        f.Host.Step(2);
        Assert.Equal("40", TextOf("Readout/Range"));
    }

    [Fact]
    public void TheZoomAndTheBreathCaptionFollowTheZoomStepAndTheKeyBound()
    {
        using var f = Yard(wall: true);
        f.Hold(Sniper);
        string first = TextOf("Readout/Zoom");
        Assert.EndsWith("\u00d7", first);
        Assert.Equal(KeyNames.Of(KeyBindings.Default(PlayerAction.Sprint, 0)) + "  HOLD BREATH", TextOf("Breath/Caption"));

        f.Host.Input.Tap(KeyBindings.Default(PlayerAction.Zoom, 0));
        // The key is bound anew while the display is up, so a caption written only once at the
        // start would fail here.
        f.Weapons.Bindings.SetRaw(PlayerAction.Sprint, 0, KeyCode.B);
        f.Host.StepSeconds(0.5f);
        // The sign is trimmed off so that the magnifications compare as numbers and not as text.
        Assert.True(int.Parse(TextOf("Readout/Zoom").TrimEnd('\u00d7')) > int.Parse(first.TrimEnd('\u00d7')), $"{first} then {TextOf("Readout/Zoom")}");
        Assert.Equal(KeyNames.Of(KeyCode.B) + "  HOLD BREATH", TextOf("Breath/Caption"));
    }

    [Fact]
    public void AScopedViewThatDriftsOverTheRangeAllocatesNothingPerFrame()
    {
        using var f = Yard(wall: true);
        f.Hold(Sniper);
        var ranges = new HashSet<string>();
        Sweep(look: true); // the first sweep makes every number it reaches once
        // Both readings must turn up, or the measured sweep might pass with a read-out that never
        // changed.
        Assert.Contains("---", ranges);
        Assert.Contains("20", ranges);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The sweep runs without looking, so the test's own look-ups and set stay out of the byte
        // count.
        Sweep(look: false);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(Scope.GameObject.ActiveSelf);
        Assert.Equal(0, bytes);

        // Across the wall's edge and back: the range read-out changes while the frames are measured.
        void Sweep(bool look)
        {
            for (int i = 0; i < 240; i++)
            {
                // The movement is positive for 120 frames and negative for the next 120, adding up
                // to nothing, so the view swings out and returns. The second sweep thus starts
                // where the first did and meets the same numbers.
                f.Host.Input.MovePointer(new Vector2(MathF.Sin(i * MathF.Tau / 240f) * 14f, 0f));
                f.Host.Step();
                if (look) ranges.Add(TextOf("Readout/Range"));
            }
        }
    }

    [Fact]
    public void ADisplayMadeInARunningSceneWakesWithEveryPartInPlace()
    {
        using var f = new KitFixture();
        // The fixture has already stepped its scene, so the display is added to a scene that is
        // running, unlike in the tests that make it during the build.
        PlayerHud.Create(f.Player);
        f.Hold(Sniper);
        Assert.Empty(f.Host.Runtime.Errors);
        Assert.True(Scope.GameObject.ActiveSelf);
        Assert.Equal(f.Weapons.HeldWeapon!.Reserve.ToString(System.Globalization.CultureInfo.InvariantCulture), GameObject.FindRequired("PlayerHud").Transform.FindRequired("Readouts/AmmoPanel/Reserve").GameObject.GetRequiredComponent<Text>().text);
    }
}
