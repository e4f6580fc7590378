using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Core;

/// <summary>The splash scene's behaviour: waits, then loads the next scene, and starts the background music.</summary>
public sealed class Splash : Component
{
    /// <summary>
    /// The live audio service. It registers itself here when it becomes live, which is before the splash starts
    /// because it sits in the splash scene.
    /// </summary>
    public static IBackgroundMusic? BackgroundMusic { get; set; }

    /// <summary>Seconds of game time before the next scene loads.</summary>
    public float waitForSecond;

    public string nextSceneName = "Loading";

    protected override void Start()
    {
        StartCoroutine(LoadScene(nextSceneName));
        // A service left over from an earlier run of the engine is not live here.
        if (BackgroundMusic is { } music && (music is not Component service || service.IsAlive)) music.PlayBackgroundMusic();
        else Debug.Log("No audio service is live at the splash, so the background music does not start");
    }

    /// <summary>Waits <see cref="waitForSecond"/> seconds of game time, then loads the scene directly.</summary>
    public IEnumerator LoadScene(string sceneName)
    {
        yield return new WaitForSeconds(waitForSecond);
        SceneManager.LoadScene(sceneName);
    }
}
