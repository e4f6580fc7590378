using System.Numerics;

namespace Longshot.Game.Campaign;

/// <summary>
/// How the walk grid finds its floors. Every solid, lowest first, is laid on the cells it stands in: on a cell whose
/// middle it covers it raises the solid column there or, starting clear above it, leaves a gap whose bottom is a floor
/// when a body has headroom in it; on every cell it comes within <see cref="BodyMargin"/> of it does the same to the
/// column a body standing there meets, whose clear gaps say where a body fits. Water is met by bodies and stands on
/// nothing, so it closes what it meets and is never a floor.
/// </summary>
public sealed partial class WalkGrid
{
    private const float Headroom = 1.85f, Hair = 0.02f, Merge = 0.05f;

    /// <summary>
    /// How far beyond its cell a solid closes the cell to a body standing there: with the cell's half width, a body's
    /// radius and a hand's breadth to spare. A flight's next step but one lies farther, so a flight is climbed wherever
    /// it falls on the grid.
    /// </summary>
    private const float BodyMargin = 0.25f;

    /// <summary>The least clear gap a body standing a step below its bottom fits in: only such gaps are kept.</summary>
    private const float BodyGap = Headroom - Step - 0.01f;

    private readonly record struct Solid(Vector3 Min, Vector3 Max, bool Water);

