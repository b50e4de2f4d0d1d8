using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// Queries and settings of the running game's physics world. Rays and overlaps skip disabled, hidden and
/// destroyed colliders, and triggers unless asked; a ray that starts inside a shape does not hit that shape.
/// </summary>
public static class Physics
{
    internal static PhysicsWorld World => Runtime.Current.Service<PhysicsWorld>();

    /// <summary>Acceleration of rigid bodies, (0, -9.81, 0) unless changed.</summary>
    public static Vector3 Gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <summary>The nearest hit along a ray.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool hitTriggers = false)
        => World.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>
    /// The nearest hit along a ray that is not on <paramref name="ignore"/> or below it: a shooter's own body.
    /// Unlike walking every hit, the search stops at the first, so a ray through a crowd costs no more.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, Transform ignore)
        => World.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers: false, ignore: ignore);

    /// <summary>True when a ray hits anything.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool hitTriggers = false)
        => World.Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>Every hit along a ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool hitTriggers = false)
        => World.RaycastAll(origin, direction, maxDistance, layerMask, hitTriggers);

    /// <summary>Every hit along a ray, nearest first, into <paramref name="results"/> (cleared first) without allocating; answers the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool hitTriggers = false)
        => World.RaycastAll(origin, direction, maxDistance, layerMask, hitTriggers, results);

    /// <summary>The nearest hit on the segment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = Layers.All)
    {
        var d = to - from;
        var len = d.Length();
        hit = default;
        return len > 1e-6f && World.Raycast(from, d, out hit, len, layerMask, false);
    }

    /// <summary>True when something blocks the segment.</summary>
    public static bool Linecast(Vector3 from, Vector3 to, int layerMask = Layers.All) => Linecast(from, to, out _, layerMask);

    /// <summary>Sweeps a sphere along a ray; shapes the sphere already touches at the start are not reported.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool hitTriggers = false)
        => World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Colliders touching a sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.All, bool includeTriggers = false)
        => World.Overlap(Shape.Capsule(center, center, radius), layerMask, includeTriggers);

    /// <summary>Colliders touching a sphere, into <paramref name="results"/> (cleared first) without allocating; answers the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.All, bool includeTriggers = false)
        => World.Overlap(Shape.Capsule(center, center, radius), layerMask, includeTriggers, results);

    /// <summary>Colliders touching an oriented box.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = Layers.All, bool includeTriggers = false)
        => World.Overlap(Shape.Box(center, rotation, halfExtents), layerMask, includeTriggers);

    /// <summary>Colliders touching an axis-aligned box.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>True when anything touches the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.All, bool includeTriggers = false)
        => World.CheckOverlap(Shape.Capsule(center, center, radius), layerMask, includeTriggers);

    /// <summary>True when anything touches the capsule between two points.</summary>
    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = Layers.All, bool includeTriggers = false)
        => World.CheckOverlap(Shape.Capsule(start, end, radius), layerMask, includeTriggers);

    /// <summary>An ignored pair neither collides nor triggers; rays still see both.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => World.IgnoreCollision(a, b, ignore);

    /// <summary>True when the pair was set to be ignored.</summary>
    public static bool GetIgnoreCollision(Collider a, Collider b) => World.IsIgnored(a, b);

    /// <summary>Colliders of the two layers neither collide nor trigger.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerCollision(layerA, layerB, ignore);

    /// <summary>True when the two layers were set to be ignored.</summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !World.LayersCollide(layerA, layerB);

    /// <summary>Brings the world up to date with transforms moved since the last query (queries do this themselves).</summary>
    public static void SyncTransforms() => World.Sync(force: true);
}
