using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Core;

/// <summary>
/// Checked reads of the stored values the game indexes with or steers by. An older save, a campaign with fewer
/// levels, or a hand-edited file may hold a value the content cannot serve: the read then falls back to a safe value
/// and says so in one log line (once per key and value in a run). A fallback is never written back. The stored floats
/// are read through their <see cref="StoredFloat"/> definitions, the display's values through <see cref="StoredDisplay"/>.
/// </summary>
public static class StoredChoice
{
    /// <summary>The kit slot the first run equips as the primary weapon.</summary>
    public const int FirstRunPrimarySlot = Longshot.Kits.Weapons.Arsenal.StarterRifleSlot;

    /// <summary>The secondary kit slot that means no secondary weapon.</summary>
    public const int NoSecondary = -1;

    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>"LastStoryIndex" (default 0), or 0 when it names no story of <paramref name="storyCount"/>.</summary>
    public static int StoryIndex(int storyCount)
    {
        int s = Prefs.GetInt(StaticKey.LastStoryIndex, 0);
        if (s >= 0 && s < storyCount) return s;
        Report(StaticKey.LastStoryIndex, s, $"names no story (there are {storyCount})", "story 0");
        return 0;
    }

    /// <summary>S "LastLevelIndex" (default 0), or 0 when it names no level of the story's <paramref name="levelCount"/>.</summary>
    public static int LevelIndex(int story, int levelCount)
    {
        var key = Keys.LastLevelIndex(story);
        int l = Prefs.GetInt(key, 0);
        if (l >= 0 && l < levelCount) return l;
        Report(key, l, $"names no level (the story has {levelCount})", "level 0");
        return 0;
    }

    /// <summary>
    /// The level a story scene opens: S "LastLevelIndex" (default 0) for the record and "LevelToPlay" (default 1) for
    /// the content. When either names no level of the story's <paramref name="levelCount"/>, both fall back together
    /// to level 0 and child 1, so the record and the content shown always agree.
    /// </summary>
    public static (int LevelIndex, int LevelToPlay) LevelToOpen(int story, int levelCount)
    {
        var key = Keys.LastLevelIndex(story);
        int l = Prefs.GetInt(key, 0);
        int child = Prefs.GetInt(StaticKey.LevelToPlay, 1);
        bool levelOk = l >= 0 && l < levelCount, childOk = child >= 1 && child <= levelCount;
        if (levelOk && childOk) return (l, child);
        if (!levelOk) Report(key, l, $"names no level (the story has {levelCount})", $"level 0 and {StaticKey.LevelToPlay} 1");
        if (!childOk) Report(StaticKey.LevelToPlay, child, $"names no level (the story has {levelCount})", $"level 0 and {StaticKey.LevelToPlay} 1");
        return (0, 1);
    }

    /// <summary>
    /// Chooses the level PLAY starts in <paramref name="story"/>: its S "LastLevelIndex", or the story's highest unlocked
    /// level (from S "StoryLevelCompleted") when the stored one is locked, which is then also written as the story's
    /// chosen level so the record and the content shown agree; "LevelToPlay" is written with it in one transaction.
    /// Returns the level's index.
    /// </summary>
    public static int ChooseLevelToPlay(int story, int levelCount)
    {
        int l = LevelIndex(story, levelCount);
        int open = Math.Clamp(Prefs.GetInt(Keys.StoryLevelCompleted(story), 0), 0, levelCount - 1);
        Prefs.WriteTogether(() =>
        {
            if (l > open)
            {
                l = open;
                Prefs.SetInt(Keys.LastLevelIndex(story), l);
            }
            Prefs.SetInt(StaticKey.LevelToPlay, l + 1);
        });
        return l;
    }

    /// <summary>"ZORVPrimaryWeapon" (default 2), or the first run's primary when it names no slot of the kit.</summary>
    public static int PrimarySlot(int slotCount)
    {
        int p = Prefs.GetInt(StaticKey.ZORVPrimaryWeapon, FirstRunPrimarySlot);
        if (p >= 0 && p < slotCount) return p;
        Report(StaticKey.ZORVPrimaryWeapon, p, $"names no weapon slot (the kit has {slotCount})", $"slot {FirstRunPrimarySlot}");
        return Math.Min(FirstRunPrimarySlot, slotCount - 1);
    }

    /// <summary>"ZORVSecondaryWeapon" (default 4; −1 is none), or none when it names no slot of the kit.</summary>
    public static int SecondarySlot(int slotCount)
    {
        int s = Prefs.GetInt(StaticKey.ZORVSecondaryWeapon, Longshot.Kits.Weapons.Arsenal.PistolSlot);
        if (s == NoSecondary || (s >= 0 && s < slotCount)) return s;
        Report(StaticKey.ZORVSecondaryWeapon, s, $"names no weapon slot (the kit has {slotCount})", "no secondary weapon");
        return NoSecondary;
    }

    /// <summary>Starts a new run's reports: each bad value is logged again once.</summary>
    public static void ForgetReports()
    {
        lock (Reported) Reported.Clear();
    }

    /// <summary>Logs that the stored <paramref name="value"/> of <paramref name="key"/> is not used, once per run.</summary>
    internal static void Report(string key, object value, string why, string fallback)
    {
        var text = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture);
        lock (Reported)
        {
            if (!Reported.Add(key + "=" + text)) return;
        }
        Debug.Log($"Stored {key} {text} {why}; using {fallback}");
    }
}
