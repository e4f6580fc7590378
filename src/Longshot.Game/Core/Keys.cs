using System.Globalization;

namespace Longshot.Game.Core;

/// <summary>Builds the composite saved keys: the pieces side by side, numbers in plain decimal.</summary>
public static class Keys
{
    /// <summary>S "LastLevelIndex": the level last chosen in story S.</summary>
    public static string LastLevelIndex(int story) => Num(story) + StaticKey.LastLevelIndex;

    /// <summary>S "StoryLevelCompleted": the highest unlocked level index of story S.</summary>
    public static string StoryLevelCompleted(int story) => Num(story) + StaticKey.StoryLevelCompleted;

    /// <summary>S "StoryLevelStars" L: the stars of level L of story S.</summary>
    public static string StoryLevelStars(int story, int level) => Num(story) + StaticKey.StoryLevelStars + Num(level);

    /// <summary>"QuestCompleted" N.</summary>
    public static string QuestCompleted(int quest) => StaticKey.QuestCompleted + Num(quest);

    /// <summary>"RewardClaimed" N.</summary>
    public static string RewardClaimed(int quest) => StaticKey.RewardClaimed + Num(quest);

    /// <summary>"ItemBuyStatus" N.</summary>
    public static string ItemBuyStatus(int item) => StaticKey.ItemBuyStatus + Num(item);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
