using Longshot.Engine;
using Longshot.Game.Scenes;

namespace Longshot.Game.Core;

/// <summary>The names of the fixed scenes and the registration of every scene of the game.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string Loading = "Loading";
    public const string Menu = "Menu";

    public static void RegisterAll(SceneDirector scenes, GameContent content)
    {
        StartupScenes.RegisterAll(scenes, placeServices: () =>
        {
            ServicesPrefab.Place(content);
            new GameObject("FirstRun").AddComponent<CreatePlayerPrefab>();
        }, content);
        StoryScenes.Register(scenes, content);
        PracticeScene.Register(scenes, content);
    }
}
