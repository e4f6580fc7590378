/*
 * Pins the strings under which progress is stored, because a changed string would leave values
 * already saved under the old one unread. The fixed names are taken from StaticKey by reflection,
 * and the numbered ones built by Keys are compared with literals.
 */
using System.Reflection;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

public class SavedKeyTests
{
    [Fact]
    public void EveryKeyEqualsItsOwnNameInDeclarationOrder()
    {
        var fields = typeof(StaticKey).GetFields(BindingFlags.Public | BindingFlags.Static);
        Assert.Equal(36, fields.Length);
        Assert.All(fields, f => Assert.Equal(f.Name, (string)f.GetValue(null)!));
        // These two checks rely on reflection handing the fields back in declaration order, so a
        // key added at either end shows up here.
        Assert.Equal("GameFirstRun", fields[0].Name);
        Assert.Equal("LastLevelIndex", fields[^1].Name);
    }

    public static TheoryData<string, string> CompositeKeys => new()
    {
        { Keys.StoryLevelStars(10, 3), "10StoryLevelStars3" },
        { Keys.StoryLevelStars(1, 2), "1StoryLevelStars2" },
        { Keys.LastLevelIndex(2), "2LastLevelIndex" },
        { Keys.StoryLevelCompleted(0), "0StoryLevelCompleted" },
        { Keys.QuestCompleted(3), "QuestCompleted3" },
        { Keys.RewardClaimed(3), "RewardClaimed3" },
        { Keys.ItemBuyStatus(0), "ItemBuyStatus0" },
        { Keys.ItemBuyStatus(12), "ItemBuyStatus12" },
    };

    [Theory]
    [MemberData(nameof(CompositeKeys))]
    public void CompositeKeysJoinThePiecesWithNoSeparator(string built, string expected) => Assert.Equal(expected, built);
}
