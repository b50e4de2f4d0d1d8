namespace Squadfire.Game;

/// <summary>Every authored data record of the game, as loaded and checked at start.</summary>
public sealed record GameData
{
    public required WeaponsData weapons { get; init; }
    public required Flags flags { get; init; }
    /// <summary>The environments of the level selection, in order.</summary>
    public required IReadOnlyList<EnvironmentData> environments { get; init; }
    /// <summary>Team members in the order of the stored team-member index.</summary>
    public required IReadOnlyList<TeamMemberData> teamMembers { get; init; }
    /// <summary>The six talents in talent-index order.</summary>
    public required IReadOnlyList<TalentData> talents { get; init; }
    /// <summary>Price of the 1st, 2nd, … talent upgrade.</summary>
    public required IReadOnlyList<int> upgradePrices { get; init; }
    /// <summary>Balance stored on the first start.</summary>
    public required int startingCash { get; init; }
    /// <summary>Easy, normal and hard, in the order of the stored difficulty.</summary>
    public required IReadOnlyList<DifficultyData> difficulties { get; init; }

    /// <summary>The environment of a stored index; out of range falls back to the first.</summary>
    public EnvironmentData EnvironmentFor(int stored) => environments[StoredIndex.Clamp(stored, environments.Count, "environment")];

    /// <summary>The difficulty the store holds.</summary>
    public DifficultyData Difficulty => difficulties[BattleDifficulty.Get()];

    /// <summary>The team member of a stored index; out of range falls back to the first.</summary>
    public TeamMemberData TeamMemberFor(int stored) => teamMembers[StoredIndex.Clamp(stored, teamMembers.Count, "team member")];
}
