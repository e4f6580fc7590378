using Longshot.Platform.Store;

namespace Longshot.Platform.Tests;

/// <summary>Opening stores in a test folder and collecting what they log.</summary>
internal static class StoreFiles
{
    public static SqliteSettingsStore Open(string folder) => Open(folder, out _);

    public static SqliteSettingsStore Open(string folder, out List<string> log)
    {
        var lines = new List<string>();
        log = lines;
        return SqliteSettingsStore.Open(folder, lines.Add);
    }

    public static string StorePath(string folder) => Path.Combine(folder, SqliteSettingsStore.FileName);
}
