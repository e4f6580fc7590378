using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Audio;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.LevelPlay;

public sealed partial class GameController
{
    public void PauseGame()
    {
        Pause();
        Services.Ads.ShowInterstitial();
    }

    /// <summary>The window went to the background: the level pauses as on Escape, but asks for no ad, and waits for the player.</summary>
    public void PauseOnFocusLoss() => Pause();

    private void Pause()
    {
        dontRunAd = true;
        PlayerUiDisable();
        Time.TimeScale = 0f;
        gameControllerUi.SetActive(false);
        gamePauseScreen.SetActive(true);
        Services.Audio.PauseAllMusic();
    }

    public void ResumeGame()
    {
        TakePauseSettings();
        dontRunAd = false;
        PlayerUiEnaable();
        Time.TimeScale = 1f;
        gameControllerUi.SetActive(true);
        gamePauseScreen.SetActive(false);
        Services.Audio.ResumeAllMusic();
    }

    public void GoToMenu()
    {
        if (!dontRunAd) Services.Ads.ShowInterstitial();
        Time.TimeScale = 1f;
        gameLoadingScreen.SetActive(true);
        StartCoroutine(LoadAsynchronously(GameScenes.Menu));
    }

    public void RestartLevel()
    {
        Services.Ads.ShowInterstitial();
        gameLoadingScreen.SetActive(true);
        StartCoroutine(LoadAsynchronously(SceneManager.GetActiveScene().Name));
    }

    public void NextLevel()
    {
        Services.Ads.ShowInterstitial();
        gameLoadingScreen.SetActive(true);
        int n = LevelToPlay;
        if (n + 1 < Found(AllLevels).Transform.ChildCount)
        {
            Prefs.SetInt(Keys.LastLevelIndex(lastStoryIndex), n);
            n++;
        }
        Prefs.SetInt(StaticKey.LevelToPlay, n);
        StartCoroutine(LoadAsynchronously(SceneManager.GetActiveScene().Name));
    }

    /// <summary>Health and ammunition rewards refill the kit, so the video pays no amount of its own.</summary>
    public void ShowRewardedVideHealth() => RewardedVideoOffer.Show(RewardType.Health, 0);

    public void ShowRewardedVideBullet() => RewardedVideoOffer.Show(RewardType.Bullet, 0);

    /// <summary>Hides the kit's pain flash, crosshair and hit marker.</summary>
    public void PlayerUiDisable()
    {
        var display = Display();
        display.painFlash.SetActive(false);
        display.crosshair.SetActive(false);
        display.hitMarker.SetActive(false);
    }

    /// <summary>Shows the crosshair and hit marker again; the pain flash stays hidden.</summary>
    public void PlayerUiEnaable()
    {
        var display = Display();
        display.crosshair.SetActive(true);
        display.hitMarker.SetActive(true);
    }
}
