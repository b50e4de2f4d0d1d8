/*
 * Answers the geometric questions of the physics code for boxes and capsules, where a sphere is a
 * capsule with equal ends. Contact picks a routine by the kinds of the two shapes: segment against
 * segment, segment against box, or separating axes for two boxes. Overlaps puts a cheap bounds
 * test before Contact and looks only at the sign of the depth. Raycast tests a box by its slabs
 * and a capsule as two spheres and a cylinder. Box work is done in the box's local space, where it
 * is centered on the origin, and results are turned back to world space.
 */
using System.Numerics;

namespace Squadfire.Engine;

/// <summary>Closest points, ray tests and contacts between the two shape kinds.</summary>
internal static class ShapeMath
{
    private const float Eps = 1e-6f;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        // A segment of almost no length counts as the point a, which also avoids dividing by zero.
        if (len < Eps) return a;
        // The clamp keeps the result between the ends: for a = (0, 0, 0), b = (4, 0, 0) and p =
        // (6, 3, 0), 24 / 16 = 1.5 becomes 1 and gives b.
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments (p1-q1 and p2-q2).</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Eps && e <= Eps)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= Eps)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Eps)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // The denominator nears zero for parallel segments, where many pairs are equally
                // close, so s starts at the first end and t is fitted to it.
                s = denom > Eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves its segment it is set to that end, and s must be solved again for
                // it. With p1-q1 from (0, 0, 0) to (4, 0, 0) and p2-q2 from (1, 1, 0) to (3, 3,
                // 0), s is 0 and t is -0.5 at first; t becomes 0 and s becomes 4 / 16 = 0.25,
                // giving (1, 0, 0) and (1, 1, 0).
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    private static Vector3 ClampLocal(Vector3 p, Vector3 h) => Vector3.Clamp(p, -h, h);

    /// <summary>The point of the shape nearest to <paramref name="p"/> (p itself when inside).</summary>
    public static Vector3 ClosestPoint(in Shape s, Vector3 p)
    {
        if (s.IsBox) return s.ToWorld(ClampLocal(s.ToLocal(p), s.Half));
        var c = ClosestOnSegment(s.P0, s.P1, p);
        var d = p - c;
        var len = d.Length();
        // Only a point outside the radius is pulled back to the surface, so a point on the core
        // never leads to a division by zero.
        return len <= s.Radius ? p : c + d * (s.Radius / len);
    }

    /// <summary>Distance from a point to the shape's surface; 0 or less inside.</summary>
    public static float PointDistance(in Shape s, Vector3 p)
    {
        if (s.IsBox)
        {
            var l = s.ToLocal(p);
            var q = Vector3.Abs(l) - s.Half;
            var outside = Vector3.Max(q, Vector3.Zero).Length();
            // With no part outside, every component of q is 0 or less and the largest belongs to
            // the nearest face. For half extents of 1 and the local point (0.8, 0, 0), q is (-0.2,
            // -1, -1) and the result is -0.2.
            return outside > 0 ? outside : MathF.Max(q.X, MathF.Max(q.Y, q.Z));
        }
        return (p - ClosestOnSegment(s.P0, s.P1, p)).Length() - s.Radius;
    }

    /// <summary>Closest points of a segment and a box: <paramref name="onSeg"/> on the segment, <paramref name="onBox"/> on the box (local space of the box).</summary>
    public static float SegmentBoxLocal(in Shape box, Vector3 a, Vector3 b, out Vector3 onSegLocal, out Vector3 onBoxLocal)
    {
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var h = box.Half;
        // Squared distance to a box along a line is convex: golden-section search over the segment.
        float lo = 0, hi = 1;
        const float g = 0.618034f;
        var x1 = hi - g * (hi - lo);
        var x2 = lo + g * (hi - lo);
        var f1 = DistSq(Vector3.Lerp(la, lb, x1), h);
        var f2 = DistSq(Vector3.Lerp(la, lb, x2), h);
        if ((la - lb).LengthSquared() > Eps)
        {
            // The ratio g lets each pass reuse one of the two inner samples, so it needs only one
            // new distance. After 22 passes the interval is about 0.000025 of the segment.
            for (var i = 0; i < 22; i++)
            {
                if (f1 < f2)
                {
                    hi = x2; x2 = x1; f2 = f1;
                    x1 = hi - g * (hi - lo);
                    f1 = DistSq(Vector3.Lerp(la, lb, x1), h);
                }
                else
                {
                    lo = x1; x1 = x2; f1 = f2;
                    x2 = lo + g * (hi - lo);
                    f2 = DistSq(Vector3.Lerp(la, lb, x2), h);
                }
            }
        }
        var t = (lo + hi) * 0.5f;
        var best = DistSq(Vector3.Lerp(la, lb, t), h);
        var fa = DistSq(la, h);
        var fb = DistSq(lb, h);
        // The search only closes in on an end without reaching it, so both ends are compared
        // exactly.
        if (fa < best) { best = fa; t = 0; }
        if (fb < best) { best = fb; t = 1; }
        if (best <= 0)
        {
            // Inside: take the segment point deepest in the box, so the push-out direction is stable.
            t = DeepestT(la, lb, h);
        }
        onSegLocal = Vector3.Lerp(la, lb, t);
        onBoxLocal = ClampLocal(onSegLocal, h);
        return MathF.Sqrt(MathF.Max(best, 0));
    }

    private static float DistSq(Vector3 p, Vector3 h) => Vector3.Max(Vector3.Abs(p) - h, Vector3.Zero).LengthSquared();

    /// <summary>
    /// Tries nine evenly spaced points and keeps the one farthest from its nearest face, so the
    /// result is exact to an eighth of the segment at best. On a tie the earlier point stays. From
    /// (-2, 0, 0) to (2, 0, 0) in a box with half extents of 1, t = 0.5 wins with depth 1.
    /// </summary>
    private static float DeepestT(Vector3 la, Vector3 lb, Vector3 h)
    {
        var bestT = 0f;
        var bestDepth = float.NegativeInfinity;
        for (var i = 0; i <= 8; i++)
        {
            var t = i / 8f;
            var p = Vector3.Lerp(la, lb, t);
            var q = h - Vector3.Abs(p);
            var depth = MathF.Min(q.X, MathF.Min(q.Y, q.Z));
            if (depth > bestDepth) { bestDepth = depth; bestT = t; }
        }
        return bestT;
    }

    /// <summary>
    /// Contact of shape <paramref name="a"/> against <paramref name="b"/>: the normal points from b towards a,
    /// depth is how far a must move along it to separate (negative: the gap). Point lies on b's surface.
    /// </summary>
    public static void Contact(in Shape a, in Shape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (!a.IsBox && !b.IsBox)
        {
            SegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
            var d = ca - cb;
            var len = d.Length();
            // Cores that cross or coincide give no direction, so up is used and the normal keeps
            // unit length.
            normal = len > Eps ? d / len : Vector3.UnitY;
            depth = a.Radius + b.Radius - len;
            point = cb + normal * b.Radius;
            return;
        }
        if (!a.IsBox)
        {
            CapsuleBox(a, b, out normal, out depth, out point);
            return;
        }
        if (!b.IsBox)
        {
            // With the roles swapped, n points from the box a to the capsule b, so it is negated.
            // The point is moved from a's surface to b's: with a's face at x = 1 and a sphere of
            // radius 0.5 at x = 1.3, depth is 0.2 and the point goes from 1 to 0.8.
            CapsuleBox(b, a, out var n, out depth, out var pOnA);
            normal = -n;
            point = pOnA - n * depth;
            return;
        }
        BoxBox(a, b, out normal, out depth, out point);
    }

    private static void CapsuleBox(in Shape cap, in Shape box, out Vector3 normal, out float depth, out Vector3 point)
    {
        var dist = SegmentBoxLocal(box, cap.P0, cap.P1, out var segL, out var boxL);
        // A core outside the box gives a direct separation direction; dist is the length of segL -
        // boxL, so dividing by it yields a unit normal.
        if (dist > Eps)
        {
            var nL = (segL - boxL) / dist;
            normal = box.DirToWorld(nL);
            depth = cap.Radius - dist;
            point = box.ToWorld(boxL);
            return;
        }
        // The core is inside: leave through the nearest face.
        var q = box.Half - Vector3.Abs(segL);
        Vector3 axis;
        float pen;
        // The smallest distance to a face picks the axis, with ties going to X, then Y, and the
        // sign picks the side.
        if (q.X <= q.Y && q.X <= q.Z) { axis = box.AxisX * (segL.X >= 0 ? 1 : -1); pen = q.X; }
        else if (q.Y <= q.Z) { axis = box.AxisY * (segL.Y >= 0 ? 1 : -1); pen = q.Y; }
        else { axis = box.AxisZ * (segL.Z >= 0 ? 1 : -1); pen = q.Z; }
        normal = axis;
        // The core must first reach the face and then clear it by the radius: at local x = 0.7 in
        // a half extent of 1 with radius 0.5, that is 0.3 + 0.5 = 0.8.
        depth = cap.Radius + pen;
        point = box.ToWorld(segL) + axis * pen;
    }

    private static void BoxBox(in Shape a, in Shape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        // Two boxes are apart exactly when one of these directions separates them: three face
        // normals of each box and the nine cross products of their edges.
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        var n = 6;
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                var c = Vector3.Cross(axes[i], axes[3 + j]);
                var l = c.LengthSquared();
                // Parallel edges have no usable cross product, so that axis is left out and n
                // counts the ones filled in.
                if (l > 1e-6f) axes[n++] = c / MathF.Sqrt(l);
            }
        var d = a.Center - b.Center;
        depth = float.PositiveInfinity;
        normal = Vector3.UnitY;
        for (var i = 0; i < n; i++)
        {
            var ax = axes[i];
            // ra and rb are the half lengths of the two boxes projected on the axis. With 1 and 1
            // and centers 1.5 apart along it, the overlap is 0.5; a negative overlap is a gap.
            var ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, ax)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, ax)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, ax));
            var rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, ax)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, ax)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, ax));
            var dist = Vector3.Dot(d, ax);
            var overlap = ra + rb - MathF.Abs(dist);
            // Face axes win ties, so resting boxes get clean normals.
            if (overlap < depth - (i < 6 ? 0 : 1e-4f))
            {
                depth = overlap;
                // The axis is flipped where needed so that the normal points from b to a.
                normal = dist >= 0 ? ax : -ax;
            }
        }
        // One point stands for the whole contact: a's center clamped into b, which is the center
        // itself when it lies inside b.
        point = ClosestPoint(b, a.Center);
    }

    /// <summary>True when the shapes touch or overlap.</summary>
    public static bool Overlaps(in Shape a, in Shape b)
    {
        if (!a.Bounds.Intersects(b.Bounds)) return false;
        Contact(a, b, out _, out var depth, out _);
        // A depth of exactly 0 counts, so shapes that just touch overlap.
        return depth >= 0;
    }

    /// <summary>Ray test (direction of unit length); a ray that starts inside the shape does not hit it.</summary>
    public static bool Raycast(in Shape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        if (s.IsBox) return RayBox(s, origin, dir, maxDistance, out distance, out normal);
        var best = float.PositiveInfinity;
        if (PointDistance(s, origin) <= 0) return false;
        // The capsule is the union of its parts, so the smallest entry distance among them is
        // where the ray meets it. Equal ends need only this one sphere.
        if (RaySphere(s.P0, s.Radius, origin, dir, out var t) && t < best) best = t;
        if ((s.P1 - s.P0).LengthSquared() > Eps)
        {
            if (RaySphere(s.P1, s.Radius, origin, dir, out t) && t < best) best = t;
            if (RayCylinder(s.P0, s.P1, s.Radius, origin, dir, out t) && t < best) best = t;
        }
        if (best > maxDistance) return false;
        distance = best;
        var hit = origin + dir * best;
        var n = hit - ClosestOnSegment(s.P0, s.P1, hit);
        normal = n.LengthSquared() > Eps ? Vector3.Normalize(n) : -dir;
        return true;
    }

    private static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, out float t)
    {
        var oc = o - c;
        var b = Vector3.Dot(oc, d);
        var cc = Vector3.Dot(oc, oc) - r * r;
        // The direction has unit length, so the quadratic's leading factor is 1 and drops out.
        // From x = -3 towards a unit sphere at the origin, b = -3, cc = 8 and h = 1, which gives t
        // = 3 - 1 = 2.
        var h = b * b - cc;
        t = 0;
        if (h < 0) return false;
        t = -b - MathF.Sqrt(h);
        return t >= 0;
    }

    private static bool RayCylinder(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, out float t)
    {
        t = 0;
        var ba = b - a;
        var oa = o - a;
        var baba = Vector3.Dot(ba, ba);
        var bard = Vector3.Dot(ba, d);
        var baoa = Vector3.Dot(ba, oa);
        var rdoa = Vector3.Dot(d, oa);
        var oaoa = Vector3.Dot(oa, oa);
        var qa = baba - bard * bard;
        // A ray parallel to the axis cannot enter through the side; the end spheres handle it.
        if (qa < Eps) return false;
        var qb = baba * rdoa - baoa * bard;
        var qc = baba * oaoa - baoa * baoa - r * r * baba;
        var h = qb * qb - qa * qc;
        if (h < 0) return false;
        t = (-qb - MathF.Sqrt(h)) / qa;
        // This is the hit's position along the axis, scaled so that 0 is a and baba is b. Hits
        // beyond either end are left to the spheres.
        var y = baoa + t * bard;
        return t >= 0 && y > 0 && y < baba;
    }

    private static bool RayBox(in Shape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        var o = s.ToLocal(origin);
        var d = s.DirToLocal(dir);
        var tmin = float.NegativeInfinity;
        var tmax = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        distance = 0;
        normal = default;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = s.Half[i];
            // A ray parallel to these two faces never crosses them, so it misses unless it already
            // runs between them, and the division is avoided.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            // These are the distances to the low and high face. A ray going the negative way meets
            // the high face first, so the swap also turns the normal's sign to +1.
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var enterSign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); enterSign = 1f; }
            // The last slab entered holds the face that is hit. From local (-3, 0, 0) along +X
            // with half extents of 1, the X slab gives 2 and 4, so distance is 2 and the local
            // normal is -X.
            if (t1 > tmin) { tmin = t1; axis = i; sign = enterSign; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        // A negative tmin means that the ray starts inside the box or the box lies behind it; axis
        // stays -1 when no direction component was large enough to test.
        if (axis < 0 || tmin < 0 || tmin > maxDistance) return false;
        distance = tmin;
        var ln = Vector3.Zero;
        ln[axis] = sign;
        normal = s.DirToWorld(ln);
        return true;
    }
}
