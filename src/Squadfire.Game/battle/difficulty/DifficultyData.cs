namespace Squadfire.Game;

/// <summary>
/// One level of difficulty: factors on what an enemy kind brings to a fight. Normal is all ones, the game
/// as it is tuned; the others scale it.
/// </summary>
public sealed record DifficultyData
{
    public required string name { get; init; }
    /// <summary>Factor on the seconds from first seeing the player to the first shot.</summary>
    public required float reactionTime { get; init; }
    /// <summary>Factor on the chance to hit up close.</summary>
    public required float accuracyClose { get; init; }
    /// <summary>Factor on the chance to hit at the end of the sight range.</summary>
    public required float accuracyFar { get; init; }
    public required float sightRange { get; init; }
    public required float damage { get; init; }
}
