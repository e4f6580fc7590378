/*
 * Synthesises every gunshot from one three-layer recipe. Each weapon method passes a Shot of
 * numbers to Make, which plays crack, body and tail onto one canvas, then levels it and returns
 * the clip. BodySounds and HandlingSounds take their sample rate from here.
 */
using Longshot.Engine;
using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Kits.Sounds;

/// <summary>
/// Gunshots: a crack (bright noise), a body (low thump with a pitch drop) and a tail (darker noise ringing out).
/// The families differ in weight, length and brightness.
/// </summary>
internal static class WeaponSounds
{
    public const int Rate = 44100;

    /// <summary>
    /// Gains, times in seconds and frequencies, passed by position: nearly all are floats, so two
    /// swapped arguments still compile. Pistol, for example, reads as a 0.9 crack of 0.03 s, a 0.7
    /// body at 140 Hz for 0.08 s and a 0.35 tail of 0.22 s.
    /// </summary>
    private readonly record struct Shot(float Crack, float CrackTime, float Body, float BodyHz, float BodyTime,
        float Tail, float TailTime, float TailCutoff, float Length, uint Seed);

    public static AudioClip Pistol() => Make("pistol_shot", new(0.9f, 0.03f, 0.7f, 140, 0.08f, 0.35f, 0.22f, 2500, 0.45f, 1));
    public static AudioClip Rifle() => Make("rifle_shot", new(1f, 0.04f, 0.9f, 110, 0.1f, 0.5f, 0.35f, 2200, 0.6f, 2));
    public static AudioClip Sniper() => Make("sniper_shot", new(1f, 0.05f, 1f, 80, 0.16f, 0.6f, 0.9f, 1500, 1.3f, 3));
    public static AudioClip Shotgun() => Make("shotgun_shot", new(0.8f, 0.06f, 1f, 70, 0.18f, 0.7f, 0.5f, 1200, 0.8f, 4));
    public static AudioClip Smg() => Make("smg_shot", new(0.8f, 0.02f, 0.5f, 170, 0.05f, 0.25f, 0.12f, 3000, 0.25f, 5));
    public static AudioClip Lmg() => Make("lmg_shot", new(0.9f, 0.03f, 0.8f, 120, 0.08f, 0.4f, 0.2f, 2000, 0.35f, 6));
    public static AudioClip EnemyShot() => Make("enemy_shot", new(0.5f, 0.03f, 0.6f, 120, 0.09f, 0.5f, 0.3f, 1100, 0.5f, 7));

    private static AudioClip Make(string name, Shot s)
    {
        var c = new ClipCanvas(Rate, s.Length, loops: false);
        new Instrument { Wave = Wave.Noise, Highpass = 1500, Attack = 0.0005f, Decay = s.CrackTime, Sustain = 0f, Release = s.CrackTime }
            .Play(c, 0, s.CrackTime, 1, s.Crack, s.Seed);
        new Instrument { Wave = Wave.Sine, PitchDrop = 2.5f, PitchDropTime = 0.02f, Attack = 0.001f, Decay = s.BodyTime, Sustain = 0f, Release = s.BodyTime, Drive = 1.5f }
            .Play(c, 0, s.BodyTime, s.BodyHz, s.Body, s.Seed);
        // The tail enters 5 ms late, behind the crack, and its seed is offset by 100 so that its
        // noise is not the crack's over again.
        new Instrument { Wave = Wave.Noise, Cutoff = 200, CutoffEnvelope = s.TailCutoff, Attack = 0.003f, Decay = s.TailTime, Sustain = 0f, Release = s.TailTime }
            .Play(c, 0.005, s.TailTime, 1, s.Tail, s.Seed + 100);
        // Every shot is brought to the same peak, so the layer gains set the balance within a
        // shot, not its loudness against other weapons.
        c.Normalize(0.9f);
        c.FadeEdges(0.002);
        return c.ToClip(name);
    }
}
