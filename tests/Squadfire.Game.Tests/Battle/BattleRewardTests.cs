/*
 * Checks the reward sheet of a battle and how it is paid. Compute turns kills, head shots, coins
 * and time left into amounts and label texts, and BattlePayout adds the sheet's Reward to the
 * stored cash once. The order matters: the talent bonus and the doubling give 0 until a sheet has
 * been paid, and each works a single time.
 */
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Battle;

public sealed class BattleRewardTests
{
    [Fact]
    public void The_worked_example_fills_every_label()
    {
        var s = BattleReward.Compute(headShots: 2, coinsCollected: 3, kills: 10, min: 2, sec: 15.7f);
        Assert.Equal(
            ("2", "100", "150", "3", "10", "2000", "02:15", "135", "2385"),
            (s.HeadShot, s.Coinheadshot, s.Coincollected, s.NoofCollectcoinpack, s.totalEnemykilled, s.Coinenemykilled, s.Timeremain, s.Cointime, s.TotalCash));
        // Ten kills at 200 and 135 seconds left make a Reward of 2135. The five head shots and
        // coins at 50 each raise only ShownTotal, to 2385. The 0.7 of a second is cut off, not
        // rounded.
        Assert.Equal((15, 135, 2135, 2385), (s.secd, s.TimeBonus, s.Reward, s.ShownTotal));
    }

    [Theory]
    [InlineData(0, 0, 0, 0f, 0f, 0, "00:00")]
    [InlineData(0, 0, 4, 0f, -0.01f, 800, "00:00")]   // read a frame past zero
    [InlineData(1, 0, 0, 7f, 60f, 480, "07:60")]      // the frame of a roll-over
    [InlineData(0, 5, 3, 0f, 9.99f, 609, "00:09")]
    [InlineData(0, 0, 1, 2f, 2.5f, 322, "02:02")]
    public void Reward_is_kills_and_whole_seconds_only(int h, int c, int k, float min, float sec, int reward, string left)
    {
        var s = BattleReward.Compute(h, c, k, min, sec);
        // The roll-over row counts 7 × 60 + 60 = 480 seconds. The time just below zero counts as
        // 0, which leaves 4 × 200 = 800.
        Assert.Equal(reward, s.Reward);
        Assert.Equal(left, s.Timeremain);
        Assert.Equal(reward + (h + c) * 50, s.ShownTotal);
    }

    [Theory]
    [InlineData(122, "02:02")]
    [InlineData(9, "00:09")]
    [InlineData(600, "10:00")]
    public void Every_clock_on_screen_reads_a_time_alike(int seconds, string shown)
    {
        // The added 0.4 stays below one half, so formatters that round and formatters that cut
        // must agree on the second.
        Assert.Equal(shown, BattleReward.Compute(0, 0, 0, seconds / 60, seconds % 60 + 0.4f).Timeremain);
        Assert.Equal(shown, BattleClock.Format(seconds / 60, seconds % 60));
        Assert.Equal(shown, LevelController.ClockText(seconds + 0.4f));
        Assert.Equal(shown, BattleChartView.TimeText(seconds));
    }

    [Fact]
    public void Working_the_sheet_out_again_does_not_accumulate()
    {
        var first = BattleReward.Compute(2, 3, 10, 2, 15.7f);
        Assert.Equal(first, BattleReward.Compute(2, 3, 10, 2, 15.7f));
    }

    [Theory]
    [InlineData(0, 10, 3, 99, 7)]
    [InlineData(0, 10, 12, 99, 0)]   // more left than the target: no negative kills
    [InlineData(1, 10, 3, 17, 17)]   // team mode counts the team's points
    public void Kills_come_from_the_mode(int mode, int target, int remaining, int myPoints, int kills)
        => Assert.Equal(kills, BattleReward.Kills(mode, target, remaining, myPoints));

    [Fact]
    public void A_battle_pays_once_and_its_extras_once_each()
    {
        using var game = GameHarness.Create();
        GameConfiguration.setTotalCash(500);
        var payout = new BattlePayout();
        Assert.Equal(0, payout.AddTalentBonus(30));   // nothing to raise before the reward is paid
        Assert.Equal(0, payout.DoubleCash());

        var sheet = BattleReward.Compute(2, 3, 10, 2, 15.7f);
        payout.Pay(sheet);
        payout.Pay(BattleReward.Compute(9, 9, 99, 8, 0));   // a second result path pays nothing
        Assert.Same(sheet, payout.Sheet);
        Assert.Equal(500 + 2135, GameConfiguration.getTotalCash());

        // Talent: only its bonus, (2135 / 100) × 30 = 630, and the shown total rises by it.
        Assert.Equal(630, payout.AddTalentBonus(30));
        Assert.Equal(0, payout.AddTalentBonus(30));
        Assert.Equal(500 + 2135 + 630, GameConfiguration.getTotalCash());
        Assert.Equal(2385 + 630, payout.ShownTotal);

        // Double: the shown total once more, and the panel shows it doubled; the level reward is counted, not doubled.
        payout.AddLevelReward(250);
        Assert.Equal(2385 + 630 + 250, payout.ShownTotal);
        Assert.Equal(2385 + 630, payout.DoubleCash());
        Assert.Equal(0, payout.DoubleCash());
        // The 3015 is 2385 + 630. The level reward of 250 is missing because AddLevelReward raises
        // the shown total and moves no cash.
        Assert.Equal(500 + 2135 + 630 + 3015, GameConfiguration.getTotalCash());
        Assert.Equal((2385 + 630) * 2 + 250, payout.ShownTotal);
    }

    [Fact]
    public void A_first_reward_on_a_new_profile_keeps_the_starting_balance()
    {
        using var game = GameHarness.Create();
        new BattlePayout().Pay(BattleReward.Compute(0, 0, 3, 1, 0));
        // The test never sets or reads the cash before Pay, so the starting 1000 has to be taken
        // in by the payment itself.
        Assert.Equal(1000 + 3 * 200 + 60, Prefs.GetInt("Cash"));
    }
}
