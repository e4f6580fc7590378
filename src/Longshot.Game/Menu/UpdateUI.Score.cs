using System.Globalization;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Menus;

public sealed partial class UpdateUI
{
    /// <summary>
    /// Fills the score screen from the store: medals, cash, lifetime kills and head shots, the accuracy truncated to
    /// whole percent, the longest shot in at most seven significant digits, the play time as hours, minutes and
    /// seconds, and the medals earned from quests.
    /// </summary>
    public void Game_Score_ScreenUI()
    {
        scoreMedalText.text = NumberText.Of(Prefs.GetInt(StaticKey.Medal, 0));
        scoreCashText.text = NumberText.Of(Prefs.GetInt(StaticKey.Cash, 0));
        scoreTotalKillsText.text = NumberText.Of(Prefs.GetInt(StaticKey.TotalEnemyKillShot, 0));
        scoreTotalHeadShotsText.text = NumberText.Of(Prefs.GetInt(StaticKey.TotalEnemyKillHeadShot, 0));
        scoreOverallAccuracyText.text = NumberText.Of((int)Records.ShotAccuracy.Read());
        scoreLongestShotDistanceText.text = Records.LongestShot.Read().ToString("G7", CultureInfo.InvariantCulture);
        scoreTotalTimePlayedText.text = PlayTimeText(Prefs.GetInt(StaticKey.GamePlayTime, 0));
        scoreTotalMedalsText.text = NumberText.Of(Prefs.GetInt(StaticKey.TotalMedals, 0));
    }

    /// <summary>Seconds as hours, minutes and seconds of at least two digits each; the hours do not start again after a day (90000 s is 25:00:00).</summary>
    public static string PlayTimeText(int seconds)
    {
        int t = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", t / 3600, t / 60 % 60, t % 60);
    }
}
