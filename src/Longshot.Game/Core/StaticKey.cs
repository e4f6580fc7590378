/*
 * Gives readers and writers of the Prefs store one shared spelling for each value, as when
 * GameInventory writes a weapon choice that StoredChoice later checks. Changing a text cuts the
 * game off from values already saved under the old one, which then read as their defaults.
 */
namespace Longshot.Game.Core;

/// <summary>
/// The text of every saved key. Each constant equals its own name; the game never spells a key itself.
/// Composite keys join a key with story, level, quest or item numbers in decimal: see <see cref="Keys"/>.
/// </summary>
public static class StaticKey
{
    public static readonly string GameFirstRun = "GameFirstRun";
    public static readonly string StoryLevelCompleted = "StoryLevelCompleted";
    public static readonly string StoryLevelStars = "StoryLevelStars";
    /// <summary>
    /// Counts from 1, while LastLevelIndex counts from 0: the first level is 1 here and 0 there.
    /// StoredChoice.LevelToOpen resets both together if either is out of range.
    /// </summary>
    public static readonly string LevelToPlay = "LevelToPlay";
    public static readonly string LevelKillShot = "LevelKillShot";
    public static readonly string LevelHeadShot = "LevelHeadShot";
    public static readonly string MiniMapSize = "MiniMapSize";
    public static readonly string Cash = "Cash";
    public static readonly string Medal = "Medal";
    /// <summary>
    /// GameEconomy.AddStar drops an add that would pass 105: with 100 saved, adding 6 leaves 100.
    /// </summary>
    public static readonly string Star = "Star";
    public static readonly string Grenade = "Grenade";
    public static readonly string Armor = "Armor";
    public static readonly string TotalEnemyKillShot = "TotalEnemyKillShot";
    public static readonly string TotalEnemyKillHeadShot = "TotalEnemyKillHeadShot";
    public static readonly string ShotAccuracy = "ShotAccuracy";
    public static readonly string LongestShot = "LongestShot";
    public static readonly string GamePlayTime = "GamePlayTime";
    public static readonly string TotalMedals = "TotalMedals";
    public static readonly string QuestCompleted = "QuestCompleted";
    public static readonly string RewardClaimed = "RewardClaimed";
    /// <summary>
    /// Joined with an item number by Keys.ItemBuyStatus; any value but 0 means owned.
    /// </summary>
    public static readonly string ItemBuyStatus = "ItemBuyStatus";
    /// <summary>
    /// Holds a shop item number, whereas ZORVPrimaryWeapon holds that item's kit slot; equipping
    /// must write both or shop and kit disagree.
    /// </summary>
    public static readonly string PrimaryWeapon = "PrimaryWeapon";
    public static readonly string SecondaryWeapon = "SecondaryWeapon";
    public static readonly string ZORVPrimaryWeapon = "ZORVPrimaryWeapon";
    /// <summary>
    /// A kit slot, or -1 for no secondary weapon.
    /// </summary>
    public static readonly string ZORVSecondaryWeapon = "ZORVSecondaryWeapon";
    public static readonly string LastWeaponSelectInInventory = "LastWeaponSelectInInventory";
    public static readonly string SoundOnOff = "SoundOnOff";
    public static readonly string MusicOnOff = "MusicOnOff";
    public static readonly string GraphicHighLow = "GraphicHighLow";
    public static readonly string AutoFireOnOff = "AutoFireOnOff";
    public static readonly string AIMSensitivity = "AIMSensitivity";
    public static readonly string GlobalSoundsVolume = "GlobalSoundsVolume";
    public static readonly string GlobalUISoundsVolume = "GlobalUISoundsVolume";
    public static readonly string GlobalMusicVolume = "GlobalMusicVolume";
    public static readonly string LastStoryIndex = "LastStoryIndex";
    /// <summary>
    /// Saved per story through Keys.LastLevelIndex, so each story remembers its own level.
    /// </summary>
    public static readonly string LastLevelIndex = "LastLevelIndex";
}
