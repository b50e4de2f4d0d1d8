using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

public partial class NpcBrain
{
    private void Act(float dt)
    {
        var agent = _agent;
        if (agent == null) return;
        if (StepAside(agent)) return;

        if (State == NpcState.Cover && Clock.Time < _coverUntil)
        {
            if (TargetVisible && Target is { } shooter && agent.RemainingDistance < 0.8f) Engage(shooter, dt, agent);
            return;
        }

        if (Target is { } target && target.Alive && TargetVisible)
        {
            var dist = Vector3.Distance(target.Position, Transform.Position);
            if (dist <= AttackRange && (HoldPoint is not { } h || Near(h))) { Engage(target, dt, agent); return; }
            // Close in only to firing range, braking on the way instead of running into the target.
            if (HoldPoint == null) { Chase(target.Position, agent, MathF.Max(BaseStopping, AttackRange * 0.8f)); return; }
        }

        if (HoldPoint is { } hold) { Hold(hold, agent, dt); return; }

        if (LastKnownPosition is { } last && (HuntPlayer || Clock.Time - _lastSeen <= MemoryTime))
        {
            if (Vector3.DistanceSquared(last, Transform.Position) > 1.5f * 1.5f) { Chase(last, agent, BaseStopping); return; }
            if (!HuntPlayer) LastKnownPosition = null;
        }

        if (FollowPoint is { } follow)
        {
            SetState(NpcState.Follow);
            // The slot moves at the leader's walking pace: a member out of place runs to catch up.
            agent.Speed = Vector3.DistanceSquared(follow, Transform.Position) > 2.5f * 2.5f ? RunSpeed : WalkSpeed;
            agent.StoppingDistance = BaseStopping;
            agent.IsStopped = false;
            if (!agent.HasPath || Vector3.DistanceSquared(agent.Destination, follow) > 0.5f * 0.5f) agent.SetDestination(follow);
            return;
        }

        if (WalkOnPatrol && WaypointGroup != null && WaypointGroup.Transform.ChildCount > 0)
        {
            SetState(NpcState.Patrol);
            var points = WaypointGroup.Transform;
            _waypoint %= points.ChildCount;
            var wp = points.GetChild(_waypoint).Position;
            if (Vector3.DistanceSquared(Angles.Flat(wp), Angles.Flat(Transform.Position)) < 1.2f * 1.2f) _waypoint = (_waypoint + 1) % points.ChildCount;
            agent.Speed = WalkSpeed;
            agent.StoppingDistance = BaseStopping;
            agent.IsStopped = false;
            var goal = points.GetChild(_waypoint).Position;
            if (!agent.HasPath || Vector3.DistanceSquared(agent.Destination, goal) > 0.01f) agent.SetDestination(goal);
            return;
        }

        // Standing watch: hold the spot and sweep the view slowly.
        SetState(NpcState.Watch);
        if (agent.HasPath) agent.ResetPath();
        var yaw = _watchYaw + MathF.Sin((float)Clock.Time * 0.5f + _thinkTimer) * 50f;
        TurnToward(yaw, dt * 0.5f);
    }

    /// <summary>
    /// Steps to <paramref name="spot"/> before anything else (a friend's line of fire crosses this NPC); it
    /// fights or follows again once there, or after a couple of seconds if the spot cannot be reached.
    /// </summary>
    public void GiveWay(Vector3 spot)
    {
        if (_giveWay is { } current && Vector3.DistanceSquared(current, spot) < 0.25f) return;
        _giveWay = spot;
        _giveWayUntil = Clock.Time + 2.0;
    }

    private Vector3? _giveWay;
    private double _giveWayUntil;

    private bool StepAside(NavAgent agent)
    {
        if (_giveWay is not { } spot) return false;
        if (Clock.Time > _giveWayUntil || Vector3.DistanceSquared(Angles.Flat(spot), Angles.Flat(Transform.Position)) < 0.3f * 0.3f)
        {
            _giveWay = null;
            return false;
        }
        agent.Speed = RunSpeed;
        agent.StoppingDistance = 0.1f;
        agent.IsStopped = false;
        if (!agent.HasPath || Vector3.DistanceSquared(agent.Destination, spot) > 0.01f) agent.SetDestination(spot);
        return true;
    }

    private void Engage(Fighter target, float dt, NavAgent agent)
    {
        if (State != NpcState.Cover) SetState(NpcState.Attack);
        if (agent.HasPath && State != NpcState.Cover) agent.ResetPath();
        var to = target.Position - Transform.Position;
        TurnToward(Angles.Heading(to), dt);
        if (_reactionLeft > 0) { _reactionLeft -= dt; return; }
        _fireTimer -= dt;
        if (_fireTimer > 0) return;
        if (Angles.Angle(Angles.Flat(Transform.Forward), Angles.Flat(to)) > 20f) return;
        _fireTimer = FireInterval * Dice.Range(0.8f, 1.3f);
        FireAt(target);
    }

