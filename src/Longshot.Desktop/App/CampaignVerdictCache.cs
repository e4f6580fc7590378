using System.Text;
using Longshot.Desktop.Art;
using Longshot.Game.Campaign;

namespace Longshot.Desktop.App;

/// <summary>
/// The layout checks' verdict kept in the data folder's cache: the campaign text this build of the game checked and
/// found sound, compared in full at the next launch, so a warm start reads the campaign without walking every level
/// again, and a campaign changed by so much as a byte is checked afresh. Reading may begin before the data folder is
/// known to be usable; the verdict is written only once it is (<see cref="Keep"/>).
/// </summary>
internal sealed class CampaignVerdictCache(string? cacheFolder) : ICampaignVerdicts
{
    private const uint Magic = 0x5459414C; // "LAYT"
    private const string Entry = "campaign";
    /// <summary>The largest campaign text kept; a larger one is checked at every launch.</summary>
    private const int MostBytes = 16 << 20;

    private string? _passedNow;
    private string? _problem;

    /// <summary>What made a verdict: this build of the game's checks.</summary>
    private static string Made => $"layouts/{typeof(LayoutChecks).Assembly.ManifestModule.ModuleVersionId:N}";

    public static string CachePath(string cacheFolder) => Path.Combine(cacheFolder, $"layouts-{CacheName.Of(Made)[..16]}.bin");

    public bool PassedBefore(string campaignText)
    {
        if (cacheFolder is null) return false;
        var read = PixelCache.TryRead(CachePath(cacheFolder), Magic, Made, [(Entry, -MostBytes)]);
        if (read.Buffers is not [var kept])
        {
            _problem = read.Problem;
            return false;
        }
        return kept.AsSpan().SequenceEqual(Encoding.UTF8.GetBytes(campaignText));
    }

    public void Passed(string campaignText) => _passedNow = campaignText;

    /// <summary>Once the data folder is known good: keeps a verdict made at this launch, saying in one line when it cannot.</summary>
    public void Keep(Action<string> log)
    {
        if (cacheFolder is null || Interlocked.Exchange(ref _passedNow, null) is not { } text) return;
        if (_problem is { } why) log($"The layout checks' cache {CachePath(cacheFolder)} was not used ({why}); the levels were checked again and the file is replaced");
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > MostBytes) return;
        if (PixelCache.Save(CachePath(cacheFolder), "layouts-*.bin", Magic, Made, [Entry], [bytes]) is { } failed)
            log($"The layout checks' verdict could not be kept in {cacheFolder} ({failed}); the levels are checked again at the next start");
    }
}
