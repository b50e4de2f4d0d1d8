using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>Hands a squad leader its members when created, before the leader's first frame.</summary>
public sealed class SquadMemberSetter : Component
{
    public SquadLeader? captain;
    public List<FormationFollower> squadMembers = new();

    protected override void Awake()
    {
        if (captain != null) captain.Members = squadMembers;
    }
}
