namespace Longshot.Engine.Audio.Synthesis;

/// <summary>The basic shapes an instrument's oscillator makes.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
    /// <summary>A plucked string (a noise burst through a tuned delay line).</summary>
    Pluck,
}
