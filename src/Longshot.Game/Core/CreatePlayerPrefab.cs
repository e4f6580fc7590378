using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Core;

/// <summary>The first-run initializer: when its scene starts on a store never initialised, writes the starting progress.</summary>
public sealed class CreatePlayerPrefab : Component
{
    protected override void Start()
    {
        if (Prefs.GetInt(StaticKey.GameFirstRun, 0) == 0) CreateGamePlayerPrefs();
    }

    /// <summary>Writes the fourteen first-run values, in order.</summary>
    public void CreateGamePlayerPrefs()
    {
        Prefs.SetInt(StaticKey.GameFirstRun, 1);
        Prefs.SetInt(StaticKey.Cash, 50);
        Prefs.SetInt(StaticKey.Medal, 5);
        Prefs.SetInt(StaticKey.Star, 0);
        Prefs.SetInt(StaticKey.Grenade, 5);
        Prefs.SetInt(StaticKey.Armor, 2);
        Prefs.SetInt(StaticKey.TotalEnemyKillShot, 0);
        Prefs.SetInt(StaticKey.TotalEnemyKillHeadShot, 0);
        Prefs.SetFloat(StaticKey.ShotAccuracy, 0f);
        Prefs.SetFloat(StaticKey.LongestShot, 0f);
        Prefs.SetInt(StaticKey.GamePlayTime, 0);
        Prefs.SetInt(Keys.ItemBuyStatus(0), 1);
        Prefs.SetInt(StaticKey.ZORVPrimaryWeapon, 2);
        Prefs.SetInt(StaticKey.ZORVSecondaryWeapon, -1);
    }
}
