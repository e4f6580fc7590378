/*
 * Starts the real game on a data folder it cannot make and on one whose store file is garbage. The
 * first must end with exit code 1 and name the path; the second must move the file aside and reach
 * the splash scene.
 */
namespace Longshot.Desktop.Tests;

public sealed class StartupDataTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [SkippableFact]
    public void ADataFolderThatCannotBeMadeStopsStartUpWithAClearMessage()
    {
        Needs.Display(); // the data folder is checked after the display
        Directory.CreateDirectory(_folder);
        var blocker = Path.Combine(_folder, "afile");
        File.WriteAllText(blocker, "not a folder");
        // A path below a plain file, which no system call can turn into a folder.
        var data = Path.Combine(blocker, "longshot");

        var run = GameRun.Start(new[] { "--data", data, "--quit-after", "1" });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(data, run.StdErr);
    }

    [SkippableFact]
    public void AStoreFileOfGarbageIsSetAsideAndTheGameStartsFreshSayingSoInItsLog()
    {
        Needs.Display();
        Directory.CreateDirectory(_folder);
        // The bytes run 0, 37, 74 and so on, which is not the header an SQLite file starts with.
        File.WriteAllBytes(Path.Combine(_folder, "progress.db"), Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray());

        var run = GameRun.StartUntil("Scene loaded: Splash", new[] { "--data", _folder });

        Assert.Equal(0, run.ExitCode);
        Assert.Single(Directory.GetFiles(_folder, "progress.db.corrupt-*"));
        Assert.Contains("Scene loaded: Splash", run.StdOut);
        // Exactly one log line may report it, and it must name the file's new place.
        var aside = Assert.Single(File.ReadAllLines(Path.Combine(_folder, "longshot.log")), l => l.Contains("could not be read", StringComparison.Ordinal));
        Assert.Contains("progress.db.corrupt-", aside);
    }
}
