/*
 * Moves the rigid bodies one step and raises their collision events. StepBodies walks the bodies,
 * refreshes each part list and hands over to StepBody, which integrates velocity, moves in
 * substeps, pushes the parts out of solids found through the grid and raises events for new
 * contacts at the end. Other colliders are read from their cached shapes, while the body's own
 * parts are computed afresh because the body moves within the step. The scratch collections are
 * shared by all bodies and must be cleared before each use.
 */
using System.Numerics;

namespace Squadfire.Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Approach speed above which Bounciness applies; slower contacts do not bounce, so a body
    /// under gravity can settle.
    /// </summary>
    private const float BounceThreshold = 1f;
    private const float RestSpeed = 0.05f;
    /// <summary>
    /// Least upward part of a contact normal that counts as ground; 0.7 allows slopes up to about
    /// 45 degrees.
    /// </summary>
    private const float GroundNormalY = 0.7f;

    private readonly List<RigidBody> _bodies = new();
    private readonly List<RigidBody> _bodySnapshot = new();
    private readonly List<int> _bodyCandidates = new();
    private readonly List<(Collider Part, Collider Other, Vector3 Normal, Vector3 Point, Vector3 Velocity)> _newContacts = new();
    private readonly HashSet<Collider> _touchedNow = new(ReferenceEqualityComparer.Instance);

    internal void AddBody(RigidBody b)
    {
        if (!_bodies.Contains(b)) _bodies.Add(b);
        StructureChanged();
    }

    internal void RemoveBody(RigidBody b)
    {
        _bodies.Remove(b);
        StructureChanged();
    }

    private void RefreshParts(RigidBody b)
    {
        // The hierarchy search below is costly, so the list is rebuilt only when the membership
        // version has moved on.
        if (b.PartsVersion == _membershipVersion) return;
        b.PartsVersion = _membershipVersion;
        b.Parts.Clear();
        // A child collider attached to another body nested further down is left out, as that body
        // moves it.
        foreach (var c in b.SceneObject.GetComponentsInChildren<Collider>())
            if (c is not CharacterMover && ReferenceEquals(c.AttachedBody, b)) b.Parts.Add(c);
    }

    private void StepBodies(float dt)
    {
        if (_bodies.Count == 0) return;
        // Collision callbacks may add or remove bodies: walk a snapshot kept between steps.
        _bodySnapshot.Clear();
        _bodySnapshot.AddRange(_bodies);
        foreach (var b in _bodySnapshot)
        {
            // A skipped body forgets its contacts, so one that still holds when the body is
            // simulated again raises a new enter event.
            if (!b.IsAlive || !b.IsActiveAndEnabled || b.IsKinematic)
            {
                b.Touching.Clear();
                b.IsResting = false;
                continue;
            }
            RefreshParts(b);
            StepBody(b, dt);
        }
        // Emptied so that the list does not keep removed bodies alive until the next step.
        _bodySnapshot.Clear();
    }

    private void StepBody(RigidBody b, float dt)
    {
        var t = b.Transform;
        // A resting body skips the step only while nobody has given it velocity and its support is
        // still there; otherwise it wakes and falls or moves as usual.
        if (b.IsResting && b.Velocity == Vector3.Zero && (b.FreezeRotation || b.AngularVelocity == Vector3.Zero) && HasSupport(b)) return;
        b.IsResting = false;

        var v = b.Velocity;
        if (b.UseGravity) v += Gravity * dt;
        // Dividing keeps the factor between 0 and 1 for any step length, so drag cannot reverse
        // the motion: drag 2 at dt 0.02 gives 1 / 1.04, about 0.96.
        if (b.Drag > 0) v *= 1f / (1f + b.Drag * dt);
        var w = b.FreezeRotation ? Vector3.Zero : b.AngularVelocity;

        var minHalf = float.PositiveInfinity;
        foreach (var part in b.Parts)
        {
            if (part.IsTrigger || !IsLive(part)) continue;
            var size = part.ComputeShape().Bounds.Extents;
            minHalf = MathF.Min(minHalf, MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
        }
        if (float.IsPositiveInfinity(minHalf))
        {
            // Nothing solid to collide with: free flight.
            t.Position += v * dt;
            Spin(t, w, dt);
            b.Velocity = v;
            return;
        }

        // Splits the move so that a substep is no longer than the thinnest extent and does not
        // jump through things: 10 units/s at dt 0.02 with extent 0.06 is 0.2 / 0.06, so 4
        // substeps. The cap of 16 bounds the cost, and beyond it substeps grow longer.
        var steps = (int)Math.Clamp(MathF.Ceiling(v.Length() * dt / MathF.Max(minHalf, 0.02f)), 1, 16);
        var h = dt / steps;
        var supported = false;
        _touchedNow.Clear();
        _newContacts.Clear();
        for (var s = 0; s < steps; s++)
        {
            t.Position += v * h;
            Spin(t, w, h);
            // Leaving one solid can push the body into another, as in a corner, so the contacts
            // are repeated up to three times, or until a pass moves nothing.
            for (var iter = 0; iter < 3; iter++)
            {
                var pushed = false;
                foreach (var part in b.Parts)
                {
                    if (part.IsTrigger || !IsLive(part)) continue;
                    var shape = part.ComputeShape();
                    _bodyCandidates.Clear();
                    _grid.Query(shape.Bounds.Expand(0.01f), _bodyCandidates);
                    // Each push changes what the next test sees, so a fixed id order keeps the
                    // outcome independent of the grid's order.
                    _bodyCandidates.Sort();
                    foreach (var oid in _bodyCandidates)
                    {
                        var o = _colliders[oid];
                        if (o == null || o.IsTrigger || !IsLive(o) || ReferenceEquals(o.Body, b) || SameOwner(part, o) || !Interacts(part, o)) continue;
                        if (o is CharacterMover m && !m.DetectCollisions) continue;
                        ShapeMath.Contact(shape, o.CurrentShape, out var n, out var depth, out var point);
                        if (depth <= 0) continue;
                        t.Position += n * depth;
                        // Moves the local shape along with the transform, so the remaining
                        // candidates are tested against the corrected position.
                        shape = shape.Translated(n * depth);
                        pushed = true;
                        if (n.Y > GroundNormalY) supported = true;
                        // Counts as new only at the first touch in this step, and only if the
                        // previous step did not touch it; v is still the velocity before this
                        // contact's response.
                        if (_touchedNow.Add(o) && !b.Touching.Contains(o)) _newContacts.Add((part, o, n, point, v));
                        var vn = Vector3.Dot(v, n);
                        // Only motion into the surface is answered. With v (3, -4, 0), normal (0,
                        // 1, 0), bounciness 0.5 and friction 0.2: vn is -4, jn is 6, the sliding
                        // speed 3 is scaled by 1 - 0.2 * 6 / 3 = 0.6, and v becomes (1.8, 2, 0).
                        if (vn < 0)
                        {
                            var e = -vn > BounceThreshold ? b.Bounciness : 0f;
                            var vt = v - vn * n;
                            var jn = -(1 + e) * vn;
                            var vtLen = vt.Length();
                            // Friction grows with the impulse along the normal, and the floor of 0
                            // lets it stop sliding but not reverse it.
                            if (vtLen > 1e-6f) vt *= MathF.Max(0f, 1f - b.Friction * jn / vtLen);
                            v = vt - e * vn * n;
                            w *= 1f - Math.Clamp(b.Friction, 0f, 1f) * 0.5f;
                        }
                    }
                }
                if (!pushed) break;
            }
        }
        // Tested after the contacts, which have already taken out the speed gravity added in this
        // step.
        if (supported && v.Length() < RestSpeed && w.Length() < 5f)
        {
            v = Vector3.Zero;
            w = Vector3.Zero;
            b.IsResting = true;
        }
        b.Velocity = v;
        if (!b.FreezeRotation) b.AngularVelocity = w;

        // Touching keeps the contacts of this step so a contact raises its enter event once.
        b.Touching.Clear();
        foreach (var o in _touchedNow) b.Touching.Add(o);
        // Raised last, so callbacks see the finished velocity and contacts, and a velocity they
        // set is not overwritten by this step.
        foreach (var (part, other, n, point, vel) in _newContacts) RaiseCollision(b, part, other, n, point, vel);
    }

    private static void Spin(Transform t, Vector3 degreesPerSecond, float dt)
    {
        var len = degreesPerSecond.Length();
        // Also keeps the division by len below away from zero.
        if (len < 1e-4f) return;
        // Multiplying from the left turns about world axes; normalizing stops rounding errors from
        // building up over many steps.
        var q = Quaternion.CreateFromAxisAngle(degreesPerSecond / len, Angles.ToRadians(len * dt));
        t.Rotation = Quaternion.Normalize(q * t.Rotation);
    }

    /// <summary>True when something solid lies right under one of the body's parts.</summary>
    private bool HasSupport(RigidBody b)
    {
        foreach (var part in b.Parts)
        {
            if (part.IsTrigger || !IsLive(part)) continue;
            // After being pushed out, a resting part has no depth left against its floor, so the
            // probe is lowered by 0.01 to find it again.
            var shape = part.CurrentShape.Translated(new Vector3(0, -0.01f, 0));
            _bodyCandidates.Clear();
            _grid.Query(shape.Bounds, _bodyCandidates);
            foreach (var oid in _bodyCandidates)
            {
                var o = _colliders[oid];
                if (o == null || o.IsTrigger || !IsLive(o) || ReferenceEquals(o.Body, b) || SameOwner(part, o) || !Interacts(part, o)) continue;
                ShapeMath.Contact(shape, o.CurrentShape, out var n, out var depth, out _);
                if (depth > 0 && n.Y > GroundNormalY) return true;
            }
        }
        return false;
    }

    private static void RaiseCollision(RigidBody b, Collider part, Collider other, Vector3 n, Vector3 point, Vector3 velocity)
    {
        var mine = new Collision { Collider = other, Normal = n, Point = point, RelativeVelocity = velocity };
        RaiseCollisionOn(b.SceneObject, mine);
        // The part and the other collider's owner are told separately only when they are different
        // objects, so no object hears of one contact twice from the same side.
        if (!ReferenceEquals(part.SceneObject, b.SceneObject)) RaiseCollisionOn(part.SceneObject, mine);
        var theirs = new Collision { Collider = part, Normal = -n, Point = point, RelativeVelocity = -velocity };
        RaiseCollisionOn(other.SceneObject, theirs);
        if (other.Owner != null && !ReferenceEquals(other.Owner, other.SceneObject)) RaiseCollisionOn(other.Owner, theirs);
    }

    internal static void RaiseCollisionOn(SceneObject obj, Collision collision)
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy) return;
        // Callbacks may add or remove components, so a copy is walked, and those destroyed on the
        // way are skipped.
        var components = ListPool<Component>.Rent();
        foreach (var c in obj.Components) components.Add(c);
        foreach (var c in components)
        {
            if (!c.IsAlive) continue;
            try
            {
                c.OnCollisionEnter(collision);
            }
            catch (Exception e) when (!c.SceneObject.Runtime.RethrowCallbackExceptions)
            {
                Log.Error($"OnCollisionEnter of {c.GetType().Name} on '{c.SceneObject.Name}' failed: {e}");
            }
        }
        ListPool<Component>.Return(components);
    }
}
