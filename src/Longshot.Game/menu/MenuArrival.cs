using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Audio;

namespace Longshot.Game.Menus;

/// <summary>
/// What every arrival in the menu scene does, from the start-up chain or back from a level: the saved volumes,
/// the background music again if it is not playing, and the banner.
/// </summary>
public sealed class MenuArrival : Component
{
    protected override void Start()
    {
        if (AudioClipFiles.instance is { IsAlive: true } audio)
        {
            audio.SettingGlobalSoundAndMusicVolume();
            if (!(audio.bankgroundMusicFileAudio?.IsPlaying ?? false)) audio.PlayBackgroundMusic();
        }
        else Debug.Log("No audio service is live in the menu");
        if (AdsManager.instance is not { IsAlive: true } ads) return;
        ads.dontShowBannerInGamePlay = false;
        ads.ShowBanner();
    }
}
