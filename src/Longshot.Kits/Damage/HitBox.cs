using Longshot.Engine;

namespace Longshot.Kits.Damage;

/// <summary>A part of a figure that shots can strike; its damage multiplier scales the hit. Sits beside a <see cref="BoxCollider"/>.</summary>
public sealed class HitBox : Component
{
    public const string HeadName = "NeckHead";

    public float Multiplier { get; set; } = 1f;

    /// <summary>True for armour plate: a shot strikes sparks off it rather than drawing blood, and tells the player it did little.</summary>
    public bool Armoured { get; set; }

    /// <summary>Who takes the hit; found up the parents when not set.</summary>
    public IHittable? Owner { get; set; }

    public bool IsHead => Name == HeadName;

    protected override void Awake() => Owner ??= GameObject.GetComponentInParent<IHittable>();
}
