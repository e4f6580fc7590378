namespace Longshot.Platform.Store;

/// <summary>
/// The game's only save: integers and floats under string keys, every read naming its default.
/// </summary>
/// <remarks>
/// What a returned set promises, while <see cref="SaveProblem"/> is null:
/// <list type="bullet">
/// <item>a killed process (crash, kill -9, closed terminal) loses nothing: the value is with the operating system
/// when the call returns (a store may commit it to its file a moment later, and then does so on the next open);</item>
/// <item>a power cut or an operating-system crash loses at most the sets of about the last second: the journal is
/// synced to the disk off the game thread once a second after a write, and at every checkpoint and on close.</item>
/// </list>
/// A set that cannot reach the file (disk full, file made read-only) never throws: the value stays in memory, so the
/// rest of the run sees it, <see cref="SaveProblem"/> says why as soon as the store has tried, and every unsaved value
/// is retried, all together, at each later set, at <see cref="RetryUnsaved"/> and at each checkpoint. Values still
/// unsaved when the process ends are lost.
/// </remarks>
public interface ISettingsStore
{
    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or stored as a float.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Writes an integer through (see the interface's promise).</summary>
    void SetInt(string key, int value);

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or stored as an integer.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Writes a float through (see the interface's promise).</summary>
    void SetFloat(string key, float value);

    /// <summary>
    /// Runs <paramref name="writes"/> so that every set it makes lands in the file together or not at all: one
    /// transaction, handed off together when it returns. Reads inside see the sets made so far. If it throws, none of its sets
    /// are kept, in the file or in memory. A call inside another joins the outer one. A store without transactions
    /// (this default) runs the writes one by one.
    /// </summary>
    void WriteTogether(Action writes) => writes();

    /// <summary>
    /// Null while every set has reached the file; otherwise, in words a player understands, why the last attempt to
    /// save failed (for example "the disk is full"). Unsaved values stay readable and are retried.
    /// </summary>
    string? SaveProblem => null;

    /// <summary>
    /// The path an unreadable save was moved to when this store was opened (a new, empty save was started in its
    /// place), or null when the save opened as it was.
    /// </summary>
    string? SetAsideFile => null;

    /// <summary>Tries again to write every unsaved value; true when nothing is left unsaved.</summary>
    bool RetryUnsaved() => SaveProblem is null;
}
