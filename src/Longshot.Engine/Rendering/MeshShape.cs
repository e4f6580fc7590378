namespace Longshot.Engine;

/// <summary>The simple solids the renderer draws, each of unit size (scaled by the transform).</summary>
public enum MeshShape
{
    /// <summary>A cube from -0.5 to 0.5 on each axis.</summary>
    Box,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>An upright cylinder of diameter 1 and height 1, centred.</summary>
    Cylinder,
    /// <summary>An upright capsule of diameter 1 and height 2, centred.</summary>
    Capsule,
    /// <summary>A flat square of side 1 facing up.</summary>
    Plane,
}
