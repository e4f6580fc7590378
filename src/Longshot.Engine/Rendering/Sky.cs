namespace Longshot.Engine;

/// <summary>
/// The sky a scene is drawn under, from its first enabled instance: a gradient from the horizon to the zenith, a sun
/// (or a moon) where the scene's light comes from, clouds or stars, a far silhouette of hills or a town, and the
/// grading of the whole picture. The ambient light of solids is taken from it too: the zenith's colour on faces that
/// look up, <see cref="GroundBounce"/> on faces that look down.
/// </summary>
public sealed class Sky : Component
{
    public Color Zenith { get; set; } = new(0.32f, 0.55f, 0.82f);
    public Color Horizon { get; set; } = new(0.75f, 0.85f, 0.92f);
    public Color GroundBounce { get; set; } = new(0.45f, 0.4f, 0.33f);

    /// <summary>A moon (a pale disc with no glare) in place of the sun.</summary>
    public bool Moon { get; set; }
    public Color SunColor { get; set; } = new(1f, 0.95f, 0.8f);

    /// <summary>From 0 (none) to 1 (overcast).</summary>
    public float Clouds { get; set; } = 0.35f;

    /// <summary>From 0 (none) to 1 (a clear night far from town).</summary>
    public float Stars { get; set; }

    /// <summary>The far silhouette: hills when false, a town of blocks (with lit windows at night) when true.</summary>
    public bool Skyline { get; set; }
    public Color SilhouetteColor { get; set; } = new(0.55f, 0.5f, 0.45f);

    /// <summary>Height of the silhouette, in degrees above the horizon.</summary>
    public float SilhouetteHeight { get; set; } = 3f;

    /// <summary>Grading of the finished picture: a tint multiplied in, then saturation and contrast around mid grey.</summary>
    public Color GradeTint { get; set; } = Color.White;
    public float Saturation { get; set; } = 1f;
    public float Contrast { get; set; } = 1f;
}
