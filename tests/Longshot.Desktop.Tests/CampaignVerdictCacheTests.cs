using Longshot.Desktop.App;

namespace Longshot.Desktop.Tests;

/// <summary>The layout checks' verdict kept across launches: it spares the checks only for the very text that passed them.</summary>
public sealed class CampaignVerdictCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-verdicts-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = [];

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private const string Text = """{ "stories": [ { "name": "Dust" } ] }""";

    private void KeepPassed(string text)
    {
        var cache = new CampaignVerdictCache(_folder);
        Assert.False(cache.PassedBefore(text));
        cache.Passed(text);
        cache.Keep(_log.Add);
    }

    /// <summary>Texts a kept verdict must not vouch for: one byte changed, added or taken away, or another text altogether.</summary>
    [Theory]
    [InlineData("""{ "stories": [ { "name": "Dusk" } ] }""")]
    [InlineData("""{ "stories": [ { "name": "Dust" } ] } """)]
    [InlineData("""{ "stories": [ { "name": "Dus" } ] }""")]
    [InlineData("")]
    public void AVerdictVouchesForTheTextThatPassedAndForNoOther(string other)
    {
        KeepPassed(Text);
        Assert.True(new CampaignVerdictCache(_folder).PassedBefore(Text));
        Assert.False(new CampaignVerdictCache(_folder).PassedBefore(other));
        Assert.Empty(_log);
    }

    [Fact]
    public void NothingIsKeptForATextThatWasNotCheckedNowNorWithoutAFolder()
    {
        var cache = new CampaignVerdictCache(_folder);
        Assert.False(cache.PassedBefore(Text));
        cache.Keep(_log.Add);
        Assert.False(Directory.Exists(_folder));

        var nowhere = new CampaignVerdictCache(null);
        Assert.False(nowhere.PassedBefore(Text));
        nowhere.Passed(Text);
        nowhere.Keep(_log.Add);
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("cut short")]
    [InlineData("one byte flipped")]
    public void ADamagedVerdictIsNotUsedAndIsReplacedWithOneLogLine(string how)
    {
        KeepPassed(Text);
        var path = CampaignVerdictCache.CachePath(_folder);
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, how switch
        {
            "garbage" => "not a cache file"u8.ToArray(),
            "cut short" => bytes[..(bytes.Length / 2)],
            _ => Flipped(bytes, bytes.Length - 20),
        });

        KeepPassed(Text);

        Assert.Contains(_log, line => line.Contains("was not used", StringComparison.Ordinal));
        Assert.Single(_log);
        Assert.True(new CampaignVerdictCache(_folder).PassedBefore(Text));
    }

    private static byte[] Flipped(byte[] bytes, int at)
    {
        bytes[at] ^= 0x40;
        return bytes;
    }
}
