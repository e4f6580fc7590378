/*
 * Times opening, writing and checkpointing a settings store and prints the figures to the console.
 * Run measures opens and the checkpoint's background work first, then calls PlayAll twice, on the
 * idle and on the loaded machine. PlayAll pushes a dictionary, plain SQLite and the real store
 * through the same Play loop by way of IBenchStore, so the three differ only in what Write and
 * Checkpoint do. Each Play returns a Result of latencies, which Print and Ratio set side by side.
 * Play owns the store it is given and disposes it before the next one is opened.
 */
using System.Diagnostics;
using Longshot.Platform.Store;
using Microsoft.Data.Sqlite;

namespace Longshot.Bench;

/// <summary>
/// Measures the settings store as the game uses it — one open per run, a checkpoint at every scene load, then single
/// writes during play — beside bare Microsoft.Data.Sqlite doing the same in the same run (WAL, synchronous=NORMAL,
/// automatic checkpoint off, one prepared UPSERT, a TRUNCATE checkpoint at each "scene load"). Every figure is the
/// game thread's: ours hands each set off and commits on its own thread, the bare one waits for SQLite. The play is
/// measured on the machine as it is, then again with it made busy (<see cref="LoadedThreads"/> spinning threads).
/// </summary>
internal static class StoreBench
{
    /// <summary>
    /// Keep this even: Play writes n to key n % KeyCount and OurStore picks int or float by n's
    /// parity, so an even count gives each key one kind for the whole run.
    /// </summary>
    private const int KeyCount = 40;
    /// <summary>
    /// With WritesPerScene this makes 300 * 20 = 6000 measured writes per store. At 1 ms or more of
    /// sleep before each, three stores played twice take at least about 36 seconds.
    /// </summary>
    private const int Scenes = 300;
    private const int WritesPerScene = 20;
    private const int OpenKeyCount = 100;
    private const int Reopens = 50;
    private const int LoadedThreads = 30;
    private const int ThreadCheckpoints = 50;

    // Writes spaced about as a busy level spaces them, so the store's background journal sync runs meanwhile.
    private static readonly TimeSpan WriteSpacing = TimeSpan.FromMilliseconds(1);

