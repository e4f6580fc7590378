using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.LevelPlay;

public sealed partial class GameController
{
    private readonly LevelTimerFormat _timer = new();
    private readonly CachedNumberText _enemyCounter = new(" / ");
    private readonly CachedNumberText _ammoCounter = new(" / ");
    private readonly CachedNumberText _grenadeCounter = new(null);
    private int _objectiveCount = int.MinValue;
    private Image? _healthBar;

    /// <summary>When the scene has started: banner off, volumes and the story's music, fresh kill counts, the timer.</summary>
    protected override void Start()
    {
        dontRunAd = false;
        Ads.dontShowBannerInGamePlay = true;
        Ads.HideBanner();
        Audio.SettingGlobalSoundAndMusicVolume();
        Audio.PlayStoryMusic(lastStoryIndex);
        Prefs.SetInt(StaticKey.LevelKillShot, 0);
        Prefs.SetInt(StaticKey.LevelHeadShot, 0);
        Prefs.SetInt(StaticKey.MiniMapSize, 1);
        TotalEnemy = TotalEnemyCount = Found(AllLevels).Transform.GetChild(LevelToPlay).FindRequired("LevelEnemy").ChildCount;
        PlayerHealth = GameObject.FindRequired("PlayerHealth").Transform.FindRequired("Health").GameObject;
        _healthBar = PlayerHealth.GetRequiredComponent<Image>();
        levelBouns = healthBouns = timeBouns = headShotBouns = totalBouns = 0;
        levelTime = CurrentLevel._time_To_CompleteLevel;
    }

    /// <summary>Every frame, at any game speed: counters, objective, health bar, the timer and the reward offers.</summary>
    protected override void Update()
    {
        TotalEnemyCountText.text = _enemyCounter.Format(TotalEnemyCount, TotalEnemy);
        if (_objectiveCount != TotalEnemyCount)
        {
            _objectiveCount = TotalEnemyCount;
            var line = CurrentLevel._level_Title + " : Kill " + TotalEnemyCount.ToString(CultureInfo.InvariantCulture) + " More Enemey To Complete Level.";
            levelText2.text = line;
            levelText1.text = line;
            levelText.text = line;
        }
        var weapons = Weapons();
        TotalGrenadeCountText.text = _grenadeCounter.Format(weapons.GetReserve(GrenadeSlot));
        int held = weapons.HeldSlot;
        if (held != GrenadeSlot) TotalGunAmoCountText.text = _ammoCounter.Format(weapons.GetReserve(held), weapons.GetLoaded(held));
        float health = PlayerHealthPoints();
        Found(_healthBar).fillAmount = health / 200f;
        levelTime -= Time.DeltaTime;
        UpdateLevelTimer(levelTime);
        SetShown(freeAmmo, weapons.GetReserve(held) + weapons.GetLoaded(held) <= 9 && held != GrenadeSlot);
        SetShown(freeHealth, health < 30f);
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

/// <summary>"a / b" or "a" in decimal, rebuilt only when a number changes.</summary>
internal sealed class CachedNumberText(string? separator)
{
    private int _a = int.MinValue, _b = int.MinValue;
    private string _text = "";

    public string Format(int a, int b = 0)
    {
        if (a == _a && b == _b && _text.Length > 0) return _text;
        _a = a;
        _b = b;
        _text = separator is null
            ? a.ToString(CultureInfo.InvariantCulture)
            : a.ToString(CultureInfo.InvariantCulture) + separator + b.ToString(CultureInfo.InvariantCulture);
        return _text;
    }
}
