using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The one way to add a drawn solid: a new object placed, sized and turned in its parent's space with a mesh of one
/// shape, colour and surface; <see cref="WithCollider"/> makes it one that rays and bodies meet.
/// </summary>
public static class SolidBuild
{
    /// <summary>
    /// A solid on a new object under <paramref name="parent"/> (a root object when null), centred at
    /// <paramref name="at"/>, its scale <paramref name="size"/> and turned by <paramref name="yaw"/> degrees about the
    /// vertical, all in the parent's space; <paramref name="rim"/> edges it with light (<see cref="MeshRenderer.Rim"/>).
    /// </summary>
    public static MeshRenderer Solid(string name, Transform? parent, Vector3 at, Vector3 size, Color color, Surface surface = Surface.Plain,
        MeshShape shape = MeshShape.Box, bool outline = false, bool castsShadow = true, float yaw = 0f, bool rim = false)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        if (yaw != 0f) go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yaw));
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
        mesh.Surface = surface;
        mesh.Outline = outline;
        mesh.CastsShadow = castsShadow;
        mesh.Rim = rim;
        return mesh;
    }

    /// <summary>
    /// A box collider filling the solid on physics layer <paramref name="layer"/>; a static one (the level's walls and
    /// floors) is placed once, a moving one (a figure's limbs) follows its object.
    /// </summary>
    public static BoxCollider WithCollider(this MeshRenderer solid, int layer, bool isStatic)
    {
        var box = solid.GameObject.AddComponent<BoxCollider>();
        box.Layer = layer;
        box.IsStatic = isStatic;
        return box;
    }
}
