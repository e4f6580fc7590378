using System.Numerics;
using static Longshot.Game.Theme.GameUi;
using EngineColor = Longshot.Engine.Color;

namespace Longshot.Desktop.Art;

/// <summary>
/// The game's application icon: the title's scope emblem (glow, ring, reticle and centre dot, from the same shapes and
/// colours the title draws) on a rounded night-teal tile. Painted in code at any size, for the window and the desktop.
/// </summary>
internal static class AppIcon
{
    /// <summary>The square sizes a desktop asks an application for (freedesktop's hicolor theme, Windows, macOS).</summary>
    public static readonly int[] DesktopSizes = { 16, 24, 32, 48, 64, 128, 256, 512 };

    private const int Samples = 4;
    private const float Emblem = 0.80f;
    private static readonly Shapes.Inside Tile = Shapes.RoundBox(-0.94f, -0.94f, 0.94f, 0.94f, 0.24f);
    private static readonly Shapes.Inside Ring = Scaled(SpriteArt.Shape("ring"), Emblem);
    private static readonly Shapes.Inside Reticle = Scaled(SpriteArt.Shape("reticle"), Emblem);
    private static readonly Shapes.Inside Dot = Scaled(SpriteArt.Shape("dot"), Emblem * 26f / 170f);

    /// <summary>Straight (not premultiplied) RGBA bytes of a <paramref name="size"/> x <paramref name="size"/> icon, rows from the top.</summary>
    public static byte[] Paint(int size)
    {
        if (size < 1) throw new ArgumentOutOfRangeException(nameof(size), size, "an icon is at least one pixel");
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                var c = Pixel(x, y, size);
                rgba[i] = ToByte(c.X);
                rgba[i + 1] = ToByte(c.Y);
                rgba[i + 2] = ToByte(c.Z);
                rgba[i + 3] = ToByte(c.W);
            }
        }
        return rgba;
    }

    /// <summary>One pixel's straight colour and coverage, averaged over a grid of samples.</summary>
    private static Vector4 Pixel(int x, int y, int size)
    {
        var sum = Vector4.Zero; // premultiplied
        for (int sy = 0; sy < Samples; sy++)
        {
            for (int sx = 0; sx < Samples; sx++)
            {
                sum += Sample(new Vector2((x + (sx + 0.5f) / Samples) / size * 2f - 1f, (y + (sy + 0.5f) / Samples) / size * 2f - 1f));
            }
        }
        sum /= Samples * Samples;
        return sum.W > 0f ? new Vector4(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W) : Vector4.Zero;
    }

    /// <summary>The premultiplied colour at one point of the square from -1 to 1 (y down).</summary>
    private static Vector4 Sample(Vector2 p)
    {
        if (!Tile(p)) return Vector4.Zero;
        // The tile darkens from teal at the top to night at the bottom, lit by the emblem's orange glow.
        var c = Rgb(EngineColor.Lerp(Palette.Raised, Palette.Night, (p.Y + 1f) / 2f));
        float glow = MathF.Max(0f, 1f - p.Length() / 0.95f);
        c = Vector3.Lerp(c, Rgb(Palette.Accent), 0.45f * glow * glow * (3f - 2f * glow));
        if (Ring(p) || Reticle(p)) c = Rgb(Palette.Ink);
        if (Dot(p)) c = Rgb(Palette.Accent);
        return new Vector4(c, 1f);
    }

    private static Shapes.Inside Scaled(Shapes.Inside shape, float scale) => p => shape(p / scale);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
