namespace Squadfire.Content;

/// <summary>The part of the field a level's enemies come from.</summary>
public enum EnemyFront { Everywhere, West, East, FarSide }