    public static void Run()
    {
        // The random name gives each run new files, which BareSqlite relies on because its CREATE
        // TABLE fails if the table already exists.
        var folder = Path.Combine(Path.GetTempPath(), $"longshot-bench-{Guid.NewGuid():N}");
        try
        {
            // Comes before the other measurements so that, within this run, the first open is the
            // one that pays for loading SQLite.
            MeasureOpen(Path.Combine(folder, "open"));
            MeasureThreadCheckpoint(Path.Combine(folder, "checkpoint"));
            Console.WriteLine();
            Console.WriteLine($"== the machine as it is (load average {Machine.LoadAverage()})");
            PlayAll(Path.Combine(folder, "quiet"));
            Console.WriteLine();
            // The load lasts only as long as this block, so it covers the second play and nothing
            // else.
            using (MachineLoad.Start(LoadedThreads))
            {
                Console.WriteLine($"== the machine busy with {LoadedThreads} more spinning threads");
                PlayAll(Path.Combine(folder, "loaded"));
            }
        }
        finally
        {
            // Runs even when a measurement throws. Each store has been disposed by then, which
            // matters on platforms that refuse to delete open files.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>What a checkpoint costs the store's thread, measured by waiting for it (the game never waits).</summary>
    private static void MeasureThreadCheckpoint(string folder)
    {
        using var store = SqliteSettingsStore.Open(folder, Console.WriteLine);
        var work = new Latencies(ThreadCheckpoints);
        for (var i = 0; i < ThreadCheckpoints; i++)
        {
            // Values climb from round to round (key 3 gets 3, 23, 43...), so no set repeats what
            // its key already holds.
            for (var w = 0; w < WritesPerScene; w++) store.SetInt($"bench.key{w}", i * WritesPerScene + w);
            // Drains the sets queued above before the clock starts; without it their commit would
            // be counted as checkpoint time.
            store.Flush();
            var start = Stopwatch.GetTimestamp();
            store.Checkpoint();
            store.Flush();
            work.Add(start, Stopwatch.GetTimestamp());
        }
        Console.WriteLine($"the checkpoint's work on the store's own thread (off the game thread): {work.Summary()}");
    }

    private static void PlayAll(string folder)
    {
        Console.WriteLine($"play: {Scenes} scene loads, each a checkpoint then {WritesPerScene} writes {WriteSpacing.TotalMilliseconds:0} ms apart over {KeyCount} keys");
        // The stores play one after another, never at once, so they don't compete for the disk or
        // the processor. Opening happens in the constructor, before Play starts any clock.
        var floor = Play(new NoStore());
        var bare = Play(new BareSqlite(Path.Combine(folder, "bare")));
        var ours = Play(new OurStore(Path.Combine(folder, "ours")));
        Print("every write", ours.All, bare.All);
        Print("first write after a scene load", ours.First, bare.First);
        Print("the scene load's checkpoint, on the game thread", ours.Checkpoints, bare.Checkpoints);
        // The floor's count is printed beside the other two because a late wake-up by the
        // scheduler can push even a dictionary write over 1 ms; only the excess over it says
        // something about a store.
        Console.WriteLine($"  over 1 ms on the game thread: ours {ours.All.CountOver(TimeSpan.FromMilliseconds(1))} of {ours.All.Count} writes, bare {bare.All.CountOver(TimeSpan.FromMilliseconds(1))}; " +
            $"the machine itself (a dictionary write timed the same way) {floor.All.CountOver(TimeSpan.FromMilliseconds(1))}, max {Latencies.Micros(floor.All.Max).Trim()}, load average {Machine.LoadAverage()}");
        Console.WriteLine($"  managed allocation per write: ours {ours.BytesPerWrite:F1} bytes, bare {bare.BytesPerWrite:F1} bytes");
        Console.WriteLine($"  over 1 ms, the checkpoint on the game thread: ours {ours.Checkpoints.CountOver(TimeSpan.FromMilliseconds(1))} of {ours.Checkpoints.Count}, bare {bare.Checkpoints.CountOver(TimeSpan.FromMilliseconds(1))}");
        Console.WriteLine($"  ours on its own thread: {ours.Thread}");
        Console.WriteLine($"  power cut: ours syncs the journal off the game thread at most {SqliteSettingsStore.JournalSyncInterval.TotalSeconds:0} s behind ({ours.BackgroundSyncs} syncs); bare loses everything since the last scene load");
    }

    private static void Print(string what, Latencies ours, Latencies bare)
    {
        Console.WriteLine($"{what}:");
        Console.WriteLine($"  ours:  {ours.Summary()}");
        Console.WriteLine($"  bare:  {bare.Summary()}");
        Console.WriteLine($"  ratio ours/bare: p50 {Ratio(ours, bare, 0.5)}  p99 {Ratio(ours, bare, 0.99)}  max {ours.Max.TotalMicroseconds / bare.Max.TotalMicroseconds:F2}x");
    }

    /// <summary>
    /// Above 1 means ours is slower: 30 µs against 20 µs prints 1.50x. The division is in doubles,
    /// so a zero baseline prints infinity or NaN instead of throwing.
    /// </summary>
    private static string Ratio(Latencies ours, Latencies bare, double p) =>
        $"{ours.Percentile(p).TotalMicroseconds / bare.Percentile(p).TotalMicroseconds:F2}x";

    private static void MeasureOpen(string folder)
    {
        var start = Stopwatch.GetTimestamp();
        // The block disposes the store before the reopen loop, so those opens find the 100 keys,
        // half ints and half floats, already on file.
        using (var store = SqliteSettingsStore.Open(folder, Console.WriteLine))
        {
            var firstOpen = Stopwatch.GetElapsedTime(start);
            Console.WriteLine($"first open in process (new file, loads SQLite): {Latencies.Micros(firstOpen)}");
            for (var i = 0; i < OpenKeyCount; i++)
            {
                if (i % 2 == 0)
                    store.SetInt($"level{i}.stars", i);
                else
                    store.SetFloat($"level{i}.bestTime", i * 1.25f);
            }
        }

        var opens = new Latencies(Reopens);
        for (var i = 0; i < Reopens; i++)
        {
            start = Stopwatch.GetTimestamp();
            var store = SqliteSettingsStore.Open(folder, Console.WriteLine);
            opens.Add(start, Stopwatch.GetTimestamp());
            // Disposed after the sample is taken, so closing isn't timed, and before the next
            // round opens the same folder again.
            store.Dispose();
        }
        Console.WriteLine($"open of a {OpenKeyCount}-key store (file in OS cache): {opens.Summary()}");
    }

    /// <summary>
    /// The first write of each scene is counted in both All and First: 6000 samples in All, 300 in
    /// First and 300 in Checkpoints.
    /// </summary>
    private sealed record Result(Latencies All, Latencies First, Latencies Checkpoints, double BytesPerWrite, int BackgroundSyncs, string Thread);

    private static Result Play(IBenchStore store)
    {
        using (store)
        {
            var keys = Enumerable.Range(0, KeyCount).Select(i => $"bench.key{i}").ToArray();
            // Untimed warm-up: 200 writes go five times round the 40 keys, so the measured writes
            // update existing rows rather than insert them. OurStore.Thread repeats the 200 in its
            // total, so change both together.
            for (var i = 0; i < 200; i++)
                store.Write(keys[i % KeyCount], i);

            var all = new Latencies(Scenes * WritesPerScene);
            var first = new Latencies(Scenes);
            var checkpoints = new Latencies(Scenes);
            long allocated = 0;
            var n = 0;
            // n runs on across scenes, so with 20 writes a scene over 40 keys, even scenes write
            // keys 0 to 19 and odd scenes keys 20 to 39.
            for (var scene = 0; scene < Scenes; scene++)
            {
                var start = Stopwatch.GetTimestamp();
                store.Checkpoint();
                checkpoints.Add(start, Stopwatch.GetTimestamp());
                for (var w = 0; w < WritesPerScene; w++, n++)
                {
                    Thread.Sleep(WriteSpacing);
                    // Read before the clock starts, and again after it stops, to keep the
                    // counter's own cost out of the latency. It counts this thread alone, so what
                    // a store allocates on a thread of its own doesn't show.
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    start = Stopwatch.GetTimestamp();
                    store.Write(keys[n % KeyCount], n);
                    var end = Stopwatch.GetTimestamp();
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                    all.Add(start, end);
                    if (w == 0)
                        first.Add(start, end);
                }
            }
            // The store's counters are read here, while it is still open; n has reached 6000 and
            // serves as the divisor.
            return new Result(all, first, checkpoints, allocated / (double)n, store.BackgroundSyncs, store.Thread);
        }
    }

    private interface IBenchStore : IDisposable
    {
        void Write(string key, int value);
        void Checkpoint();
        int BackgroundSyncs { get; }
        /// <summary>
        /// A default for stores without a thread of their own; OurStore alone replaces it.
        /// </summary>
        string Thread => "";
    }

    private sealed class OurStore(string folder) : IBenchStore
    {
        private readonly SqliteSettingsStore _store = SqliteSettingsStore.Open(folder, Console.WriteLine);

        public int BackgroundSyncs => _store.BackgroundJournalSyncs;

        public string Thread => $"{_store.CommitCounts.Commits} transactions and {_store.CommitCounts.Checkpoints} checkpoints for {Scenes * WritesPerScene + 200} writes";

        public void Write(string key, int value)
        {
            // Mixes both kinds of setting: key 3 receives 3, 43, 83... and stores 1.5, 21.5, 41.5
            // as floats, while key 4 always gets ints.
            if ((value & 1) == 0)
                _store.SetInt(key, value);
            else
                _store.SetFloat(key, value * 0.5f);
        }

        public void Checkpoint() => _store.Checkpoint();

        public void Dispose() => _store.Dispose();
    }

    /// <summary>The floor: what the machine's own scheduling adds to anything timed this way.</summary>
    private sealed class NoStore : IBenchStore
    {
        private readonly Dictionary<string, int> _values = new();

        public int BackgroundSyncs => 0;

        /// <summary>
        /// The warm-up has already added all the keys, so a measured write overwrites an entry and
        /// the dictionary never grows.
        /// </summary>
        public void Write(string key, int value) => _values[key] = value;

        public void Checkpoint()
        {
        }

        public void Dispose()
        {
        }
    }

    /// <summary>The baseline: the settings table behind one prepared UPSERT on a plain connection.</summary>
    private sealed class BareSqlite : IBenchStore
    {
        private readonly SqliteConnection _connection;
        private readonly SqliteCommand _upsert;
        private readonly SqliteParameter _key;
        private readonly SqliteParameter _value;

        public BareSqlite(string folder)
        {
            Directory.CreateDirectory(folder);
            // With pooling on, a disposed connection could keep the database file open, and
            // deleting the folder at the end could fail.
            _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "bare.db"), Pooling = false }.ToString());
            _connection.Open();
            // Must come before the switch to WAL and the first table, since SQLite won't change
            // the page size of a database in WAL mode.
            Execute("PRAGMA page_size = 1024");
            Execute("PRAGMA journal_mode = WAL");
            Execute("PRAGMA synchronous = NORMAL");
            // Leaves checkpoints to Checkpoint alone, so none lands inside a timed write. Under
            // NORMAL a WAL commit doesn't sync, hence the printed note on what a power cut costs.
            Execute("PRAGMA wal_autocheckpoint = 0");
            Execute("CREATE TABLE settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value INTEGER NOT NULL) STRICT, WITHOUT ROWID");
            _upsert = _connection.CreateCommand();
            _upsert.CommandText = "INSERT INTO settings (key, kind, value) VALUES ($key, 0, $value) ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
            _key = _upsert.Parameters.Add("$key", SqliteType.Text);
            _value = _upsert.Parameters.Add("$value", SqliteType.Integer);
            // Needs the table to exist, as preparing compiles the statement against it; later
            // writes only change the two parameter values.
            _upsert.Prepare();
        }

        public int BackgroundSyncs => 0;

        public void Write(string key, int value)
        {
            _key.Value = key;
            // Value is an object, so the int is boxed here, and that counts towards the bare
            // store's bytes per write.
            _value.Value = value;
            _upsert.ExecuteNonQuery();
        }

        /// <summary>
        /// Runs on the calling thread: copies the log into the database and cuts the log file to
        /// zero length before returning, so Play times the whole of it.
        /// </summary>
        public void Checkpoint() => Execute("PRAGMA wal_checkpoint(TRUNCATE)");

        public void Dispose()
        {
            _upsert.Dispose();
            _connection.Dispose();
        }

        private void Execute(string sql)
        {
            using var command = _connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }
}
