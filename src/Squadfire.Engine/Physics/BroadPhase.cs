using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// A uniform hash grid over world bounds. Huge shapes (floors, terrain slabs) sit in a short list of their
/// own instead of filling hundreds of cells. Entries are ids handed out by the physics world.
/// </summary>
internal sealed class BroadPhase
{
    private const float CellSize = 4f;
    private const float InvCell = 1f / CellSize;
    private const int MaxCells = 64;

    private struct Entry
    {
        public bool Present;
        public bool Large;
        public int X0, Y0, Z0, X1, Y1, Z1;
        public Bounds Bounds;
    }

    // A level has some hundreds of cells; room for them from the start, and lists made ahead for the cells
    // that crowds walk into during a fight, so a fight makes no garbage. A place that has gone hands its
    // lists back for the next, up to a bound.
    private const int CellsAhead = 2048, ListsAhead = 1024, ListsKept = 4096, ListRoom = 8;
    private readonly Dictionary<long, List<int>> _cells = new(CellsAhead);
    private readonly Stack<List<int>> _spare = new(ListsAhead);
    private readonly List<int> _large = new();
    private Entry[] _entries = new Entry[256];
    private int[] _marks = new int[256];
    private int _stamp;
    private Bounds _extent;
    private bool _hasExtent;
    private int _present;

    public BroadPhase()
    {
        for (var i = 0; i < ListsAhead; i++) _spare.Push(new List<int>(ListRoom));
    }

    public Bounds BoundsOf(int id) => _entries[id].Bounds;

    /// <summary>Union of everything ever inserted since the last clear (grows only).</summary>
    public bool TryGetExtent(out Bounds extent)
    {
        extent = _extent;
        return _hasExtent;
    }

    private void EnsureCapacity(int id)
    {
        if (id < _entries.Length) return;
        var n = Math.Max(id + 1, _entries.Length * 2);
        Array.Resize(ref _entries, n);
        Array.Resize(ref _marks, n);
    }

    private static int Cell(float v) => (int)MathF.Floor(v * InvCell);

