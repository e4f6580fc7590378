using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A uniform grid over the ground plane (x and z) that hands each query the colliders near it instead of all of
/// them. Cells hash into a fixed set of buckets, so the grid has no edge and allocates nothing once its buckets have
/// grown; a bucket may hold colliders of several cells, which only costs an extra exact test. Colliders spanning very
/// many cells (floors, arena walls) sit in a list every query sees.
/// </summary>
internal sealed class BroadPhase
{
    public const float CellSize = 4f;
    private const int BucketCount = 4096;
    private const int MaxCellsPerCollider = 256;
    private const float Margin = 1e-3f;
    private readonly List<BoxCollider>[] _buckets = new List<BoxCollider>[BucketCount];
    private readonly List<BoxCollider> _large = new();
    private int _stamp;

    // Every bucket exists from the start with room for a crowd (a figure is six boxes), so colliders walking into new
    // cells during play allocate nothing.
    private const int BucketRoom = 32;

    public BroadPhase()
    {
        for (int i = 0; i < BucketCount; i++) _buckets[i] = new List<BoxCollider>(BucketRoom);
    }

    // A crowd can outgrow a bucket's room (three hundred hunters round one player). A full bucket then swaps its list
    // for a spare of twice the room and leaves its own as a spare for the next bucket of that size, so a crowd
    // gathering allocates nothing. Spares are made as moving colliders join (Reserve), enough for all of them to
    // crowd into buckets of any one size: _spares[k] holds spares of BucketRoom << (k + 1), _made[k] counts those made.
    private const int CellsPerMover = 4;
    private readonly List<List<BoxCollider>>[] _spares = new List<List<BoxCollider>>[24];
    private readonly int[] _made = new int[24];

    /// <summary>Makes spare bucket lists for <paramref name="moving"/> moving colliders, so no crowd of them makes a bucket allocate.</summary>
    public void Reserve(int moving)
    {
        long entries = (long)moving * CellsPerMover;
        for (int k = 0; k < _spares.Length; k++)
        {
            int room = BucketRoom << (k + 1);
            if (room / 2 > entries) break; // no bucket of the size below can fill
            var spares = _spares[k] ??= new List<List<BoxCollider>>();
            int wanted = (int)Math.Min((entries + room / 2 - 1) / (room / 2), BucketCount);
            spares.EnsureCapacity(wanted); // every list of this size can come back as a spare without the list growing
            for (; _made[k] < wanted; _made[k]++) spares.Add(new List<BoxCollider>(room));
        }
    }

    private void AddTo(int bucket, BoxCollider c)
    {
        var list = _buckets[bucket];
        if (list.Count == list.Capacity) list = _buckets[bucket] = Roomier(list);
        list.Add(c);
    }

    /// <summary>A spare list of twice <paramref name="full"/>'s room holding its colliders; <paramref name="full"/> becomes a spare.</summary>
    private List<BoxCollider> Roomier(List<BoxCollider> full)
    {
        int k = System.Numerics.BitOperations.Log2((uint)(full.Capacity / BucketRoom));
        if (k >= _spares.Length) return full;
        var spares = _spares[k];
        List<BoxCollider> roomier;
        if (spares is { Count: > 0 })
        {
            roomier = spares[^1];
            spares.RemoveAt(spares.Count - 1);
        }
        else
        {
            // More than reserved for (colliders spanning many cells): made now, and room kept for its return.
            roomier = new List<BoxCollider>(full.Capacity * 2);
            (_spares[k] ??= new List<List<BoxCollider>>()).EnsureCapacity(++_made[k]);
        }
        roomier.AddRange(full);
        full.Clear();
        if (k > 0) _spares[k - 1].Add(full);
        return roomier;
    }

    /// <summary>The cells every gridded collider has ever covered (it only grows), which bounds a ray's walk.</summary>
    private int _minX = int.MaxValue, _minZ = int.MaxValue, _maxX = int.MinValue, _maxZ = int.MinValue;

