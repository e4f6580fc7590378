/*
 * Runs the real game against a data folder that cannot be created and against one holding an
 * unreadable store file. It judges the result from outside, by the exit code, the output, the
 * files left behind and the game's log. Without a display both tests return early and pass.
 */
using Xunit.Abstractions;

namespace Longshot.Desktop.Tests;

public sealed class StartupDataTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void ADataFolderThatCannotBeMadeStopsStartUpWithAClearMessage()
    {
        if (!GameRun.DisplayAvailable) { output.WriteLine("No display: the data folder is checked after the display."); return; }
        Directory.CreateDirectory(_folder);
        var blocker = Path.Combine(_folder, "afile");
        File.WriteAllText(blocker, "not a folder");
        // A path below an ordinary file cannot be created whatever rights the user has, so the
        // failure does not depend on the account running the test.
        var data = Path.Combine(blocker, "longshot");

        var run = GameRun.Start(new[] { "--data", data, "--quit-after", "1" });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(data, run.StdErr);
    }

    [Fact]
    public void AStoreFileOfGarbageIsSetAsideAndTheGameStartsFreshSayingSoInItsLog()
    {
        if (!GameRun.DisplayAvailable) { output.WriteLine("No display: the window test did not run."); return; }
        Directory.CreateDirectory(_folder);
        // The bytes follow a fixed pattern that wraps at 256 (0, 37, 74 and so on), so every run
        // meets the same garbage.
        File.WriteAllBytes(Path.Combine(_folder, "progress.db"), Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray());

        var run = GameRun.Start(new[] { "--data", _folder, "--quit-after", "3" });

        Assert.Equal(0, run.ExitCode);
        Assert.Single(Directory.GetFiles(_folder, "progress.db.corrupt-*"));
        Assert.Contains("Scene loaded: Splash", run.StdOut);
        // Exactly one log line may report the problem, and it must name the file set aside.
        var aside = Assert.Single(File.ReadAllLines(Path.Combine(_folder, "longshot.log")), l => l.Contains("could not be read", StringComparison.Ordinal));
        Assert.Contains("progress.db.corrupt-", aside);
    }
}
