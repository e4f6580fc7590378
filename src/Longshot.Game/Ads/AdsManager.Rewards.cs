/*
 * Requests rewarded videos and pays for those watched to the end. The requested kind is kept in
 * currentRewardType and read again when the video reports back, so the payout follows the latest
 * request. Health and ammunition go to targets looked up in the scene at that moment, medals and
 * cash to the economy service.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Economy;

namespace Longshot.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>What a completed health video heals.</summary>
    public const float HealthReward = 200f;

    /// <summary>What a completed ammunition video sets the held weapon's reserve to.</summary>
    public const int BulletReward = 999;

    private Action<bool>? _videoFinished;

    /// <summary>Records the kind, then shows a video if one is ready; otherwise nothing follows.</summary>
    public void ShowRewardedVideo(RewardType rType)
    {
        // Stored even when no video is ready, and before showing, because the callback receives
        // only a completed flag.
        currentRewardType = rType;
        if (adService.IsRewardedVideoAvailable) adService.ShowRewardedVideo(_videoFinished ??= onRewardedVideoFinished);
    }

    public bool CheckRewardedVideoAvaliable() => adService.IsRewardedVideoAvailable;

    public void onRewardedVideoFinished(bool completed)
    {
        if (!completed) return;
        // Kinds without a case, such as the initial Free, pay nothing.
        switch (currentRewardType)
        {
            case RewardType.Health:
                if (RewardTargets.FindHealTarget() is { } player) player.Heal(HealthReward);
                else Debug.Log("Health reward not paid: no \"Player/FPS Player\" in this scene");
                break;
            case RewardType.Bullet:
                if (RewardTargets.FindAmmoTarget() is not { } weapons) Debug.Log("Ammunition reward not paid: no \"Player/FPS Weapons\" in this scene");
                else if (!weapons.SetHeldWeaponReserve(BulletReward)) Debug.Log("Ammunition reward not paid: no weapon in hand");
                break;
            case RewardType.Medal:
                // Medals and cash share rewardAmount, 25 unless changed.
                Services.Economy.AddMedal(rewardAmount);
                break;
            case RewardType.Cash:
                Services.Economy.AddCash(rewardAmount);
                break;
        }
    }
}
