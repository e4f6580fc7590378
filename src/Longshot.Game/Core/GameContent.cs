using CrossGames;
using Longshot.Game.Ads;
using Longshot.Game.Campaign;
using Longshot.Kits.Enemies;
using Longshot.Kits.Weapons;

namespace Longshot.Game.Core;

/// <summary>Everything the game reads from its content folder at start-up, checked before the first scene opens.</summary>
public sealed class GameContent
{
    private GameContent(Campaign.Campaign campaign, GameLinks links, Games_Information[] promos, EnemyTuning enemies, ScopeInfo scope)
    {
        Campaign = campaign;
        Links = links;
        Promos = promos;
        Enemies = enemies;
        Scope = scope;
    }

    public Campaign.Campaign Campaign { get; }

    /// <summary>The web addresses the game opens.</summary>
    public GameLinks Links { get; }

    /// <summary>Our other games, promoted by the ads and icons (may be empty).</summary>
    public Games_Information[] Promos { get; }

    /// <summary>The tuning of each kind of enemy.</summary>
    public EnemyTuning Enemies { get; }

    /// <summary>How the scopes handle.</summary>
    public ScopeInfo Scope { get; }

    /// <summary>The content folder shipped beside the game's assemblies.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Loads and checks every content file; a bad file throws a message naming the file, entry and field.</summary>
    /// <summary>Another campaign with the links, promotions and enemy tuning of <paramref name="rest"/> (a level designer's test campaign).</summary>
    public static GameContent With(Campaign.Campaign campaign, GameContent rest) => new(campaign, rest.Links, rest.Promos, rest.Enemies, rest.Scope);

    public static GameContent Load(string folder) =>
        new(CampaignLoader.LoadFile(Path.Combine(folder, CampaignLoader.FileName)),
            LinksLoader.LoadFile(Path.Combine(folder, LinksLoader.FileName)),
            PromoLoader.LoadFile(Path.Combine(folder, PromoLoader.FileName)),
            EnemyLoader.LoadFile(Path.Combine(folder, EnemyLoader.FileName)),
            ScopeLoader.LoadFile(Path.Combine(folder, ScopeLoader.FileName)));
}
