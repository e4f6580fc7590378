using System.Numerics;

namespace Longshot.Kits.Enemies;

public sealed partial class EnemyBrain
{
    /// <summary>
    /// Heads for the hunted player along the level's paths when it has them, a waypoint at a time, climbing the stairs
    /// they lead up, and stays put where they offer no way; without paths it walks straight at them.
    /// </summary>
    private void HuntTowards(Vector3 target)
    {
        if (Battlefield.Current.Paths is not { } paths)
        {
            MoveTo(target, _info.HuntSpeed);
            return;
        }
        if (paths.NextWaypoint(Transform.Position, target, out var waypoint)) MoveTo(waypoint, _info.HuntSpeed, climbing: true);
        else _moving = false;
    }
}