    private bool Near(Vector3 point) => Vector3.DistanceSquared(Angles.Flat(point), Angles.Flat(Transform.Position)) <= (HoldRadius + 0.3f) * (HoldRadius + 0.3f);

    private void Chase(Vector3 where, NavAgent agent, float stopAt)
    {
        SetState(NpcState.Hunt);
        agent.Speed = RunSpeed;
        agent.StoppingDistance = stopAt;
        agent.IsStopped = false;
        if (!agent.HasPath || Vector3.DistanceSquared(agent.Destination, where) > 1f) agent.SetDestination(where);
    }

    private void TurnToward(float yawDegrees, float dt)
    {
        var current = Transform.EulerAngles.Y;
        var next = Angles.MoveTowardsAngle(current, yawDegrees, TurnSpeed * dt);
        // Already facing that way: setting the same rotation again would move the whole body for the physics.
        if (MathF.Abs(Angles.Wrap180(next - current)) < 0.01f) return;
        Transform.Rotation = Angles.FromEuler(0, next, 0);
    }

    /// <summary>
    /// Runs to the far side of the nearest level box that hides it from the threat (boxes tagged
    /// <see cref="CoverTag"/> preferred); answers false when there is none.
    /// </summary>
    public bool TryTakeCover(Vector3 threat)
    {
        if (_agent == null) return false;
        var feet = Transform.Position;
        Vector3? best = null;
        var bestScore = float.PositiveInfinity;
        _coverCandidates.Clear();
        Physics.OverlapSphere(feet, CoverSearchRadius, _coverCandidates, SightMask);
        foreach (var c in _coverCandidates)
        {
            if (c is not BoxCollider box || c.IsTrigger || c.AttachedBody != null) continue;
            if (c.SceneObject.GetComponentInParent<IDamageable>() != null) continue;
            var b = box.WorldBounds;
            // Something to crouch behind: standing on the ground, at least chest high (not the ground itself).
            if (b.Max.Y < feet.Y + 0.9f || b.Min.Y > feet.Y + 0.5f) continue;
            if (!CoverSpot(box, threat, feet, out var spot)) continue;
            var score = Vector3.Distance(spot, feet) - (c.SceneObject.Tag == CoverTag ? 5f : 0f);
            if (score < bestScore) { bestScore = score; best = spot; }
        }
        _coverCandidates.Clear();
        if (best == null) return false;
        SetState(NpcState.Cover);
        _coverUntil = Clock.Time + CoverTime + Vector3.Distance(best.Value, feet) / MathF.Max(RunSpeed, 0.1f);
        _agent.Speed = RunSpeed;
        // All the way in: the spot is only a step past the box.
        _agent.StoppingDistance = 0.15f;
        _agent.IsStopped = false;
        _agent.SetDestination(best.Value);
        return true;
    }

    /// <summary>
    /// The walkable point just past the box's far face, seen from the threat, if the box really stands
    /// between them there. Worked out in the box's own frame, so long and turned walls give a spot right
    /// behind them rather than one past their far end.
    /// </summary>
    private bool CoverSpot(BoxCollider box, Vector3 threat, Vector3 feet, out Vector3 spot)
    {
        spot = default;
        var t = box.Transform;
        var center = Vector3.Transform(box.Center, t.LocalToWorld);
        var half = box.Size * t.LossyScale * 0.5f;
        var away = Angles.Flat(center - threat);
        if (away.LengthSquared() < 1e-4f) return false;
        // Aim at the part of the box nearest to us, not its middle: a long wall hides a spot close by.
        var local = t.InverseTransformDirection(Angles.Flat(feet - center));
        float ax = MathF.Max(MathF.Abs(half.X) - 0.5f, 0), az = MathF.Max(MathF.Abs(half.Z) - 0.5f, 0);
        var along = new Vector3(Math.Clamp(local.X, -ax, ax), 0, Math.Clamp(local.Z, -az, az));
        var offset = Vector3.Transform(along, t.Rotation);
        var near = new Vector3(center.X + offset.X, center.Y, center.Z + offset.Z);
        away = Angles.Flat(near - threat);
        if (away.LengthSquared() < 1e-4f) return false;
        away = Vector3.Normalize(away);
        var d = t.InverseTransformDirection(away);
        var reach = float.PositiveInfinity;
        if (MathF.Abs(d.X) > 1e-4f) reach = MathF.Min(reach, (MathF.Abs(half.X) - along.X * MathF.Sign(d.X)) / MathF.Abs(d.X));
        if (MathF.Abs(d.Z) > 1e-4f) reach = MathF.Min(reach, (MathF.Abs(half.Z) - along.Z * MathF.Sign(d.Z)) / MathF.Abs(d.Z));
        if (!float.IsFinite(reach)) return false;
        var want = new Vector3(near.X, feet.Y, near.Z) + away * (reach + 0.7f);
        if (!Engine.Navigation.SamplePosition(want, 0.75f, out spot)) return false;
        var chest = spot + new Vector3(0, 1f, 0);
        return Physics.Linecast(threat, chest, out var hit, SightMask) && hit.Collider == box;
    }
}
