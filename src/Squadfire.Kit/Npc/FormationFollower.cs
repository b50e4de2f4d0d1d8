using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// A squad member: keeps its slot in the leader's formation while there is nothing to fight; its brain
/// fights on its own when a hostile shows up, then it falls back into formation. It never stands in the
/// leader's line of fire: a slot there moves aside, and a member the leader aims past steps out of it.
/// </summary>
public class FormationFollower : Component
{
    public SquadLeader? Leader;
    public int Slot;
    /// <summary>Metres from the slot within which the member stays put.</summary>
    public float Slack = 1.2f;
    /// <summary>Closer to the leader than this, the member steps aside rather than stand in its face.</summary>
    public float PersonalSpace = 1.8f;

    private NpcBrain? _brain;
    private int _orderSeen = -1;

    protected override void Update()
    {
        var brain = Alive.Of(_brain) ?? (_brain = GetComponent<NpcBrain>());
        if (brain == null) return;
        if (Leader == null || !Leader.IsAlive || !Leader.SceneObject.ActiveInHierarchy || Leader.GetComponent<NpcHealth>() is { IsDead: true })
        {
            brain.FollowPoint = null;
            brain.HoldPoint = null;
            brain.OrderedTarget = null;
            return;
        }
        if (Obey(brain)) return;
        // Out of the leader's line of fire first, whether following or fighting.
        var slot = Leader.SlotPosition(Slot);
        if (Leader.InLineOfFire(Transform.Position)) brain.GiveWay(Leader.OutOfLineOfFire(Transform.Position, toward: slot));
        var away = Angles.Flat(Transform.Position - Leader.Transform.Position);
        if (away.LengthSquared() < PersonalSpace * PersonalSpace)
        {
            // The leader walked into us: give way to the side of its path, never in front of its view.
            var forward = Angles.Flat(Leader.Transform.Forward);
            forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
            var side = Vector3.Cross(Vector3.UnitY, forward);
            if (Vector3.Dot(side, away) < 0) side = -side;
            brain.FollowPoint = Leader.Transform.Position + side * (PersonalSpace + Slack) - forward * Slack;
            return;
        }
        slot = Leader.OutOfLineOfFire(slot);
        brain.FollowPoint = Vector3.DistanceSquared(slot, Transform.Position) > Slack * Slack ? slot : Transform.Position;
    }

    /// <summary>
    /// Takes the leader's order: a hold keeps the member where it stood when told (it neither follows nor steps
    /// aside); an attack names its target; follow frees it. True while holding, when nothing else is to be done.
    /// </summary>
    private bool Obey(NpcBrain brain)
    {
        var leader = Leader!;
        if (_orderSeen != leader.OrderNumber)
        {
            _orderSeen = leader.OrderNumber;
            brain.HoldPoint = leader.Order == SquadOrder.Hold ? Transform.Position : null;
        }
        if (leader.Order != SquadOrder.Hold) brain.HoldPoint = null;
        brain.OrderedTarget = leader.Order == SquadOrder.Attack ? leader.AttackTarget : null;
        if (brain.HoldPoint == null) return false;
        brain.FollowPoint = null;
        return true;
    }
}
