using Longshot.Game.Core;
using Longshot.Game.Scenes;
using Longshot.Platform.Store;

namespace Longshot.Bot;

/// <summary>
/// The level a scripted firefight is played in: the campaign's level with the most enemies, with every enemy role
/// dealt out among them in turn, so each role fights and falls.
/// </summary>
public sealed record FirefightLevel(string Scene, int Story, int Level, int Enemies)
{
    /// <summary>Finds the level and deals the roles out among its enemies in <paramref name="content"/> (its layout is changed in memory).</summary>
    public static FirefightLevel Prepare(GameContent content)
    {
        var campaign = content.Campaign;
        (int Story, int Level) best = (0, 0);
        int most = -1;
        for (int s = 0; s < campaign.Stories.Length; s++)
        {
            for (int l = 0; l < campaign.Stories[s]._all_Level_Info.Length; l++)
            {
                int n = campaign.LayoutOf(s, l).Enemies.Length;
                if (n > most) (most, best) = (n, (s, l));
            }
        }
        var layout = campaign.LayoutOf(best.Story, best.Level).Enemies;
        var roles = content.Enemies.Roles.Keys.Order(StringComparer.Ordinal).ToArray();
        for (int i = 0; i < layout.Length; i++) layout[i] = layout[i] with { Role = roles[i % roles.Length] };
        return new FirefightLevel(campaign.Stories[best.Story].storySceneName, best.Story, best.Level, most);
    }

    /// <summary>
    /// Marks the level chosen in <paramref name="store"/>, as the missions screen would, with auto fire off (the script
    /// holds the trigger) and the replay of a telling shot off (it would stop the fight being measured).
    /// </summary>
    public void Choose(ISettingsStore store)
    {
        store.SetInt(Keys.StoryLevelCompleted(Story), Level);
        store.SetInt(Keys.LastLevelIndex(Story), Level);
        store.SetInt(StaticKey.AutoFireOnOff, 0);
        store.SetInt(SettingKey.ShotReplay, 0);
    }
}