    public WalkGrid(LevelLayout level, LevelLayout shared, StoryTheme theme)
    {
        var area = level.AreaIn(theme);
        _originX = area.MinX + 0.5f;
        _originZ = area.MinZ + 0.5f;
        _width = Math.Max(1, (int)MathF.Ceiling((area.Width - 1f) / Cell));
        _depth = Math.Max(1, (int)MathF.Ceiling((area.Depth - 1f) / Cell));
        int n = _cells = _width * _depth;
        for (int k = 0; k < 8; k++) _wayOffset[k] = Ways[k].Dz * _width + Ways[k].Dx;

        var solids = new List<Solid>();
        foreach (var layout in new[] { shared, level })
        {
            foreach (var b in layout.Boxes) Add(solids, LayoutChecks.UprightBounds(b), false);
            foreach (var b in layout.Crates) Add(solids, LayoutChecks.UprightBounds(b), false);
            foreach (var p in layout.Barrels) solids.Add(new Solid(p + new Vector3(-0.45f, 0f, -0.45f), p + new Vector3(0.45f, 1.2f, 0.45f), false));
            foreach (var w in layout.WaterColumns) Add(solids, LayoutChecks.UprightBounds(w), true);
        }
        solids.Sort((a, b) => a.Min.Y.CompareTo(b.Min.Y));

        // The top of each cell's solid column at its middle (its highest floor once every solid is laid) and of the
        // column its whole square meets; the floors below the first and the clear gaps below the second.
        var top = new float[n];
        var reach = new float[n];
        var lower = new List<(int Cell, float Y)>();
        var gaps = new List<(int Cell, float Lo, float Hi)>();
        foreach (var (min, max, water) in solids)
        {
            // Solids that come within the margin by a hair only (steps laid edge to edge) leave the cell alone.
            const float Near = BodyMargin - Hair;
            int x0 = Math.Max(0, (int)MathF.Floor((min.X - Near - _originX) / Cell)), x1 = Math.Min(_width - 1, (int)MathF.Floor((max.X + Near - _originX) / Cell));
            int z0 = Math.Max(0, (int)MathF.Floor((min.Z - Near - _originZ) / Cell)), z1 = Math.Min(_depth - 1, (int)MathF.Floor((max.Z + Near - _originZ) / Cell));
            for (int z = z0; z <= z1; z++)
            {
                float mz = _originZ + (z + 0.5f) * Cell;
                bool rowMiddle = mz > min.Z && mz < max.Z;
                for (int x = x0; x <= x1; x++)
                {
                    int c = z * _width + x;
                    if (min.Y > reach[c] + Merge)
                    {
                        if (min.Y - reach[c] >= BodyGap) gaps.Add((c, reach[c], min.Y));
                        reach[c] = max.Y;
                    }
                    else
                    {
                        reach[c] = MathF.Max(reach[c], max.Y);
                    }
                    float mx = _originX + (x + 0.5f) * Cell;
                    if (water || !rowMiddle || !(mx > min.X && mx < max.X)) continue;
                    if (min.Y > top[c] + Merge)
                    {
                        if (min.Y - top[c] >= Headroom) lower.Add((c, top[c]));
                        top[c] = max.Y;
                    }
                    else
                    {
                        top[c] = MathF.Max(top[c], max.Y);
                    }
                }
            }
        }

        // A cell's floors: those below its top (in the order laid, lowest first), then its top. The lowest is the
        // cell's own; the rest are numbered after every cell's lowest.
        lower.Sort((a, b) => a.Cell != b.Cell ? a.Cell.CompareTo(b.Cell) : a.Y.CompareTo(b.Y));
        _height = new float[n + lower.Count];
        _upperCell = new int[lower.Count];
        var multi = new List<int>();
        var first = new List<int>();
        int u = 0;
        for (int i = 0, c = 0; c < n; c++)
        {
            if (i >= lower.Count || lower[i].Cell != c)
            {
                _height[c] = top[c];
                continue;
            }
            multi.Add(c);
            first.Add(u);
            _height[c] = lower[i++].Y;
            for (; i < lower.Count && lower[i].Cell == c; i++)
            {
                _upperCell[u] = c;
                _height[n + u++] = lower[i].Y;
            }
            _upperCell[u] = c;
            _height[n + u++] = top[c];
        }
        first.Add(u);
        _multiCell = multi.ToArray();
        _multiFirst = first.ToArray();

        // The clear gaps of each cell's reach, cell by cell: cell c's from gapFirst[c] to gapFirst[c + 1].
        // (Counted into each cell's end, then laid from the last back, which leaves each cell's start.)
        var gapFirst = new int[n + 1];
        foreach (var g in gaps) gapFirst[g.Cell]++;
        for (int c = 1; c <= n; c++) gapFirst[c] += gapFirst[c - 1];
        var gapSpan = new Vector2[gaps.Count];
        for (int i = gaps.Count - 1; i >= 0; i--) gapSpan[--gapFirst[gaps[i].Cell]] = new Vector2(gaps[i].Lo, gaps[i].Hi);

        // A body's width from any wall and a cell from any edge: a floor is open only when near it nothing rises above it
        // by more than a step or hangs within a body's height of it, and every cell round it has a floor within a step
        // of it.
        _open = new bool[Floors];
        var upper = new bool[n];
        foreach (int c in _multiCell) upper[c] = true;
        bool OpenAt(int c, float y)
        {
            if (y + Step < reach[c] && !Clear(gapFirst, gapSpan, c, y + Step, y + Headroom)) return false;
            for (int m = c - _width - 1; m <= c + _width - 1; m += _width)
            {
                for (int k = m; k <= m + 2; k++)
                {
                    if (MathF.Abs(_height[k] - y) > Step && (!upper[k] || FloorWithin(k, y, Step, open: false) < 0)) return false;
                }
            }
            return true;
        }
        for (int z = 1; z < _depth - 1; z++)
        {
            for (int x = 1, c = z * _width + 1; x < _width - 1; x++, c++) _open[c] = OpenAt(c, _height[c]);
        }
        for (int i = 0; i < _upperCell.Length; i++)
        {
            int c = _upperCell[i], x = c % _width, z = c / _width;
            if (x >= 1 && z >= 1 && x < _width - 1 && z < _depth - 1) _open[n + i] = OpenAt(c, _height[n + i]);
        }
    }

    /// <summary>Whether a clear gap of cell <paramref name="c"/> holds the span from <paramref name="lo"/> to <paramref name="hi"/>.</summary>
    private static bool Clear(int[] gapFirst, Vector2[] gapSpan, int c, float lo, float hi)
    {
        for (int i = gapFirst[c], end = gapFirst[c + 1]; i < end; i++)
        {
            if (gapSpan[i].X <= lo && gapSpan[i].Y >= hi) return true;
        }
        return false;
    }

    private static void Add(List<Solid> solids, (Vector3 Min, Vector3 Max) b, bool water) => solids.Add(new Solid(b.Min, b.Max, water));
}
