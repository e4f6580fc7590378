using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Kits.Damage;

namespace Longshot.Game.Scenes.Story;

/// <summary>
/// A reach of water in the level: its surface drawn a hand's breadth over the ground, an edge along its banks (a
/// quay's coping in town and dock, a bank of darker ground elsewhere), and an undrawn column on the water layer,
/// which every body meets and no shot does.
/// </summary>
public static class LevelWater
{
    /// <summary>How far the surface stands over the ground under it, so the ground does not show through.</summary>
    public const float SurfaceHeight = 0.04f;

    private const float EdgeWidth = 0.5f, EdgeHeight = 0.2f;

    /// <summary>The reach's surface and banks, and its whole column unless the level gives its columns apart (cut under a bridge).</summary>
    public static void Build(Transform parent, LayoutBox water, StoryTheme theme, bool column = true)
    {
        var (min, max) = LayoutChecks.UprightBounds(water);
        var size = max - min;
        var middle = (min + max) * 0.5f;
        SolidBuild.Solid("Water", parent, parent.InverseTransformPoint(new Vector3(middle.X, min.Y + SurfaceHeight / 2f, middle.Z)), new Vector3(size.X, SurfaceHeight, size.Z),
            water.Color, Surface.Water, castsShadow: false);
        bool quay = theme.GroundSurface is Surface.Asphalt or Surface.Concrete;
        var edgeColour = quay ? Color.Lerp(theme.Wall, Color.FromHex("#B8B2A6"), 0.55f) : Color.Lerp(theme.Ground, Color.Black, 0.25f);
        var edgeSurface = quay ? Surface.Concrete : theme.GroundSurface;
        float e = EdgeWidth, y = min.Y + EdgeHeight / 2f;
        Edge(parent, new Vector3(middle.X, y, min.Z - e / 2f), new Vector3(size.X + 2f * e, EdgeHeight, e), edgeColour, edgeSurface);
        Edge(parent, new Vector3(middle.X, y, max.Z + e / 2f), new Vector3(size.X + 2f * e, EdgeHeight, e), edgeColour, edgeSurface);
        Edge(parent, new Vector3(min.X - e / 2f, y, middle.Z), new Vector3(e, EdgeHeight, size.Z), edgeColour, edgeSurface);
        Edge(parent, new Vector3(max.X + e / 2f, y, middle.Z), new Vector3(e, EdgeHeight, size.Z), edgeColour, edgeSurface);
        if (column) Column(parent, water);
    }

    /// <summary>An undrawn column on the water layer over the bounds of <paramref name="water"/>.</summary>
    public static void Column(Transform parent, LayoutBox water)
    {
        var (min, max) = LayoutChecks.UprightBounds(water);
        var column = new GameObject("WaterColumn", parent);
        column.Transform.Position = (min + max) * 0.5f;
        column.Transform.LocalScale = max - min;
        var box = column.AddComponent<BoxCollider>();
        box.Layer = KitLayers.Water;
        box.IsStatic = true;
    }

    /// <summary>Whether a point on the ground lies over any of the reaches, <paramref name="margin"/> inside their banks.</summary>
    public static bool Over(IEnumerable<LayoutBox> water, Vector3 p, float margin)
    {
        foreach (var w in water)
        {
            var (min, max) = LayoutChecks.UprightBounds(w);
            if (p.X >= min.X + margin && p.X <= max.X - margin && p.Z >= min.Z + margin && p.Z <= max.Z - margin) return true;
        }
        return false;
    }

    private static void Edge(Transform parent, Vector3 centre, Vector3 size, Color colour, Surface surface) =>
        SolidBuild.Solid("WaterEdge", parent, parent.InverseTransformPoint(centre), size, colour, surface, castsShadow: false);
}
