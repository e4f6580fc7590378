namespace Longshot.Game.Progress;

/// <summary>What a quest counts.</summary>
public enum questType
{
    /// <summary>Enemies killed over the player's lifetime ("TotalEnemyKillShot").</summary>
    Kill = 0,

    /// <summary>Head-shot kills over the player's lifetime ("TotalEnemyKillHeadShot").</summary>
    HeadShot = 1,

    /// <summary>Levels won at least once, across the stories (a level with stored stars).</summary>
    Level = 2,

    /// <summary>Play time in seconds ("GamePlayTime").</summary>
    Time = 3,
}
