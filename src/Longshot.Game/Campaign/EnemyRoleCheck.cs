/*
 * Compares two files that are each loaded on their own, so it needs both results first. Only level
 * layouts are walked, because shared ones are read without enemies.
 */
using Longshot.Game.Content;
using Longshot.Kits.Enemies;

namespace Longshot.Game.Campaign;

/// <summary>Every role the campaign's layouts give an enemy is one the enemies file tunes.</summary>
public static class EnemyRoleCheck
{
    public static void Check(Campaign campaign, EnemyTuning tuning)
    {
        for (int s = 0; s < campaign.Stories.Length; s++)
        {
            for (int l = 0; l < campaign.Stories[s]._all_Level_Info.Length; l++)
            {
                var enemies = campaign.LayoutOf(s, l).Enemies;
                for (int i = 0; i < enemies.Length; i++)
                {
                    // An enemy without a role passes. In the message story and level count from 1,
                    // but enemies from 0.
                    if (enemies[i].Role is not { } role || tuning.Roles.ContainsKey(role)) continue;
                    throw new ContentException($"{CampaignLoader.FileName} story {s + 1} level {l + 1} enemies[{i}]: field \"role\" names no role of " +
                        $"{EnemyLoader.FileName} (found \"{role}\"; known: {string.Join(", ", tuning.Roles.Keys)})");
                }
            }
        }
    }
}
