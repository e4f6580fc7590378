#pragma warning disable IDE1006 // the controller's names are the game's own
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
    public Text? levelText;
    public Text? levelText1;
    public Text? levelText2;
    public Image[] levelStars = Array.Empty<Image>();
    public Color starColor = new(1f, 0.78f, 0.2f);
    public GameObject? gameControllerUi;
    public GameObject? gamePauseScreen;
    public GameObject? gameCompleteScreen;
    public GameObject? gameFailScreen;
    public GameObject? gameLoadingScreen;
    public Image? loadingTopImage;
    public Text? loadingScreenProgress;
    public int TotalEnemy;
    public int TotalEnemyCount;
    public Text? TotalEnemyCountText;
    public Text? TotalGrenadeCountText;
    public Text? TotalGunAmoCountText;
    public GameObject? PlayerHealth;
    public Text? levelBounsText;
    public Text? levelMedalText;
    public Text? healthBounsText;
    public Text? timeBounsText;
    public Text? headShotBounsText;
    public Text? totalBounsText;
    public int levelBouns;
    public int levelMedal;
    public int healthBouns;
    public int timeBouns;
    public int headShotBouns;
    public int totalBouns;
    public Text? levelTimeText;
    public float levelTime;
    public bool dontRunAd;
    public GameObject? freeAmmo;
    public GameObject? freeHealth;
}
