using Longshot.Engine;

namespace Longshot.Game.Scenes;

/// <summary>Registers one scene per story of the campaign, each built from the story's content.</summary>
public static class StoryScenes
{
    public static void Register(SceneDirector scenes, GameContent content)
    {
        var stories = content.Campaign.Stories;
        for (int s = 0; s < stories.Length; s++)
        {
            int story = s;
            scenes.Register(stories[s].storySceneName, _ => Story.StorySceneBuilder.Build(content, story));
        }
    }
}
