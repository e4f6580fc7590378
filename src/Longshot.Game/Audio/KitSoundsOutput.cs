using System.Numerics;
using Longshot.Kits.Sounds;
using Longshot.Platform.Sound;

namespace Longshot.Game.Audio;

/// <summary>
/// Plays the kits' sound effects by name through the sound service, under the sound-effects volume. The mixer is not
/// spatial, so the position is not used yet. An unknown name is logged once and stays silent.
/// </summary>
public sealed class KitSoundsOutput(ISoundService sound, Action<string> log) : IKitSounds
{
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);

    public void Play(string effect, Vector3 position)
    {
        if (GameSounds.TryEffect(effect, out var clip))
        {
            sound.PlaySound(clip, 1f);
            return;
        }
        if (_unknown.Add(effect)) log($"There is no sound effect '{effect}'; it stays silent");
    }
}
