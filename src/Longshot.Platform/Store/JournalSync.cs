namespace Longshot.Platform.Store;

/// <summary>
/// Syncs the store's write-ahead log to the disk on a background thread, at most once per interval and only after a
/// write, so a power cut loses at most about one interval of acknowledged writes while no sync ever runs on the game
/// thread. It only flushes the file; SQLite's own journal rules are untouched.
/// </summary>
internal sealed class JournalSync : IDisposable
{
    private readonly FileStream? _journal;
    private readonly Thread? _thread;
    private readonly TimeSpan _interval;
    private readonly object _gate = new();
    private int _written;
    private int _synced;
    private bool _stopping;

    public JournalSync(string journalPath, TimeSpan interval, Action<string> log)
    {
        _interval = interval;
        try
        {
            // Never closed while SQLite works on the file: the descriptor only serves fsync.
            _journal = new FileStream(journalPath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log($"The journal '{journalPath}' cannot be synced in the background ({ex.Message}); it reaches the disk at each checkpoint only");
            return;
        }
        _thread = new Thread(Run) { IsBackground = true, Name = "store journal sync", Priority = ThreadPriority.BelowNormal };
        _thread.Start();
    }

    /// <summary>How many background syncs have run.</summary>
    public int Syncs { get; private set; }

    /// <summary>Notes that a write went into the journal; cheap enough for the game thread.</summary>
    public void Written() => Interlocked.Increment(ref _written);

    /// <summary>Notes that everything written so far has reached the disk by other means (a checkpoint).</summary>
    public void SyncedElsewhere() => Volatile.Write(ref _synced, Volatile.Read(ref _written));

    private void Run()
    {
        while (true)
        {
            lock (_gate)
            {
                if (!_stopping)
                    Monitor.Wait(_gate, _interval);
                if (_stopping)
                    return;
            }
            SyncIfWritten();
        }
    }

    private void SyncIfWritten()
    {
        var written = Volatile.Read(ref _written);
        if (written == Volatile.Read(ref _synced))
            return;
        try
        {
            _journal!.Flush(flushToDisk: true);
            Volatile.Write(ref _synced, written);
            Syncs++;
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            // A failing disk shows up in the writes themselves; the next interval tries again.
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread?.Join();
        _journal?.Dispose();
    }
}
