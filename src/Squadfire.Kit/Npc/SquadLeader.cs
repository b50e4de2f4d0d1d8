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

    private float? _heading;

    /// <summary>
    /// The formation turns slower than the leader: its quick turns at every path corner would otherwise
    /// whip the rear slots metres sideways, and the members could never settle.
    /// </summary>
    protected override void LateUpdate()
    {
        var yaw = Transform.EulerAngles.Y;
        _heading = _heading is { } h ? Angles.MoveTowardsAngle(h, yaw, FormationTurnSpeed * Clock.DeltaTime) : yaw;
    }

    protected override void Start()
    {
        for (var i = 0; i < Members.Count; i++)
            if (Members[i] != null) { Members[i].Leader = this; Members[i].Slot = i; }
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
