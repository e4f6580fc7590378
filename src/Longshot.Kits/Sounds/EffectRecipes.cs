/*
 * Maps each effect name to the function that synthesises it, and each ground's footstep and impact
 * name to its list of takes. GameSounds wraps the recipes in lazy clips and uses the lists to turn
 * a name and a pick into a take's name. Both tables are built once, when the class is first used,
 * and building them synthesises nothing. Build and BuildTakes must agree on names and take counts,
 * since a listed take is looked up among the recipes.
 */
using Longshot.Engine;

namespace Longshot.Kits.Sounds;

/// <summary>The recipe of every named effect, and the effects heard in turns of a few takes.</summary>
internal static class EffectRecipes
{
    public static readonly Dictionary<string, Func<AudioClip>> ByName = Build();

    /// <summary>An effect with takes: its name and the names of the takes played in its stead, one at random each time.</summary>
    public static readonly Dictionary<string, string[]> Takes = BuildTakes();

    private static Dictionary<string, Func<AudioClip>> Build()
    {
        // Names match exactly, case included. Entries are set by index, so a repeated name
        // silently replaces the earlier recipe.
        var recipes = new Dictionary<string, Func<AudioClip>>(StringComparer.Ordinal)
        {
            [SoundNames.PistolShot] = WeaponSounds.Pistol,
            ["revolver_shot"] = WeaponSounds.Revolver,
            [SoundNames.SmgShot] = WeaponSounds.Smg,
            ["carbine_shot"] = WeaponSounds.Carbine,
            [SoundNames.RifleShot] = WeaponSounds.Rifle,
            ["assault_rifle_shot"] = WeaponSounds.AssaultRifle,
            ["battle_rifle_shot"] = WeaponSounds.BattleRifle,
            ["lmg_shot"] = WeaponSounds.Lmg,
            [SoundNames.SniperShot] = WeaponSounds.Sniper,
            ["heavy_sniper_shot"] = WeaponSounds.HeavySniper,
            [SoundNames.ShotgunShot] = WeaponSounds.Shotgun,
            ["combat_shotgun_shot"] = WeaponSounds.CombatShotgun,
            [SoundNames.EnemyShot] = WeaponSounds.EnemyShot,
            ["enemy_carbine_shot"] = WeaponSounds.EnemyCarbineShot,
            [SoundNames.Reload] = HandlingSounds.Reload,
            [SoundNames.EmptyClick] = HandlingSounds.EmptyClick,
            [SoundNames.GrenadeThrow] = HandlingSounds.GrenadeThrow,
            [SoundNames.Explosion] = HandlingSounds.Explosion,
            [SoundNames.HitMarker] = BodySounds.HitMarker,
            [SoundNames.Headshot] = BodySounds.HeadshotDing,
            [SoundNames.Pain] = BodySounds.Pain,
            [SoundNames.Death] = BodySounds.Death,
            [SoundNames.ChargeCall] = BodySounds.ChargeCall,
            [SoundNames.ArmourMarker] = BodySounds.ArmourMarker,
            [SoundNames.ArmourImpact] = ImpactSounds.Armour,
        };
        foreach (var ground in Enum.GetValues<StepGround>())
        {
            string name = FootstepSounds.Name(ground);
            for (int take = 1; take <= 3; take++)
            {
                // Declared inside the loop so that each lambda keeps its own name and seed. The
                // loop variable take is shared by all passes and would have moved on by the time a
                // recipe runs.
                string takeName = TakeName(name, take);
                // With five grounds numbered 0 to 4, no two footstep takes share a seed: take 1
                // gets 5 to 9, take 2 gets 10 to 14, take 3 gets 15 to 19.
                uint seed = (uint)(take * 5 + (int)ground);
                recipes[takeName] = () => FootstepSounds.Make(ground, takeName, seed);
            }
            string impact = ImpactSounds.Name(ground);
            for (int take = 1; take <= 2; take++)
            {
                string takeName = TakeName(impact, take);
                uint seed = (uint)(take * 7 + (int)ground);
                recipes[takeName] = () => ImpactSounds.Make(ground, takeName, seed);
            }
        }
        return recipes;
    }

    private static Dictionary<string, string[]> BuildTakes()
    {
        var takes = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var ground in Enum.GetValues<StepGround>())
        {
            string name = FootstepSounds.Name(ground);
            // The plain name must come first: GameSounds.PlayableNames hides the names after the
            // first in each list.
            takes[name] = [TakeName(name, 1), TakeName(name, 2), TakeName(name, 3)];
            string impact = ImpactSounds.Name(ground);
            takes[impact] = [TakeName(impact, 1), TakeName(impact, 2)];
        }
        return takes;
    }

    /// <summary>
    /// The first take keeps the plain name, so asking for the effect without a pick still finds a
    /// recipe: footstep_sand, footstep_sand_2, footstep_sand_3.
    /// </summary>
    private static string TakeName(string name, int take) => take == 1 ? name : $"{name}_{take}";
}
