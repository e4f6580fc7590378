/*
 * Checks the scope's sway and breath, and how zoom, wheel and trigger behave around it. The sway
 * tests drive a ScopeSway alone, frame by frame, so their timing depends only on the ScopeInfo
 * figures and the steps given. Its state carries over from one run to the next, so the order and
 * length of the runs within a test matter. The zoom and firing tests need real input and a camera,
 * so they use a KitFixture, whose Hold draws a weapon and waits half a second for it to be ready.
 */
using Longshot.Engine;
using Longshot.Kits.Player;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

/// <summary>The scoped view drifts, a held breath stills it for a while, and the recovery after it cannot be skipped.</summary>
public class ScopeTests
{
    /// <summary>
    /// Sixty steps make a second, so a run of 3 s is 180 steps.
    /// </summary>
    private const float Frame = 1f / 60f;
    private static readonly ScopeInfo Info = ShippedContent.Scope;

    /// <summary>Runs <paramref name="seconds"/> of frames and returns the largest drift seen in the last half second.</summary>
    private static float Run(ScopeSway sway, float seconds, bool hold, float speed = 0f, bool scoped = true)
    {
        float widest = 0f;
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            sway.Step(Frame, scoped, hold, speed);
            // Only the end of the run is measured, which leaves the sway time to ease out of its
            // earlier state: of 180 frames, about the last 30 count. A run of half a second or
            // less is measured whole.
            if ((frames - i) * Frame <= 0.5f) widest = MathF.Max(widest, sway.Offset.Length());
        }
        return widest;
    }

    [Fact]
    public void AHeldBreathStillsTheViewThenRunsOutIntoARecoveryThatHoldingCannotShorten()
    {
        var sway = new ScopeSway(Info);
        float normal = Run(sway, 3f, hold: false);
        Assert.InRange(normal, Info.SwayStill * 0.5f, Info.SwayStill * 1.3f);

        float held = Run(sway, 2f, hold: true);
        Assert.True(sway.Holding);
        Assert.True(held < normal * 0.25f, $"held {held} against {normal}");
        // Two seconds of holding use up about half the breath.
        Assert.InRange(sway.Breath, 0.4f, 0.6f);

        // Together with the two seconds already held, this comes to 0.1 s more than the breath
        // lasts, just enough to run it out and begin the recovery.
        Run(sway, Info.BreathHoldSeconds - 2f + 0.1f, hold: true);
        Assert.False(sway.Holding);
        Assert.True(sway.Recovering);

        // Still holding the key through the recovery: the breath does not come back and the drift is stronger.
        float recovering = Run(sway, Info.RecoverySeconds - 0.3f, hold: true);
        // About 0.1 s of the recovery passed in the run before, so some 0.2 s of it is still left
        // here.
        Assert.True(sway.Recovering);
        Assert.False(sway.Holding);
        Assert.True(recovering > normal * 1.3f, $"recovering {recovering} against {normal}");

        // This outlasts the remaining 0.2 s, with the key released. The breath is then full and a
        // new hold is accepted.
        Run(sway, 0.4f, hold: false);
        Assert.False(sway.Recovering);
        Assert.Equal(1f, sway.Breath, 3);
        Run(sway, 0.5f, hold: true);
        Assert.True(sway.Holding);
    }

    [Fact]
    public void ABreathLetGoEarlyRefillsWithoutARecovery()
    {
        var sway = new ScopeSway(Info);
        Run(sway, 2f, hold: true);
        Run(sway, 0.1f, hold: false);
        Assert.False(sway.Recovering);
        // The full refill time is more than enough here, since only about half the breath was
        // spent.
        Run(sway, Info.BreathRefillSeconds, hold: false);
        Assert.Equal(1f, sway.Breath, 3);
    }

    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(4f, 0, 1.3f)] // walking at full pace
    [InlineData(0f, 1, 0.9f)] // just after a shot
    public void TheDriftGrowsWithMovementAndAfterAShot(float speed, int shots, float extra)
    {
        var sway = new ScopeSway(Info);
        Run(sway, 2f, hold: false, speed);
        // The shot comes after the sway has settled, and the 0.6 s run that follows is short, so
        // the kick is still felt in the half second measured. The drift wanders below its full
        // width, hence the loose bounds.
        for (int i = 0; i < shots; i++) sway.Fired();
        float widest = Run(sway, 0.6f, hold: false, speed);
        Assert.InRange(widest, (Info.SwayStill + extra) * 0.6f, (Info.SwayStill + extra) * 1.2f);
    }

    [Fact]
    public void OutOfTheScopeTheViewIsSteadyAndTheBreathIsNotSpent()
    {
        var sway = new ScopeSway(Info);
        // Both the breath key and a walking pace are given, so this shows that neither counts
        // while unscoped. The breath is compared without tolerance because none of it may be
        // spent.
        float widest = Run(sway, 3f, hold: true, speed: 4f, scoped: false);
        Assert.True(widest < 0.01f);
        Assert.Equal(1f, sway.Breath);
    }

    [Theory]
    [InlineData(false, false, false, 1f)] // standing at rest: the sway at rest
    [InlineData(true, false, false, 0.6f)] // crouched: less
    [InlineData(false, true, false, 0.3f)] // braced on something solid: less again
    [InlineData(false, false, true, 4.6f)] // just hurt: much more
    public void TheSwayAtRestFollowsTheStanceAndAFreshWound(bool crouched, bool braced, bool hurt, float share)
    {
        var sway = new ScopeSway(Info);
        // Four seconds of frames let the amplitude settle on its target before it is read.
        for (int i = 0; i < 240; i++) sway.Step(Frame, scoped: true, holdBreath: false, 0f, hurt ? 1f : 0f, crouched, braced);
        // Bracing takes the place of crouching rather than multiplying with it. A wound is added
        // on top and is not scaled by the stance: standing and hurt gives 1 + SwayHurt /
        // SwayStill, about 4.6.
        float stance = braced ? Info.BracedSway : crouched ? Info.CrouchedSway : 1f;
        Assert.Equal(Info.SwayStill * stance + (hurt ? Info.SwayHurt : 0f), sway.Amplitude, 3);
        Assert.Equal(share, sway.Amplitude / Info.SwayStill, 1);
    }

    [Theory]
    [InlineData(6, 2)] // the marksman rifle
    [InlineData(7, 3)] // the heavy sniper reaches a step further
    public void EachScopeHasItsOwnZoomStepsAndTheZoomKeyGoesRoundThem(int slot, int steps)
    {
        using var f = new KitFixture();
        f.Hold(slot);
        var info = ShippedWeapons.Table[slot];
        Assert.Equal(steps, info.ZoomSteps);
        // The last press has to wrap round to the widest view: three steps read 1, 2, 0. Each step
        // multiplies the field of view by the step factor once more, and step 0 leaves it as it
        // was.
        for (int step = 1; step <= steps; step++)
        {
            f.Host.Input.Tap(KeyBindings.Default(PlayerAction.Zoom, 0));
            f.Host.Step(2);
            Assert.Equal(step % steps, f.Weapons.ZoomStep);
            Assert.Equal(info.AimFieldOfView * MathF.Pow(info.ZoomStepFactor, step % steps), f.Player.Camera.FieldOfView, 2);
        }
    }

    [Theory]
    [InlineData(true, 1f, 1)] // scoped: the wheel steps the zoom
    [InlineData(false, 1f, 0)] // at the hip: the wheel switches weapons
    public void TheWheelStepsTheZoomWhileScopedAndSwitchesWeaponsOtherwise(bool aim, float wheel, int zoomStep)
    {
        using var f = new KitFixture();
        // The pistol is owned so that the wheel has another weapon to turn to when the scope is
        // down.
        f.Weapons.Weapons[Arsenal.PistolSlot].Owned = true;
        f.Hold(6, aim);
        f.Host.Input.Scroll(wheel);
        f.Host.Step(2);
        Assert.Equal(zoomStep, f.Weapons.ZoomStep);
        Assert.Equal(aim ? 6 : Arsenal.PistolSlot, f.Weapons.HeldSlot);
        if (aim) Assert.Equal(ShippedWeapons.Table[6].AimFieldOfView * ShippedWeapons.Table[6].ZoomStepFactor, f.Player.Camera.FieldOfView, 2);
    }

    [Fact]
    public void AScrollWhileTheScopeIsStillRisingNeitherSwitchesTheWeaponNorZooms()
    {
        using var f = new KitFixture();
        f.Weapons.Weapons[Arsenal.PistolSlot].Owned = true;
        // The rifle is drawn and ready but not aimed, so the single frame after the right button
        // goes down catches the scope partway up.
        f.Hold(6, aim: false);
        f.Host.Input.PressMouse(MouseButton.Right);
        f.Host.Step();
        Assert.False(f.Weapons.Scoped);
        f.Host.Input.Scroll(1f);
        f.Host.Step();
        Assert.Equal(6, f.Weapons.HeldSlot);
        Assert.Equal(0, f.Weapons.ZoomStep);
    }

    [Fact]
    public void TheZoomKeyTogglesTheStepAndTheAimSpeedFollowsTheZoom()
    {
        using var f = new KitFixture();
        f.Hold(6);
        float first = f.Player.Look.ZoomFactor;
        f.Host.Input.Tap(KeyBindings.Default(PlayerAction.Zoom, 0));
        f.Host.Step(2);
        Assert.Equal(1, f.Weapons.ZoomStep);
        // The aim speed shrinks by the same factor as the field of view.
        Assert.Equal(first * ShippedWeapons.Table[6].ZoomStepFactor, f.Player.Look.ZoomFactor, 3);
    }

    [Fact]
    public void AShotFiresWhileTheBreathIsHeld()
    {
        using var f = new KitFixture();
        f.Hold(6);
        // The sprint key is also the one that holds the breath while scoped.
        f.Host.Input.Press(KeyBindings.Default(PlayerAction.Sprint, 0));
        f.Host.StepSeconds(0.5f);
        int loaded = f.Weapons.HeldWeapon!.Loaded;
        f.Host.Input.PressMouse(MouseButton.Left);
        // The trigger stays down for both frames, yet only one round may leave the magazine.
        f.Host.Step(2);
        Assert.True(f.Weapons.Sway.Holding);
        Assert.Equal(loaded - 1, f.Weapons.HeldWeapon.Loaded);
    }
}
