/*
 * Starts the built game as a child process through GameRun and judges it by its exit code, its
 * output, its log and the SQLite store it leaves. Trouble is set up before the launch, or, where
 * it must strike a running game, after a printed line shows how far the game has come. The store
 * is opened by the test only while no game is running on it. Exit code 0 is an orderly end, 1 a
 * refused start and 2 a missing display.
 */
using Longshot.Platform.Ads;
using Longshot.Platform.Store;
using Longshot.Testing;
using Xunit.Abstractions;

namespace Longshot.Desktop.Tests;

/// <summary>The real executable against store files it cannot use, a second copy, ending signals and bad displays.</summary>
public sealed class StartupReliabilityTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Puts a granted consent in the data folder ahead of the launch, so the run starts with the
    /// question already answered.
    /// </summary>
    private void AnswerConsent() => new ConsentFile(_folder, _ => { }).Write(AdConsent.Granted);

    [SkippableFact]
    public void AReadOnlySaveFileEndsWithAMessageNamingItAndLeavesNothingThatBlocksTheNextStart()
    {
        Needs.Display();
        Directory.CreateDirectory(_folder);
        using (var store = SqliteSettingsStore.Open(_folder, _ => { }))
        {
            store.SetInt("GameFirstRun", 1);
            // 70 differs from the 50 a first run stores, so finding 70 at the end shows that this
            // save was kept and not begun afresh.
            store.SetInt("Cash", 70);
        }
        var db = Path.Combine(_folder, SqliteSettingsStore.FileName);

        // The file refuses writes only within this block; the second start below needs it writable
        // again.
        using (Needs.Allowed(ReadOnlyFile.Make(db), "no way to make a file read-only here"))
        {
            var run = GameRun.Start(["--data", _folder, "--quit-after", "2"]);
            Assert.Equal(1, run.ExitCode);
            Assert.Contains(db, run.StdErr);
            Assert.Contains("read-only", run.StdErr);
            // SQLite keeps this file beside a database in write-ahead mode; the refused start must
            // not leave one.
            Assert.False(File.Exists(db + "-shm"), "a shared-memory file was left behind");
            Assert.Contains("read-only", File.ReadAllText(Path.Combine(_folder, "longshot.log")));
        }

        AnswerConsent();
        var fixedRun = GameRun.StartUntil("Scene loaded: Splash", ["--data", _folder]);
        Assert.True(fixedRun.ExitCode == 0, fixedRun.StdErr);
        using var reopened = SqliteSettingsStore.Open(_folder, _ => { });
        Assert.Equal(70, reopened.GetInt("Cash"));
    }

    [SkippableFact]
    public void AFullDiskAtTheFirstStartEndsWithAMessageAndTheGameStartsOnceThereIsSpace()
    {
        Needs.Display();
        using var disk = Needs.Allowed(SmallDisk.Mount(), "mounting a small disk is not allowed here");
        var data = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(data);
        // This has to come before the disk is filled, since afterwards there would be no room for
        // it.
        new ConsentFile(data, _ => { }).Write(AdConsent.Granted);
        disk.Fill();

        var run = GameRun.Start(["--data", data, "--quit-after", "2"]);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("the disk is full", run.StdErr);
        Assert.Contains(Path.Combine(data, SqliteSettingsStore.FileName), run.StdErr);

        // The same folder is used again, so whatever the failed start left there must not stop
        // this one.
        disk.Free();
        var again = GameRun.StartUntil("Scene loaded: Splash", ["--data", data]);
        Assert.True(again.ExitCode == 0, again.StdErr);
    }

    [SkippableFact]
    public void ASecondCopyOnTheSameDataFolderSaysTheGameIsRunningAndLeavesTheFirstAlone()
    {
        Needs.Display();
        AnswerConsent();
        using var first = GameRun.Running.Launch(["--data", _folder]);
        // The second copy may start only once the first is well under way; launched together,
        // either could be the one refused.
        Assert.True(first.WaitForOutput("Scene loaded: Splash"), first.StdOut);

        // Refusal gives 1. Had this copy been let in, it would have quit after 2 s with 0.
        var second = GameRun.Start(["--data", _folder, "--quit-after", "2"]);

        Assert.Equal(1, second.ExitCode);
        Assert.Contains("already running", second.StdErr);
        Assert.Contains(_folder, second.StdErr);
        first.Signal("TERM");
        var firstRun = first.WaitForEnd();
        Assert.Equal(0, firstRun.ExitCode);
        // The second copy must not have replaced the log of the first.
        Assert.Contains("Scene loaded: Splash", File.ReadAllText(Path.Combine(_folder, "longshot.log")));
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void AnEndingSignalClosesTheGameLikeItsWindowWithTheStoreCheckpointed(string signal)
    {
        Needs.Display();
        AnswerConsent();
        using var game = GameRun.Running.Launch(["--data", _folder, "--quit-after", "60"]);
        // The first run writes its values as the splash starts; the loading scene comes only after that.
        Assert.True(game.WaitForOutput("Scene loaded: Loading"), game.StdOut);

        game.Signal(signal);
        // The 30 s wait is shorter than the 60 s after which the game quits by itself, and the
        // output must name the signal, so a timed end does not pass for a heeded signal.
        var run = game.WaitForEnd(30);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains($"Ending on SIG{signal} as asked", run.StdOut);
        // SQLite removes the write-ahead file when the last connection closes in order, so one
        // left behind means the process ended with the store open.
        Assert.False(File.Exists(Path.Combine(_folder, SqliteSettingsStore.FileName + "-wal")), "the store was not closed");
        using var store = SqliteSettingsStore.Open(_folder, _ => { });
        Assert.Equal(50, store.GetInt("Cash"));
    }

    [SkippableFact]
    public void AHangupIgnoredByWhoeverStartedTheGameStaysIgnoredAndTheLogSaysSo()
    {
        Needs.Display();
        // Launch can set how SIGHUP is inherited only through env; without it the game would start
        // with whatever the test run has.
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/usr/bin/env"), "no env to start the game with hangups ignored");
        AnswerConsent();
        using var game = GameRun.Running.Launch(["--data", _folder, "--quit-after", "60"], hangupsIgnored: true);
        Assert.True(game.WaitForOutput("Scene loaded: Splash"), game.StdOut);

        game.Signal("HUP");
        // The splash goes on to loading and the menu, seconds later: a hangup heeded would have ended it within a frame.
        Assert.True(game.WaitForOutput("Scene loaded: Menu"), game.StdOut);
        // The ignored hangup must not have cost the game its other ending signal.
        game.Signal("TERM");
        var run = game.WaitForEnd(30);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Hangups (SIGHUP) do not end the game: it was started with them ignored", run.StdOut);
        Assert.Contains("Ending on SIGTERM as asked", run.StdOut);
    }

    [SkippableFact]
    public void ABrokenCampaignStopsTheGameBeforeAnythingIsMadeInTheDataFolder()
    {
        Needs.Display();
        var game = Path.Combine(_folder, "game");
        // The whole game is copied first, so that breaking the campaign does not touch the build
        // the other tests run.
        CopyFolder(AppContext.BaseDirectory, game);
        File.WriteAllText(Path.Combine(game, "content", "campaign.json"), "{ \"stories\": [] }");
        var data = Path.Combine(_folder, "data");

        var run = GameRun.Start(["--data", data, "--quit-after", "2"], gameFolder: game);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("campaign.json", run.StdErr);
        Assert.False(Directory.Exists(data), "the data folder was made for a game that cannot start");
    }

    /// <summary>
    /// Copies a folder tree into a new place. File.Copy neither makes folders nor overwrites, so
    /// the folders come first and the target must not hold the files yet.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // Needed when the source has no subfolders, as nothing above has made the target then;
        // otherwise it does nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    [Fact]
    public void ADisplayWithNoServerBehindItEndsWithTheNoDisplayMessage()
    {
        // The empty WAYLAND_DISPLAY overrides an inherited one, so the game cannot open its window
        // there instead. As no display is needed, this is a plain Fact that is not skipped.
        var run = GameRun.Start(["--data", _folder, "--quit-after", "1"], environment: new Dictionary<string, string> { ["DISPLAY"] = ":87", ["WAYLAND_DISPLAY"] = "" });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no display", run.StdErr);
        Assert.Contains(":87", run.StdErr);
    }

    [SkippableFact]
    public void AStoryNamedOnTheCommandLineOnAFreshSaveGetsTheFirstRunAndAsksForConsent()
    {
        Needs.Display();
        // Consent is left unanswered here, and the run is ended only when the control Personal is
        // reported as shown.
        var run = GameRun.StartUntil("Control Personal shown at", ["--data", _folder, "--scene", "HarborLights", "--report-control", "Personal"]);

        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.DoesNotContain("Error in", run.StdOut);
        Assert.DoesNotContain("ALSA lib", run.StdErr);
        using var store = SqliteSettingsStore.Open(_folder, _ => { });
        // The fallback of 4 tells a stored value from a missing one: -1 can come back only if the
        // first run wrote it.
        Assert.Equal((50, 5, -1), (store.GetInt("Cash"), store.GetInt("Medal"), store.GetInt("ZORVSecondaryWeapon", 4)));
        Assert.Equal((1, 1), (store.GetInt("LastStoryIndex"), store.GetInt("LevelToPlay")));
    }

    [SkippableFact]
    public void SavesRefusedDuringPlayShowTheNoticeAndTheGameGoesOn()
    {
        Needs.Display();
        AnswerConsent();
        var shots = Path.Combine(_folder, "shots");
        using var game = GameRun.Running.Launch(["--data", _folder, "--screenshots", shots, "--screenshot-every", "1"]);
        Assert.True(game.WaitForOutput("Scene loaded: Splash"), game.StdOut);
        var wal = Path.Combine(_folder, SqliteSettingsStore.FileName + "-wal");
        // The journal is blocked only after the splash, so the store opened normally and the
        // refusal hits a game in play.
        using (Needs.Allowed(ReadOnlyFile.Make(wal), "no way to make the journal refuse writes here"))
        {
            // Two screenshots of the menu after the refusal: the notice shows from the frame after it at the latest.
            Assert.True(game.WaitUntil(printed => MenuShotsAfterRefusal(printed) >= 2), game.StdOut);
            game.Signal("TERM");
            var run = game.WaitForEnd();
            output.WriteLine(run.StdOut);
            Assert.Equal(0, run.ExitCode);
            Assert.Contains("Scene loaded: Menu", run.StdOut);
            // Exactly one line, however many saves are refused during the run.
            Assert.Single(run.StdOut.Split('\n'), l => l.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
        }
        // The numbers are padded to four digits, so the last name in ordinal order is the newest
        // shot, taken after the refusal.
        var menuShot = Directory.GetFiles(shots, "shot-*-Menu.png").Order(StringComparer.Ordinal).Last();
        var (width, height, pixels) = PngPixels.Read(menuShot);
        // The notice's title is drawn in the accent orange, low in the middle of the window.
        bool titleShown = false;
        // The area is given for a 1280 by 720 window and scaled to the real size: at 1920 by 1080
        // the rows run from 892 up to 990 and the columns from 510 up to 1410. Multiplying before
        // dividing keeps the integer division from rounding to zero.
        for (int y = height * 595 / 720; y < height * 660 / 720 && !titleShown; y++)
        {
            for (int x = width * 340 / 1280; x < width * 940 / 1280 && !titleShown; x++)
            {
                titleShown = IsAccentOrange(pixels[y * width + x]);
            }
        }
        Assert.True(titleShown, $"no notice in {menuShot}");
    }

    /// <summary>
    /// Counts the menu screenshots named in the output after both the menu was loaded and a save
    /// was refused, whichever came later. With the menu at 500 and the refusal at 800, a name at
    /// 700 is not counted. While either line is missing the answer is 0, so WaitUntil goes on
    /// waiting.
    /// </summary>
    private static int MenuShotsAfterRefusal(string printed)
    {
        int menu = printed.IndexOf("Scene loaded: Menu", StringComparison.Ordinal), refused = printed.IndexOf("Progress cannot be saved", StringComparison.Ordinal);
        if (menu < 0 || refused < 0) return 0;
        int from = Math.Max(menu, refused), shots = 0;
        for (int at = printed.IndexOf("-Menu.png", from, StringComparison.Ordinal); at >= 0; at = printed.IndexOf("-Menu.png", at + 1, StringComparison.Ordinal)) shots++;
        return shots;
    }

    /// <summary>
    /// Takes a pixel as PngPixels gives it, 0xAARRGGBB, and ignores the alpha. 0xFFF08C28 is red
    /// 240, green 140, blue 40 and passes; the ranges leave room for blended edges.
    /// </summary>
    private static bool IsAccentOrange(uint rgba)
    {
        int r = (int)(rgba >> 16) & 0xFF, g = (int)(rgba >> 8) & 0xFF, b = (int)rgba & 0xFF;
        return r > 230 && g is > 110 and < 160 && b < 70;
    }
}
