using Longshot.Engine.Content;

namespace Longshot.Game.Progress;

/// <summary>One quest as the quests file gives it.</summary>
public sealed record QuestEntry
{
    /// <summary>A label for the designer; the game does not read it.</summary>
    public required string Number { get; init; }

    public required string Description { get; init; }

    public required questType Type { get; init; }

    /// <summary>The amount to reach (seconds for a Time quest).</summary>
    [AtLeast(1)]
    public required int Target { get; init; }

    /// <summary>The medals the claim pays.</summary>
    [AtLeast(1)]
    public required int Reward { get; init; }
}
