using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Economy;

/// <summary>The economy as <see cref="Services"/> reaches it.</summary>
public static class EconomyServices
{
    extension(Services)
    {
        public static GameEconomy Economy => ServiceInstance.Require(GameEconomy.instance);
    }
}
