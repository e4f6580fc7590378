using System.Numerics;

namespace Longshot.Engine;

/// <summary>What a ray struck: the collider, the point, the surface normal and the distance from the ray's origin.</summary>
public struct RaycastHit
{
    public BoxCollider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly GameObject GameObject => Collider.GameObject;
}
