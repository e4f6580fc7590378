using Longshot.Game.Scenes;
using Xunit.Abstractions;

namespace Longshot.Bot.Tests;

/// <summary>A player who stands still in the open at a level's start is engaged for as long as an enemy sees them.</summary>
public class StandingPlayerTests(ITestOutputHelper output)
{
    private const int Seed = 7;

    /// <summary>Longest time, in seconds, enemies may watch a standing player without hurting them.</summary>
    private const float MostUnhurtInSight = 10f;

    private static GameContent Content { get; } = GameContent.Load(GameContent.DefaultFolder);

    [Theory]
    [MemberData(nameof(CampaignBotTests.EveryLevel), MemberType = typeof(CampaignBotTests))]
    public void EnemiesThatSeeAStandingPlayerKeepHurtingThem(int story, int level)
    {
        var r = StandingRun.Stand(Content, story, level, Seed);
        output.WriteLine(StandingRun.Header);
        output.WriteLine(StandingRun.Row(r));
        Assert.True(r.LongestUnhurtInSight <= MostUnhurtInSight, $"enemies watched the player for {r.LongestUnhurtInSight:0.0} s without a hit: {StandingRun.Row(r)}");
    }
}
