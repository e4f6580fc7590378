using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Core;
using Longshot.Game.Economy;
using Longshot.Game.Progress;

namespace Longshot.Game.Scenes;

/// <summary>
/// The kept-alive services every entry scene carries, each on its own root object. The first copy of a launch lives
/// on; copies in later scenes remove themselves, so a scene opened directly (a level, for testing) still finds them.
/// </summary>
public static class ServicesPrefab
{
    /// <summary>Adds every service to the scene being built.</summary>
    public static void Place(GameContent content)
    {
        Audio.AudioPrefab.Place(content.Campaign.Stories.Length);
        PlaceCampaign(content);
        new GameObject("GameEconomy").AddComponent<GameEconomy>();
        new GameObject("GamePlayTime").AddComponent<GamePlayTime>();
        Ads.AdsPrefab.Place(content.Promos, content.Links, content.Campaign);
        SaveNotice.Place();
    }

    /// <summary>Adds the campaign holder to the scene being built.</summary>
    public static GameObject PlaceCampaign(GameContent content)
    {
        var go = new GameObject("GameData");
        go.AddComponent<GameData>()._all_Story_Info = content.Campaign.Stories;
        return go;
    }
}
