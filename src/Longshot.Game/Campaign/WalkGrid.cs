using System.Numerics;

namespace Longshot.Game.Campaign;

/// <summary>
/// The ground of a level as a walker meets it, on a grid of half-metre cells over its area. A cell holds one floor or
/// several, lowest first: the ground or the top of what stands on it, and above them a storey's floor, a roof, a deck
/// or a walkway, wherever a body has headroom over a solid. A floor is open when a body stands there beside no floor a
/// step higher or lower and under nothing within its height; a walker passes between neighbouring floors a step apart
/// at most, so stairs join storeys, roofs and decks. No floor in or beside water is open, and water ends under a
/// bridge's deck, so the deck is walked. Paths run between open floors over A*; a floor is a node, numbered so that a
/// cell's lowest floor has the cell's own number (z * width + x). The layout checks find the places a player reaches
/// with it, the level player walks it and the enemies hunt over it; it reads only the layout.
/// </summary>
public sealed partial class WalkGrid
{
    public const float Cell = 0.5f;

    /// <summary>
    /// The most two neighbouring cells' floors differ by where a body walks between them: the movers' step. The pieces'
    /// flights rise a step for every cell they run, so a walker climbs them cell by cell.
    /// </summary>
    public const float Step = 0.45f;

    /// <summary>The eight ways a walker steps from a cell, as (dx, dz); the way back from way k is way 7 - k.</summary>
    public static readonly (int Dx, int Dz)[] Ways = [(-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1)];

    private readonly int _width, _depth, _cells;
    private readonly float _originX, _originZ;
    // Per floor: its height and whether a body stands there.
    private readonly float[] _height;
    private readonly bool[] _open;
    // The floors above a cell's lowest are numbered from the cell count on, each cell's together and lowest first:
    // the cell of each, and for the cells that have any (in order), where theirs begin.
    private readonly int[] _upperCell;
    private readonly int[] _multiCell, _multiFirst;
    private readonly int[] _wayOffset = new int[8];

    public int Width => _width;

    public int Depth => _depth;

    /// <summary>How many floors the grid holds in all: every cell's lowest, then the floors above them.</summary>
    public int Floors => _height.Length;

    public bool IsOpen(int floor) => floor >= 0 && _open[floor];

    /// <summary>The height a body stands at on a floor.</summary>
    public float HeightOf(int floor) => _height[floor];

    /// <summary>The cell (z * width + x) a floor lies in.</summary>
    public int CellIndexOf(int floor) => floor < _cells ? floor : _upperCell[floor - _cells];

    public (int X, int Z) CellOf(Vector3 p) =>
        (Math.Clamp((int)((p.X - _originX) / Cell), 0, _width - 1), Math.Clamp((int)((p.Z - _originZ) / Cell), 0, _depth - 1));

    /// <summary>The middle of a floor's cell, at its height.</summary>
    public Vector3 CentreOf(int floor)
    {
        int c = CellIndexOf(floor);
        return new Vector3(_originX + (c % _width + 0.5f) * Cell, _height[floor], _originZ + (c / _width + 0.5f) * Cell);
    }

    /// <summary>How many floors a cell holds (at least one).</summary>
    public int FloorCount(int x, int z)
    {
        int m = MultiIndex(z * _width + x);
        return m < 0 ? 1 : 1 + _multiFirst[m + 1] - _multiFirst[m];
    }

    /// <summary>The <paramref name="i"/>-th floor of a cell, lowest first.</summary>
    public int FloorAt(int x, int z, int i)
    {
        int c = z * _width + x;
        return i == 0 ? c : _cells + _multiFirst[MultiIndex(c)] + i - 1;
    }

    /// <summary>The open floor of cell (x, z) within <paramref name="reach"/> of height <paramref name="y"/>, or -1.</summary>
    public int OpenFloorNear(int x, int z, float y, float reach)
    {
        if (x < 0 || z < 0 || x >= _width || z >= _depth) return -1;
        return FloorWithin(z * _width + x, y, reach, open: true);
    }

    /// <summary>The floor a walker on <paramref name="floor"/> steps onto going way <paramref name="way"/>, or -1 when it cannot.</summary>
    public int Next(int floor, int way)
    {
        int to = Beside(floor, way);
        if (to < 0 || (Ways[way].Dx == 0 || Ways[way].Dz == 0)) return to;
        // A corner is cut only between two sides a walker could step onto as well.
        int c = CellIndexOf(floor);
        float y = _height[floor];
        return FloorWithin(c + Ways[way].Dx, y, Step, open: true) >= 0 && FloorWithin(c + Ways[way].Dz * _width, y, Step, open: true) >= 0 ? to : -1;
    }

    /// <summary>The open floor a step from open <paramref name="floor"/>'s height in the cell way <paramref name="way"/> of it, or -1.</summary>
    public int Beside(int floor, int way) => !_open[floor] ? -1 : FloorWithin(CellIndexOf(floor) + _wayOffset[way], _height[floor], Step, open: true);

