using Longshot.Game.Content;

namespace Longshot.Game.Ads;

/// <summary>Reads and checks the links file: every address absolute http or https, the store's address bare.</summary>
public static class LinksLoader
{
    public const string FileName = "links.json";

    public static GameLinks LoadFile(string path) => Parse(ContentJson.ReadFile(path), Path.GetFileName(path));

    public static GameLinks Parse(string json, string fileName = FileName)
    {
        using var doc = ContentJson.Parse(json, fileName);
        var f = new JsonFields(doc.RootElement, fileName);
        var links = f.Fill<LinksEntry>();
        var store = links.StoreBase.TrimEnd('/');
        var uri = new Uri(store);
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.AbsolutePath != "/")
            throw f.Fail("storeBase", $"must be the store's bare address, without a path or query (found \"{store}\")");
        return new GameLinks(links.PrivacyPolicy, store, links.DeveloperId);
    }
}
