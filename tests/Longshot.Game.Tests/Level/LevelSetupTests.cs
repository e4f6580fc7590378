/*
 * Checks what a level looks like once its scene has opened: the active level object, the player's
 * weapons and ammunition, the clock, the shot counts and the banner. Each test builds its own
 * LevelRig, whose optional seed puts values in the store for the level start to read, and then
 * asserts without stepping any frames itself. Expected ammunition, time limit and enemy count come
 * from the campaign content or the scene, so a change to the level data does not break them.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Kits.Sounds;

namespace Longshot.Game.Tests.LevelPlay;

public class LevelSetupTests
{
    [Fact]
    public void AFreshStoreOpensTheFirstLevelWithThePrimaryAndTheAbsentKeysSecondary()
    {
        using var rig = new LevelRig();
        var c = rig.Controller;
        var level = GameHarness.Content.Campaign.Stories[0]._all_Level_Info[0];
        Assert.Equal((0, 0, 1), (c.lastStoryIndex, c.lastLevelIndex, c.LevelToPlay));
        var all = GameObject.FindRequired("AllLevels").Transform;
        // The children of AllLevels are numbered like LevelToPlay, so level index 0 is child 1,
        // and child 0 must stay inactive too.
        for (int i = 0; i < all.ChildCount; i++) Assert.Equal(i == 1, all.GetChild(i).GameObject.ActiveSelf);

        var w = rig.Weapons.Weapons;
        Assert.True(w[2].Owned);
        Assert.Equal(level._Primary_WeaponAmo, w[2].Reserve);
        Assert.True(w[4].Owned); // "ZORVSecondaryWeapon" absent reads as 4
        Assert.Equal(level._Secondary_WeaponAmo, w[4].Reserve);
        Assert.True(w[10].Owned);
        Assert.Equal(level._Grenade_Amo, w[10].Reserve);
        Assert.Equal(2, rig.Weapons.FirstDrawnSlot);
        Assert.Equal(2, rig.Weapons.HeldSlot);
        Assert.Equal(5f, rig.Look.Sensitivity);
        // The total is loaded plus reserve rounds of the two guns; the grenades in slot 10 are not
        // counted.
        Assert.Equal(w[2].Reserve + w[2].Loaded + w[4].Reserve + w[4].Loaded, c.totalBullets);

        var marker = all.GetChild(1).FindRequired("PlayerPosition");
        Assert.True(System.Numerics.Vector3.Distance(marker.Position, rig.Player.Transform.Position) < 0.05f, "the player stands on the start marker");
        Assert.Equal(level._time_To_CompleteLevel, c.levelTime, 1);
        Assert.Equal(c.TotalEnemy, all.GetChild(1).FindRequired("LevelEnemy").ChildCount);
        Assert.Empty(rig.Host.Runtime.Errors);
    }

    [Fact]
    public void AfterTheFirstRunNoSecondaryIsHandedOverAndTheChosenLevelIsOpened()
    {
        using var rig = new LevelRig(seed: s =>
        {
            // A stored -1 is not the same as an absent key: absent hands over slot 4, while -1
            // hands over no secondary.
            s.SetInt(StaticKey.ZORVSecondaryWeapon, -1);
            s.SetInt(StaticKey.LevelToPlay, 3);
            // The level index counts from 0 and LevelToPlay from 1, so 2 and 3 name the same
            // level.
            s.SetInt(Keys.LastLevelIndex(0), 2);
            s.SetFloat(StaticKey.AIMSensitivity, 0.9f);
        });
        Assert.False(rig.Weapons.Weapons[4].Owned);
        Assert.True(GameObject.FindRequired("AllLevels").Transform.GetChild(3).GameObject.ActiveSelf);
        Assert.Equal(2, rig.Controller.lastLevelIndex);
        // The look sensitivity is ten times the stored setting: 0.9 becomes 9, compared to four
        // decimals because of float rounding.
        Assert.Equal(9f, rig.Look.Sensitivity, 4);
        var w = rig.Weapons.Weapons[2];
        Assert.Equal(w.Reserve + w.Loaded, rig.Controller.totalBullets);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void TheSavedSoundVolumeSwitchesThePlayersSounds(float volume, bool enabled)
    {
        using var rig = new LevelRig(seed: s => s.SetFloat(StaticKey.GlobalSoundsVolume, volume));
        var emitters = new List<SoundEmitter>();
        rig.Player.GetComponentsInChildren(emitters);
        Assert.NotEmpty(emitters);
        Assert.All(emitters, e => Assert.Equal(enabled, e.Enabled));
    }

    [Fact]
    public void SceneStartResetsTheLevelCountsAndHidesTheBanner()
    {
        using var rig = new LevelRig(seed: s =>
        {
            s.SetInt(StaticKey.LevelKillShot, 7);
            s.SetInt(StaticKey.LevelHeadShot, 3);
        });
        // Both counts were seeded above zero, so reading 0 proves that the scene start wrote them.
        Assert.Equal((0, 0, 1), (rig.Store.GetInt(StaticKey.LevelKillShot), rig.Store.GetInt(StaticKey.LevelHeadShot), rig.Store.GetInt(StaticKey.MiniMapSize)));
        Assert.False(rig.Ads.BannerShown);
        Assert.True(Longshot.Game.Ads.AdsManager.instance!.dontShowBannerInGamePlay);
        Assert.Equal(1f, Time.TimeScale);
    }
}
