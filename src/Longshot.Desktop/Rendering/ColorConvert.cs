/*
 * Converts engine float colours to raylib bytes or an unclamped vector without alpha.
 */
namespace Longshot.Desktop.Rendering;

internal static class ColorConvert
{
    /// <summary>
    /// Clamping keeps channels within a byte; adding 0.5 rounds, so 0.5 becomes 128.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(this Longshot.Engine.Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    public static System.Numerics.Vector3 Rgb(this Longshot.Engine.Color c) => new(c.R, c.G, c.B);
}
