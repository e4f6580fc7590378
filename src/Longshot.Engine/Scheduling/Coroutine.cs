using System.Collections;

namespace Longshot.Engine;

/// <summary>A running delayed sequence, owned by a component and ended with it.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine, int startFrame)
    {
        Owner = owner;
        Top = routine;
        StartFrame = startFrame;
    }

    public Component Owner { get; }
    internal IEnumerator Top { get; set; }
    internal Stack<IEnumerator>? Outer { get; set; }
    internal int StartFrame { get; }
    internal WaitKind Wait { get; set; }
    internal double ResumeAt { get; set; }
    internal object? WaitTarget { get; set; }

    /// <summary>True once the sequence has run to its end, was stopped, or its owner was destroyed.</summary>
    public bool IsDone { get; internal set; }

    internal enum WaitKind { NextFrame, GameSeconds, RealSeconds, Instruction, Coroutine }
}
