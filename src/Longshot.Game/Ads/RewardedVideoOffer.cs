using System.Globalization;
using Longshot.Game.Audio;
using Longshot.Game.Core;

namespace Longshot.Game.Ads;

/// <summary>
/// What every reward-video button does: the click, the amount the reward will pay, then the video. When no video is
/// ready (the wait after the last one), a notice says when the next one will be, instead of nothing happening.
/// </summary>
public static class RewardedVideoOffer
{
    public static void Show(RewardType type, int amount)
    {
        Services.Audio.PlayUIButtonSound();
        var ads = Services.Ads;
        if (!ads.CheckRewardedVideoAvaliable()) PassingNotice.Show(NotReadyText(ads.adService.RewardedVideoReadyIn));
        ads.rewardAmount = amount;
        ads.ShowRewardedVideo(type);
    }

    /// <summary>What the notice says with <paramref name="seconds"/> left before a video is ready (NaN: not known).</summary>
    public static string NotReadyText(double seconds)
    {
        if (double.IsNaN(seconds)) return "NO VIDEO IS READY YET - TRY AGAIN SOON";
        int s = (int)Math.Ceiling(Math.Max(1d, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"NEXT VIDEO READY IN {s / 60}:{s % 60:00}");
    }
}
