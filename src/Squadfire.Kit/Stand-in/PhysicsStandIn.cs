// Temporary stand-in for the engine's physics and navigation while they are built on their own
// branch: the same public names, naive answers (loops over every collider, straight-line agents).
// Deleted when the real ones are merged.
#pragma warning disable CS1591
using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// The values are separate bits, so callers test them with &amp; as PlayerMover does.
/// CharacterMover.Move reports Below or None.
/// </summary>
[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }

public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;
    /// <summary>
    /// An axis-aligned box: rotation can move its centre through TransformPoint but does not turn
    /// its sides. Abs keeps the size positive under a mirrored (negative) scale, since the ray and
    /// clamp code need Min at or below Max.
    /// </summary>
    public override Bounds WorldBounds
    {
        get
        {
            var s = Size * Transform.LossyScale;
            return Bounds.FromCenter(Transform.TransformPoint(Center), new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }
    /// <summary>
    /// A point inside the box comes back unchanged, so its distance is 0 and OverlapSphere counts
    /// it as touching.
    /// </summary>
    public override Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, WorldBounds.Min, WorldBounds.Max);
    public override bool Raycast(Vector3 o, Vector3 d, float max, out RaycastHit hit) => StandInMath.RayBox(this, WorldBounds, o, d, max, out hit);
}

public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;
    /// <summary>
    /// The largest scale axis sets the world radius, so the shape stays a sphere: 0.5 under scale
    /// (1, 2, 1) gives 1.
    /// </summary>
    private float R => Radius * MathF.Max(Transform.LossyScale.X, MathF.Max(Transform.LossyScale.Y, Transform.LossyScale.Z));
    public override Bounds WorldBounds => Bounds.FromCenter(Transform.TransformPoint(Center), new Vector3(R * 2));
    public override Vector3 ClosestPoint(Vector3 p)
    {
        var c = Transform.TransformPoint(Center);
        var d = p - c;
        return d.Length() <= R ? p : c + Vector3.Normalize(d) * R;
    }
    /// <summary>
    /// Solves the ray against the sphere as a quadratic that holds only for a unit-length d;
    /// Physics normalizes it first. With radius 0.5 and the origin 3 away, aimed at the centre, b =
    /// -3, cc = 8.75 and disc = 0.25, so t = 3 - 0.5 = 2.5.
    /// </summary>
    public override bool Raycast(Vector3 o, Vector3 d, float max, out RaycastHit hit)
    {
        hit = default;
        var c = Transform.TransformPoint(Center);
        var m = o - c;
        var b = Vector3.Dot(m, d);
        var cc = Vector3.Dot(m, m) - R * R;
        // Positive cc means the origin is outside, and positive b that the ray points away from
        // the centre.
        if (cc > 0 && b > 0) return false;
        var disc = b * b - cc;
        if (disc < 0) return false;
        // From inside the sphere the entry lies behind the origin, so the hit is placed at
        // distance 0.
        var t = MathF.Max(0, -b - MathF.Sqrt(disc));
        if (t > max) return false;
        hit = new RaycastHit { Collider = this, Distance = t, Point = o + d * t, Normal = Vector3.Normalize(o + d * t - c) };
        return true;
    }
}

public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.4f;
    public float Height = 1.8f;
    /// <summary>
    /// Built from Radius and Height without the transform's scale. Rays and closest points use this
    /// box, so the rounded ends are not modelled.
    /// </summary>
    public override Bounds WorldBounds => Bounds.FromCenter(Transform.TransformPoint(Center), new Vector3(Radius * 2, Height, Radius * 2));
    public override Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, WorldBounds.Min, WorldBounds.Max);
    public override bool Raycast(Vector3 o, Vector3 d, float max, out RaycastHit hit) => StandInMath.RayBox(this, WorldBounds, o, d, max, out hit);
}

public sealed class CharacterMover : Component
{
    public float Radius = 0.4f;
    public float Height = 1.8f;
    public float StepOffset = 0.3f;
    public bool IsGrounded { get; private set; }
    public Vector3 Velocity { get; private set; }
    /// <summary>
    /// Moves freely except for a floor at height 0. A grounded caller has to keep pushing down, as
    /// PlayerMover does with its speed of -1, or IsGrounded drops once it rises above 0.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var p = Transform.Position + motion;
        var flags = CollisionFlags.None;
        if (p.Y <= 0) { p.Y = 0; flags |= CollisionFlags.Below; }
        // Measured after the floor clamp and before the position is written, so it reflects the
        // distance really covered; a zero frame time gives zero instead of a division by 0.
        Velocity = Clock.DeltaTime > 0 ? (p - Transform.Position) / Clock.DeltaTime : Vector3.Zero;
        Transform.Position = p;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }
}

