/*
 * Tests how CampaignLoader treats broken layouts and verdicts kept from earlier loads. The helpers
 * build small campaign texts in which an enemy's height decides whether a level passes. One test
 * parses texts with several broken levels; the others write a text to a folder of the test's own
 * and load it with a Verdicts double, which answers for the texts it was given and records those
 * the loader reports as passed.
 */
using Longshot.Game.Campaign;
using Longshot.Game.Content;

namespace Longshot.Game.Tests.Campaign;

/// <summary>The layout checks run side by side over the levels yet report as one pass in the file's order would, and a verdict kept from before spares them.</summary>
public sealed class CampaignVerdictTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-verdicts-" + Guid.NewGuid().ToString("N"));

    private static string Level(string enemyAt) =>
        $$"""
        { "title": "T", "description": "D", "objective": "Kill_Enemy", "primaryAmmo": 10, "secondaryAmmo": 0, "grenades": 0,
          "timeLimit": 60, "cashReward": 5, "medalReward": 1,
          "layout": { "start": [0, -10], "enemies": [ { "kind": "AiKit", "at": {{enemyAt}} } ] } }
        """;

    private const string Good = "[0, 10]", UnderGround = "[6, -1, 20]";

    private static string Campaign(params string[][] stories) =>
        "{ \"stories\": [" + string.Join(", ", stories.Select((levels, s) =>
            $$"""{ "name": "S{{s}}", "scene": "Scene{{s}}", "levels": [ {{string.Join(", ", levels.Select(Level))}} ] }""")) + "] }";

    /// <summary>Which level of several broken ones the fault names: always the first in the file.</summary>
    public static TheoryData<string, string> BrokenCampaigns => new()
    {
        { Campaign([Good, UnderGround, Good, UnderGround]), "story 0 (\"S0\") level 1 layout" },
        { Campaign([Good, Good], [UnderGround, Good, UnderGround], [UnderGround]), "story 1 (\"S1\") level 0 layout" },
        { Campaign([Good, Good, Good, Good, Good, Good, Good, Good, UnderGround], [UnderGround]), "story 0 (\"S0\") level 8 layout" },
    };

    [Theory]
    [MemberData(nameof(BrokenCampaigns))]
    public void OfSeveralBrokenLevelsTheFirstInTheFileIsNamed(string json, string expected)
    {
        // One run could name the first broken level by luck of timing, so each text is parsed five
        // times.
        for (int run = 0; run < 5; run++)
        {
            var e = Assert.Throws<ContentException>(() => CampaignLoader.Parse(json));
            Assert.Contains(expected, e.Message);
            Assert.Contains("under the ground", e.Message);
        }
    }

    private sealed class Verdicts(params string[] passedBefore) : ICampaignVerdicts
    {
        public List<string> Told { get; } = [];

        /// <summary>
        /// The match is on the whole string, so a single extra space makes it another text.
        /// </summary>
        public bool PassedBefore(string campaignText) => passedBefore.Contains(campaignText);

        public void Passed(string campaignText) => Told.Add(campaignText);
    }

    private string Write(string json)
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, CampaignLoader.FileName);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void AVerdictForTheExactTextSparesTheLayoutChecksButNotTheReadingOfTheFile()
    {
        // The enemy at height -1 would fail the layout checks, so a load without a fault shows
        // they were skipped.
        var broken = Campaign([UnderGround]);
        var verdicts = new Verdicts(broken);
        var campaign = CampaignLoader.LoadFile(Write(broken), verdicts);
        Assert.Single(campaign.Stories);
        Assert.Empty(verdicts.Told);
        // What the checked reader refuses is refused whatever the verdict says.
        var misspelt = broken.Replace("\"grenades\"", "\"grenadez\"", StringComparison.Ordinal);
        // The verdict is for the misspelt text itself, so only the reading of the file can raise
        // this fault.
        Assert.Throws<ContentException>(() => CampaignLoader.LoadFile(Write(misspelt), new Verdicts(misspelt)));
    }

    [Fact]
    public void AnotherTextIsCheckedAndOnlyAPassingOneIsToldOfAsPassed()
    {
        var good = Campaign([Good]);
        // The trailing space leaves the JSON's meaning alone but changes the text, so this verdict
        // does not cover the file.
        var verdicts = new Verdicts(good + " ");
        CampaignLoader.LoadFile(Write(good), verdicts);
        Assert.Equal([good], verdicts.Told);

        var broken = Campaign([UnderGround]);
        var before = new Verdicts(good);
        Assert.Throws<ContentException>(() => CampaignLoader.LoadFile(Write(broken), before));
        Assert.Empty(before.Told);
    }

    public void Dispose()
    {
        // The folder exists only once Write has run; without it Delete throws
        // DirectoryNotFoundException, which is an IOException and is passed over here.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
