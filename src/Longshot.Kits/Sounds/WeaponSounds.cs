using Longshot.Engine;
using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Kits.Sounds;

/// <summary>How a gun's action cycles, heard after its shot.</summary>
internal enum GunAction
{
    /// <summary>The bolt rattles straight back (automatic fire).</summary>
    Automatic,
    /// <summary>A small snap of the slide or bolt (one shot a pull).</summary>
    SemiAutomatic,
    /// <summary>The bolt worked by hand: lift, back, forward, down.</summary>
    Bolt,
    /// <summary>The fore-end racked back and forward.</summary>
    Pump,
    /// <summary>The hammer cocks and the cylinder turns.</summary>
    Revolver,
}

/// <summary>
/// What a gun's report is made from: its calibre in millimetres (heavier rounds boom lower and ring longer), how much
/// powder it burns (0 a pistol .. 1 a magnum rifle: the supersonic crack and the blast), how it cycles, and whether
/// it wears a suppressor (the crack and blast mostly gone, a dull cough left).
/// </summary>
internal readonly record struct GunCharacter(float CalibreMm, float Powder, GunAction Action, bool Suppressed, uint Seed);

/// <summary>
/// Gunshots made from a gun's character: a crack (bright noise), a body (a low thump with a pitch drop, its pitch and
/// length from the calibre), a tail (darker noise ringing out, longer for more powder) and the action's mechanics.
/// </summary>
internal static class WeaponSounds
{
    public const int Rate = 44100;

    public static AudioClip Pistol() => Make("pistol_shot", new(9f, 0.25f, GunAction.SemiAutomatic, false, 1));
    public static AudioClip Revolver() => Make("revolver_shot", new(9.1f, 0.55f, GunAction.Revolver, false, 8));
    public static AudioClip Smg() => Make("smg_shot", new(9f, 0.3f, GunAction.Automatic, false, 5));
    public static AudioClip Carbine() => Make("carbine_shot", new(5.56f, 0.55f, GunAction.Automatic, false, 9));
    public static AudioClip Rifle() => Make("rifle_shot", new(5.56f, 0.65f, GunAction.Automatic, false, 2));
    public static AudioClip AssaultRifle() => Make("assault_rifle_shot", new(7.62f, 0.7f, GunAction.Automatic, false, 10));
    public static AudioClip BattleRifle() => Make("battle_rifle_shot", new(7.62f, 0.85f, GunAction.SemiAutomatic, false, 11));
    public static AudioClip Lmg() => Make("lmg_shot", new(7.62f, 0.8f, GunAction.Automatic, false, 6));
    public static AudioClip Sniper() => Make("sniper_shot", new(7.62f, 0.95f, GunAction.Bolt, false, 3));
    public static AudioClip HeavySniper() => Make("heavy_sniper_shot", new(12.7f, 1f, GunAction.Bolt, false, 12));
    public static AudioClip Shotgun() => Make("shotgun_shot", new(18.5f, 0.6f, GunAction.Pump, false, 4));
    public static AudioClip CombatShotgun() => Make("combat_shotgun_shot", new(18.5f, 0.55f, GunAction.SemiAutomatic, false, 13));

    /// <summary>The enemies' rifles: a plainer, darker report than the player's own, so the two are told apart.</summary>
    public static AudioClip EnemyShot() => Make("enemy_shot", new(7.62f, 0.45f, GunAction.Automatic, false, 7));

    /// <summary>The enemy AI kit's carbines: lighter and snappier.</summary>
    public static AudioClip EnemyCarbineShot() => Make("enemy_carbine_shot", new(5.56f, 0.4f, GunAction.Automatic, false, 14));

    public static AudioClip Make(string name, GunCharacter g)
    {
        float weight = Math.Clamp((g.CalibreMm - 5f) / 14f, 0f, 1f);
        float crack = g.Suppressed ? 0.12f : 0.5f + 0.5f * g.Powder;
        float crackTime = 0.015f + 0.03f * g.Powder;
        float bodyHz = 175f - 110f * weight - 25f * g.Powder;
        float bodyTime = 0.05f + 0.1f * weight + 0.05f * g.Powder;
        float body = g.Suppressed ? 0.5f : 0.55f + 0.45f * MathF.Max(weight, g.Powder);
        float tailTime = (g.Suppressed ? 0.08f : 0.15f) + 0.6f * g.Powder * g.Powder + 0.25f * weight;
        float tail = g.Suppressed ? 0.15f : 0.3f + 0.35f * g.Powder;
        float tailCutoff = 3200f - 1400f * weight - 800f * g.Powder;
        double mechanics = g.Action switch
        {
            GunAction.Bolt => 1.25,
            GunAction.Pump => 0.75,
            GunAction.Revolver => 0.5,
            _ => 0.0,
        };
        double length = Math.Max(tailTime * 1.6 + 0.05, mechanics + 0.1);
        var c = new ClipCanvas(Rate, length, loops: false);
        new Instrument { Wave = Wave.Noise, Highpass = 1200 + 1800 * g.Powder, Attack = 0.0005f, Decay = crackTime, Sustain = 0f, Release = crackTime }
            .Play(c, 0, crackTime, 1, crack, g.Seed);
        new Instrument { Wave = Wave.Sine, PitchDrop = 2.5f, PitchDropTime = 0.02f, Attack = 0.001f, Decay = bodyTime, Sustain = 0f, Release = bodyTime, Drive = 1.5f }
            .Play(c, 0, bodyTime, bodyHz, body, g.Seed);
        new Instrument { Wave = Wave.Noise, Cutoff = 200, CutoffEnvelope = tailCutoff, Attack = 0.003f, Decay = tailTime, Sustain = 0f, Release = tailTime }
            .Play(c, 0.005, tailTime, 1, tail, g.Seed + 100);
        Mechanics(c, g);
        c.Normalize(0.9f);
        c.FadeEdges(0.002);
        return c.ToClip(name);
    }

    private static void Mechanics(ClipCanvas c, GunCharacter g)
    {
        switch (g.Action)
        {
            case GunAction.Automatic:
                HandlingSounds.Click(c, 0.035, g.Seed + 200, 2100, 0.18f);
                break;
            case GunAction.SemiAutomatic:
                HandlingSounds.Click(c, 0.03, g.Seed + 200, 2500, 0.12f);
                break;
            case GunAction.Bolt:
                HandlingSounds.Click(c, 0.55, g.Seed + 201, 1400, 0.35f);
                HandlingSounds.Slide(c, 0.62, 0.12, g.Seed + 202);
                HandlingSounds.Click(c, 0.85, g.Seed + 203, 1700, 0.3f);
                HandlingSounds.Click(c, 1.05, g.Seed + 204, 1200, 0.4f);
                break;
            case GunAction.Pump:
                HandlingSounds.Slide(c, 0.38, 0.1, g.Seed + 205);
                HandlingSounds.Click(c, 0.47, g.Seed + 206, 1100, 0.45f);
                HandlingSounds.Slide(c, 0.55, 0.08, g.Seed + 207);
                HandlingSounds.Click(c, 0.64, g.Seed + 208, 1500, 0.5f);
                break;
            case GunAction.Revolver:
                HandlingSounds.Click(c, 0.32, g.Seed + 209, 2600, 0.25f);
                HandlingSounds.Click(c, 0.38, g.Seed + 210, 1900, 0.2f);
                break;
        }
    }
}
