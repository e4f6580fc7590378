/*
 * Launches the game as a separate process and judges it from outside, by exit code, printed lines,
 * log and the files left in its data folder. The long test polls a running game until its pictures
 * are kept, ends it with SIGTERM and only then checks everything against counts taken from the
 * loaded content. The short ones start the game without a display and check how it ends and what
 * it says. Every wait reads the game's printed text, so the wording of those lines is part of what
 * is tested.
 */
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Longshot.Desktop.Tests;

public sealed partial class StartupWindowTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives every case its own store
    /// and caches. Only the path is made here, not the folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never made raises DirectoryNotFoundException, which is an IOException,
        // so such a test still passes.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [SkippableFact]
    public void TheGamePassesTheSplashAndLoadingReachesTheMenuDrawsEveryLevelAndWeaponPictureAndEndsCleanlyWhenAsked()
    {
        Needs.Display();
        var shots = Path.Combine(_folder, "shots");
        new Longshot.Platform.Ads.ConsentFile(_folder, _ => { }).Write(Longshot.Platform.Ads.AdConsent.Granted); // answered at an earlier launch
        var content = Longshot.Game.Scenes.GameContent.Load(Longshot.Game.Scenes.GameContent.DefaultFolder);
        int levels = content.Campaign.Stories.Sum(st => st._all_Level_Info.Length), weapons = content.Armory.Items.Length;
        var pictureFolder = Path.Combine(_folder, "cache", "pictures");

        using var game = GameRun.Running.Launch(new[] { "--data", _folder, "--windowed", "1280x720", "--screenshot-every", "0.5", "--screenshots", shots });
        // Done once every picture is kept and the menu has been photographed after that.
        int menuShotsWhenPicturesDone = -1;
        // If 4 menu shots are printed when the last picture appears, that poll records 4 and
        // returns false, as 4 is not above 4; a later poll that counts 5 ends the wait. The -1
        // means the pictures are still incomplete.
        bool done = game.WaitUntil(printed =>
        {
            int menuShots = MenuShot().Count(printed);
            if (menuShotsWhenPicturesDone < 0 && Directory.Exists(pictureFolder) && Directory.GetFiles(pictureFolder, "picture-*.bin").Length >= levels + weapons)
                menuShotsWhenPicturesDone = menuShots;
            return menuShotsWhenPicturesDone >= 0 && menuShots > menuShotsWhenPicturesDone;
        }, timeoutSeconds: 120);
        // The game is ended and its output written before the first assertion, so a timeout still
        // leaves the whole log to read.
        game.Signal("TERM");
        var run = game.WaitForEnd();
        output.WriteLine(run.StdOut);

        Assert.True(done, "the menu was not reached with every picture drawn");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        var scenes = run.StdOut.Split('\n').Where(l => l.StartsWith("Scene loaded: ", StringComparison.Ordinal)).Select(l => l["Scene loaded: ".Length..].Trim()).ToArray();
        // Compares the whole sequence, so a scene loaded twice or out of order fails too.
        Assert.Equal(new[] { "Splash", "Loading", "Menu" }, scenes);
        Assert.Contains("Ending on SIGTERM as asked", run.StdOut);
        // The log says when each step of start-up ended, so a slow start can be read off a player's log.
        var steps = run.StdOut.Split('\n').Single(l => l.StartsWith("Start-up (ms after launch): ", StringComparison.Ordinal));
        foreach (var step in new[] { "content ", "store ", "boot ", "window ", "renderers " }) Assert.Contains(step, steps);
        Assert.Equal(Longshot.Game.Core.GameVersion.Banner, File.ReadLines(Path.Combine(_folder, "longshot.log")).First());
        foreach (var stage in scenes)
        {
            var files = Directory.GetFiles(shots, $"shot-*-{stage}.png").Order(StringComparer.Ordinal).ToArray();
            Assert.True(files.Length > 0, $"no screenshot of {stage}");
            var (width, height, pixels) = PngPixels.Read(files[^1]);
            int colours = pixels.Distinct().Count();
            Assert.Equal((1280, 720), (width, height));
            Assert.True(colours > 200, $"the {stage} screenshot looks blank: {colours} distinct colours");
        }

        // The menu asks for a picture of every level and every weapon for sale; each is drawn offscreen and kept for the next run.
        var pictures = Directory.GetFiles(pictureFolder, "picture-*.bin");
        Assert.Equal(levels + weapons, pictures.Length);
        // Size tells the two kinds apart: 480x270 is a level, the loader's own size a weapon. A
        // size that is absent counts as 0, so the assertion reports a wrong count instead of a
        // missing key.
        var sizes = pictures.Select(p => PngPixels.Decode(CacheFiles.OnlyEntry(p))).GroupBy(p => (p.Width, p.Height)).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(levels, sizes.GetValueOrDefault((480, 270)));
        Assert.Equal(weapons, sizes.GetValueOrDefault((Longshot.Game.Economy.WeaponLoader.PictureWidth, Longshot.Game.Economy.WeaponLoader.PictureHeight)));
        foreach (var picture in pictures)
        {
            var (_, _, pixels) = PngPixels.Decode(CacheFiles.OnlyEntry(picture));
            Assert.True(pixels.Distinct().Count() > 10, $"{picture} looks blank");
        }
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoAndExitsWithTwo()
    {
        var run = GameRun.Start(new[] { "--data", _folder, "--quit-after", "1" }, withoutDisplay: true);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no display", run.StdErr);
    }

    [Theory]
    [InlineData(new[] { "--help" }, 0, "--quit-after SECONDS")]
    [InlineData(new[] { "--windowed", "huge" }, 64, "--windowed needs a size like 1280x720")]
    [InlineData(new[] { "--quit-after", "-3" }, 64, "--quit-after needs a number of seconds above 0")]
    [InlineData(new[] { "--fly" }, 64, "unknown option '--fly'")]
    [InlineData(new[] { "--data", "" }, 64, "--data needs a folder")]
    [InlineData(new[] { "--report-control" }, 64, "--report-control needs a value")]
    public void TheCommandLineExplainsItselfAndRejectsBadValues(string[] args, int exitCode, string says)
    {
        var run = GameRun.Start(args, withoutDisplay: true);

        Assert.Equal(exitCode, run.ExitCode);
        // Both streams are joined because the cases do not say which one carries the text.
        Assert.Contains(says, run.StdOut + run.StdErr);
    }

    /// <summary>
    /// Multiline makes ^ and $ match at each line, so Count gives the number of menu screenshots.
    /// </summary>
    [GeneratedRegex(@"^Screenshot saved: .*-Menu\.png$", RegexOptions.Multiline)]
    private static partial Regex MenuShot();
}

public class HelpTextTests
{
    [Fact]
    public void TheHelpNamesEverySceneTheSceneOptionTakes()
    {
        var run = GameRun.Start(new[] { "--help" }, withoutDisplay: true);
        var content = Longshot.Game.Scenes.GameContent.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        // Story scenes come from the content, so a story added there must also appear in the help.
        var names = new[] { "Splash", "Loading", "Menu", "Practice" }.Concat(content.Campaign.Stories.Select(s => s.storySceneName));
        Assert.Equal(0, run.ExitCode);
        Assert.All(names, n => Assert.Contains(n, run.StdOut));
    }
}
