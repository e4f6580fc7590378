using Longshot.Game.Campaign;
using InventoryGame;

namespace Longshot.Bot;

/// <summary>
/// The weapons a player owns at a level after buying the cheapest path through the shop: the base rewards of every
/// earlier level in campaign order, added to the first-run cash and medals, buy the shop's items cheapest first
/// while they are affordable (cash and medals apart); the best owned primary and secondary are equipped.
/// </summary>
public sealed record BotLoadout(int PrimarySlot, int SecondarySlot, string Primary, string Secondary, int Cash, int Medals)
{
    /// <summary>What the first run of the game hands a player.</summary>
    public const int FirstRunCash = 50, FirstRunMedals = 5;

    /// <summary>The bot's order of preference, best last; items it does not list it never equips.</summary>
    public static readonly string[] PrimaryPreference = ["Assault Rifle", "Carbine", "Battle Rifle", "Light Machine Gun"];
    public static readonly string[] SecondaryPreference = ["Service Pistol", "Revolver"];

    public static BotLoadout At(Campaign campaign, InventoryInformation[] items, int story, int level)
    {
        int cash = FirstRunCash, medals = FirstRunMedals;
        for (int s = 0; s <= story; s++)
        {
            var levels = campaign.Stories[s]._all_Level_Info;
            for (int l = 0; l < levels.Length && (s < story || l < level); l++)
            {
                cash += levels[l]._level_Cash_Reward;
                medals += levels[l]._level_Medal_Reward;
            }
        }
        var owned = new List<InventoryInformation>();
        foreach (var item in items.OrderBy(i => i.inventoryPrice).ThenBy(i => i.inventoryTitle, StringComparer.Ordinal))
        {
            ref int purse = ref item.buyingType == buyingType.Medal ? ref medals : ref cash;
            if (item.inventoryPrice > purse) continue;
            purse -= item.inventoryPrice;
            owned.Add(item);
        }
        var primary = Best(owned, gunType.Primary, PrimaryPreference) ?? throw new InvalidOperationException("the shop gives no primary the bot can use");
        var secondary = Best(owned, gunType.Secondary, SecondaryPreference);
        return new BotLoadout(primary.ZORVWeaponOrderIndex, secondary?.ZORVWeaponOrderIndex ?? -1, primary.inventoryTitle, secondary?.inventoryTitle ?? "-", cash, medals);
    }

    private static InventoryInformation? Best(List<InventoryInformation> owned, gunType type, string[] preference)
    {
        InventoryInformation? best = null;
        int rank = -1;
        foreach (var item in owned)
        {
            int r = Array.IndexOf(preference, item.inventoryTitle);
            if (item.gunType == type && r > rank)
            {
                best = item;
                rank = r;
            }
        }
        return best;
    }
}
