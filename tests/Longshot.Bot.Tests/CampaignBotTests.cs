/*
 * Plays campaign levels with the bot through BotRun.Play and checks how the runs end. EveryLevel
 * turns the loaded campaign into story and level index pairs for the theory, and RequiredMargin
 * sets how much time each win must leave. The two facts check that a run can be repeated, once
 * from a saved input log and once from the seed alone.
 */
using Longshot.Game.Scenes;

namespace Longshot.Bot.Tests;

public class CampaignBotTests
{
    private const int Seed = 7;

    private static GameContent Content { get; } = GameContent.Load(GameContent.DefaultFolder);

    /// <summary>The share of the time limit a win must leave: 30 % on the first story, 10 % on the last, a straight line between.</summary>
    public static float RequiredMargin(int story, int stories) => stories <= 1 ? 0.3f : 0.3f - 0.2f * story / (stories - 1);

    /// <summary>
    /// StandingPlayerTests also takes its cases from here. Both indices count from zero.
    /// </summary>
    public static TheoryData<int, int> EveryLevel
    {
        get
        {
            var data = new TheoryData<int, int>();
            var stories = Content.Campaign.Stories;
            for (int s = 0; s < stories.Length; s++)
            {
                for (int l = 0; l < stories[s]._all_Level_Info.Length; l++) data.Add(s, l);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void TheBotWinsTheLevelWithTimeToSpare(int story, int level)
    {
        var result = BotRun.Play(Content, story, level, Seed);
        // With five stories, the middle one (index 2) needs 0.3 - 0.2 * 2 / 4 = 0.2 of its time
        // left.
        float required = RequiredMargin(story, Content.Campaign.Stories.Length);

        Assert.True(result.Won, $"lost: {DifficultyTable.Row(result)}; {result.Note}");
        Assert.True(result.Margin >= required, $"won with {result.Margin:P0} of the time left, below {required:P0}: {DifficultyTable.Row(result)}");
    }

    [Fact]
    public void ASavedRunReplaysFrameByFrameToTheSameEnd()
    {
        var log = new InputLog();
        var played = BotRun.Play(Content, 0, 0, Seed, record: log);
        var file = Path.Combine(Path.GetTempPath(), "longshot-bot-" + Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            log.Save(file, "story 1 level 1 seed 7");
            var replayed = BotRun.Play(Content, 0, 0, Seed, replay: InputLog.Load(file, out var header));

            Assert.Equal("story 1 level 1 seed 7", header);
            // An almost empty log would make the replay prove little.
            Assert.True(log.Count > 10);
            // Floats are compared without tolerance, so any drift in the replay fails.
            Assert.Equal((played.Won, played.Frames, played.TimeLeft, played.Health, played.ShotsFired, played.Hits),
                (replayed.Won, replayed.Frames, replayed.TimeLeft, replayed.Health, replayed.ShotsFired, replayed.Hits));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void TheSameSeedPlaysTheSameRunAndAnotherSeedAnother()
    {
        var a = BotRun.Play(Content, 0, 1, Seed);
        var b = BotRun.Play(Content, 0, 1, Seed);
        var c = BotRun.Play(Content, 0, 1, Seed + 1);

        Assert.Equal(a, b);
        // One differing value among the three is enough to pass.
        Assert.NotEqual((a.Frames, a.ShotsFired, a.Hits), (c.Frames, c.ShotsFired, c.Hits));
    }
}
