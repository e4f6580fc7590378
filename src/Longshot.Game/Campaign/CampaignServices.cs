using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Campaign;

/// <summary>The campaign holder as <see cref="Services"/> reaches it.</summary>
public static class CampaignServices
{
    extension(Services)
    {
        public static GameData Data => ServiceInstance.Require(GameData._inst);
    }
}
