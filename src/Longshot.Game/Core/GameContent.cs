using CrossGames;
using Longshot.Game.Ads;
using Longshot.Game.Campaign;
using Longshot.Game.Economy;
using Longshot.Kits.Enemies;

namespace Longshot.Game.Core;

/// <summary>Everything the game reads from its content folder at start-up, checked before the first scene opens.</summary>
public sealed class GameContent
{
    private GameContent(Campaign.Campaign campaign, GameLinks links, Games_Information[] promos, EnemyTuning enemies, Armory armory)
    {
        Campaign = campaign;
        Links = links;
        Promos = promos;
        Enemies = enemies;
        Armory = armory;
    }

    public Campaign.Campaign Campaign { get; }

    /// <summary>The web addresses the game opens.</summary>
    public GameLinks Links { get; }

    /// <summary>Our other games, promoted by the ads and icons (may be empty).</summary>
    public Games_Information[] Promos { get; }

    /// <summary>The tuning of each kind of enemy.</summary>
    public EnemyTuning Enemies { get; }

    /// <summary>The kit's weapons and the shop's weapon items.</summary>
    public Armory Armory { get; }

    /// <summary>The content folder shipped beside the game's assemblies.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Another campaign with the rest of <paramref name="rest"/>'s content (a level designer's test campaign).</summary>
    public static GameContent With(Campaign.Campaign campaign, GameContent rest) => new(campaign, rest.Links, rest.Promos, rest.Enemies, rest.Armory);

    /// <summary>Loads and checks every content file; a bad file throws a message naming the file, entry and field.</summary>
    public static GameContent Load(string folder) =>
        new(CampaignLoader.LoadFile(Path.Combine(folder, CampaignLoader.FileName)),
            LinksLoader.LoadFile(Path.Combine(folder, LinksLoader.FileName)),
            PromoLoader.LoadFile(Path.Combine(folder, PromoLoader.FileName)),
            EnemyLoader.LoadFile(Path.Combine(folder, EnemyLoader.FileName)),
            WeaponLoader.LoadFile(Path.Combine(folder, WeaponLoader.FileName)));
}
