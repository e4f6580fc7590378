using Longshot.Game.Core;
using Longshot.Platform.Sound;

namespace Longshot.Game.Audio;

/// <summary>
/// The player's four sound levels (0..1, full by default), kept under the desktop's own keys and applied in the mixer
/// under the on/off volumes, which keep their own keys and values: music switched off stays silent whatever its
/// level, and music switched on (after a pause, say) comes back at its level.
/// </summary>
public static class SoundLevels
{
    public static readonly MixLevel[] All = [MixLevel.Master, MixLevel.Music, MixLevel.Effects, MixLevel.Interface];

    private static readonly StoredFloat Master = new(SettingKey.MasterLevel, 0f, 1f, 1f), Music = new(SettingKey.MusicLevel, 0f, 1f, 1f),
        Effects = new(SettingKey.EffectsLevel, 0f, 1f, 1f), Interface = new(SettingKey.InterfaceLevel, 0f, 1f, 1f);

    /// <summary>The checked definition of a level's stored float.</summary>
    public static StoredFloat SettingOf(MixLevel level) => level switch
    {
        MixLevel.Master => Master,
        MixLevel.Music => Music,
        MixLevel.Effects => Effects,
        _ => Interface,
    };

    public static string KeyOf(MixLevel level) => SettingOf(level).Key;

    /// <summary>The stored level; one that is not a number from 0 to 1 (written by hand) reads as full, with one log line.</summary>
    public static float Stored(MixLevel level) => SettingOf(level).Read();

    /// <summary>Gives the sound service every stored level.</summary>
    public static void Apply(ISoundService sound)
    {
        foreach (var level in All) sound.SetLevel(level, Stored(level));
    }

    /// <summary>Writes a level through (rounded to whole percent) and applies it at once.</summary>
    public static void Set(ISoundService sound, MixLevel level, float value)
    {
        float kept = MathF.Round(SettingOf(level).Limit(value) * 100f) / 100f;
        SettingOf(level).Write(kept);
        sound.SetLevel(level, kept);
    }
}
