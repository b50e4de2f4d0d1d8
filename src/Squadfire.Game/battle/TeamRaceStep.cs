namespace Squadfire.Game;

/// <summary>What a team-mode death leads to: a replacement and possibly the end of the race.</summary>
public readonly record struct TeamRaceStep(TeamRaceRespawn Respawn, TeamRaceResult Result);
