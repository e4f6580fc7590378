using System.Numerics;
using Longshot.Kits.Enemies;

namespace Longshot.Game.Campaign;

/// <summary>
/// The hunt's paths over a level's <see cref="WalkGrid"/>: a field of steps to the target spread over the grid from
/// the target's cell, redone only when the target has moved a couple of metres, which every hunter then walks down a
/// few cells at a time. Its buffers are made once, so asking allocates nothing.
/// </summary>
public sealed class WalkGridPaths : IEnemyPaths
{
    /// <summary>Cells walked down the field for one waypoint: far enough to walk smoothly, near enough to keep round corners.</summary>
    private const int Lookahead = 2;

    /// <summary>Metres the target moves before the field is spread again.</summary>
    private const float Refresh = 2f;

    /// <summary>Cells round a walker (or the target) searched for a cell of the field when its own is shut (beside a wall).</summary>
    private const int Reach = 3;

    private const int Unreached = int.MaxValue;
    private readonly WalkGrid _grid;
    private readonly int[] _steps;
    private readonly int[] _queue;
    private Vector3 _target;
    private bool _spread;

    public WalkGridPaths(WalkGrid grid)
    {
        _grid = grid;
        _steps = new int[grid.Width * grid.Depth];
        _queue = new int[grid.Width * grid.Depth];
    }

    /// <summary>How many times the field has been spread (for the bench and the tests).</summary>
    public int Spreads { get; private set; }

    public bool NextWaypoint(Vector3 from, Vector3 to, out Vector3 waypoint)
    {
        waypoint = from;
        if (!_spread || Flat(to - _target).LengthSquared() > Refresh * Refresh) Spread(to);
        if (!Nearest(from, out int cx, out int cz)) return false;
        for (int k = 0; k < Lookahead && _steps[cz * _grid.Width + cx] > 0; k++)
        {
            int best = _steps[cz * _grid.Width + cx], bx = cx, bz = cz;
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !_grid.Passes(cx, cz, dx, dz)) continue;
                    int s = _steps[(cz + dz) * _grid.Width + cx + dx];
                    if (s < best) { best = s; bx = cx + dx; bz = cz + dz; }
                }
            }
            if (bx == cx && bz == cz) break;
            cx = bx;
            cz = bz;
        }
        waypoint = _steps[cz * _grid.Width + cx] == 0 ? to : _grid.CentreOf(cx, cz);
        return true;
    }

    /// <summary>Steps from every cell to the target's, over the cells a walker passes between.</summary>
    private void Spread(Vector3 to)
    {
        _target = to;
        _spread = true;
        Spreads++;
        Array.Fill(_steps, Unreached);
        if (!OpenNear(to, out int tx, out int tz)) return;
        int w = _grid.Width, head = 0, tail = 0;
        _steps[tz * w + tx] = 0;
        _queue[tail++] = tz * w + tx;
        while (head < tail)
        {
            int cur = _queue[head++];
            int cx = cur % w, cz = cur / w, next = _steps[cur] + 1;
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = cx + dx, nz = cz + dz;
                    if ((dx == 0 && dz == 0) || !_grid.Open(nx, nz) || _steps[nz * w + nx] != Unreached) continue;
                    // The walker goes the other way: from the neighbour onto this cell.
                    if (!_grid.Passes(nx, nz, -dx, -dz)) continue;
                    _steps[nz * w + nx] = next;
                    _queue[tail++] = nz * w + nx;
                }
            }
        }
    }

    /// <summary>The cell of the field nearest the walker on its own floor: its own, or the fewest steps from the target round it.</summary>
    private bool Nearest(Vector3 p, out int x, out int z)
    {
        var (px, pz) = _grid.CellOf(p);
        x = px;
        z = pz;
        int best = Unreached;
        for (int dz = -Reach; dz <= Reach; dz++)
        {
            for (int dx = -Reach; dx <= Reach; dx++)
            {
                int nx = px + dx, nz = pz + dz;
                if (!_grid.Open(nx, nz) || MathF.Abs(_grid.FloorOf(nx, nz) - p.Y) > WalkGrid.Step + 0.1f) continue;
                int s = _steps[nz * _grid.Width + nx];
                // The walker's own cell first; otherwise the best of those round it.
                if (dx == 0 && dz == 0 && s != Unreached) { x = nx; z = nz; return true; }
                if (s < best) { best = s; x = nx; z = nz; }
            }
        }
        return best != Unreached;
    }

    /// <summary>An open cell at or near a point on its floor, for the field's target.</summary>
    private bool OpenNear(Vector3 p, out int x, out int z)
    {
        var (px, pz) = _grid.CellOf(p);
        for (int r = 0; r <= Reach; r++)
        {
            for (int dz = -r; dz <= r; dz++)
            {
                for (int dx = -r; dx <= r; dx++)
                {
                    x = px + dx;
                    z = pz + dz;
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) == r && _grid.Open(x, z) && MathF.Abs(_grid.FloorOf(x, z) - p.Y) <= WalkGrid.Step + 0.1f) return true;
                }
            }
        }
        x = px;
        z = pz;
        return false;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
