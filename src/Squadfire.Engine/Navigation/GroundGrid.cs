using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// Points on the ground, sorted into square cells in one pass so a question about a circle looks only at the
/// cells it covers: who stands near whom in a crowd without every member walking every other. Kept in flat
/// arrays, so building and asking allocate nothing once the arrays have grown to the crowd. Made once a frame
/// from things that move, so a question reaches <see cref="MovedSinceBuild"/> further than it asks.
/// </summary>
public sealed class GroundGrid
{
    /// <summary>How far a point may have moved since the grid was made within one frame, with room to spare.</summary>
    public const float MovedSinceBuild = 1f;

    // Cells at most this many times the points (and a few more): points far apart make the cells coarser
    // rather than the grid huge.
    private const int CellsPerPoint = 4;

    private readonly float _wantedCell;
    private Vector2[] _points = new Vector2[16];
    private int _count;
    private int[] _sorted = new int[16];
    private int[] _start = new int[17];
    private int[] _fill = new int[16];
    private float _cell, _minX, _minZ;
    private int _width, _depth;

    /// <param name="cellSize">The side of a cell in metres: about the radius most questions ask about.</param>
    public GroundGrid(float cellSize) => _wantedCell = cellSize;

    /// <summary>Forgets every point.</summary>
    public void Clear()
    {
        _count = 0;
        _width = _depth = 0;
    }

    /// <summary>Adds a point; its number is the count of points before it.</summary>
    public void Add(Vector3 at)
    {
        if (_count == _points.Length) Array.Resize(ref _points, _count * 2);
        _points[_count++] = new Vector2(at.X, at.Z);
    }

    /// <summary>Sorts the points into their cells. Questions see the points as they were at the last build; after a clear, none.</summary>
    public void Build()
    {
        if (_count == 0)
        {
            _width = _depth = 0;
            return;
        }
        // Points at no finite place go to the first cell; they do not stretch the grid.
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < _count; i++)
        {
            var p = _points[i];
            if (!float.IsFinite(p.X + p.Y)) continue;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        if (min.X > max.X) min = max = Vector2.Zero;
        var extent = max - min;
        var limit = _count * CellsPerPoint + 16;
        _cell = _wantedCell;
        while ((extent.X / _cell + 1) * (extent.Y / _cell + 1) > limit) _cell *= 2;
        _minX = min.X;
        _minZ = min.Y;
        _width = (int)(extent.X / _cell) + 1;
        _depth = (int)(extent.Y / _cell) + 1;
        var cells = _width * _depth;
        if (_start.Length < cells + 1) _start = new int[Math.Max(cells + 1, _start.Length * 2)];
        if (_fill.Length < cells) _fill = new int[Math.Max(cells, _fill.Length * 2)];
        if (_sorted.Length < _count) _sorted = new int[Math.Max(_count, _sorted.Length * 2)];
        // A counting sort: how many in each cell, where each cell starts, then every point into its cell's
        // next place, in the order the points came.
        Array.Clear(_start, 0, cells + 1);
        for (var i = 0; i < _count; i++) _start[CellOf(_points[i]) + 1]++;
        for (var c = 0; c < cells; c++) _start[c + 1] += _start[c];
        Array.Copy(_start, _fill, cells);
        for (var i = 0; i < _count; i++) _sorted[_fill[CellOf(_points[i])]++] = i;
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the number of every point that may lie within <paramref name="radius"/> of
    /// <paramref name="at"/> (all within it, even moved a little since the build, and some beyond), cell by cell and
    /// in the order they came within a cell.
    /// </summary>
    public void Near(Vector3 at, float radius, List<int> into)
    {
        if (_width == 0) return;
        radius += MovedSinceBuild;
        // A circle wholly off the grid's cells meets none (clamping would give it an edge row).
        if (at.X + radius < _minX || at.Z + radius < _minZ || (at.X - radius - _minX) / _cell >= _width || (at.Z - radius - _minZ) / _cell >= _depth) return;
        int x0 = Clamp((at.X - radius - _minX) / _cell, _width), x1 = Clamp((at.X + radius - _minX) / _cell, _width);
        int z0 = Clamp((at.Z - radius - _minZ) / _cell, _depth), z1 = Clamp((at.Z + radius - _minZ) / _cell, _depth);
        for (var z = z0; z <= z1; z++)
        {
            var row = z * _width;
            for (var c = row + x0; c <= row + x1; c++)
                for (var k = _start[c]; k < _start[c + 1]; k++) into.Add(_sorted[k]);
        }
    }

    private int CellOf(Vector2 p)
    {
        var x = Clamp((p.X - _minX) / _cell, _width);
        var z = Clamp((p.Y - _minZ) / _cell, _depth);
        return z * _width + x;
    }

    private static int Clamp(float cells, int size) => cells <= 0 || !float.IsFinite(cells) ? 0 : Math.Min((int)cells, size - 1);

}
