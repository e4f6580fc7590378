/*
 * Computes samples straight from frequency, length and rate, so the mixer tests can work out the
 * level and duration they expect.
 */
using Longshot.Engine;

namespace Longshot.Platform.Tests.Sound;

/// <summary>Plain clips whose level is known: a sine tone and a full-scale square.</summary>
internal static class TestClips
{
    public static AudioClip Tone(float hz = 440f, float seconds = 1f, float amplitude = 0.9f, int rate = 44100)
    {
        var s = new float[(int)(seconds * rate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / rate);
        return new AudioClip($"tone {hz}", rate, s);
    }

    public static AudioClip Square(float hz = 110f, float seconds = 1f, int rate = 44100)
    {
        var s = new float[(int)(seconds * rate)];
        // The fraction of the current cycle decides the sign: at 441 Hz and 44100, samples 0 to 49
        // are 1 and 50 to 99 are -1.
        for (int i = 0; i < s.Length; i++) s[i] = (i * hz / rate) % 1f < 0.5f ? 1f : -1f;
        return new AudioClip($"square {hz}", rate, s);
    }
}
