/*
 * Checks the loadouts that BotLoadout.At picks for the bot, against the campaign and armory loaded
 * from the default content folder.
 */
using Longshot.Game.Scenes;

namespace Longshot.Bot.Tests;

public class BotLoadoutTests
{
    private static GameContent Content { get; } = GameContent.Load(GameContent.DefaultFolder);

    [Fact]
    public void TheFirstLevelIsPlayedWithTheFirstRunRifleAlone()
    {
        var first = BotLoadout.At(Content.Campaign, Content.Armory.Items, 0, 0);

        Assert.Equal(("Assault Rifle", -1, BotLoadout.FirstRunCash), (first.Primary, first.SecondarySlot, first.Cash));
    }

    [Fact]
    public void TheWeaponsCarriedOnlyGetBetterAlongTheCampaign()
    {
        var stories = Content.Campaign.Stories;
        // Ranks are positions in the preference arrays. Both start at -1, which Array.IndexOf also
        // returns for an unlisted weapon, so lacking a listed secondary passes only until one has
        // been carried.
        int primary = -1, secondary = -1;
        for (int s = 0; s < stories.Length; s++)
        {
            for (int l = 0; l < stories[s]._all_Level_Info.Length; l++)
            {
                var o = BotLoadout.At(Content.Campaign, Content.Armory.Items, s, l);
                int p = Array.IndexOf(BotLoadout.PrimaryPreference, o.Primary), q = Array.IndexOf(BotLoadout.SecondaryPreference, o.Secondary);
                Assert.True(p >= primary && q >= secondary, $"story {s + 1} level {l + 1}: {o.Primary} + {o.Secondary}");
                (primary, secondary) = (p, q);
            }
        }
        // Equal ranks pass the loop, so a loadout that never changed would too; this rules that
        // out.
        Assert.NotEqual("Assault Rifle", BotLoadout.At(Content.Campaign, Content.Armory.Items, stories.Length - 1, 0).Primary);
    }
}
