using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// A squad member: keeps its slot in the leader's formation while there is nothing to fight; its brain
/// fights on its own when a hostile shows up, then it falls back into formation.
/// </summary>
public class FormationFollower : Component
{
    public SquadLeader? Leader;
    public int Slot;
    /// <summary>Metres from the slot within which the member stays put.</summary>
    public float Slack = 1.2f;

    protected override void Update()
    {
        var brain = GetComponent<NpcBrain>();
        if (brain == null) return;
        if (Leader == null || !Leader.IsAlive || !Leader.SceneObject.ActiveInHierarchy || Leader.GetComponent<NpcHealth>() is { IsDead: true })
        {
            brain.FollowPoint = null;
            return;
        }
        var slot = Leader.SlotPosition(Slot);
        brain.FollowPoint = Vector3.DistanceSquared(slot, Transform.Position) > Slack * Slack ? slot : Transform.Position;
    }
}
