using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game.Tests.PlaceLayouts;

/// <summary>
/// The ground floor of a place as a grid of spots where a fighter fits, joined to their free neighbours:
/// a coarse stand-in for the navigation grid, used to find points nobody can walk to.
/// </summary>
internal sealed class WalkGrid
{
    public const float Cell = 0.5f;

    private readonly bool[,] _free;
    private readonly int[,] _region;
    private readonly float _minX, _minZ;
    private readonly int _nx, _nz;

    public WalkGrid(Bounds area)
    {
        _minX = area.Min.X;
        _minZ = area.Min.Z;
        _nx = (int)(area.Size.X / Cell);
        _nz = (int)(area.Size.Z / Cell);
        _free = new bool[_nx, _nz];
        _region = new int[_nx, _nz];
        for (var i = 0; i < _nx; i++)
            for (var j = 0; j < _nz; j++)
                _free[i, j] = !PlaceProbe.Blocked(At(i, j));
        var id = 0;
        for (var i = 0; i < _nx; i++)
            for (var j = 0; j < _nz; j++)
                if (_free[i, j] && _region[i, j] == 0) Fill(i, j, ++id);
    }

    public Vector3 At(int i, int j) => new(_minX + (i + 0.5f) * Cell, 0, _minZ + (j + 0.5f) * Cell);

    /// <summary>The region of the free cell nearest to <paramref name="p"/> (searching a cell around), or 0.</summary>
    public int RegionOf(Vector3 p)
    {
        var ci = (int)((p.X - _minX) / Cell);
        var cj = (int)((p.Z - _minZ) / Cell);
        for (var di = -1; di <= 1; di++)
            for (var dj = -1; dj <= 1; dj++)
            {
                int i = ci + di, j = cj + dj;
                if (i >= 0 && j >= 0 && i < _nx && j < _nz && _region[i, j] != 0) return _region[i, j];
            }
        return 0;
    }

    /// <summary>Sizes of every region other than <paramref name="main"/>, in cells, with a cell of each.</summary>
    public List<(int Size, Vector3 Sample)> OtherRegions(int main)
    {
        var sizes = new Dictionary<int, (int, Vector3)>();
        for (var i = 0; i < _nx; i++)
            for (var j = 0; j < _nz; j++)
            {
                var r = _region[i, j];
                if (r == 0 || r == main) continue;
                sizes[r] = sizes.TryGetValue(r, out var s) ? (s.Item1 + 1, s.Item2) : (1, At(i, j));
            }
        return sizes.Values.ToList();
    }

    private void Fill(int si, int sj, int id)
    {
        var stack = new Stack<(int, int)>();
        stack.Push((si, sj));
        _region[si, sj] = id;
        while (stack.Count > 0)
        {
            var (i, j) = stack.Pop();
            foreach (var (di, dj) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int a = i + di, b = j + dj;
                if (a < 0 || b < 0 || a >= _nx || b >= _nz || !_free[a, b] || _region[a, b] != 0) continue;
                _region[a, b] = id;
                stack.Push((a, b));
            }
        }
    }
}
