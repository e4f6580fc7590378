using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The twelve edges of a box drawn as lines in a darker shade of its colour, for the crisp flat look. Edges fade with
/// the fog so far boxes do not show dark lines through it.
/// </summary>
internal static class BoxOutline
{
    private static readonly Vector3[] Unit =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f),
        new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
    ];

    private static readonly (int A, int B)[] Edges =
    [
        (0, 1), (1, 2), (2, 3), (3, 0), (4, 5), (5, 6), (6, 7), (7, 4), (0, 4), (1, 5), (2, 6), (3, 7),
    ];

    private static readonly Vector3[] Corners = new Vector3[8];

    /// <summary>Draws the outline of the unit box under <paramref name="world"/> (engine space), seen from <paramref name="eye"/>.</summary>
    public static void Draw(Matrix4x4 world, Longshot.Engine.Color color, Vector3 eye, Vector2 fogRange)
    {
        var centre = Vector3.Transform(Vector3.Zero, world);
        float distance = Vector3.Distance(centre, eye);
        float clear = 1f - Math.Clamp((distance - fogRange.X) / MathF.Max(1f, fogRange.Y - fogRange.X), 0f, 1f);
        if (clear <= 0.02f) return;
        var shade = new Raylib_cs.Color(
            (byte)(color.R * 140f), (byte)(color.G * 140f), (byte)(color.B * 140f), (byte)(255f * clear * color.A));
        for (int i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(Unit[i], world);
            Corners[i] = new Vector3(p.X, p.Y, -p.Z);
        }
        foreach (var (a, b) in Edges) Raylib.DrawLine3D(Corners[a], Corners[b], shade);
    }
}
