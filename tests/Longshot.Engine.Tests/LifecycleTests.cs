/*
 * Pins down when component hooks run, when destruction and scene loads take effect, and what
 * survives an unknown scene or a throwing hook. The tests build objects directly or in a
 * registered scene builder, step a HeadlessHost frame by frame, and compare the journal that Probe
 * components write. Where several probes must be ordered against each other they are given the
 * same journal list.
 */
namespace Longshot.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void SceneLoadRunsEveryAwakeBeforeAnyStartAndStartsBeforeTheFirstUpdate()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Register("Yard", _ =>
        {
            var a = new GameObject("A").AddComponent<Probe>();
            a.Journal = journal; a.Label = "a";
            var b = new GameObject("B", a.Transform).AddComponent<Probe>();
            b.Journal = journal; b.Label = "b";
        });
        host.Open("Yard");
        host.Step();

        // Label and journal are assigned after AddComponent, so these entries can only appear if
        // Awake is held back until the scene builder has returned. Awake and enable run as a pair
        // for each object, and both pairs come before either Start.
        Assert.Equal(new[] { "a.awake", "a.enable", "b.awake", "b.enable", "a.start", "b.start", "a.update", "b.update" }, journal);
    }

    [Fact]
    public void AnObjectActivatedLaterWakesThenStartsBeforeItsFirstUpdate()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        GameObject? hidden = null;
        host.Register("Yard", _ =>
        {
            hidden = new GameObject("Hidden");
            hidden.SetActive(false);
            var p = hidden.AddComponent<Probe>();
            p.Journal = journal; p.Label = "h";
        });
        host.Open("Yard");
        host.Step(3);
        Assert.Empty(journal);
        Assert.Null(GameObject.Find("Hidden"));

        hidden!.SetActive(true);
        // Awake and OnEnable have run inside SetActive, without a frame step; Start waits for the
        // next frame.
        Assert.Equal(new[] { "h.awake", "h.enable" }, journal);
        host.Step();
        Assert.Equal(new[] { "h.awake", "h.enable", "h.start", "h.update" }, journal);

        hidden.SetActive(false);
        hidden.SetActive(true);
        // Skipping the four earlier entries leaves only those of the off and on switch: neither
        // Awake nor Start is repeated by it.
        Assert.Equal(new[] { "h.disable", "h.enable" }, journal.Skip(4));
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameAndEndsTheOwnersSequences()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var p = new GameObject("Doomed").AddComponent<Probe>();
        p.Journal = journal; p.Label = "d";
        // Ten waits outlast the two frames before the object is gone, so a sequence that was not
        // ended would go on writing.
        p.StartCoroutine(p.Sequence(Enumerable.Repeat<object?>(null, 10), "seq"));
        host.Step();
        GameObject.Destroy(p.GameObject);
        // Destroy only marks the object, which can still be found until the frame has run.
        Assert.NotNull(GameObject.Find("Doomed"));
        host.Step();
        Assert.Null(GameObject.Find("Doomed"));
        var count = journal.Count;
        host.Step(3);
        Assert.Equal(count, journal.Count);
        Assert.Contains("d.destroy", journal);
    }

    [Fact]
    public void KeptObjectSurvivesASceneLoadAndOthersAreDestroyed()
    {
        using var host = new HeadlessHost();
        host.Register("One", _ =>
        {
            // The callback can be set after AddComponent because the builder is still running and
            // Awake has not come yet.
            new GameObject("Service").AddComponent<Probe>().OnAwake = p => GameObject.DontDestroyOnLoad(p.GameObject);
            new GameObject("Prop");
        });
        host.Register("Two", _ => new GameObject("Other"));
        host.Open("One");
        host.Step();
        SceneManager.LoadScene("Two");
        host.Step();
        Assert.Equal("Two", host.ActiveSceneName);
        Assert.NotNull(GameObject.Find("Service"));
        Assert.Null(GameObject.Find("Prop"));
        Assert.NotNull(GameObject.Find("Other"));
    }

    [Fact]
    public void UnknownSceneIsLoggedAndTheCurrentSceneRunsOn()
    {
        using var host = new HeadlessHost();
        host.Register("One", _ => new GameObject("Prop"));
        host.Open("One");
        SceneManager.LoadScene("Nowhere");
        // The asynchronous load reports an unknown name by returning null instead of an operation,
        // so callers must check for it.
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        host.Step(2);
        Assert.Equal("One", host.ActiveSceneName);
        Assert.NotNull(GameObject.Find("Prop"));
        Assert.Contains(host.Log.Lines, l => l.Contains("'Nowhere'") && l.Contains("not registered"));
    }

    [Fact]
    public void ExceptionInAHookIsLoggedAndTheFrameGoesOn()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Bad is created before Good, so its exception comes first and Good's update shows that
        // the frame went on.
        var bad = new GameObject("Bad").AddComponent<Probe>();
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        var good = new GameObject("Good").AddComponent<Probe>();
        good.Journal = journal; good.Label = "g";
        host.Step();
        Assert.Contains("g.update", journal);
        Assert.Contains(host.Runtime.Errors, e => e.Contains("boom"));
    }
}
