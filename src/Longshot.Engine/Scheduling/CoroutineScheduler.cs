/*
 * Runs iterator sequences owned by components, all held in one list. Start appends a sequence and
 * runs it at once to its first wait; after that Step tests each stored wait and calls Advance,
 * which runs the iterator to its next yield and records on the Coroutine what to wait for. Stop
 * and StopAll only set IsDone, and the sweep at the end of Step drops finished entries.
 */
using System.Collections;

namespace Longshot.Engine;

/// <summary>Resumes delayed sequences once per frame, in the order they were started.</summary>
public sealed class CoroutineScheduler
{
    private readonly GameRuntime _runtime;
    private readonly List<Coroutine> _running = new();

    internal CoroutineScheduler(GameRuntime runtime) => _runtime = runtime;

    /// <summary>How many sequences are pending.</summary>
    public int Count => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine, _runtime.Clock.FrameCount);
        // Listed before its first step, so a StopAll called from inside that step finds it too.
        _running.Add(c);
        Advance(c);
        return c;
    }

    internal void Stop(Coroutine c) => c.IsDone = true;

    internal void StopAll(Component owner)
    {
        foreach (var c in _running)
            if (c.Owner == owner) c.IsDone = true;
    }

    internal void Step()
    {
        int frame = _runtime.Clock.FrameCount;
        // Sequences started during this pass already took their first step; they are resumed from the next frame.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.IsDone || c.StartFrame == frame) continue;
            // Only IsAlive is tested, so unlike a timed call in InvokeScheduler, a sequence is not
            // held back while IsActiveAndEnabled is false.
            if (!c.Owner.IsAlive) { c.IsDone = true; continue; }
            if (StillWaiting(c)) continue;
            Advance(c);
        }
        _running.RemoveAll(static c => c.IsDone);
    }

    /// <summary>
    /// The 1e-7 slack lets a clock that lands a hair short of ResumeAt count as there. A sequence
    /// waiting on another resumes in the same pass if the other ended earlier in the list,
    /// otherwise in the next one.
    /// </summary>
    private bool StillWaiting(Coroutine c) => c.Wait switch
    {
        Coroutine.WaitKind.GameSeconds => _runtime.Clock.GameTime < c.ResumeAt - 1e-7,
        Coroutine.WaitKind.RealSeconds => _runtime.Clock.RealTime < c.ResumeAt - 1e-7,
        Coroutine.WaitKind.Instruction => ((IYieldInstruction)c.WaitTarget!).KeepWaiting,
        Coroutine.WaitKind.Coroutine => !((Coroutine)c.WaitTarget!).IsDone,
        _ => false,
    };

    private void Advance(Coroutine c)
    {
        while (true)
        {
            bool moved;
            try
            {
                moved = c.Top.MoveNext();
            }
            catch (Exception e)
            {
                _runtime.ReportError($"{c.Owner} delayed sequence", e);
                // Ends the whole sequence, outer iterators included, and releases any sequence
                // waiting on it.
                c.IsDone = true;
                return;
            }
            if (!moved)
            {
                // A finished nested iterator hands back to the one that yielded it, which moves on
                // without losing a frame.
                if (c.Outer is { Count: > 0 }) { c.Top = c.Outer.Pop(); continue; }
                c.IsDone = true;
                return;
            }
            switch (c.Top.Current)
            {
                case null:
                    c.Wait = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    c.Wait = Coroutine.WaitKind.GameSeconds;
                    c.ResumeAt = _runtime.Clock.GameTime + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    c.Wait = Coroutine.WaitKind.RealSeconds;
                    c.ResumeAt = _runtime.Clock.RealTime + r.Seconds;
                    return;
                case IYieldInstruction y:
                    c.Wait = Coroutine.WaitKind.Instruction;
                    c.WaitTarget = y;
                    return;
                case Coroutine other:
                    c.Wait = Coroutine.WaitKind.Coroutine;
                    c.WaitTarget = other;
                    return;
                case IEnumerator nested:
                    (c.Outer ??= new Stack<IEnumerator>()).Push(c.Top);
                    c.Top = nested;
                    continue;
                default:
                    c.Wait = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }

    internal void Clear()
    {
        // Marked before the list is emptied, so code still holding a Coroutine sees it as ended.
        foreach (var c in _running) c.IsDone = true;
        _running.Clear();
    }
}
