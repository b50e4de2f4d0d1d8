namespace Squadfire.Game;

/// <summary>How a simple-mode level ends.</summary>
public enum LevelType
{
    /// <summary>All of the level's enemies are dead.</summary>
    SimpleMode = 0,
    /// <summary>The wave spawner has run its waves.</summary>
    WaveMode = 1,
    /// <summary>All enemies are dead and the player reaches the object tagged "FinalDestination".</summary>
    DestinationMode = 2,
}
