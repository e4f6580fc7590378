namespace Longshot.Platform.Sound;

/// <summary>
/// Where and how an effect is heard: its side (-1 left .. 1 right), the gain its distance leaves (0..1), its pitch
/// (1 as made), how muffled it is (0 clear .. 1 dull, for far sources) and the bus it plays on.
/// </summary>
public readonly record struct SoundPlacement(float Pan, float DistanceGain, float Pitch, float Muffle, MixBus Bus)
{
    /// <summary>In front, at full gain, as made, on the effects bus.</summary>
    public static readonly SoundPlacement Centre = new(0f, 1f, 1f, 0f, MixBus.Effects);

    /// <summary>The same placement on another bus.</summary>
    public SoundPlacement On(MixBus bus) => this with { Bus = bus };
}
