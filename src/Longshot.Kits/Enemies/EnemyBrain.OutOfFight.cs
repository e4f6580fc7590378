using System.Numerics;

namespace Longshot.Kits.Enemies;

public sealed partial class EnemyBrain
{
    /// <summary>
    /// Hurt by a shot from <paramref name="from"/>, outside the fight: it runs for cover from there if it finds some,
    /// and goes after no one for it (what it knew of the player stays as it was).
    /// </summary>
    private void DuckFrom(Vector3 from)
    {
        if (Mood == EnemyMood.TakeCover) return;
        var known = _lastSeen;
        _lastSeen = from;
        TryPickCover();
        _lastSeen = known;
    }
}
