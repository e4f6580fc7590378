/*
 * Runs the startup scenes in a headless host, from Splash through Loading to Menu, without booting
 * the whole game. Each test registers the scenes, opens one and steps simulated time, then reads
 * the active scene, the log or the objects on screen. Waits are taken from the scene builders' own
 * constants, with a margin of a few frames.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Core;

public sealed class StartupFlowTests
{
    [Fact]
    public void TheChainReachesTheMenuAfterBothWaits()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        StartupScenes.RegisterAll(host.Runtime.Scenes);
        host.Open(GameScenes.Splash);

        // Stops 0.2 seconds short of the wait; the next step ends 0.2 past it, so neither check
        // rests on the exact frame.
        host.StepSeconds(SplashSceneBuilder.WaitSeconds - 0.2f);
        Assert.Equal(GameScenes.Splash, host.ActiveSceneName);
        host.StepSeconds(0.4f);
        Assert.Equal(GameScenes.Loading, host.ActiveSceneName);
        host.StepSeconds(LoadingSceneBuilder.WaitSeconds + 0.3f);

        Assert.Equal(GameScenes.Menu, host.ActiveSceneName);
        Assert.Empty(host.Runtime.Errors);
    }

    [Fact]
    public void TheSplashOpensOnItsTitleAloneAndFadesTheBackdropInFromItsSecondFrame()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        StartupScenes.RegisterAll(host.Runtime.Scenes);
        host.Open(GameScenes.Splash);
        var camera = host.FindRequired("Camera").GetComponent<Camera>()!;
        var shade = host.FindRequired("Shade").GetComponent<Longshot.Engine.UI.Image>()!;

        host.Step();
        Assert.False(camera.Enabled);
        Assert.Equal(1f, shade.color.A);

        host.Step();
        Assert.True(camera.Enabled);
        // The fade ends at 0.38, so this range means begun but not finished.
        Assert.InRange(shade.color.A, 0.39f, 0.99f);

        host.StepSeconds(SplashFade.Seconds);
        Assert.Equal(0.38f, shade.color.A, 3);
        Assert.True(camera.Enabled);
    }

    [Theory]
    [InlineData("Splash")]
    [InlineData("Loading")]
    public void TheWaitStandsStillAtGameSpeedZero(string scene)
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        StartupScenes.RegisterAll(host.Runtime.Scenes);
        host.Open(scene);
        // The host keeps stepping frames; only game time stops, so a wait counted in real time
        // would fail here.
        Time.TimeScale = 0f;

        host.StepSeconds(30f);
        Assert.Equal(scene, host.ActiveSceneName);

        Time.TimeScale = 1f;
        // The splash's wait serves both cases, so Loading's must not outlast it by more than the
        // margin.
        host.StepSeconds(SplashSceneBuilder.WaitSeconds + 0.3f);
        Assert.NotEqual(scene, host.ActiveSceneName);
    }

    [Fact]
    public void WithoutAnAudioServiceTheSplashSaysSoAndStillMovesOn()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        StartupScenes.RegisterAll(host.Runtime.Scenes);
        host.Open(GameScenes.Splash);
        host.StepSeconds(SplashSceneBuilder.WaitSeconds + 0.3f);

        Assert.Contains(host.Log.Lines, l => l.Contains("background music"));
        Assert.Equal(GameScenes.Loading, host.ActiveSceneName);
    }
}
