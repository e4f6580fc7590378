using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Ads;

/// <summary>The ads' services as <see cref="Services"/> reaches them.</summary>
public static class AdsServices
{
    extension(Services)
    {
        public static AdsManager Ads => ServiceInstance.Require(AdsManager.instance);

        public static CrossGamePermotion Promotion => ServiceInstance.Require(CrossGamePermotion.instance);
    }
}
