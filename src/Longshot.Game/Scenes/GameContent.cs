using CrossGames;
using Longshot.Game.Ads;
using Longshot.Game.Campaign;
using Longshot.Game.Audio;
using Longshot.Game.Economy;
using Longshot.Game.Progress;
using Longshot.Kits.Enemies;
using Longshot.Kits.Weapons;

namespace Longshot.Game.Scenes;

/// <summary>Everything the game reads from its content folder at start-up, checked before the first scene opens.</summary>
public sealed class GameContent
{
    private GameContent(Campaign.Campaign campaign, GameLinks links, Games_Information[] promos, EnemyTuning enemies, Armory armory, QuestsInformation[] quests, ScopeInfo scope)
    {
        Campaign = campaign;
        Links = links;
        Promos = promos;
        Enemies = enemies;
        Armory = armory;
        Quests = quests;
        Scope = scope;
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

    /// <summary>The quests, in the order the quest screen shows them.</summary>
    public QuestsInformation[] Quests { get; }

    /// <summary>How the scopes handle.</summary>
    public ScopeInfo Scope { get; }

    /// <summary>How the world's sounds are placed and the mix balanced.</summary>
    public SoundTuning Sound { get; private init; } = null!;

    /// <summary>The content folder shipped beside the game's assemblies.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Another campaign with the rest of <paramref name="rest"/>'s content (a level designer's test campaign).</summary>
    public static GameContent With(Campaign.Campaign campaign, GameContent rest) => new(campaign, rest.Links, rest.Promos, rest.Enemies, rest.Armory, rest.Quests, rest.Scope) { Sound = rest.Sound };

    /// <summary>This content with another quest list.</summary>
    public GameContent WithQuests(QuestsInformation[] quests) => new(Campaign, Links, Promos, Enemies, Armory, quests, Scope) { Sound = Sound };

    /// <summary>Loads and checks every content file; a bad file throws a message naming the file, entry and field.</summary>
    /// <param name="folder">The content folder.</param>
    /// <param name="verdicts">What the layout checks said of campaign texts before (see <see cref="CampaignLoader.LoadFile"/>); null checks every layout.</param>
    public static GameContent Load(string folder, ICampaignVerdicts? verdicts = null)
    {
        var campaign = CampaignLoader.LoadFile(Path.Combine(folder, CampaignLoader.FileName), verdicts);
        var enemies = EnemyLoader.LoadFile(Path.Combine(folder, EnemyLoader.FileName));
        EnemyRoleCheck.Check(campaign, enemies);
        return new(campaign,
            LinksLoader.LoadFile(Path.Combine(folder, LinksLoader.FileName)),
            PromoLoader.LoadFile(Path.Combine(folder, PromoLoader.FileName)),
            enemies,
            WeaponLoader.LoadFile(Path.Combine(folder, WeaponLoader.FileName)),
            QuestLoader.LoadFile(Path.Combine(folder, QuestLoader.FileName), campaign.Stories),
            ScopeLoader.LoadFile(Path.Combine(folder, ScopeLoader.FileName)))
        {
            Sound = SoundLoader.LoadFile(Path.Combine(folder, SoundLoader.FileName)),
        };
    }
}
