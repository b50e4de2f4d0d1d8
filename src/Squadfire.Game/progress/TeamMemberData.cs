namespace Squadfire.Game;

/// <summary>One AI team member the player can hire; its name is also its ownership key.</summary>
public sealed record TeamMemberData
{
    /// <summary>Display name and ownership key (1 = owned).</summary>
    public required string memberName { get; init; }
    public required int memberPrice { get; init; }
    public required int memberIndex { get; init; }
    // Stat bars of the team screen, 0 to 1.
    public required float healthValue { get; init; }
    public required float damageValue { get; init; }
    public required float fireRateValue { get; init; }
    public required float accuracyValue { get; init; }
    /// <summary>Hit points in battle.</summary>
    public required int hitPoints { get; init; }
    /// <summary>Weapon number (one-based) the member fights with.</summary>
    public required int weaponNumber { get; init; }
}
