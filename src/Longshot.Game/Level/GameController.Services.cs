using System.Collections;
using Longshot.Game.Core;

namespace Longshot.Game.LevelPlay;

/// <summary>The services the level calls through their static instances; an absent one fails naming the service.</summary>
public sealed partial class GameController
{

    /// <summary>The asynchronous load behind the loading screen, drawing into its bar and percentage.</summary>
    public IEnumerator LoadAsynchronously(string sceneName) =>
        SceneLoader.LoadAsynchronously(sceneName, loadingTopImage, loadingScreenProgress);
}
