using Longshot.Engine;

namespace Longshot.Kits.Enemies;

/// <summary>A place behind a solid box where an enemy can take cover; the level puts them beside its crates and walls.</summary>
public sealed class CoverPoint : Component
{
    /// <summary>The enemy using it, so two do not crowd one spot.</summary>
    public EnemyBrain? Taken { get; set; }

    protected override void OnEnable() => Battlefield.Current.CoverPoints.Add(this);

    protected override void OnDisable() => Battlefield.Current.CoverPoints.Remove(this);
}
