/*
 * Holds the shared voice settings that the music styles name for their pads, basses, arpeggios,
 * leads and drums. Nothing sounds here: MusicComposer takes the instruments out of a style and
 * plays each with a pitch, hold and gain. One instance can serve several styles, so a changed
 * value alters every track that names it. A drum's Decay is also its hold, because
 * MusicComposer.Drums passes it as the note length.
 */
using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Game.Audio.Music;

/// <summary>The instruments the tracks are played on. Drums ring for their decay, then their release.</summary>
public static class Instruments
{
    /// <summary>
    /// Chords are held for a full bar, so the 1.2 s release sounds over the start of the next
    /// chord.
    /// </summary>
    public static readonly Instrument WarmPad = new()
    {
        Wave = Wave.Triangle,
        DetuneCents = 8,
        Attack = 0.8f,
        Decay = 1.5f,
        Sustain = 0.85f,
        Release = 1.2f,
        Cutoff = 1800,
    };

    /// <summary>
    /// DarkPad copies whatever it does not override, so a new envelope or wave here changes that
    /// pad too.
    /// </summary>
    public static readonly Instrument SoftPad = new()
    {
        Wave = Wave.Saw,
        DetuneCents = 12,
        Attack = 0.6f,
        Decay = 1f,
        Sustain = 0.8f,
        Release = 1f,
        Cutoff = 900,
        Gain = 0.8f,
    };

    /// <summary>
    /// Static fields initialise in the order written, so this must stay below SoftPad, which would
    /// otherwise still be null when copied.
    /// </summary>
    public static readonly Instrument DarkPad = SoftPad with { Cutoff = 500, DetuneCents = 20, Gain = 0.9f };

    public static readonly Instrument StringPad = new()
    {
        Wave = Wave.Saw,
        DetuneCents = 15,
        Attack = 0.5f,
        Decay = 1f,
        Sustain = 0.9f,
        Release = 0.9f,
        Cutoff = 1600,
        VibratoHz = 5f,
        VibratoCents = 6,
        Gain = 0.7f,
    };

    /// <summary>
    /// A ratio of 1 keeps the FM overtones on harmonics of the note. Arpeggio notes are held for
    /// 1.5 steps, 0.31 s at 72 bpm, so the release begins long before the 1.2 s decay is over.
    /// </summary>
    public static readonly Instrument ElectricPiano = new()
    {
        Wave = Wave.Sine,
        FmRatio = 1f,
        FmIndex = 1.6f,
        FmDecay = 0.5f,
        Attack = 0.003f,
        Decay = 1.2f,
        Sustain = 0.15f,
        Release = 0.4f,
    };

    /// <summary>
    /// The ratio of 3.5 puts overtones between the harmonics, which gives the metallic ring. With
    /// no sustain, a long lead note dies away even while held.
    /// </summary>
    public static readonly Instrument Bell = new()
    {
        Wave = Wave.Sine,
        FmRatio = 3.5f,
        FmIndex = 2.2f,
        FmDecay = 0.8f,
        Attack = 0.002f,
        Decay = 1.4f,
        Sustain = 0f,
        Release = 1.2f,
    };

    /// <summary>
    /// The FM fades within 0.04 s, leaving a bright strike and then an almost plain sine.
    /// </summary>
    public static readonly Instrument Marimba = new()
    {
        Wave = Wave.Sine,
        FmRatio = 4f,
        FmIndex = 1.2f,
        FmDecay = 0.04f,
        Attack = 0.002f,
        Decay = 0.3f,
        Sustain = 0f,
        Release = 0.15f,
    };

    /// <summary>
    /// As the desert arpeggio at 92 bpm a note is held for about 0.24 s, so only the start of the
    /// decay is heard.
    /// </summary>
    public static readonly Instrument Oud = new()
    {
        Wave = Wave.Pluck,
        PluckBrightness = 0.7f,
        Attack = 0.001f,
        Decay = 1.2f,
        Sustain = 0.5f,
        Release = 0.25f,
        Cutoff = 3500,
    };

    public static readonly Instrument Flute = new()
    {
        Wave = Wave.Triangle,
        Attack = 0.06f,
        Decay = 0.5f,
        Sustain = 0.8f,
        Release = 0.15f,
        VibratoHz = 5f,
        VibratoCents = 14,
        Cutoff = 2800,
    };

    /// <summary>
    /// The industrial track plays a copy with a lower Cutoff; every other setting here reaches that
    /// track as well.
    /// </summary>
    public static readonly Instrument PulseLead = new()
    {
        Wave = Wave.Square,
        Attack = 0.01f,
        Decay = 0.3f,
        Sustain = 0.6f,
        Release = 0.12f,
        Cutoff = 2200,
        CutoffEnvelope = 1500,
        VibratoHz = 5.5f,
        VibratoCents = 8,
        Gain = 0.6f,
    };

