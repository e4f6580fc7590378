/*
 * Computes texture pixels from arithmetic alone, with no images loaded and no state kept between
 * calls. Paint walks the pixels, asks Shade for a colour at each point of the unit square and
 * stores it through ToByte; PaintClouds does the same with plain noise. Shade builds each material
 * from Noise, Fbm and Cells, which all draw their randomness from Hash, a pure function of cell
 * and seed. Patterns tile where they have a whole number of cells or waves across the texture, so
 * keep those counts whole when changing them.
 */
namespace Longshot.Engine;

/// <summary>
/// Paints the seamless textures of the surfaces: light colours around white (red, green, blue, alpha, row by row)
/// that the renderer multiplies with a solid's own colour, so one texture serves every tint. The same surface and size
/// always give the same pixels, and the edges wrap, so a texture repeats without seams.
/// </summary>
public static class SurfacePainter
{
    /// <summary>The metres one repeat of each surface's texture covers in the world.</summary>
    public static float MetresPerRepeat(Surface surface) => surface switch
    {
        Surface.Sand => 4f,
        Surface.Rock => 3f,
        Surface.Concrete => 3f,
        Surface.Brick => 1.6f,
        Surface.Planks => 1.6f,
        Surface.Corrugated => 1.5f,
        Surface.PaintedSteel => 2f,
        Surface.Water => 6f,
        Surface.Fabric => 0.5f,
        Surface.Asphalt => 4f,
        _ => 1f,
    };

    /// <summary>The key of what paints the textures; a cache of pixels made under another key is stale.</summary>
    public const string Version = "surfaces-1";

    /// <summary>
    /// Returns size * size * 4 bytes, the row for the lowest v first. Each pixel is sampled at its
    /// centre: at size 8, u runs from 0.0625 to 0.9375, so the first and last columns both lie half
    /// a pixel from the edge where repeats meet.
    /// </summary>
    public static byte[] Paint(Surface surface, int size)
    {
        // A power of two shares no bit with the number below it: 16 & 15 is 0 and passes, 12 & 11
        // is 8 and is refused. Zero would pass that test too, so the lower bound is what stops it
        // and negative sizes.
        if (size < 8 || (size & (size - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(size), "A surface texture's size is a power of two from 8");
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                var (r, g, b) = Shade(surface, u, v);
                int i = (y * size + x) * 4;
                rgba[i] = ToByte(r);
                rgba[i + 1] = ToByte(g);
                rgba[i + 2] = ToByte(b);
                rgba[i + 3] = 255;
            }
        }
        return rgba;
    }

