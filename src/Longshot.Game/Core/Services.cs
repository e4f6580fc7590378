/*
 * Looks up the registered instance again at each read and caches nothing here, so callers such as
 * GameInventory's purchase always reach the current copy. A service must be placed, as
 * ServicesPrefab does in entry scenes, and awake before its property is read.
 */
using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Audio;
using Longshot.Game.Campaign;
using Longshot.Game.Economy;
using Longshot.Game.Progress;

namespace Longshot.Game.Core;

/// <summary>The game's services, each reached through its static instance; an absent one fails naming the service.</summary>
public static class Services
{
    public static AdsManager Ads => ServiceInstance.Require(AdsManager.instance);

    public static AudioClipFiles Audio => ServiceInstance.Require(AudioClipFiles.instance);

    public static GameEconomy Economy => ServiceInstance.Require(GameEconomy.instance);

    public static GameData Data => ServiceInstance.Require(GameData._inst);

    public static CrossGamePermotion Promotion => ServiceInstance.Require(CrossGamePermotion.instance);

    public static GamePlayTime PlayTime => ServiceInstance.Require(GamePlayTime.instance);
}
