using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// An upright capsule moved by a wanted motion: it slides along solid colliders, steps over edges up to
/// <see cref="StepOffset"/>, does not climb slopes steeper than <see cref="SlopeLimit"/> and reports
/// whether it stands on ground. It is itself a collider, so triggers see it and other movers bump into it.
/// It never collides with colliders of its own object or its children (body parts).
/// </summary>
public sealed class CharacterMover : Collider
{
    private const float Skin = 0.005f;
    private const int MaxIterations = 4;

    public float Radius = 0.4f;
    /// <summary>Full height, end caps included.</summary>
    public float Height = 1.8f;
    /// <summary>Highest edge the mover walks up onto.</summary>
    public float StepOffset = 0.35f;
    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit = 45f;
    /// <summary>When false, other movers and bodies pass through this one (it still collides as it moves).</summary>
    public bool DetectCollisions = true;

    private readonly List<Collider> _candidates = new();
    private readonly HashSet<Collider> _touched = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Collider> _stepTouched = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Collider> _probeTouched = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Collider> _lastTouched = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Collider, (Vector3 Point, Vector3 Normal)> _contactInfo = new(ReferenceEqualityComparer.Instance);

    public CharacterMover() => Center = new Vector3(0, 0.9f, 0);

    /// <summary>True when the last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Movement of the last <see cref="Move"/> divided by the frame time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    private PhysicsWorld World => SceneObject.Runtime.Service<PhysicsWorld>();

    private float HalfSegment => MathF.Max(Height * 0.5f - Radius, 0f);

    private Shape CapsuleAt(Vector3 position)
    {
        var c = position + Center;
        var up = new Vector3(0, HalfSegment, 0);
        return Shape.Capsule(c - up, c + up, Radius);
    }

    internal override Shape ComputeShape() => CapsuleAt(Transform.Position);

    private Vector3 _lastCenter;
    private float _lastRadius, _lastHeight;

    internal override bool ParamsChanged()
    {
        if (_lastCenter == Center && _lastRadius == Radius && _lastHeight == Height) return false;
        _lastCenter = Center;
        _lastRadius = Radius;
        _lastHeight = Height;
        return true;
    }

    /// <summary>Moves by <paramref name="motion"/> (world units this frame), colliding on the way.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || !float.IsFinite(motion.X + motion.Y + motion.Z)) return CollisionFlags.None;
        var world = World;
        world.Sync();
        var start = Transform.Position;
        var wasGrounded = IsGrounded;
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        var reach = motion.Length() + StepOffset + Radius + Skin * 4;
        var area = CapsuleAt(start).Bounds.Expand(reach);
        world.GatherSolids(area, this, _candidates);

        _touched.Clear();
        _contactInfo.Clear();
        var flags = Attempt(start, motion, 0f, _touched, out var end);

        // Blocked at the side while on the ground: try again lifted by the step height.
        if (wasGrounded && StepOffset > 0 && (flags & CollisionFlags.Sides) != 0 && horizontal.LengthSquared() > 1e-10f)
        {
            _stepTouched.Clear();
            var stepFlags = Attempt(start, motion, StepOffset, _stepTouched, out var stepEnd);
            var plain = Angles.Flat(end - start).Length();
            var stepped = Angles.Flat(stepEnd - start).Length();
            if ((stepFlags & CollisionFlags.Below) != 0 && stepped > plain + 1e-3f && stepEnd.Y - start.Y <= StepOffset + Skin * 2 + MathF.Max(motion.Y, 0))
            {
                flags = stepFlags;
                end = stepEnd;
                UseStepContacts();
            }
        }

        // Walking down stairs or a ramp: keep to the ground instead of dropping off every edge.
        if (wasGrounded && (flags & CollisionFlags.Below) == 0 && motion.Y <= 0 && StepOffset > 0)
        {
            _probeTouched.Clear();
            var probeFlags = CollisionFlags.None;
            var snapped = Pass(end, new Vector3(0, -StepOffset, 0), FootY(start), ref probeFlags, _probeTouched);
            if ((probeFlags & CollisionFlags.Below) != 0 && (probeFlags & CollisionFlags.Sides) == 0)
            {
                end = snapped;
                flags |= CollisionFlags.Below;
                foreach (var c in _probeTouched) _touched.Add(c);
            }
        }

        Transform.Position = end;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        var dt = Clock.DeltaTime;
        Velocity = dt > 0 ? (end - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        RaiseNewContacts();
        return flags;
    }

    private void UseStepContacts()
    {
        _touched.Clear();
        foreach (var c in _stepTouched) _touched.Add(c);
    }

