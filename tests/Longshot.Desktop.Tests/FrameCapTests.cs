using Longshot.Desktop.App;
using Xunit.Abstractions;

namespace Longshot.Desktop.Tests;

public sealed class FrameCapTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-cap-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(-1, 60)]
    [InlineData(60, 60)]
    [InlineData(75, 75)]
    [InlineData(144, 144)]
    public void TheCapIsTheDisplaysRefreshRateOrSixtyWhenItSaysNothing(int refreshRate, int cap) =>
        Assert.Equal(cap, FrameCap.For(refreshRate));

    // The one window test that runs for a set time: the time is what it checks.
    [SkippableFact]
    public void TheWindowRunsCappedByDefaultAndQuitsByItselfAfterTheTimeAsked()
    {
        Needs.Display();
        var run = GameRun.Start(new[] { "--data", _folder, "--quit-after", "1" });
        output.WriteLine(run.StdOut);

        Assert.Equal(0, run.ExitCode);
        // Xvfb reports 60 Hz or nothing, which means 60 too.
        Assert.Contains("Frames capped at 60 per second", run.StdOut);
        Assert.Contains("Quitting after 1 s as asked", run.StdOut);
    }
}
