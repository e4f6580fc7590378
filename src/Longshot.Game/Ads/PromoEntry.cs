using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Platform.Ads;

namespace Longshot.Game.Ads;

/// <summary>One promoted game as the promotions file gives it.</summary>
public sealed record PromoEntry
{
    [AtLeast(0)]
    public required int Number { get; init; }

    public required string Title { get; init; }

    public required string Tagline { get; init; }

    /// <summary>The game's page in the store.</summary>
    [Link]
    public required string Link { get; init; }

    public required PromoArt Picture { get; init; }
}

/// <summary>How a promoted game's picture is drawn: a background, an accent for the emblem, an ink for the lettering.</summary>
public sealed record PromoArt
{
    public required Color Background { get; init; }

    public required Color Accent { get; init; }

    public required Color Ink { get; init; }

    public required PromoEmblem Emblem { get; init; }
}
