using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Ads;

/// <summary>Whether the player has won a level yet, read from the stars a won level stores.</summary>
public static class LevelsWon
{
    public static bool Any(Campaign.Campaign campaign)
    {
        var stories = campaign.Stories;
        for (int s = 0; s < stories.Length; s++)
        {
            for (int l = 0; l < stories[s]._all_Level_Info.Length; l++)
                if (Prefs.GetInt(Keys.StoryLevelStars(s, l), 0) > 0) return true;
        }
        return false;
    }
}
