using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Audio;

/// <summary>The audio service as <see cref="Services"/> reaches it.</summary>
public static class AudioServices
{
    extension(Services)
    {
        public static AudioClipFiles Audio => ServiceInstance.Require(AudioClipFiles.instance);

        /// <summary>The audio service, or null where none is live (a scene opened without the kept-alive services).</summary>
        public static AudioClipFiles? AudioIfLive => AudioClipFiles.instance is { IsAlive: true } live ? live : null;
    }
}
