namespace Longshot.Engine;

/// <summary>System.Random behind <see cref="IRandomSource"/>, seeded for repeatable runs.</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly System.Random _random = new(seed);

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Value() => _random.NextSingle();
}
