using Longshot.Engine;

namespace Longshot.Kits.Sounds;

/// <summary>
/// A source of sound effects on an object. A disabled emitter stays silent, so the level can switch the player's
/// sounds off by disabling its emitters.
/// </summary>
public sealed class SoundEmitter : Component
{
    /// <summary>Plays an effect at the emitter's position, unless the emitter is switched off.</summary>
    public void Play(string effect)
    {
        if (!IsActiveAndEnabled) return;
        KitSounds.Output.Play(effect, Transform.Position);
    }
}
