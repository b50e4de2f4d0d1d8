namespace Squadfire.Kit;

/// <summary>What an NPC brain is doing.</summary>
public enum NpcState { Watch, Patrol, Hunt, Attack, Cover, Follow, Hold, Dead }