    private static long Key(int x, int y, int z) => ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);

    /// <summary>Inserts or moves an entry.</summary>
    public void Update(int id, Bounds b)
    {
        EnsureCapacity(id);
        ref var e = ref _entries[id];
        int x0 = Cell(b.Min.X), y0 = Cell(b.Min.Y), z0 = Cell(b.Min.Z);
        int x1 = Cell(b.Max.X), y1 = Cell(b.Max.Y), z1 = Cell(b.Max.Z);
        if (!float.IsFinite(b.Min.X + b.Min.Y + b.Min.Z + b.Max.X + b.Max.Y + b.Max.Z))
        {
            x0 = y0 = z0 = x1 = y1 = z1 = 0;
            b = new Bounds(Vector3.Zero, Vector3.Zero);
        }
        _extent = _hasExtent ? _extent.Encapsulate(b) : b;
        _hasExtent = true;
        if (e.Present && e.X0 == x0 && e.Y0 == y0 && e.Z0 == z0 && e.X1 == x1 && e.Y1 == y1 && e.Z1 == z1)
        {
            e.Bounds = b;
            return;
        }
        if (e.Present) Unlink(ref e, id);
        else _present++;
        e.Present = true;
        e.Bounds = b;
        e.X0 = x0; e.Y0 = y0; e.Z0 = z0; e.X1 = x1; e.Y1 = y1; e.Z1 = z1;
        long count = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        e.Large = count > MaxCells;
        if (e.Large)
        {
            _large.Add(id);
            return;
        }
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
                for (var z = z0; z <= z1; z++)
                {
                    var k = Key(x, y, z);
                    if (!_cells.TryGetValue(k, out var list)) _cells[k] = list = _spare.Count > 0 ? _spare.Pop() : new List<int>(ListRoom);
                    list.Add(id);
                }
    }

    public void Remove(int id)
    {
        if (id >= _entries.Length) return;
        ref var e = ref _entries[id];
        if (!e.Present) return;
        Unlink(ref e, id);
        // Nothing left (a scene has gone): the cells and the extent of its place go too, or every place
        // ever played would keep its cells for the rest of the session.
        if (--_present == 0) Reset();
    }

    private void Unlink(ref Entry e, int id)
    {
        e.Present = false;
        if (e.Large)
        {
            _large.Remove(id);
            return;
        }
        for (var x = e.X0; x <= e.X1; x++)
            for (var y = e.Y0; y <= e.Y1; y++)
                for (var z = e.Z0; z <= e.Z1; z++)
                {
                    var k = Key(x, y, z);
                    // An emptied cell keeps its list, grown to the most that ever stood there: a list handed
                    // on to another cell grew again each time a crowd walked through.
                    if (_cells.TryGetValue(k, out var list)) list.Remove(id);
                }
    }

    private void Reset()
    {
        foreach (var list in _cells.Values)
        {
            if (_spare.Count >= ListsKept) break;
            list.Clear();
            _spare.Push(list);
        }
        _cells.Clear();
        _large.Clear();
        _hasExtent = false;
    }

    private int NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_marks);
            _stamp = 1;
        }
        return _stamp;
    }

    /// <summary>Adds the ids whose bounds meet <paramref name="b"/> (each once, in no particular order).</summary>
    public void Query(Bounds b, List<int> result)
    {
        var stamp = NextStamp();
        foreach (var id in _large)
        {
            if (!_entries[id].Bounds.Intersects(b)) continue;
            _marks[id] = stamp;
            result.Add(id);
        }
        int x0 = Cell(b.Min.X), y0 = Cell(b.Min.Y), z0 = Cell(b.Min.Z);
        int x1 = Cell(b.Max.X), y1 = Cell(b.Max.Y), z1 = Cell(b.Max.Z);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) > _cells.Count * 2L)
        {
            // A query wider than the populated grid: walk the cells instead of the area.
            foreach (var list in _cells.Values) Collect(list, b, stamp, result);
            return;
        }
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
                for (var z = z0; z <= z1; z++)
                    if (_cells.TryGetValue(Key(x, y, z), out var list)) Collect(list, b, stamp, result);
    }

    private void Collect(List<int> list, Bounds b, int stamp, List<int> result)
    {
        foreach (var id in list)
        {
            if (_marks[id] == stamp) continue;
            _marks[id] = stamp;
            if (_entries[id].Bounds.Intersects(b)) result.Add(id);
        }
    }

    /// <summary>
    /// Walks the cells a ray crosses, nearest first, offering each id once to <paramref name="visit"/>, which
    /// answers the distance still worth searching. Stops once the next cell starts beyond it.
    /// </summary>
    public void Raycast<TVisitor>(Vector3 origin, Vector3 dir, float maxDistance, ref TVisitor visit) where TVisitor : struct, IRayVisitor
    {
        var stamp = NextStamp();
        var best = maxDistance;
        var ray = new Slabs(origin, dir);
        foreach (var id in _large)
        {
            _marks[id] = stamp;
            if (!ray.Hits(_entries[id].Bounds, best, out _, out _)) continue;
            best = visit.Visit(id, best);
        }
        if (_cells.Count == 0 || !_hasExtent) return;
        if (!ray.Hits(_extent.Expand(0.01f), best, out var tEnter, out var tExit)) return;

        var p = origin + dir * tEnter;
        int x = Cell(p.X), y = Cell(p.Y), z = Cell(p.Z);
        int sx = dir.X > 0 ? 1 : dir.X < 0 ? -1 : 0;
        int sy = dir.Y > 0 ? 1 : dir.Y < 0 ? -1 : 0;
        int sz = dir.Z > 0 ? 1 : dir.Z < 0 ? -1 : 0;
        float NextBoundary(int c, int s, float o, float d) => s == 0 ? float.PositiveInfinity : ((c + (s > 0 ? 1 : 0)) * CellSize - o) / d;
        var tmx = NextBoundary(x, sx, origin.X, dir.X);
        var tmy = NextBoundary(y, sy, origin.Y, dir.Y);
        var tmz = NextBoundary(z, sz, origin.Z, dir.Z);
        var dx = sx == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dir.X);
        var dy = sy == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dir.Y);
        var dz = sz == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dir.Z);
        var tCell = tEnter;
        for (var guard = 0; guard < 100000; guard++)
        {
            if (tCell > best || tCell > tExit) return;
            if (_cells.TryGetValue(Key(x, y, z), out var list))
            {
                foreach (var id in list)
                {
                    if (_marks[id] == stamp) continue;
                    _marks[id] = stamp;
                    if (!ray.Hits(_entries[id].Bounds, best, out _, out _)) continue;
                    best = visit.Visit(id, best);
                }
            }
            if (tmx <= tmy && tmx <= tmz) { tCell = tmx; tmx += dx; x += sx; }
            else if (tmy <= tmz) { tCell = tmy; tmy += dy; y += sy; }
            else { tCell = tmz; tmz += dz; z += sz; }
        }
    }

    /// <summary>
    /// A ray made ready for box tests: the inverse of its direction is worked out once, so each box costs a
    /// few vector operations. A direction with no part along an axis gets a huge inverse there, which puts a
    /// box beside the ray out of reach and leaves one around it unbounded, as the slab test wants.
    /// </summary>
    private readonly struct Slabs
    {
        private readonly Vector3 _origin;
        private readonly Vector3 _inverse;

        public Slabs(Vector3 origin, Vector3 dir)
        {
            _origin = origin;
            _inverse = new Vector3(Inverse(dir.X), Inverse(dir.Y), Inverse(dir.Z));
        }

        private static float Inverse(float d) => MathF.Abs(d) < 1e-12f ? 1e30f : 1f / d;

        public bool Hits(in Bounds b, float max, out float tEnter, out float tExit)
        {
            var t1 = (b.Min - _origin) * _inverse;
            var t2 = (b.Max - _origin) * _inverse;
            var near = Vector3.Min(t1, t2);
            var far = Vector3.Max(t1, t2);
            tEnter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
            tExit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, max));
            return tEnter <= tExit;
        }
    }
}
