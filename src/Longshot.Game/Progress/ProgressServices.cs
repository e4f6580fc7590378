using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Progress;

/// <summary>The play-time counter as <see cref="Services"/> reaches it.</summary>
public static class ProgressServices
{
    extension(Services)
    {
        public static GamePlayTime PlayTime => ServiceInstance.Require(GamePlayTime.instance);
    }
}
