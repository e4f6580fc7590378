using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Menus;

public sealed partial class UpdateUI
{
    /// <summary>The stars the whole campaign can give, as the main screen counts them.</summary>
    public const string StarsOutOf = "/105 ";

    /// <summary>
    /// The main menu screen's counters: medals, cash, stars out of the campaign's, and the badge of quests waiting to
    /// be claimed, counted again a second later.
    /// </summary>
    public void Game_Menu_ScreenUI()
    {
        menuMedalText.text = NumberText.Of(Prefs.GetInt(StaticKey.Medal, 0));
        menuCashText.text = NumberText.Of(Prefs.GetInt(StaticKey.Cash, 0));
        menuStarsText.text = NumberText.Of(Prefs.GetInt(StaticKey.Star, 0)) + StarsOutOf;
        menuClaimRewardText.text = Services.Quests.Calculate_Pending_Reward();
        StartCoroutine(Updating_Pending_Reward());
    }
}
