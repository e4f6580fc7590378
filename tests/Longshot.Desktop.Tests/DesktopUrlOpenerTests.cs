/*
 * Checks which addresses DesktopUrlOpener hands to the desktop and what it logs when that fails.
 * The process launcher is passed in as a delegate, so most tests record the start info or throw
 * without starting a program; only the last runs a real one.
 */
using System.Diagnostics;
using Longshot.Desktop.Platform;
using Longshot.Engine;

namespace Longshot.Desktop.Tests;

public class DesktopUrlOpenerTests
{
    private readonly MemoryLog _log = new();
    private readonly List<ProcessStartInfo> _started = new();

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--new-window")]
    [InlineData("https://store.example/ x")]
    public void AnythingButAnHttpOrHttpsAddressIsRefusedWithALogLineAndStartsNothing(string url)
    {
        var opener = new DesktopUrlOpener(_log, info => { _started.Add(info); return null; });
        // The launcher would have recorded any start, so an empty list shows the refusal came
        // before it was called.
        Assert.False(opener.Open(url));
        Assert.Empty(_started);
        Assert.Single(_log.Lines, l => l.StartsWith("Link refused") && l.Contains(url));
    }

    [Fact]
    public void AnAddressGoesToTheDesktopsOpenerAsOneArgumentWithoutAShell()
    {
        var opener = new DesktopUrlOpener(_log, info => { _started.Add(info); return null; });
        // The recording launcher returns null, and Open still reports success. The & and ; in the
        // address must arrive inside one argument, unsplit.
        Assert.True(opener.Open("https://store.example/store/apps/details?id=a&b=c;rm"));
        var info = Assert.Single(_started);
        Assert.Equal(DesktopUrlOpener.Command, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { "https://store.example/store/apps/details?id=a&b=c;rm" }, info.ArgumentList);
    }

    [Fact]
    public void AnOpenerThatCannotStartIsOnlyLogged()
    {
        var opener = new DesktopUrlOpener(_log, _ => throw new System.ComponentModel.Win32Exception(2, "No such file"));
        Assert.False(opener.Open("https://longshot.example/privacy"));
        Assert.Single(_log.Lines, l => l.StartsWith("Could not open https://longshot.example/privacy"));
    }

    [SkippableFact]
    public void AnOpenerThatFailsIsReapedInTheBackgroundAndReportedOnTheNextFlush()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the failing opener is the Unix 'false' program");
        // Unix 'false' starts normally and exits with code 1, so Open succeeds and the failure
        // shows up only later.
        var opener = new DesktopUrlOpener(_log, _ => Process.Start(new ProcessStartInfo("false") { UseShellExecute = false }));
        Assert.True(opener.Open("https://longshot.example/privacy"));
        Assert.Empty(_log.Lines); // the failure is not known yet: the opener was not waited for
        // Polls for up to 100 × 20 ms, about two seconds, since the exit is noticed in the
        // background and logged only by FlushReports.
        for (int i = 0; i < 100 && _log.Lines.Count == 0; i++)
        {
            Thread.Sleep(20);
            opener.FlushReports();
        }
        Assert.Single(_log.Lines, l => l.Contains("ended with code 1"));
    }
}
