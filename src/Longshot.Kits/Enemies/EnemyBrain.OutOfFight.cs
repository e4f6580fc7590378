using System.Numerics;

namespace Longshot.Kits.Enemies;

public sealed partial class EnemyBrain
{
    /// <summary>
    /// Hurt by a shot from <paramref name="from"/>, outside the fight: it may run for cover from there, as a wound
    /// sends it (<see cref="EnemyInfo.HurtCoverChance"/>), and goes after no one for it (what it knew of the player
    /// stays as it was).
    /// </summary>
    private void DuckFrom(Vector3 from)
    {
        if (Mood == EnemyMood.TakeCover || _random.Value() >= _info.HurtCoverChance) return;
        var known = _lastSeen;
        _lastSeen = from;
        TryPickCover();
        _lastSeen = known;
    }
}
