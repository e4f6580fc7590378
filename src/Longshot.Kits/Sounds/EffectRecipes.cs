using Longshot.Engine;

namespace Longshot.Kits.Sounds;

/// <summary>The recipe of every named effect.</summary>
internal static class EffectRecipes
{
    public static readonly Dictionary<string, Func<AudioClip>> ByName = new(StringComparer.Ordinal)
    {
        ["pistol_shot"] = WeaponSounds.Pistol,
        ["rifle_shot"] = WeaponSounds.Rifle,
        ["sniper_shot"] = WeaponSounds.Sniper,
        ["shotgun_shot"] = WeaponSounds.Shotgun,
        ["smg_shot"] = WeaponSounds.Smg,
        ["lmg_shot"] = WeaponSounds.Lmg,
        ["enemy_shot"] = WeaponSounds.EnemyShot,
        ["reload"] = HandlingSounds.Reload,
        ["empty_click"] = HandlingSounds.EmptyClick,
        ["grenade_throw"] = HandlingSounds.GrenadeThrow,
        ["explosion"] = HandlingSounds.Explosion,
        ["footstep"] = () => BodySounds.Footstep("footstep", 3),
        ["footstep_2"] = () => BodySounds.Footstep("footstep_2", 7),
        ["footstep_3"] = () => BodySounds.Footstep("footstep_3", 13),
        ["hit_marker"] = BodySounds.HitMarker,
        ["headshot_ding"] = BodySounds.HeadshotDing,
        ["pain"] = BodySounds.Pain,
        ["death"] = BodySounds.Death,
    };
}
