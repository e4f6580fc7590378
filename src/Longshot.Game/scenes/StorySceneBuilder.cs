using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Scenes;

/// <summary>Builds a story's scene: the level container with what all levels share and one child per level.</summary>
public static class StorySceneBuilder
{
    public static void Build(GameContent content, int story)
    {
        ServicesPrefab.PlaceCampaign(content);
        var levels = content.Campaign.Stories[story]._all_Level_Info;
        var all = new GameObject("AllLevels");
        new GameObject("Shared", all.Transform);
        for (int l = 0; l < levels.Length; l++)
        {
            var level = new GameObject($"Level{l + 1}", all.Transform);
            level.SetActive(false);
        }
    }
}
