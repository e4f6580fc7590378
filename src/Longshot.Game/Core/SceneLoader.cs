using System.Collections;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Game.Core;

/// <summary>The asynchronous scene load behind a loading screen, drawing its progress into a bar and a percentage.</summary>
public static class SceneLoader
{
    // Every text the percentage can show, made once so a running load builds no strings.
    private static readonly string[] PercentTexts = Enumerable.Range(0, 100).Select(n => n + " %").ToArray();

    /// <summary>
    /// A delayed sequence for the caller to start: loads <paramref name="sceneName"/> asynchronously and, every frame
    /// until the load is done, shows its progress in <paramref name="loadingTopImage"/>'s fill and
    /// <paramref name="loadingScreenProgress"/>'s text. An unknown scene ends the sequence at once.
    /// </summary>
    public static IEnumerator LoadAsynchronously(string sceneName, Image loadingTopImage, Text loadingScreenProgress)
    {
        var operation = SceneManager.LoadSceneAsync(sceneName);
        if (operation is null) yield break;
        while (ShowProgress(operation.isDone, operation.progress, loadingTopImage, loadingScreenProgress))
            yield return null;
    }

    /// <summary>One step of the display: false (showing nothing) once the load is done, else shows the progress.</summary>
    public static bool ShowProgress(bool isDone, float progress, Image loadingTopImage, Text loadingScreenProgress)
    {
        if (isDone) return false;
        float p = Math.Clamp(progress / 0.9f, 0f, 1f);
        loadingTopImage.fillAmount = p;
        int n = (int)(p * 100f);
        loadingScreenProgress.text = PercentTexts[Math.Clamp(n >= 1 ? n - 1 : 0, 0, 99)];
        return true;
    }
}
