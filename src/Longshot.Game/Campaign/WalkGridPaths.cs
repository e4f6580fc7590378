using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Enemies;

namespace Longshot.Game.Campaign;

/// <summary>
/// The hunt's paths over a level's <see cref="WalkGrid"/>: a field of steps to the target spread over the grid from
/// the target's cell, redone only when the target has moved a couple of metres, which every hunter then walks down a
/// few cells at a time. A fresh spread is worked a share of the grid a frame, into a second field, while the hunters
/// walk the last one, so a big level's spread never lands in one frame; only the first is made whole at once. Its
/// buffers are made once, so asking allocates nothing.
/// </summary>
public sealed class WalkGridPaths : IEnemyPaths
{
    /// <summary>Cells walked down the field for one waypoint: far enough to walk smoothly, near enough to keep round corners.</summary>
    private const int Lookahead = 2;

    /// <summary>Metres the target moves before the field is spread again.</summary>
    private const float Refresh = 2f;

    /// <summary>Cells round a walker (or the target) searched for a cell of the field when its own is shut (beside a wall).</summary>
    private const int Reach = 3;

    /// <summary>Cells a frame a fresh field's spread takes from the queue (a sixth of a millisecond's work or so).</summary>
    public const int CellsPerFrame = 6000;

    private const int Unreached = int.MaxValue;
    private readonly WalkGrid _grid;
    // The field the hunters walk, and the one being spread toward where the target has gone since.
    private int[] _steps, _fresh;
    private readonly int[] _queue;
    // For each cell, which of its eight neighbours (bit k: the k-th of dz, then dx, from -1 to 1, the cell itself
    // skipped) a walker steps onto it from: the spread's one test, made once.
    private readonly byte[] _from;
    private readonly int[] _offsets = new int[8];
    private Vector3 _target, _freshTarget;
    private bool _spread, _spreading;
    private int _head, _tail, _frame = -1, _budget;

    public WalkGridPaths(WalkGrid grid)
    {
        _grid = grid;
        _steps = new int[grid.Width * grid.Depth];
        _fresh = new int[grid.Width * grid.Depth];
        _queue = new int[grid.Width * grid.Depth];
        _from = new byte[grid.Width * grid.Depth];
        int w = grid.Width;
        for (int z = 0; z < grid.Depth; z++)
        {
            for (int x = 0; x < w; x++)
            {
                int k = 0, bits = 0;
                for (int dz = -1; dz <= 1; dz++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        if (dx == 0 && dz == 0) continue;
                        if (grid.Open(x + dx, z + dz) && grid.Passes(x + dx, z + dz, -dx, -dz)) bits |= 1 << k;
                        if (z == 0 && x == 0) _offsets[k] = dz * w + dx;
                        k++;
                    }
                }
                _from[z * w + x] = (byte)bits;
            }
        }
    }

    /// <summary>How many times a spread of the field has begun (for the bench and the tests).</summary>
    public int Spreads { get; private set; }

    /// <summary>True while a fresh field is being spread over frames (the hunters walk the last one meanwhile).</summary>
    public bool Spreading => _spreading;

    public bool NextWaypoint(Vector3 from, Vector3 to, out Vector3 waypoint)
    {
        waypoint = from;
        if (!_spread)
        {
            // The first field is made whole: there is none to walk meanwhile.
            Begin(to);
            Work(int.MaxValue);
        }
        else if (!_spreading && Flat(to - _target).LengthSquared() > Refresh * Refresh)
        {
            Begin(to);
        }
        if (_spreading)
        {
            if (_frame != Time.FrameCount)
            {
                _frame = Time.FrameCount;
                _budget = CellsPerFrame;
            }
            if (_budget > 0) _budget -= Work(_budget);
        }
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

    /// <summary>Starts a field of steps from every cell to the target's, over the cells a walker passes between.</summary>
    private void Begin(Vector3 to)
    {
        _freshTarget = to;
        _spreading = true;
        Spreads++;
        Array.Fill(_fresh, Unreached);
        _head = _tail = 0;
        if (!OpenNear(to, out int tx, out int tz)) return;
        int w = _grid.Width;
        _fresh[tz * w + tx] = 0;
        _queue[_tail++] = tz * w + tx;
    }

    /// <summary>Takes up to <paramref name="most"/> cells from the spread's queue; the field is walked once the queue is empty. Returns the cells taken.</summary>
    private int Work(int most)
    {
        int taken = 0;
        while (_head < _tail && taken < most)
        {
            taken++;
            int cur = _queue[_head++];
            int next = _fresh[cur] + 1;
            for (int bits = _from[cur], k = 0; bits != 0; bits >>= 1, k++)
            {
                if ((bits & 1) == 0) continue;
                int n = cur + _offsets[k];
                if (_fresh[n] != Unreached) continue;
                _fresh[n] = next;
                _queue[_tail++] = n;
            }
        }
        if (_head >= _tail)
        {
            (_steps, _fresh) = (_fresh, _steps);
            _target = _freshTarget;
            _spread = true;
            _spreading = false;
        }
        return taken;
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
