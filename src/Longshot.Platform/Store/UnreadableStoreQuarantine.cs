namespace Longshot.Platform.Store;

/// <summary>Moves an unreadable store file and its side files (the WAL and the hand-off) out of the way, keeping them for inspection.</summary>
internal static class UnreadableStoreQuarantine
{
    private static readonly string[] SideFileSuffixes = ["-wal", "-shm", HandOff.Suffix];

    /// <summary>
    /// Renames <paramref name="storePath"/> to <c>storePath.corrupt-yyyyMMdd-HHmmss</c> (with a counter if that is taken)
    /// and its side files to the same name plus their suffix, so SQLite still pairs them if someone opens the copy.
    /// </summary>
    /// <returns>The new path of the store file.</returns>
    public static string MoveAside(string storePath, DateTime now)
    {
        var asidePath = FreeAsidePath(storePath, now);
        if (File.Exists(storePath))
            File.Move(storePath, asidePath);
        foreach (var suffix in SideFileSuffixes)
        {
            if (File.Exists(storePath + suffix))
                File.Move(storePath + suffix, asidePath + suffix);
        }
        return asidePath;
    }

    private static string FreeAsidePath(string storePath, DateTime now)
    {
        var stem = $"{storePath}.corrupt-{now:yyyyMMdd-HHmmss}";
        var candidate = stem;
        for (var n = 2; IsTaken(candidate); n++)
            candidate = $"{stem}-{n}";
        return candidate;
    }

    private static bool IsTaken(string asidePath) =>
        File.Exists(asidePath) || SideFileSuffixes.Any(suffix => File.Exists(asidePath + suffix));
}
