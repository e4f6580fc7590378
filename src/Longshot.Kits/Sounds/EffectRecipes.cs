using Longshot.Engine;

namespace Longshot.Kits.Sounds;

/// <summary>The recipe of every named effect: the names the kits ask for, and a few variants of their own.</summary>
internal static class EffectRecipes
{
    public static readonly Dictionary<string, Func<AudioClip>> ByName = new(StringComparer.Ordinal)
    {
        [SoundNames.PistolShot] = WeaponSounds.Pistol,
        [SoundNames.RifleShot] = WeaponSounds.Rifle,
        [SoundNames.SniperShot] = WeaponSounds.Sniper,
        [SoundNames.ShotgunShot] = WeaponSounds.Shotgun,
        [SoundNames.SmgShot] = WeaponSounds.Smg,
        ["lmg_shot"] = WeaponSounds.Lmg,
        [SoundNames.EnemyShot] = WeaponSounds.EnemyShot,
        [SoundNames.Reload] = HandlingSounds.Reload,
        [SoundNames.EmptyClick] = HandlingSounds.EmptyClick,
        [SoundNames.GrenadeThrow] = HandlingSounds.GrenadeThrow,
        [SoundNames.Explosion] = HandlingSounds.Explosion,
        [SoundNames.Footstep] = () => BodySounds.Footstep(SoundNames.Footstep, 3),
        ["footstep_2"] = () => BodySounds.Footstep("footstep_2", 7),
        ["footstep_3"] = () => BodySounds.Footstep("footstep_3", 13),
        [SoundNames.HitMarker] = BodySounds.HitMarker,
        [SoundNames.Headshot] = BodySounds.HeadshotDing,
        [SoundNames.Pain] = BodySounds.Pain,
        [SoundNames.Death] = BodySounds.Death,
        [SoundNames.ChargeCall] = BodySounds.ChargeCall,
    };
}
