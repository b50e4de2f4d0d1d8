namespace Squadfire.Game;

/// <summary>
/// One environment as authored: its name, its levels, and its team-mode setup. The battle scene of
/// environment e is scene 3 + e.
/// </summary>
public sealed record EnvironmentData
{
    public required string name { get; init; }
    /// <summary>Size of the player's squad and of the first enemy wave in team mode.</summary>
    public required int teamSquadSize { get; init; }
    /// <summary>Seconds on the team-mode battle clock.</summary>
    public required int teamClockSeconds { get; init; }
    /// <summary>Seconds between two spawned enemies or team members.</summary>
    public required float spawnPause { get; init; }
    /// <summary>The single-player levels in order.</summary>
    public required IReadOnlyList<LevelData> levels { get; init; }

    /// <summary>Kill target per zero-based level.</summary>
    public IReadOnlyList<int> enemies_ToBe_Killed_PerLevel => levels.Select(l => l.killTarget).ToArray();

    /// <summary>Coins per zero-based level.</summary>
    public IReadOnlyList<int> RewardOfLevels => levels.Select(l => l.reward).ToArray();

    /// <summary>The level to play for a stored selection (see <see cref="StoredIndex.Level"/>).</summary>
    public LevelData LevelFor(int storedLevel) => levels[StoredIndex.Level(storedLevel, levels.Count)];
}
