/*
 * Checks the loading screen from two sides. Some tests call ShowProgress directly with chosen
 * numbers; the others run LoadAsynchronously as a coroutine in a headless host and read the bar
 * and text after each frame. In those, a registered scene builds the screen and a small component
 * starts the load, so bar and text exist only once that scene has been opened.
 */
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

public class LoadingProgressTests
{
    /// <summary>
    /// The bar shows the progress divided by 0.9, at most 1. The text is one below the whole
    /// percentage of the bar, but not below 0: 0.5 / 0.9 is 0.5555556, so 55 becomes "54 %", and a
    /// full bar reads "99 %".
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "0 %")]
    [InlineData(0.45f, 0.5f, "49 %")]
    [InlineData(0.5f, 0.5555556f, "54 %")]
    [InlineData(0.9f, 1f, "99 %")]
    [InlineData(1f, 1f, "99 %")]
    public void TheBarAndThePercentageFollowTheProgress(float progress, float fill, string shown)
    {
        using var host = new HeadlessHost();
        var (bar, percent) = LoadingScreen(host);

        Assert.True(SceneLoader.ShowProgress(isDone: false, progress, bar, percent));

        Assert.Equal(fill, bar.fillAmount, 5);
        Assert.Equal(shown, percent.text);
    }

    [Fact]
    public void ALoadDoneOnItsFirstStepChangesNeitherTheBarNorTheText()
    {
        using var host = new HeadlessHost();
        var (bar, percent) = LoadingScreen(host);
        // Marks both with values that a progress of 0.9 would not give (1 and "99 %"), so any
        // write would be noticed.
        bar.fillAmount = 0.25f;
        percent.text = "before";

        Assert.False(SceneLoader.ShowProgress(isDone: true, 0.9f, bar, percent));

        Assert.Equal(0.25f, bar.fillAmount);
        Assert.Equal("before", percent.text);
    }

    [Fact]
    public void ARealLoadShowsOneStepPerFrameThenTheNewSceneReplacesTheScreen()
    {
        // Half-second frames and a one-second load: the progress is 0, then 0.45, then 0.9 for one frame.
        using var host = new HeadlessHost(frameSeconds: 0.5f, asyncLoadSeconds: 1f);
        var seen = new List<string>();
        Image? bar = null;
        Text? percent = null;
        // The builder runs when the scene is opened, and only then are the captured bar and
        // percent set.
        host.Register("Level", _ =>
        {
            (bar, percent) = LoadingScreen(host);
            new GameObject("Owner").AddComponent<LoadStarter>().Begin = owner =>
                owner.StartCoroutine(SceneLoader.LoadAsynchronously("Menu", bar, percent));
        });
        host.Register("Menu", _ => new GameObject("MenuRoot"));
        host.Open("Level");
        // Reads the screen after each of the three frames in which it still stands; the fourth
        // step brings the new scene.
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            seen.Add($"{bar!.fillAmount:0.##} {percent!.text}");
        }
        host.Step();

        Assert.Equal(new[] { "0 0 %", "0.5 49 %", "1 99 %" }, seen);
        Assert.Equal("Menu", host.ActiveSceneName);
        Assert.Empty(host.Runtime.Errors);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 240f)]
    public void WithoutALeastLoadTimeTheScreenIsDrawnOnceAndTheSceneArrivesAtTheEndOfTheNextFrame(float frameSeconds)
    {
        using var host = new HeadlessHost(frameSeconds: frameSeconds);
        var drawn = new List<string>();
        int frames = 0;
        Image? bar = null;
        Text? percent = null;
        host.Register("Menu", _ =>
        {
            (bar, percent) = LoadingScreen(host);
            new GameObject("Owner").AddComponent<LoadStarter>().Begin = owner =>
                owner.StartCoroutine(SceneLoader.LoadAsynchronously("Level", bar, percent));
        });
        host.Register("Level", _ => new GameObject("LevelRoot"));
        host.Open("Menu");
        // What a window would draw after each frame: the loading screen while the menu is active.
        while (host.ActiveSceneName == "Menu" && frames < 10)
        {
            host.Step();
            frames++;
            // Asked again after the step, because the scene may have changed during it and the old
            // screen would then no longer be drawn.
            if (host.ActiveSceneName == "Menu") drawn.Add($"{bar!.fillAmount:0.##} {percent!.text}");
        }

        Assert.Equal(new[] { "0 0 %" }, drawn);
        // The first frame leaves the screen up at 0 and the second ends in the new scene, at
        // either frame rate.
        Assert.Equal(2, frames);
        Assert.Equal("Level", host.ActiveSceneName);
        Assert.Empty(host.Runtime.Errors);
    }

    [Fact]
    public void AnUnknownSceneEndsTheLoadAtOnceAndLeavesTheScreenAsItWas()
    {
        using var host = new HeadlessHost();
        Image? bar = null;
        Text? percent = null;
        host.Register("Level", _ =>
        {
            (bar, percent) = LoadingScreen(host);
            percent.text = "as it was";
            new GameObject("Owner").AddComponent<LoadStarter>().Begin = owner =>
                owner.StartCoroutine(SceneLoader.LoadAsynchronously("Nowhere", bar, percent));
        });
        host.Open("Level");
        // Runs several frames, so a late change of scene or screen would still be seen.
        host.Step(5);

        Assert.Equal("Level", host.ActiveSceneName);
        Assert.Equal("as it was", percent!.text);
        // The builder never sets the fill, so 1 is what a new Image starts with and shows that the
        // load did not touch it.
        Assert.Equal(1f, bar!.fillAmount);
        Assert.Empty(host.Runtime.Errors);
    }

    /// <summary>
    /// When called inside a scene's builder, the screen belongs to that scene and goes away with
    /// it.
    /// </summary>
    private static (Image Bar, Text Percent) LoadingScreen(HeadlessHost host)
    {
        var canvas = new GameObject("LoadingScreen");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var bar = new GameObject("loadingTopImage", canvas.Transform);
        bar.AddComponent<RectTransform>();
        var image = bar.AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        var label = new GameObject("loadingScreenProgress", canvas.Transform);
        label.AddComponent<RectTransform>();
        return (image, label.AddComponent<Text>());
    }

    /// <summary>
    /// Gives the coroutine a component to run on. Begin is assigned just after AddComponent, which
    /// works because Start comes later, in a frame; if it were still null, Start would do nothing.
    /// </summary>
    private sealed class LoadStarter : Component
    {
        public Action<Component>? Begin;
        protected override void Start() => Begin?.Invoke(this);
    }
}
