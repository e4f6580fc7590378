using Microsoft.Data.Sqlite;

namespace Longshot.Platform.Store;

/// <summary>
/// The settings store kept in a SQLite file in the data folder. Reads come from memory; every set is written
/// through before it returns. Open once per run, call <see cref="Checkpoint"/> where a pause is free,
/// and dispose on quit. Not thread-safe.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "progress.db";

    private readonly SqliteConnection _connection;
    private readonly SettingsMirror _mirror;
    private readonly SettingUpsert _setInt;
    private readonly SettingUpsert _setFloat;
    private bool _disposed;

    private SqliteSettingsStore(SqliteConnection connection, SettingsMirror mirror, string path)
    {
        _connection = connection;
        _mirror = mirror;
        Path = path;
        _setInt = new SettingUpsert(connection, SettingKind.Integer);
        _setFloat = new SettingUpsert(connection, SettingKind.Float);
    }

    /// <summary>The full path of the store file.</summary>
    public string Path { get; }

    /// <summary>Every key in the store, of either kind.</summary>
    public IReadOnlyCollection<string> Keys => _mirror.Keys;

    /// <summary>
    /// Opens (or creates) <see cref="FileName"/> in <paramref name="dataFolder"/>. A file that is not a readable
    /// settings database is moved aside under a dated name, reported through <paramref name="log"/>, and replaced
    /// by an empty store.
    /// </summary>
    /// <exception cref="DataFolderUnavailableException">The folder cannot be created or written.</exception>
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
        try
        {
            return OpenFile(path);
        }
        catch (UnreadableStoreException ex)
        {
            var asidePath = UnreadableStoreQuarantine.MoveAside(path, DateTime.Now);
            log($"Settings store '{path}' could not be read ({ex.Message}); moved it to '{asidePath}' and started a new one.");
            return OpenFile(path);
        }
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _mirror.GetInt(key, defaultValue);
    }

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        // Disk first: if the write fails, memory must not claim a value that is not saved.
        _setInt.Run(key, value);
        _mirror.Set(key, SettingKind.Integer, value);
    }

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _mirror.GetFloat(key, defaultValue);
    }

    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        var bits = BitConverter.SingleToInt32Bits(value);
        _setFloat.Run(key, bits);
        _mirror.Set(key, SettingKind.Float, bits);
    }

    /// <summary>
    /// Folds the write-ahead log back into the main file and empties it. The automatic checkpoint is off because it
    /// stalls an occasional write; call this where a pause goes unnoticed, such as a scene load.
    /// </summary>
    public void Checkpoint()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        StoreSchema.Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");
    }

    /// <summary>Checkpoints and closes the file.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        try
        {
            Checkpoint();
        }
        finally
        {
            _disposed = true;
            _setInt.Dispose();
            _setFloat.Dispose();
            _connection.Dispose();
        }
    }

    private static SqliteSettingsStore OpenFile(string path)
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
            return new SqliteSettingsStore(connection, mirror, path);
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
