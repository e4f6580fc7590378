/*
 * Sets ammunition and reports kills directly on a running level, steps the host and compares the
 * text the display then shows. The display is read by object path, so the constants must match the
 * scene's hierarchy. A step has to come between a change and its check, since the text is expected
 * to follow on the next frame.
 */
using Longshot.Engine;
using Longshot.Kits.Reports;
using Longshot.Kits.Weapons;
using Longshot.Testing;

namespace Longshot.Game.Tests.LevelPlay;

/// <summary>The display's counters as the player reads them: enemies left of all, and the weapon in hand's reserve and magazine.</summary>
public class HudCounterTests
{
    private const string Enemies = "LevelUI/LevelDisplay/Enemies/Count";
    private const string Ammo = "LevelUI/LevelDisplay/Ammo/Count";
    private const string Grenades = "LevelUI/LevelDisplay/Ammo/Grenades";

    [Fact]
    public void TheEnemiesCounterShowsLeftOfAllAndTheAmmunitionCounterReserveThenLoaded()
    {
        using var rig = new LevelRig();
        int all = rig.Controller.TotalEnemy;
        var held = rig.Weapons.HeldWeapon!;
        held.Reserve = 47;
        held.Loaded = 13;
        rig.Host.Step();
        Assert.Equal(all + " / " + all, rig.Host.TextOf(Enemies));
        Assert.Equal("47 / 13", rig.Host.TextOf(Ammo));

        // Only the report is sent and no enemy is touched, so this pins the counter to the kill
        // reports. The total after the slash must stay as it was.
        LevelReports.NPCDie("Spine", 10f, "Player");
        held.Loaded = 12;
        rig.Host.Step();
        Assert.Equal(all - 1 + " / " + all, rig.Host.TextOf(Enemies));
        Assert.Equal("47 / 12", rig.Host.TextOf(Ammo));
    }

    [Fact]
    public void WithTheGrenadeInHandTheAmmunitionCounterKeepsItsLastTextAndTheOfferHides()
    {
        using var rig = new LevelRig();
        var rifle = rig.Weapons.HeldWeapon!;
        // Three in reserve and two loaded is low enough for the free ammunition offer to show,
        // which gives its later disappearance a meaning.
        rifle.Reserve = 3;
        rifle.Loaded = 2;
        rig.Weapons.Weapons[Arsenal.GrenadeSlot].Reserve = 1;
        rig.Host.Step();
        Assert.Equal("3 / 2", rig.Host.TextOf(Ammo));
        Assert.True(rig.Shown(rig.Controller.freeAmmo));

        rig.Host.Input.Tap(KeyCode.Alpha3); // the third weapon owned: rifle, pistol, grenade
        rig.Host.StepUntil(() => rig.Weapons.HeldSlot == Arsenal.GrenadeSlot, "the grenade in hand", 10);
        // The rifle's reserve changes while the grenade is held, so a counter still following the
        // rifle would read "40 / 2" here.
        rifle.Reserve = 40; // what changes out of hand does not show
        rig.Host.Step(2);
        Assert.Equal("3 / 2", rig.Host.TextOf(Ammo));
        Assert.Equal("1", rig.Host.TextOf(Grenades));
        Assert.False(rig.Shown(rig.Controller.freeAmmo)); // one grenade is no reason to offer ammunition

        rig.Host.Input.Tap(KeyCode.Alpha1);
        rig.Host.StepUntil(() => rig.Weapons.HeldSlot == Arsenal.StarterRifleSlot, "the rifle in hand again", 10);
        rig.Host.Step();
        Assert.Equal("40 / 2", rig.Host.TextOf(Ammo));
        // With the rifle back in hand the offer stays hidden for another reason: 42 rounds are no
        // longer few.
        Assert.False(rig.Shown(rig.Controller.freeAmmo));
    }
}