    /// <summary>Puts a collider where its world bounds are now, moving it only when its cells changed.</summary>
    public void Place(BoxCollider c)
    {
        var b = c.WorldBounds;
        int x0 = Cell(b.Min.X - Margin), z0 = Cell(b.Min.Z - Margin), x1 = Cell(b.Max.X + Margin), z1 = Cell(b.Max.Z + Margin);
        bool large = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider;
        if (c.Grid.Placed && c.Grid.Large == large && (large || (c.Grid.X0 == x0 && c.Grid.Z0 == z0 && c.Grid.X1 == x1 && c.Grid.Z1 == z1))) return;
        Remove(c);
        c.Grid = new GridPlace(true, large, x0, z0, x1, z1);
        if (large)
        {
            _large.Add(c);
            return;
        }
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++) AddTo(Bucket(x, z), c);
        }
        _minX = Math.Min(_minX, x0);
        _minZ = Math.Min(_minZ, z0);
        _maxX = Math.Max(_maxX, x1);
        _maxZ = Math.Max(_maxZ, z1);
    }

    public void Remove(BoxCollider c)
    {
        var g = c.Grid;
        if (!g.Placed) return;
        c.Grid = default;
        if (g.Large)
        {
            _large.Remove(c);
            return;
        }
        for (int x = g.X0; x <= g.X1; x++)
        {
            for (int z = g.Z0; z <= g.Z1; z++) _buckets[Bucket(x, z)].Remove(c);
        }
    }

    /// <summary>Starts a query: every collider is offered to it at most once.</summary>
    public int BeginQuery() => ++_stamp;

    /// <summary>True the first time the query meets <paramref name="c"/>.</summary>
    public static bool FirstMeeting(BoxCollider c, int stamp)
    {
        if (c.QueryStamp == stamp) return false;
        c.QueryStamp = stamp;
        return true;
    }

    public List<BoxCollider> Large => _large;

    /// <summary>Adds to <paramref name="found"/> every collider of the query not met before whose cells meet the area.</summary>
    public void Gather(float minX, float minZ, float maxX, float maxZ, int stamp, int mask, List<BoxCollider> found)
    {
        for (int i = 0; i < _large.Count; i++) Offer(_large[i], stamp, mask, found);
        if (_minX > _maxX) return;
        int x0 = Math.Max(Cell(minX), _minX), z0 = Math.Max(Cell(minZ), _minZ);
        int x1 = Math.Min(Cell(maxX), _maxX), z1 = Math.Min(Cell(maxZ), _maxZ);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                var bucket = _buckets[Bucket(x, z)];
                for (int i = 0; i < bucket.Count; i++) Offer(bucket[i], stamp, mask, found);
            }
        }
    }

    private static void Offer(BoxCollider c, int stamp, int mask, List<BoxCollider> found)
    {
        if (FirstMeeting(c, stamp) && LayerMask.Includes(mask, c.Layer)) found.Add(c);
    }

    /// <summary>
    /// Walks the cells a ray crosses in order, from <paramref name="origin"/> along the unit <paramref name="direction"/>,
    /// handing <paramref name="visitor"/> each cell's bucket while the cell begins no farther than the visitor's
    /// current reach (which may shrink as it finds hits).
    /// </summary>
    public void WalkRay<TVisitor>(Vector3 origin, Vector3 direction, ref TVisitor visitor) where TVisitor : struct, IRayVisitor
    {
        if (_minX > _maxX) return;
        // Clip the ray to the cells that ever held a collider.
        float lo = _minX * CellSize, hi = (_maxX + 1) * CellSize, loZ = _minZ * CellSize, hiZ = (_maxZ + 1) * CellSize;
        float t0 = 0f, t1 = visitor.Reach;
        if (!Clip(origin.X, direction.X, lo, hi, ref t0, ref t1) || !Clip(origin.Z, direction.Z, loZ, hiZ, ref t0, ref t1)) return;
        float px = origin.X + direction.X * t0, pz = origin.Z + direction.Z * t0;
        int cx = Math.Clamp(Cell(px), _minX, _maxX), cz = Math.Clamp(Cell(pz), _minZ, _maxZ);
        int stepX = direction.X > 0f ? 1 : -1, stepZ = direction.Z > 0f ? 1 : -1;
        float nextX = direction.X == 0f ? float.PositiveInfinity : ((cx + (stepX > 0 ? 1 : 0)) * CellSize - origin.X) / direction.X;
        float nextZ = direction.Z == 0f ? float.PositiveInfinity : ((cz + (stepZ > 0 ? 1 : 0)) * CellSize - origin.Z) / direction.Z;
        float deltaX = direction.X == 0f ? float.PositiveInfinity : CellSize / MathF.Abs(direction.X);
        float deltaZ = direction.Z == 0f ? float.PositiveInfinity : CellSize / MathF.Abs(direction.Z);
        while (true)
        {
            var bucket = _buckets[Bucket(cx, cz)];
            if (bucket.Count > 0) visitor.Visit(bucket);
            // The next cell begins where this one ends; past the reach or the grid, nothing more can be met.
            float exit = MathF.Min(nextX, nextZ);
            if (exit > MathF.Min(visitor.Reach, t1) + Margin) return;
            if (nextX < nextZ) { cx += stepX; nextX += deltaX; if (cx < _minX || cx > _maxX) return; }
            else { cz += stepZ; nextZ += deltaZ; if (cz < _minZ || cz > _maxZ) return; }
        }
    }

    private static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (d == 0f) return o >= lo - Margin && o <= hi + Margin;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a - Margin);
        t1 = MathF.Min(t1, b + Margin);
        if (t0 < 0f) t0 = 0f;
        return t0 <= t1;
    }

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -1e7f, 1e7f) / CellSize);

    private static int Bucket(int x, int z) => (int)(((uint)x * 73856093u ^ (uint)z * 19349663u) & (BucketCount - 1));
}

/// <summary>Where a collider sits in the grid: its cell range, or the list of large ones.</summary>
internal readonly record struct GridPlace(bool Placed, bool Large, int X0, int Z0, int X1, int Z1);

/// <summary>What a ray's walk through the grid does with each bucket it crosses.</summary>
internal interface IRayVisitor
{
    /// <summary>How far along the ray anything can still matter.</summary>
    float Reach { get; }

    void Visit(List<BoxCollider> bucket);
}
