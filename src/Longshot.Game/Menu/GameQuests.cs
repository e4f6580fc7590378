using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Audio;
using Longshot.Game.Campaign;
using Longshot.Game.Progress;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Menus;

/// <summary>
/// The quests of the menu scene: one row per quest, each quest's progress from the lifetime totals in the store, the
/// mark of a reached quest (for good), the claim that pays its medals once, and the count of quests waiting to be
/// claimed. One per load of the menu scene.
/// </summary>
public sealed class GameQuests : Component
{
    /// <summary>The claim button's text once its quest is reached.</summary>
    public const string ClaimText = "Claim";

    /// <summary>The log line for a quest whose type is none of the four.</summary>
    public const string UnknownTypeLine = "Sometinge went wrong . . !";

    private const string PercentSuffix = " %";

    /// <summary>The live instance of the menu scene now loaded.</summary>
    public static GameQuests? _inst;

    /// <summary>The quests, from content; a quest's index is its position here.</summary>
    public QuestsInformation[] all_quests = [];

    private int _claiming;
    private Action? _claim;

    protected override void Awake()
    {
        if (_inst is not { IsAlive: true }) _inst = this;
    }

    protected override void Start()
    {
        Creat_Game_Quests();
        Services.Refresher.Game_Quest_ScreenUI();
    }

    /// <summary>Names a built row and its claim button: the quest's index in decimal.</summary>
    public static string RowName(int questIndex) => questIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>One row per quest under the quest container, named by its index, with its claim button bound.</summary>
    public void Creat_Game_Quests()
    {
        var ui = Services.Refresher;
        for (int q = 0; q < all_quests.Length; q++)
        {
            var row = Instantiate(ui.questRef, ui.questContent.Transform);
            row.Name = RowName(q);
            row.SetActive(true);
            var bg = row.Transform.FindRequired("BG");
            var claim = bg.FindRequired("ClaimBtn");
            claim.GameObject.Name = RowName(q);
            claim.GameObject.GetRequiredComponent<Button>().onClick.AddListener(Quest_Completed);
            bg.FindRequired("QuestDescription").GameObject.GetRequiredComponent<Text>().text = all_quests[q].questsDescription;
            bg.FindRequired("IconBack/Icon").GameObject.GetRequiredComponent<Image>().sprite = Sprites.Get(IconOf(all_quests[q].questType));
            row.Transform.FindRequired("MedalReward").GameObject.GetRequiredComponent<Text>().text = NumberText.Of(all_quests[q].reward);
        }
    }

    public QuestsInformation getSelectedLevelInformation(int index) => all_quests[index];

    /// <summary>The progress text of one quest ("40.00 %"); a quest found at its target is marked complete for good.</summary>
    public string Update_Quest_Completed_Status(int questIndex, questType q) => Update_Quest_Completed_Status(questIndex, q, out _);

    /// <summary>As the other form, also giving the percentage (not clamped: 25 of 10 is 250).</summary>
    public string Update_Quest_Completed_Status(int questIndex, questType q, out float percentage)
    {
        int v;
        switch (q)
        {
            case questType.Kill: v = Prefs.GetInt(StaticKey.TotalEnemyKillShot, 0); break;
            case questType.HeadShot: v = Prefs.GetInt(StaticKey.TotalEnemyKillHeadShot, 0); break;
            case questType.Level: v = LevelsWon(); break;
            case questType.Time: v = Prefs.GetInt(StaticKey.GamePlayTime, 0); break;
            default:
                Debug.Log(UnknownTypeLine);
                percentage = 0f;
                return Percent(0f);
        }
        // Single precision, divided first and then multiplied, as the row has always shown it.
        percentage = (float)v / all_quests[questIndex].target * 100f;
        if (v >= all_quests[questIndex].target) Prefs.SetInt(Keys.QuestCompleted(questIndex), 1);
        return Percent(percentage);
    }

    /// <summary>
    /// Bound to every claim button: hides the pressed one and claims its quest. The payment and the mark of the claim
    /// land in the store together, so a game ended at any moment has either paid and marked the quest or done neither;
    /// a quest already claimed pays nothing.
    /// </summary>
    public void Quest_Completed()
    {
        Services.Audio.PlayUIButtonSound();
        var pressed = EventSystem.Current?.pressedGameObject ?? throw new InvalidOperationException("No control was pressed");
        pressed.SetActive(false);
        _claiming = int.Parse(pressed.Name, NumberStyles.None, CultureInfo.InvariantCulture);
        Prefs.WriteTogether(_claim ??= Claim);
        Services.Refresher.Game_Quest_ScreenUI();
    }

    private void Claim()
    {
        var claimed = Keys.RewardClaimed(_claiming);
        if (Prefs.GetInt(claimed, 0) != 0) return;
        Reward_User(_claiming);
        Prefs.SetInt(claimed, 1);
    }

    /// <summary>Pays a quest's medals into the spendable medals and the lifetime total of quest medals, together; then redraws the quest screen.</summary>
    public void Reward_User(int questIndex)
    {
        int r = all_quests[questIndex].reward;
        Prefs.WriteTogether(() =>
        {
            Prefs.SetInt(StaticKey.TotalMedals, Saturated((long)Prefs.GetInt(StaticKey.TotalMedals, 0) + r));
            Prefs.SetInt(StaticKey.Medal, Saturated((long)Prefs.GetInt(StaticKey.Medal, 0) + r));
        });
        Services.Refresher.Game_Quest_ScreenUI();
    }

    /// <summary>
    /// The number of quests reached but not claimed, in decimal; the main screen's badge is shown exactly while it is
    /// not 0.
    /// </summary>
    public string Calculate_Pending_Reward()
    {
        int pending = 0;
        for (int q = 0; q < all_quests.Length; q++)
            if (Prefs.GetInt(Keys.QuestCompleted(q), 0) != 0 && Prefs.GetInt(Keys.RewardClaimed(q), 0) == 0) pending++;
        Services.Refresher.menuClaimReward.SetActive(pending != 0);
        return NumberText.Of(pending);
    }

    /// <summary>The levels won at least once across the stories: each level with stars stored counts, a story's last level too.</summary>
    private static int LevelsWon()
    {
        var stories = Services.Data._all_Story_Info;
        int won = 0;
        for (int s = 0; s < stories.Length; s++)
        {
            for (int l = 0; l < stories[s]._all_Level_Info.Length; l++)
                if (Prefs.GetInt(Keys.StoryLevelStars(s, l), 0) >= 1) won++;
        }
        return won;
    }

    /// <summary>The picture on a quest's row, by what it counts.</summary>
    public static string IconOf(questType q) => q switch
    {
        questType.Kill => "crosshair",
        questType.HeadShot => "headshot",
        questType.Level => "flag",
        questType.Time => "clock",
        _ => "dot",
    };

    private static string Percent(float p) => p.ToString("F2", CultureInfo.InvariantCulture) + PercentSuffix;

    private static int Saturated(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);

}
