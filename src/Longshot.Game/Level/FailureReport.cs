using System.Globalization;
using System.Numerics;
using Longshot.Kits.Player;

namespace Longshot.Game.LevelPlay;

/// <summary>What the failure card says: why the level was lost, and the level's figures up to then.</summary>
public static class FailureReport
{
    /// <summary>
    /// The reason line: the time ran out, or what killed the player and from where (distance and side, as they faced),
    /// naming the kind of enemy (<paramref name="kind"/>) where one did it.
    /// </summary>
    public static string Reason(bool timeRanOut, HurtBy killedBy, Vector3 playerAt, float playerYaw, Vector3 from, string? kind = null)
    {
        if (timeRanOut) return "Time ran out before the last enemy fell.";
        var to = from - playerAt;
        to.Y = 0f;
        int metres = (int)MathF.Round(to.Length());
        string where = metres.ToString(CultureInfo.InvariantCulture) + " m away, " + Side(to, playerYaw);
        return killedBy switch
        {
            HurtBy.EnemyFire => "Shot down by " + (kind is null ? "an enemy" : "a " + kind.ToLowerInvariant()) + " " + where + ".",
            HurtBy.Blast => (kind is null ? "Caught in a blast " : "Caught in a " + kind.ToLowerInvariant() + "'s blast ") + where + ".",
            _ => "You were killed.",
        };
    }

    /// <summary>The figures line: enemies down of all, head shots, and the time played.</summary>
    public static string Figures(int enemiesDown, int enemies, int headShots, float secondsPlayed)
    {
        var (m, s) = LevelTimerFormat.Split(MathF.Max(0f, secondsPlayed));
        return "Enemies down " + Num(enemiesDown) + " / " + Num(enemies)
            + "    Head shots " + Num(headShots)
            + "    Time " + m.ToString("00", CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Which side of the player, facing <paramref name="yaw"/> degrees, the direction <paramref name="to"/> lies on.</summary>
    public static string Side(Vector3 to, float yaw)
    {
        float bearing = float.RadiansToDegrees(MathF.Atan2(to.X, to.Z)) - yaw;
        bearing = ((bearing % 360f) + 540f) % 360f - 180f;
        return MathF.Abs(bearing) <= 45f ? "ahead of you"
            : MathF.Abs(bearing) >= 135f ? "behind you"
            : bearing > 0f ? "to your right" : "to your left";
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
