using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// Walks its object along a path on the <see cref="NavGrid"/>: accelerates up to <see cref="Speed"/>, turns
/// towards its motion, stops within <see cref="StoppingDistance"/> and keeps apart from other agents.
/// With a <see cref="CharacterMover"/> on the same object it moves through it (walls, gravity and steps
/// apply); otherwise it sets the position directly and keeps to the grid's ground height.
/// </summary>
public sealed class NavAgent : Component
{
    private const float CornerReach = 0.15f;
    private const float BlockedReplan = 0.75f;
    /// <summary>Radians between the parting directions of agents numbered one apart, so no two are close.</summary>
    private const float GoldenAngle = 2.3999632f;

    public float Speed = 3.5f;
    /// <summary>Degrees per second.</summary>
    public float AngularSpeed = 360f;
    public float Acceleration = 8f;
    public float StoppingDistance = 0.5f;
    public float Radius = 0.4f;
    // The agents that may stand near this one this frame; one list, refilled.
    private readonly List<NavAgent> _near = new();
    public bool IsStopped;
    public bool UpdateRotation = true;
    /// <summary>Slow down before the goal instead of stopping dead.</summary>
    public bool AutoBraking = true;

    // Room for a long path from the start, so planning in a fight does not grow it.
    private readonly List<Vector3> _corners = new(16);
    private Vector3 _destination;
    private int _number;
    private float _fallSpeed;
    private float _blockedFor;
    // Where the agent last put itself; while it stands there at rest it need not be placed again.
    private Vector3 _restingAt = new(float.NaN);
    private CharacterMover? _mover;

    /// <summary>Where the agent goes; setting it plans a path.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Remaining corners of the path; the first is the next point to walk to, the last the goal.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    public bool HasPath => _corners.Count > 0;

    /// <summary>Paths are planned at once.</summary>
    public bool PathPending => false;

    /// <summary>True when the last planned path reaches the destination (not only the nearest reachable point).</summary>
    public bool PathComplete { get; private set; }

    /// <summary>Current velocity, units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>The velocity the agent wants this frame, before acceleration limits.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>Distance left along the path (0 without a path).</summary>
    public float RemainingDistance
    {
        get
        {
            if (_corners.Count == 0) return 0;
            var d = Angles.Flat(_corners[0] - Transform.Position).Length();
            for (var i = 1; i < _corners.Count; i++) d += (_corners[i] - _corners[i - 1]).Length();
            return d;
        }
    }

