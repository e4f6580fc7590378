/*
 * Sends a message to the running engine's log, or to standard output when none is running.
 */
namespace Longshot.Engine;

/// <summary>The platform log: single lines.</summary>
public static class Debug
{
    public static void Log(object? message)
    {
        var line = message?.ToString() ?? "null";
        if (GameRuntime.Current is { } rt) rt.Log.Write(line);
        else Console.Out.WriteLine(line);
    }
}
