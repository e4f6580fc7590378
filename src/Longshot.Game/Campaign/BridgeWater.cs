using System.Numerics;

namespace Longshot.Game.Campaign;

/// <summary>
/// Water under a deck: where a bridge's or a walkway's deck crosses a reach, the reach's column is cut to end under the
/// deck, so a body walks the deck over the water and still meets the full column on either side of it.
/// </summary>
public static class BridgeWater
{
    private static readonly string[] Decks = ["BridgeDeck", "Gangway"];

    /// <summary>The columns the reaches of <paramref name="water"/> keep bodies out of, cut under the decks among <paramref name="boxes"/>.</summary>
    public static LayoutBox[] Columns(LayoutBox[] water, IReadOnlyList<LayoutBox> boxes)
    {
        var decks = new List<(Vector3 Min, Vector3 Max)>();
        foreach (var b in boxes)
        {
            if (Array.IndexOf(Decks, b.Name) >= 0) decks.Add(LayoutChecks.UprightBounds(b));
        }
        if (decks.Count == 0) return water;
        var columns = new List<LayoutBox>();
        foreach (var w in water)
        {
            var pieces = new List<(Vector3 Min, Vector3 Max)> { LayoutChecks.UprightBounds(w) };
            foreach (var (dMin, dMax) in decks)
            {
                var next = new List<(Vector3 Min, Vector3 Max)>();
                foreach (var (min, max) in pieces)
                {
                    float x0 = MathF.Max(min.X, dMin.X), x1 = MathF.Min(max.X, dMax.X), z0 = MathF.Max(min.Z, dMin.Z), z1 = MathF.Min(max.Z, dMax.Z);
                    if (x0 >= x1 || z0 >= z1 || dMin.Y <= min.Y || dMin.Y >= max.Y)
                    {
                        next.Add((min, max));
                        continue;
                    }
                    // The sides beyond the deck keep the whole column; under the deck it ends at the deck's underside.
                    next.Add((min, new Vector3(x0, max.Y, max.Z)));
                    next.Add((new Vector3(x1, min.Y, min.Z), max));
                    next.Add((new Vector3(x0, min.Y, min.Z), new Vector3(x1, max.Y, z0)));
                    next.Add((new Vector3(x0, min.Y, z1), new Vector3(x1, max.Y, max.Z)));
                    next.Add((new Vector3(x0, min.Y, z0), new Vector3(x1, dMin.Y, z1)));
                }
                pieces = next;
            }
            foreach (var (min, max) in pieces)
            {
                if (max.X - min.X < 0.001f || max.Z - min.Z < 0.001f) continue;
                columns.Add(w with { At = new Vector3((min.X + max.X) * 0.5f, min.Y, (min.Z + max.Z) * 0.5f), Size = max - min, Yaw = 0f });
            }
        }
        return columns.ToArray();
    }
}
