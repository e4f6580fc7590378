/*
 * Pins how the Loading scene's arc and spinner change frame by frame. OpenLoading builds the scene
 * in a headless host and hands back its Loading component; a test then sets or reads that
 * component's state and advances the host by whole frames. Fill and direction are checked per
 * frame, rotation against game time.
 */
using Longshot.Engine;
using Longshot.Game.Scenes;
using Longshot.Game.Startup;

namespace Longshot.Game.Tests.Core;

public class SpinnerTests
{
    [Theory]
    [InlineData(0.1f, true, 0.105f, true)]   // growing below 0.3
    [InlineData(0.3f, true, 0.3f, false)]    // reaching 0.3: only the direction turns
    [InlineData(0.5f, false, 0.49f, false)]  // shrinking
    [InlineData(0.02f, false, 0.01f, false)] // exactly 0.02 still shrinks once more
    [InlineData(0.019f, false, 0.019f, true)] // below 0.02: only the direction turns
    public void OneFrameAppliesTheFirstMatchingRule(float fill, bool up, float nextFill, bool nextUp)
    {
        using var host = new HeadlessHost();
        var loading = OpenLoading(host);
        // Set after the scene opens and before the first step, so the one frame applies its rule
        // to exactly these values.
        loading.imageComp!.fillAmount = fill;
        loading.up = up;

        host.Step();

        Assert.Equal(nextFill, loading.imageComp.fillAmount, 5);
        Assert.Equal(nextUp, loading.up);
    }

    [Fact]
    public void TheArcClosesByTwoHundredthsOpensByHalfAHundredthAndPausesOneFrameAtEachTurn()
    {
        using var host = new HeadlessHost();
        var loading = OpenLoading(host);
        var image = loading.imageComp!;
        image.fillAmount = 0.3f;
        loading.up = false;

        var trace = new List<(float Fill, bool Up)>();
        // Closing from 0.3 takes about 28 frames and opening again about 58, so 120 frames hold
        // both.
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            trace.Add((image.fillAmount, loading.up));
        }

        // Found by searching, because rounding near 0.02 can move the turn by a frame.
        int turnUp = trace.FindIndex(t => t.Up);
        Assert.True(turnUp > 0, "the arc never turned to growing");
        for (int i = 1; i < turnUp; i++) Assert.Equal(trace[i - 1].Fill - 0.01f, trace[i].Fill, 4);
        Assert.True(trace[turnUp - 1].Fill < 0.02f);
        Assert.Equal(trace[turnUp - 1].Fill, trace[turnUp].Fill);
        for (int i = turnUp + 1; i < trace.Count && trace[i].Up; i++) Assert.Equal(trace[i - 1].Fill + 0.005f, trace[i].Fill, 4);
    }

    [Fact]
    public void TheSpinnerTurnsClockwiseAtItsSpeedInGameTime()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var loading = OpenLoading(host);
        host.Step();
        float before = loading.rectComponent!.ScreenRotationClockwise;

        // 20 degrees in a 0.1 second frame is 200 degrees a second.
        host.Step();
        float turned = Normalise(loading.rectComponent.ScreenRotationClockwise - before);
        Time.TimeScale = 0f;
        host.Step(5);
        float paused = Normalise(loading.rectComponent.ScreenRotationClockwise - before);

        Assert.Equal(20f, turned, 2);
        Assert.Equal(20f, paused, 2);
    }

    /// <summary>
    /// C#'s % keeps the sign, hence the added 360: from 350 to 10 degrees gives -340, which becomes
    /// 20.
    /// </summary>
    private static float Normalise(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static Loading OpenLoading(HeadlessHost host)
    {
        host.Register("Loading", _ => LoadingSceneBuilder.Build());
        host.Register("Menu", _ => { });
        host.Open("Loading");
        var loading = host.FindRequired("Loading").GetRequiredComponent<Loading>();
        // Keeps the wait from ending and replacing the scene while a test is stepping.
        loading.waitForSecond = 1000f;
        return loading;
    }
}
