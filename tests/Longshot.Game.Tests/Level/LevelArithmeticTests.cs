/*
 * Checks the level's number rules without opening a scene: timer text, bonuses, stars and
 * accuracy. Many inputs sit at rounding or threshold edges, so a change of rounding, comparison or
 * precision shows up here. LevelTimerFormat keeps its texts between calls, so the reuse tests must
 * stay on one instance.
 */
using Longshot.Game.LevelPlay;

namespace Longshot.Game.Tests.LevelPlay;

public class LevelArithmeticTests
{
    /// <summary>
    /// 58.5 and 59.5 are both ties and go to the even 58 and 60, so the second shows 01:00.
    /// </summary>
    [Theory]
    [InlineData(59.4f, "00:59")]
    [InlineData(59.5f, "01:00")]
    [InlineData(58.5f, "00:58")]
    [InlineData(125.0f, "02:05")]
    [InlineData(0.4f, "00:00")]
    [InlineData(6000f, "100:00")]
    public void TheTimerShowsMinutesAndSecondsRoundedHalfToEven(float seconds, string shown) =>
        Assert.Equal(shown, new LevelTimerFormat().Format(seconds));

    [Fact]
    public void AnUnchangedTimerValueReusesItsText()
    {
        var format = new LevelTimerFormat();
        Assert.Same(format.Format(90.1f), format.Format(90.2f));
    }

    [Fact]
    public void ACountdownPastItsFirstTextBuildsNoMoreStrings()
    {
        var format = new LevelTimerFormat();
        format.Format(4000.2f); // a level's first frame
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A quarter is exact in binary, so 16000 steps reach 0 without drift, and a single new
        // string would raise the byte count.
        for (float left = 4000f; left > 0f; left -= 0.25f) format.Format(left);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("01:05", format.Format(65.2f));
    }

    [Theory]
    [InlineData(0.9f, 0)]
    [InlineData(19.99f, 10)]
    [InlineData(47.3f, 40)]
    public void TimeBonusCountsWholeTensOfSeconds(float left, int bonus) => Assert.Equal(bonus, LevelScoring.TimeBonus(left));

    [Theory]
    [InlineData(9.9f, 0)]
    [InlineData(85.6f, 80)]
    [InlineData(200f, 200)]
    public void HealthBonusCountsWholeTensOfHealth(float health, int bonus) => Assert.Equal(bonus, LevelScoring.HealthBonus(health));

    /// <summary>
    /// In the last case NaN earns three stars. Ordered comparisons with NaN are false, so turning
    /// one round in Stars can change that.
    /// </summary>
    [Theory]
    [InlineData(85.6f, 47.3f, 120f, 2)]
    [InlineData(200f, 0.1f, 120f, 3)]
    [InlineData(10f, 10f, 120f, 1)]
    [InlineData(0f, 0f, 0f, 3)] // 0/0 is not a number
    public void StarsFollowTheScore(float health, float left, float limit, int stars) =>
        Assert.Equal(stars, LevelScoring.Stars(LevelScoring.StarScore(health, left, limit)));

    /// <summary>
    /// 33.3f and 66.6f lie just below the doubles 33.3 and 66.6, so comparing with doubles would
    /// lose a star at each threshold.
    /// </summary>
    [Fact]
    public void TheStarThresholdsAreTheSinglePrecisionValues()
    {
        Assert.Equal(1, LevelScoring.Stars(MathF.BitDecrement(33.3f)));
        Assert.Equal(2, LevelScoring.Stars(33.3f));
        Assert.Equal(2, LevelScoring.Stars(MathF.BitDecrement(66.6f)));
        Assert.Equal(3, LevelScoring.Stars(66.6f));
    }

    /// <summary>
    /// The cases fit now * 100 / (start - enemies): 50 over 110 - 10 gives 50, and a stored 40 then
    /// moves to 45.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, 110f, 10, 50f)]    // first success: unaveraged
    [InlineData(40f, 50f, 110f, 10, 45f)]   // then halfway towards the level's accuracy
    [InlineData(0f, 1100f, 110f, 10, 100f)] // rounds gained during the level: capped
    [InlineData(30f, 0f, 110f, 10, 15f)]
    [InlineData(0f, 0f, 110f, 10, 0f)]
    public void AccuracyMovesHalfwayAndStaysWithinZeroAndHundred(float stored, float now, float start, int enemies, float expected) =>
        Assert.Equal(expected, LevelScoring.NextAccuracy(stored, now, start, enemies));

    /// <summary>
    /// Null tells the caller to keep the stored value; start - enemies is 0 or negative here.
    /// </summary>
    [Theory]
    [InlineData(10f, 10)]
    [InlineData(5f, 10)]
    [InlineData(0f, 0)]
    public void AccuracyWithNoRoundsToSpareLeavesTheStoredValue(float start, int enemies) =>
        Assert.Null(LevelScoring.NextAccuracy(35f, 3f, start, enemies));
}
