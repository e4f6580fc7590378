using System.Collections;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Ads;
using Longshot.Game.Audio;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Menus;

/// <summary>
/// The main menu scene: its screens (exactly one shown after any switch), the exit dialog on the back key, the
/// store and privacy links, the reward videos and the play button that starts the chosen level.
/// </summary>
public sealed class Menu : Component
{
    /// <summary>What the menu's reward videos pay.</summary>
    public const int CashVideoReward = 25, MedalVideoReward = 3;

    // Filled by the scene builder and checked when the menu wakes, so that a forgotten one is named at once; screens
    // this menu does not have yet stay empty and are passed over.
#nullable disable annotations
    [Wired] public GameObject menuScreen;
    [Wired] public GameObject exitScreen;
    [Wired] public GameObject loadingScreen;
    [Wired] public Image loadingTopImage;
    [Wired] public Text loadingScreenProgress;

    /// <summary>The web addresses the menu opens (a setting, from content).</summary>
    [Wired] public GameLinks links;
#nullable restore annotations

    public GameObject? medalScreen;
    public GameObject? scoreScreen;
    public GameObject? inventoryScreen;
    public GameObject? storyAndLevelScreen;
    public GameObject? storeScreen;
    public GameObject? settingScreen;
    public GameObject? popUpSuccessfulScreen;
    public GameObject? popUpFaildScreen;

    private static AudioClipFiles Audio => Services.Audio;
    private static AdsManager Ads => Services.Ads;

    protected override void Awake() => WiredFields.Check(this);

    protected override void Start()
    {
        Audio.SettingGlobalSoundAndMusicVolume();
        GoToMenuScreen();
        if (!(Audio.bankgroundMusicFileAudio?.IsPlaying ?? false)) Audio.PlayBackgroundMusic();
        Ads.dontShowBannerInGamePlay = false;
        Ads.ShowBanner();
    }

    protected override void Update()
    {
        if (menuScreen.ActiveSelf && Input.BackPressed) GoToExitScreen();
    }

    public void GoToMenuScreen()
    {
        DisableAllScreen();
        menuScreen.SetActive(true);
    }

    public void GoToExitScreen()
    {
        Ads.ShowInterstitial();
        Audio.PlayUIButtonSound();
        DisableAllScreen();
        exitScreen.SetActive(true);
    }

    public void _No_ExitGame()
    {
        Audio.PlayUIButtonSound();
        DisableAllScreen();
        menuScreen.SetActive(true);
    }

    public void _Yes_ExitGame()
    {
        Audio.PlayUIButtonSound();
        Application.Quit();
    }

    public void RateUs()
    {
        Audio.PlayUIButtonSound();
        Application.OpenURL(links.StorePage(Application.Identifier));
    }

    public void PrivacyPolicy()
    {
        Audio.PlayUIButtonSound();
        Application.OpenURL(links.PrivacyPolicy);
    }

    public void GamePlayButtonClicked()
    {
        Ads.ShowInterstitial();
        Audio.PlayUIButtonSound();
        DisableAllScreen();
        loadingScreen.SetActive(true);
        int s = Prefs.GetInt(StaticKey.LastStoryIndex, 0);
        int l = Prefs.GetInt(Keys.LastLevelIndex(s), 0);
        Prefs.SetInt(StaticKey.LevelToPlay, l + 1);
        var scene = Services.Data._all_Story_Info[s].storySceneName;
        StartCoroutine(LoadAsynchronously(scene));
    }

    public void ShowRewardedVideCash() => RewardedVideoOffer.Show(RewardType.Cash, CashVideoReward);

    public void ShowRewardedVideMedal() => RewardedVideoOffer.Show(RewardType.Medal, MedalVideoReward);

    /// <summary>Hides every screen; screens this menu does not have yet are passed over.</summary>
    public void DisableAllScreen()
    {
        menuScreen.SetActive(false);
        medalScreen?.SetActive(false);
        scoreScreen?.SetActive(false);
        inventoryScreen?.SetActive(false);
        storyAndLevelScreen?.SetActive(false);
        storeScreen?.SetActive(false);
        settingScreen?.SetActive(false);
        loadingScreen.SetActive(false);
        exitScreen.SetActive(false);
        popUpSuccessfulScreen?.SetActive(false);
        popUpFaildScreen?.SetActive(false);
    }

    public IEnumerator LoadAsynchronously(string sceneName) =>
        SceneLoader.LoadAsynchronously(sceneName, loadingTopImage, loadingScreenProgress);
}
