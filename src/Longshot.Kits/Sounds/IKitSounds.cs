using System.Numerics;

namespace Longshot.Kits.Sounds;

/// <summary>Where the kits send their sound effects; the game plugs its sound service in through <see cref="KitSounds.Output"/>.</summary>
public interface IKitSounds
{
    void Play(string effect, Vector3 position);
}
