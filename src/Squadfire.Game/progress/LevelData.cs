namespace Squadfire.Game;

/// <summary>One single-player level of an environment.</summary>
public sealed record LevelData
{
    /// <summary>Enemy kills that win the level.</summary>
    public required int killTarget { get; init; }
    /// <summary>Enemies of the first wave (never more than the kill target).</summary>
    public required int firstWave { get; init; }
    /// <summary>Seconds on the battle clock at the start.</summary>
    public required int clockSeconds { get; init; }
    /// <summary>Coins paid when the level is completed.</summary>
    public required int reward { get; init; }
}
