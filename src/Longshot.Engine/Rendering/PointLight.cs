namespace Longshot.Engine;

/// <summary>A lamp: lights the solids within <see cref="Range"/> metres of its object, fading to nothing at the range.</summary>
public sealed class PointLight : Component
{
    public Color Color { get; set; } = new(1f, 0.85f, 0.6f);
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
}
