/*
 * Drives ScreenshotWriter with made-up pictures and checks the files, the log lines and the
 * disposal of the pictures. Save takes over the picture it is given and returns a task that ends
 * once the file is written, has failed or was skipped, so the tests await it before they look at
 * the folder. Pixels stands in for the screen and can hold the writer back at a gate; Lines
 * collects the log from whichever thread writes it.
 */
using System.Collections.Concurrent;
using Longshot.Desktop.App;
using Longshot.Engine;

namespace Longshot.Desktop.Tests;

/// <summary>The screenshots' writer: whole files under names never taken, one line and nothing left when it fails.</summary>
public sealed class ScreenshotWriterTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-shots-" + Guid.NewGuid().ToString("N"));
    private readonly Lines _log = new();

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(97, 41)]
    public async Task AScreenshotIsThePixelsItWasGivenAndNothingElseIsLeftInTheFolder(int width, int height)
    {
        var pixels = new Pixels(width, height);
        await new ScreenshotWriter(_folder, _log).Save(pixels, "Menu");

        var file = Assert.Single(Directory.GetFiles(_folder));
        Assert.Equal("shot-0001-Menu.png", Path.GetFileName(file));
        var (w, h, read) = PngPixels.Read(file);
        Assert.Equal((width, height), (w, h));
        Assert.Equal(pixels.Expected, read);
        // The writer owns the picture once Save is called, so it must dispose it; the failing and
        // skipped cases below check the same.
        Assert.True(pixels.Disposed);
        Assert.Equal([$"Screenshot saved: {file}"], _log.All);
    }

    [Fact]
    public async Task NumbersGoOnFromTheFolderAndNoFileIsEverWrittenOver()
    {
        Directory.CreateDirectory(_folder);
        // An earlier run's screenshots, one beyond the others, and a file that only looks like one.
        File.WriteAllText(Path.Combine(_folder, "shot-0003-Menu.png"), "earlier");
        // Numbering goes on from the highest number, 41, so the next is 42 and the gap after 3
        // stays open.
        File.WriteAllText(Path.Combine(_folder, "shot-0041-HarborLights.png"), "earlier");
        File.WriteAllText(Path.Combine(_folder, "shot-x-Menu.png"), "not ours");
        var writer = new ScreenshotWriter(_folder, _log);

        var first = writer.Save(new Pixels(2, 2), "Menu");
        // Asked for before the first is awaited, yet it must get the next number, 43; the space in
        // the name becomes a hyphen.
        var second = writer.Save(new Pixels(2, 2), "Harbor Lights");
        await Task.WhenAll(first, second);
        // Taken behind the writer's back (another copy of the game): skipped, not overwritten.
        File.WriteAllText(Path.Combine(_folder, "shot-0044-Menu.png"), "someone else's");
        // 44 would be next, but it is now on disk, so the writer must look again and take 45.
        await writer.Save(new Pixels(2, 2), "Menu");

        Assert.Equal(
            ["shot-0003-Menu.png", "shot-0041-HarborLights.png", "shot-0042-Menu.png", "shot-0043-Harbor-Lights.png", "shot-0044-Menu.png", "shot-0045-Menu.png", "shot-x-Menu.png"],
            Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("earlier", File.ReadAllText(Path.Combine(_folder, "shot-0041-HarborLights.png")));
        Assert.Equal("someone else's", File.ReadAllText(Path.Combine(_folder, "shot-0044-Menu.png")));
        Assert.Equal(3, _log.All.Count(l => l.StartsWith("Screenshot saved: ", StringComparison.Ordinal)));
    }

    public static TheoryData<string> Unwritable => new() { "the folder is a file", "the folder is under a file", "a folder has the screenshot's name" };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public async Task AScreenshotThatCannotBeWrittenSaysSoInOneLineAndLeavesNothingBehind(string why)
    {
        Directory.CreateDirectory(_folder);
        var blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "in the way");
        // The first two targets can never become folders. The third is a good folder in which the
        // final name is taken by a directory, made just below.
        var target = why switch { "the folder is a file" => blocker, "the folder is under a file" => Path.Combine(blocker, "shots"), _ => _folder };
        // The last fails only after the whole file was written under its temporary name.
        if (target == _folder) Directory.CreateDirectory(Path.Combine(_folder, "shot-0001-Menu.png"));
        var pixels = new Pixels(4, 4);

        await new ScreenshotWriter(target, _log).Save(pixels, "Menu");

        // GetFiles lists files only, so the directory in the way does not count, but a leftover
        // temporary file would.
        Assert.Equal([blocker], Directory.GetFiles(_folder, "*", SearchOption.AllDirectories));
        Assert.Equal("in the way", File.ReadAllText(blocker));
        var line = Assert.Single(_log.All);
        Assert.StartsWith($"Screenshot could not be saved in {target}: ", line);
        Assert.True(pixels.Disposed);
    }

    [Fact]
    public async Task ScreenshotsAskedForFasterThanTheyAreWrittenAreLetGoBeyondTheFewWaiting()
    {
        using var gate = new ManualResetEventSlim();
        var writer = new ScreenshotWriter(_folder, _log);
        // Reading this picture blocks until the gate opens, so the writer is stuck on it while the
        // loop asks for more. Save itself must not wait for the pixels, or the loop would not be
        // reached in time.
        var held = new Pixels(2, 2, gate);
        var saves = new List<Task> { writer.Save(held, "Menu") };
        var extra = new List<Pixels>();
        // With the held picture, MostPending + 3 are asked for. The held one counts among the
        // pending, so MostPending files are written and 3 skipped, whatever the constant is.
        for (int i = 0; i < ScreenshotWriter.MostPending + 2; i++)
        {
            var p = new Pixels(2, 2);
            extra.Add(p);
            saves.Add(writer.Save(p, "Menu"));
        }
        gate.Set();
        await Task.WhenAll(saves);

        Assert.Equal(ScreenshotWriter.MostPending, Directory.GetFiles(_folder).Length);
        Assert.Equal(3, _log.All.Count(l => l.StartsWith("Screenshot skipped: ", StringComparison.Ordinal)));
        Assert.All(extra, p => Assert.True(p.Disposed));
        Assert.True(writer.Finish(TimeSpan.FromSeconds(10)));
    }

    /// <summary>A picture of distinct pixels; reading it can be held back until a gate opens.</summary>
    private sealed class Pixels(int width, int height, ManualResetEventSlim? gate = null) : IScreenPixels
    {
        /// <summary>
        /// Pixel 0 is 0, 37, 74, 111 and pixel 1 is 149, 186, 223, 4 (260 wrapped to a byte), so
        /// swapped channels or a shifted row would show. Pixel 0 is expected back as 0x6F00254A:
        /// alpha 111 first, then red, green and blue.
        /// </summary>
        private readonly byte[] _rgba = Enumerable.Range(0, width * height * 4).Select(i => (byte)(i * 37 + i / 4)).ToArray();

        public int Width => width;
        public int Height => height;
        public bool Disposed { get; private set; }

        public ReadOnlySpan<byte> Rgba
        {
            get
            {
                // The time limit lets the writer go on even if a test fails before it opens the
                // gate; without a gate there is no wait.
                gate?.Wait(TimeSpan.FromSeconds(30));
                return _rgba;
            }
        }

        /// <summary>As <see cref="PngPixels"/> reads them: 0xAARRGGBB.</summary>
        public uint[] Expected => Enumerable.Range(0, width * height)
            .Select(i => (uint)_rgba[i * 4 + 3] << 24 | (uint)_rgba[i * 4] << 16 | (uint)_rgba[i * 4 + 1] << 8 | _rgba[i * 4 + 2]).ToArray();

        public void Dispose() => Disposed = true;
    }

    /// <summary>A log the writer's thread and the test may both write to.</summary>
    private sealed class Lines : ILogSink
    {
        /// <summary>
        /// The queue keeps the order of writing, and All copies it, so a test can count lines while
        /// the writer may still add some.
        /// </summary>
        private readonly ConcurrentQueue<string> _lines = new();

        public string[] All => _lines.ToArray();

        public void Write(string line) => _lines.Enqueue(line);
    }
}
