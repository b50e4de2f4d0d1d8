namespace Squadfire.Game;

/// <summary>Who comes back after a death in team mode.</summary>
public enum TeamRaceRespawn { None, TeamMember, Enemy }
