namespace Longshot.Game.LevelPlay;

/// <summary>The arithmetic of a won level: bonuses, the star score and the accuracy statistic.</summary>
public static class LevelScoring
{
    /// <summary>The single-precision thresholds between one and two stars and between two and three.</summary>
    public const float TwoStarScore = 33.3f, ThreeStarScore = 66.6f;

    /// <summary>Whole tens of seconds left, times ten.</summary>
    public static int TimeBonus(float levelTime) => (int)(levelTime / 10f) * 10;

    /// <summary>Whole tens of health points, times ten.</summary>
    public static int HealthBonus(float health) => (int)health / 10 * 10;

    public static int HeadShotBonus(int headShots) => headShots * 10;

    /// <summary>The mean of the health share (of 100) and the time share, both in percent.</summary>
    public static float StarScore(float health, float timeLeft, float timeLimit) =>
        ((health / 100f) * 100f + (timeLeft / timeLimit) * 100f) * 0.5f;

    /// <summary>1, 2 or 3 stars; a score that is not a number earns 3.</summary>
    public static int Stars(float score) => score < TwoStarScore ? 1 : score < ThreeStarScore ? 2 : 3;

    /// <summary>
    /// The new overall accuracy in percent, or null to leave it as stored: when the rounds at the start do not exceed
    /// the enemies, the level accuracy has no meaning, and a non-number must never reach the store.
    /// </summary>
    public static float? NextAccuracy(float stored, float roundsNow, float roundsAtStart, int enemies)
    {
        float denominator = roundsAtStart - enemies;
        if (!(denominator > 0f)) return null;
        float level = roundsNow / denominator * 100f;
        float next = stored == 0f ? level : (stored + level) * 0.5f;
        if (!float.IsFinite(next)) return null;
        return next <= 0f ? 0f : next >= 100f ? 100f : next;
    }
}
