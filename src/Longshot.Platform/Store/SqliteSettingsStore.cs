using Microsoft.Data.Sqlite;

namespace Longshot.Platform.Store;

/// <summary>
/// The settings store kept in a SQLite file in the data folder. Reads come from memory; every set is written
/// through before it returns (see <see cref="ISettingsStore"/> for what that promises). Open once per run, call
/// <see cref="Checkpoint"/> where a pause is free, and dispose on quit. Not thread-safe: use it from one thread.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "progress.db";

    /// <summary>How far behind a write the background sync of the journal runs at most.</summary>
    public static readonly TimeSpan JournalSyncInterval = TimeSpan.FromSeconds(1);

    private readonly SqliteConnection _connection;
    private readonly SettingsMirror _mirror;
    private readonly SettingUpsert _setInt;
    private readonly SettingUpsert _setFloat;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;
    private readonly SqliteCommand _prime;
    private readonly SaveTrouble _trouble;
    private readonly JournalSync _journalSync;

    // Values in memory that the file does not hold yet, in the order written; retried all together.
    private readonly Dictionary<string, (SettingKind Kind, int Bits)> _unsaved = new(StringComparer.Ordinal);

    // The sets of the running WriteTogether, with what memory held before each, or null outside one.
    private List<(string Key, SettingKind Kind, int Bits, bool Had, SettingKind OldKind, int OldBits)>? _together;
    private bool _disposed;

    private SqliteSettingsStore(SqliteConnection connection, SettingsMirror mirror, string path, Action<string> log)
    {
        _connection = connection;
        _mirror = mirror;
        Path = path;
        _setInt = new SettingUpsert(connection, SettingKind.Integer);
        _setFloat = new SettingUpsert(connection, SettingKind.Float);
        _begin = Prepared(connection, "BEGIN IMMEDIATE");
        _commit = Prepared(connection, "COMMIT");
        _rollback = Prepared(connection, "ROLLBACK");
        // Rewrites the schema version with its own value: one small page into the journal.
        _prime = Prepared(connection, $"PRAGMA user_version = {StoreSchema.CurrentVersion}");
        _trouble = new SaveTrouble(path, log);
        _journalSync = new JournalSync(path + "-wal", JournalSyncInterval, log);
    }

    /// <summary>The full path of the store file.</summary>
    public string Path { get; }

    /// <summary>Every key in the store, of either kind.</summary>
    public IReadOnlyCollection<string> Keys => _mirror.Keys;

    /// <inheritdoc />
    public string? SaveProblem => _trouble.Problem;

    /// <inheritdoc />
    public string? SetAsideFile { get; private set; }

    /// <summary>How many times the journal has been synced to the disk in the background.</summary>
    public int BackgroundJournalSyncs => _journalSync.Syncs;

    /// <summary>How many values are held in memory only, waiting to be saved.</summary>
    public int UnsavedCount => _unsaved.Count;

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
        var together = new List<(string, SettingKind, int, bool, SettingKind, int)>();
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
        foreach (var (key, kind, bits, _, _, _) in together)
            _unsaved[key] = (kind, bits);
        SaveUnsaved();
    }

    /// <inheritdoc />
    public bool RetryUnsaved()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_unsaved.Count > 0)
            SaveUnsaved();
        else if (_trouble.Problem is not null)
            Probe();
        return _trouble.Problem is null;
    }

    /// <summary>
    /// Folds the write-ahead log back into the main file and empties it, then starts the new log at once, so the
    /// restart of the log (a sync of its header) is paid here and not by the game's next write. The automatic
    /// checkpoint is off because it stalls an occasional write; call this where a pause goes unnoticed, such as a
    /// scene load. Unsaved values are retried first. A failure is reported through <see cref="SaveProblem"/>.
    /// </summary>
    public void Checkpoint()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        RetryUnsaved();
        try
        {
            StoreSchema.Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");
            _journalSync.SyncedElsewhere();
            _prime.ExecuteNonQuery();
            _journalSync.Written();
            if (_unsaved.Count == 0)
                _trouble.Recovered();
        }
        catch (SqliteException ex)
        {
            _trouble.Failed(ex, _unsaved.Count);
        }
    }

    /// <summary>Checkpoints and closes the file; values still unsaved are reported as lost.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        try
        {
            Checkpoint();
            _trouble.FlushRepeats();
            if (_unsaved.Count > 0)
                _trouble.Lost(_unsaved.Count);
        }
        finally
        {
            _disposed = true;
            _journalSync.Dispose();
            _setInt.Dispose();
            _setFloat.Dispose();
            _begin.Dispose();
            _commit.Dispose();
            _rollback.Dispose();
            _prime.Dispose();
            _connection.Dispose();
        }
    }

    /// <summary>Makes every later write fail as on a read-only file, or lifts that again (tests of failing saves).</summary>
    internal void SimulateReadOnlyFile(bool readOnly) =>
        StoreSchema.Execute(_connection, readOnly ? "PRAGMA query_only = 1" : "PRAGMA query_only = 0");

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
        if (_unsaved.Count > 0)
        {
            _unsaved[key] = (kind, bits);
            SaveUnsaved();
            return;
        }
        try
        {
            (kind == SettingKind.Integer ? _setInt : _setFloat).Run(key, bits);
            _journalSync.Written();
            if (_trouble.Problem is not null)
                _trouble.Recovered();
        }
        catch (SqliteException ex)
        {
            _unsaved[key] = (kind, bits);
            _trouble.Failed(ex, _unsaved.Count);
        }
    }

    /// <summary>Writes every unsaved value in one transaction: all of them land, or none and they stay unsaved.</summary>
    private void SaveUnsaved()
    {
        try
        {
            _begin.ExecuteNonQuery();
            try
            {
                foreach (var (key, (kind, bits)) in _unsaved)
                    (kind == SettingKind.Integer ? _setInt : _setFloat).Run(key, bits);
                _commit.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                RollBack();
                throw;
            }
        }
        catch (SqliteException ex)
        {
            _trouble.Failed(ex, _unsaved.Count);
            return;
        }
        _unsaved.Clear();
        _journalSync.Written();
        _trouble.Recovered();
    }

    /// <summary>With nothing unsaved but a failure reported (a checkpoint), tries one small write to see whether the file accepts writes again.</summary>
    private void Probe()
    {
        try
        {
            _prime.ExecuteNonQuery();
            _journalSync.Written();
            _trouble.Recovered();
        }
        catch (SqliteException ex)
        {
            _trouble.Failed(ex, 0);
        }
    }

    private void RollBack()
    {
        try
        {
            _rollback.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // SQLite already rolled the transaction back itself (as it does on a full disk).
        }
    }

    private static SqliteCommand Prepared(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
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
            // Start each run with an empty log, so a WAL left by a killed run does not keep growing.
            StoreSchema.Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
            return new SqliteSettingsStore(connection, mirror, path, log);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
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