    /// <summary>Plans a path to <paramref name="target"/>; false when there is no way there (the agent then heads as near as it can).</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        var grid = NavGrid.Current;
        if (!grid.EnsureBaked()) return false;
        var ok = grid.FindPath(Transform.Position, target, _corners, allowPartial: true);
        PathComplete = ok;
        // The path starts where the agent stands; what is left are the points to walk to.
        if (_corners.Count > 0) _corners.RemoveAt(0);
        return ok || _corners.Count > 0;
    }

    /// <summary>Forgets the path; the agent slows to a stop.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        PathComplete = false;
    }

    /// <summary>Moves to <paramref name="position"/> at once, forgetting the path.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        Velocity = Vector3.Zero;
        _fallSpeed = 0;
        Transform.Position = position;
    }

    /// <summary>Keeps the agent in the list other agents steer around.</summary>
    protected internal override void OnEnable()
    {
        var registry = SceneObject.Runtime.Service<NavAgentRegistry>();
        // Numbered in the order agents first appear, so the same run always breaks the same ties.
        if (_number == 0) _number = ++registry.Issued;
        registry.Add(this);
    }

    /// <summary>Leaves the list other agents steer around.</summary>
    protected internal override void OnDisable() => SceneObject.Runtime.Service<NavAgentRegistry>().Remove(this);

    /// <summary>Steers along the path and moves.</summary>
    protected internal override void Update()
    {
        var dt = Clock.DeltaTime;
        if (dt <= 0) return;
        var pos = Transform.Position;
        while (_corners.Count > 1 && Angles.Flat(_corners[0] - pos).Length() < CornerReach) _corners.RemoveAt(0);

        var desired = Vector3.Zero;
        if (_corners.Count > 0 && !IsStopped)
        {
            var remaining = RemainingDistance;
            var to = Angles.Flat(_corners[0] - pos);
            if (remaining > StoppingDistance && to.LengthSquared() > 1e-8f)
            {
                var speed = Speed;
                if (AutoBraking && _corners.Count == 1 && Acceleration > 0)
                    speed = MathF.Min(speed, MathF.Sqrt(2 * Acceleration * (remaining - StoppingDistance)) + 0.1f);
                desired = Vector3.Normalize(to) * speed;
            }
        }
        desired = Avoid(pos, desired);
        DesiredVelocity = desired;

        var v = Angles.Flat(Velocity);
        var change = desired - v;
        var maxChange = IsStopped ? float.PositiveInfinity : MathF.Max(Acceleration, 0.01f) * dt;
        if (change.Length() > maxChange) change = Vector3.Normalize(change) * maxChange;
        v += change;
        if (v.Length() > Speed * 1.2f) v = Vector3.Normalize(v) * Speed * 1.2f;

        var mover = Alive.Of(_mover) ?? (_mover = SceneObject.GetComponent<CharacterMover>());
        if (mover != null && mover.IsActiveAndEnabled)
        {
            _fallSpeed = mover.IsGrounded ? -2f : _fallSpeed + Physics.Gravity.Y * dt;
            var before = Transform.Position;
            mover.Move(v * dt + new Vector3(0, _fallSpeed * dt, 0));
            var moved = Angles.Flat(Transform.Position - before) / dt;
            // Blocked motion does not build up speed against a wall.
            if (moved.LengthSquared() < v.LengthSquared()) v = moved;
        }
        else if (v == Vector3.Zero && desired == Vector3.Zero && pos == _restingAt)
        {
            // Standing where it was put last frame, with nobody pressing: nothing to push out of and the
            // ground already under it. A crowd stands still most of a fight.
        }
        else
        {
            var next = Separate(pos + v * dt);
            var grid = NavGrid.Current;
            if (grid.IsBaked && !grid.IsWalkable(next) && grid.IsWalkable(pos)) next = Slide(grid, pos, next);
            if (grid.TryGetHeight(next, out var h)) next.Y = h;
            Transform.Position = next;
            _restingAt = next;
            // Blocked motion does not build up speed against a wall either.
            var moved = Angles.Flat(next - pos) / dt;
            if (moved.LengthSquared() < v.LengthSquared()) v = moved;
        }
        Velocity = v;
        Turn(v, dt);
        WatchForBlock(desired, dt);
    }

    /// <summary>
    /// The step ends on a closed cell: keep the part of it along one axis that stays open, so an agent
    /// that drifted off its line slides along the edge instead of standing against it.
    /// </summary>
    private static Vector3 Slide(NavGrid grid, Vector3 pos, Vector3 next)
    {
        var alongX = new Vector3(next.X, pos.Y, pos.Z);
        var alongZ = new Vector3(pos.X, pos.Y, next.Z);
        var xFirst = MathF.Abs(next.X - pos.X) >= MathF.Abs(next.Z - pos.Z);
        if (xFirst && grid.IsWalkable(alongX)) return alongX;
        if (grid.IsWalkable(alongZ)) return alongZ;
        if (!xFirst && grid.IsWalkable(alongX)) return alongX;
        return pos;
    }

    /// <summary>An agent held back from its path for a while plans the way again from where it stands.</summary>
    private void WatchForBlock(Vector3 desired, float dt)
    {
        var wanted = desired.LengthSquared();
        if (_corners.Count == 0 || IsStopped || wanted < 0.25f || Angles.Flat(Velocity).LengthSquared() > wanted * 0.04f)
        {
            _blockedFor = 0;
            return;
        }
        _blockedFor += dt;
        if (_blockedFor < BlockedReplan) return;
        _blockedFor = 0;
        SetDestination(_destination);
    }

    private void Turn(Vector3 v, float dt)
    {
        if (!UpdateRotation || v.LengthSquared() < 0.01f) return;
        var targetYaw = Angles.Heading(v);
        var euler = Transform.EulerAngles;
        var yaw = Angles.MoveTowardsAngle(euler.Y, targetYaw, AngularSpeed * dt);
        Transform.Rotation = Angles.FromEuler(0, yaw, 0);
    }

    /// <summary>Bends the wanted velocity away from nearby agents, passing an agent ahead on the right.</summary>
    private Vector3 Avoid(Vector3 pos, Vector3 desired)
    {
        SceneObject.Runtime.Service<NavAgentRegistry>().Near(pos, (Radius + 0.2f) * 3f, 3f, _near);
        var push = Vector3.Zero;
        var speed = desired.Length();
        var heading = speed > 1e-4f ? desired / speed : Vector3.Zero;
        foreach (var other in _near)
        {
            if (ReferenceEquals(other, this) || !other.IsActiveAndEnabled) continue;
            var away = Angles.Flat(pos - other.Transform.Position);
            var dist = away.Length();
            var reach = Radius + other.Radius + 0.2f;
            if (dist > reach * 3f) continue;
            // Two agents on one spot part along a direction of this agent's own, the same in every run.
            var dir = dist > 1e-4f ? away / dist : new Vector3(MathF.Sin(_number * GoldenAngle), 0, MathF.Cos(_number * GoldenAngle));
            // An agent going nowhere gives way only to one almost on it: a crowd standing at arm's length
            // would otherwise push each other about for as long as it stands.
            var room = heading == Vector3.Zero ? reach : reach * 1.5f;
            if (dist < room) push += dir * (room - dist) / room * Speed;
            if (heading != Vector3.Zero && Vector3.Dot(heading, -dir) > 0.3f && dist < reach * 3f)
            {
                var right = new Vector3(heading.Z, 0, -heading.X);
                var side = Vector3.Dot(right, -dir) > 0.25f ? -right : right;
                push += side * speed * (1f - dist / (reach * 3f));
            }
        }
        var result = desired + push;
        var max = MathF.Max(Speed, speed);
        return result.Length() > max ? Vector3.Normalize(result) * max : result;
    }

    /// <summary>Without a mover nothing else stops agents overlapping: push out of any agent too close.</summary>
    private Vector3 Separate(Vector3 next)
    {
        SceneObject.Runtime.Service<NavAgentRegistry>().Near(next, Radius, 1f, _near);
        foreach (var other in _near)
        {
            if (ReferenceEquals(other, this) || !other.IsActiveAndEnabled) continue;
            var away = Angles.Flat(next - other.Transform.Position);
            var dist = away.Length();
            var min = Radius + other.Radius;
            if (dist >= min) continue;
            var dir = dist > 1e-4f ? away / dist : Vector3.UnitX;
            next += dir * (min - dist);
        }
        return next;
    }
}
