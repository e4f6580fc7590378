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

    [Fact]
    public void AMachineThatStaysBusyStepsDownToTheFloorAndNoFurther()
    {
        var scaler = new ViewScaler();
        Run(scaler, 3000, Late);
        Assert.Equal(ViewScaler.Steps.Length - 1, scaler.Step);
        Assert.Equal(SceneRenderer3D.LowResolutionScale, scaler.Scale);
        Assert.All(ViewScaler.Steps, s => Assert.InRange(s, SceneRenderer3D.LowResolutionScale, 1f));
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
            scaler.FrameEnded(scaler.Step == 0 ? Late : OnTime, Cap, true);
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
        Run(scaler, 100, Late);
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
