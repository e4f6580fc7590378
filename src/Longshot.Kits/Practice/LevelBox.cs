using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;

namespace Longshot.Kits.Practice;

/// <summary>A solid, drawn box of the level that bodies and shots meet: walls, floors, crates.</summary>
public static class LevelBox
{
    /// <summary>A level box centred at <paramref name="center"/> in the world, outlined, on the world's physics layer.</summary>
    public static GameObject Create(string name, Vector3 center, Vector3 size, Color color, Transform? parent = null, float yaw = 0f, Surface surface = Surface.Plain,
        MeshShape shape = MeshShape.Box)
    {
        var at = parent is null ? center : parent.InverseTransformPoint(center);
        var box = SolidBuild.Solid(name, parent, at, size, color, surface, shape, outline: true, yaw: yaw);
        box.WithCollider(KitLayers.World, isStatic: true);
        return box.GameObject;
    }
}
