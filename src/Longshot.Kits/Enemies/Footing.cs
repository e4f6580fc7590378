using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;

namespace Longshot.Kits.Enemies;

/// <summary>Where a body can set its feet: a floor of the world's boxes under a point, and no water over it.</summary>
internal static class Footing
{
    private static readonly int WaterMask = LayerMask.Of(KitLayers.Water);

    /// <summary>The floor a ray straight down from <paramref name="from"/> meets within <paramref name="reach"/>, unless the point stands in water.</summary>
    public static bool Under(Vector3 from, float reach, out RaycastHit floor)
    {
        if (!Physics.Raycast(from, -Vector3.UnitY, reach, out floor, KitLayers.WorldMask)) return false;
        return !Physics.Raycast(from, -Vector3.UnitY, floor.Distance, out _, WaterMask);
    }

    public static bool Under(Vector3 from, float reach) => Under(from, reach, out _);
}
