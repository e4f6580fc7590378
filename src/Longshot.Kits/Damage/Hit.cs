using System.Numerics;

namespace Longshot.Kits.Damage;

/// <summary>
/// One hit on something hittable. <see cref="HitBox"/> is the part struck (for a blast, the part nearest to it);
/// a <see cref="WholeBody"/> hit (shotgun-type weapons, explosions) is not scaled by the part's multiplier.
/// <see cref="Origin"/> is the position passed with the hit (the weapon's, or the blast's); <see cref="Attacker"/>
/// is where the one who dealt it stands.
/// </summary>
public readonly record struct Hit(float Damage, Vector3 Origin, Vector3 Attacker, string KillerTag, HitBox? HitBox, bool WholeBody, Vector3 Point);
