namespace Longshot.Engine.Tests;

public class HeapSettleTests
{
    private const float Frame = 0.1f;

    private static (HeadlessHost Host, HeapSettle Settle, List<double> Collections) Rig()
    {
        var host = new HeadlessHost(frameSeconds: Frame);
        host.Register("A", _ => new GameObject("a"));
        host.Register("B", _ => new GameObject("b"));
        var collections = new List<double>();
        var settle = HeapSettle.Attach(host.Runtime, () => collections.Add(host.Runtime.Clock.RealTime));
        return (host, settle, collections);
    }

    [Fact]
    public void OneCollectionFollowsEachSceneLoadAfterTheDelayAndNoneComesWithoutOne()
    {
        var (host, _, collections) = Rig();
        using var _host = host;
        host.StepSeconds(5f);
        Assert.Empty(collections);

        host.Open("A");
        host.StepSeconds((float)HeapSettle.DelaySeconds - 2 * Frame);
        Assert.Empty(collections);
        host.StepSeconds(10f);
        Assert.Single(collections);

        SceneManager.LoadScene("B");
        host.StepSeconds(10f);
        Assert.Equal(2, collections.Count);
    }

    [Fact]
    public async Task RequestsThatComeWhileACollectionIsDuePutItOffIntoOne()
    {
        var (host, settle, collections) = Rig();
        using var _host = host;
        host.Open("A");
        double start = host.Runtime.Clock.RealTime;
        for (int i = 0; i < 5; i++)
        {
            host.StepSeconds(1f);
            // As a worker thread would, when it has dropped its scratch.
            await Task.Run(settle.Request);
        }
        host.StepSeconds(10f);
        var at = Assert.Single(collections);
        Assert.InRange(at, start + 5 + HeapSettle.DelaySeconds - Frame, start + 5 + HeapSettle.DelaySeconds + 2 * Frame);
    }
}
