using System.Collections;
using Longshot.Engine;
using Longshot.Game.Audio;
using Longshot.Game.Core;

namespace Longshot.Game.Startup;

/// <summary>The splash scene's behaviour: waits, then loads the next scene, and starts the background music.</summary>
public sealed class Splash : Component
{
    /// <summary>Seconds of game time before the next scene loads.</summary>
    public float waitForSecond;

    public string nextSceneName = "Loading";

    protected override void Start()
    {
        StartCoroutine(LoadScene(nextSceneName));
        // The audio service sits in the splash scene, so it is live before the splash starts.
        if (Services.AudioIfLive is { } music) music.PlayBackgroundMusic();
        else Debug.Log("No audio service is live at the splash, so the background music does not start");
    }

    /// <summary>Waits <see cref="waitForSecond"/> seconds of game time, then loads the scene directly.</summary>
    public IEnumerator LoadScene(string sceneName)
    {
        yield return new WaitForSeconds(waitForSecond);
        SceneManager.LoadScene(sceneName);
    }
}
