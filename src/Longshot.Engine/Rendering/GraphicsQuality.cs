namespace Longshot.Engine;

/// <summary>
/// How much the renderer draws, read by it every frame: <see cref="High"/> (the default) adds shadows, every lamp,
/// clouds and stars and the finer shading; low keeps textures, sky gradient, sun or moon and the nearest lamps.
/// The game sets it from the player's graphics setting.
/// </summary>
public static class GraphicsQuality
{
    public static bool High { get; set; } = true;
}
