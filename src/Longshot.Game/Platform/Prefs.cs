using Longshot.Platform.Store;

namespace Longshot.Game.Platform;

/// <summary>
/// The game's way to the settings store: every read names its default, every write goes through at once.
/// The composition root sets <see cref="Store"/> once per run.
/// </summary>
public static class Prefs
{
    private static ISettingsStore? _store;

    public static ISettingsStore Store
    {
        get => _store ?? throw new InvalidOperationException("The settings store has not been opened");
        set => _store = value;
    }

    /// <summary>The store, or null before the composition root has set it.</summary>
    public static ISettingsStore? StoreOrNull => _store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>Runs <paramref name="writes"/> so its sets land in the store together or not at all.</summary>
    public static void WriteTogether(Action writes) => Store.WriteTogether(writes);

    /// <summary>Null while progress is saved; else why it cannot be, in the player's words.</summary>
    public static string? SaveProblem => _store?.SaveProblem;

    /// <summary>Where an unreadable save was moved when the store opened (a new one was started), or null.</summary>
    public static string? SetAsideFile => _store?.SetAsideFile;

    /// <summary>Tries again to save what could not be saved; true when everything is saved.</summary>
    public static bool RetryUnsaved() => _store?.RetryUnsaved() ?? true;
}
