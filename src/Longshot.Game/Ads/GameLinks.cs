namespace Longshot.Game.Ads;

/// <summary>
/// The web addresses the game opens, read from the content folder: the privacy policy, the app store whose pages
/// show this game and the publisher, and the publisher's id on that store.
/// </summary>
public sealed record GameLinks(string PrivacyPolicy, string StoreBase, string DeveloperId)
{
    /// <summary>The store's page of an application: /store/apps/details?id=identifier.</summary>
    public string StorePage(string applicationIdentifier) =>
        $"{StoreBase}/store/apps/details?id={Uri.EscapeDataString(applicationIdentifier)}";

    /// <summary>The store's page of the publisher: /store/apps/developer?id=developer id.</summary>
    public string DeveloperPage => $"{StoreBase}/store/apps/developer?id={Uri.EscapeDataString(DeveloperId)}";
}
