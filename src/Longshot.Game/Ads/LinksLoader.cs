using Longshot.Game.Content;

namespace Longshot.Game.Ads;

/// <summary>
/// Reads and checks the links file: every address absolute http or https, the store's address bare; the privacy
/// policy may instead name a page shipped in the content folder, which is then opened from the player's disk.
/// </summary>
public static class LinksLoader
{
    public const string FileName = "links.json";

    public static GameLinks LoadFile(string path) => Parse(ContentJson.ReadFile(path), Path.GetFileName(path), Path.GetDirectoryName(Path.GetFullPath(path)));

    /// <summary>Parses a links file; <paramref name="folder"/> is the content folder its pages are looked for in.</summary>
    public static GameLinks Parse(string json, string fileName = FileName, string? folder = null)
    {
        using var doc = ContentJson.Parse(json, fileName);
        var f = new JsonFields(doc.RootElement, fileName);
        var privacy = f.LinkOrPage("privacyPolicy", folder);
        var store = f.Link("storeBase").TrimEnd('/');
        var uri = new Uri(store);
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.AbsolutePath != "/")
            throw f.Fail("storeBase", $"must be the store's bare address, without a path or query (found \"{store}\")");
        var developer = f.String("developerId");
        f.RejectUnknown();
        return new GameLinks(privacy, store, developer);
    }
}
