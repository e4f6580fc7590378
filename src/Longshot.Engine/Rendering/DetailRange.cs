using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Where a many-part solid (a building) is drawn in full: its parts nearer than <see cref="Reach"/> to the eye, and one
/// plain stand-in beyond it. Every part and the stand-in share one range, so they change over together.
/// </summary>
public sealed class DetailRange(Vector3 centre, float reach)
{
    public Vector3 Centre { get; } = centre;

    public float Reach { get; } = reach;

    /// <summary>Whether an eye at <paramref name="eye"/> sees the stand-in rather than the parts.</summary>
    public bool Far(Vector3 eye) => Vector3.DistanceSquared(eye, Centre) > Reach * Reach;
}
