using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Pays one battle's reward into the cash exactly once, when the result panel opens (won or lost), and
/// the two extras on top of it: the coins talent's bonus and the double-reward video, once each. It also
/// keeps the panel's total, which counts every coin the battle brought in: the head-shot and coin-pack coins
/// paid when they were earned, the level reward paid at the completion, the reward and the extras.
/// One per battle scene; a new scene starts a new payout.
/// </summary>
public sealed class BattlePayout
{
    private int _battleTotal;
    private int _doubledBy;

    /// <summary>The sheet that was paid, or null before <see cref="Pay"/>.</summary>
    public RewardSheet? Sheet { get; private set; }

    /// <summary>The level reward the completion paid (0 on a failure).</summary>
    public int LevelReward { get; private set; }

    /// <summary>The total the panel shows: the sheet's total, the talent bonus, the level reward and the doubling.</summary>
    public int ShownTotal => _battleTotal + LevelReward + _doubledBy;

    public bool TalentBonusPaid { get; private set; }
    public bool Doubled { get; private set; }

    /// <summary>Adds the sheet's reward to the cash; a later call pays nothing and keeps the first sheet.</summary>
    public RewardSheet Pay(RewardSheet sheet)
    {
        if (Sheet != null) return Sheet;
        Sheet = sheet;
        _battleTotal = sheet.ShownTotal;
        GameConfiguration.AddCash(sheet.Reward);
        return sheet;
    }

    /// <summary>Counts the level reward (already paid by the completion) into the shown total, once.</summary>
    public void AddLevelReward(int coins)
    {
        if (LevelReward == 0) LevelReward = Math.Max(0, coins);
    }

    /// <summary>
    /// The coins talent: adds (reward / 100) × <paramref name="percent"/> to the cash and the shown total,
    /// once. Answers the bonus paid (0 before the reward is paid or when already paid).
    /// </summary>
    public int AddTalentBonus(int percent)
    {
        if (Sheet == null || TalentBonusPaid) return 0;
        TalentBonusPaid = true;
        var bonus = Sheet.Reward / 100 * percent;
        GameConfiguration.AddCash(bonus);
        _battleTotal += bonus;
        return bonus;
    }

    /// <summary>
    /// The double-reward video: adds the battle's own total (the level reward is not doubled) once more,
    /// once. Answers the amount added, or 0 when there is nothing (more) to double.
    /// </summary>
    public int DoubleCash()
    {
        if (Sheet == null || Doubled) return 0;
        Doubled = true;
        _doubledBy = _battleTotal;
        GameConfiguration.AddCash(_battleTotal);
        Log.Info($"BattlePayout: reward doubled, {_battleTotal} added.");
        return _battleTotal;
    }
}