    /// <summary>
    /// The nearest open floor to a point (its own cell's when open) at the height the point stands at, so a walker beside
    /// a crate is not placed on its top nor one on a roof in the room under it; any open floor when none lies at that
    /// height; -1 when no floor is open.
    /// </summary>
    public int NearestOpen(Vector3 p)
    {
        var (cx, cz) = CellOf(p);
        int most = Math.Max(_width, _depth);
        foreach (bool sameHeight in new[] { true, false })
        {
            for (int r = 0; r < most; r++)
            {
                for (int dz = -r; dz <= r; dz++)
                {
                    for (int dx = -r; dx <= r; dx++)
                    {
                        int x = cx + dx, z = cz + dz;
                        if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != r || x < 0 || z < 0 || x >= _width || z >= _depth) continue;
                        int f = sameHeight ? FloorWithin(z * _width + x, p.Y, Step + 0.1f, open: true) : LowestOpen(z * _width + x);
                        if (f >= 0) return f;
                    }
                }
            }
        }
        return -1;
    }

    /// <summary>Every floor a walker starting at <paramref name="from"/> reaches, as a mask over the floors.</summary>
    public bool[] Reached(Vector3 from)
    {
        var reached = new bool[Floors];
        int start = NearestOpen(from);
        if (start < 0) return reached;
        var queue = new Queue<int>();
        reached[start] = true;
        queue.Enqueue(start);
        while (queue.TryDequeue(out int cur))
        {
            for (int k = 0; k < 8; k++)
            {
                int next = Next(cur, k);
                if (next < 0 || reached[next]) continue;
                reached[next] = true;
                queue.Enqueue(next);
            }
        }
        return reached;
    }

    /// <summary>
    /// The shortest walk from <paramref name="from"/> to the nearest floor whose middle <paramref name="goal"/> accepts,
    /// as points from the first step on; empty when none is reachable within <paramref name="maxCells"/>.
    /// </summary>
    public List<Vector3> PathTo(Vector3 from, Func<Vector3, bool> goal, Vector3 toward, int maxCells = 60000)
    {
        var path = new List<Vector3>();
        int s0 = NearestOpen(from);
        if (s0 < 0) return path;
        var (tx, tz) = CellOf(toward);
        var cost = new float[Floors];
        Array.Fill(cost, float.MaxValue);
        var came = new int[Floors];
        var queue = new PriorityQueue<int, float>();
        cost[s0] = 0f;
        queue.Enqueue(s0, 0f);
        int found = -1, expanded = 0;
        while (queue.TryDequeue(out int cur, out _) && expanded++ < maxCells)
        {
            if (goal(CentreOf(cur))) { found = cur; break; }
            for (int k = 0; k < 8; k++)
            {
                int next = Next(cur, k);
                if (next < 0) continue;
                float c = cost[cur] + (Ways[k].Dx != 0 && Ways[k].Dz != 0 ? 1.414f : 1f);
                if (c >= cost[next]) continue;
                cost[next] = c;
                came[next] = cur;
                int cell = CellIndexOf(next), nx = cell % _width, nz = cell / _width;
                float h = MathF.Sqrt((nx - tx) * (nx - tx) + (nz - tz) * (nz - tz));
                queue.Enqueue(next, c + h * 0.8f);
            }
        }
        if (found < 0) return path;
        for (int c = found; c != s0; c = came[c]) path.Add(CentreOf(c));
        path.Reverse();
        return path;
    }

    /// <summary>A floor of a cell within <paramref name="reach"/> of a height (only an open one when asked), or -1.</summary>
    private int FloorWithin(int cell, float y, float reach, bool open)
    {
        if (MathF.Abs(_height[cell] - y) <= reach && (!open || _open[cell])) return cell;
        int m = MultiIndex(cell);
        if (m < 0) return -1;
        for (int f = _cells + _multiFirst[m], end = _cells + _multiFirst[m + 1]; f < end; f++)
        {
            if (MathF.Abs(_height[f] - y) <= reach && (!open || _open[f])) return f;
        }
        return -1;
    }

    private int LowestOpen(int cell)
    {
        if (_open[cell]) return cell;
        int m = MultiIndex(cell);
        if (m < 0) return -1;
        for (int f = _cells + _multiFirst[m], end = _cells + _multiFirst[m + 1]; f < end; f++)
        {
            if (_open[f]) return f;
        }
        return -1;
    }

    /// <summary>Where a cell stands among those with floors above their lowest, or -1 when it has none.</summary>
    private int MultiIndex(int cell)
    {
        if (_multiCell.Length == 0) return -1;
        int i = Array.BinarySearch(_multiCell, cell);
        return i < 0 ? -1 : i;
    }
}