    public static readonly Instrument SubBass = new()
    {
        Wave = Wave.Sine,
        Attack = 0.005f,
        Decay = 0.6f,
        Sustain = 0.75f,
        Release = 0.08f,
        Drive = 0.6f,
    };

    public static readonly Instrument SynthBass = new()
    {
        Wave = Wave.Saw,
        Attack = 0.004f,
        Decay = 0.25f,
        Sustain = 0.5f,
        Release = 0.05f,
        Cutoff = 260,
        CutoffEnvelope = 1100,
        Resonance = 0.45f,
        Gain = 1.1f,
    };

    public static readonly Instrument GrindBass = new()
    {
        Wave = Wave.Square,
        Attack = 0.003f,
        Decay = 0.2f,
        Sustain = 0.6f,
        Release = 0.04f,
        Cutoff = 500,
        CutoffEnvelope = 700,
        Resonance = 0.3f,
        Drive = 2.5f,
        Gain = 0.7f,
    };

    /// <summary>
    /// A hit lasts 0.18 + 0.12 = 0.3 s, less than the 0.48 s between kicks at 124 bpm, so they do
    /// not run together.
    /// </summary>
    public static readonly Instrument Kick = new()
    {
        Wave = Wave.Sine,
        PitchDrop = 3.5f,
        PitchDropTime = 0.035f,
        Attack = 0.001f,
        Decay = 0.18f,
        Sustain = 0f,
        Release = 0.12f,
        Drive = 0.5f,
    };

    /// <summary>
    /// Noise has no pitch, so the drum parts using it pass 1 as their Hz.
    /// </summary>
    public static readonly Instrument Snare = new()
    {
        Wave = Wave.Noise,
        Highpass = 900,
        Cutoff = 5000,
        Attack = 0.001f,
        Decay = 0.09f,
        Sustain = 0f,
        Release = 0.08f,
        Gain = 0.5f,
    };

    /// <summary>
    /// The tuned half of a snare: the city track doubles Snare with it on the same steps, while the
    /// fortress uses it alone.
    /// </summary>
    public static readonly Instrument SnareBody = new()
    {
        Wave = Wave.Sine,
        PitchDrop = 1.5f,
        PitchDropTime = 0.02f,
        Attack = 0.001f,
        Decay = 0.06f,
        Sustain = 0f,
        Release = 0.04f,
    };

    /// <summary>
    /// It rings for 0.045 s, well inside a 0.12 s step at 124 bpm, so hits on every step stay
    /// separate.
    /// </summary>
    public static readonly Instrument Hat = new()
    {
        Wave = Wave.Noise,
        Highpass = 5000,
        Attack = 0.001f,
        Decay = 0.025f,
        Sustain = 0f,
        Release = 0.02f,
        Gain = 0.35f,
    };

    /// <summary>
    /// The 0.012 s attack is slower than that of the other drums here and softens the start of each
    /// hit.
    /// </summary>
    public static readonly Instrument Shaker = new()
    {
        Wave = Wave.Noise,
        Highpass = 3500,
        Cutoff = 5000,
        Attack = 0.012f,
        Decay = 0.05f,
        Sustain = 0f,
        Release = 0.03f,
        Gain = 0.3f,
    };

    public static readonly Instrument HandDrum = new()
    {
        Wave = Wave.Sine,
        PitchDrop = 1.6f,
        PitchDropTime = 0.02f,
        Attack = 0.001f,
        Decay = 0.12f,
        Sustain = 0f,
        Release = 0.1f,
    };

    public static readonly Instrument Tambourine = new()
    {
        Wave = Wave.Noise,
        Highpass = 4500,
        Attack = 0.002f,
        Decay = 0.08f,
        Sustain = 0f,
        Release = 0.06f,
        Gain = 0.3f,
    };

    /// <summary>
    /// It rings for 1.2 s, so the fortress strikes on steps 8 and 10, 0.36 s apart, overlap.
    /// </summary>
    public static readonly Instrument Timpani = new()
    {
        Wave = Wave.Sine,
        PitchDrop = 1.25f,
        PitchDropTime = 0.05f,
        Attack = 0.002f,
        Decay = 0.7f,
        Sustain = 0f,
        Release = 0.5f,
        Drive = 0.3f,
    };

    /// <summary>
    /// The uneven ratio with a high index gives a clang without a clear harmonic series.
    /// </summary>
    public static readonly Instrument Clank = new()
    {
        Wave = Wave.Sine,
        FmRatio = 1.41f,
        FmIndex = 6f,
        FmDecay = 0.15f,
        Attack = 0.001f,
        Decay = 0.2f,
        Sustain = 0f,
        Release = 0.15f,
        Gain = 0.5f,
    };

    public static readonly Instrument Rim = new()
    {
        Wave = Wave.Sine,
        FmRatio = 2.3f,
        FmIndex = 3f,
        FmDecay = 0.02f,
        Attack = 0.001f,
        Decay = 0.03f,
        Sustain = 0f,
        Release = 0.02f,
        Gain = 0.4f,
    };
}
