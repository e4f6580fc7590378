using Longshot.Game.Core;
using Longshot.Game.Platform;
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

    public static string KeyOf(MixLevel level) => level switch
    {
        MixLevel.Master => SettingKey.MasterLevel,
        MixLevel.Music => SettingKey.MusicLevel,
        MixLevel.Effects => SettingKey.EffectsLevel,
        _ => SettingKey.InterfaceLevel,
    };

    /// <summary>The stored level; a value outside 0..1 (written by hand) is held to it.</summary>
    public static float Stored(MixLevel level)
    {
        float value = Prefs.GetFloat(KeyOf(level), 1f);
        return float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Gives the sound service every stored level.</summary>
    public static void Apply(ISoundService sound)
    {
        foreach (var level in All) sound.SetLevel(level, Stored(level));
    }

    /// <summary>Writes a level through (rounded to whole percent) and applies it at once.</summary>
    public static void Set(ISoundService sound, MixLevel level, float value)
    {
        float kept = MathF.Round(Math.Clamp(value, 0f, 1f) * 100f) / 100f;
        Prefs.SetFloat(KeyOf(level), kept);
        sound.SetLevel(level, kept);
    }
}
