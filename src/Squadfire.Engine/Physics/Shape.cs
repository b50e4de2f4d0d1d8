/*
 * Holds a collider's world-space geometry together with the axis-aligned bounds that the grid and
 * the overlap test use. Box and Capsule build it, and IsBox tells readers which fields count: the
 * axes and Half for a box, P0, P1 and Radius for a capsule. The conversions between world and
 * local space use the axes, so they are meaningful for boxes only.
 */
using System.Numerics;

namespace Squadfire.Engine;

/// <summary>The world-space form of a collider: an oriented box, or a capsule (a sphere has both ends equal).</summary>
internal struct Shape
{
    public bool IsBox;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public Vector3 P0, P1;
    public float Radius;
    public Bounds Bounds;

    public static Shape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var s = new Shape
        {
            IsBox = true,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            Half = Vector3.Abs(half),
        };
        // Each extent sums how far the three half edges reach along one world axis. Half (2, 1, 1)
        // turned 45 degrees about Z reaches 0.707 * 2 + 0.707 * 1, about 2.12, in X and Y, and 1
        // in Z.
        var e = new Vector3(
            MathF.Abs(s.AxisX.X) * s.Half.X + MathF.Abs(s.AxisY.X) * s.Half.Y + MathF.Abs(s.AxisZ.X) * s.Half.Z,
            MathF.Abs(s.AxisX.Y) * s.Half.X + MathF.Abs(s.AxisY.Y) * s.Half.Y + MathF.Abs(s.AxisZ.Y) * s.Half.Z,
            MathF.Abs(s.AxisX.Z) * s.Half.X + MathF.Abs(s.AxisY.Z) * s.Half.Y + MathF.Abs(s.AxisZ.Z) * s.Half.Z);
        s.Bounds = new Bounds(center - e, center + e);
        s.P0 = s.P1 = center;
        return s;
    }

    public static Shape Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        var r = new Vector3(radius);
        return new Shape
        {
            P0 = p0,
            P1 = p1,
            Radius = radius,
            Center = (p0 + p1) * 0.5f,
            Bounds = new Bounds(Vector3.Min(p0, p1) - r, Vector3.Max(p0, p1) + r),
        };
    }

    public readonly Vector3 ToLocal(Vector3 world)
    {
        // The dot products undo the rotation only because the axes are perpendicular and of unit
        // length, which needs a unit quaternion in Box.
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 DirToLocal(Vector3 d) => new(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 DirToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Shape Translated(Vector3 d)
    {
        // A move leaves axes, Half and Radius as they are, so the bounds can be shifted instead of
        // rebuilt.
        var s = this;
        s.Center += d;
        s.P0 += d;
        s.P1 += d;
        s.Bounds = new Bounds(Bounds.Min + d, Bounds.Max + d);
        return s;
    }
}
