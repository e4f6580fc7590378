/*
 * Turns the promotions file into the array that CrossGamePermotion and IconAd draw from at random,
 * kept in file order. AsHouseAds reshapes the same array for the ad service. An empty list is
 * valid and yields an empty array, on which both of those show no game. A failed check throws, so
 * one bad entry stops the whole load.
 */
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
            // The count of games read so far serves as the entry's index in messages, so the first
            // is "game 0".
            var f = new JsonFields(element, $"{fileName}: game {games.Count}");
            var number = f.Int("number", min: 0);
            var title = f.String("title");
            var tagline = f.String("tagline");
            var link = f.Link("link");
            // A missing picture is turned into an error here, because the fields below need its
            // object.
            var art = f.Optional("picture") ?? throw f.Fail("picture", "is missing");
            var p = new JsonFields(art, $"{f.Where} (\"{title}\"): picture");
            var picture = new PromoPicture(title, tagline, p.Colour("background"), p.Colour("accent"), p.Colour("ink"), p.Enum<PromoEmblem>("emblem"));
            p.RejectUnknown();
            f.RejectUnknown();
            // One picture fills both the advert and the icon field.
            games.Add(new Games_Information { gameNumber = number, gameLink = link, gameSprite = picture, gameIconSprite = picture });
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
