/*
 * Settles a finished level's figures: it folds them into the player's lifetime records, then shows
 * and pays the reward. The level's kill and head shot counts come from the store, so they must be
 * saved before these methods run. Nothing here guards against a repeat: a second call adds the
 * same kills or pays the same reward again.
 */
using System.Globalization;
using Longshot.Game.Core;
using Longshot.Game.Economy;
using Longshot.Game.Platform;

namespace Longshot.Game.LevelPlay;

public sealed partial class GameController
{
    public void UpdateLongestShot(float shot)
    {
        // Only a strictly longer shot is written, and Write limits it to the record's range.
        if (Records.LongestShot.Read() < shot) Records.LongestShot.Write(shot);
    }

    public void UpdateEnemyKillShot() =>
        Prefs.SetInt(StaticKey.TotalEnemyKillShot, Prefs.GetInt(StaticKey.TotalEnemyKillShot, 0) + Prefs.GetInt(StaticKey.LevelKillShot, 0));

    public void UpdateEnemyKillHeadShot() =>
        Prefs.SetInt(StaticKey.TotalEnemyKillHeadShot, Prefs.GetInt(StaticKey.TotalEnemyKillHeadShot, 0) + Prefs.GetInt(StaticKey.LevelHeadShot, 0));

    /// <summary>Moves the overall accuracy towards this level's; a level with no rounds to spare leaves it as it was.</summary>
    public void UpdateShotAccuracy()
    {
        var next = LevelScoring.NextAccuracy(Records.ShotAccuracy.Read(), PlayerBulletsCounts(), totalBullets, TotalEnemy);
        if (next is { } n) Records.ShotAccuracy.Write(n);
    }

    /// <summary>Computes, shows and pays the bonus; stores and pays the stars; colours the earned star images.</summary>
    public void CalculateLevelBouns()
    {
        var level = CurrentLevel;
        levelBouns = level._level_Cash_Reward;
        levelMedal = level._level_Medal_Reward;
        float h = PlayerHealthPoints();
        timeBouns = LevelScoring.TimeBonus(levelTime);
        healthBouns = LevelScoring.HealthBonus(h);
        headShotBouns = LevelScoring.HeadShotBonus(Prefs.GetInt(StaticKey.LevelHeadShot, 0));
        // Medals stay out of this sum because they are paid separately, in their own currency.
        totalBouns = levelBouns + headShotBouns + healthBouns + timeBouns;
        levelBounsText.text = Num(levelBouns);
        healthBounsText.text = Num(healthBouns);
        timeBounsText.text = Num(timeBouns);
        headShotBounsText.text = Num(headShotBouns);
        totalBounsText.text = Num(totalBouns);
        levelMedalText.text = Num(levelMedal);
        Services.Economy.AddCash(totalBouns);
        Services.Economy.AddMedal(levelMedal);
        int stars = LevelScoring.Stars(LevelScoring.StarScore(h, levelTime, level._time_To_CompleteLevel));
        // LevelToPlay counts from 1 and the star key from 0, so level 1 is stored under index 0.
        Prefs.SetInt(Keys.StoryLevelStars(lastStoryIndex, LevelToPlay - 1), stars);
        // AddStar drops a sum above 105 whole: holding 104 and earning 3 leaves 104, though the
        // level's own record still says 3.
        Services.Economy.AddStar(stars);
        for (int i = 0; i < stars; i++) levelStars[i].color = starColor;
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
