namespace Squadfire.Content;

/// <summary>The third of the player's start points a level begins from.</summary>
public enum LevelFlank { West, Centre, East }
