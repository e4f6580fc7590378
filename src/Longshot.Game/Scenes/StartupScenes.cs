using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Scenes;

/// <summary>Registers the three scenes of the start-up chain: the splash, "Loading" and "Menu".</summary>
public static class StartupScenes
{
    /// <summary>
    /// Registers the scenes. <paramref name="placeServices"/> is called first while the splash is built, to add the
    /// services that must be live when the splash starts. Without <paramref name="content"/> the menu is its backdrop
    /// and title alone.
    /// </summary>
    public static void RegisterAll(SceneDirector scenes, Action? placeServices = null, GameContent? content = null)
    {
        scenes.Register(GameScenes.Splash, _ => SplashSceneBuilder.Build(placeServices));
        scenes.Register(GameScenes.Loading, _ => LoadingSceneBuilder.Build());
        scenes.Register(GameScenes.Menu, _ => MenuSceneBuilder.Build(content));
    }
}
