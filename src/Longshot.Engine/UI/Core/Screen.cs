using System.Runtime.CompilerServices;

namespace Longshot.Engine.UI;

/// <summary>The size of the window the running engine draws into, in pixels; the host sets it each frame.</summary>
public static class Screen
{
    private sealed class State
    {
        public int Width = 1920;
        public int Height = 1080;
    }

    private static readonly ConditionalWeakTable<GameRuntime, State> States = new();
    private static readonly State Detached = new();

    private static State S => GameRuntime.Current is { } rt ? States.GetValue(rt, static _ => new State()) : Detached;

    public static int Width => S.Width;
    public static int Height => S.Height;

    /// <summary>Sets the window size of the running engine (a host calls this when the window opens or is resized).</summary>
    public static void SetSize(int width, int height)
    {
        var s = S;
        s.Width = Math.Max(1, width);
        s.Height = Math.Max(1, height);
    }
}
