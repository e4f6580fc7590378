using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.Reports;

namespace Longshot.Game.LevelPlay;

/// <summary>
/// The level controller of a story scene: sets the chosen level up from saved progress when it becomes live, runs
/// the heads-up display and the timer, counts the kits' death reports, ends the level in one outcome, serves the
/// level's screens, and pays the bonus of a success.
/// </summary>
public sealed partial class GameController : Component, ILevelReports
{
    public int LevelToPlay;
    public GameObject? Player;
    public GameObject? AllLevels;
    public float totalBullets;
    public int lastStoryIndex;
    public int lastLevelIndex;
    public Color starColor = new(1f, 0.78f, 0.2f);
    public int TotalEnemy;
    public int TotalEnemyCount;
    public GameObject? PlayerHealth;
    public int levelBouns;
    public int levelMedal;
    public int healthBouns;
    public int timeBouns;
    public int headShotBouns;
    public int totalBouns;
    public float levelTime;
    public bool dontRunAd;

    // The display and the screens, filled by the scene builder and checked when the controller wakes, so that a
    // forgotten one is named at once; they are never empty after that, hence no nullable annotations.
#nullable disable annotations
    [Wired] public Text levelText;
    [Wired] public Text levelText1;
    [Wired] public Text levelText2;
    [Wired] public Image[] levelStars = Array.Empty<Image>();
    [Wired] public GameObject gameControllerUi;
    [Wired] public GameObject gamePauseScreen;
    [Wired] public GameObject gameCompleteScreen;
    [Wired] public GameObject gameFailScreen;
    [Wired] public GameObject gameLoadingScreen;
    [Wired] public Image loadingTopImage;
    [Wired] public Text loadingScreenProgress;
    [Wired] public Text TotalEnemyCountText;
    [Wired] public Text TotalGrenadeCountText;
    [Wired] public Text TotalGunAmoCountText;
    [Wired] public Text levelBounsText;
    [Wired] public Text levelMedalText;
    [Wired] public Text healthBounsText;
    [Wired] public Text timeBounsText;
    [Wired] public Text headShotBounsText;
    [Wired] public Text totalBounsText;
    [Wired] public Text levelTimeText;
    [Wired] public GameObject freeAmmo;
    [Wired] public GameObject freeHealth;

    /// <summary>The success screen's way to the next level; a story's last level has none to offer.</summary>
    [Wired] public GameObject nextLevelButton;

    /// <summary>The failure screen's lines: why the level was lost, and its figures up to then.</summary>
    [Wired] public Text failReasonText;
    [Wired] public Text failFiguresText;

    /// <summary>The tick beside the enemies counter, shown a moment after each kill.</summary>
    [Wired] public GameObject enemyKillTick;
#nullable restore annotations
}
