/*
 * Answers ray, sweep, overlap and bounds queries against the colliders of the world. The grid
 * supplies candidate ids, Accepts or similar checks drop those that do not qualify, and ShapeMath
 * makes the exact test on the cached shape. Public queries call Sync first so that grid and shapes
 * match moved transforms. _scratchIds and _allHits are shared between queries, so a filter must
 * not start another query while one is running.
 */
using System.Numerics;

namespace Squadfire.Engine;

internal sealed partial class PhysicsWorld
{
    // Query scratch lists sized for a crowded battle up front, so a busy moment does not grow them.
    private readonly List<RaycastHit> _allHits = new(64);

    /// <summary>Extra test a query applies to candidates (navigation baking keeps to static solids).</summary>
    internal delegate bool ColliderFilter(Collider c);

    /// <summary>
    /// The caller's filter comes last, so it sees only live colliders that passed the trigger and
    /// layer tests.
    /// </summary>
    private bool Accepts(Collider c, int layerMask, bool triggers, ColliderFilter? filter)
        => IsLive(c) && (triggers || !c.IsTrigger) && Layers.InMask(c.Layer, layerMask) && (filter == null || filter(c));

    /// <summary>
    /// A mutable struct that must be passed to the grid walk by reference, since Raycast reads Hit
    /// and Found from it afterwards.
    /// </summary>
    private struct NearestVisitor : IRayVisitor
    {
        public PhysicsWorld World;
        public Vector3 Origin, Dir;
        public int Mask;
        public bool Triggers;
        public ColliderFilter? Filter;
        public Transform? Ignore;
        public RaycastHit Hit;
        public bool Found;

        public float Visit(int id, float best)
        {
            var c = World._colliders[id];
            if (c == null || !World.Accepts(c, Mask, Triggers, Filter) || (Ignore != null && c.Transform.IsChildOf(Ignore))) return best;
            // Passing best as the range makes anything farther than the nearest hit so far fail
            // here.
            if (!ShapeMath.Raycast(c.CurrentShape, Origin, Dir, best, out var t, out var n)) return best;
            // At equal distance the lower WorldId wins, so the answer does not depend on the order
            // in which the walk meets the colliders.
            if (Found && t == best && c.WorldId > Hit.Collider.WorldId) return best;
            Found = true;
            Hit = new RaycastHit { Collider = c, Distance = t, Normal = n, Point = Origin + Dir * t };
            // The shorter distance tells the walk how far it still has to search.
            return t;
        }
    }

    private struct AllVisitor : IRayVisitor
    {
        public PhysicsWorld World;
        public Vector3 Origin, Dir;
        public int Mask;
        public bool Triggers;

        public float Visit(int id, float best)
        {
            var c = World._colliders[id];
            if (c == null || !World.Accepts(c, Mask, Triggers, null)) return best;
            if (ShapeMath.Raycast(c.CurrentShape, Origin, Dir, best, out var t, out var n))
                World._allHits.Add(new RaycastHit { Collider = c, Distance = t, Normal = n, Point = Origin + Dir * t });
            // Leaves the range as it was, because hits behind this one are wanted too.
            return best;
        }
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers, ColliderFilter? filter = null, Transform? ignore = null)
    {
        hit = default;
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // distances; the sum is not finite if any coordinate is NaN or infinite.
        if (!(maxDistance > 0) || direction.LengthSquared() < 1e-12f || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        Sync();
        var v = new NearestVisitor { World = this, Origin = origin, Dir = Vector3.Normalize(direction), Mask = layerMask, Triggers = hitTriggers, Filter = filter, Ignore = ignore };
        _grid.Raycast(origin, v.Dir, maxDistance, ref v);
        hit = v.Hit;
        return v.Found;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
        if (!(maxDistance > 0) || direction.LengthSquared() < 1e-12f) return Array.Empty<RaycastHit>();
        Sync();
        _allHits.Clear();
        var v = new AllVisitor { World = this, Origin = origin, Dir = Vector3.Normalize(direction), Mask = layerMask, Triggers = hitTriggers };
        _grid.Raycast(origin, v.Dir, maxDistance, ref v);
        var result = _allHits.ToArray();
        Array.Sort(result, NearestFirst);
        return result;
    }

    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit> results)
    {
        // Cleared before the checks, so a refused ray leaves an empty list and not the hits of an
        // earlier call.
        results.Clear();
        if (!(maxDistance > 0) || direction.LengthSquared() < 1e-12f) return 0;
        Sync();
        _allHits.Clear();
        var v = new AllVisitor { World = this, Origin = origin, Dir = Vector3.Normalize(direction), Mask = layerMask, Triggers = hitTriggers };
        _grid.Raycast(origin, v.Dir, maxDistance, ref v);
        _allHits.Sort(NearestFirst);
        results.AddRange(_allHits);
        // Drops the references, so the scratch list does not keep colliders alive between queries.
        _allHits.Clear();
        return results.Count;
    }

