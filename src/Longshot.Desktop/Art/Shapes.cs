/*
 * Builds closures that tell whether a point lies within a shape; callers sample them at many
 * points to get pixels. Union and Minus take and return the same delegate as the primitives, so
 * shapes nest freely, as Star does by handing its corners to Polygon.
 */
using System.Numerics;

namespace Longshot.Desktop.Art;

/// <summary>Inside-tests for icon shapes on a square from -1 to 1 (y down), combined into the game's sprites.</summary>
internal static class Shapes
{
    public delegate bool Inside(Vector2 p);

    public static Inside Circle(float cx, float cy, float r) => p => Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= r * r;

    public static Inside Ring(float r, float thickness) => p =>
    {
        float d = p.Length();
        return d <= r && d >= r - thickness;
    };

    public static Inside Box(float x0, float y0, float x1, float y1) => p => p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1;

    public static Inside RoundBox(float x0, float y0, float x1, float y1, float radius) => p =>
    {
        // How far p lies past the box shrunk by radius, or 0 within it. With x1 0.94 and radius
        // 0.24, 0.9 gives 0.2; that on both axes sums to 0.08, over 0.0576, so the corner is cut.
        float qx = MathF.Max(MathF.Max(x0 + radius - p.X, p.X - (x1 - radius)), 0f);
        float qy = MathF.Max(MathF.Max(y0 + radius - p.Y, p.Y - (y1 - radius)), 0f);
        return p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1 && qx * qx + qy * qy <= radius * radius;
    };

    /// <summary>A thick line from a to b with round ends.</summary>
    public static Inside Stroke(Vector2 a, Vector2 b, float halfWidth) => p =>
    {
        var ab = b - a;
        // Clamping the projection to the segment makes the round ends; a and b must differ, since
        // their squared distance is the divisor.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t) <= halfWidth * halfWidth;
    };

    public static Inside Polygon(params Vector2[] pts) => p =>
    {
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            // Even-odd rule: each edge crossing p's row to its right flips the answer. The first
            // test also keeps horizontal edges from dividing by zero.
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) &&
                p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
            {
                inside = !inside;
            }
        }
        return inside;
    };

    public static Inside Star(int points, float outer, float inner, float cy = 0f)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Starts at the top, since y points down; five points give ten corners, 36 degrees
            // apart.
            float a = -MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(pts);
    }

    public static Inside Gear(int teeth, float outer, float root, float hole) => p =>
    {
        float d = p.Length();
        if (d < hole) return false;
        float a = MathF.Atan2(p.Y, p.X) / (2f * MathF.PI) * teeth;
        // Floor keeps this from 0 to 1 for negative angles too: -0.25 becomes 0.75, in the gap
        // after a tooth.
        float frac = a - MathF.Floor(a);
        return d <= (frac < 0.5f ? outer : root);
    };

    public static Inside Union(params Inside[] parts) => p =>
    {
        foreach (var s in parts) if (s(p)) return true;
        return false;
    };

    public static Inside Minus(Inside a, Inside b) => p => a(p) && !b(p);
}
