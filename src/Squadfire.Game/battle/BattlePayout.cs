using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Pays one battle's reward into the cash exactly once, when the result panel opens (won or lost), and
/// the two extras on top of it: the coins talent's bonus and the double-reward video, once each.
/// One per battle scene; a new scene starts a new payout.
/// </summary>
public sealed class BattlePayout
{
    /// <summary>The sheet that was paid, or null before <see cref="Pay"/>.</summary>
    public RewardSheet? Sheet { get; private set; }

    /// <summary>The total the panel shows, raised by the talent bonus.</summary>
    public int ShownTotal { get; private set; }

    public bool TalentBonusPaid { get; private set; }
    public bool Doubled { get; private set; }

    /// <summary>Adds the sheet's reward to the cash; a later call pays nothing and keeps the first sheet.</summary>
    public RewardSheet Pay(RewardSheet sheet)
    {
        if (Sheet != null) return Sheet;
        Sheet = sheet;
        ShownTotal = sheet.ShownTotal;
        GameConfiguration.AddCash(sheet.Reward);
        return sheet;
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
        ShownTotal += bonus;
        return bonus;
    }

    /// <summary>
    /// The double-reward video: adds the shown total once more, once. Answers the doubled figure the
    /// panel shows, or 0 when there is nothing (more) to double.
    /// </summary>
    public int DoubleCash()
    {
        if (Sheet == null || Doubled) return 0;
        Doubled = true;
        GameConfiguration.AddCash(ShownTotal);
        Log.Info($"BattlePayout: reward doubled, {ShownTotal} added.");
        return ShownTotal * 2;
    }
}
