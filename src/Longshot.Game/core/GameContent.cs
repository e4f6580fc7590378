using Longshot.Game.Campaign;

namespace Longshot.Game.Core;

/// <summary>Everything the game reads from its content folder at start-up, checked before the first scene opens.</summary>
public sealed class GameContent
{
    private GameContent(Campaign.Campaign campaign) => Campaign = campaign;

    public Campaign.Campaign Campaign { get; }

    /// <summary>The content folder shipped beside the game's assemblies.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Loads and checks every content file; a bad file throws a message naming the file, entry and field.</summary>
    public static GameContent Load(string folder) =>
        new(CampaignLoader.LoadFile(Path.Combine(folder, CampaignLoader.FileName)));
}
