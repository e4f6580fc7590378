using System.Collections;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Menus;

public sealed partial class UpdateUI
{
    private static readonly WaitForSeconds PendingRecountDelay = new(1f);

    /// <summary>
    /// Redraws the quest screen: medals and cash, and per quest its bar and its claim button, which shows the
    /// progress while the quest is open, is pressable with "Claim" once it is reached, and is gone (the claimed mark in
    /// its place) once claimed.
    /// </summary>
    public void Game_Quest_ScreenUI()
    {
        questMedalText.text = NumberText.Of(Prefs.GetInt(StaticKey.Medal, 0));
        questCashText.text = NumberText.Of(Prefs.GetInt(StaticKey.Cash, 0));
        var quests = Services.Quests;
        var content = questContent.Transform;
        for (int q = 0; q < quests.all_quests.Length; q++)
        {
            var bg = content.GetChild(q).FindRequired("BG");
            var claim = bg.FindRequired(GameQuests.RowName(q)).GameObject;
            var claimText = claim.Transform.FindRequired("ClaimBtnText").GameObject.GetRequiredComponent<Text>();
            var bar = bg.FindRequired("ProgressBack/Progress").GameObject.GetRequiredComponent<Image>();
            bool claimed = Prefs.GetInt(Keys.RewardClaimed(q), 0) != 0;
            bg.FindRequired("Claimed").GameObject.SetActive(claimed);
            // Drawn from the store alone: a claim that did not go through shows its button again.
            claim.SetActive(!claimed);
            if (claimed)
            {
                bar.fillAmount = 1f;
            }
            else
            {
                claimText.text = quests.Update_Quest_Completed_Status(q, quests.all_quests[q].questType, out var percentage);
                claimText.color = questProgressInk;
                bar.fillAmount = Math.Clamp(percentage / 100f, 0f, 1f);
            }
            if (Prefs.GetInt(Keys.QuestCompleted(q), 0) != 0)
            {
                claim.GetRequiredComponent<Button>().interactable = true;
                claimText.text = GameQuests.ClaimText;
                claimText.color = questClaimInk;
                bar.fillAmount = 1f;
            }
        }
    }

    /// <summary>Counts the quests waiting to be claimed once more, a second of game time after the main screen was drawn.</summary>
    public IEnumerator Updating_Pending_Reward()
    {
        yield return PendingRecountDelay;
        menuClaimRewardText.text = Services.Quests.Calculate_Pending_Reward();
    }
}
