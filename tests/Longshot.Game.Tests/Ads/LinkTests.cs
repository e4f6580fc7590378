/*
 * Pins down which addresses the game may hand to the system and how its link and promotion files
 * are parsed. SafeLink decides about a single address, Application.OpenURL acts on such a decision
 * and records the outcome, and the two loaders throw a ContentException that names the bad field.
 * Web addresses are covered by the first class, and pages on the player's disk, which follow
 * stricter rules, by the second.
 */
using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Content;

namespace Longshot.Game.Tests.Ads;

public class LinkTests
{
    /// <summary>
    /// Besides other schemes, the refused cases cover text that resembles a command-line option, a
    /// missing scheme, a space or line break inside the address, and an empty string.
    /// </summary>
    [Theory]
    [InlineData("https://longshot.example/privacy", true)]
    [InlineData("http://store.example/store/apps/details?id=a.b", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("mailto:team@longshot.example", false)]
    [InlineData("ftp://longshot.example/file", false)]
    [InlineData("--help", false)]
    [InlineData("longshot.example/privacy", false)]
    [InlineData("https://longshot.example/a b", false)]
    [InlineData("https://longshot.example/\n--new-window", false)]
    [InlineData("", false)]
    public void OnlyAbsoluteHttpAndHttpsAddressesAreOpenable(string url, bool openable) => Assert.Equal(openable, SafeLink.IsOpenable(url));

    [Fact]
    public void ALinkWithAnotherSchemeIsRefusedWithALogLineAndNotOpened()
    {
        // The headless app records addresses instead of launching a browser, so both the opened
        // and the refused lists can be checked.
        using var host = new HeadlessHost();
        Application.OpenURL("file:///etc/passwd");
        Application.OpenURL("https://longshot.example/privacy");
        Assert.Equal(new[] { "https://longshot.example/privacy" }, host.App.OpenedUrls);
        Assert.Equal(new[] { "file:///etc/passwd" }, host.App.RefusedUrls);
        Assert.Contains(host.Log.Lines, l => l.StartsWith("Link refused") && l.Contains("file:///etc/passwd"));
    }

    [Fact]
    public void TheStoreAndDeveloperPagesAreBuiltFromTheStoresAddress()
    {
        // The base ends in a slash, yet the pages below contain a single one at the join, so the
        // loader or the page builder has to absorb it.
        var links = LinksLoader.Parse("""{ "privacyPolicy": "https://longshot.example/privacy", "storeBase": "https://store.example/", "developerId": "Longshot Studios" }""");
        Assert.Equal("https://store.example/store/apps/details?id=com.longshot.game", links.StorePage("com.longshot.game"));
        Assert.Equal("https://store.example/store/apps/developer?id=Longshot%20Studios", links.DeveloperPage);
        // The id is escaped as one query value: & becomes %26 and = becomes %3D, so an id cannot
        // add parameters of its own.
        Assert.Equal("https://store.example/store/apps/details?id=a%26b%3Dc", links.StorePage("a&b=c"));
    }

    /// <summary>
    /// Each case breaks one thing: a scheme that is not allowed, a store base with a path, an empty
    /// developer id, and a field the loader does not know.
    /// </summary>
    [Theory]
    [InlineData("""{ "privacyPolicy": "javascript:alert(1)", "storeBase": "https://store.example", "developerId": "x" }""", "privacyPolicy")]
    [InlineData("""{ "privacyPolicy": "https://a.example", "storeBase": "https://store.example/apps", "developerId": "x" }""", "storeBase")]
    [InlineData("""{ "privacyPolicy": "https://a.example", "storeBase": "https://store.example", "developerId": "" }""", "developerId")]
    [InlineData("""{ "privacyPolicy": "https://a.example", "storeBase": "https://store.example", "developerId": "x", "rate": "y" }""", "rate")]
    public void ABadLinksFileIsRejectedNamingTheField(string json, string field)
    {
        var e = Assert.Throws<ContentException>(() => LinksLoader.Parse(json));
        // The quotes are part of the match, so the message has to name the field itself and not
        // merely contain the word.
        Assert.Contains($"\"{field}\"", e.Message);
    }

    [Theory]
    [InlineData("\"link\": \"file:///tmp/x\"", "link")]
    [InlineData("\"link\": \"https://s.example/a\", \"picture\": { \"background\": \"blue\", \"accent\": \"#FFFFFF\", \"ink\": \"#FFFFFF\", \"emblem\": \"Planet\" }", "background")]
    [InlineData("\"link\": \"https://s.example/a\", \"picture\": { \"background\": \"#000000\", \"accent\": \"#FFFFFF\", \"ink\": \"#FFFFFF\", \"emblem\": \"Skull\" }", "emblem")]
    public void ABadPromotedGameIsRejectedNamingTheField(string fields, string field)
    {
        // A valid picture is added only when the case brings none, which leaves the field under
        // test as the sole defect.
        var picture = fields.Contains("picture") ? "" : ", \"picture\": { \"background\": \"#000000\", \"accent\": \"#FFFFFF\", \"ink\": \"#FFFFFF\", \"emblem\": \"Planet\" }";
        var json = $$"""{ "games": [ { "number": 1, "title": "T", "tagline": "G", {{fields}}{{picture}} } ] }""";
        var e = Assert.Throws<ContentException>(() => PromoLoader.Parse(json));
        Assert.Contains($"\"{field}\"", e.Message);
    }

    [Fact]
    public void TheShippedContentHasItsLinksAndPromotedGames()
    {
        var content = GameHarness.Content;
        Assert.True(SafeLink.IsOpenable(content.Links.PrivacyPolicy));
        Assert.NotEmpty(content.Promos);
        Assert.All(content.Promos, g => Assert.True(SafeLink.IsOpenable(g.gameLink)));
        // An empty list of games parses without an error, although the shipped content must have
        // at least one.
        Assert.Empty(PromoLoader.Parse("""{ "games": [] }"""));
    }
}

/// <summary>The privacy statement shipped with the game: a page of the content folder, opened from the player's disk.</summary>
public class PrivacyPageTests
{
    /// <summary>
    /// Built from the test's output folder, so the content folder has to be copied there for these
    /// tests to find the page.
    /// </summary>
    private static readonly string ShippedPage = Path.Combine(AppContext.BaseDirectory, "content", "privacy.html");

