using System.Numerics;
using Level;
using Longshot.Engine.Content;

namespace Longshot.Game.Campaign;

/// <summary>A story of the campaign file, without its theme, shared layout and levels, which are read their own way.</summary>
public sealed record StoryEntry
{
    /// <summary>The label the menu shows; the story's place in the list, from 1, when the file says nothing.</summary>
    [Optional]
    public string? Number { get; init; }

    public required string Name { get; init; }

    /// <summary>The scene the story is played in.</summary>
    public required string Scene { get; init; }
}

/// <summary>A level of the campaign file, without its layout, which is read its own way.</summary>
public sealed record LevelEntry
{
    /// <summary>The label the menu shows; the level's place in its story, from 1, when the file says nothing.</summary>
    [Optional]
    public string? Number { get; init; }

    public required string Title { get; init; }

    [MayBeEmpty]
    public required string Description { get; init; }

    /// <summary>The name of the level's picture; none when the file says nothing.</summary>
    [Optional]
    public string Picture { get; init; } = "";

    public required _level_Type Objective { get; init; }

    [AtLeast(0)]
    public required int PrimaryAmmo { get; init; }

    [AtLeast(0)]
    public required int SecondaryAmmo { get; init; }

    [AtLeast(0)]
    public required int Grenades { get; init; }

    /// <summary>Seconds the level may take.</summary>
    [Positive]
    public required float TimeLimit { get; init; }

    /// <summary>The wind over the level, in metres a second towards east and north; still air when the file says nothing.</summary>
    [Optional]
    public Vector2 Wind { get; init; }

    [AtLeast(0)]
    public required int CashReward { get; init; }

    [AtLeast(0)]
    public required int MedalReward { get; init; }
}
