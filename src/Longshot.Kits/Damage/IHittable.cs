namespace Longshot.Kits.Damage;

/// <summary>Something that takes hits: an enemy, a barrel, a practice target.</summary>
public interface IHittable
{
    /// <summary>Takes the hit; returns what it did, for the hit marker.</summary>
    HitResult TakeHit(in Hit hit);

    /// <summary>True while it can still be hurt (auto fire aims only at such targets).</summary>
    bool CanBeHurt { get; }
}

/// <summary>What a hit did.</summary>
public enum HitResult
{
    Ignored,
    Hurt,
    Killed,
}
