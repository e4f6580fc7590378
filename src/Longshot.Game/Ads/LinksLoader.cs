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
        var links = f.Fill<LinksEntry>();
        var privacy = LinkOrPage(f, "privacyPolicy", links.PrivacyPolicy, folder);
        var store = links.StoreBase.TrimEnd('/');
        var uri = new Uri(store);
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.AbsolutePath != "/")
            throw f.Fail("storeBase", $"must be the store's bare address, without a path or query (found \"{store}\")");
        return new GameLinks(privacy, store, links.DeveloperId);
    }

    /// <summary>
    /// A web address, or the name of an .html page in the content folder <paramref name="folder"/>, which must be
    /// there; a page is given as its file address, to be opened in the browser from the player's disk.
    /// </summary>
    private static string LinkOrPage(JsonFields f, string field, string value, string? folder)
    {
        if (Longshot.Engine.SafeLink.IsWebAddress(value)) return value;
        bool bare = value.Length > 5 && value.EndsWith(".html", StringComparison.OrdinalIgnoreCase) && value.IndexOfAny(['/', '\\']) < 0;
        if (!bare) throw f.Fail(field, $"must be an absolute http or https address or the name of an .html page in the content folder (found \"{value}\")");
        var path = folder is null ? null : Path.GetFullPath(Path.Combine(folder, value));
        if (path is null || !File.Exists(path)) throw f.Fail(field, $"names the page \"{value}\", which is not in the content folder");
        return new Uri(path).AbsoluteUri;
    }
}
