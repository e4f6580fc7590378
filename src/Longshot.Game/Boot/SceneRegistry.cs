/*
 * Registers the start-up, story and practice scenes with one director, all from the same loaded
 * content.
 */
using Longshot.Engine;
using Longshot.Game.Scenes;

namespace Longshot.Game.Boot;

/// <summary>The registration of every scene of the game.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(SceneDirector scenes, GameContent content)
    {
        StartupScenes.RegisterAll(scenes, placeServices: () =>
        {
            ServicesPrefab.Place(content);
            // Its Start writes the starting progress only when the store was never initialised.
            new GameObject("FirstRun").AddComponent<CreatePlayerPrefab>();
        }, content);
        StoryScenes.Register(scenes, content);
        PracticeScene.Register(scenes, content);
    }
}
