/*
 * Builds one static box on the world layer, which the player's movement collides with, from a
 * centre, a size and a yaw in degrees.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;

namespace Longshot.Kits.Practice;

/// <summary>A solid, drawn box of the level: walls, floors, crates.</summary>
public static class LevelBox
{
    public static GameObject Create(string name, Vector3 center, Vector3 size, Color color, Transform? parent = null, float yaw = 0f)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        // The middle, not the base: a box 1.3 high needs Y 0.65 to rest on ground at 0.
        go.Transform.Position = center;
        go.Transform.LocalScale = size;
        if (yaw != 0f) go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yaw));
        var r = go.AddComponent<MeshRenderer>();
        r.Color = color;
        r.Outline = true;
        var box = go.AddComponent<BoxCollider>();
        box.Layer = KitLayers.World;
        box.IsStatic = true;
        return go;
    }
}
