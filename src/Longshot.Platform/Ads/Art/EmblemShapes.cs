namespace Longshot.Platform.Ads;

/// <summary>Which of the picture's colours a shape takes.</summary>
internal enum ShapeColor { Background, Accent, Ink }

/// <summary>One rectangle of an emblem in a unit square (x, y from the top left), with its corner radius as a share of its smaller side.</summary>
internal readonly record struct EmblemShape(float X, float Y, float W, float H, float Round, ShapeColor Color);

/// <summary>The shapes of each emblem, back to front.</summary>
internal static class EmblemShapes
{
    public const int MaxShapes = 6;

    private static readonly EmblemShape[] Crosshair =
    {
        new(0f, 0f, 1f, 1f, 0.5f, ShapeColor.Accent),
        new(0.11f, 0.11f, 0.78f, 0.78f, 0.5f, ShapeColor.Background),
        new(0.46f, -0.06f, 0.08f, 1.12f, 0.5f, ShapeColor.Accent),
        new(-0.06f, 0.46f, 1.12f, 0.08f, 0.5f, ShapeColor.Accent),
        new(0.39f, 0.39f, 0.22f, 0.22f, 0.5f, ShapeColor.Ink),
    };

    private static readonly EmblemShape[] Chevrons =
    {
        new(0.02f, 0.12f, 0.96f, 0.18f, 0.5f, ShapeColor.Accent),
        new(0.14f, 0.41f, 0.72f, 0.18f, 0.5f, ShapeColor.Accent),
        new(0.27f, 0.70f, 0.46f, 0.18f, 0.5f, ShapeColor.Accent),
        new(0.42f, -0.08f, 0.16f, 0.16f, 0.5f, ShapeColor.Ink),
    };

    private static readonly EmblemShape[] Planet =
    {
        new(0.14f, 0.14f, 0.72f, 0.72f, 0.5f, ShapeColor.Accent),
        new(0.26f, 0.26f, 0.26f, 0.26f, 0.5f, ShapeColor.Ink),
        new(-0.06f, 0.47f, 1.12f, 0.08f, 0.5f, ShapeColor.Ink),
        new(0.78f, 0.02f, 0.18f, 0.18f, 0.5f, ShapeColor.Ink),
    };

    private static readonly EmblemShape[] Shield =
    {
        new(0.16f, 0.04f, 0.68f, 0.84f, 0.18f, ShapeColor.Accent),
        new(0.30f, 0.18f, 0.40f, 0.40f, 0.5f, ShapeColor.Background),
        new(0.41f, 0.29f, 0.18f, 0.18f, 0.5f, ShapeColor.Ink),
        new(0.06f, 0.86f, 0.88f, 0.10f, 0.5f, ShapeColor.Ink),
    };

    public static EmblemShape[] Of(PromoEmblem emblem) => emblem switch
    {
        PromoEmblem.Chevrons => Chevrons,
        PromoEmblem.Planet => Planet,
        PromoEmblem.Shield => Shield,
        _ => Crosshair,
    };
}
