namespace Longshot.Kits.Reports;

/// <summary>
/// What the kits tell the level: carried as a component by the object named "GameController". The level controller
/// implements it; the kits look it up at the moment of each report.
/// </summary>
public interface ILevelReports
{
    /// <summary>An enemy died. <paramref name="hitBody"/> is null for a whole-body hit.</summary>
    void NPCDie(string? hitBody, float maximumDistance, string killBy);

    /// <summary>The player died.</summary>
    void LevelFaild();
}
