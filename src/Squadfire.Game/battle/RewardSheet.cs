namespace Squadfire.Game;

/// <summary>The result panel's texts and the coin reward of one battle, as <see cref="BattleReward.Compute"/> works them out.</summary>
public sealed record RewardSheet
{
    public required string HeadShot { get; init; }
    public required string Coinheadshot { get; init; }
    public required string Coincollected { get; init; }
    public required string NoofCollectcoinpack { get; init; }
    public required string totalEnemykilled { get; init; }
    public required string Coinenemykilled { get; init; }
    /// <summary>Minutes and whole seconds left, as every clock reads them ("02:02").</summary>
    public required string Timeremain { get; init; }
    public required string Cointime { get; init; }
    /// <summary>The shown total, head-shot and coin coins included.</summary>
    public required string TotalCash { get; init; }

    /// <summary>Whole seconds of the clock.</summary>
    public required int secd { get; init; }
    /// <summary>One coin per second left.</summary>
    public required int TimeBonus { get; init; }
    /// <summary>What the battle adds to the cash at the end: kills × 200 plus the time bonus.</summary>
    public required int Reward { get; init; }
    /// <summary>Reward plus the head-shot and coin coins, which reached the cash when they were earned.</summary>
    public required int ShownTotal { get; init; }
}
