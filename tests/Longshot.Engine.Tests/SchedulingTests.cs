/*
 * Checks the timing of coroutines, repeating calls and asynchronous scene loads against a clock
 * with a fixed frame length. Probe.Sequence yields the given waits and writes an entry with the
 * frame number after each, so a test can see on which frame a wait ended. Time.TimeScale and
 * Time.Suspended are set by the tests to tell game time from frames.
 */
namespace Longshot.Engine.Tests;

public class SchedulingTests
{
    [Fact]
    public void GameTimeWaitsAndRepeatingCallsStandStillAtGameSpeedZeroWhileFrameWaitsGoOn()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var p = new GameObject("P").AddComponent<Probe>();
        p.StartCoroutine(p.Sequence(new object?[] { new WaitForSeconds(1f) }, "timed"));
        p.StartCoroutine(p.Sequence(new object?[] { null, null, null }, "frames"));
        int calls = 0;
        p.InvokeRepeating(() => calls++, 0f, 60f);

        Time.TimeScale = 0f;
        // Fifty frames are 5 s of unscaled time, far more than the 1 s wait, yet only the sequence
        // that waits for frames moves on.
        host.Step(50);
        Assert.DoesNotContain(p.Journal, j => j.StartsWith("timed:1"));
        Assert.Contains(p.Journal, j => j.StartsWith("frames:3"));
        Assert.Equal(0, calls);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime);

        Time.TimeScale = 1f;
        host.Step(1);
        Assert.Equal(1, calls); // "at once" when time runs
        // With the frame before, ten frames of 0.1 s make up the full second of game time.
        host.Step(9);
        Assert.Contains(p.Journal, j => j.StartsWith("timed:1"));
        // This brings game time to 59.9 s, just short of the 60 s period; the two frames after it
        // reach 60.1 s and let the second call through.
        host.StepSeconds(59.9f - 1f);
        Assert.Equal(1, calls);
        host.Step(2);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void AWaitOfTwoSecondsResumesOnTheFrameTwoSecondsLater()
    {
        using var host = new HeadlessHost(frameSeconds: 0.5f);
        var p = new GameObject("P").AddComponent<Probe>();
        host.Step();
        p.StartCoroutine(p.Sequence(new object?[] { new WaitForSeconds(2f) }, "w"));
        host.Step(3);
        Assert.DoesNotContain(p.Journal, j => j.StartsWith("w:1"));
        host.Step();
        // The wait begins after frame 1 and takes 2 / 0.5 = 4 frames, so it ends on frame 5. Three
        // frames are only 1.5 s.
        Assert.Contains("w:1@5", p.Journal);
    }

    [Fact]
    public void PendingSequencesResumeInTheOrderTheyStarted()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("P").AddComponent<Probe>();
        p.StartCoroutine(p.Sequence(new object?[] { null, null }, "a"));
        p.StartCoroutine(p.Sequence(new object?[] { null, null }, "b"));
        host.Step(2);
        // Hook entries use a dot and sequence entries a colon, so the filter keeps only the
        // latter.
        Assert.Equal(new[] { "a:0", "b:0", "a:1@1", "b:1@1", "a:2@2", "b:2@2" }, p.Journal.Where(j => j.Contains(':')));
    }

    [Fact]
    public void AnAsynchronousLoadReachesNineTenthsThenActivatesTheScene()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f, asyncLoadSeconds: 0.4f);
        host.Register("Next", _ => new GameObject("Arrived"));
        var op = SceneManager.LoadSceneAsync("Next")!;
        var seen = new List<float>();
        while (!op.isDone)
        {
            host.Step();
            seen.Add(op.progress);
        }
        // Each 0.1 s frame is a quarter of the 0.4 s load and adds 0.9 / 4 = 0.225. The fourth
        // frame reaches 0.9, and one more activates the scene and reports 1. Rounding hides float
        // error.
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.9f, 1f }, seen.Select(v => MathF.Round(v, 3)));
        Assert.Equal("Next", host.ActiveSceneName);
        Assert.NotNull(GameObject.Find("Arrived"));
        Time.TimeScale = 0f; // loads go on at game speed 0 too
        var again = SceneManager.LoadSceneAsync("Next")!;
        host.StepUntil(() => again.isDone, "a load at game speed 0", 20);
    }

    [Fact]
    public void WhileSuspendedGameTimeStandsStillAndTheGameSpeedIsKept()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var p = new GameObject("P").AddComponent<Probe>();
        p.StartCoroutine(p.Sequence(new object?[] { new WaitForSeconds(0.5f) }, "timed"));
        Time.Suspended = true;
        // Twenty frames are 2 s, four times the wait, but none of it counts as game time. The wait
        // still needs its full 0.5 s, or five frames, after resuming.
        host.Step(20);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain(p.Journal, j => j.StartsWith("timed:1"));
        Time.Suspended = false;
        host.Step(5);
        Assert.Contains(p.Journal, j => j.StartsWith("timed:1"));
    }
}
