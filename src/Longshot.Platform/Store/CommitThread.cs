using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Longshot.Platform.Store;

/// <summary>
/// The store's one user of SQLite: a thread that commits what the game thread hands off (<see cref="HandOff"/>), in
/// order, each batch one transaction with the record of the newest set it holds, and folds the write-ahead log back
/// into the file when asked. The game thread takes a step itself only where it must know the outcome at once (a retry
/// after a failure, a set too large to hand off, the close); the connection's lock keeps the two apart.
/// </summary>
internal sealed class CommitThread : IDisposable
{
    private readonly object _gate = new();
    private readonly ManualResetEventSlim _wake = new(false);
    private readonly SqliteConnection _connection;
    private readonly HandOff _handOff;
    private readonly SettingUpsert _setInt, _setFloat;
    private readonly SqliteCommand _begin, _commit, _rollback, _prime;
    private readonly JournalSync _journalSync;
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly SaveTrouble _trouble;
    private readonly Action<string> _log;
    private readonly Thread _thread;

    // What was taken from the hand-off and not committed yet: the values of a failing save, retried all together.
    private readonly Dictionary<string, (SettingKind Kind, int Bits)> _pending = new(StringComparer.Ordinal);
    private long _taken;
    private volatile bool _checkpointAsked, _stopping;
    private volatile int _unsaved;
    private int _commits, _checkpoints;

    public CommitThread(SqliteConnection connection, HandOff handOff, string path, Action<string> log)
    {
        _connection = connection;
        _handOff = handOff;
        // The numbering goes on from the last run's: everything up to here is in SQLite already.
        _taken = handOff.Published;
        _log = log;
        _setInt = new SettingUpsert(connection, SettingKind.Integer);
        _setFloat = new SettingUpsert(connection, SettingKind.Float);
        _begin = Prepared(connection, "BEGIN IMMEDIATE");
        _commit = Prepared(connection, "COMMIT");
        _rollback = Prepared(connection, "ROLLBACK");
        // Rewrites the schema version with its own value: one small page into the journal.
        _prime = Prepared(connection, $"PRAGMA user_version = {StoreSchema.CurrentVersion}");
        // Reports are told on the game thread, at its next call into the store.
        _trouble = new SaveTrouble(path, _lines.Enqueue);
        _journalSync = new JournalSync(path + "-wal", SqliteSettingsStore.JournalSyncInterval, _lines.Enqueue);
        _thread = new Thread(Run) { IsBackground = true, Name = "store commits" };
        _thread.Start();
    }

    public string? Problem => _trouble.Problem;

    public int Unsaved => _unsaved;

    public int BackgroundJournalSyncs => _journalSync.Syncs;

    /// <summary>How many transactions and checkpoints the thread has run (for the bench).</summary>
    public (int Commits, int Checkpoints) Counts => (Volatile.Read(ref _commits), Volatile.Read(ref _checkpoints));

    /// <summary>Wakes the thread to commit what was handed off; cheap enough for the game thread.</summary>
    public void Wake() => _wake.Set();

    /// <summary>Asks for a checkpoint on the thread; returns at once.</summary>
    public void AskCheckpoint()
    {
        _checkpointAsked = true;
        _wake.Set();
    }

    /// <summary>Tells the game thread's log what the thread has reported since the last call.</summary>
    public void TellReports()
    {
        while (_lines.TryDequeue(out var line)) _log(line);
    }

    /// <summary>
    /// Commits, on the calling thread, everything handed off so far, and <paramref name="extra"/> with it in the same
    /// transaction, then runs a checkpoint that was asked for. Returns when the outcome is known.
    /// </summary>
    public void StepNow(ReadOnlySpan<HandOff.Entry> extra = default)
    {
        lock (_gate)
        {
            Take();
            foreach (var e in extra) _pending[e.Key] = (e.Kind, e.Bits);
            CommitPending();
            if (_checkpointAsked) Checkpoint();
        }
        TellReports();
    }

