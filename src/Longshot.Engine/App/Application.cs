namespace Longshot.Engine;

/// <summary>The application services of the running engine.</summary>
public static class Application
{
    private static GameRuntime Rt => GameRuntime.Current ?? throw new InvalidOperationException("No game runtime is running");

    public static string Identifier => Rt.App.Identifier;

    public static void OpenURL(string url) => Rt.App.OpenUrl(url);

    public static void Quit() => Rt.App.Quit();
}

/// <summary>Uniform random numbers from the running engine's source.</summary>
public static class Random
{
    /// <summary>A uniform integer in [min, max).</summary>
    public static int Range(int min, int max) => (GameRuntime.Current?.Random ?? throw new InvalidOperationException("No game runtime is running")).Range(min, max);

    /// <summary>A uniform float in [0, 1).</summary>
    public static float Value => (GameRuntime.Current?.Random ?? throw new InvalidOperationException("No game runtime is running")).Value();
}
