using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Reports;

namespace Longshot.Kits.Enemies;

/// <summary>
/// An enemy of the enemy AI kit. A kill on a hit box reports the hit box's name, the distance from the position
/// passed with the hit to the enemy and the hit's killer tag; a whole-body kill reports no name, distance 0 and the
/// tag. It takes at most one whole-body hit per frame.
/// </summary>
public sealed class AiKitEnemy : Enemy
{
    private int _wholeBodyFrame = -1;

    protected override bool Accepts(in Hit hit)
    {
        if (!hit.WholeBody) return true;
        if (_wholeBodyFrame == Time.FrameCount) return false;
        _wholeBodyFrame = Time.FrameCount;
        return true;
    }

    protected override void ReportDeath(in Hit hit)
    {
        if (hit.WholeBody || hit.HitBox is null) LevelReports.NPCDie(null, 0f, hit.KillerTag);
        else LevelReports.NPCDie(hit.HitBox.Name, Vector3.Distance(hit.Origin, Position), hit.KillerTag);
    }
}
