using System.Numerics;
using static Longshot.Desktop.Art.Shapes;

namespace Longshot.Desktop.Art;

/// <summary>The game's icons, drawn in code as white shapes (the image's colour tints them), so the game ships no art files.</summary>
internal static class SpriteArt
{
    /// <summary>A soft round glow: full in the middle, fading to nothing at the edge.</summary>
    public const string Glow = "glow";

    /// <summary>A soft frame: clear in the middle, deepening towards the edges and corners.</summary>
    public const string Vignette = "vignette";

    /// <summary>Everything but a round window, with a crisp rim and a shaded lens edge: the dark surround of a scope.</summary>
    public const string ScopeMask = "scope-mask";

    public static readonly (string Name, Inside Shape)[] Icons =
    {
        ("dot", Circle(0f, 0f, 0.96f)),
        ("ring", Ring(0.96f, 0.16f)),
        ("spinner", Ring(0.96f, 0.22f)),
        ("reticle", Union(
            Ring(0.62f, 0.06f),
            Stroke(new(0f, -0.98f), new(0f, -0.30f), 0.045f), Stroke(new(0f, 0.30f), new(0f, 0.98f), 0.045f),
            Stroke(new(-0.98f, 0f), new(-0.30f, 0f), 0.045f), Stroke(new(0.30f, 0f), new(0.98f, 0f), 0.045f))),
        ("crosshair", Union(
            Ring(0.62f, 0.09f),
            Stroke(new(0f, -0.98f), new(0f, -0.36f), 0.08f), Stroke(new(0f, 0.36f), new(0f, 0.98f), 0.08f),
            Stroke(new(-0.98f, 0f), new(-0.36f, 0f), 0.08f), Stroke(new(0.36f, 0f), new(0.98f, 0f), 0.08f))),
        ("headshot", Union(
            Ring(0.62f, 0.09f), Circle(0f, 0f, 0.22f),
            Stroke(new(0f, -0.98f), new(0f, -0.42f), 0.08f), Stroke(new(0f, 0.42f), new(0f, 0.98f), 0.08f),
            Stroke(new(-0.98f, 0f), new(-0.42f, 0f), 0.08f), Stroke(new(0.42f, 0f), new(0.98f, 0f), 0.08f))),
        ("target", Union(Ring(0.96f, 0.12f), Ring(0.6f, 0.12f), Circle(0f, 0f, 0.24f))),
        ("range", Union(
            Stroke(new(-0.7f, 0f), new(0.7f, 0f), 0.09f),
            Polygon(new(-0.98f, 0f), new(-0.55f, -0.4f), new(-0.55f, 0.4f)),
            Polygon(new(0.98f, 0f), new(0.55f, -0.4f), new(0.55f, 0.4f)),
            Stroke(new(-0.98f, -0.7f), new(-0.98f, 0.7f), 0.07f), Stroke(new(0.98f, -0.7f), new(0.98f, 0.7f), 0.07f))),
        ("clock", Union(Ring(0.94f, 0.13f), Stroke(new(0f, 0.05f), new(0f, -0.55f), 0.09f), Stroke(new(0f, 0f), new(0.4f, 0.22f), 0.09f))),
        ("flag", Union(
            Stroke(new(-0.62f, -0.95f), new(-0.62f, 0.95f), 0.08f),
            Polygon(new(-0.56f, -0.92f), new(0.9f, -0.55f), new(-0.56f, -0.12f)))),
        ("star", Star(5, 0.98f, 0.42f, 0.08f)),
        ("coin", Union(Ring(0.95f, 0.14f), Circle(0f, 0f, 0.66f))),
        ("medal", Union(
            Polygon(new(-0.55f, -0.98f), new(-0.15f, -0.98f), new(0.2f, -0.2f), new(-0.2f, -0.2f)),
            Polygon(new(0.55f, -0.98f), new(0.15f, -0.98f), new(-0.2f, -0.2f), new(0.2f, -0.2f)),
            Minus(Circle(0f, 0.38f, 0.58f), Star(5, 0.36f, 0.16f, 0.40f)))),
        ("lock", Union(
            RoundBox(-0.72f, -0.12f, 0.72f, 0.95f, 0.14f),
            Minus(Stroke(new(-0.42f, -0.12f), new(-0.42f, -0.42f), 0.12f), Box(-2f, -0.1f, 2f, 2f)),
            Minus(Stroke(new(0.42f, -0.12f), new(0.42f, -0.42f), 0.12f), Box(-2f, -0.1f, 2f, 2f)),
            Translate(Minus(Ring(0.54f, 0.24f), Box(-2f, 0f, 2f, 2f)), 0f, -0.42f))),
        ("gear", Gear(9, 0.98f, 0.78f, 0.32f)),
        ("arrow-left", Polygon(new(0.35f, -0.85f), new(0.6f, -0.6f), new(0.0f, 0f), new(0.6f, 0.6f), new(0.35f, 0.85f), new(-0.5f, 0f))),
        ("arrow-right", Polygon(new(-0.35f, -0.85f), new(-0.6f, -0.6f), new(0.0f, 0f), new(-0.6f, 0.6f), new(-0.35f, 0.85f), new(0.5f, 0f))),
        ("back", Union(
            Polygon(new(-0.95f, 0f), new(-0.2f, -0.7f), new(-0.2f, 0.7f)),
            Box(-0.3f, -0.2f, 0.9f, 0.2f))),
        ("play", Polygon(new(-0.6f, -0.85f), new(0.85f, 0f), new(-0.6f, 0.85f))),
        ("pause", Union(RoundBox(-0.7f, -0.85f, -0.18f, 0.85f, 0.08f), RoundBox(0.18f, -0.85f, 0.7f, 0.85f, 0.08f))),
        ("close", Union(Stroke(new(-0.7f, -0.7f), new(0.7f, 0.7f), 0.16f), Stroke(new(-0.7f, 0.7f), new(0.7f, -0.7f), 0.16f))),
        ("check", Union(Stroke(new(-0.75f, 0.05f), new(-0.2f, 0.6f), 0.16f), Stroke(new(-0.2f, 0.6f), new(0.8f, -0.55f), 0.16f))),
        ("plus", Union(Stroke(new(0f, -0.8f), new(0f, 0.8f), 0.16f), Stroke(new(-0.8f, 0f), new(0.8f, 0f), 0.16f))),
        // A short piece of a ring at the top, thickest in its middle: turned about its centre it points where damage came from.
        ("arc", p =>
        {
            float along = MathF.Atan2(p.X, -p.Y) / 0.45f;
            float half = 0.055f * (1f - along * along);
            return p.Y < 0f && half > 0f && MathF.Abs(p.Length() - 0.9f) < half;
        }),
    };

    /// <summary>The shape of the icon named <paramref name="name"/>.</summary>
    public static Inside Shape(string name)
    {
        foreach (var (n, shape) in Icons)
            if (n == name) return shape;
        throw new ArgumentException($"there is no icon named '{name}'", nameof(name));
    }

    private static Inside Translate(Inside shape, float dx, float dy) => p => shape(p - new Vector2(dx, dy));
}
