using CrossGames;
using Longshot.Game.Content;
using Longshot.Platform.Ads;

namespace Longshot.Game.Ads;

/// <summary>Reads and checks the promoted games: title, tag line, store link and the picture's colours and emblem. The list may be empty.</summary>
public static class PromoLoader
{
    public const string FileName = "promos.json";

    public static Games_Information[] LoadFile(string path) => Parse(ContentJson.ReadFile(path), Path.GetFileName(path));

    public static Games_Information[] Parse(string json, string fileName = FileName)
    {
        using var doc = ContentJson.Parse(json, fileName);
        var root = new JsonFields(doc.RootElement, fileName);
        var games = new List<Games_Information>();
        foreach (var element in root.Array("games", allowEmpty: true))
        {
            var e = ContentRecords.Read<PromoEntry>(element, ContentJson.Label(fileName, "game", games.Count, element, "title"));
            var art = e.Picture;
            var picture = new PromoPicture(e.Title, e.Tagline, art.Background, art.Accent, art.Ink, art.Emblem);
            games.Add(new Games_Information { gameNumber = e.Number, gameLink = e.Link, gameSprite = picture, gameIconSprite = picture });
        }
        root.RejectUnknown();
        return games.ToArray();
    }

    /// <summary>The promoted games as the house ads show them.</summary>
    public static HousePromo[] AsHouseAds(Games_Information[] games)
    {
        // Entries keep their index; only picture and link carry over, not the game's number.
        var promos = new HousePromo[games.Length];
        for (int i = 0; i < games.Length; i++) promos[i] = new HousePromo(games[i].gameSprite, games[i].gameLink);
        return promos;
    }
}
