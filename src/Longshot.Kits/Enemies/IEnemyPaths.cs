using System.Numerics;

namespace Longshot.Kits.Enemies;

/// <summary>
/// The ways a level's ground lets a walker go, as the hunt asks them: the next point to walk to from one place on the
/// way to another, along floors a body stands on, round solids and down stairs rather than off a roof. A level that
/// knows its ground supplies one through <see cref="Battlefield.Paths"/>; without one the hunt walks straight.
/// </summary>
public interface IEnemyPaths
{
    /// <summary>
    /// The point a walker at <paramref name="from"/> heads for next on its way to <paramref name="to"/>; false when the
    /// ground offers no way there (a roof with no stairs down), and then it stays where it is. Called every frame by
    /// every hunter, so it allocates nothing.
    /// </summary>
    bool NextWaypoint(Vector3 from, Vector3 to, out Vector3 waypoint);
}
