namespace Longshot.Engine;

/// <summary>The platform log: single lines.</summary>
public static class Debug
{
    /// <summary>A number, through the cached texts of small numbers: no boxing, and no new string below 10,000.</summary>
    public static void Log(int number) => Log(UI.NumberText.Of(number));

    public static void Log(string? message)
    {
        var line = message ?? "null";
        if (GameRuntime.Current is { } rt) rt.Log.Write(line);
        else Console.Out.WriteLine(line);
    }

    public static void Log(object? message)
    {
        var line = message?.ToString() ?? "null";
        if (GameRuntime.Current is { } rt) rt.Log.Write(line);
        else Console.Out.WriteLine(line);
    }
}
