/*
 * Checks the cross promotion screen and the promotion icons with made-up games. Place builds the
 * promotion object, gives it a list and a fallback address and then builds its screen; the tests
 * show it, click it and compare the addresses that the host recorded. Picture and link must always
 * belong to the same game, which Shown verifies after each draw. The promotion instance is static,
 * so the constructor clears it before every test.
 */
using CrossGames;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Ads;
using Longshot.Platform.Ads;
using Longshot.Testing;

namespace Longshot.Game.Tests.Ads;

public class CrossPromotionTests : IDisposable
{
    private const string DeveloperPage = "https://store.example/store/apps/developer?id=Longshot%20Studios";
    private readonly HeadlessHost _host = new();

    public CrossPromotionTests()
    {
        CrossGamePermotion.instance = null;
        _host.UseUi();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One picture object serves as both the large sprite and the icon, so a test can look up an
    /// icon's game by comparing it with gameSprite.
    /// </summary>
    private static Games_Information Game(int i)
    {
        var picture = new PromoPicture("Game " + i, "Tag " + i, Color.Black, Color.White, Color.Gray, PromoEmblem.Planet);
        return new Games_Information { gameNumber = i, gameLink = $"https://store.example/store/apps/details?id=game{i}", gameSprite = picture, gameIconSprite = picture };
    }

    private CrossGamePermotion Place(int games)
    {
        var root = new GameObject("CrossGamePermotion");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();
        var promotion = root.AddComponent<CrossGamePermotion>();
        // The list and the fallback address are in place before the screen is built and the first
        // frame runs.
        promotion._game_info = Enumerable.Range(0, games).Select(Game).ToArray();
        promotion._default_url = DeveloperPage;
        CrossPromoScreen.Build(promotion);
        _host.Step();
        return promotion;
    }

    /// <summary>
    /// Finds the drawn game by picture identity. A picture from outside the list gives index -1,
    /// and the lookup below then throws and fails the test.
    /// </summary>
    private static int Shown(CrossGamePermotion p)
    {
        int i = Array.FindIndex(p._game_info, g => ReferenceEquals(g.gameSprite, p._fg_image.sprite));
        Assert.Equal(p._game_info[i].gameLink, p._default_url); // picture and link always of the same game
        return i;
    }

    [Fact]
    public void AListOfThreeDrawsEveryGameAndNothingElseAndEachShowingReplacesPictureAndLink()
    {
        var p = Place(3);
        var drawn = new HashSet<int>();
        int changes = 0, last = -1;
        // With an even draw from three games, the chance of missing one in 300 showings is about 3
        // × (2/3)^300, which is practically zero, so the test does not depend on luck.
        for (int i = 0; i < 300; i++)
        {
            p.ShowCrossPromoAd(); // shown again without closing
            int now = Shown(p);
            // The first showing has nothing before it and does not count as a change.
            if (last >= 0 && now != last) changes++;
            drawn.Add(last = now);
        }
        Assert.Equal(new[] { 0, 1, 2 }, drawn.Order());
        Assert.True(changes > 0);
        Assert.True(_host.IsShown("CrossPromo"));
        Assert.Empty(_host.Runtime.Errors);
    }

    /// <summary>
    /// Showing a game overwrites the default address with that game's link. Before any showing it
    /// still holds the developer page, so that is what a touch opens.
    /// </summary>
    [Fact]
    public void ATouchBeforeAnyShowingOpensTheDevelopersPage()
    {
        var p = Place(3);
        Assert.False(_host.IsShown("CrossPromo"));
        p.FGAdClick();
        Assert.Equal(new[] { DeveloperPage }, _host.App.OpenedUrls);
        Assert.False(_host.IsShown("CrossPromo"));
    }

    [Fact]
    public void TheShownGameOpensOnATouchAndTheCloseControlOpensNothing()
    {
        // With a single game the draw has only one outcome, so the opened address is known.
        var p = Place(1);
        p.ShowCrossPromoAd();
        _host.Click("CrossGamePermotion/CrossPromo/Game");
        Assert.Equal(new[] { Game(0).gameLink }, _host.App.OpenedUrls);
        Assert.False(_host.IsShown("CrossPromo"));
        p.ShowCrossPromoAd();
        _host.Click("CrossGamePermotion/CrossPromo/Close");
        // The count is still one from the first click, so closing added no address.
        Assert.Single(_host.App.OpenedUrls);
        Assert.False(_host.IsShown("CrossPromo"));
    }

    /// <summary>
    /// Enabling the icon repeatedly must not pile up click handlers: after four rounds one click
    /// opens one address. The listener added by the test must also survive and run once.
    /// </summary>
    [Fact]
    public void AnIconEnabledAgainAndAgainOpensItsOwnGameOncePerClickAndKeepsOtherListeners()
    {
        Place(3);
        var canvas = new GameObject("Icons");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var icon = IconAd.Create("Icon", canvas.Transform, 160f);
        int sceneClicks = 0;
        icon._iconButton.onClick.AddListener(() => sceneClicks++);
        _host.Step();
        for (int i = 0; i < 4; i++)
        {
            icon.GameObject.SetActive(false);
            icon.GameObject.SetActive(true);
        }
        _host.Click("Icons/Icon");
        // The expected address is read from the icon itself because the test cannot know which
        // game it drew.
        Assert.Equal(new[] { icon._iconUrl }, _host.App.OpenedUrls);
        Assert.Equal(icon._iconUrl, CrossGamePermotion.instance!._game_info.Single(g => ReferenceEquals(g.gameSprite, icon._iconImage.sprite)).gameLink);
        Assert.Equal(1, sceneClicks);
    }

    /// <summary>
    /// With no games the screen stays hidden, and the icon has no sprite and ignores clicks without
    /// raising an error.
    /// </summary>
    [Fact]
    public void AnEmptyListShowsNothingAndBreaksNothing()
    {
        var p = Place(0);
        p.ShowCrossPromoAd();
        Assert.False(_host.IsShown("CrossPromo"));
        var canvas = new GameObject("Icons");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var icon = IconAd.Create("Icon", canvas.Transform, 160f);
        _host.Step();
        _host.Click("Icons/Icon");
        Assert.Empty(_host.App.OpenedUrls);
        Assert.Empty(_host.Runtime.Errors);
        Assert.Null(icon._iconImage.sprite);
    }
}