    /// <summary>With nothing unsaved but a failure reported, one small write to see whether the file takes writes again.</summary>
    public void Probe()
    {
        lock (_gate)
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
        TellReports();
    }

    /// <summary>Runs SQL on the connection between the thread's steps (tests of failing saves).</summary>
    public void Execute(string sql)
    {
        lock (_gate) StoreSchema.Execute(_connection, sql);
    }

    /// <summary>Stops the thread, then commits what is left, checkpoints and reports values that never reached the file.</summary>
    public void Dispose()
    {
        _stopping = true;
        _wake.Set();
        _thread.Join();
        try
        {
            _checkpointAsked = true;
            StepNow();
            _trouble.FlushRepeats();
            if (_pending.Count > 0) _trouble.Lost(_pending.Count);
            TellReports();
        }
        finally
        {
            _journalSync.Dispose();
            TellReports();
            _setInt.Dispose();
            _setFloat.Dispose();
            _begin.Dispose();
            _commit.Dispose();
            _rollback.Dispose();
            _prime.Dispose();
            _wake.Dispose();
        }
    }

    private void Run()
    {
        BackgroundThreadNice.Lower();
        while (true)
        {
            _wake.Wait();
            _wake.Reset();
            if (_stopping) return;
            lock (_gate)
            {
                try
                {
                    Take();
                    CommitPending();
                    if (_checkpointAsked) Checkpoint();
                }
                catch (Exception ex) when (ex is InvalidOperationException or ObjectDisposedException or IOException)
                {
                    // Never lets a fault end the game: the values stay in memory and the next step tries again.
                    ReleaseTaken();
                    _lines.Enqueue($"The store's thread could not commit ({ex.GetType().Name}: {ex.Message}); {_pending.Count} value(s) kept in memory, retrying");
                }
            }
        }
    }

    /// <summary>Moves what was handed off and not taken yet into the pending values.</summary>
    private void Take()
    {
        long published = _handOff.Published;
        for (long seq = _taken + 1; seq <= published; seq++)
        {
            var e = _handOff.At(seq);
            _pending[e.Key] = (e.Kind, e.Bits);
        }
        _taken = published;
    }

    /// <summary>
    /// While saves fail, what was taken stays in memory (retried with every later commit) and its slots are freed, so
    /// the game never waits for a file that refuses writes.
    /// </summary>
    private void ReleaseTaken()
    {
        _handOff.Release(_taken);
        _unsaved = _pending.Count;
    }

    /// <summary>Writes every pending value in one transaction: all of them land, or none and they stay pending.</summary>
    private void CommitPending()
    {
        if (_pending.Count == 0)
        {
            _handOff.Release(_taken);
            return;
        }
        try
        {
            _begin.ExecuteNonQuery();
            try
            {
                foreach (var (key, (kind, bits)) in _pending)
                    (kind == SettingKind.Integer ? _setInt : _setFloat).Run(key, bits);
                _setInt.Run(HandOff.AppliedKey, checked((int)_taken));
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
            _trouble.Failed(ex, _pending.Count);
            ReleaseTaken();
            return;
        }
        _pending.Clear();
        _unsaved = 0;
        _handOff.Release(_taken);
        Interlocked.Increment(ref _commits);
        _journalSync.Written();
        _trouble.Recovered();
    }

    /// <summary>
    /// Folds the write-ahead log back into the main file and empties it, then starts the new log at once, so the
    /// restart of the log (a sync of its header) is paid here and not by the next commit.
    /// </summary>
    private void Checkpoint()
    {
        _checkpointAsked = false;
        if (_pending.Count > 0) CommitPending();
        try
        {
            StoreSchema.Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");
            _journalSync.SyncedElsewhere();
            _prime.ExecuteNonQuery();
            _journalSync.Written();
            Interlocked.Increment(ref _checkpoints);
            if (_pending.Count == 0) _trouble.Recovered();
        }
        catch (SqliteException ex)
        {
            _trouble.Failed(ex, _pending.Count);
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
}
