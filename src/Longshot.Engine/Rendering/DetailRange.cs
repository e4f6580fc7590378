using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// How near the details of a larger solid (a building's insides) are drawn: within <see cref="Reach"/> of
/// <see cref="Centre"/>; beyond it the solid is drawn without them. Every detail of one solid shares one range.
/// </summary>
public sealed class DetailRange(Vector3 centre, float reach)
{
    public Vector3 Centre { get; } = centre;

    public float Reach { get; } = reach;

    /// <summary>Whether an eye at <paramref name="eye"/> is too far off to be shown the details.</summary>
    public bool Far(Vector3 eye) => Vector3.DistanceSquared(eye, Centre) > Reach * Reach;
}
