using Longshot.Engine;
using Longshot.Game.Campaign;

namespace Longshot.Game.Core;

/// <summary>
/// The kept-alive services every entry scene carries. The first copy of a launch lives on; copies in later scenes
/// remove themselves, so a scene opened directly (for testing a level) still finds them.
/// </summary>
public static class ServicesPrefab
{
    /// <summary>Adds the campaign holder to the scene being built.</summary>
    public static GameObject PlaceCampaign(GameContent content)
    {
        var go = new GameObject("GameData");
        go.AddComponent<GameData>()._all_Story_Info = content.Campaign.Stories;
        return go;
    }
}
