using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Boot;

/// <summary>The first-run initializer: when its scene starts on a store never initialised, writes the starting progress.</summary>
public sealed class CreatePlayerPrefab : Component
{
    protected override void Start() => WriteOnFirstRun();

    /// <summary>Writes the first-run values when the store has never been initialised; otherwise nothing.</summary>
    public static void WriteOnFirstRun()
    {
        if (Prefs.GetInt(StaticKey.GameFirstRun, 0) == 0) Prefs.WriteTogether(WriteFirstRunValues);
    }

    /// <summary>Writes the fourteen first-run values, in order, all together or none.</summary>
    public void CreateGamePlayerPrefs() => Prefs.WriteTogether(WriteFirstRunValues);

    private static void WriteFirstRunValues()
    {
        Prefs.SetInt(StaticKey.GameFirstRun, 1);
        Prefs.SetInt(StaticKey.Cash, 50);
        Prefs.SetInt(StaticKey.Medal, 5);
        Prefs.SetInt(StaticKey.Star, 0);
        Prefs.SetInt(StaticKey.Grenade, 5);
        Prefs.SetInt(StaticKey.Armor, 2);
        Prefs.SetInt(StaticKey.TotalEnemyKillShot, 0);
        Prefs.SetInt(StaticKey.TotalEnemyKillHeadShot, 0);
        Records.ShotAccuracy.Write(0f);
        Records.LongestShot.Write(0f);
        Prefs.SetInt(StaticKey.GamePlayTime, 0);
        Prefs.SetInt(Keys.ItemBuyStatus(0), 1);
        Prefs.SetInt(StaticKey.ZORVPrimaryWeapon, 2);
        Prefs.SetInt(StaticKey.ZORVSecondaryWeapon, -1);
    }
}
