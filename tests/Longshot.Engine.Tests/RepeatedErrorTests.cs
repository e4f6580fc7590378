/*
 * Lets a Probe throw on each update and compares two records of it: the log lines and the
 * runtime's Errors list. One test repeats the same message, the other changes it every frame.
 */
namespace Longshot.Engine.Tests;

/// <summary>An error thrown every frame must not flood the log or grow memory without end.</summary>
public class RepeatedErrorTests
{
    [Fact]
    public void TheSameErrorEveryFrameIsLoggedOnceThenWithItsCountAtPowersOfTen()
    {
        using var host = new HeadlessHost();
        new GameObject("Broken").AddComponent<Probe>().OnUpdate = _ => throw new InvalidOperationException("no weapon in slot 99");

        host.Step(1000);

        var lines = host.Log.Lines.Where(l => l.Contains("no weapon in slot 99", StringComparison.Ordinal)).ToList();
        // Lines come at counts 1, 10, 100 and 1000, which makes four for a thousand frames.
        Assert.Equal(4, lines.Count);
        Assert.DoesNotContain("repeated", lines[0]);
        Assert.EndsWith("(repeated: 10 times so far)", lines[1]);
        Assert.EndsWith("(repeated: 1000 times so far)", lines[3]);
        Assert.Single(host.Runtime.Errors);
    }

    [Fact]
    public void ErrorsThatDifferEveryFrameAreAllLoggedButTheListKeepsABoundedNumber()
    {
        using var host = new HeadlessHost();
        // The frame number makes each message new, so none counts as a repeat.
        new GameObject("Broken").AddComponent<Probe>().OnUpdate = _ => throw new InvalidOperationException($"frame {Time.FrameCount}");

        // Fifty errors more than the list keeps: the log receives them all while the list stays at
        // its limit.
        host.Step(GameRuntime.ErrorsKept + 50);

        Assert.Equal(GameRuntime.ErrorsKept, host.Runtime.Errors.Count);
        Assert.Equal(GameRuntime.ErrorsKept + 50, host.Log.Lines.Count(l => l.Contains("InvalidOperationException: frame", StringComparison.Ordinal)));
    }
}
