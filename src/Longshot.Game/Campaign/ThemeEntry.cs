using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Content;

namespace Longshot.Game.Campaign;

/// <summary>
/// A story's theme as the campaign file gives it. The shipped stories give every field; a field left out (as a level
/// designer's test campaign may) keeps the look of <see cref="StoryTheme.Default"/>.
/// </summary>
public sealed record ThemeEntry
{
    [Optional] public Color Sky { get; init; } = StoryTheme.Default.Sky;
    [Optional] public Color Ground { get; init; } = StoryTheme.Default.Ground;
    [Optional] public Color Wall { get; init; } = StoryTheme.Default.Wall;
    [Optional] public Color Sun { get; init; } = StoryTheme.Default.Sun;
    [Optional] public Color Ambient { get; init; } = StoryTheme.Default.Ambient;

    /// <summary>The sun's pitch and yaw, in degrees.</summary>
    [Optional] public Vector2 SunAngles { get; init; } = StoryTheme.Default.SunAngles;

    /// <summary>Where the fog starts and where it hides everything, in metres.</summary>
    [Optional] public float FogStart { get; init; } = StoryTheme.Default.FogStart;
    [Optional] public float FogEnd { get; init; } = StoryTheme.Default.FogEnd;

    /// <summary>Half the arena's width, in metres; above 4.</summary>
    [Optional] public float HalfSize { get; init; } = StoryTheme.Default.HalfSize;

    [Optional] public bool Night { get; init; } = StoryTheme.Default.Night;
    [Optional] public Surface GroundSurface { get; init; } = StoryTheme.Default.GroundSurface;
    [Optional] public Surface WallSurface { get; init; } = StoryTheme.Default.WallSurface;

    public StoryTheme ToTheme() => new(Sky, Ground, Wall, Sun, Ambient, SunAngles, FogStart, FogEnd, HalfSize, Night, GroundSurface, WallSurface);
}
