using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Game.Menus;

/// <summary>
/// The menu scene's screen refresher: it holds the objects of the menu's screens and redraws each screen from saved
/// progress, one routine per screen. One per load of the menu scene.
/// </summary>
public sealed partial class UpdateUI : Component
{
    /// <summary>The live refresher of the menu scene now loaded.</summary>
    public static UpdateUI? _inst;

    // Filled by the scene builder and checked when the refresher wakes.
#nullable disable annotations
    // The main menu screen's counters.
    [Wired] public Text menuMedalText;
    [Wired] public Text menuCashText;
    [Wired] public Text menuStarsText;

    // The story and level screen.
    [Wired] public GameObject storyContent;
    [Wired] public GameObject storyRef;
    [Wired] public GameObject levelContent;
    [Wired] public GameObject levelRef;
    [Wired] public Text levelName;
    [Wired] public Text levelDescription;
    [Wired] public Image levelImage;
    [Wired] public Button levelPlayButton;
    [Wired] public Text levelLockNote;

    // The weapon shop and the store.
    [Wired] public Text invMedalText;
    [Wired] public Text invCashText;
    [Wired] public Text invGernadeText;
    [Wired] public Text invArmorText;
    [Wired] public GameObject inventoryContent;
    [Wired] public GameObject inventoryRef;
    [Wired] public Image mainGunImage;
    [Wired] public Text gunHeading;
    [Wired] public Text gunTitle;
    [Wired] public Text gunDescription;
    [Wired] public GameObject gunPriceCashIcon;
    [Wired] public GameObject gunPriceMedalIcon;
    [Wired] public Text gunPriceValue;
    [Wired] public Text gunShortfall;
    [Wired] public Button gunBuyButton;
    [Wired] public Button gunUseButton;
    [Wired] public GameObject gunTypeInfo;
    [Wired] public Text storeMedalText;
    [Wired] public Text storeCashText;

    // The quest screen and the main screen's badge of quests waiting to be claimed.
    [Wired] public GameObject questContent;
    [Wired] public GameObject questRef;
    [Wired] public Text questMedalText;
    [Wired] public Text questCashText;
    [Wired] public GameObject menuClaimReward;
    [Wired] public Text menuClaimRewardText;

    // The score screen.
    [Wired] public Text scoreMedalText;
    [Wired] public Text scoreCashText;
    [Wired] public Text scoreTotalKillsText;
    [Wired] public Text scoreTotalHeadShotsText;
    [Wired] public Text scoreOverallAccuracyText;
    [Wired] public Text scoreLongestShotDistanceText;
    [Wired] public Text scoreTotalTimePlayedText;
    [Wired] public Text scoreTotalMedalsText;

    // The settings screen: the game's pairs and slider, then the desktop's controls (see UpdateUI.Settings).
    [Wired] public Button soundOn;
    [Wired] public Button soundOff;
    [Wired] public Button musicOn;
    [Wired] public Button musicOff;
    [Wired] public Button graphicHigh;
    [Wired] public Button graphicLow;
    [Wired] public Button autoFireOn;
    [Wired] public Button autoFireOff;
    [Wired] public Slider aimSensitivity;
    [Wired] public SettingsDesktopControls settingsDesktop;
#nullable restore annotations

    public Color buttonActiveColor;
    public Color buttonDeactiveColor;
    public Color32 starColor;

    /// <summary>A price the player can pay, and one the balance of its currency cannot meet.</summary>
    public Color priceColor;
    public Color priceShortColor;

    /// <summary>The claim button's text colour on a reached quest, and while it shows the progress.</summary>
    public Color questClaimInk, questProgressInk;

    protected override void Awake()
    {
        WiredFields.Check(this);
        if (_inst is not { IsAlive: true }) _inst = this;
    }
}
