using Longshot.Engine.Content;

namespace Longshot.Game.Ads;

/// <summary>The links file as it is written.</summary>
public sealed record LinksEntry
{
    /// <summary>A web address, or the name of a page shipped in the content folder (the loader checks which).</summary>
    public required string PrivacyPolicy { get; init; }

    /// <summary>The app store's bare address; the game's and the publisher's pages are made from it.</summary>
    [Link]
    public required string StoreBase { get; init; }

    public required string DeveloperId { get; init; }
}