public sealed class NavAgent : Component
{
    private Vector3? _dest;
    public float Speed = 3.5f;
    public float StoppingDistance;
    public float AngularSpeed = 360f;
    public bool UpdateRotation = true;
    public bool IsStopped;
    public Vector3 Velocity { get; private set; }
    public bool HasPath => _dest != null;
    public Vector3 Destination => _dest ?? Transform.Position;
    /// <summary>
    /// Horizontal distance only, matching Update, which never changes the agent's height.
    /// </summary>
    public float RemainingDistance => _dest == null ? 0 : Flat(_dest.Value - Transform.Position).Length();
    public bool SetDestination(Vector3 d) { _dest = d; return true; }
    public void ResetPath() { _dest = null; Velocity = Vector3.Zero; }
    public void Warp(Vector3 p) { Transform.Position = p; _dest = null; }
    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
    protected override void Update()
    {
        // Cleared first so that the early returns below report a standing agent.
        Velocity = Vector3.Zero;
        if (_dest == null || IsStopped) return;
        var to = Flat(_dest.Value - Transform.Position);
        var dist = to.Length();
        // The destination is kept on arrival, so HasPath stays true until ResetPath or Warp. The
        // 0.05 floor also keeps the division by dist away from zero.
        if (dist <= MathF.Max(StoppingDistance, 0.05f)) return;
        // Capped at the remaining distance to prevent overshoot: at speed 3.5 and a 0.1 s frame
        // the step is 0.35, but with 0.2 left it is 0.2.
        var step = MathF.Min(dist, Speed * Clock.DeltaTime);
        var dir = to / dist;
        Transform.Position += dir * step;
        Velocity = dir * Speed;
        if (UpdateRotation) Transform.Rotation = Angles.LookRotation(dir, Vector3.UnitY);
    }
}

/// <summary>
/// Scene queries that scan the active colliders on each call, filter them by layer and trigger, and
/// leave the geometry to each collider's own Raycast or ClosestPoint.
/// </summary>
public static class Physics
{
    private static readonly HashSet<(Collider, Collider)> Ignored = new();
    public static int DefaultRaycastLayers => ~(1 << Layers.IgnoreRaycast);

    private static IEnumerable<Collider> All() => SceneObject.FindObjectsOfType<Collider>().Where(c => c.IsActiveAndEnabled);

    /// <summary>
    /// Keeps the nearest hit; on equal distances the first collider found wins. The direction may
    /// have any length except zero, and distances are in world units because it is normalized here.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~(1 << Layers.IgnoreRaycast), bool hitTriggers = false)
    {
        hit = default;
        var best = float.PositiveInfinity;
        var d = Vector3.Normalize(direction);
        foreach (var c in All())
        {
            if (!Layers.InMask(c.SceneObject.Layer, layerMask) || (c.IsTrigger && !hitTriggers)) continue;
            if (c.Raycast(origin, d, maxDistance, out var h) && h.Distance < best) { best = h.Distance; hit = h; }
        }
        return best < float.PositiveInfinity;
    }

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = ~(1 << Layers.IgnoreRaycast), bool hitTriggers = false)
    {
        var d = Vector3.Normalize(direction);
        var list = new List<RaycastHit>();
        foreach (var c in All())
        {
            if (!Layers.InMask(c.SceneObject.Layer, layerMask) || (c.IsTrigger && !hitTriggers)) continue;
            if (c.Raycast(origin, d, maxDistance, out var h)) list.Add(h);
        }
        // Nearest first is part of the contract: Explosion.Reaches walks the hits in order and
        // stops at the first one that decides.
        return list.OrderBy(h => h.Distance).ToArray();
    }

    /// <summary>
    /// Tests each collider's closest point, not its centre, so a large box counts as soon as its
    /// edge is in reach. Squared values avoid a root, and touching exactly at the radius counts.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.All, bool hitTriggers = false)
        => All().Where(c => Layers.InMask(c.SceneObject.Layer, layerMask) && (!c.IsTrigger || hitTriggers)
                            && Vector3.DistanceSquared(c.ClosestPoint(center), center) <= radius * radius).ToArray();

    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (ignore) Ignored.Add((a, b)); else Ignored.Remove((a, b));
    }
}

internal static class StandInMath
{
    /// <summary>
    /// Narrows the span [tmin, tmax] of the ray axis by axis; what remains lies inside the box. For
    /// a box from -1 to 1 and a ray from x = -3 along +X, the X axis gives 2 to 4, so the hit is at
    /// 2 with normal (-1, 0, 0). An origin inside the box hits at distance 0 with a zero normal.
    /// </summary>
    public static bool RayBox(Collider c, Bounds b, Vector3 o, Vector3 d, float max, out RaycastHit hit)
    {
        hit = default;
        float tmin = 0, tmax = max;
        var n = Vector3.Zero;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var mn = i == 0 ? b.Min.X : i == 1 ? b.Min.Y : b.Min.Z;
            var mx = i == 0 ? b.Max.X : i == 1 ? b.Max.Y : b.Max.Z;
            // A ray parallel to this pair of faces never crosses them, so it can only hit if it
            // already starts between them; this also avoids dividing by almost zero.
            if (MathF.Abs(di) < 1e-8f) { if (oi < mn || oi > mx) return false; continue; }
            var t1 = (mn - oi) / di; var t2 = (mx - oi) / di;
            var sign = -1f;
            // Travelling in the negative direction enters through the max face, so the times swap
            // and the normal turns positive.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            // The latest entry among the axes is the real one, so its face supplies the normal.
            if (t1 > tmin) { tmin = t1; n = i == 0 ? new Vector3(sign, 0, 0) : i == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign); }
            tmax = MathF.Min(tmax, t2);
            // Rejects boxes that are missed, lie behind the origin (t2 below 0) or start beyond
            // max.
            if (tmin > tmax) return false;
        }
        hit = new RaycastHit { Collider = c, Distance = tmin, Point = o + d * tmin, Normal = n };
        return true;
    }
}
