/*
 * Forwards enemy and player deaths to whichever component implements ILevelReports on the
 * controller object. If there is none, the report is logged and dropped, so kits also run in a
 * scene without a level controller.
 */
using Longshot.Engine;

namespace Longshot.Kits.Reports;

/// <summary>Reaches the level controller on the object named "GameController" when a kit has something to report.</summary>
public static class LevelReports
{
    public const string ControllerObjectName = "GameController";

    public static void NPCDie(string? hitBody, float maximumDistance, string killBy)
    {
        var controller = FindController();
        if (controller is null)
        {
            Debug.Log($"No level controller on \"{ControllerObjectName}\" to hear of an enemy's death");
            return;
        }
        controller.NPCDie(hitBody, maximumDistance, killBy);
    }

    public static void LevelFaild()
    {
        var controller = FindController();
        if (controller is null)
        {
            Debug.Log($"No level controller on \"{ControllerObjectName}\" to hear of the player's death");
            return;
        }
        controller.LevelFaild();
    }

    /// <summary>
    /// Looked up afresh for each report, so no reference to an earlier level's controller is kept;
    /// null when either the object or the component is missing.
    /// </summary>
    private static ILevelReports? FindController() => GameObject.Find(ControllerObjectName)?.GetComponent<ILevelReports>();
}
