using System.Numerics;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Water's slow current: how far its texture has drifted at a moment of game time, so it stands still while a level
/// is paused and a frame the same as the last is still drawn once.
/// </summary>
internal static class WaterFlow
{
    /// <summary>The drift along x in metres a second, and the sway across it in metres.</summary>
    private const float Drift = 0.22f, Sway = 0.35f;

    /// <summary>The drift starts over every ten minutes, after a whole number of the texture's repeats, so it never jumps.</summary>
    public static Vector2 At(float time) =>
        new(Drift * (time % 600f), Sway * MathF.Sin(time * 0.4f));
}
