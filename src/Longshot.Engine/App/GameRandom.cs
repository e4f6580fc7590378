namespace Longshot.Engine;

/// <summary>Uniform random numbers from the running engine's source.</summary>
public static class GameRandom
{
    /// <summary>A uniform integer in [min, max).</summary>
    public static int Range(int min, int max) => (GameRuntime.Current?.Random ?? throw new InvalidOperationException("No game runtime is running")).Range(min, max);

    /// <summary>A uniform float in [0, 1).</summary>
    public static float Value => (GameRuntime.Current?.Random ?? throw new InvalidOperationException("No game runtime is running")).Value();
}
