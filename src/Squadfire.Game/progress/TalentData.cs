namespace Squadfire.Game;

/// <summary>One talent of the upgrade screen: its texts and its per-level figures (index = level 0 to 4).</summary>
public sealed record TalentData
{
    public required string itemsUnlockedNames { get; init; }
    public required string itemsPopupName { get; init; }
    public required string itemsUnlockedMsg { get; init; }
    /// <summary>Texture name of the talent's picture.</summary>
    public required string itemsUnlockedSprite { get; init; }
    /// <summary>Bonus percent shown per level, five entries.</summary>
    public required IReadOnlyList<int> itemsLvlValue { get; init; }
    /// <summary>Combat value gained per level step, five entries.</summary>
    public required IReadOnlyList<int> itemsCombatLvl { get; init; }
}
