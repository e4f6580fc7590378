using Microsoft.Data.Sqlite;

namespace Longshot.Platform.Store;

/// <summary>
/// Keeps track of failing saves: the player's words for the cause, and a log that names a repeated failure once
/// with a count instead of a line per attempt.
/// </summary>
internal sealed class SaveTrouble(string path, Action<string> log)
{
    private string? _lastDetail;
    private int _repeats;

    /// <summary>Null while saves succeed, else why the last one failed, in the player's words.</summary>
    public string? Problem { get; private set; }

    public void Failed(SqliteException ex, int unsaved)
    {
        // One failure named once: the kinds of a disk error (a write, a truncate, a sync) are one cause to the player.
        var detail = PlayerReason(ex);
        if (detail == _lastDetail)
        {
            _repeats++;
            return;
        }
        FlushRepeats();
        Problem = PlayerReason(ex);
        _lastDetail = detail;
        log($"Progress cannot be saved to '{path}': {Problem} ({ex.Message.Trim()}); {unsaved} value(s) kept in memory only, retrying");
    }

    public void Recovered()
    {
        if (Problem is null)
            return;
        FlushRepeats();
        log($"Progress is saved to '{path}' again; every value kept in memory is written");
        Problem = null;
        _lastDetail = null;
    }

    /// <summary>Reports, on close, the values that never reached the file; the hand-off still holds the latest of them.</summary>
    public void Lost(int unsaved) =>
        log($"Closing with {unsaved} value(s) that could not be saved to '{path}' ({Problem}); the next start saves those its hand-off file '{path}{HandOff.Suffix}' still holds");

    /// <summary>Writes the count of repeats not yet logged, if any.</summary>
    public void FlushRepeats()
    {
        if (_repeats > 0)
            log($"Progress still could not be saved ({Problem}): the same failure {_repeats} more time(s)");
        _repeats = 0;
    }

    /// <summary>The cause of a store failure in words a player understands.</summary>
    public static string PlayerReason(SqliteException ex) => ex.SqliteErrorCode switch
    {
        SQLitePCL.raw.SQLITE_FULL => "the disk is full",
        SQLitePCL.raw.SQLITE_READONLY => "the save file is read-only",
        SQLitePCL.raw.SQLITE_PERM or SQLitePCL.raw.SQLITE_AUTH or SQLitePCL.raw.SQLITE_CANTOPEN => "the save file may not be written",
        SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED => "another program is using the save file",
        SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB => "the save file is damaged",
        SQLitePCL.raw.SQLITE_IOERR => "the disk refused the write",
        _ => "the save file cannot be written",
    };
}
