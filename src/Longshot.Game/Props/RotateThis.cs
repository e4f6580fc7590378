using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Props;

/// <summary>Keeps its object turning at a steady rate about its own axes, in game time.</summary>
public sealed class RotateThis : Component
{
    /// <summary>A factor applied to <see cref="Angles"/>.</summary>
    public float SpeedOfRotation = 10f;

    /// <summary>Degrees per second on each axis at a speed of 1.</summary>
    public Vector3 Angles;

    protected override void Update() => Transform.Rotate(Angles * Time.DeltaTime * SpeedOfRotation);
}
