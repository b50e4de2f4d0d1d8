using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

public partial class NpcBrain
{
    /// <summary>
    /// Where a hold order keeps this NPC: it walks there, fights what comes in range from there, and neither
    /// chases, hunts a heard shot nor runs for cover; null when it moves freely.
    /// </summary>
    public Vector3? HoldPoint { get; set; }
    /// <summary>Metres from <see cref="HoldPoint"/> the NPC may stand.</summary>
    public float HoldRadius = 0.6f;

    /// <summary>The hostile an attack order names: fought before any other, and hunted where it is while it lives.</summary>
    public NpcHealth? OrderedTarget { get; set; }

    /// <summary>The ordered target as a fighter, while it lives and is hostile.</summary>
    private Fighter? Ordered()
    {
        if (OrderedTarget is not { IsAlive: true, IsDead: false } h || !h.SceneObject.ActiveInHierarchy) return null;
        return Factions.Hostile(Faction, h.Faction) ? new Fighter(h.SceneObject, h) : null;
    }

    /// <summary>Takes the ordered target: seen, it is fought; unseen, its place is known, so the NPC closes in.</summary>
    private bool ThinkOrdered()
    {
        if (Ordered() is not { } f) return false;
        if (Target is not { } old || old.Root != f.Root)
        {
            if (!TargetVisible || Target == null) _reactionLeft = ReactionTime;
            Target = f;
        }
        TargetVisible = Vector3.DistanceSquared(f.Position, Transform.Position) <= SightRange * SightRange && LineClear(Eye, f.AimPoint, f);
        _lastSeen = Clock.Time;
        LastKnownPosition = f.Position;
        return true;
    }

    /// <summary>Stands at the hold point, turning to the last threat; walks back when pushed off it.</summary>
    private void Hold(Vector3 hold, NavAgent agent, float dt)
    {
        SetState(NpcState.Hold);
        if (Vector3.DistanceSquared(Angles.Flat(hold), Angles.Flat(Transform.Position)) > HoldRadius * HoldRadius)
        {
            agent.Speed = RunSpeed;
            agent.StoppingDistance = 0.2f;
            agent.IsStopped = false;
            if (!agent.HasPath || Vector3.DistanceSquared(agent.Destination, hold) > 0.04f) agent.SetDestination(hold);
            return;
        }
        if (agent.HasPath) agent.ResetPath();
        if (LastKnownPosition is { } threat) TurnToward(Angles.Heading(threat - Transform.Position), dt);
    }
}
