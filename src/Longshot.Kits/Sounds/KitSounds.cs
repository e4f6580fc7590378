using System.Numerics;

namespace Longshot.Kits.Sounds;

/// <summary>The kits' sound output; silent until the game sets one.</summary>
public static class KitSounds
{
    private sealed class Silent : IKitSounds
    {
        public void Play(string effect, Vector3 position) { }
    }

    public static readonly IKitSounds None = new Silent();

    public static IKitSounds Output { get; set; } = None;
}
