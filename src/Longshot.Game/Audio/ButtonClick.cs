/*
 * Builds the interface click as a deferred clip: three instruments are layered from time zero on
 * one unlooped canvas, which is then levelled, faded at its edges and returned as samples.
 */
using Longshot.Engine;
using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Game.Audio;

/// <summary>The interface click: a short bright tick over a soft body, 60 ms, made when first played or prepared.</summary>
public static class ButtonClick
{
    private const int SampleRate = 44100;
    private const double Seconds = 0.06;
    private const string Name = "ui_click";

    /// <summary>
    /// 0.06 s at 44100 Hz makes 2646 samples, a length declared before Render has run.
    /// </summary>
    public static AudioClip Clip() => AudioClip.Deferred(Name, SampleRate, (int)Math.Round(Seconds * SampleRate), Render);

    private static float[] Render()
    {
        var canvas = new ClipCanvas(SampleRate, Seconds, loops: false);
        new Instrument { Wave = Wave.Noise, Highpass = 3000, Attack = 0.0005f, Decay = 0.004f, Sustain = 0f, Release = 0.004f, Gain = 0.6f }
            .Play(canvas, 0, 0.004, 1);
        new Instrument { Wave = Wave.Sine, FmRatio = 2f, FmIndex = 1.5f, FmDecay = 0.01f, Attack = 0.0005f, Decay = 0.02f, Sustain = 0f, Release = 0.03f }
            .Play(canvas, 0, 0.02, 1760, 0.8f);
        new Instrument { Wave = Wave.Sine, Attack = 0.001f, Decay = 0.02f, Sustain = 0f, Release = 0.02f }
            .Play(canvas, 0, 0.02, 520, 0.4f);
        // Levelling comes after all three layers, so their gains set the balance between them
        // rather than the final loudness.
        canvas.Normalize(0.7f);
        canvas.FadeEdges(0.0005);
        return canvas.Samples;
    }
}
