/*
 * Prepares a data folder through the game's own settings store and consent file, or by damaging
 * files in it, then runs the real game on that folder and compares what it printed, drew and left
 * behind. Seeding closes the store before the launch, and the store is opened again only after the
 * process has ended. Tests that need one printed text use the start-until helpers; those that
 * click, or wait on files or several screenshots, hold a running game and signal it themselves.
 * Several launch twice, to show that the first run's repair lasts.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Platform.Ads;
using Longshot.Platform.Store;
using Longshot.Testing;
using Xunit.Abstractions;

namespace Longshot.Desktop.Tests;

/// <summary>
/// The real executable on a store and caches left in states the game never writes (sizes and numbers it cannot use,
/// damaged or swapped cache files, a disk nearly full, a bad scene name): it starts, draws what it should, says so
/// in its log, and the store holds what it should after a restart. Each run waits for what it checks, then is ended
/// with SIGTERM.
/// </summary>
public sealed partial class StoredDataTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-stored-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private string Shots => Path.Combine(_folder, "shots");

    /// <summary>
    /// Reads the file afresh at each use and throws if the game has not written one, so use it only
    /// after a run.
    /// </summary>
    private string Log => File.ReadAllText(Path.Combine(_folder, "longshot.log"));

    private const string MenuLoaded = "Scene loaded: Menu";

    /// <summary>
    /// Even with an empty callback this leaves a granted consent and an opened store. The store is
    /// disposed on return, so the game launched next does not share it with the test. A null folder
    /// means the test's own.
    /// </summary>
    private void Seed(Action<SqliteSettingsStore> seed, string? folder = null)
    {
        folder ??= _folder;
        Directory.CreateDirectory(folder);
        new ConsentFile(folder, _ => { }).Write(AdConsent.Granted);
        using var store = SqliteSettingsStore.Open(folder, _ => { });
        seed(store);
    }

    private GameRun RunUntil(string text, params string[] more) => GameRun.StartUntil(text, ["--data", _folder, .. more]);

    /// <summary>
    /// The read runs before the store is disposed, so it must return finished values and not a lazy
    /// sequence over the store.
    /// </summary>
    private T Stored<T>(Func<SqliteSettingsStore, T> read)
    {
        using var store = SqliteSettingsStore.Open(_folder, _ => { });
        return read(store);
    }

    /// <summary>
    /// Escaping makes the part match literally, whatever punctuation it holds.
    /// </summary>
    private static int Count(string text, string part) => Regex.Count(text, Regex.Escape(part));

    [SkippableTheory]
    [InlineData(100, 50)]
    [InlineData(99999, 99999)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void AStoredWindowSizeTheMenusCannotUseOrTheMonitorCannotShowOpensTheDefaultWindow(int width, int height)
    {
        Needs.Display();
        Seed(s =>
        {
            s.SetInt(SettingKey.WindowWidth, width);
            s.SetInt(SettingKey.WindowHeight, height);
        });

        // Until the menu is up and drawn: a window too large crashed after the first frame.
        using var game = GameRun.Running.Launch(["--data", _folder, "--screenshots", Shots, "--screenshot-every", "0.5"]);
        // Only the text from the menu's load onwards is counted, so splash and loading screenshots
        // do not satisfy it. The Contains test must come first: without it IndexOf could give -1
        // and the range would throw.
        Assert.True(game.WaitUntil(o => o.Contains(MenuLoaded, StringComparison.Ordinal) && Count(o[o.IndexOf(MenuLoaded, StringComparison.Ordinal)..], "Screenshot saved") >= 2), game.StdOut);
        game.Signal("TERM");
        var run = game.WaitForEnd();

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        // The space after the height ends the number, so a stored 50 is not matched by a line
        // about 500.
        Assert.Single(Log.Split('\n'), l => l.StartsWith($"Stored WindowWidth x WindowHeight {width} x {height} ", StringComparison.Ordinal));
        foreach (var shot in Directory.GetFiles(Shots, "shot-*.png"))
        {
            var (w, h, _) = PngPixels.Read(shot);
            Assert.Equal((1280, 720), (w, h)); // the default, which the test display's monitor holds
        }
        // The refused size must still be in the store: falling back to the default changes the
        // window, not the setting.
        Assert.Equal((width, height), Stored(s => (s.GetInt(SettingKey.WindowWidth), s.GetInt(SettingKey.WindowHeight))));
    }

    [SkippableFact]
    public void AStoredFrameCapTheSettingsNeverOfferLeavesTheDisplaysRateAndTheLogSaysWhatRuns()
    {
        Needs.Display();
        Seed(s => s.SetInt(SettingKey.FrameCap, 1));

        var run = RunUntil(MenuLoaded);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Stored FrameCap 1 is not one of the offered frame caps", run.StdOut);
        Assert.Contains("Frames capped at 60 per second", run.StdOut);
        var frames = run.StdOut.Split('\n').Single(l => l.StartsWith("Frames: ", StringComparison.Ordinal));
        // Takes the digits between the prefix and the first semicolon or space: "Frames: 412; ..."
        // gives 412.
        int count = int.Parse(frames["Frames: ".Length..].Split(';', ' ')[0], CultureInfo.InvariantCulture);
        Assert.True(count > 30, frames); // the splash and the loading alone last seconds: at one frame a second, a handful
    }

    [SkippableFact]
    public void AStoredNonNumberAimSensitivityLeavesTheSettingsScreenWorking()
    {
        Needs.Display();
        Needs.XdotoolTool();
        // NaN makes every ordered comparison false, so a check of the form "below minimum or above
        // maximum" lets it through. That is why it is tested apart from plain out-of-range
        // numbers.
        Seed(s => s.SetFloat(StaticKey.AIMSensitivity, float.NaN));

        using var game = GameRun.Running.Launch(["--data", _folder, "--windowed", "1280x720", "--report-control", "Settings", "--screenshots", Shots, "--screenshot-every", "0.5"]);
        Click(game, "Settings");
        // Frames go on after the click: the settings screen's redraw once recursed until the process died.
        int clicked = game.StdOut.Length;
        // The slice starts at the output length noted after the click, so screenshots printed
        // earlier do not count. Three more at half-second intervals show that frames kept coming.
        Assert.True(game.WaitUntil(o => Count(o[clicked..], "Screenshot saved") >= 3), game.StdOut);
        game.Signal("TERM");
        var run = game.WaitForEnd();
        output.WriteLine(run.StdOut);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Stored AIMSensitivity NaN is outside 0.1..0.9; using 0.5", run.StdOut);
        Assert.DoesNotContain("Error in", run.StdOut);
        // The settings screen was drawn: its slider, put at the value read, handed it to the sensitivity's handler.
        Assert.Equal(0.5f, Stored(s => s.GetFloat(StaticKey.AIMSensitivity)));
    }

    [SkippableFact]
    public void AStoredNonNumberFieldOfViewLeavesTheWorldInViewOnceTheBriefingCloses()
    {
        Needs.Display();
        Needs.XdotoolTool();
        Seed(s => s.SetFloat(SettingKey.FieldOfView, float.NaN));

        using var game = GameRun.Running.Launch(["--data", _folder, "--windowed", "1280x720", "--scene", "HarborLights", "--report-control", "Start", "--screenshots", Shots, "--screenshot-every", "0.5"]);
        Click(game, "Start"); // the briefing's START
        int clicked = game.StdOut.Length;
        Assert.True(game.WaitUntil(o => Count(o[clicked..], "Screenshot saved") >= 3), game.StdOut);
        game.Signal("TERM");
        var run = game.WaitForEnd();

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Stored FieldOfView NaN is outside 60..100; using 70", run.StdOut);
        var shot = Directory.GetFiles(Shots, "shot-*-HarborLights.png").Order(StringComparer.Ordinal).Last();
        // The colours are counted away from the window's edges, so what is drawn along the borders
        // cannot pass for a drawn world.
        int colours = ColoursInTheMiddle(shot);
        output.WriteLine($"{colours} colours in the middle of {shot}");
        Assert.True(colours > 200, $"only {colours} colours in the middle of {shot}: the world is not drawn");
        Assert.True(float.IsNaN(Stored(s => s.GetFloat(SettingKey.FieldOfView)))); // a read never writes the fallback
    }

    /// <summary>
    /// The second column serves as input, as log text and as the expected value afterwards, so a
    /// number must be spelled just as an invariant float prints: 1E+09, not 1000000000. For the key
    /// binding it is the key's name as the log shows it, while the store holds the key code.
    /// </summary>
    [SkippableTheory]
    [InlineData("AIMSensitivity", "NaN")]
    [InlineData("ScopedSensitivity", "-Infinity")]
    [InlineData("StickSensitivity", "1E+09")]
    [InlineData("GlobalSoundsVolume", "NaN")]
    [InlineData("GlobalMusicVolume", "Infinity")]
    [InlineData("KeyBindingFire0", "W")]
    public void ALevelOpenedOnAStoredValueItCannotUseRunsOnItsDefaultSayingSoOnceAndLeavesTheValue(string key, string bad)
    {
        Needs.Display();
        bool binding = key.StartsWith("KeyBinding", StringComparison.Ordinal);
        Seed(s =>
        {
            if (binding) s.SetInt(key, (int)KeyCode.W); // move forward's default key
            else s.SetFloat(key, float.Parse(bad, CultureInfo.InvariantCulture));
        });

        // The complaint itself is what ends the run, so a game that never prints it is not stopped
        // by this text. The assertions below then look at everything printed up to the end.
        var run = RunUntil($"Stored {key} {bad} ", "--scene", "HarborLights");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.Contains("Scene loaded: HarborLights", run.StdOut);
        Assert.DoesNotContain("Error in", run.StdOut);
        Assert.Single(run.StdOut.Split('\n'), l => l.StartsWith($"Stored {key} {bad} ", StringComparison.Ordinal));
        var kept = Stored(s => binding ? s.GetInt(key).ToString(CultureInfo.InvariantCulture) : s.GetFloat(key).ToString(CultureInfo.InvariantCulture));
        Assert.Equal(binding ? ((int)KeyCode.W).ToString(CultureInfo.InvariantCulture) : bad, kept);
    }

    /// <summary>Clicks a control where the game says it drew it (asked for with --report-control).</summary>
    private static void Click(GameRun.Running game, string control)
    {
        Assert.True(game.WaitForOutput($"Control {control} shown at"), game.StdOut);
        // Matching starts at this control's own line, so the position of another control reported
        // earlier is not picked up.
        var shown = ShownAt().Match(game.StdOut[game.StdOut.IndexOf($"Control {control} shown at", StringComparison.Ordinal)..]);
        // Aims at the centre: x 100 with width 60 gives 130. Halves round down, which stays inside
        // the control.
        int x = int.Parse(shown.Groups["x"].Value, CultureInfo.InvariantCulture) + int.Parse(shown.Groups["w"].Value, CultureInfo.InvariantCulture) / 2;
        int y = int.Parse(shown.Groups["y"].Value, CultureInfo.InvariantCulture) + int.Parse(shown.Groups["h"].Value, CultureInfo.InvariantCulture) / 2;
        // The search waits for a visible window of this process and %1 stands for the first one
        // found. Giving that window to mousemove makes the coordinates count from its corner, as
        // the game reports them, and not from the screen's. The final 1 is the left button.
        using var click = Process.Start(Needs.Xdotool, ["search", "--sync", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "",
            "mousemove", "--window", "%1", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1"]);
        click.WaitForExit();
        Assert.True(click.ExitCode == 0, "xdotool could not click the window");
    }

    /// <summary>
    /// Positions may be negative, for a control that starts left of or above the window; sizes may
    /// not.
    /// </summary>
    [GeneratedRegex(@"shown at (?<x>-?\d+),(?<y>-?\d+) size (?<w>\d+)x(?<h>\d+)")]
    private static partial Regex ShownAt();

    /// <summary>How many colours (5 bits a channel) the middle of a screenshot holds: a drawn world has hundreds, a bare sky a few.</summary>
    private static int ColoursInTheMiddle(string shot)
    {
        var (width, height, pixels) = PngPixels.Read(shot);
        var seen = new HashSet<uint>();
        // Covers the middle half each way: in a 1280x720 shot, rows 180 to 539 and columns 320 to
        // 959.
        for (int y = height / 4; y < height * 3 / 4; y++)
        {
            // The shift drops the low 3 bits of each channel, and the mask removes bits that slid
            // in from the neighbouring channel as well as the top byte. Channel values 200 and 207
            // both become 25, so slight shading does not count as a new colour.
            for (int x = width / 4; x < width * 3 / 4; x++) seen.Add((pixels[y * width + x] >> 3) & 0x1F1F1F);
        }
        return seen.Count;
    }

    [SkippableFact]
    public void DamagedIconsAndSurfacesCachesArePaintedAgainReplacedAndEachSaysSoInOneLine()
    {
        Needs.Display();
        Seed(_ => { });
        // The first run fills both caches; their bytes are the reference for the repaired files
        // below.
        Assert.Equal(0, RunUntil(MenuLoaded).ExitCode);
        var cache = Path.Combine(_folder, "cache");
        var icons = Assert.Single(Directory.GetFiles(cache, "icons-*.bin"));
        var surfaces = Assert.Single(Directory.GetFiles(cache, "surfaces-*.bin"));
        var goodIcons = File.ReadAllBytes(icons);
        var goodSurfaces = File.ReadAllBytes(surfaces);

        // The icons: a first name length of ff ff ff ff ff, and noise over the pixels; the surfaces: a bad length prefix.
        var badIcons = (byte[])goodIcons.Clone();
        badIcons.AsSpan(8, 5).Fill(0xFF);
        // The fixed seed gives the same noise at each run. The slice throws unless the file has at
        // least 20000 bytes after its middle.
        new Random(3).NextBytes(badIcons.AsSpan(badIcons.Length / 2, 20000));
        File.WriteAllBytes(icons, badIcons);
        var badSurfaces = (byte[])goodSurfaces.Clone();
        // Four bytes of 7F read as a 32-bit length of 2139062143, far beyond the file's end.
        badSurfaces.AsSpan(8, 4).Fill(0x7F);
        File.WriteAllBytes(surfaces, badSurfaces);

        var run = RunUntil(MenuLoaded);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.Equal("", run.StdErr.Trim());
        Assert.Single(run.StdOut.Split('\n'), l => l.StartsWith("The icons' cache " + icons + " was not used", StringComparison.Ordinal));
        Assert.Single(run.StdOut.Split('\n'), l => l.StartsWith("The surfaces' cache " + surfaces + " was not used", StringComparison.Ordinal));
        // Byte equality demands that painting gives the same result each time and that the cache
        // holds nothing that varies between runs, such as a time.
        Assert.Equal(goodIcons, File.ReadAllBytes(icons));
        Assert.Equal(goodSurfaces, File.ReadAllBytes(surfaces));

        // A third run shows that the replaced files are accepted, not merely present: no refusal
        // is printed and the icons are read.
        var again = RunUntil(MenuLoaded);
        Assert.Equal(0, again.ExitCode);
        Assert.DoesNotContain(again.StdOut.Split('\n'), l => l.Contains("cache", StringComparison.Ordinal) && l.Contains("was not used", StringComparison.Ordinal));
        Assert.Contains("icons read", again.StdOut);
    }

    [SkippableFact]
    public void TwoLevelPicturesSwappedInTheCacheAreDrawnAgainUnderTheirOwnNames()
    {
        Needs.Display();
        Seed(_ => { });
        var pictures = Path.Combine(_folder, "cache", "pictures");
        var content = Longshot.Game.Scenes.GameContent.Load(Longshot.Game.Scenes.GameContent.DefaultFolder);
        int all = content.Campaign.Stories.Sum(st => st._all_Level_Info.Length) + content.Armory.Items.Length;
        using (var first = GameRun.Running.Launch(["--data", _folder, "--screenshots", Shots, "--screenshot-every", "0.5"]))
        {
            // The printed text is ignored; the folder is polled until every level and weapon has
            // its file, so both swapped pictures are complete.
            Assert.True(first.WaitUntil(_ => Directory.Exists(pictures) && Directory.GetFiles(pictures, "picture-*.bin").Length >= all), first.StdOut);
            first.Signal("TERM");
            Assert.Equal(0, first.WaitForEnd().ExitCode);
        }
        // The last line of a picture's key is its size, which picks out the levels. Sorting makes
        // the choice of two repeatable for the same files.
        var levels = Directory.GetFiles(pictures, "picture-*.bin").Where(f => CacheFiles.KeyOf(f).EndsWith("\n480x270", StringComparison.Ordinal)).Order(StringComparer.Ordinal).Take(2).ToArray();
        Assert.Equal(2, levels.Length);
        // Keys are read before the swap. Afterwards each file carries the other's key, so the wait
        // below ends only when both have been rewritten under their own names.
        var (keyA, keyB) = (CacheFiles.KeyOf(levels[0]), CacheFiles.KeyOf(levels[1]));
        var (bytesA, bytesB) = (File.ReadAllBytes(levels[0]), File.ReadAllBytes(levels[1]));
        File.WriteAllBytes(levels[0], bytesB);
        File.WriteAllBytes(levels[1], bytesA);

        using var second = GameRun.Running.Launch(["--data", _folder, "--screenshots", Shots, "--screenshot-every", "0.5"]);
        Assert.True(second.WaitUntil(_ => CacheFiles.KeyOf(levels[0]) == keyA && CacheFiles.KeyOf(levels[1]) == keyB), second.StdOut);
        second.Signal("TERM");
        var run = second.WaitForEnd();

        Assert.Equal(0, run.ExitCode);
        // One line is expected for the whole run, although two files were swapped.
        Assert.Single(run.StdOut.Split('\n'), l => l.StartsWith("A cached picture ", StringComparison.Ordinal) && l.Contains("made from something else", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void ADiskNearlyFullAtTheFirstStartKeepsItsSpaceForTheSaveAndTheCachesLeaveNothingBehind()
    {
        Needs.Display();
        using var disk = Needs.Allowed(SmallDisk.Mount(kilobytes: 48 * 1024), "mounting a small disk is not allowed here");
        var data = Path.Combine(disk.Path, "data");
        // Must come before the disk is filled, since the consent file and the store need room
        // themselves.
        Seed(_ => { }, data);
        disk.Fill();
        // Cuts 8 MiB (8 shifted left by 20 is 8388608 bytes) off the filler, which leaves about
        // that much free for the game. Max keeps the length from going negative if the filler is
        // smaller. The stream is closed before the launch, so the space is released by then.
        using (var filler = new FileStream(disk.FillerPath, FileMode.Open)) filler.SetLength(Math.Max(0, filler.Length - (8L << 20)));

        var run = GameRun.StartUntil(MenuLoaded, ["--data", data]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.Contains("The icons could not be kept in", run.StdOut);
        Assert.Contains("The surfaces could not be kept in", run.StdOut);
        var left = Directory.GetFiles(data, "*", SearchOption.AllDirectories);
        // A .tmp file or an empty one would be the trace of a write that ran out of space. Lock
        // files are excepted because they may be empty.
        Assert.DoesNotContain(left, f => f.EndsWith(".tmp", StringComparison.Ordinal) || (new FileInfo(f).Length == 0 && !f.EndsWith(".lock", StringComparison.Ordinal)));
        Assert.DoesNotContain(left, f => f.StartsWith(Path.Combine(data, "cache"), StringComparison.Ordinal));
        Assert.DoesNotContain(SaveNotice.Title, run.StdOut);

        var again = GameRun.StartUntil(MenuLoaded, ["--data", data]);
        Assert.Equal(0, again.ExitCode);
        using var store = SqliteSettingsStore.Open(data, _ => { });
        // Read after the second run, these show that the first start's save was written and
        // survived a restart in spite of the small space.
        Assert.Equal((1, 50), (store.GetInt("GameFirstRun"), store.GetInt("Cash")));
    }

    [SkippableFact]
    public void AnUnknownSceneOnTheCommandLineIsRefusedBeforeTheDataFolderIsMade()
    {
        Needs.Display();
        var data = Path.Combine(_folder, "data");

        // Nothing is seeded, so the folder is absent beforehand and its presence afterwards could
        // only come from the game. No text to wait for is needed, as the game ends by itself.
        var run = GameRun.Start(["--data", data, "--scene", "NoSuchScene"]);

        Assert.Equal(64, run.ExitCode);
        Assert.Contains("There is no scene named 'NoSuchScene'", run.StdErr);
        Assert.False(Directory.Exists(data), "the data folder was made for a scene that does not exist");
    }

    [SkippableFact]
    public void ADamagedSaveIsSetAsideAndTheMenuSaysSoNamingTheFile()
    {
        Needs.Display();
        Directory.CreateDirectory(_folder);
        // Written directly and not through Seed, which would also open a store in this folder,
        // where only the damaged file should be.
        new ConsentFile(_folder, _ => { }).Write(AdConsent.Granted);
        // The bytes run 0, 37, 74, 111 and so on, modulo 256. An SQLite file starts with the text
        // "SQLite format 3", so this one cannot be opened as a database.
        File.WriteAllBytes(Path.Combine(_folder, "progress.db"), Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray());
        const string menuShot = "-Menu.png";

        // Waits for a saved menu screenshot and not just for the scene's load, because the notice
        // is looked for in that picture.
        var run = RunUntil(menuShot, "--screenshots", Shots, "--screenshot-every", "0.5");

        Assert.Equal(0, run.ExitCode);
        var aside = Path.GetFileName(Assert.Single(Directory.GetFiles(_folder, "progress.db.corrupt-*")));
        Assert.Contains(aside, Log);
        var shot = Directory.GetFiles(Shots, "shot-*-Menu.png").Order(StringComparer.Ordinal).Last();
        Assert.True(NoticeShown(shot), $"no notice in {shot}");
        Assert.Equal(50, Stored(s => s.GetInt("Cash"))); // the new save was started

        // Without this the last menu picture by name could be one from the first run, which shows
        // the notice.
        Directory.Delete(Shots, recursive: true);
        var again = RunUntil(menuShot, "--screenshots", Shots, "--screenshot-every", "0.5");
        Assert.Equal(0, again.ExitCode);
        Assert.False(NoticeShown(Directory.GetFiles(Shots, "shot-*-Menu.png").Order(StringComparer.Ordinal).Last()), "the notice came back on a save that opens");
    }

    /// <summary>Whether the notice's card is up: the set-aside file's name, in the highlight yellow, across the middle of the window.</summary>
    private static bool NoticeShown(string shot)
    {
        var (width, height, pixels) = PngPixels.Read(shot);
        int yellow = 0;
        // The area is given for 1280x720 and scaled to the shot: there it is rows 340 to 399 and
        // columns 380 to 899, which is 31200 pixels. Moving the card or its file name means moving
        // these bounds.
        for (int y = height * 340 / 720; y < height * 400 / 720; y++)
        {
            for (int x = width * 380 / 1280; x < width * 900 / 1280; x++)
            {
                uint p = pixels[y * width + x];
                int r = (int)(p >> 16) & 0xFF, g = (int)(p >> 8) & 0xFF, b = (int)p & 0xFF;
                // Red 255, green 200, blue 60 counts as the highlight; white does not, its green
                // being too high, nor does a pure red, its green being too low.
                if (r > 230 && g is > 170 and < 225 && b < 110) yellow++;
            }
        }
        // Asks for more than 200 such pixels, so a few stray yellow ones in the menu behind are
        // not taken for text.
        return yellow > 200;
    }
}
