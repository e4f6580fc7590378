using System.Numerics;

namespace Longshot.Kits.Weapons;

/// <summary>
/// The flight of a round: it falls by its weapon's <see cref="WeaponInfo.Gravity"/>, loses the share
/// <see cref="WeaponInfo.Drag"/> of its speed through the air each second, the air moving with the level's wind, and is
/// pushed sideways by <see cref="WeaponInfo.WindPush"/> for each metre a second of wind. The motion is solved exactly over any step, so a flight lands in the same place at every frame rate, and the sights,
/// the scope's range marks and anyone holding over read the same figures as the flight itself.
/// </summary>
public static class Ballistics
{
    /// <summary>Moves a round on by <paramref name="dt"/> seconds.</summary>
    public static void Advance(ref Vector3 position, ref Vector3 velocity, float dt, float gravity, float drag, float windPush, Vector3 wind)
    {
        wind.Y = 0f;
        var a = new Vector3(0f, -gravity, 0f) + wind * windPush;
        if (drag <= 1e-5f)
        {
            position += velocity * dt + a * (0.5f * dt * dt);
            velocity += a * dt;
            return;
        }
        // dv/dt = a - drag (v - wind): the speed closes exponentially on the drift speed a/drag + wind.
        var drift = a / drag + wind;
        float decay = MathF.Exp(-drag * dt);
        position += drift * dt + (velocity - drift) * ((1f - decay) / drag);
        velocity = drift + (velocity - drift) * decay;
    }

    /// <summary>Seconds a round fired level takes to cover <paramref name="distance"/> metres; infinity beyond its reach.</summary>
    public static float FlightSeconds(WeaponInfo w, float distance)
    {
        if (w.Drag <= 1e-5f) return distance / w.MuzzleVelocity;
        float left = 1f - w.Drag * distance / w.MuzzleVelocity;
        return left <= 0f ? float.PositiveInfinity : -MathF.Log(left) / w.Drag;
    }

    /// <summary>How far, in metres, a round fired level has fallen after <paramref name="seconds"/>, in still air.</summary>
    public static float FallAfter(WeaponInfo w, float seconds)
    {
        float k = w.Drag;
        if (k <= 1e-5f) return 0.5f * w.Gravity * seconds * seconds;
        return w.Gravity / k * (seconds - (1f - MathF.Exp(-k * seconds)) / k);
    }

    /// <summary>How far a round fired level has fallen when it has covered <paramref name="distance"/> metres.</summary>
    public static float FallAt(WeaponInfo w, float distance) => FallAfter(w, FlightSeconds(w, distance));

    /// <summary>The angle, in degrees, the shot is raised over the line of sight so that it meets it at the weapon's zero distance.</summary>
    public static float ZeroAngle(WeaponInfo w) => float.RadiansToDegrees(MathF.Atan(FallAt(w, w.ZeroDistance) / w.ZeroDistance));

    /// <summary>
    /// How far below the line of sight, in metres, the shot passes at <paramref name="distance"/> (negative: above it):
    /// what a player holds over by.
    /// </summary>
    public static float BelowSight(WeaponInfo w, float distance) =>
        FallAt(w, distance) - distance * MathF.Tan(float.DegreesToRadians(ZeroAngle(w)));

    /// <summary>
    /// The sideways drift, in metres, of a shot at <paramref name="distance"/> in a crosswind of <paramref name="crossWind"/>
    /// metres a second (with the wind): what a player holds off by, into the wind.
    /// </summary>
    public static float WindDrift(WeaponInfo w, float distance, float crossWind)
    {
        float t = FlightSeconds(w, distance);
        if (w.Drag <= 1e-5f) return 0.5f * w.WindPush * crossWind * t * t;
        // Across the line the speed closes on crossWind (1 + push/drag); the share not yet reached is the range's lag.
        return crossWind * (1f + w.WindPush / w.Drag) * (t - distance / w.MuzzleVelocity);
    }
}
