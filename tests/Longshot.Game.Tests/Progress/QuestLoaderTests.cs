/*
 * Feeds small JSON texts to QuestLoader.Parse and checks the quests it returns or the message of
 * the ContentException it throws. File and Quest build a text with one sound quest followed by the
 * entry under test, which therefore has index 1. The campaign's stories go in with each call,
 * because they limit what a level quest may ask for. The last test checks the quests loaded with
 * the game content instead.
 */
using Longshot.Game.Content;
using Longshot.Game.Progress;

namespace Longshot.Game.Tests.Progress;

public class QuestLoaderTests
{
    private static Story._Story_Information[] Stories => GameHarness.Content.Campaign.Stories;

    private static int CampaignLevels => Stories.Sum(s => s._all_Level_Info.Length);

    /// <summary>
    /// The "$$" makes double braces the placeholders, so the single braces of the JSON stay plain
    /// text.
    /// </summary>
    private static string File(string entry) => $$"""{ "quests": [ { "number": "1", "description": "Win one", "type": "Level", "target": 1, "reward": 2 }, {{entry}} ] }""";

    /// <summary>
    /// The arguments are pasted in as raw JSON. A caller adds the quotes around a type itself, and
    /// can pass 2.5 or 0 as a target.
    /// </summary>
    private static string Quest(string type, string target, string reward = "3", string extra = "") =>
        $$"""{ "number": "2", "description": "Second", "type": {{type}}, "target": {{target}}, "reward": {{reward}}{{extra}} }""";

    [Fact]
    public void AQuestOfEachKindIsReadWithEveryField()
    {
        var quests = QuestLoader.Parse(File(Quest("\"Time\"", "7200", "9")), Stories);
        Assert.Equal(2, quests.Length);
        var q = quests[1];
        Assert.Equal(("2", "Second", questType.Time, 7200, 9), (q.questsNo, q.questsDescription, q.questType, q.target, q.reward));
        Assert.Equal(questType.Level, quests[0].questType);
    }

    /// <summary>
    /// The type "7" is there because .NET's enum parsing accepts digits in a string; only the
    /// listed names may pass. A target of 1800 is fine as a count, but too short for Time.
    /// </summary>
    [Theory]
    [InlineData("\"Wins\"", "5", "3", "field \"type\" must be one of Kill, HeadShot, Level, Time (found \"Wins\")")]
    [InlineData("\"7\"", "5", "3", "field \"type\" must be one of")]
    [InlineData("\"Kill\"", "0", "3", "field \"target\" must be at least 1 (found 0)")]
    [InlineData("\"HeadShot\"", "-4", "3", "field \"target\" must be at least 1 (found -4)")]
    [InlineData("\"Kill\"", "2.5", "3", "field \"target\" must be a whole number")]
    [InlineData("\"Kill\"", "10", "0", "field \"reward\" must be at least 1 (found 0)")]
    [InlineData("\"Time\"", "1800", "3", "field \"target\" must be at least 3600 seconds")]
    public void AFaultyQuestIsRefusedNamingTheFileTheQuestAndTheField(string type, string target, string reward, string problem)
    {
        var e = Assert.Throws<ContentException>(() => QuestLoader.Parse(File(Quest(type, target, reward)), Stories));
        // The message gives the index from 0 and then the quest's own number, so the second entry
        // reads as quest 1 ("2").
        Assert.StartsWith("quests.json: quest 1 (\"2\"): ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void ALevelQuestMayAskForEveryLevelOfTheCampaignButNoMore()
    {
        // The limit itself is allowed, and one more level is refused with both numbers in the
        // message.
        Assert.Equal(CampaignLevels, QuestLoader.Parse(File(Quest("\"Level\"", CampaignLevels.ToString())), Stories)[1].target);
        var e = Assert.Throws<ContentException>(() => QuestLoader.Parse(File(Quest("\"Level\"", (CampaignLevels + 1).ToString())), Stories));
        Assert.Contains($"field \"target\" asks for {CampaignLevels + 1} levels, but the campaign has {CampaignLevels}", e.Message);
    }

    /// <summary>
    /// Each text has one fault: an empty list, a missing field, an unknown field, a blank
    /// description or a wrong top-level name.
    /// </summary>
    [Theory]
    [InlineData("""{ "quests": [] }""", "field \"quests\" must hold at least one entry")]
    [InlineData("""{ "quests": [ { "description": "x", "type": "Kill", "target": 1, "reward": 1 } ] }""", "field \"number\" is missing")]
    [InlineData("""{ "quests": [ { "number": "1", "description": "x", "type": "Kill", "target": 1, "reward": 1, "medals": 4 } ] }""", "unknown field \"medals\"")]
    [InlineData("""{ "quests": [ { "number": "1", "description": " ", "type": "Kill", "target": 1, "reward": 1 } ] }""", "field \"description\" must not be empty")]
    [InlineData("""{ "quest": [] }""", "field \"quests\" is missing")]
    public void AFileWithoutQuestsOrWithAMisspeltFieldIsRefused(string json, string problem)
    {
        var e = Assert.Throws<ContentException>(() => QuestLoader.Parse(json, Stories));
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void TheShippedQuestsCountEveryKindRunFromTheFirstLevelToTheWholeCampaignAndPayMoreForMore()
    {
        var quests = GameHarness.Content.Quests;
        // Compares the sorted distinct kinds with the whole enum, so a newly added kind fails here
        // until a quest uses it.
        Assert.Equal(Enum.GetValues<questType>().Order(), quests.Select(q => q.questType).Distinct().Order());
        var levels = quests.Where(q => q.questType == questType.Level).Select(q => q.target).ToArray();
        Assert.Equal((1, CampaignLevels), (levels.Min(), levels.Max()));
        // Time targets must be whole hours: 7200 would pass, 5400 would not.
        Assert.All(quests.Where(q => q.questType == questType.Time), q => Assert.Equal(0, q.target % 3600));
        foreach (var kind in quests.GroupBy(q => q.questType))
        {
            // Lists the rewards by rising target; they must already be in rising order, with equal
            // rewards allowed.
            var rewards = kind.OrderBy(q => q.target).Select(q => q.reward).ToArray();
            Assert.Equal(rewards.Order(), rewards); // a harder quest of a kind never pays less
        }
    }
}
