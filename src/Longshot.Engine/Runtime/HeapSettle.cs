namespace Longshot.Engine;

/// <summary>
/// Gives back the memory that a scene load and the work of worker threads (sounds, pictures, textures) leave behind.
/// The collector runs when allocation fills its budgets, so a game that allocates nothing per frame never collects
/// once a scene runs, and that garbage would stay committed for as long as the scene lasts. When at least
/// <see cref="GarbageBytes"/> have been allocated since the last full collection, or a scene was loaded since (its
/// first frames let go of what they were handed, such as pixels sent to the graphics card), and allocation has then
/// stayed below <see cref="QuietBytes"/> for <see cref="QuietSeconds"/> of real time, and the latest load is at least
/// <see cref="AfterLoadSeconds"/> old, this starts one background collection: it runs beside the frames and stops
/// them only for moments.
/// </summary>
public sealed class HeapSettle : IEngineSystem
{
    /// <summary>The least allocation since the last full collection that is worth one.</summary>
    public const long GarbageBytes = 4L << 20;

    /// <summary>Allocation below this over <see cref="QuietSeconds"/> counts as quiet.</summary>
    public const long QuietBytes = 256L << 10;

    public const double QuietSeconds = 2.0;

    /// <summary>How long after a scene load the collection waits at least.</summary>
    public const double AfterLoadSeconds = 5.0;

    /// <summary>What the settle reads and does; the defaults are the process's collector.</summary>
    public sealed class Heap
    {
        /// <summary>Bytes allocated so far on every thread.</summary>
        public Func<long> Allocated { get; init; } = static () => GC.GetTotalAllocatedBytes(precise: false);

        /// <summary>How many full collections have run so far.</summary>
        public Func<int> FullCollections { get; init; } = static () => GC.CollectionCount(GC.MaxGeneration);

        public Action Collect { get; init; } = static () => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    private readonly TimeState _clock;
    private readonly Heap _heap;
    private long _sinceFull;
    private int _fullCount;
    private long _quietFrom;
    private double _quietSince;
    private bool _loaded;
    private double _loadedAt = double.NegativeInfinity;

    private HeapSettle(TimeState clock, Heap heap)
    {
        _clock = clock;
        _heap = heap;
        _sinceFull = _quietFrom = heap.Allocated();
        _fullCount = heap.FullCollections();
        _quietSince = clock.RealTime;
    }

    /// <summary>Adds a settle to <paramref name="runtime"/>, on the process's collector unless <paramref name="heap"/> says otherwise.</summary>
    public static HeapSettle Attach(GameRuntime runtime, Heap? heap = null)
    {
        var settle = new HeapSettle(runtime.Clock, heap ?? new Heap());
        runtime.Scenes.SceneLoaded += _ =>
        {
            settle._loaded = true;
            settle._loadedAt = settle._clock.RealTime;
        };
        runtime.AddSystem(settle);
        return settle;
    }

    void IEngineSystem.EarlyUpdate()
    {
        long allocated = _heap.Allocated();
        double now = _clock.RealTime;
        int full = _heap.FullCollections();
        if (full != _fullCount)
        {
            _fullCount = full;
            _sinceFull = allocated;
        }
        if (allocated - _quietFrom >= QuietBytes)
        {
            _quietFrom = allocated;
            _quietSince = now;
            return;
        }
        if (allocated - _sinceFull < GarbageBytes && !_loaded) return;
        if (now - _quietSince < QuietSeconds || now - _loadedAt < AfterLoadSeconds) return;
        _loaded = false;
        _sinceFull = _quietFrom = allocated;
        _quietSince = now;
        _heap.Collect();
        _fullCount = _heap.FullCollections();
    }

    void IEngineSystem.LateUpdate() { }
}
