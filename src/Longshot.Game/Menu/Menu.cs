#pragma warning disable IDE1006 // the menu's names are the game's own
using System.Collections;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Ads;
using Longshot.Game.Audio;
using Longshot.Game.Campaign;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Menus;

/// <summary>
/// The main menu scene: its screens (exactly one shown after any switch), the exit dialog on the back key, the
/// store and privacy links, the reward videos and the play button that starts the chosen level.
/// </summary>
public sealed class Menu : Component
{
    public GameObject? menuScreen;
    public GameObject? medalScreen;
    public GameObject? scoreScreen;
    public GameObject? inventoryScreen;
    public GameObject? storyAndLevelScreen;
    public GameObject? storeScreen;
    public GameObject? settingScreen;
    public GameObject? loadingScreen;
    public GameObject? exitScreen;
    public GameObject? popUpSuccessfulScreen;
    public GameObject? popUpFaildScreen;
    public Image? loadingTopImage;
    public Text? loadingScreenProgress;

    /// <summary>The web addresses the menu opens (a setting, from content).</summary>
    public GameLinks? links;

    private static AudioClipFiles Audio => AudioClipFiles.instance ?? throw new InvalidOperationException("The audio service is not live");
    private static AdsManager Ads => AdsManager.instance ?? throw new InvalidOperationException("The ad placement service is not live");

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
        if (menuScreen is { ActiveSelf: true } && Input.BackPressed) GoToExitScreen();
    }

    public void GoToMenuScreen()
    {
        DisableAllScreen();
        menuScreen!.SetActive(true);
    }

    public void GoToExitScreen()
    {
        Ads.ShowInterstitial();
        Audio.PlayUIButtonSound();
        DisableAllScreen();
        exitScreen!.SetActive(true);
    }

    public void _No_ExitGame()
    {
        Audio.PlayUIButtonSound();
        DisableAllScreen();
        menuScreen!.SetActive(true);
    }

    public void _Yes_ExitGame()
    {
        Audio.PlayUIButtonSound();
        Application.Quit();
    }

    public void RateUs()
    {
        Audio.PlayUIButtonSound();
        Application.OpenURL(links!.StorePage(Application.Identifier));
    }

    public void PrivacyPolicy()
    {
        Audio.PlayUIButtonSound();
        Application.OpenURL(links!.PrivacyPolicy);
    }

    public void GamePlayButtonClicked()
    {
        Ads.ShowInterstitial();
        Audio.PlayUIButtonSound();
        DisableAllScreen();
        loadingScreen!.SetActive(true);
        var stories = GameData._inst!._all_Story_Info;
        int s = StoredChoice.StoryIndex(stories.Length);
        int l = StoredChoice.LevelIndex(s, stories[s]._all_Level_Info.Length);
        Prefs.SetInt(StaticKey.LevelToPlay, l + 1);
        var scene = stories[s].storySceneName;
        StartCoroutine(LoadAsynchronously(scene));
    }

    public void ShowRewardedVideCash()
    {
        Audio.PlayUIButtonSound();
        Ads.rewardAmount = 25;
        Ads.ShowRewardedVideo(RewardType.Cash);
    }

    public void ShowRewardedVideMedal()
    {
        Audio.PlayUIButtonSound();
        Ads.rewardAmount = 3;
        Ads.ShowRewardedVideo(RewardType.Medal);
    }

    /// <summary>Hides every screen; screens this menu does not have yet are passed over.</summary>
    public void DisableAllScreen()
    {
        menuScreen?.SetActive(false);
        medalScreen?.SetActive(false);
        scoreScreen?.SetActive(false);
        inventoryScreen?.SetActive(false);
        storyAndLevelScreen?.SetActive(false);
        storeScreen?.SetActive(false);
        settingScreen?.SetActive(false);
        loadingScreen?.SetActive(false);
        exitScreen?.SetActive(false);
        popUpSuccessfulScreen?.SetActive(false);
        popUpFaildScreen?.SetActive(false);
    }

    public IEnumerator LoadAsynchronously(string sceneName) =>
        SceneLoader.LoadAsynchronously(sceneName, loadingTopImage!, loadingScreenProgress!);
}
