using Longshot.Game.Audio;
using Longshot.Game.Core;

namespace Longshot.Game.Ads;

/// <summary>What every reward-video button does: the click, the amount the reward will pay, then the video.</summary>
public static class RewardedVideoOffer
{
    public static void Show(RewardType type, int amount)
    {
        Services.Audio.PlayUIButtonSound();
        var ads = Services.Ads;
        ads.rewardAmount = amount;
        ads.ShowRewardedVideo(type);
    }
}
