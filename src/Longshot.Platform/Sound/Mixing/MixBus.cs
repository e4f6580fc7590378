namespace Longshot.Platform.Sound;

/// <summary>
/// The mixer's buses, each with its own gain: music, world and weapon effects, voices, the interface, and the
/// ambience beds (streamed like music, and not heard by the music's ducking).
/// </summary>
public enum MixBus
{
    Music,
    Effects,
    Voices,
    Interface,
    Ambience,
}

/// <summary>The player's four levels, applied over the global volumes: the whole mix, the music, the effects (voices and ambience too) and the interface.</summary>
public enum MixLevel
{
    Master,
    Music,
    Effects,
    Interface,
}
