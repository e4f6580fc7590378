/*
 * Checks the rules of the weapon kit: the slots other code relies on, the repeatable recoil
 * pattern, and how rounds move between magazine and reserve. Apart from the table check, each test
 * sets up ammunition or ownership on the fixture's weapon slots, sends keys or mouse buttons
 * through the host's input, steps the host, and reads the counts or the held slot. Input takes
 * effect when the host steps, so every press or tap needs a step before its result is read.
 */
using Longshot.Engine;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

public class WeaponTests
{
    [Fact]
    public void ArsenalHasElevenSlotsWithGrenadeStarterRifleAndPistolWhereTheLevelExpects()
    {
        // At least eleven, so that index 10 below exists; longer tables pass too.
        Assert.True(ShippedWeapons.Table.Count >= 11);
        Assert.Equal(WeaponKind.Grenade, ShippedWeapons.Table[10].Kind);
        Assert.Equal("Assault Rifle", ShippedWeapons.Table[2].Name);
        Assert.Equal("Pistol", ShippedWeapons.Table[4].Name);
    }

    [Fact]
    public void AnAutomaticsBurstKicksSidewaysInTheSamePatternEveryTime()
    {
        using var f = new KitFixture();
        var rifle = f.Weapons.Weapons[Arsenal.StarterRifleSlot];
        rifle.Reserve = 200;
        f.Hold(Arsenal.StarterRifleSlot, aim: false);
        var first = Burst();
        f.Host.StepSeconds(1f);
        var second = Burst();
        // Guards the comparison below: Take(5) accepts shorter lists silently, so two empty bursts
        // would count as equal.
        Assert.True(first.Count >= 5, $"{first.Count} shots in the burst");
        Assert.Equal(first.Take(5).Select(k => MathF.Round(k, 3)), second.Take(5).Select(k => MathF.Round(k, 3)));
        // A pattern must swing both ways within the burst; a steady pull to one side would repeat
        // just as well.
        Assert.Contains(first, k => k > 0f);
        Assert.Contains(first, k => k < 0f);

        // The sideways kick of each shot of one burst, in degrees.
        List<float> Burst()
        {
            var kicks = new List<float>();
            int loaded = rifle.Loaded;
            float yaw = f.Player.Look.Yaw;
            f.Host.Input.PressMouse(MouseButton.Left);
            for (int i = 0; i < 40; i++)
            {
                f.Host.Step();
                // Any change in the count is taken as a shot, a refill included, so a burst of 40
                // frames should end before the magazine runs dry.
                if (rifle.Loaded == loaded) continue;
                loaded = rifle.Loaded;
                kicks.Add(f.Player.Look.Yaw - yaw);
                yaw = f.Player.Look.Yaw;
            }
            f.Host.Input.ReleaseMouse(MouseButton.Left);
            f.Host.Step();
            return kicks;
        }
    }

    [Fact]
    public void LoadedAndReserveFollowFiringAndReloading()
    {
        using var f = new KitFixture();
        var rifle = f.Weapons.Weapons[Arsenal.StarterRifleSlot];
        rifle.Reserve = 40;
        f.Hold(Arsenal.StarterRifleSlot, aim: false);
        f.Host.Input.PressMouse(MouseButton.Left);
        f.Host.StepSeconds(0.5f);
        f.Host.Input.ReleaseMouse(MouseButton.Left);
        f.Host.Step();
        // The literal 30 is the rifle's full magazine, so a new magazine size in the table means
        // changing this test.
        int fired = 30 - rifle.Loaded;
        Assert.InRange(fired, 4, 7);
        // Firing leaves the reserve alone; the reload draws on it. With 5 fired, 25 are loaded,
        // then 30, and the reserve drops from 40 to 35.
        Assert.Equal(40, rifle.Reserve);

        f.Host.Input.Tap(KeyCode.R);
        f.Host.StepSeconds(rifle.Info.ReloadSeconds + 0.1f);
        Assert.Equal(30, rifle.Loaded);
        Assert.Equal(40 - fired, rifle.Reserve);
    }

    [Fact]
    public void EmptyMagazineReloadsByItselfAndStopsWhenReserveIsGone()
    {
        using var f = new KitFixture();
        var pistol = f.Weapons.Weapons[Arsenal.PistolSlot];
        pistol.Loaded = 1;
        pistol.Reserve = 5;
        f.Hold(Arsenal.PistolSlot, aim: false);
        // Twelve pulls for six rounds: the surplus pulls show that an empty gun with no reserve
        // stays at zero. R is not tapped, so any refill comes from the weapon itself.
        for (int i = 0; i < 12; i++)
        {
            f.Host.Input.PressMouse(MouseButton.Left);
            f.Host.Step();
            f.Host.Input.ReleaseMouse(MouseButton.Left);
            f.Host.StepSeconds(0.6f);
            // Waits out a reload in progress so that the next pull is not lost to it.
            if (f.Weapons.Reloading) f.Host.StepSeconds(pistol.Info.ReloadSeconds);
        }
        Assert.Equal(0, pistol.Loaded);
        Assert.Equal(0, pistol.Reserve);
    }

    [Fact]
    public void GrenadeThrowUsesTheReserveOfSlotTen()
    {
        using var f = new KitFixture();
        var grenade = f.Weapons.Weapons[Arsenal.GrenadeSlot];
        grenade.Reserve = 2;
        f.Hold(Arsenal.StarterRifleSlot, aim: false);
        grenade.Owned = true;
        // G throws while the rifle is in hand, so the grenade's count drops and the held slot
        // stays the same.
        f.Host.Input.Tap(KeyCode.G);
        f.Host.Step(2);
        Assert.Equal(1, grenade.Reserve);
        Assert.Equal(Arsenal.StarterRifleSlot, f.Weapons.HeldSlot);
    }

    [Fact]
    public void NumberKeysPickOwnedWeaponsInSlotOrderAndQGoesBack()
    {
        using var f = new KitFixture();
        f.Weapons.Weapons[Arsenal.StarterRifleSlot].Owned = true;
        f.Weapons.Weapons[Arsenal.PistolSlot].Owned = true;
        f.Weapons.Draw(Arsenal.StarterRifleSlot);
        // The key counts owned weapons, not slots: 2 means the second one owned, the pistol,
        // although the table has it at index 4.
        f.Host.Input.Tap(KeyCode.Alpha2);
        f.Host.Step(2);
        Assert.Equal(Arsenal.PistolSlot, f.Weapons.HeldSlot);
        f.Host.Input.Tap(KeyCode.Q);
        f.Host.Step(2);
        Assert.Equal(Arsenal.StarterRifleSlot, f.Weapons.HeldSlot);
    }
}
