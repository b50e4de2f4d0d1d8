using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// The static solids a grid bake looks at, bucketed by column over the bake area. A bake casts one ray and
/// tests one box per cell; through the physics world each of them walked the 3D hash and tested every huge
/// shape again. Answers match the world's queries: the nearest hit wins, ties go to the lower collider id.
/// </summary>
internal sealed class BakeIndex
{
    private const float BucketSize = 4f;

    private readonly Shape[] _shapes;
    private readonly int[] _ids;
    private readonly List<int>[] _buckets;
    private readonly int _columns, _rows;
    private readonly float _minX, _minZ;

    public BakeIndex(List<Collider> solids, Bounds area)
    {
        _shapes = new Shape[solids.Count];
        _ids = new int[solids.Count];
        _minX = area.Min.X;
        _minZ = area.Min.Z;
        _columns = Math.Max(1, (int)MathF.Ceiling(area.Size.X / BucketSize));
        _rows = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / BucketSize));
        _buckets = new List<int>[_columns * _rows];
        for (var i = 0; i < _buckets.Length; i++) _buckets[i] = new List<int>();
        for (var k = 0; k < solids.Count; k++)
        {
            _shapes[k] = solids[k].CurrentShape;
            _ids[k] = solids[k].WorldId;
            var b = _shapes[k].Bounds;
            if (!float.IsFinite(b.Min.X + b.Min.Z + b.Max.X + b.Max.Z)) continue;
            int x0 = Column(b.Min.X), x1 = Column(b.Max.X), z0 = Row(b.Min.Z), z1 = Row(b.Max.Z);
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++) _buckets[z * _columns + x].Add(k);
        }
        // Highest tops first: a ray down stops looking once the next top lies below its nearest hit.
        Comparison<int> highestFirst = (a, b) => _shapes[b].Bounds.Max.Y.CompareTo(_shapes[a].Bounds.Max.Y);
        foreach (var bucket in _buckets) bucket.Sort(highestFirst);
    }

    private int Column(float x) => Math.Clamp((int)MathF.Floor((x - _minX) / BucketSize), 0, _columns - 1);

    private int Row(float z) => Math.Clamp((int)MathF.Floor((z - _minZ) / BucketSize), 0, _rows - 1);

    /// <summary>Nearest hit of a straight-down ray from <paramref name="origin"/>, as the world's raycast answers it.</summary>
    public bool CastDown(Vector3 origin, float length, out float distance, out Vector3 normal)
    {
        distance = length;
        normal = default;
        var found = false;
        var foundId = int.MaxValue;
        var dir = -Vector3.UnitY;
        foreach (var k in _buckets[Row(origin.Z) * _columns + Column(origin.X)])
        {
            ref readonly var s = ref _shapes[k];
            if (found && origin.Y - s.Bounds.Max.Y > distance) break;
            if (!DownRayMeets(s.Bounds, origin, length)) continue;
            if (!ShapeMath.Raycast(s, origin, dir, length, out var t, out var n)) continue;
            if (found && (t > distance || t == distance && _ids[k] > foundId)) continue;
            found = true;
            foundId = _ids[k];
            distance = t;
            normal = n;
        }
        return found;
    }

    /// <summary>The broad phase's ray and box test, worked out for a ray straight down.</summary>
    private static bool DownRayMeets(in Bounds b, Vector3 origin, float length)
        => origin.X >= b.Min.X && origin.X <= b.Max.X && origin.Z >= b.Min.Z && origin.Z <= b.Max.Z
           && MathF.Max(0, origin.Y - b.Max.Y) <= MathF.Min(length, origin.Y - b.Min.Y);

    /// <summary>True when any of the solids overlaps <paramref name="shape"/> (tops below it end the bucket).</summary>
    public bool Overlaps(in Shape shape)
    {
        var b = shape.Bounds;
        int x0 = Column(b.Min.X), x1 = Column(b.Max.X), z0 = Row(b.Min.Z), z1 = Row(b.Max.Z);
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
                foreach (var k in _buckets[z * _columns + x])
                {
                    if (_shapes[k].Bounds.Max.Y < b.Min.Y) break;
                    if (_shapes[k].Bounds.Intersects(b) && ShapeMath.Overlaps(shape, _shapes[k])) return true;
                }
        return false;
    }
}
