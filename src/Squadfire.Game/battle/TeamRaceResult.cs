namespace Squadfire.Game;

/// <summary>The state of the points race after a death or at time-up.</summary>
public enum TeamRaceResult { None, Victory, Defeat }