    private void RaiseNewContacts()
    {
        List<Collision>? fresh = null;
        foreach (var c in _touched)
        {
            if (_lastTouched.Contains(c)) continue;
            var (point, normal) = _contactInfo.TryGetValue(c, out var i) ? i : (c.ClosestPoint(Transform.Position + Center), Vector3.UnitY);
            (fresh ??= ListPool<Collision>.Rent()).Add(new Collision { Collider = c, Point = point, Normal = normal, RelativeVelocity = Velocity });
        }
        _lastTouched.Clear();
        foreach (var c in _touched) _lastTouched.Add(c);
        if (fresh == null) return;
        foreach (var col in fresh) PhysicsWorld.RaiseCollisionOn(SceneObject, col);
        ListPool<Collision>.Return(fresh);
    }

    /// <summary>
    /// The rounded foot meets a box edge with a steep contact normal even when the top behind the edge
    /// is flat: look just past the edge, and if the ground there is walkable, treat the edge as floor.
    /// </summary>
    private static bool IsEdgeOfFlatTop(Collider c, Vector3 point, Vector3 n, float cosLimit)
    {
        var flat = Angles.Flat(n);
        var l = flat.Length();
        if (l < 1e-4f) return false;
        var origin = point - flat / l * 0.02f + new Vector3(0, 0.05f, 0);
        return ShapeMath.Raycast(c.CurrentShape, origin, -Vector3.UnitY, 0.1f, out _, out var ground) && ground.Y >= cosLimit;
    }

    private float FootY(Vector3 position) => position.Y + Center.Y - Height * 0.5f;

    /// <summary>Up (jump and step lift), across, then down (gravity and step drop).</summary>
    private CollisionFlags Attempt(Vector3 start, Vector3 motion, float stepUp, HashSet<Collider> touched, out Vector3 end)
    {
        var flags = CollisionFlags.None;
        var foot0 = FootY(start);
        var pos = start;
        var rise = MathF.Max(motion.Y, 0);
        var lifted = 0f;
        if (rise + stepUp > 0)
        {
            var upFlags = CollisionFlags.None;
            pos = Pass(pos, new Vector3(0, rise + stepUp, 0), foot0, ref upFlags, touched);
            lifted = Math.Clamp(pos.Y - start.Y - rise, 0, stepUp);
            // A ceiling met only by the step lift is no bump of the head.
            if (rise <= 0) upFlags &= ~CollisionFlags.Above;
            flags |= upFlags;
        }
        var side = new Vector3(motion.X, 0, motion.Z);
        if (side.LengthSquared() > 0) pos = Pass(pos, side, foot0, ref flags, touched);
        var drop = MathF.Max(-motion.Y, 0) + lifted;
        if (drop > 0) pos = Pass(pos, new Vector3(0, -drop, 0), foot0, ref flags, touched);
        end = pos;
        return flags;
    }

    /// <summary>Moves in small steps, pushing out of whatever the capsule sinks into after each.</summary>
    private Vector3 Pass(Vector3 pos, Vector3 motion, float foot0, ref CollisionFlags flags, HashSet<Collider> touched)
    {
        var len = motion.Length();
        var steps = (int)Math.Clamp(MathF.Ceiling(len / MathF.Max(Radius * 0.5f, 0.01f)), 1, 64);
        var step = motion / steps;
        var cosLimit = MathF.Cos(Angles.ToRadians(Math.Clamp(SlopeLimit, 0f, 89.9f)));
        for (var s = 0; s < steps; s++)
        {
            pos += step;
            for (var iter = 0; iter < MaxIterations; iter++)
            {
                var pushed = false;
                foreach (var c in _candidates)
                {
                    var capsule = CapsuleAt(pos);
                    ref readonly var other = ref c.CurrentShape;
                    if (!capsule.Bounds.Expand(Skin).Intersects(other.Bounds)) continue;
                    ShapeMath.Contact(capsule, other, out var n, out var depth, out var point);
                    if (depth < -Skin) continue;
                    if (depth <= 0 && Vector3.Dot(step, n) >= 0) continue;

                    Vector3 push;
                    var low = point.Y <= foot0 + StepOffset + Skin * 2;
                    if (low && (n.Y >= cosLimit || (n.Y > 0.05f && IsEdgeOfFlatTop(c, point, n, cosLimit))))
                    {
                        flags |= CollisionFlags.Below;
                        push = new Vector3(0, depth / n.Y, 0);
                    }
                    else if (n.Y <= -0.2f)
                    {
                        flags |= CollisionFlags.Above;
                        push = n * depth;
                    }
                    else
                    {
                        flags |= CollisionFlags.Sides;
                        var flat = Angles.Flat(n);
                        var l = flat.Length();
                        push = l > 0.3f ? flat / l * (depth / l) : n * depth;
                    }
                    if (touched.Add(c) || !_contactInfo.ContainsKey(c)) _contactInfo[c] = (point, n);
                    if (depth <= 0) continue;
                    var pl = push.Length();
                    if (pl > Radius * 2) push *= Radius * 2 / pl;
                    pos += push;
                    pushed = true;
                }
                if (!pushed) break;
            }
        }
        return pos;
    }
}
