using System.Diagnostics;
using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Boot;
using Longshot.Game.Core;
using Longshot.Game.Scenes;
using Longshot.Platform.Ads;
using Longshot.Platform.Store;
using Longshot.Testing;
using Xunit.Abstractions;

namespace Longshot.Desktop.Tests;

/// <summary>
/// The real executable on a store and caches left in states the game never writes (sizes and numbers it cannot use,
/// damaged or swapped cache files, a disk nearly full, a bad scene name): it starts, draws what it should, says so
/// in its log, and the store holds what it should after a restart.
/// </summary>
public sealed class StoredDataTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-stored-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private bool NoDisplay()
    {
        if (GameRun.DisplayAvailable) return false;
        output.WriteLine("No display: the window test did not run. CI runs it under xvfb-run.");
        return true;
    }

    private string Shots => Path.Combine(_folder, "shots");

    private string Log => File.ReadAllText(Path.Combine(_folder, "longshot.log"));

    private void Seed(Action<SqliteSettingsStore> seed, string? folder = null)
    {
        folder ??= _folder;
        Directory.CreateDirectory(folder);
        new ConsentFile(folder, _ => { }).Write(AdConsent.Granted);
        using var store = SqliteSettingsStore.Open(folder, _ => { });
        seed(store);
    }

    private GameRun Run(float seconds, params string[] more) =>
        GameRun.Start(["--data", _folder, "--quit-after", seconds.ToString(CultureInfo.InvariantCulture), .. more]);

    private T Stored<T>(Func<SqliteSettingsStore, T> read)
    {
        using var store = SqliteSettingsStore.Open(_folder, _ => { });
        return read(store);
    }

    [Theory]
    [InlineData(100, 50)]
    [InlineData(99999, 99999)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void AStoredWindowSizeTheMenusCannotUseOrTheMonitorCannotShowOpensTheDefaultWindow(int width, int height)
    {
        if (NoDisplay()) return;
        Seed(s =>
        {
            s.SetInt(SettingKey.WindowWidth, width);
            s.SetInt(SettingKey.WindowHeight, height);
        });

        var run = Run(4, "--screenshots", Shots, "--screenshot-every", "1");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.Single(Log.Split('\n'), l => l.StartsWith($"Stored WindowWidth x WindowHeight {width} x {height} ", StringComparison.Ordinal));
        foreach (var shot in Directory.GetFiles(Shots, "shot-*.png"))
        {
            var (w, h, _) = PngPixels.Read(shot);
            Assert.Equal((1280, 720), (w, h)); // the default, which the test display's monitor holds
        }
        Assert.Equal((width, height), Stored(s => (s.GetInt(SettingKey.WindowWidth), s.GetInt(SettingKey.WindowHeight))));
    }

    [Fact]
    public void AStoredFrameCapTheSettingsNeverOfferLeavesTheDisplaysRateAndTheLogSaysWhatRuns()
    {
        if (NoDisplay()) return;
        Seed(s => s.SetInt(SettingKey.FrameCap, 1));

        var run = Run(4);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Stored FrameCap 1 is not one of the offered frame caps", run.StdOut);
        Assert.Contains("Frames capped at 60 per second", run.StdOut);
        var frames = run.StdOut.Split('\n').Single(l => l.StartsWith("Frames: ", StringComparison.Ordinal));
        int count = int.Parse(frames["Frames: ".Length..].Split(';', ' ')[0], CultureInfo.InvariantCulture);
        Assert.True(count > 30, frames); // at one frame a second there would be four
    }

    [Fact]
    public void AStoredNonNumberAimSensitivityLeavesTheSettingsScreenWorking()
    {
        if (NoDisplay() || !File.Exists("/usr/bin/xdotool")) { output.WriteLine("No xdotool: the settings cannot be opened."); return; }
        Seed(s => s.SetFloat(StaticKey.AIMSensitivity, float.NaN));
        var settings = MenuLayout.CentreOf("Settings");

        using var game = GameRun.Running.Launch(["--data", _folder, "--windowed", "1280x720", "--quit-after", "40"]);
        Assert.True(game.WaitForOutput("Scene loaded: Menu"), game.StdOut);
        Thread.Sleep(1500); // the menu's own opening (its pop-ups) settles before the click, as a player would wait
        Xdotool("mousemove", settings.X, settings.Y, "click", "1");
        Thread.Sleep(1500);
        using (var stop = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)])) stop.WaitForExit();
        var run = game.WaitForEnd(30);
        output.WriteLine(run.StdOut);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Stored AIMSensitivity NaN is outside 0.1..0.9; using 0.5", run.StdOut);
        Assert.DoesNotContain("Error in", run.StdOut);
        // The settings screen was drawn: its slider, put at the value read, handed it to the sensitivity's handler.
        Assert.Equal(0.5f, Stored(s => s.GetFloat(StaticKey.AIMSensitivity)));
    }

    [Fact]
    public void AStoredNonNumberFieldOfViewLeavesTheWorldInViewOnceTheBriefingCloses()
    {
        if (NoDisplay() || !File.Exists("/usr/bin/xdotool")) { output.WriteLine("No xdotool: the briefing cannot be closed."); return; }
        Seed(s => s.SetFloat(SettingKey.FieldOfView, float.NaN));

        using var game = GameRun.Running.Launch(["--data", _folder, "--windowed", "1280x720", "--scene", "HarborLights", "--quit-after", "40", "--screenshots", Shots, "--screenshot-every", "1"]);
        Assert.True(game.WaitForOutput("Scene loaded: HarborLights"), game.StdOut);
        Thread.Sleep(2000);
        Xdotool("mousemove", 640, 360, "click", "1"); // the first key released ends the briefing
        Thread.Sleep(3500);
        using (var stop = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)])) stop.WaitForExit();
        var run = game.WaitForEnd(30);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Stored FieldOfView NaN is outside 60..100; using 70", run.StdOut);
        var shot = Directory.GetFiles(Shots, "shot-*-HarborLights.png").Order().Last();
        int colours = ColoursInTheMiddle(shot);
        output.WriteLine($"{colours} colours in the middle of {shot}");
        Assert.True(colours > 200, $"only {colours} colours in the middle of {shot}: the world is not drawn");
        Assert.True(float.IsNaN(Stored(s => s.GetFloat(SettingKey.FieldOfView)))); // a read never writes the fallback
    }

    [Theory]
    [InlineData("AIMSensitivity", "NaN")]
    [InlineData("ScopedSensitivity", "-Infinity")]
    [InlineData("StickSensitivity", "1E+09")]
    [InlineData("GlobalSoundsVolume", "NaN")]
    [InlineData("GlobalMusicVolume", "Infinity")]
    [InlineData("KeyBindingFire0", "W")]
    public void ALevelOpenedOnAStoredValueItCannotUseRunsOnItsDefaultSayingSoOnceAndLeavesTheValue(string key, string bad)
    {
        if (NoDisplay()) return;
        Seed(s =>
        {
            if (key.StartsWith("KeyBinding", StringComparison.Ordinal)) s.SetInt(key, (int)KeyCode.W); // move forward's default key
            else s.SetFloat(key, float.Parse(bad, CultureInfo.InvariantCulture));
        });

        var run = Run(5, "--scene", "HarborLights");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.Contains("Scene loaded: HarborLights", run.StdOut);
        Assert.DoesNotContain("Error in", run.StdOut);
        Assert.Single(run.StdOut.Split('\n'), l => l.StartsWith($"Stored {key} {bad} ", StringComparison.Ordinal));
        var kept = Stored(s => key.StartsWith("KeyBinding", StringComparison.Ordinal) ? s.GetInt(key).ToString(CultureInfo.InvariantCulture) : s.GetFloat(key).ToString(CultureInfo.InvariantCulture));
        Assert.Equal(key.StartsWith("KeyBinding", StringComparison.Ordinal) ? ((int)KeyCode.W).ToString(CultureInfo.InvariantCulture) : bad, kept);
    }

    /// <summary>How many colours (5 bits a channel) the middle of a screenshot holds: a drawn world has hundreds, a bare sky a few.</summary>
    private static int ColoursInTheMiddle(string shot)
    {
        var (width, height, pixels) = PngPixels.Read(shot);
        var seen = new HashSet<uint>();
        for (int y = height / 4; y < height * 3 / 4; y++)
        {
            for (int x = width / 4; x < width * 3 / 4; x++) seen.Add((pixels[y * width + x] >> 3) & 0x1F1F1F);
        }
        return seen.Count;
    }

    private static void Xdotool(params object[] args)
    {
        using var p = Process.Start("/usr/bin/xdotool", args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture)!));
        p.WaitForExit();
    }

    [Fact]
    public void DamagedIconsAndSurfacesCachesArePaintedAgainReplacedAndEachSaysSoInOneLine()
    {
        if (NoDisplay()) return;
        Seed(_ => { });
        Assert.Equal(0, Run(3).ExitCode);
        var cache = Path.Combine(_folder, "cache");
        var icons = Assert.Single(Directory.GetFiles(cache, "icons-*.bin"));
        var surfaces = Assert.Single(Directory.GetFiles(cache, "surfaces-*.bin"));
        var goodIcons = File.ReadAllBytes(icons);
        var goodSurfaces = File.ReadAllBytes(surfaces);

        // The icons: a first name length of ff ff ff ff ff, and noise over the pixels; the surfaces: a bad length prefix.
        var badIcons = (byte[])goodIcons.Clone();
        badIcons.AsSpan(8, 5).Fill(0xFF);
        new Random(3).NextBytes(badIcons.AsSpan(badIcons.Length / 2, 20000));
        File.WriteAllBytes(icons, badIcons);
        var badSurfaces = (byte[])goodSurfaces.Clone();
        badSurfaces.AsSpan(8, 4).Fill(0x7F);
        File.WriteAllBytes(surfaces, badSurfaces);

        var run = Run(4);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.Equal("", run.StdErr.Trim());
        Assert.Single(run.StdOut.Split('\n'), l => l.StartsWith("The icons' cache " + icons + " was not used", StringComparison.Ordinal));
        Assert.Single(run.StdOut.Split('\n'), l => l.StartsWith("The surfaces' cache " + surfaces + " was not used", StringComparison.Ordinal));
        Assert.Equal(goodIcons, File.ReadAllBytes(icons));
        Assert.Equal(goodSurfaces, File.ReadAllBytes(surfaces));

        var again = Run(3);
        Assert.Equal(0, again.ExitCode);
        Assert.DoesNotContain("cache", again.StdOut.Split('\n').Where(l => l.StartsWith("The ", StringComparison.Ordinal)));
        Assert.Contains("icons read", again.StdOut);
    }

    [Fact]
    public void TwoLevelPicturesSwappedInTheCacheAreDrawnAgainUnderTheirOwnNames()
    {
        if (NoDisplay()) return;
        Seed(_ => { });
        Assert.Equal(0, Run(8).ExitCode);
        var pictures = Path.Combine(_folder, "cache", "pictures");
        var levels = Directory.GetFiles(pictures, "picture-*.bin").Where(f => CacheFiles.KeyOf(f).EndsWith("\n480x270", StringComparison.Ordinal)).Order().Take(2).ToArray();
        Assert.Equal(2, levels.Length);
        var (keyA, keyB) = (CacheFiles.KeyOf(levels[0]), CacheFiles.KeyOf(levels[1]));
        var (bytesA, bytesB) = (File.ReadAllBytes(levels[0]), File.ReadAllBytes(levels[1]));
        File.WriteAllBytes(levels[0], bytesB);
        File.WriteAllBytes(levels[1], bytesA);

        var run = Run(8);

        Assert.Equal(0, run.ExitCode);
        Assert.Single(run.StdOut.Split('\n'), l => l.StartsWith("A cached picture ", StringComparison.Ordinal) && l.Contains("made from something else", StringComparison.Ordinal));
        Assert.Equal((keyA, keyB), (CacheFiles.KeyOf(levels[0]), CacheFiles.KeyOf(levels[1])));
    }

    [Fact]
    public void ADiskNearlyFullAtTheFirstStartKeepsItsSpaceForTheSaveAndTheCachesLeaveNothingBehind()
    {
        if (NoDisplay()) return;
        using var disk = SmallDisk.Mount(kilobytes: 48 * 1024);
        if (disk is null) { output.WriteLine("Mounting a small disk is not allowed here: not run."); return; }
        var data = Path.Combine(disk.Path, "data");
        Seed(_ => { }, data);
        disk.Fill();
        using (var filler = new FileStream(disk.FillerPath, FileMode.Open)) filler.SetLength(Math.Max(0, filler.Length - (8L << 20)));

        var run = GameRun.Start(["--data", data, "--quit-after", "6"]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.Contains("The icons could not be kept in", run.StdOut);
        Assert.Contains("The surfaces could not be kept in", run.StdOut);
        var left = Directory.GetFiles(data, "*", SearchOption.AllDirectories);
        Assert.DoesNotContain(left, f => f.EndsWith(".tmp", StringComparison.Ordinal) || new FileInfo(f).Length == 0 && !f.EndsWith(".lock", StringComparison.Ordinal));
        Assert.DoesNotContain(left, f => f.Contains(Path.Combine(data, "cache"), StringComparison.Ordinal));
        Assert.Null(run.StdOut.Split('\n').FirstOrDefault(l => l.StartsWith(Longshot.Game.Core.SaveNotice.Title, StringComparison.Ordinal)));

        var again = GameRun.Start(["--data", data, "--quit-after", "3"]);
        Assert.Equal(0, again.ExitCode);
        using var store = SqliteSettingsStore.Open(data, _ => { });
        Assert.Equal((1, 50), (store.GetInt("GameFirstRun"), store.GetInt("Cash")));
    }

    [Fact]
    public void AnUnknownSceneOnTheCommandLineIsRefusedBeforeTheDataFolderIsMade()
    {
        if (NoDisplay()) return;
        var data = Path.Combine(_folder, "data");

        var run = GameRun.Start(["--data", data, "--scene", "NoSuchScene", "--quit-after", "2"]);

        Assert.Equal(64, run.ExitCode);
        Assert.Contains("There is no scene named 'NoSuchScene'", run.StdErr);
        Assert.False(Directory.Exists(data), "the data folder was made for a scene that does not exist");
    }

    [Fact]
    public void ADamagedSaveIsSetAsideAndTheMenuSaysSoNamingTheFile()
    {
        if (NoDisplay()) return;
        Directory.CreateDirectory(_folder);
        new ConsentFile(_folder, _ => { }).Write(AdConsent.Granted);
        File.WriteAllBytes(Path.Combine(_folder, "progress.db"), Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray());

        var run = Run(8, "--screenshots", Shots, "--screenshot-every", "1");

        Assert.Equal(0, run.ExitCode);
        var aside = Path.GetFileName(Assert.Single(Directory.GetFiles(_folder, "progress.db.corrupt-*")));
        Assert.Contains(aside, Log);
        var menuShot = Directory.GetFiles(Shots, "shot-*-Menu.png").Order().Last();
        Assert.True(NoticeShown(menuShot), $"no notice in {menuShot}");
        Assert.Equal(50, Stored(s => s.GetInt("Cash"))); // the new save was started

        Directory.Delete(Shots, recursive: true);
        var again = Run(8, "--screenshots", Shots, "--screenshot-every", "1");
        Assert.Equal(0, again.ExitCode);
        Assert.False(NoticeShown(Directory.GetFiles(Shots, "shot-*-Menu.png").Order().Last()), "the notice came back on a save that opens");
    }

    /// <summary>Whether the notice's card is up: the set-aside file's name, in the highlight yellow, across the middle of the window.</summary>
    private static bool NoticeShown(string shot)
    {
        var (width, height, pixels) = PngPixels.Read(shot);
        int yellow = 0;
        for (int y = height * 340 / 720; y < height * 400 / 720; y++)
        {
            for (int x = width * 380 / 1280; x < width * 900 / 1280; x++)
            {
                uint p = pixels[y * width + x];
                int r = (int)(p >> 16) & 0xFF, g = (int)(p >> 8) & 0xFF, b = (int)p & 0xFF;
                if (r > 230 && g is > 170 and < 225 && b < 110) yellow++;
            }
        }
        return yellow > 200;
    }

    /// <summary>Where the menu's controls sit in a 1280 x 720 window, from the same scene booted without one.</summary>
    private static class MenuLayout
    {
        public static System.Numerics.Vector2 CentreOf(string name)
        {
            using var host = new HeadlessHost();
            Screen.SetSize(1280, 720);
            using var sound = GameBoot.Start(host.Runtime, new InMemorySettingsStore(), GameContent.Load(GameContent.DefaultFolder), GameScenes.Menu);
            host.Step(3);
            return GameObject.FindRequired(name).GetRequiredComponent<RectTransform>().ScreenRect.Center;
        }
    }
}
