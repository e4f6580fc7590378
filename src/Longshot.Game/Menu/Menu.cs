using System.Collections;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Ads;
using Longshot.Game.Audio;
using Longshot.Game.Campaign;
using Longshot.Game.Core;

namespace Longshot.Game.Menus;

/// <summary>
/// The main menu scene: its screens (exactly one shown after any switch), the exit dialog on the back key, the
/// store and privacy links, the reward videos and the play button that starts the chosen level.
/// </summary>
public sealed partial class Menu : Component
{
    /// <summary>What the menu's reward videos pay.</summary>
    public const int CashVideoReward = 25, MedalVideoReward = 3;

    // Filled by the scene builder and checked when the menu wakes, so that a forgotten one is named at once.
#nullable disable annotations
    [Wired] public GameObject menuScreen;
    [Wired] public GameObject medalScreen;
    [Wired] public GameObject scoreScreen;
    [Wired] public GameObject inventoryScreen;
    [Wired] public GameObject storyAndLevelScreen;
    [Wired] public GameObject storeScreen;
    [Wired] public GameObject settingScreen;
    [Wired] public GameObject loadingScreen;
    [Wired] public GameObject exitScreen;
    [Wired] public GameObject popUpSuccessfulScreen;
    [Wired] public GameObject popUpFaildScreen;
    [Wired] public Image loadingTopImage;
    [Wired] public Text loadingScreenProgress;

    /// <summary>The web addresses the menu opens (a setting, from content).</summary>
    [Wired] public GameLinks links;
#nullable restore annotations

    protected override void Awake() => WiredFields.Check(this);

    protected override void Start()
    {
        Services.Audio.SettingGlobalSoundAndMusicVolume();
        GoToMenuScreen();
        if (!(Services.Audio.bankgroundMusicFileAudio?.IsPlaying ?? false)) Services.Audio.PlayBackgroundMusic();
        Services.Ads.dontShowBannerInGamePlay = false;
        Services.Ads.ShowBanner();
    }

    protected override void Update()
    {
        if (menuScreen.ActiveSelf && Input.BackPressed) GoToExitScreen();
        else if (Input.GamepadAvailable && Input.GetGamepadButtonDown(GamepadButton.East)) PadBack();
    }

    /// <summary>The gamepad's east button presses the BACK of the page showing; on the main screen and over a dialog it does nothing.</summary>
    private void PadBack()
    {
        if (popUpSuccessfulScreen.ActiveSelf || popUpFaildScreen.ActiveSelf || loadingScreen.ActiveSelf || exitScreen.ActiveSelf) return;
        foreach (var page in Pages())
        {
            if (!page.ActiveSelf) continue;
            if (page.Transform.Find("Back")?.GameObject.GetComponent<Button>() is { } back && back.IsInteractable()) back.onClick.Invoke();
            return;
        }
    }

    private GameObject[] Pages() => _pages ??= [storyAndLevelScreen, medalScreen, scoreScreen, inventoryScreen, storeScreen, settingScreen];

    private GameObject[]? _pages;

    public void GoToMenuScreen()
    {
        Services.Refresher.Game_Menu_ScreenUI();
        DisableAllScreen();
        menuScreen.SetActive(true);
    }

    public void GoToMedalScreen()
    {
        Services.Audio.PlayUIButtonSound();
        Services.Refresher.Game_Quest_ScreenUI();
        DisableAllScreen();
        medalScreen.SetActive(true);
    }

    public void GoToScoreScreen()
    {
        Services.Audio.PlayUIButtonSound();
        Services.Refresher.Game_Score_ScreenUI();
        DisableAllScreen();
        scoreScreen.SetActive(true);
    }

    public void GoToInventoryScreen()
    {
        Services.Audio.PlayUIButtonSound();
        Services.Refresher.Game_Inventory_ScreenUI();
        DisableAllScreen();
        inventoryScreen.SetActive(true);
    }

    public void GoToStoreScreen()
    {
        Services.Audio.PlayUIButtonSound();
        Services.Refresher.Game_Store_ScreenUI();
        DisableAllScreen();
        storeScreen.SetActive(true);
    }

    public void GoToStoryAndLevelScreen()
    {
        Services.Audio.PlayUIButtonSound();
        Services.Refresher.Game_Story_And_Levle_ScreenUI();
        DisableAllScreen();
        storyAndLevelScreen.SetActive(true);
    }

    public void GoToSettingScreen()
    {
        Services.Audio.PlayUIButtonSound();
        Services.Refresher.Game_Setting_ScreenUI();
        DisableAllScreen();
        settingScreen.SetActive(true);
    }

    /// <summary>The back control of every other screen: the click, the promotion of our games over the menu, the main screen.</summary>
    public void BackToMenuScreen()
    {
        Services.Audio.PlayUIButtonSound();
        Services.Promotion.ShowCrossPromoAd();
        GoToMenuScreen();
    }

    public void GoToExitScreen()
    {
        Services.Ads.ShowInterstitial();
        Services.Audio.PlayUIButtonSound();
        DisableAllScreen();
        exitScreen.SetActive(true);
    }

    public void _No_ExitGame()
    {
        Services.Audio.PlayUIButtonSound();
        DisableAllScreen();
        menuScreen.SetActive(true);
    }

    public void _Yes_ExitGame()
    {
        Services.Audio.PlayUIButtonSound();
        Application.Quit();
    }

    public void RateUs()
    {
        Services.Audio.PlayUIButtonSound();
        Application.OpenURL(links.StorePage(Application.Identifier));
    }

    public void PrivacyPolicy()
    {
        Services.Audio.PlayUIButtonSound();
        Application.OpenURL(links.PrivacyPolicy);
    }

    public void GamePlayButtonClicked()
    {
        Services.Ads.ShowInterstitial();
        Services.Audio.PlayUIButtonSound();
        DisableAllScreen();
        loadingScreen.SetActive(true);
        var stories = Services.Data._all_Story_Info;
        int s = StoredChoice.StoryIndex(stories.Length);
        // A locked level may have been chosen on the selection screen; the story's furthest open level is played instead.
        StoredChoice.ChooseLevelToPlay(s, stories[s]._all_Level_Info.Length);
        var scene = stories[s].storySceneName;
        StartCoroutine(LoadAsynchronously(scene));
    }

    public void ShowRewardedVideCash() => RewardedVideoOffer.Show(RewardType.Cash, CashVideoReward);

    public void ShowRewardedVideMedal() => RewardedVideoOffer.Show(RewardType.Medal, MedalVideoReward);

    /// <summary>Hides every screen, in the order of the fields.</summary>
    public void DisableAllScreen()
    {
        menuScreen.SetActive(false);
        medalScreen.SetActive(false);
        scoreScreen.SetActive(false);
        inventoryScreen.SetActive(false);
        storyAndLevelScreen.SetActive(false);
        storeScreen.SetActive(false);
        settingScreen.SetActive(false);
        loadingScreen.SetActive(false);
        exitScreen.SetActive(false);
        popUpSuccessfulScreen.SetActive(false);
        popUpFaildScreen.SetActive(false);
    }

    public IEnumerator LoadAsynchronously(string sceneName) =>
        SceneLoader.LoadAsynchronously(sceneName, loadingTopImage, loadingScreenProgress);
}
