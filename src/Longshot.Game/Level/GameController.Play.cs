using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Ads;
using Longshot.Game.Audio;
using Longshot.Game.Core;
using Longshot.Game.Platform;
using Longshot.Kits.Player;
using Longshot.Kits.Weapons;

namespace Longshot.Game.LevelPlay;

public sealed partial class GameController
{
    /// <summary>The free-ammunition offer shows at this many rounds or fewer in the held weapon.</summary>
    private const int FreeAmmoOfferRounds = 9;

    /// <summary>The free-health offer shows below this much health.</summary>
    private const float FreeHealthOfferBelow = 30f;

    private readonly LevelTimerFormat _timer = new();
    private int _objectiveCount = int.MinValue;
    // The objective's line for each count of enemies left, made at the start so a kill builds no string.
    private string[] _objectiveLines = [];
    private Image? _healthBar;

    /// <summary>When the scene has started: banner off, volumes and the story's music, fresh kill counts, the timer.</summary>
    protected override void Start()
    {
        dontRunAd = false;
        Services.Ads.dontShowBannerInGamePlay = true;
        Services.Ads.HideBanner();
        Services.Audio.SettingGlobalSoundAndMusicVolume();
        Services.Audio.PlayStoryMusic(lastStoryIndex);
        Prefs.SetInt(StaticKey.LevelKillShot, 0);
        Prefs.SetInt(StaticKey.LevelHeadShot, 0);
        Prefs.SetInt(StaticKey.MiniMapSize, 1);
        TotalEnemy = TotalEnemyCount = Found(AllLevels).Transform.GetChild(LevelToPlay).FindRequired("LevelEnemy").ChildCount;
        PlayerHealth = GameObject.FindRequired("PlayerHealth").Transform.FindRequired("Health").GameObject;
        _healthBar = PlayerHealth.GetRequiredComponent<Image>();
        levelBouns = healthBouns = timeBouns = headShotBouns = totalBouns = 0;
        levelTime = CurrentLevel._time_To_CompleteLevel;
        _objectiveLines = new string[TotalEnemyCount + 1];
        for (int n = 0; n <= TotalEnemyCount; n++) _objectiveLines[n] = ObjectiveLine(n);
    }

    private string ObjectiveLine(int left) =>
        CurrentLevel._level_Title + " : Kill " + left.ToString(CultureInfo.InvariantCulture) + " More Enemey To Complete Level.";

    /// <summary>Every frame, at any game speed: counters, objective, health bar, the timer and the reward offers.</summary>
    protected override void Update()
    {
        TotalEnemyCountText.Compose().Add(TotalEnemyCount).Add(" / ").Add(TotalEnemy).Show();
        UpdateKillTick();
        if (_objectiveCount != TotalEnemyCount)
        {
            _objectiveCount = TotalEnemyCount;
            var line = (uint)TotalEnemyCount < (uint)_objectiveLines.Length ? _objectiveLines[TotalEnemyCount] : ObjectiveLine(TotalEnemyCount);
            levelText2.text = line;
            levelText1.text = line;
            levelText.text = line;
        }
        var weapons = Weapons();
        // A level without grenades leaves the kit's grenade unowned with its start reserve, which is none to throw.
        TotalGrenadeCountText.Compose().Add(weapons.IsOwned(Arsenal.GrenadeSlot) ? weapons.GetReserve(Arsenal.GrenadeSlot) : 0).Show();
        int held = weapons.HeldSlot;
        if (held != Arsenal.GrenadeSlot) TotalGunAmoCountText.Compose().Add(weapons.GetReserve(held)).Add(" / ").Add(weapons.GetLoaded(held)).Show();
        float health = PlayerHealthPoints();
        Found(_healthBar).fillAmount = health / PlayerState.MaxHealth;
        levelTime -= Time.DeltaTime;
        UpdateLevelTimer(levelTime);
        SetShown(freeAmmo, weapons.GetReserve(held) + weapons.GetLoaded(held) <= FreeAmmoOfferRounds && held != Arsenal.GrenadeSlot);
        SetShown(freeHealth, health < FreeHealthOfferBelow);
    }

    /// <summary>Shows the time left; time run out shows "00:00" and fails the level.</summary>
    public void UpdateLevelTimer(float totalSeconds)
    {
        if (levelTime <= 0f)
        {
            LevelFaild();
            levelTimeText.text = "00:00";
            return;
        }
        levelTimeText.text = _timer.Format(totalSeconds);
    }

    private static void SetShown(GameObject go, bool shown)
    {
        if (go.ActiveSelf != shown) go.SetActive(shown);
    }
}
