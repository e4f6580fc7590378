using Longshot.Engine;
using Longshot.Kits.Reports;

namespace Longshot.Kits.Practice;

/// <summary>Stands in for the level controller in the practice yard: writes every report to the log and keeps them.</summary>
public sealed class PracticeController : Component, ILevelReports
{
    public readonly record struct Death(string? HitBody, float MaximumDistance, string KillBy);

    public List<Death> Deaths { get; } = new();
    public int Failures { get; private set; }

    public void NPCDie(string? hitBody, float maximumDistance, string killBy)
    {
        Deaths.Add(new Death(hitBody, maximumDistance, killBy));
        Debug.Log($"NPCDie hitBody={hitBody ?? "(none)"} maximumDistance={maximumDistance:0.00} killBy={killBy}");
    }

    public void LevelFaild()
    {
        Failures++;
        Debug.Log("LevelFaild");
    }
}
