/*
 * Holds the strings by which effects are requested, so callers of SoundEmitter.Play need not spell
 * them out.
 */
namespace Longshot.Kits.Sounds;

/// <summary>The effect names the kits ask for.</summary>
public static class SoundNames
{
    /// <summary>
    /// The clip makers repeat several of these values as literals, such as "rifle_shot" in
    /// WeaponSounds and "reload" in HandlingSounds, so change both together.
    /// </summary>
    public const string RifleShot = "rifle_shot";
    public const string PistolShot = "pistol_shot";
    public const string SniperShot = "sniper_shot";
    public const string ShotgunShot = "shotgun_shot";
    public const string SmgShot = "smg_shot";
    public const string Reload = "reload";
    public const string EmptyClick = "empty_click";
    public const string Footstep = "footstep";
    public const string GrenadeThrow = "grenade_throw";
    public const string Explosion = "explosion";
    public const string EnemyShot = "enemy_shot";
    public const string HitMarker = "hit_marker";
    public const string Headshot = "headshot";
    public const string Pain = "pain";
    public const string Death = "death";
    public const string ChargeCall = "charge_call";
    /// <summary>
    /// ImpactSounds.Armour names its clip from this constant.
    /// </summary>
    public const string ArmourImpact = "impact_armour";
    public const string ArmourMarker = "armour_marker";
}
