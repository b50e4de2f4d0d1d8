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
        var yaw = Angles.FromEuler(0, Transform.EulerAngles.Y, 0);
        return Transform.Position + Vector3.Transform(local, yaw);
    }
}
