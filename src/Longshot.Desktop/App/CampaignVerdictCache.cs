using System.Text;
using Longshot.Desktop.Art;
using Longshot.Game.Campaign;
using Longshot.Game.Content;
using Longshot.Game.Scenes;

namespace Longshot.Desktop.App;

/// <summary>
/// The layout checks' verdict kept in the data folder's cache: the campaign text this build of the game checked and
/// found sound, compared in full at the next launch, so a warm start reads the campaign without walking every level
/// again, and a campaign changed by so much as a byte is checked afresh. Reading may begin before the data folder is
/// known to be usable; the verdict is written only once it is (<see cref="Keep"/>). A release package ships the
/// verdict its own build wrote beside the content (<see cref="WriteShipped"/>), which a first launch uses on the same
/// terms: this very build's checks, and the campaign text equal to the kept one in every byte.
/// </summary>
internal sealed class CampaignVerdictCache(string? cacheFolder, string? contentFolder = null) : ICampaignVerdicts
{
    private const uint Magic = 0x5459414C; // "LAYT"
    private const string Entry = "campaign";
    /// <summary>The largest campaign text kept; a larger one is checked at every launch.</summary>
    private const int MostBytes = 16 << 20;

    /// <summary>The name of the verdict a release package ships in its content folder.</summary>
    public const string ShippedName = "layouts.bin";

    private string? _passedNow;
    private string? _problem, _shippedProblem;

    /// <summary>What made a verdict: this build of the game's checks.</summary>
    private static string Made => $"layouts/{typeof(LayoutChecks).Assembly.ManifestModule.ModuleVersionId:N}";

    public static string CachePath(string cacheFolder) => Path.Combine(cacheFolder, $"layouts-{CacheName.Of(Made)[..16]}.bin");

    public bool PassedBefore(string campaignText)
    {
        var text = Encoding.UTF8.GetBytes(campaignText);
        return (cacheFolder is not null && Matches(CachePath(cacheFolder), text, out _problem))
            || (contentFolder is not null && Matches(Path.Combine(contentFolder, ShippedName), text, out _shippedProblem));
    }

    /// <summary>Whether the verdict file at <paramref name="path"/> was made by this build for exactly <paramref name="text"/>.</summary>
    private static bool Matches(string path, byte[] text, out string? problem)
    {
        var read = PixelCache.TryRead(path, Magic, Made, [(Entry, -MostBytes)]);
        problem = read.Problem;
        return read.Buffers is [var kept] && kept.AsSpan().SequenceEqual(text);
    }

    public void Passed(string campaignText) => _passedNow = campaignText;

    /// <summary>Once the data folder is known good: keeps a verdict made at this launch, saying in one line when it cannot.</summary>
    public void Keep(Action<string> log)
    {
        if (cacheFolder is null || Interlocked.Exchange(ref _passedNow, null) is not { } text) return;
        if (_shippedProblem is { } shipped) log($"The layout checks' verdict shipped in {contentFolder} was not used ({shipped}); the levels were checked");
        if (_problem is { } why) log($"The layout checks' cache {CachePath(cacheFolder)} was not used ({why}); the levels were checked again and the file is replaced");
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > MostBytes) return;
        if (PixelCache.Save(CachePath(cacheFolder), "layouts-*.bin", Magic, Made, [Entry], [bytes]) is { } failed)
            log($"The layout checks' verdict could not be kept in {cacheFolder} ({failed}); the levels are checked again at the next start");
    }

    /// <summary>
    /// Checks every layout of the campaign in <paramref name="folder"/> and keeps the verdict there for this build of the
    /// game; the exit code, with what was done written out. A campaign that fails its checks leaves no verdict.
    /// </summary>
    public static int WriteShipped(string folder, TextWriter output, TextWriter errors)
    {
        var path = Path.Combine(folder, ShippedName);
        var checks = new CampaignVerdictCache(null);
        try
        {
            if (File.Exists(path)) File.Delete(path);
            GameContent.Load(folder, checks);
        }
        catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine(e.Message);
            return DesktopApp.ExitStartupFailed;
        }
        if (checks._passedNow is not { } text)
        {
            errors.WriteLine($"The campaign in {folder} was not checked, so no verdict was kept");
            return DesktopApp.ExitStartupFailed;
        }
        if (PixelCache.Save(path, null, Magic, Made, [Entry], [Encoding.UTF8.GetBytes(text)], spareBytes: 0) is { } failed)
        {
            errors.WriteLine($"The layout checks' verdict could not be kept in {folder}: {failed}");
            return DesktopApp.ExitStartupFailed;
        }
        output.WriteLine(path);
        return DesktopApp.ExitOk;
    }
}
