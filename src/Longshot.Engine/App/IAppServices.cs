namespace Longshot.Engine;

/// <summary>What the game asks of the application around it.</summary>
public interface IAppServices
{
    /// <summary>The application identifier (the store listing's id).</summary>
    string Identifier { get; }

    /// <summary>Opens a link in the desktop's browser; must not block the frame.</summary>
    void OpenUrl(string url);

    /// <summary>Asks the application to close after this frame.</summary>
    void Quit();
}

/// <summary>A uniform random integer source.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [min, max); min when max &lt;= min.</summary>
    int Range(int min, int max);

    /// <summary>A uniform float in [0, 1).</summary>
    float Value();
}

/// <summary>System.Random behind <see cref="IRandomSource"/>, seeded for repeatable runs.</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly System.Random _random = new(seed);

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Value() => _random.NextSingle();
}
