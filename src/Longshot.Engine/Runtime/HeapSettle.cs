namespace Longshot.Engine;

/// <summary>
/// Gives back the memory that a scene load and the work of worker threads (sounds, pictures, textures) leave behind.
/// A game that allocates nothing per frame never collects on its own once a scene runs, so that garbage would stay
/// committed for as long as the scene lasts. <see cref="DelaySeconds"/> of real time after each scene load, or after
/// the latest <see cref="Request"/> (which any thread may call once it has dropped a large scratch), this starts one
/// background collection: it runs beside the frames and stops them only for moments. Requests that come while one is
/// due put it off, so a burst of work ends in one collection.
/// </summary>
public sealed class HeapSettle : IEngineSystem
{
    /// <summary>How long after the latest load or request the collection starts.</summary>
    public const double DelaySeconds = 2.0;

    private readonly TimeState _clock;
    private readonly Action _collect;
    private int _requested;
    private double _due = double.NaN;

    private HeapSettle(TimeState clock, Action collect)
    {
        _clock = clock;
        _collect = collect;
    }

    /// <summary>
    /// Adds a settle to <paramref name="runtime"/>; <paramref name="collect"/> replaces the background collection
    /// (for tests).
    /// </summary>
    public static HeapSettle Attach(GameRuntime runtime, Action? collect = null)
    {
        var settle = new HeapSettle(runtime.Clock, collect ?? CollectInBackground);
        runtime.Scenes.SceneLoaded += _ => settle.Request();
        runtime.AddSystem(settle);
        return settle;
    }

    /// <summary>Asks for a collection <see cref="DelaySeconds"/> from the next frame on; safe on any thread.</summary>
    public void Request() => Volatile.Write(ref _requested, 1);

    void IEngineSystem.EarlyUpdate()
    {
        if (Interlocked.Exchange(ref _requested, 0) == 1) _due = _clock.RealTime + DelaySeconds;
        if (!(_clock.RealTime >= _due)) return;
        _due = double.NaN;
        _collect();
    }

    void IEngineSystem.LateUpdate() { }

    private static void CollectInBackground() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
}
