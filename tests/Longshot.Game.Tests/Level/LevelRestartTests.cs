using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Kits.Player;
using Longshot.Kits.Reports;
using Longshot.Kits.Weapons;
using Longshot.Testing;

namespace Longshot.Game.Tests.LevelPlay;

/// <summary>The restart button of the pause, success and failure screens: the same level again, as fresh as the first time.</summary>
public class LevelRestartTests
{
    private const int Child = 2; // the story's second level, so that a restart onto the first or the next one shows

    /// <summary>How the level is left: the screen whose restart button is clicked, and the interstitials asked for by then.</summary>
    public static TheoryData<string, string, int> Ways => new()
    {
        // paused while a win is pending: the pause asks for one, the restart for another
        { "paused", "LevelUI/PauseScreen/Card/Restart", 2 },
        { "won", "LevelUI/CompleteScreen/Card/Actions/Restart", 1 },
        { "killed", "LevelUI/FailScreen/Card/Restart", 1 },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void RestartPlaysTheSameLevelAgainWithFreshCountsClockKitAndScreensAndPaysNothing(string way, string button, int interstitials)
    {
        using var rig = new LevelRig(seed: s =>
        {
            s.SetInt(StaticKey.LevelToPlay, Child);
            s.SetInt(Keys.LastLevelIndex(0), Child - 1);
        });
        var before = rig.Controller;
        int enemies = before.TotalEnemy;
        var held = rig.Weapons.HeldWeapon!;
        held.Reserve = 11;
        held.Loaded = 4;
        rig.Weapons.Weapons[Arsenal.GrenadeSlot].Reserve = 0;
        rig.Player.Transform.Position += new Vector3(3f, 0f, 4f);
        rig.State.ApplyDamage(80f, rig.Player.Transform.Position + Vector3.UnitX, HurtBy.EnemyFire);
        LevelReports.NPCDie("NeckHead", 25f, "Player");
        rig.StepSeconds(10f);
        switch (way)
        {
            case "paused":
                rig.KillAll();
                rig.StepSeconds(1f);
                rig.Host.Input.Tap(KeyCode.Escape);
                rig.Host.Step(2);
                break;
            case "won":
                rig.KillAll();
                rig.StepSeconds(2.1f);
                break;
            case "killed":
                rig.State.ApplyDamage(500f, rig.Player.Transform.Position + Vector3.UnitZ, HurtBy.EnemyFire);
                rig.StepSeconds(2.1f);
                break;
        }
        Assert.Equal(0f, Time.TimeScale);
        int cash = rig.Store.GetInt(StaticKey.Cash), completed = rig.Store.GetInt(Keys.StoryLevelCompleted(0));
        float longest = rig.Store.GetFloat(StaticKey.LongestShot);
        string scene = rig.Host.ActiveSceneName;

        rig.Host.Click(button);
        Assert.True(rig.Shown(before.gameLoadingScreen));
        rig.AwaitLevel(Child, "the level to load again");
        rig.Host.Step();

        var c = rig.Controller;
        Assert.NotSame(before, c);
        Assert.Equal(scene, rig.Host.ActiveSceneName);
        Assert.Equal((Child, Child - 1), (c.LevelToPlay, c.lastLevelIndex));
        Assert.Equal((Child, Child - 1), (rig.Store.GetInt(StaticKey.LevelToPlay), rig.Store.GetInt(Keys.LastLevelIndex(0))));
        var all = GameObject.FindRequired("AllLevels").Transform;
        for (int i = 0; i < all.ChildCount; i++) Assert.Equal(i == Child, all.GetChild(i).GameObject.ActiveSelf);

        // Counts and clock as at a first start.
        Assert.Equal((enemies, enemies), (c.TotalEnemy, c.TotalEnemyCount));
        Assert.Equal(enemies + " / " + enemies, rig.Host.TextOf("LevelUI/LevelDisplay/Enemies/Count"));
        Assert.Equal((0, 0), (rig.Store.GetInt(StaticKey.LevelKillShot), rig.Store.GetInt(StaticKey.LevelHeadShot)));
        var level = GameHarness.Content.Campaign.Stories[0]._all_Level_Info[Child - 1];
        Assert.InRange(c.levelTime, level._time_To_CompleteLevel - 0.05f, level._time_To_CompleteLevel);
        Assert.Equal((0, 0, 0, 0, 0), (c.levelBouns, c.timeBouns, c.healthBouns, c.headShotBouns, c.totalBouns));

        // The kit as the level hands it over, on the start marker, alive and at full health.
        var w = rig.Weapons.Weapons;
        Assert.Equal(Arsenal.StarterRifleSlot, rig.Weapons.HeldSlot);
        Assert.Equal((level._Primary_WeaponAmo, w[Arsenal.StarterRifleSlot].Info.MagazineSize), (w[Arsenal.StarterRifleSlot].Reserve, w[Arsenal.StarterRifleSlot].Loaded));
        Assert.Equal(level._Secondary_WeaponAmo, w[Arsenal.PistolSlot].Reserve);
        Assert.Equal(level._Grenade_Amo, w[Arsenal.GrenadeSlot].Reserve);
        Assert.Equal(w[Arsenal.StarterRifleSlot].Reserve + w[Arsenal.StarterRifleSlot].Loaded + w[Arsenal.PistolSlot].Reserve + w[Arsenal.PistolSlot].Loaded, c.totalBullets);
        Assert.Equal((PlayerState.MaxHealth, false), (rig.State.Health, rig.State.IsDead));
        var marker = all.GetChild(Child).FindRequired("PlayerPosition");
        Assert.True(Vector3.Distance(marker.Position, rig.Player.Transform.Position) < 0.05f, "the player stands on the start marker");

        // Playing, with no screen left over, and the restart itself paid nothing and unlocked nothing.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(rig.Shown(c.gameControllerUi));
        Assert.False(rig.Shown(c.gamePauseScreen) || rig.Shown(c.gameCompleteScreen) || rig.Shown(c.gameFailScreen) || rig.Shown(c.gameLoadingScreen));
        Assert.Equal(interstitials, rig.Ads.Interstitials);
        Assert.Equal((cash, completed, longest), (rig.Store.GetInt(StaticKey.Cash), rig.Store.GetInt(Keys.StoryLevelCompleted(0)), rig.Store.GetFloat(StaticKey.LongestShot)));

        // Nothing of the level left behind carries on: a win that was pending does not arrive, and the clock runs.
        rig.StepSeconds(3f);
        Assert.False(rig.Shown(c.gameCompleteScreen));
        Assert.Equal(enemies, c.TotalEnemyCount);
        Assert.Equal(cash, rig.Store.GetInt(StaticKey.Cash));
        Assert.InRange(c.levelTime, level._time_To_CompleteLevel - 3.1f, level._time_To_CompleteLevel - 2.9f);
        Assert.Empty(rig.Host.Runtime.Errors);
    }
}
