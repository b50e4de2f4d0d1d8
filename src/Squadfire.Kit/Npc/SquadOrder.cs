namespace Squadfire.Kit;

/// <summary>What the squad leader told the squad: keep formation, hold where each stands, or attack one hostile.</summary>
public enum SquadOrder { Follow, Hold, Attack }
