using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Enemies;

namespace Longshot.Game.Campaign;

/// <summary>
/// The hunt's paths over a level's <see cref="WalkGrid"/>: a field of steps to the target spread over the grid's floors
/// (up and down stairs too) from the target's floor, redone only when the target has moved a couple of metres, which every hunter then walks down a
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

    /// <summary>How near a waypoint a walker counts as at it, in metres: an enemy's arrival at a goal.</summary>
    private const float AtWaypoint = 0.3f;

    /// <summary>How near a walker's height a floor lies to be the one it walks on, in metres.</summary>
    private const float SameFloor = 0.15f;

    /// <summary>Floors a frame a fresh field's spread takes from the queue (a sixth of a millisecond's work or so).</summary>
    public const int CellsPerFrame = 6000;

    private const int Unreached = int.MaxValue;
    private readonly WalkGrid _grid;
    // The field the hunters walk, and the one being spread toward where the target has gone since.
    private int[] _steps, _fresh;
    private readonly int[] _queue;
    // For each floor, which of its eight neighbours (bit k: way k of WalkGrid.Ways) a walker steps onto it from, and
    // which of those are a floor above their cell's lowest: the spread's one test, made once, and its one look-up.
    private readonly byte[] _from, _fromUpper;
    private readonly int[] _offsets = new int[8];
    private Vector3 _target, _freshTarget;
    private bool _spread, _spreading;
    private int _head, _tail, _frame = -1, _budget;

    public WalkGridPaths(WalkGrid grid)
    {
        _grid = grid;
        int n = grid.Floors;
        _steps = new int[n];
        _fresh = new int[n];
        _queue = new int[n];
        _from = new byte[n];
        _fromUpper = new byte[n];
        for (int k = 0; k < 8; k++) _offsets[k] = WalkGrid.Ways[k].Dz * grid.Width + WalkGrid.Ways[k].Dx;
        int cells = grid.Width * grid.Depth;
        for (int f = 0; f < n; f++)
        {
            for (int k = 0; k < 8; k++)
            {
                int to = grid.Next(f, k);
                if (to < 0) continue;
                _from[to] |= (byte)(1 << (7 - k));
                if (f >= cells) _fromUpper[to] |= (byte)(1 << (7 - k));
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
        if (!Nearest(from, out int at, out bool own)) return false;
        for (int look = 0, way = -1; own && look < Lookahead && _steps[at] > 0; look++)
        {
            int best = _steps[at], next = at, nextWay = -1;
            for (int k = 0; k < 8; k++)
            {
                int f = _grid.Next(at, k);
                if (f >= 0 && _steps[f] < best) { best = _steps[f]; next = f; nextWay = k; }
            }
            // Up or down a step the waypoint goes on only straight ahead (up a flight), so a walker cuts no step's corner.
            if (next == at || (look > 0 && nextWay != way && MathF.Abs(_grid.HeightOf(next) - _grid.HeightOf(at)) > SameFloor)) break;
            at = next;
            way = nextWay;
        }
        waypoint = _steps[at] == 0 ? to : _grid.CentreOf(at);
        return true;
    }

    /// <summary>Starts a field of steps from every floor to the target's, over the floors a walker passes between.</summary>
    private void Begin(Vector3 to)
    {
        _freshTarget = to;
        _spreading = true;
        Spreads++;
        Array.Fill(_fresh, Unreached);
        _head = _tail = 0;
        if (!OpenNear(to, out int target)) return;
        _fresh[target] = 0;
        _queue[_tail++] = target;
    }

    /// <summary>Takes up to <paramref name="most"/> floors from the spread's queue; the field is walked once the queue is empty. Returns the floors taken.</summary>
    private int Work(int most)
    {
        int taken = 0;
        while (_head < _tail && taken < most)
        {
            taken++;
            int cur = _queue[_head++];
            int next = _fresh[cur] + 1, cell = _grid.CellIndexOf(cur), upper = _fromUpper[cur];
            for (int bits = _from[cur], k = 0; bits != 0; bits >>= 1, k++)
            {
                if ((bits & 1) == 0) continue;
                int n = (upper & (1 << k)) == 0 ? cell + _offsets[k] : _grid.Beside(cur, k);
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

    /// <summary>
    /// The floor of the field the walker stands on: its own cell's, or when that is shut (beside a wall, at a flight's
    /// side) the nearest one round it at its height, to step back onto before going on (and counted its own once the
    /// walker is at it); false when none lies near.
    /// </summary>
    private bool Nearest(Vector3 p, out int at, out bool own)
    {
        var (px, pz) = _grid.CellOf(p);
        at = _grid.OpenFloorNear(px, pz, p.Y, WalkGrid.Step + 0.1f);
        own = at >= 0 && _steps[at] != Unreached;
        if (own) return true;
        // A floor level with it first: one a step up may be a flight's step it stands beside and cannot step onto.
        float nearest = float.MaxValue;
        at = -1;
        for (int pass = 0; pass < 2 && at < 0; pass++)
        {
            float reach = pass == 0 ? SameFloor : WalkGrid.Step + 0.1f;
            for (int dz = -Reach; dz <= Reach; dz++)
            {
                for (int dx = -Reach; dx <= Reach; dx++)
                {
                    int f = _grid.OpenFloorNear(px + dx, pz + dz, p.Y, reach);
                    if (f < 0 || _steps[f] == Unreached) continue;
                    float d = Flat(_grid.CentreOf(f) - p).LengthSquared();
                    if (d < nearest) { nearest = d; at = f; }
                }
            }
        }
        // One already at it (as near as a walker comes to a waypoint) goes on from it.
        own = nearest < AtWaypoint * AtWaypoint;
        return at >= 0;
    }

    /// <summary>An open floor at or near a point at its height, for the field's target.</summary>
    private bool OpenNear(Vector3 p, out int at)
    {
        var (px, pz) = _grid.CellOf(p);
        for (int r = 0; r <= Reach; r++)
        {
            for (int dz = -r; dz <= r; dz++)
            {
                for (int dx = -r; dx <= r; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != r) continue;
                    at = _grid.OpenFloorNear(px + dx, pz + dz, p.Y, WalkGrid.Step + 0.1f);
                    if (at >= 0) return true;
                }
            }
        }
        at = -1;
        return false;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
