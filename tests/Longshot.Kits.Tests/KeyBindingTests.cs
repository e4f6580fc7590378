/*
 * Tests `KeyBindings` first as a plain table and then through the input of a running scene. The
 * table tests cover swapping, refusal and the defaults. The scene tests rebind an action, try the
 * old key and then the new one, and watch the weapon for the effect. The old key has to come
 * first, because a reload or shot already caused by the new key would hide whether the old one
 * still works.
 */
using Longshot.Engine;
using Longshot.Kits.Player;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

/// <summary>The player's keys: a key is on one action at most, Escape on none, and a rebound key drives its action.</summary>
public class KeyBindingTests
{
    [Fact]
    public void BindingAKeyInUseSwapsTheTwoAndEscapeOrNoKeyIsRefused()
    {
        var keys = new KeyBindings();

        // W belongs to `MoveForward`, so that action receives the R that `Reload` gives up, and
        // `swapped` names the action and slot that changed.
        Assert.True(keys.Bind(PlayerAction.Reload, 0, KeyCode.W, out var swapped));
        Assert.Equal((PlayerAction.MoveForward, 0), swapped);
        Assert.Equal((KeyCode.W, KeyCode.R), (keys.Get(PlayerAction.Reload, 0), keys.Get(PlayerAction.MoveForward, 0)));

        Assert.False(keys.Bind(PlayerAction.Jump, 0, KeyCode.Escape, out _));
        Assert.False(keys.Bind(PlayerAction.Jump, 0, KeyCode.None, out _));
        // A refused binding leaves the slot as it was.
        Assert.Equal(KeyCode.Space, keys.Get(PlayerAction.Jump, 0));

        keys.ResetToDefaults();
        Assert.Equal(KeyCode.R, keys.Get(PlayerAction.Reload, 0));
    }

    [Fact]
    public void EveryDefaultKeyIsOnOneActionAndNoneIsEscape()
    {
        var keys = new KeyBindings();
        var seen = new HashSet<KeyCode>();
        foreach (var action in Enum.GetValues<PlayerAction>())
        {
            for (int slot = 0; slot < KeyBindings.Slots; slot++)
            {
                var key = keys.Get(action, slot);
                Assert.NotEqual(KeyCode.Escape, key);
                // `Add` returns false for a key already seen. `None` is let through because
                // several slots may be empty.
                if (key != KeyCode.None) Assert.True(seen.Add(key), $"{key} is on two actions");
                Assert.False(keys.IsConflicted(action, slot));
            }
        }
        Assert.NotEqual(KeyCode.None, keys.Get(PlayerAction.Fire, 0));
    }

    [Fact]
    public void AReboundReloadKeyReloadsAndTheOldKeyNoLonger()
    {
        using var f = new KitFixture();
        var rifle = f.Weapons.Weapons[Arsenal.StarterRifleSlot];
        rifle.Reserve = 40;
        f.Hold(Arsenal.StarterRifleSlot, aim: false);
        f.Weapons.FireOnce();
        // Takes one more round out, so the magazine has room and a refused reload cannot be put
        // down to a full one.
        rifle.Loaded--;
        Assert.True(f.Weapons.Bindings.Bind(PlayerAction.Reload, 0, KeyCode.T, out _));

        f.Host.Input.Tap(KeyCode.R);
        f.Host.Step(2);
        Assert.False(f.Weapons.Reloading);

        f.Host.Input.Tap(KeyCode.T);
        f.Host.Step(2);
        Assert.True(f.Weapons.Reloading);
    }

    [Fact]
    public void FireOnTheMiddleMouseButtonFiresAndTheLeftButtonNoLonger()
    {
        using var f = new KitFixture();
        var rifle = f.Weapons.Weapons[Arsenal.StarterRifleSlot];
        f.Hold(Arsenal.StarterRifleSlot, aim: false);
        f.Weapons.Bindings.Bind(PlayerAction.Fire, 0, KeyCode.Mouse2, out _);
        // Counted after the rebinding and before any button is pressed, so that both checks
        // compare with the same number.
        int loaded = rifle.Loaded;

        f.Host.Input.PressMouse(MouseButton.Left);
        f.Host.StepSeconds(0.3f);
        f.Host.Input.ReleaseMouse(MouseButton.Left);
        f.Host.Step();
        Assert.Equal(loaded, rifle.Loaded);

        f.Host.Input.PressMouse(MouseButton.Middle);
        f.Host.StepSeconds(0.3f);
        Assert.True(rifle.Loaded < loaded);
    }
}
