/*
 * Runs CampaignVerdictCache against real files in a temporary folder. A round is PassedBefore,
 * then Passed if the text was not vouched for, then Keep, which writes the verdict and reports
 * through a log callback. Tests then ask a newly built cache, so the answer has to come from disk
 * and not from the instance that was told. The later tests add a verdict written by WriteShipped
 * beside a copy of the game's content, which a launch can rely on before it has a cache of its
 * own.
 */
using Longshot.Desktop.App;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes;

namespace Longshot.Desktop.Tests;

/// <summary>The layout checks' verdict kept across launches: it spares the checks only for the very text that passed them.</summary>
public sealed class CampaignVerdictCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own folder and an
    /// empty log. The folder is not created here, which lets a test assert that nothing made it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-verdicts-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = [];

    public void Dispose()
    {
        // A test that never created the folder ends here too: DirectoryNotFoundException is an
        // IOException, so it is swallowed.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private const string Text = """{ "stories": [ { "name": "Dust" } ] }""";

    /// <summary>
    /// Works only while the folder holds no usable verdict for the text, because it first asserts
    /// that PassedBefore says no. After a verdict is damaged, that same assertion proves the
    /// damaged file is rejected.
    /// </summary>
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
        // Keep without a preceding Passed has nothing to write, so even the folder must stay
        // absent.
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

        // The first round logged nothing, so the single line asserted below comes from this round,
        // which meets the damaged file and writes a good one over it.
        KeepPassed(Text);

        Assert.Contains(_log, line => line.Contains("was not used", StringComparison.Ordinal));
        Assert.Single(_log);
        Assert.True(new CampaignVerdictCache(_folder).PassedBefore(Text));
    }

    private static byte[] Flipped(byte[] bytes, int at)
    {
        // XOR with 0x40 inverts one bit, so the byte is sure to differ: 0x41 becomes 0x01. The
        // array is changed in place and returned for use inside an expression.
        bytes[at] ^= 0x40;
        return bytes;
    }

    /// <summary>The shipped content copied into the test's folder, as a release package holds it beside the game.</summary>
    private string ShippedContentCopy()
    {
        // Lies under the test's folder so that Dispose removes it, and a test can damage or
        // rewrite the copy without touching the real content.
        var content = Path.Combine(_folder, "content");
        Directory.CreateDirectory(content);
        foreach (var file in Directory.GetFiles(GameContent.DefaultFolder)) File.Copy(file, Path.Combine(content, Path.GetFileName(file)));
        return content;
    }

    /// <summary>
    /// The verdict a package ships spares a first launch the checks only for the campaign it was written for, read
    /// intact; a campaign edited after the package was built, or a damaged verdict, is checked in full, the latter
    /// said in one line.
    /// </summary>
    [Theory]
    [InlineData("as shipped", true)]
    [InlineData("campaign edited", false)]
    [InlineData("verdict damaged", false)]
    public void AShippedVerdictVouchesOnlyForTheCampaignItWasWrittenFor(string how, bool spared)
    {
        var content = ShippedContentCopy();
        var said = new StringWriter();
        Assert.Equal(DesktopApp.ExitOk, CampaignVerdictCache.WriteShipped(content, said, TextWriter.Null));
        var verdict = Path.Combine(content, CampaignVerdictCache.ShippedName);
        Assert.Equal(verdict, said.ToString().Trim());
        var text = File.ReadAllText(Path.Combine(content, CampaignLoader.FileName));
        // A space after each "name" key leaves the JSON's meaning alone but changes the text,
        // which is enough to lose the verdict. Only the string in memory is edited; the copied
        // campaign file stays as it was.
        if (how == "campaign edited") text = text.Replace("\"name\"", "\"name\" ", StringComparison.Ordinal);
        if (how == "verdict damaged") File.WriteAllBytes(verdict, Flipped(File.ReadAllBytes(verdict), 40));

        var firstLaunch = new CampaignVerdictCache(Path.Combine(_folder, "cache"), content);
        Assert.Equal(spared, firstLaunch.PassedBefore(text));
        if (!spared) firstLaunch.Passed(text);
        firstLaunch.Keep(_log.Add);

        Assert.Equal(how == "verdict damaged" ? 1 : 0, _log.Count(line => line.Contains("shipped", StringComparison.Ordinal)));
        // This cache is given no content folder, so it sees only what the launch kept. A spared
        // launch never called Passed and kept nothing, hence false; a launch that had to check
        // kept its own verdict, hence true.
        Assert.Equal(!spared, new CampaignVerdictCache(Path.Combine(_folder, "cache")).PassedBefore(text));
    }

    [Fact]
    public void ACampaignThatFailsItsChecksLeavesNoShippedVerdict()
    {
        var content = ShippedContentCopy();
        var verdict = Path.Combine(content, CampaignVerdictCache.ShippedName);
        // A good verdict is written first, so its absence at the end shows that the failing run
        // removed it.
        Assert.Equal(DesktopApp.ExitOk, CampaignVerdictCache.WriteShipped(content, TextWriter.Null, TextWriter.Null));
        File.WriteAllText(Path.Combine(content, CampaignLoader.FileName), """{ "stories": [] }""");

        var errors = new StringWriter();
        Assert.Equal(DesktopApp.ExitStartupFailed, CampaignVerdictCache.WriteShipped(content, TextWriter.Null, errors));

        Assert.False(File.Exists(verdict));
        Assert.Contains(CampaignLoader.FileName, errors.ToString(), StringComparison.Ordinal);
    }
}
