using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kits.Enemies;

/// <summary>
/// The ground a scene's enemies fight over, a rectangle of the ground plane: a player standing outside it is out of
/// their fight, neither seen, heard, hunted nor chased, and a shot fired from outside it only makes them duck. A scene
/// without one fights everywhere. While enabled it is the battlefield's <see cref="Battlefield.Area"/>.
/// </summary>
public sealed class FightArea : Component
{
    /// <summary>The rectangle's corners on the ground plane: world X in X, world Z in Y.</summary>
    public Vector2 Min { get; set; }

    public Vector2 Max { get; set; }

    /// <summary>True when <paramref name="at"/> stands over the rectangle, whatever its height.</summary>
    public bool Holds(Vector3 at) => at.X >= Min.X && at.X <= Max.X && at.Z >= Min.Y && at.Z <= Max.Y;

    protected override void OnEnable() => Battlefield.Current.Area = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(Battlefield.Current.Area, this)) Battlefield.Current.Area = null;
    }
}
