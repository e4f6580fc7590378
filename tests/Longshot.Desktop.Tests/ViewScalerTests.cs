using Longshot.Desktop.Rendering;

namespace Longshot.Desktop.Tests;

/// <summary>Dynamic resolution's steps, fed frame times as a busy or an idle machine would give them.</summary>
public sealed class ViewScalerTests
{
    private const double Cap = 1.0 / 60;
    private const double OnTime = 0.0165, Late = 0.030;

    private static void Run(ViewScaler scaler, int frames, double seconds, bool enabled = true)
    {
        for (int i = 0; i < frames; i++) scaler.FrameEnded(seconds, Cap, enabled);
    }

    public static TheoryData<string, int, int> Bursts => new()
    {
        // what the frames were, and the step the scaler must be on after them
        { "one long frame among frames on time", 1, 0 },
        { "late frames fewer than the step needs", ViewScaler.MissesToStepDown - 1, 0 },
        { "as many late frames as the step needs", ViewScaler.MissesToStepDown, 1 },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void OnlyLateFramesThatLastStepTheViewDown(string what, int lateFrames, int step)
    {
        var scaler = new ViewScaler();
        Run(scaler, 60, OnTime);
        Run(scaler, lateFrames, Late);
        Run(scaler, ViewScaler.Window - lateFrames, OnTime);
        Assert.True(step == scaler.Step, what);
    }

    /// <summary>A machine whose frames are drawing-bound: a frame takes <paramref name="full"/> seconds at full resolution, less with fewer pixels.</summary>
    private static double PixelBound(ViewScaler scaler, double full) => full * (0.2 + 0.8 * scaler.Scale * scaler.Scale);

    [Fact]
    public void AMachineTooSlowToDrawEvenTheSmallestViewStepsDownToTheFloorAndNoFurther()
    {
        var scaler = new ViewScaler();
        for (int i = 0; i < 3000; i++) scaler.FrameEnded(PixelBound(scaler, 0.1), Cap, true);
        Assert.Equal(ViewScaler.Steps.Length - 1, scaler.Step);
        Assert.Equal(SceneRenderer3D.LowResolutionScale, scaler.Scale);
        Assert.All(ViewScaler.Steps, s => Assert.InRange(s, SceneRenderer3D.LowResolutionScale, 1f));
    }

    [Fact]
    public void ADrawingBoundMachineSettlesAtTheSharpestShareThatHoldsTheCap()
    {
        var scaler = new ViewScaler();
        // Full resolution takes 30 ms and 0.72 of it 18.4 ms, the first share within the cap and its slack.
        double full = 0.030;
        int firstOnTime = Array.FindIndex(ViewScaler.Steps, s => full * (0.2 + 0.8 * s * s) <= Cap * ViewScaler.Slack);
        for (int i = 0; i < 60 * 60; i++) scaler.FrameEnded(PixelBound(scaler, full), Cap, true);
        // It may be trying the sharper share above now and then, never anything blurrier.
        Assert.InRange(scaler.Step, firstOnTime - 1, firstOnTime);
    }

    [Fact]
    public void LateFramesThatASmallerViewDoesNotShortenLeaveTheViewSharp()
    {
        var scaler = new ViewScaler();
        // A minute of frames, a few of them much longer (collections), none shorter for a smaller view.
        const int Frames = 60 * 33;
        int sharpFrames = 0;
        for (int i = 0; i < Frames; i++)
        {
            scaler.FrameEnded(i % 17 == 0 ? 3 * Late : Late, Cap, true);
            if (scaler.Step == 0) sharpFrames++;
        }
        Assert.True(sharpFrames > 0.9 * Frames, $"full resolution for {sharpFrames} of {Frames} frames");
    }

    [Fact]
    public void RoomAgainStepsBackUpToFullResolutionAfterACalmWhileAndNoFurther()
    {
        var scaler = new ViewScaler();
        Run(scaler, ViewScaler.MissesToStepDown, Late);
        Assert.Equal(1, scaler.Step);
        // Not before the calm time has passed.
        Run(scaler, (int)(ViewScaler.CalmSeconds / OnTime) - ViewScaler.Window, OnTime);
        Assert.Equal(1, scaler.Step);
        Run(scaler, 2 * ViewScaler.Window + ViewScaler.SettleFrames, OnTime);
        Assert.Equal(0, scaler.Step);
        Run(scaler, 3000, OnTime);
        Assert.Equal((0, 1f), (scaler.Step, scaler.Scale));
    }

    [Fact]
    public void AStepUpTakenBackSoonWaitsLongerBeforeTheNextTry()
    {
        var scaler = new ViewScaler();
        // A machine that holds the cap at the lower step only: each step up soon misses again.
        int stepUps = 0, last = 0;
        for (int frame = 0; frame < (int)(60 / OnTime); frame++)
        {
            scaler.FrameEnded(scaler.Step == 0 ? Late : OnTime * 0.8, Cap, true);
            if (scaler.Step < last) stepUps++;
            last = scaler.Step;
        }
        // Without the growing wait it would try every few seconds (about twenty times a minute).
        Assert.InRange(stepUps, 1, 5);
    }

    [Fact]
    public void SwitchedOffTheViewIsAtFullResolutionAndNothingIsCounted()
    {
        var scaler = new ViewScaler();
        for (int i = 0; i < 100; i++) scaler.FrameEnded(PixelBound(scaler, 0.1), Cap, true);
        Assert.True(scaler.Step > 0);
        Run(scaler, 1, Late, enabled: false);
        Assert.Equal(1f, scaler.Scale);
        Run(scaler, 100, Late, enabled: false);
        Assert.Equal(1f, scaler.Scale);
        // Nonsense timings (no cap known, a clock that says nothing) change nothing.
        scaler.FrameEnded(double.NaN, Cap, true);
        scaler.FrameEnded(Late, 0, true);
        Assert.Equal(1f, scaler.Scale);
    }
}
