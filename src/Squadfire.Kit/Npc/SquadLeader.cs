using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// Leads a squad: hands each member a slot of a wedge formation behind it. The member list can be set
/// by the scene before the first frame (the squad setter does so when it is created).
/// </summary>
public class SquadLeader : Component
{
    public List<FormationFollower> Members = new();
    /// <summary>Metres between slots.</summary>
    public float Spacing = 2.5f;
    /// <summary>Degrees per second the formation swings round after the leader turns.</summary>
    public float FormationTurnSpeed = 60f;
    /// <summary>The view the leader shoots along; the player's view holder, found at start (else the leader itself).</summary>
    public Transform? Aim;
    /// <summary>Metres from the line of fire a member's chest keeps, and how far down range the line counts.</summary>
    public float FireLaneClearance = 1.1f, FireLaneRange = 60f;

    /// <summary>Height of a member's chest above its feet: what the line of fire must not cross.</summary>
    public const float ChestHeight = 1.2f;

    private float? _heading;

    /// <summary>The standing order; members follow it until another is given.</summary>
    public SquadOrder Order { get; private set; } = SquadOrder.Follow;
    /// <summary>The hostile of the attack order; null under the other orders.</summary>
    public NpcHealth? AttackTarget { get; private set; }
    /// <summary>Rises with every order, so members notice a repeated one (a new hold where they now stand).</summary>
    public int OrderNumber { get; private set; }

    /// <summary>
    /// Gives the squad an order. An attack needs a live <paramref name="target"/>; without one nothing changes and
    /// the answer is false. When the attacked hostile dies the squad falls back into formation.
    /// </summary>
    public bool Give(SquadOrder order, NpcHealth? target = null)
    {
        if (order == SquadOrder.Attack && target is not { IsAlive: true, IsDead: false }) return false;
        Order = order;
        AttackTarget = order == SquadOrder.Attack ? target : null;
        OrderNumber++;
        return true;
    }

    /// <summary>
    /// The formation turns slower than the leader: its quick turns at every path corner would otherwise
    /// whip the rear slots metres sideways, and the members could never settle.
    /// </summary>
    protected override void LateUpdate()
    {
        if (Order == SquadOrder.Attack && AttackTarget is not { IsAlive: true, IsDead: false }) Give(SquadOrder.Follow);
        var yaw = Transform.EulerAngles.Y;
        _heading = _heading is { } h ? Angles.MoveTowardsAngle(h, yaw, FormationTurnSpeed * Clock.DeltaTime) : yaw;
    }

    protected override void Start()
    {
        Aim ??= SceneObject.GetComponentInChildren<CameraControl>()?.Transform ?? Transform;
        for (var i = 0; i < Members.Count; i++)
            if (Members[i] != null) { Members[i].Leader = this; Members[i].Slot = i; }
    }

    /// <summary>
    /// True when a body standing at <paramref name="feet"/> is in the leader's line of fire: in front of the
    /// aim, within range, and with its chest closer to the aim line than <see cref="FireLaneClearance"/>.
    /// </summary>
    public bool InLineOfFire(Vector3 feet) => LaneOffset(feet, out _) < FireLaneClearance;

    /// <summary>
    /// <paramref name="feet"/> itself when it is out of the line of fire, else the nearest walkable point beside
    /// the line: on the side of <paramref name="toward"/> when given (where the body is heading, so it does not
    /// cross the line again on its way), else on the side it already leans to; the other side when that is blocked.
    /// </summary>
    public Vector3 OutOfLineOfFire(Vector3 feet, Vector3? toward = null)
    {
        var offset = LaneOffset(feet, out var side);
        if (offset >= FireLaneClearance) return feet;
        if (toward is { } goal)
        {
            LaneOffset(goal, out var goalSide);
            if (Vector3.Dot(goalSide, side) < 0)
            {
                side = -side;
                offset = -offset;
            }
        }
        var near = feet + side * (FireLaneClearance - offset + 0.6f);
        if (Engine.Navigation.SamplePosition(near, 0.75f, out var spot) && !InLineOfFire(spot)) return spot;
        var far = feet - side * (FireLaneClearance + offset + 0.6f);
        if (Engine.Navigation.SamplePosition(far, 0.75f, out spot) && !InLineOfFire(spot)) return spot;
        return near;
    }

    /// <summary>Distance of the chest over <paramref name="feet"/> from the aim line (infinite when behind or out of range), and the flat way out of it.</summary>
    private float LaneOffset(Vector3 feet, out Vector3 side)
    {
        var aim = Aim ?? Transform;
        var origin = aim.Position;
        var forward = aim.Forward;
        var chest = feet + new Vector3(0, ChestHeight, 0);
        var along = Vector3.Dot(chest - origin, forward);
        var across = chest - origin - forward * along;
        var flat = Angles.Flat(across);
        var flatForward = Angles.Flat(forward);
        side = flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat)
            : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flatForward.LengthSquared() > 1e-6f ? flatForward : Vector3.UnitZ));
        return along < 0.5f || along > FireLaneRange ? float.PositiveInfinity : across.Length();
    }

    /// <summary>The world point of a slot: a wedge opening behind the leader.</summary>
    public Vector3 SlotPosition(int slot)
    {
        var row = slot / 2 + 1;
        var side = slot % 2 == 0 ? -1f : 1f;
        var local = new Vector3(side * row * Spacing * 0.8f, 0, -row * Spacing);
        var yaw = Angles.FromEuler(0, _heading ?? Transform.EulerAngles.Y, 0);
        return Transform.Position + Vector3.Transform(local, yaw);
    }
}
