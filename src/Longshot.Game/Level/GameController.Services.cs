using System.Collections;
using Longshot.Game.Ads;
using Longshot.Game.Audio;
using Longshot.Game.Core;

namespace Longshot.Game.LevelPlay;

/// <summary>The services the level calls through their static instances; an absent one is an error of that step.</summary>
public sealed partial class GameController
{
    private static AdsManager Ads => AdsManager.instance ?? throw new InvalidOperationException("The ad placement service is not live");

    private static AudioClipFiles Audio => AudioClipFiles.instance ?? throw new InvalidOperationException("The audio service is not live");

    /// <summary>The asynchronous load behind the loading screen, drawing into its bar and percentage.</summary>
    public IEnumerator LoadAsynchronously(string sceneName) =>
        SceneLoader.LoadAsynchronously(sceneName, loadingTopImage!, loadingScreenProgress!);
}
