using CrossGames;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Platform;

namespace Longshot.Game.Ads;

/// <summary>
/// Places the ad placements with their consent screen, the ad service and the promotion of our games in the
/// scene being built. A launch places them once: when they are already live, a later scene gets no copies.
/// </summary>
public static class AdsPrefab
{
    public static void Place(Games_Information[] promos, GameLinks links, Campaign.Campaign campaign)
    {
        if (AdsManager.instance is not { IsAlive: true })
        {
            var root = new GameObject("AdsManager");
            root.AddComponent<Canvas>().sortOrder = AdsManager.ConsentSortOrder;
            root.AddComponent<RectTransform>();
            var ads = root.AddComponent<AdsManager>();
            ads.adService = AdPlatform.Create(PromoLoader.AsHouseAds(promos), () => LevelsWon.Any(campaign));
            ads.privacyPolicyLink = links.PrivacyPolicy;
            ads.GDPR = ConsentScreen.Build(root.Transform, ads);
            ads.GDPR.SetActive(false);
        }
        if (CrossGamePermotion.instance is not { IsAlive: true })
        {
            var root = new GameObject("CrossGamePermotion");
            root.AddComponent<Canvas>().sortOrder = CrossGamePermotion.SortOrder;
            root.AddComponent<RectTransform>();
            var promotion = root.AddComponent<CrossGamePermotion>();
            promotion._game_info = promos;
            promotion._default_url = links.DeveloperPage;
            CrossPromoScreen.Build(promotion);
        }
    }
}
