using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// A walkable grid over the level, baked from static solid colliders: colliders without a rigid body or
/// character mover above them, not triggers, and not on the player, NPC or ragdoll layers. A cell is
/// walkable when a downward ray finds gentle ground there and nothing stands between the ground (plus
/// <see cref="MaxClimb"/>) and head height within the agent radius. Paths are A* over 8 neighbours
/// without cutting corners, smoothed by line of sight over the grid.
/// </summary>
public sealed class NavGrid : IFrameSystem
{
    private const int NoParent = -1;
    private static readonly int[] Dx = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] Dz = { 0, 0, 1, -1, 1, -1, 1, -1 };
    private static readonly int[] Back = { 1, 0, 3, 2, 7, 6, 5, 4 };

    private float[] _height = Array.Empty<float>();
    private bool[] _walkable = Array.Empty<bool>();
    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    // Cells joined by any step either way share a number: a goal with another number cannot be reached.
    private int[] _region = Array.Empty<int>();
    // Bit k of a cell: the step towards neighbour k is allowed (the searches' inner loop reads only this).
    private byte[] _steps = Array.Empty<byte>();
    // The cells of each group, grouped (a group's run starts at _regionStart[its number]), and whether every
    // step inside it can be taken back.
    private int[] _regionCells = Array.Empty<int>();
    private int[] _regionStart = Array.Empty<int>();
    private bool[] _twoWay = Array.Empty<bool>();
    private int _search;
    private float _minX, _minZ;
    // With a cell size that is a power of two, multiplying by its inverse gives exactly the quotient, and
    // costs a fraction of a division on the paths' hottest line.
    private float _inverseCell;
    private bool _exactInverse;
    private readonly CellHeap _open = new();
    private readonly List<int> _cells = new();
    private readonly List<Vector3> _points = new();

    /// <summary>Highest rise between neighbouring cells an agent walks up.</summary>
    public float MaxClimb = 0.4f;
    /// <summary>Height above the ground that must be clear.</summary>
    public float HeadHeight = 1.8f;
    /// <summary>Steepest walkable ground in degrees.</summary>
    public float MaxSlope = 45f;

    public bool IsBaked { get; private set; }
    public Bounds Area { get; private set; }
    public float CellSize { get; private set; } = 0.5f;
    public float AgentRadius { get; private set; } = 0.4f;
    /// <summary>Cells along X.</summary>
    public int Width { get; private set; }
    /// <summary>Cells along Z.</summary>
    public int Depth { get; private set; }

    /// <summary>The grid of the running game.</summary>
    public static NavGrid Current => Runtime.Current.Service<NavGrid>();

    /// <summary>Colliders the grid treats as obstacles and ground.</summary>
    public static bool IsStaticObstacle(Collider c)
        => !c.IsTrigger && c is not CharacterMover && c.Owner == null
           && c.Layer != Layers.Player && c.Layer != Layers.Npc && c.Layer != Layers.Ragdoll;

    /// <summary>Marks walkable cells over <paramref name="area"/> (its top is where the ground rays start).</summary>
    public void Bake(Bounds area, float cellSize = 0.5f, float agentRadius = 0.4f, int obstacleMask = Layers.All)
    {
        if (!(cellSize > 0)) throw new ArgumentOutOfRangeException(nameof(cellSize), "The cell size must be positive.");
        var world = Physics.World;
        world.Sync(force: true);
        Area = area;
        _minX = area.Min.X;
        _minZ = area.Min.Z;
        CellSize = cellSize;
        _inverseCell = 1f / cellSize;
        _exactInverse = float.IsFinite(_inverseCell) && BitConverter.SingleToInt32Bits(cellSize) << 9 == 0;
        AgentRadius = MathF.Max(agentRadius, 0);
        Width = Math.Max(1, (int)MathF.Ceiling(area.Size.X / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / cellSize));
        var n = Width * Depth;
        _height = new float[n];
        _walkable = new bool[n];
        _g = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _search = 0;

        var solids = new List<Collider>();
        world.CollectSolids(c => IsStaticObstacle(c) && Layers.InMask(c.Layer, obstacleMask), solids);
        var index = new BakeIndex(solids, area);
        var minUp = MathF.Cos(Angles.ToRadians(MaxSlope));
        var top = area.Max.Y + 0.01f;
        var rayLength = area.Size.Y + 0.02f;
        var clear = MathF.Max(HeadHeight - MaxClimb, 0.1f);
        var half = new Vector3(MathF.Max(AgentRadius, cellSize * 0.25f), clear * 0.5f, MathF.Max(AgentRadius, cellSize * 0.25f));
        for (var z = 0; z < Depth; z++)
            for (var x = 0; x < Width; x++)
            {
                var i = z * Width + x;
                var c = CellCenter(x, z);
                var origin = new Vector3(c.X, top, c.Z);
                if (!index.CastDown(origin, rayLength, out var distance, out var normal) || normal.Y < minUp)
                {
                    _height[i] = area.Min.Y;
                    continue;
                }
                var ground = (origin - Vector3.UnitY * distance).Y;
                _height[i] = ground;
                var boxCenter = new Vector3(c.X, ground + MaxClimb + clear * 0.5f, c.Z);
                _walkable[i] = !index.Overlaps(Shape.Box(boxCenter, Quaternion.Identity, half));
            }
        Erode();
        MarkRegions();
        IsBaked = true;
    }

    /// <summary>
    /// Numbers the groups of cells that steps join (taken both ways, since a diagonal step may go one way
    /// only), so a search for a goal in another group fails at once instead of flooding its own group, and
    /// notes the groups with a one-way step.
    /// </summary>
    private void MarkRegions()
    {
        var n = Width * Depth;
        var root = new int[n];
        for (var i = 0; i < n; i++) root[i] = i;
        static int Find(int[] root, int i)
        {
            while (root[i] != i) i = root[i] = root[root[i]];
            return i;
        }
        var oneWay = new List<int>();
        _steps = new byte[n];
        // Each neighbour pair once: east, north and the two eastward diagonals, each looked at both ways.
        ReadOnlySpan<int> forward = [0, 2, 4, 5];
        for (var z = 0; z < Depth; z++)
            for (var x = 0; x < Width; x++)
            {
                var i = z * Width + x;
                if (!_walkable[i]) continue;
                foreach (var k in forward)
                {
                    var there = CanStep(x, z, k, out var ni);
                    var back = (uint)(x + Dx[k]) < (uint)Width && (uint)(z + Dz[k]) < (uint)Depth && _walkable[ni]
                        && CanStep(x + Dx[k], z + Dz[k], Back[k], out _);
                    if (!there && !back) continue;
                    if (there) _steps[i] |= (byte)(1 << k);
                    if (back) _steps[ni] |= (byte)(1 << Back[k]);
                    if (there != back) oneWay.Add(i);
                    int a = Find(root, i), b = Find(root, ni);
                    if (a != b) root[Math.Max(a, b)] = Math.Min(a, b);
                }
            }
        _region = new int[n];
        for (var i = 0; i < n; i++) _region[i] = Find(root, i);
        _twoWay = new bool[n];
        Array.Fill(_twoWay, true);
        foreach (var i in oneWay) _twoWay[_region[i]] = false;

        var start = new int[n + 1];
        for (var i = 0; i < n; i++)
            if (_walkable[i]) start[_region[i] + 1]++;
        for (var r = 0; r < n; r++) start[r + 1] += start[r];
        _regionStart = start;
        _regionCells = new int[start[n]];
        var fill = (int[])start.Clone();
        for (var i = 0; i < n; i++)
            if (_walkable[i]) _regionCells[fill[_region[i]]++] = i;
    }

    /// <summary>The least heuristic distance to <paramref name="goal"/> of any cell of the group.</summary>
    private float NearestInRegion(int region, Vector3 goal)
    {
        var best = float.PositiveInfinity;
        for (var k = _regionStart[region]; k < _regionStart[region + 1]; k++)
            best = MathF.Min(best, Heuristic(_regionCells[k], goal));
        return best;
    }

    /// <summary>True when an agent may step from cell (x, z) to its neighbour in direction <paramref name="k"/>.</summary>
    private bool CanStep(int x, int z, int k, out int ni)
    {
        int nx = x + Dx[k], nz = z + Dz[k];
        ni = nz * Width + nx;
        if ((uint)nx >= (uint)Width || (uint)nz >= (uint)Depth || !_walkable[ni]) return false;
        var h = _height[z * Width + x];
        if (MathF.Abs(_height[ni] - h) > MaxClimb) return false;
        if (k < 4) return true;
        // No corner cutting: both side cells must be open and reachable too.
        int ai = z * Width + nx, bi = nz * Width + x;
        return _walkable[ai] && _walkable[bi] && MathF.Abs(_height[ai] - h) <= MaxClimb && MathF.Abs(_height[bi] - h) <= MaxClimb;
    }

    /// <summary>
    /// The agent is wider than a cell: a cell near a drop is not walkable, since part of the agent would
    /// stand over it. This drops wall and pillar tops and keeps agents back from ledges. (Cells next to
    /// something higher are already handled by the clearance test.)
    /// </summary>
    private void Erode()
    {
        var r = (int)MathF.Ceiling(AgentRadius / CellSize - 0.01f);
        if (r <= 0) return;
        var keep = (bool[])_walkable.Clone();
        for (var z = 0; z < Depth; z++)
            for (var x = 0; x < Width; x++)
            {
                var i = z * Width + x;
                if (!_walkable[i]) continue;
                var h = _height[i];
                for (var dz = -r; dz <= r && keep[i]; dz++)
                    for (var dx = -r; dx <= r; dx++)
                    {
                        int nx = x + dx, nz = z + dz;
                        if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth) continue;
                        if (h - _height[nz * Width + nx] > MaxClimb * Math.Max(Math.Abs(dx), Math.Abs(dz)))
                        {
                            keep[i] = false;
                            break;
                        }
                    }
            }
        _walkable = keep;
    }

    /// <summary>Bakes over the bounds of every static collider, unless a grid is already baked.</summary>
    public bool EnsureBaked()
    {
        if (IsBaked) return true;
        if (!Physics.World.BoundsOf(IsStaticObstacle, out var b)) return false;
        Bake(new Bounds(b.Min - new Vector3(0.5f, 0, 0.5f), b.Max + new Vector3(0.5f, HeadHeight, 0.5f)));
        return true;
    }

    /// <summary>Forgets the baked grid (a new scene bakes its own).</summary>
    public void Clear()
    {
        IsBaked = false;
        Width = Depth = 0;
        _walkable = Array.Empty<bool>();
        _region = _regionCells = _regionStart = Array.Empty<int>();
        _steps = Array.Empty<byte>();
        _twoWay = Array.Empty<bool>();
        _height = Array.Empty<float>();
    }

    void IFrameSystem.SceneUnloading() => Clear();

    private Vector3 CellCenter(int x, int z) => new(_minX + (x + 0.5f) * CellSize, 0, _minZ + (z + 0.5f) * CellSize);

    private Vector3 CellPoint(int i) => CellCenter(i % Width, i / Width) with { Y = _height[i] };

    private bool CellOf(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor(InCells(p.X - _minX));
        z = (int)MathF.Floor(InCells(p.Z - _minZ));
        return IsBaked && x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    private float InCells(float distance) => _exactInverse ? distance * _inverseCell : distance / CellSize;

    private bool Walkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _walkable[z * Width + x];

    /// <summary>True when the cell under <paramref name="p"/> is walkable.</summary>
    public bool IsWalkable(Vector3 p) => CellOf(p, out var x, out var z) && _walkable[z * Width + x];

    /// <summary>Ground height of the cell under <paramref name="p"/>, if it is walkable.</summary>
    public bool TryGetHeight(Vector3 p, out float height)
    {
        height = p.Y;
        if (!CellOf(p, out var x, out var z) || !_walkable[z * Width + x]) return false;
        height = _height[z * Width + x];
        return true;
    }

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> (horizontally) of <paramref name="p"/>.</summary>
    public bool SamplePosition(Vector3 p, float maxDistance, out Vector3 onGrid)
    {
        onGrid = p;
        if (!IsBaked) return false;
        if (CellOf(p, out var cx, out var cz) && _walkable[cz * Width + cx])
        {
            onGrid = p with { Y = _height[cz * Width + cx] };
            return true;
        }
        var cell = NearestWalkable(p, maxDistance);
        if (cell < 0) return false;
        onGrid = CellPoint(cell);
        return true;
    }

    private int NearestWalkable(Vector3 p, float maxDistance)
    {
        var gx = (int)MathF.Floor((p.X - Area.Min.X) / CellSize);
        var gz = (int)MathF.Floor((p.Z - Area.Min.Z) / CellSize);
        var rings = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        var best = -1;
        var bestD = maxDistance * maxDistance;
        for (var r = 0; r <= rings; r++)
        {
            for (var z = gz - r; z <= gz + r; z++)
                for (var x = gx - r; x <= gx + r; x++)
                {
                    if (Math.Max(Math.Abs(x - gx), Math.Abs(z - gz)) != r || !Walkable(x, z)) continue;
                    var c = CellCenter(x, z);
                    var d = (c.X - p.X) * (c.X - p.X) + (c.Z - p.Z) * (c.Z - p.Z);
                    if (d <= bestD)
                    {
                        bestD = d;
                        best = z * Width + x;
                    }
                }
            // Once a ring has a hit, the next ring can still be nearer only within a cell's diagonal.
            if (best >= 0 && (r - 1.5f) * CellSize > MathF.Sqrt(bestD)) break;
        }
        return best;
    }

    /// <summary>A path from <paramref name="from"/> to <paramref name="to"/> as corner points (first the start, last the goal).</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path) => FindPath(from, to, path, allowPartial: false);

    /// <summary>As <see cref="FindPath(Vector3, Vector3, List{Vector3})"/>; with <paramref name="allowPartial"/> an unreachable goal gives the path to the nearest reachable cell.</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path, bool allowPartial)
    {
        path.Clear();
        if (!EnsureBaked()) return false;
        var snap = MathF.Max(AgentRadius * 2 + CellSize, 1.5f);
        var start = NearestWalkable(from, snap);
        var goalOnGrid = IsWalkable(to);
        var goal = goalOnGrid && CellOf(to, out var tx, out var tz) ? tz * Width + tx : NearestWalkable(to, snap);
        if (start < 0 || (goal < 0 && !allowPartial)) return false;
        // Nothing in the way: the straight line is the path, and no search is needed for it.
        if (goalOnGrid && IsWalkable(from) && ClearLine(from, to))
        {
            path.Add(from);
            path.Add(to with { Y = _height[goal] });
            return true;
        }
        var reached = goal >= 0 ? Search(start, goal) : -1;
        var complete = reached == goal && goal >= 0;
        if (!complete)
        {
            if (!allowPartial) return false;
            if (reached < 0) reached = SearchClosest(start, to);
            goalOnGrid = false;
        }

        _cells.Clear();
        for (var c = reached; c != NoParent; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();

        _points.Clear();
        foreach (var c in _cells) _points.Add(CellPoint(c));
        _points[0] = IsWalkable(from) ? from : _points[0];
        var end = complete && goalOnGrid ? to with { Y = _height[goal] } : CellPoint(reached);
        if (_points.Count == 1) _points.Add(end);
        else _points[^1] = end;

        // String pulling: keep a corner only where the straight line from the last kept one is blocked.
        path.Add(_points[0]);
        var anchor = 0;
        for (var k = 1; k < _points.Count - 1; k++)
        {
            if (ClearLine(_points[anchor], _points[k + 1])) continue;
            path.Add(_points[k]);
            anchor = k;
        }
        path.Add(_points[^1]);
        return complete;
    }

    private float Heuristic(int i, Vector3 goal) => Heuristic(i % Width, i / Width, goal);

    private float Heuristic(int x, int z, Vector3 goal)
    {
        var p = CellCenter(x, z);
        var dx = MathF.Abs(p.X - goal.X);
        var dz = MathF.Abs(p.Z - goal.Z);
        return MathF.Max(dx, dz) + 0.41421356f * MathF.Min(dx, dz);
    }

    private void NextSearch()
    {
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }
    }

    // A fresh search with only the start cell open; answers the search's stamp.
    private int BeginSearch(int start, float priority)
    {
        NextSearch();
        var s = _search;
        _open.Clear();
        _g[start] = 0;
        _parent[start] = NoParent;
        _seen[start] = s;
        _open.Enqueue(start, priority);
        return s;
    }

    /// <summary>A* from start to goal; answers the goal, or -1 when it cannot be reached.</summary>
    private int Search(int start, int goal)
    {
        if (_region[start] != _region[goal]) return -1;
        var target = CellPoint(goal);
        var s = BeginSearch(start, Heuristic(start, target));
        while (_open.TryDequeue(out var cur))
        {
            if (_closed[cur] == s) continue;
            _closed[cur] = s;
            if (cur == goal) return goal;
            Expand(cur, s, target);
        }
        return -1;
    }

    private void Expand(int cur, int s, Vector3 target)
    {
        int cx = cur % Width, cz = cur / Width;
        var gCur = _g[cur];
        var steps = _steps[cur];
        for (var k = 0; k < 8; k++)
        {
            if ((steps & (1 << k)) == 0) continue;
            var ni = cur + Dz[k] * Width + Dx[k];
            if (_closed[ni] == s) continue;
            var g = gCur + (k >= 4 ? 1.41421356f : 1f) * CellSize;
            if (_seen[ni] == s && g >= _g[ni]) continue;
            _seen[ni] = s;
            _g[ni] = g;
            _parent[ni] = cur;
            _open.Enqueue(ni, g + Heuristic(cx + Dx[k], cz + Dz[k], target));
        }
    }

    /// <summary>Floods from start and answers the reached cell nearest to <paramref name="goal"/>.</summary>
    private int SearchClosest(int start, Vector3 goal)
    {
        // Where every step can be taken back, the flood reaches exactly the start's group, so the least distance
        // is known before it starts: it stops on the first cell that has it. That cell, and the way to it, are
        // the ones the whole flood would have ended with.
        var region = _region[start];
        var least = _twoWay[region] ? NearestInRegion(region, goal) : float.NegativeInfinity;
        var s = BeginSearch(start, 0);
        var best = start;
        var bestH = Heuristic(start, goal);
        while (_open.TryDequeue(out var cur))
        {
            if (_closed[cur] == s) continue;
            _closed[cur] = s;
            var hc = Heuristic(cur, goal);
            if (hc < bestH)
            {
                bestH = hc;
                best = cur;
            }
            if (hc <= least) return best;
            Expand(cur, s, goal);
        }
        return best;
    }

    /// <summary>True when every cell under the straight line is walkable and no step on it is too high.</summary>
    public bool ClearLine(Vector3 a, Vector3 b)
    {
        if (!CellOf(a, out var x, out var z)) return false;
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        var len = d.Length();
        var steps = (int)MathF.Ceiling(len / (CellSize * 0.25f));
        var prev = z * Width + x;
        if (!_walkable[prev]) return false;
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            if (!CellOf(new Vector3(a.X + d.X * t, 0, a.Z + d.Y * t), out x, out z)) return false;
            var c = z * Width + x;
            if (c == prev) continue;
            if (!_walkable[c] || MathF.Abs(_height[c] - _height[prev]) > MaxClimb) return false;
            // Moving diagonally between cells must not slip through a blocked corner.
            int px = prev % Width, pz = prev / Width;
            if (px != x && pz != z && (!Walkable(x, pz) || !Walkable(px, z))) return false;
            prev = c;
        }
        return true;
    }
}
