using Longshot.Engine;

namespace Longshot.Game.Core;

/// <summary>The lifetime of the game's kept-alive services: the first of a launch lives on, later copies remove themselves.</summary>
public static class KeptAlive
{
    /// <summary>
    /// Makes <paramref name="self"/> the instance and keeps it across scene loads, unless a live instance exists:
    /// then removes <paramref name="self"/>'s object and returns false. A later copy is switched off at once, so it runs
    /// none of its hooks (start, updates) in the frame before it goes: it may never have been wired.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Component
    {
        if (instance is not null && instance.IsAlive && !ReferenceEquals(instance, self))
        {
            self.Enabled = false;
            GameObject.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        GameObject.DontDestroyOnLoad(self.GameObject);
        return true;
    }
}
