using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class MyNPCWaveManager
{
    /// <summary>
    /// Fills the result labels from the battle's state and answers the reward (kills × 200 plus a coin
    /// per second left). Asking again gives the same figures; nothing accumulates.
    /// </summary>
    public int SetGameCompleteTexts()
    {
        var sheet = RewardSheetNow();
        ShowSheet(sheet);
        return sheet.Reward;
    }

    /// <summary>The reward sheet for the battle as it stands.</summary>
    public RewardSheet RewardSheetNow()
    {
        var counter = EnemyCounter.instance;
        var headShots = counter?.HeadSHotCOunter ?? 0;
        var remaining = counter?.RemainingEnemies ?? totalEnemies_To_Be_Killed;
        var kills = BattleReward.Kills(modeNumber, KillTarget, remaining, GameStat.myPoints);
        var failed = GameStat.instance?.Result.Failed == true;
        return BattleReward.Compute(headShots, CoinsCollected, kills, min, sec, payTime: !failed);
    }

    /// <summary>
    /// The level reward the completion paid, shown on its own line so the panel's total is everything the
    /// battle added to the cash.
    /// </summary>
    public void ShowLevelReward(int coins)
    {
        _payout.AddLevelReward(coins);
        Set(LevelReward, coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (_payout.Sheet != null) Set(TotalCash, _payout.ShownTotal.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void ShowSheet(RewardSheet s)
    {
        totalcash = s.Reward;
        Set(HeadShot, s.HeadShot);
        Set(Coinheadshot, s.Coinheadshot);
        Set(Coincollected, s.Coincollected);
        Set(NoofCollectcoinpack, s.NoofCollectcoinpack);
        Set(totalEnemykilled, s.totalEnemykilled);
        Set(Coinenemykilled, s.Coinenemykilled);
        Set(Timeremain, s.Timeremain);
        Set(Cointime, s.Cointime);
        Set(LevelReward, _payout.LevelReward.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(TotalCash, (s.ShownTotal + _payout.LevelReward).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A result panel opened: pays the battle reward into the cash, once per battle.</summary>
    public void GameFailrComplete()
    {
        currentCash = GameConfiguration.GetIntegerKeyValue(GameConfiguration.CashKey, 0);
        var sheet = _payout.Sheet ?? RewardSheetNow();
        _payout.Pay(sheet);
        ShowSheet(sheet);
    }

    /// <summary>The double-reward video: the shown total is added once more, once.</summary>
    public void DoubleCash()
    {
        var doubled = _payout.DoubleCash();
        if (doubled == 0) return;
        fullTotalCash = doubled * 2;
        Set(TotalCash, _payout.ShownTotal.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The coins talent: raises the reward by <paramref name="amount"/> percent, once.</summary>
    public void AddMoreCoins(int amount)
    {
        var bonus = _payout.AddTalentBonus(amount);
        if (bonus == 0 && _payout.TalentBonusPaid == false) return;
        totalcash = (_payout.Sheet?.Reward ?? 0) + bonus;
        Set(TotalCash, _payout.ShownTotal.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void Set(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }
}