    [Fact]
    public void TheShippedLinksPointThePrivacyPolicyAtThePageInTheContentFolder()
    {
        var links = GameHarness.Content.Links;
        // The loaded policy is an absolute file address, not the bare page name, and must still
        // pass the same check as a web link.
        Assert.Equal(new Uri(ShippedPage).AbsoluteUri, links.PrivacyPolicy);
        Assert.True(SafeLink.IsOpenable(links.PrivacyPolicy));
        var page = File.ReadAllText(ShippedPage);
        Assert.Contains("progress.db", page);
        Assert.Contains("WHAT LEAVES THE MACHINE", page);
        Assert.Contains("Nothing.", page);
    }

    [Fact]
    public void OnlyAnHtmlPageInsideTheGamesFolderIsOpenableFromTheDisk()
    {
        // The file really exists and has the right extension, so only its location can get it
        // refused. The random name keeps runs from colliding.
        var outside = Path.Combine(Path.GetTempPath(), "longshot-test-" + Guid.NewGuid().ToString("N") + ".html");
        File.WriteAllText(outside, "<p>not ours</p>");
        try
        {
            Assert.False(SafeLink.IsOpenable(new Uri(outside).AbsoluteUri));
            Assert.False(SafeLink.IsOpenable(new Uri(Path.Combine(AppContext.BaseDirectory, "content", "links.json")).AbsoluteUri));
            Assert.False(SafeLink.IsOpenable(new Uri(Path.Combine(AppContext.BaseDirectory, "content", "missing.html")).AbsoluteUri));
            // The same page is accepted without the query on the next line, so the query alone
            // causes this refusal.
            Assert.False(SafeLink.IsOpenable(new Uri(ShippedPage).AbsoluteUri + "?x=1"));
            Assert.True(SafeLink.IsOpenable(new Uri(ShippedPage).AbsoluteUri));
        }
        finally { File.Delete(outside); }
    }

    /// <summary>
    /// A name that climbs out of the folder or has another extension fails for its form, while a
    /// well-formed name fails when the page is absent or when no folder was given to look in.
    /// </summary>
    [Theory]
    [InlineData("privacy.html", true, null)]
    [InlineData("missing.html", true, "not in the content folder")]
    [InlineData("../privacy.html", true, "an .html page in the content folder")]
    [InlineData("privacy.txt", true, "an .html page in the content folder")]
    [InlineData("privacy.html", false, "not in the content folder")]
    public void APageNamedByTheLinksFileMustBeInItsFolder(string page, bool withFolder, string? failure)
    {
        var json = $$"""{ "privacyPolicy": "{{page}}", "storeBase": "https://store.example", "developerId": "x" }""";
        var folder = withFolder ? Path.Combine(AppContext.BaseDirectory, "content") : null;
        if (failure is null)
        {
            // The bare page name comes back as the full file address of the page in the given
            // folder.
            Assert.Equal(new Uri(ShippedPage).AbsoluteUri, LinksLoader.Parse(json, folder: folder).PrivacyPolicy);
            return;
        }
        var e = Assert.Throws<ContentException>(() => LinksLoader.Parse(json, folder: folder));
        Assert.Contains("\"privacyPolicy\"", e.Message);
        Assert.Contains(failure, e.Message);
    }
}
