using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

public partial class NpcBrain
{
    private void Act(float dt)
    {
        var agent = _agent;
        if (agent == null) return;

        if (State == NpcState.Cover && Clock.Time < _coverUntil)
        {
            if (TargetVisible && Target is { } shooter && agent.RemainingDistance < 0.8f) Engage(shooter, dt, agent);
            return;
        }

        if (Target is { } target && target.Alive && TargetVisible)
        {
            var dist = Vector3.Distance(target.Position, Transform.Position);
            if (dist <= AttackRange) { Engage(target, dt, agent); return; }
            // Close in only to firing range, braking on the way instead of running into the target.
            Chase(target.Position, agent, MathF.Max(BaseStopping, AttackRange * 0.8f));
            return;
        }

        if (LastKnownPosition is { } last && (HuntPlayer || Clock.Time - _lastSeen <= MemoryTime))
        {
            if (Vector3.DistanceSquared(last, Transform.Position) > 1.5f * 1.5f) { Chase(last, agent, BaseStopping); return; }
            if (!HuntPlayer) LastKnownPosition = null;
        }

        if (FollowPoint is { } follow)
        {
            SetState(NpcState.Follow);
            agent.Speed = Vector3.DistanceSquared(follow, Transform.Position) > 25f ? RunSpeed : WalkSpeed;
            agent.StoppingDistance = BaseStopping;
            agent.IsStopped = false;
            agent.SetDestination(follow);
            return;
        }

        if (WalkOnPatrol && WaypointGroup != null && WaypointGroup.Transform.ChildCount > 0)
        {
            SetState(NpcState.Patrol);
            var points = WaypointGroup.Transform;
            _waypoint %= points.ChildCount;
            var wp = points.GetChild(_waypoint).Position;
            if (Vector3.DistanceSquared(Flat(wp), Flat(Transform.Position)) < 1.2f * 1.2f) _waypoint = (_waypoint + 1) % points.ChildCount;
            agent.Speed = WalkSpeed;
            agent.StoppingDistance = BaseStopping;
            agent.IsStopped = false;
            agent.SetDestination(points.GetChild(_waypoint).Position);
            return;
        }

        // Standing watch: hold the spot and sweep the view slowly.
        SetState(NpcState.Watch);
        if (agent.HasPath) agent.ResetPath();
        var yaw = _watchYaw + MathF.Sin((float)Clock.Time * 0.5f + _thinkTimer) * 50f;
        TurnToward(yaw, dt * 0.5f);
    }

    private void Engage(Fighter target, float dt, NavAgent agent)
    {
        if (State != NpcState.Cover) SetState(NpcState.Attack);
        if (agent.HasPath && State != NpcState.Cover) agent.ResetPath();
        var to = target.Position - Transform.Position;
        TurnToward(Angles.ToDegrees(MathF.Atan2(to.X, to.Z)), dt);
        if (_reactionLeft > 0) { _reactionLeft -= dt; return; }
        _fireTimer -= dt;
        if (_fireTimer > 0) return;
        var fwd = Transform.Forward;
        if (Angles.Angle(new Vector3(fwd.X, 0, fwd.Z), new Vector3(to.X, 0, to.Z)) > 20f) return;
        _fireTimer = FireInterval * Dice.Range(0.8f, 1.3f);
        FireAt(target);
    }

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
        Transform.Rotation = Angles.FromEuler(0, next, 0);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Runs to the far side of the nearest level box from the threat; answers false when there is none.</summary>
    public bool TryTakeCover(Vector3 threat)
    {
        if (_agent == null) return false;
        Vector3? best = null;
        var bestScore = float.PositiveInfinity;
        foreach (var c in Physics.OverlapSphere(Transform.Position, CoverSearchRadius, SightMask))
        {
            if (c is not BoxCollider box || c.IsTrigger || c.AttachedBody != null) continue;
            if (c.SceneObject.GetComponentInParent<IDamageable>() != null) continue;
            var b = box.WorldBounds;
            if (b.Size.Y < 0.9f || b.Min.Y > Transform.Position.Y + 0.5f) continue;
            var away = Flat(b.Center - threat);
            if (away.LengthSquared() < 1e-4f) continue;
            away = Vector3.Normalize(away);
            var reach = MathF.Max(b.Extents.X, b.Extents.Z) + 0.8f;
            var spot = new Vector3(b.Center.X, Transform.Position.Y, b.Center.Z) + away * reach;
            var score = Vector3.Distance(spot, Transform.Position) - (c.SceneObject.Tag == CoverTag ? 5f : 0f);
            if (score < bestScore) { bestScore = score; best = spot; }
        }
        if (best == null) return false;
        SetState(NpcState.Cover);
        _coverUntil = Clock.Time + CoverTime + Vector3.Distance(best.Value, Transform.Position) / MathF.Max(RunSpeed, 0.1f);
        _agent.Speed = RunSpeed;
        _agent.StoppingDistance = BaseStopping;
        _agent.IsStopped = false;
        _agent.SetDestination(best.Value);
        return true;
    }
}