    /// <summary>
    /// The sort is not stable, so equal distances fall back to WorldId to give a repeatable order.
    /// </summary>
    private static readonly Comparison<RaycastHit> NearestFirst =
        (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.WorldId.CompareTo(b.Collider.WorldId);

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0)) return false;
        Sync();
        var dir = Vector3.Normalize(direction);
        var reach = maxDistance;
        // The grid query needs a finite box, so an endless sweep is cut just past everything in
        // the grid. With an extent of size (30, 40, 0), its center 100 away and radius 0.5, reach
        // is (50 + 100) * 1.01 + 0.5 = 152.
        if (!float.IsFinite(reach))
        {
            if (!_grid.TryGetExtent(out var ext)) return false;
            reach = (ext.Size.Length() + (ext.Center - origin).Length()) * 1.01f + radius;
        }
        var start = new Bounds(origin, origin).Expand(radius);
        var end = new Bounds(origin + dir * reach, origin + dir * reach).Expand(radius);
        _scratchIds.Clear();
        // The box spans the whole sweep, so a diagonal one collects many shapes off the path; the
        // march below rules them out.
        _grid.Query(start.Encapsulate(end), _scratchIds);
        _scratchIds.Sort();
        var best = reach;
        var found = false;
        foreach (var id in _scratchIds)
        {
            var c = _colliders[id];
            if (c == null || !Accepts(c, layerMask, hitTriggers, null)) continue;
            ref readonly var s = ref c.CurrentShape;
            // A shape already touching the sphere at the start is not reported, as with rays from inside.
            if (ShapeMath.PointDistance(s, origin) - radius <= 0) continue;
            var t = 0f;
            // Marches by the free gap between sphere and shape, a step that cannot pass through
            // the surface. A wall 5 ahead with radius 0.5 gives d = 4.5, then d = 0 at t = 4.5,
            // which is the hit distance. The march gives up once t passes the best hit, and a
            // shape not reached in 64 steps counts as missed.
            for (var i = 0; i < 64 && t <= best; i++)
            {
                var d = ShapeMath.PointDistance(s, origin + dir * t) - radius;
                if (d < 1e-4f)
                {
                    // Without the second test a first hit at exactly the full reach would be lost.
                    // On a tie the earlier candidate stays, which has the lower id.
                    if (t < best || !found)
                    {
                        var center = origin + dir * t;
                        var p = ShapeMath.ClosestPoint(s, center);
                        var n = center - p;
                        best = t;
                        found = true;
                        // When center and surface point coincide, as with a radius near zero,
                        // there is no direction between them and the normal faces back along the
                        // sweep.
                        hit = new RaycastHit { Collider = c, Distance = t, Point = p, Normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir };
                    }
                    break;
                }
                t += d;
            }
        }
        return found;
    }

    /// <summary>Live colliders overlapping a shape, in a stable order.</summary>
    public Collider[] Overlap(in Shape shape, int layerMask, bool includeTriggers, ColliderFilter? filter = null)
    {
        var result = new List<Collider>();
        Overlap(shape, layerMask, includeTriggers, result, filter);
        return result.Count == 0 ? Array.Empty<Collider>() : result.ToArray();
    }

    /// <summary>As <see cref="Overlap(in Shape, int, bool, ColliderFilter?)"/>, into a list the caller keeps.</summary>
    public int Overlap(in Shape shape, int layerMask, bool includeTriggers, List<Collider> results, ColliderFilter? filter = null)
    {
        results.Clear();
        Sync();
        _scratchIds.Clear();
        _grid.Query(shape.Bounds, _scratchIds);
        // Sorting the ids is what makes the order of the results stable.
        _scratchIds.Sort();
        foreach (var id in _scratchIds)
        {
            var c = _colliders[id];
            if (c == null || !Accepts(c, layerMask, includeTriggers, filter)) continue;
            if (ShapeMath.Overlaps(shape, c.CurrentShape)) results.Add(c);
        }
        return results.Count;
    }

    public bool CheckOverlap(in Shape shape, int layerMask, bool includeTriggers, ColliderFilter? filter = null)
    {
        Sync();
        _scratchIds.Clear();
        _grid.Query(shape.Bounds, _scratchIds);
        // Any match will do, so the ids are left unsorted and the search ends at the first.
        foreach (var id in _scratchIds)
        {
            var c = _colliders[id];
            if (c != null && Accepts(c, layerMask, includeTriggers, filter) && ShapeMath.Overlaps(shape, c.CurrentShape)) return true;
        }
        return false;
    }

    /// <summary>Union of the bounds of live colliders that pass <paramref name="filter"/>.</summary>
    public bool BoundsOf(ColliderFilter filter, out Bounds bounds)
    {
        Sync();
        bounds = default;
        var any = false;
        foreach (var c in _colliders)
        {
            if (c == null || !IsLive(c) || !filter(c)) continue;
            var b = c.CurrentShape.Bounds;
            // The first bounds replace the default value; merging with it would pull the world
            // origin into the result.
            bounds = any ? bounds.Encapsulate(b) : b;
            any = true;
        }
        return any;
    }

    /// <summary>The live solid colliders that pass <paramref name="filter"/>, in id order.</summary>
    internal void CollectSolids(ColliderFilter filter, List<Collider> into)
    {
        Sync();
        into.Clear();
        foreach (var c in _colliders)
            if (c != null && IsLive(c) && !c.IsTrigger && filter(c)) into.Add(c);
    }

    /// <summary>Solid colliders a mover may bump into near <paramref name="area"/>: not its own parts, not ignored.</summary>
    internal void GatherSolids(Bounds area, CharacterMover mover, List<Collider> into)
    {
        // Does not call Sync, unlike the queries above: grid and shapes are used as they stand, so
        // the caller must have them up to date.
        into.Clear();
        _scratchIds.Clear();
        _grid.Query(area, _scratchIds);
        _scratchIds.Sort();
        var root = mover.Transform;
        foreach (var id in _scratchIds)
        {
            var c = _colliders[id];
            if (c == null || ReferenceEquals(c, mover) || c.IsTrigger || !IsLive(c)) continue;
            // A mover that has collisions switched off is no obstacle to other movers either.
            if (c is CharacterMover other && !other.DetectCollisions) continue;
            if (IsUnder(c.Transform, root) || !Interacts(mover, c)) continue;
            into.Add(c);
        }
    }

    /// <summary>
    /// The walk starts at t itself, so an object counts as being under itself, and ends with false
    /// past the topmost parent.
    /// </summary>
    internal static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }

    /// <summary>The live collider in slot <paramref name="id"/>.</summary>
    internal Collider? ColliderAt(int id) => id >= 0 && id < _colliders.Count ? _colliders[id] : null;
}
