/*
 * Holds component-owned calls in one list with their due times. Add appends an entry, Step runs
 * those that are due, and CancelAll only flags entries; the sweep at the end of Step removes them.
 * A running action may therefore add or cancel calls while Step walks the list.
 */
namespace Longshot.Engine;

/// <summary>Delayed and repeating calls in game time, in the order they were scheduled.</summary>
public sealed class InvokeScheduler
{
    private readonly GameRuntime _runtime;
    private readonly List<Entry> _entries = new();

    internal InvokeScheduler(GameRuntime runtime) => _runtime = runtime;

    private sealed class Entry
    {
        public required Component Owner;
        public required Action Action;
        public double DueAt;
        public float Interval;
        public bool Cancelled;
    }

    internal void Add(Component owner, Action action, float delay, float interval) =>
        _entries.Add(new Entry { Owner = owner, Action = action, DueAt = _runtime.Clock.GameTime + Math.Max(0f, delay), Interval = interval });

    internal void CancelAll(Component owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner) e.Cancelled = true;
    }

    internal bool Any(Component owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && !e.Cancelled) return true;
        return false;
    }

    internal void Step()
    {
        // Timed calls run on game time: nothing is due while the game stands still, not even a call "at once".
        if (_runtime.Clock.DeltaTime <= 0f) return;
        double now = _runtime.Clock.GameTime;
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled) continue;
            if (!e.Owner.IsAlive) { e.Cancelled = true; continue; }
            // A due call whose owner is inactive stays listed and runs in a later Step.
            if (now < e.DueAt - 1e-7 || !e.Owner.IsActiveAndEnabled) continue;
            // Settled before the action runs, so a throw cannot make a one-off call repeat. Late
            // repeats catch up one per Step: with interval 0.5, due at 10 and now 11.2, it runs
            // and is next due at 10.5.
            if (e.Interval > 0f) e.DueAt += e.Interval;
            else e.Cancelled = true;
            try { e.Action(); }
            catch (Exception ex) { _runtime.ReportError($"{e.Owner} timed call", ex); }
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }

    internal void Clear() => _entries.Clear();
}
