namespace Squadfire.Game;

/// <summary>One entry of the ranking lists.</summary>
public sealed record Item
{
    public required string itemName { get; init; }
    /// <summary>Texture name of the portrait.</summary>
    public required string playerIcon { get; init; }
    /// <summary>Texture name of the rank badge.</summary>
    public required string rankIcon { get; init; }
    public required int points { get; init; }
}
