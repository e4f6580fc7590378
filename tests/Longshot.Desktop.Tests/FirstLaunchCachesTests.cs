using Longshot.Desktop.App;
using Longshot.Desktop.Art;
using Longshot.Desktop.Rendering;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes;

namespace Longshot.Desktop.Tests;

/// <summary>
/// What a release package ships for a player's first launch: read when the data folder's cache has nothing for this
/// build, and only when intact; a damaged shipped file is worked out afresh and kept in the data folder as before.
/// </summary>
public sealed class FirstLaunchCachesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-first-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Theory]
    [InlineData("intact")]
    [InlineData("icons damaged")]
    [InlineData("surfaces damaged")]
    public async Task AFirstLaunchReadsWhatThePackageShipsOnlyWhereItIsIntact(string how)
    {
        var content = Path.Combine(_folder, "content");
        var shipped = Path.Combine(_folder, "cache");
        var data = Path.Combine(_folder, "data", "cache");
        Directory.CreateDirectory(content);
        foreach (var file in Directory.GetFiles(GameContent.DefaultFolder)) File.Copy(file, Path.Combine(content, Path.GetFileName(file)));
        var said = new StringWriter();

        Assert.Equal(DesktopApp.ExitOk, FirstLaunchCaches.Write(content, shipped, said, TextWriter.Null));

        Assert.Equal(3, said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Count(File.Exists));
        if (how == "icons damaged") Damage(IconPainter.CachePath(shipped));
        if (how == "surfaces damaged") Damage(SurfaceTextures.CachePath(shipped));

        var icons = await IconPainter.Start(data, shipped);
        Assert.Equal(how != "icons damaged", icons.FromCache);
        Assert.Equal(IconPainter.PaintAll().Select(i => i.Alpha), icons.Icons.Select(i => i.Alpha));
        var log = new List<string>();
        Assert.Equal(SurfaceTextures.ReadOrPaint(null), SurfaceTextures.ReadOrPaint(data, log.Add, shipped));
        Assert.Empty(log);
        // Only surfaces painted afresh are kept in the data folder; what was read from the package stays there.
        Assert.Equal(how == "surfaces damaged", File.Exists(SurfaceTextures.CachePath(data)));
        Assert.True(new CampaignVerdictCache(data, content).PassedBefore(File.ReadAllText(Path.Combine(content, CampaignLoader.FileName))));
    }

    private static void Damage(string path)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[bytes.Length / 2] ^= 0xFF;
        File.WriteAllBytes(path, bytes);
    }
}
