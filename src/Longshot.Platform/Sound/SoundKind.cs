namespace Longshot.Platform.Sound;

/// <summary>The three kinds of sound, each with its own global volume.</summary>
public enum SoundKind
{
    Music,
    SoundEffect,
    UISound,
}
