/*
 * Opens small campaigns whose level gives out zero grenades or zero secondary rounds, then presses
 * the keys that would use them. The checks pair the weapon's state with the display's text, and
 * end by making sure that the presses raised no runtime error.
 */
using Longshot.Engine;
using Longshot.Kits.Weapons;
using Longshot.Testing;

namespace Longshot.Game.Tests.LevelPlay;

/// <summary>Levels that hand over no grenades or no rounds for the secondary: what the display shows and the keys do then.</summary>
public class LevelWithoutSpareKitTests
{
    private const string Ammo = "LevelUI/LevelDisplay/Ammo/Count";
    private const string Grenades = "LevelUI/LevelDisplay/Ammo/Grenades";

    [Fact]
    public void ALevelWithoutGrenadesCountsNoneAndItsKeysThrowNoneAndDrawNone()
    {
        using var rig = new LevelRig(content: SmallCampaign.With(cashReward: 10, medalReward: 0, timeLimit: 120f, enemies: 2, grenades: 0));
        rig.Host.Step();
        Assert.False(rig.Weapons.Weapons[Arsenal.GrenadeSlot].Owned);
        Assert.Equal("0", rig.Host.TextOf(Grenades));
        // Remembered before the key presses, so the comparison at the end shows that they spent no
        // rifle rounds either.
        string ammo = rig.Host.TextOf(Ammo);

        rig.StepSeconds(0.5f); // past the rifle's draw
        rig.Host.Input.Tap(KeyCode.G);
        rig.Host.Step(2);
        rig.Host.Input.Tap(KeyCode.Alpha3); // there is no third weapon
        rig.Host.Step(2);
        // A thrown grenade would be found in the scene under this name, so its absence is checked
        // as well as the count.
        Assert.Null(GameObject.Find("Grenade"));
        Assert.Equal(Arsenal.StarterRifleSlot, rig.Weapons.HeldSlot);
        Assert.Equal((ammo, "0"), (rig.Host.TextOf(Ammo), rig.Host.TextOf(Grenades)));
        Assert.Empty(rig.Host.Runtime.Errors);
    }

    [Fact]
    public void ALevelWithoutSecondaryRoundsHandsOverThePistolWithItsMagazineAlone()
    {
        using var rig = new LevelRig(content: SmallCampaign.With(cashReward: 10, medalReward: 0, timeLimit: 120f, enemies: 2, secondaryAmmo: 0));
        var pistol = rig.Weapons.Weapons[Arsenal.PistolSlot];
        var rifle = rig.Weapons.Weapons[Arsenal.StarterRifleSlot];
        int magazine = pistol.Info.MagazineSize;
        Assert.True(pistol.Owned);
        Assert.Equal((0, magazine), (pistol.Reserve, pistol.Loaded));
        // The pistol adds just its magazine to the total, its reserve being zero.
        Assert.Equal(rifle.Reserve + rifle.Loaded + magazine, rig.Controller.totalBullets);

        rig.Host.Input.Tap(KeyCode.Alpha2);
        rig.Host.StepUntil(() => rig.Weapons.HeldSlot == Arsenal.PistolSlot, "the pistol in hand", 10);
        // Half a second lets the pistol's draw finish, so that the draw cannot be what keeps R
        // from reloading.
        rig.StepSeconds(0.5f);
        // One round short, so a full magazine cannot be the reason that no reload starts.
        pistol.Loaded = magazine - 1;
        rig.Host.Input.Tap(KeyCode.R); // nothing in reserve to reload from
        rig.Host.Step(2);
        Assert.False(rig.Weapons.Reloading);
        Assert.Equal("0 / " + (magazine - 1), rig.Host.TextOf(Ammo));
        // The offer is expected at nine rounds or fewer: a magazine of 10 leaves 9 and shows it,
        // one of 15 leaves 14 and does not.
        Assert.Equal(magazine - 1 <= 9, rig.Shown(rig.Controller.freeAmmo));
        Assert.Empty(rig.Host.Runtime.Errors);
    }
}
