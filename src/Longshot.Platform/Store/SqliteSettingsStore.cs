using Microsoft.Data.Sqlite;

namespace Longshot.Platform.Store;

/// <summary>
/// The settings store kept in a SQLite file in the data folder. Reads come from memory; every set is handed to the
/// operating system before it returns (see <see cref="ISettingsStore"/> for what that promises) and committed to SQLite
/// on the store's own thread (<see cref="CommitThread"/>), so the game thread never waits for SQLite. Open once per
/// run, call <see cref="Checkpoint"/> at a scene load, and dispose on quit. Not thread-safe: use it from one thread.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "progress.db";

    /// <summary>How far behind a write the background sync of the journal runs at most.</summary>
    public static readonly TimeSpan JournalSyncInterval = TimeSpan.FromSeconds(1);

    private readonly SqliteConnection _connection;
    private readonly SettingsMirror _mirror;
    private readonly HandOff _handOff;
    private readonly CommitThread _commits;
    private readonly HandOff.Entry[] _one = new HandOff.Entry[1];

    // The sets of the running WriteTogether, with what memory held before each, or null outside one.
    private List<(string Key, SettingKind Kind, int Bits, bool Had, SettingKind OldKind, int OldBits)>? _together;
    private bool _disposed;

    private SqliteSettingsStore(SqliteConnection connection, SettingsMirror mirror, HandOff handOff, string path, Action<string> log)
    {
        _connection = connection;
        _mirror = mirror;
        _handOff = handOff;
        Path = path;
        _commits = new CommitThread(connection, handOff, path, log);
    }

    /// <summary>The full path of the store file.</summary>
    public string Path { get; }

    /// <summary>Every key in the store, of either kind.</summary>
    public IReadOnlyCollection<string> Keys => _mirror.Keys;

    /// <inheritdoc />
    public string? SaveProblem
    {
        get
        {
            _commits.TellReports();
            return _commits.Problem;
        }
    }

    /// <inheritdoc />
    public string? SetAsideFile { get; private set; }

    /// <summary>How many times the journal has been synced to the disk in the background.</summary>
    public int BackgroundJournalSyncs => _commits.BackgroundJournalSyncs;

    /// <summary>How many values are held in memory only, waiting to be saved, as the last commit left them.</summary>
    public int UnsavedCount => _commits.Unsaved;

    /// <summary>How many transactions and checkpoints the store's thread has run.</summary>
    public (int Commits, int Checkpoints) CommitCounts => _commits.Counts;

    /// <summary>
    /// Opens (or creates) <see cref="FileName"/> in <paramref name="dataFolder"/>. A file that is not a readable
    /// settings database is moved aside under a dated name, reported through <paramref name="log"/>, and replaced
    /// by an empty store. <paramref name="log"/> also receives the store's later reports (failing saves).
    /// </summary>
    /// <exception cref="DataFolderUnavailableException">The folder cannot be created or written.</exception>
    /// <exception cref="StoreUnavailableException">The store file exists but cannot be opened for writing, or the disk refuses it.</exception>
    public static SqliteSettingsStore Open(string dataFolder, Action<string> log)
    {
        string folder;
        try
        {
            folder = System.IO.Path.GetFullPath(dataFolder);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderUnavailableException(dataFolder, ex);
        }

        DataFolderAccess.EnsureWritable(folder);
        var path = System.IO.Path.Combine(folder, FileName);
        StoreFileAccess.EnsureWritable(path);
        try
        {
            try
            {
                return OpenFile(path, log);
            }
            catch (UnreadableStoreException ex)
            {
#pragma warning disable RS0030 // the file set aside is named with the player's date and time, so they can tell when it broke
                var asidePath = UnreadableStoreQuarantine.MoveAside(path, DateTime.Now);
#pragma warning restore RS0030
                log($"Settings store '{path}' could not be read ({ex.Message}); moved it to '{asidePath}' and started a new one.");
                var fresh = OpenFile(path, log);
                fresh.SetAsideFile = asidePath;
                return fresh;
            }
        }
        catch (SqliteException ex)
        {
            throw new StoreUnavailableException(path, SaveTrouble.PlayerReason(ex), ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(path, ex.Message, ex);
        }
    }

    /// <summary>
    /// Loads SQLite and prepares the code that opens a store, with nothing written anywhere (an in-memory database), so
    /// a later <see cref="Open"/> pays only for the file; may run on any thread, beside other start-up work. Failures
    /// are left for <see cref="Open"/> to report.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            using var connection = Connect(":memory:", SqliteOpenMode.Memory);
            StoreSchema.Create(connection);
            var mirror = new SettingsMirror();
            StoreSchema.LoadInto(connection, mirror);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            // Open says what is wrong.
        }
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _mirror.GetInt(key, defaultValue);
    }

    /// <inheritdoc />
    public void SetInt(string key, int value) => Write(key, SettingKind.Integer, value);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _mirror.GetFloat(key, defaultValue);
    }

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Write(key, SettingKind.Float, BitConverter.SingleToInt32Bits(value));

    /// <inheritdoc />
    public void WriteTogether(Action writes)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(writes);
        if (_together is not null)
        {
            writes();
            return;
        }
        var together = new List<(string Key, SettingKind Kind, int Bits, bool Had, SettingKind OldKind, int OldBits)>();
        _together = together;
        try
        {
            writes();
        }
        catch
        {
            for (var i = together.Count - 1; i >= 0; i--)
            {
                var (key, _, _, had, oldKind, oldBits) = together[i];
                _mirror.Restore(key, had, oldKind, oldBits);
            }
            throw;
        }
        finally
        {
            _together = null;
        }
        if (together.Count == 0)
            return;
        var entries = new HandOff.Entry[together.Count];
        for (int i = 0; i < entries.Length; i++)
            entries[i] = new HandOff.Entry(together[i].Key, together[i].Kind, together[i].Bits);
        HandOver(entries);
    }

    /// <inheritdoc />
    /// <remarks>
    /// Only while a save is failing does this wait for SQLite, on the calling thread: it commits what is pending (or
    /// tries one small write) and says how that went.
    /// </remarks>
    public bool RetryUnsaved()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _commits.TellReports();
        if (_commits.Problem is null && _commits.Unsaved == 0)
            return true;
        _commits.StepNow();
        if (_commits.Unsaved == 0 && _commits.Problem is not null)
            _commits.Probe();
        return _commits.Problem is null;
    }

    /// <summary>
    /// Asks the store's thread to fold the write-ahead log back into the main file and empty it, and returns at once.
    /// The automatic checkpoint is off because it would stall a commit; the game asks at each scene load. Pending
    /// values are committed first. A failure is reported through <see cref="SaveProblem"/>.
    /// </summary>
    public void Checkpoint()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _commits.TellReports();
        _commits.AskCheckpoint();
    }

    /// <summary>
    /// Commits everything set so far, and runs a checkpoint that was asked for, before returning (tests and benches that
    /// read the outcome; the game itself never needs to).
    /// </summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _commits.StepNow();
    }

    /// <summary>Commits what is pending, checkpoints and closes the file; values still unsaved are reported as lost.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        try
        {
            _commits.Dispose();
        }
        finally
        {
            _handOff.Dispose();
            _connection.Dispose();
        }
    }

    /// <summary>Makes every later write fail as on a read-only file, or lifts that again (tests of failing saves).</summary>
    internal void SimulateReadOnlyFile(bool readOnly) =>
        _commits.Execute(readOnly ? "PRAGMA query_only = 1" : "PRAGMA query_only = 0");

    private void Write(string key, SettingKind kind, int bits)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        if (_together is not null)
        {
            var had = _mirror.TryGet(key, out var oldKind, out var oldBits);
            _together.Add((key, kind, bits, had, oldKind, oldBits));
            _mirror.Set(key, kind, bits);
            return;
        }
        // Memory first: the rest of the run sees the value even when the file refuses it.
        _mirror.Set(key, kind, bits);
        _one[0] = new HandOff.Entry(key, kind, bits);
        HandOver(_one);
        _one[0] = default;
    }

    /// <summary>
    /// Hands sets made together to the store's thread through the hand-off file; where they cannot go that way (a key
    /// or a group too large for it, the file refusing the write) they are committed on this thread before it returns.
    /// </summary>
    private void HandOver(ReadOnlySpan<HandOff.Entry> entries)
    {
        _commits.TellReports();
        if (!HandOff.Fits(entries))
        {
            _commits.StepNow(entries);
            return;
        }
        // All slots still waiting for SQLite: a burst larger than the file; commit on this thread to free them.
        if (!_handOff.HasRoom(entries.Length))
            _commits.StepNow();
        if (_handOff.TryPublish(entries))
            _commits.Wake();
        else
            _commits.StepNow(entries);
    }

    private static SqliteSettingsStore OpenFile(string path, Action<string> log)
    {
        var mirror = new SettingsMirror();
        var isEmpty = !File.Exists(path) || new FileInfo(path).Length == 0 || !ReadExisting(path, mirror);

        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            // Each commit appends one page per changed page to the log, so small pages keep the log (and the
            // checkpoint that folds it back) about four times smaller than the 4 KiB default. Only takes effect
            // before the file's first write.
            if (isEmpty)
                StoreSchema.Execute(connection, "PRAGMA page_size = 1024");
            ApplyPragmas(connection);
            if (isEmpty)
                StoreSchema.Create(connection);
            long newest = Replay(connection, mirror, path);
            // Start each run with an empty log, so a WAL left by a killed run does not keep growing.
            StoreSchema.Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
            var handOff = HandOff.Start(path, newest);
            return new SqliteSettingsStore(connection, mirror, handOff, path, log);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Commits the sets a killed run handed off that SQLite did not hold yet, in the order they were made, with the
    /// newest number the hand-off holds, which the new run numbers on from (see <see cref="HandOff"/>); the mirror gets
    /// them too, and never sees the hand-off's own record.
    /// </summary>
    private static long Replay(SqliteConnection connection, SettingsMirror mirror, string path)
    {
        long applied = mirror.TryGet(HandOff.AppliedKey, out var kind, out var bits) && kind == SettingKind.Integer ? bits : 0;
        mirror.Restore(HandOff.AppliedKey, had: false, default, 0);
        var replay = new List<HandOff.Entry>();
        long newest = HandOff.ReadAfter(path, applied, replay);
        if (replay.Count > 0 || newest != applied)
            Commit(connection, mirror, replay, newest);
        if (newest < HandOff.RenumberAfter)
            return newest;
        // Numbered from 0 again only once the disk holds the emptied file, so no old slot can come back as new.
        HandOff.Empty(path);
        Commit(connection, mirror, [], 0);
        return 0;
    }

    private static void Commit(SqliteConnection connection, SettingsMirror mirror, List<HandOff.Entry> replay, long applied)
    {
        StoreSchema.Execute(connection, "BEGIN IMMEDIATE");
        using var upsert = new SettingUpsert(connection, SettingKind.Integer);
        using var upsertFloat = new SettingUpsert(connection, SettingKind.Float);
        foreach (var e in replay)
        {
            (e.Kind == SettingKind.Integer ? upsert : upsertFloat).Run(e.Key, e.Bits);
            mirror.Set(e.Key, e.Kind, e.Bits);
        }
        upsert.Run(HandOff.AppliedKey, checked((int)applied));
        StoreSchema.Execute(connection, "COMMIT");
    }

    /// <summary>
    /// Checks and loads an existing file through a read-only connection: SQLite deletes a WAL it cannot use when a
    /// writable connection closes, and an unreadable file must be set aside exactly as it was found.
    /// </summary>
    /// <returns>False when the file holds no tables yet.</returns>
    /// <exception cref="UnreadableStoreException">The file is not a settings database this version can read.</exception>
    private static bool ReadExisting(string path, SettingsMirror mirror)
    {
        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            if (StoreSchema.IsEmpty(connection))
                return false;
            StoreSchema.CheckIsOurs(connection);
            StoreSchema.CheckIntact(connection);
            StoreSchema.LoadInto(connection, mirror);
            return true;
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT)
        {
            throw new UnreadableStoreException(ex.Message, ex);
        }
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // Pooling would keep the file handle open after Dispose, blocking moves and deletes.
            Pooling = false,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void ApplyPragmas(SqliteConnection connection)
    {
        var journalMode = StoreSchema.Scalar(connection, "PRAGMA journal_mode = WAL") as string;
        if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
            throw new InvalidOperationException($"SQLite refused WAL journal mode (got '{journalMode}').");
        // In WAL mode NORMAL loses nothing on a process crash; only power loss can drop the last commits.
        StoreSchema.Execute(connection, "PRAGMA synchronous = NORMAL");
        StoreSchema.Execute(connection, "PRAGMA wal_autocheckpoint = 0");
    }
}