    /// <summary>Soft wrapping noise, grey, for clouds: large billows with finer detail.</summary>
    public static byte[] PaintClouds(int size)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                // The broadest layer has 4 cells across the picture and the finest 32. Seed 31 is
                // used by no surface, so clouds have a pattern of their own.
                byte k = ToByte(Fbm(u, v, 4, 31));
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = k;
                rgba[i + 3] = 255;
            }
        }
        return rgba;
    }

    /// <summary>
    /// Rounds to the nearest step (0.5 gives 128) and clamps, since several shades can go above 1:
    /// the brightest sand reaches about 1.13 and is stored as 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>
    /// Gives the colour at a point, with u and v from 0 to 1. The last argument of each noise call
    /// is a seed that keeps its pattern apart from the others. A change to a number here changes
    /// the pixels, so it needs a new Version, or pixels cached under the old key would still be
    /// taken as current.
    /// </summary>
    private static (float R, float G, float B) Shade(Surface surface, float u, float v)
    {
        switch (surface)
        {
            case Surface.Sand:
            {
                float grain = Noise(u, v, 64, 1) * 0.5f + Noise(u, v, 128, 2) * 0.5f;
                // Six waves along v, bent by noise that moves them by up to a quarter of the
                // texture, or one and a half waves.
                float ripple = MathF.Sin((v + Fbm(u, v, 4, 3) * 0.25f) * MathF.Tau * 6f) * 0.5f + 0.5f;
                float patch = Fbm(u, v, 4, 4);
                float k = 0.8f + 0.12f * grain + 0.07f * ripple + 0.12f * patch;
                return (k * 1.02f, k, k * 0.96f);
            }
            case Surface.Rock:
            {
                float f = Fbm(u, v, 6, 5);
                float crack = Cells(u, v, 6, 6);
                float k = 0.62f + 0.35f * f;
                // Dark only near cell borders: the factor is 0.72 on a border and climbs to 1
                // where crack reaches 0.25.
                k *= 0.72f + 0.28f * MathF.Min(1f, crack * 4f);
                k += 0.08f * Noise(u, v, 96, 7);
                return (k, k * 0.98f, k * 0.95f);
            }
            case Surface.Concrete:
            {
                float k = 0.82f + 0.1f * Fbm(u, v, 8, 8) + 0.06f * Noise(u, v, 128, 9);
                float stain = Fbm(u, v, 3, 10);
                // Only noise above 0.55 stains, so most of the slab can stay even: a stain of 0.75
                // takes 0.072 off k, and one of 0.5 takes nothing.
                k -= 0.12f * MathF.Max(0f, stain - 0.55f) * 3f;
                // Slab joints run through the middle and along the edges, making four slabs per
                // repeat. Near also matches the far edge, so half of an edge joint is drawn on
                // each side.
                if (Near(u, 0.5f, 0.006f) || Near(v, 0.5f, 0.006f) || Near(u, 0f, 0.006f) || Near(v, 0f, 0.006f)) k *= 0.7f;
                return (k, k, k * 1.01f);
            }
            case Surface.Brick:
            {
                const int rows = 8, cols = 4;
                float row = v * rows;
                int ri = (int)row;
                // Joints stay clear of the texture's edge, so its repeat never falls on one.
                float col = u * cols + (ri % 2 == 0 ? 0.25f : 0.75f);
                int ci = (int)MathF.Floor(col);
                float fy = row - ri, fx = col - ci;
                bool mortar = fy < 0.09f || fx < 0.045f;
                if (mortar) return Grey(0.95f + 0.05f * Noise(u, v, 128, 11));
                // A brick cut by the texture's edge must have one tone on both sides. In an even
                // row u = 0.99 gives col 4.21 and ci 4, which wraps to 0, the same brick as at u =
                // 0.
                float tone = Hash(((ci % cols) + cols) % cols, ri, 12);
                float k = 0.7f + 0.22f * tone + 0.08f * Noise(u, v, 64, 13);
                return (k * 1.05f, k * 0.92f, k * 0.86f);
            }
            case Surface.Planks:
            {
                const int planks = 5;
                // The half-plank shift keeps the gaps off the edge: they start at u = 0.1, 0.3 and
                // so on to 0.9. The plank split by the edge gets index 0 on both sides, as u =
                // 0.95 gives p = 5.25 and 5 % 5 is 0.
                float p = u * planks + 0.5f;
                int pi = (int)p % planks;
                float fx = p - MathF.Floor(p);
                if (fx < 0.04f) return Grey(0.42f);
                float tone = Hash(pi, 0, 14);
                float grain = MathF.Sin((v * 9f + fx * 1.5f + Fbm(u, v, 4, 15) * 1.8f + tone * 4f) * MathF.Tau) * 0.5f + 0.5f;
                float k = 0.72f + 0.14f * tone + 0.1f * grain + 0.06f * Noise(u, v, 128, 16);
                // Two nails per plank in each repeat, centred across it at v = 0.05 and 0.55.
                float nail = MathF.Min(Dist(fx, Frac(v * 2f), 0.5f, 0.1f), 1f);
                if (nail < 0.035f) k *= 0.55f;
                return (k * 1.04f, k * 0.96f, k * 0.88f);
            }
            case Surface.Corrugated:
            {
                float ridge = MathF.Sin(u * MathF.Tau * 12f);
                float k = 0.82f + 0.16f * ridge;
                float rust = MathF.Max(0f, Fbm(u * 0.5f + 0.1f, v, 4, 17) - 0.5f) * 2.2f * (0.6f + 0.4f * Noise(u, v * 0.25f, 32, 18));
                k += 0.04f * Noise(u, v, 128, 19);
                // Rust takes most from blue and least from red, which turns the grey metal
                // orange-brown.
                return (k - rust * 0.06f, k - rust * 0.18f, k - rust * 0.3f);
            }
            case Surface.PaintedSteel:
            {
                float k = 0.9f + 0.05f * Fbm(u, v, 4, 20);
                float chip = Fbm(u, v, 16, 21);
                // A chip replaces the paint's shade instead of scaling it; scratches, the seam and
                // rivets are then applied over it.
                if (chip > 0.72f) k = 0.55f;
                float scratch = MathF.Abs(MathF.Sin((u * 3f + v * 11f + Noise(u, v, 8, 22)) * MathF.Tau * 4f));
                if (scratch > 0.995f) k += 0.1f;
                if (Near(v, 0f, 0.01f)) k *= 0.7f;
                if (Dist(Frac(u * 4f), Frac(v * 4f), 0.5f, 0.12f) < 0.05f) k *= 0.75f;
                return Grey(k);
            }
            case Surface.Water:
            {
                float w = Fbm(u, v, 8, 23);
                float k = 0.8f + 0.25f * w + 0.1f * MathF.Sin((u + w * 0.3f) * MathF.Tau * 5f);
                return (k * 0.95f, k, k * 1.05f);
            }
            case Surface.Fabric:
            {
                float weave = (MathF.Sin(u * MathF.Tau * 48f) * MathF.Sin(v * MathF.Tau * 48f)) * 0.5f + 0.5f;
                float camo = Fbm(u, v, 3, 24);
                // The threshold cuts smooth noise into two flat tones, with a base of 0.67 inside
                // the patches and 0.84 outside.
                float k = 0.8f + 0.08f * weave + (camo > 0.55f ? -0.13f : 0.04f);
                return Grey(k);
            }
            case Surface.Asphalt:
            {
                // Subtracting 0.5 centres the grit, so it lightens or darkens by up to 0.08
                // without shifting the average much.
                float k = 0.78f + 0.1f * Fbm(u, v, 8, 25) + 0.16f * (Noise(u, v, 128, 26) - 0.5f);
                if (Noise(u, v, 128, 27) > 0.86f) k += 0.15f;
                float crack = Cells(u, v, 5, 28);
                if (crack < 0.012f) k *= 0.88f;
                return Grey(k);
            }
            // Plain, and any value without a case, is pure white, so the solid's own colour shows
            // unchanged.
            default:
                return Grey(1f);
        }
    }

    private static (float, float, float) Grey(float k) => (k, k, k);

    /// <summary>
    /// True within width of a line, or of the same line one repeat further on: for at = 0, both
    /// 0.003 and 0.997 match a width of 0.006.
    /// </summary>
    private static bool Near(float a, float at, float width) => MathF.Abs(a - at) < width || MathF.Abs(a - at - 1f) < width;

    private static float Frac(float x) => x - MathF.Floor(x);

    private static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    /// <summary>
    /// Maps a cell and seed to a repeatable value from 0 up to but not including 1. The
    /// multiplications are meant to overflow, hence unchecked; the low 24 bits are kept because a
    /// float holds them exactly.
    /// </summary>
    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Value noise of <paramref name="period"/> cells across the texture, wrapping at its edges.</summary>
    private static float Noise(float u, float v, int period, int seed)
    {
        float x = u * period, y = v * period;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Smooths the fraction so the slope is zero at cell borders; straight blending would show
        // the grid as creases.
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        // The corner past the last cell wraps to cell 0, so the right edge blends towards the
        // values the left edge starts from.
        int xa = Wrap(x0, period), xb = Wrap(x0 + 1, period), ya = Wrap(y0, period), yb = Wrap(y0 + 1, period);
        float a = Hash(xa, ya, seed), b = Hash(xb, ya, seed), c = Hash(xa, yb, seed), d = Hash(xb, yb, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>
    /// The second remainder handles negative indexes, since % keeps the sign in C#: with period 8,
    /// -1 becomes 7 and 8 becomes 0.
    /// </summary>
    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    /// <summary>
    /// Sums four layers of noise, each with twice the cells and half the weight of the last: period
    /// 4 gives 4, 8, 16 and 32 cells. Dividing by the weights' sum, 0.9375, keeps the result
    /// between 0 and 1.
    /// </summary>
    private static float Fbm(float u, float v, int period, int seed)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int o = 0; o < 4; o++)
        {
            sum += Noise(u, v, period << o, seed + o * 101) * amp;
            norm += amp;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>Distance to the nearest border between cells of a wrapping cell pattern (small along cracks).</summary>
    private static float Cells(float u, float v, int period, int seed)
    {
        float x = u * period, y = v * period;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float best = 9f, second = 9f;
        for (int j = -1; j <= 1; j++)
        {
            for (int i = -1; i <= 1; i++)
            {
                int gx = cx + i, gy = cy + j;
                // The hash takes the wrapped cell but the position keeps the unwrapped one, so a
                // point across the edge lies at its true distance and matches its twin on the
                // opposite side.
                float px = gx + Hash(Wrap(gx, period), Wrap(gy, period), seed);
                float py = gy + Hash(Wrap(gx, period), Wrap(gy, period), seed + 1);
                float d = (px - x) * (px - x) + (py - y) * (py - y);
                if (d < best)
                {
                    second = best;
                    best = d;
                }
                else if (d < second)
                {
                    second = d;
                }
            }
        }
        // On a border the two nearest points are equally far, so the difference is 0; it grows
        // towards a cell's own point. Dividing by period turns cell units into texture units, then
        // 4 scales it to the range the thresholds in Shade expect.
        return (MathF.Sqrt(second) - MathF.Sqrt(best)) / period * 4f;
    }
}
