/*
 * Tests the talents screen, where cash buys a roulette spin that raises one of six talents. Start
 * stores two completed levels so that the button is open, Open brings up the screen, and advancing
 * by Roulette carries a spin to its end. The price, the counters and the combat value are checked
 * both on the screen and in Prefs. Which talent comes up depends on the seed, so the tests read
 * randomNumber after the stop or prepare all six alike.
 */
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Game.Tests.Screens;

public sealed class TalentsTests
{
    /// <summary>
    /// The length of a full spin, steps times seconds per step, with 0.2 seconds to spare so that
    /// the result is in when the tests look.
    /// </summary>
    private const double Roulette = TalentsManager.RouletteSteps * TalentsManager.RouletteStepSeconds + 0.2;

    // The talents button opens once two levels are done.
    private static ScreensRun Start(Action? store = null, IPreferenceStore? prefs = null, int seed = 12345)
        => ScreensRun.Start(() => { GameConfiguration.SetCompleteLevel(0, 2); store?.Invoke(); }, prefs, seed);

    private static TalentsManager Open(ScreensRun run)
    {
        run.Click("TalentBtn");
        Assert.True(run.Shown("talentPanel"));
        return run.Game.Get<TalentsManager>();
    }

    /// <summary>
    /// A talent needs both its unlocked mark and its level in the store, as a bought one has.
    /// </summary>
    private static void SetLevel(int k, int level)
    {
        Prefs.SetInt(GameConfiguration.TalentUnlockedKey(k), 1);
        Prefs.SetInt(GameConfiguration.TalentLevelKey(k), level);
    }

    [Fact]
    public void The_talents_button_stays_locked_below_two_completed_levels()
    {
        using var run = ScreensRun.Start(() => GameConfiguration.SetCompleteLevel(0, 1));
        Assert.False(run.Game.Click("TalentBtn"));
        Assert.False(run.Shown("talentPanel"));
        Assert.True(run.Shown("lockTalent"));
    }

    [Fact]
    public void An_upgrade_at_exactly_the_price_spins_raises_one_talent_and_shows_which()
    {
        // 500 is the first price, so this is the edge where the cash just suffices and ends at 0.
        using var run = Start(() => GameConfiguration.setTotalCash(500));
        var talents = Open(run);
        Assert.Equal("500", talents.upgradePriceText!.Value);
        Assert.Equal("Upgraded  0  times", talents.upgradeValue!.Value);
        run.Click("UpgradeBtn");
        Assert.False(talents.upgradeBtn!.Interactable);
        Assert.True(talents.IsRolling);
        // A second press during the spin must be refused, or one result could be paid for twice.
        Assert.False(run.Game.Click("UpgradeBtn"));
        run.Game.AdvanceSeconds(Roulette);

        // Read after the spin has ended, when the number stands for the talent it stopped on.
        var k = talents.randomNumber;
        Assert.Equal(0, run.Cash);
        Assert.Equal(1, Prefs.GetInt(TalentsManager.PriceIndexKey, 0));
        Assert.Equal(1, Prefs.GetInt(GameConfiguration.TalentUnlockedKey(k), 0));
        Assert.Equal(1, Prefs.GetInt(GameConfiguration.TalentLevelKey(k), 0));
        Assert.Equal(50, Prefs.GetInt(TalentsManager.CombatValueKey, 0));
        Assert.Equal("50", talents.mainCombatValue!.Value);
        Assert.Equal("Lvl 1", talents.itemsList[k].itemsLvlText!.Value);
        Assert.False(talents.itemsList[k].itemsLockedImages!.SceneObject.ActiveSelf);
        Assert.Contains("Talents_" + k + " _level_1_unlocked", run.Analytics.Events);
        // The price moves up with the number of upgrades bought, from 500 to 750 after the first.
        Assert.Equal("750", talents.upgradePriceText.Value);
        Assert.Equal("Upgraded  1  times", talents.upgradeValue.Value);
        Assert.True(talents.upgradeBtn.Interactable);
        Assert.True(run.Shown("unlockedPopup"));
        Assert.Equal(talents.itemsList[k].itemsUnlockedNames, talents.popupTitle!.Value);
        // The talent was at level 0 before this spin, so the old value reads "+ 0%" beside the new
        // one.
        Assert.Equal("+ 0%", talents.popupItemCuurentValue!.Value);
        Assert.Equal("15", talents.popupItemNextValue!.Value);

        // Any press closes the pop-up.
        run.Game.ClickAt(5, 700);
        Assert.False(run.Shown("unlockedPopup"));
    }

    [Fact]
    public void A_roulette_that_stops_on_a_full_talent_still_spends_and_counts_but_raises_nothing()
    {
        using var run = Start(() =>
        {
            GameConfiguration.setTotalCash(10000);
            // All six stand at the top level, so the outcome is the same wherever the roulette
            // stops.
            for (var k = 0; k < 6; k++) SetLevel(k, 4);
            // 1200 is what 24 raises at 50 each add up to, matching the levels stored above.
            Prefs.SetInt(TalentsManager.CombatValueKey, 1200);
        });
        var talents = Open(run);
        run.Click("UpgradeBtn");
        run.Game.AdvanceSeconds(Roulette);
        // The spin is paid for although nothing rises: 10000 less the first price of 500. The
        // price index moves on too, so the next spin costs more.
        Assert.Equal(9500, run.Cash);
        Assert.Equal(1, Prefs.GetInt(TalentsManager.PriceIndexKey, 0));
        Assert.Equal(1200, Prefs.GetInt(TalentsManager.CombatValueKey, 0));
        for (var k = 0; k < 6; k++) Assert.Equal(4, Prefs.GetInt(GameConfiguration.TalentLevelKey(k), 0));
        Assert.True(run.Shown("unlockedPopup"));
        Assert.DoesNotContain(run.Analytics.Events, e => e.StartsWith("Talents_", StringComparison.Ordinal));
    }

    [Fact]
    public void With_sound_effects_off_the_roulette_ticks_in_silence()
    {
        using var run = Start(() => Prefs.SetInt(UlvoSoundManager.KEY_isSoundON, 0));
        var talents = Open(run);
        // Silence is checked on the source itself, which is off as soon as the screen is open; no
        // spin is needed.
        Assert.False(talents.audioSource!.Enabled);
    }

    [Fact]
    public void With_every_upgrade_bought_the_screen_shows_Full_and_the_button_is_off()
    {
        // The price index counts the upgrades bought, and 24 is six talents times four levels, so
        // no price is left to show.
        using var run = Start(() => Prefs.SetInt(TalentsManager.PriceIndexKey, 24));
        var talents = Open(run);
        Assert.Equal(TalentsManager.FullText, talents.upgradePriceText!.Value);
        Assert.False(talents.upgradeBtn!.Interactable);
        Assert.False(run.Game.Click("UpgradeBtn"));
    }

    [Fact]
    public void Too_little_cash_says_so_and_spends_nothing()
    {
        // One below the first price, the nearest amount that must be turned down.
        using var run = Start(() => GameConfiguration.setTotalCash(499));
        var talents = Open(run);
        run.Click("UpgradeBtn");
        Assert.False(talents.IsRolling);
        Assert.Equal(TalentsManager.NotEnoughCoins, GenericPopup.Instance!.messageText!.Value);
        Assert.Equal(499, run.Cash);
        Assert.Equal(0, Prefs.GetInt(TalentsManager.PriceIndexKey, 0));
    }

    [Fact]
    public void Cash_spent_while_the_roulette_spins_stops_it_without_a_charge()
    {
        using var run = Start(() => GameConfiguration.setTotalCash(600));
        var talents = Open(run);
        run.Click("UpgradeBtn");
        // The press at 600 passed the check, but the charge is made when the roulette stops. By
        // then 100 no longer covers 500, so nothing is taken and the message is the one for the
        // end of a spin.
        GameConfiguration.setTotalCash(100);
        run.Game.AdvanceSeconds(Roulette);
        Assert.Equal(100, run.Cash);
        Assert.Equal(TalentsManager.NotEnoughCoinsAtEnd, GenericPopup.Instance!.messageText!.Value);
        Assert.Equal(0, Prefs.GetInt(TalentsManager.PriceIndexKey, 0));
        // The button stays off here, unlike after a paid spin.
        Assert.False(talents.upgradeBtn!.Interactable);
    }

    [Fact]
    public void Stored_levels_survive_a_restart_so_the_next_level_up_goes_on_from_them()
    {
        // Held outside both runs, so what the first one stores is still there for the second.
        var store = new MemoryPreferenceStore();
        // The block ends the first run before the second starts, as a restart would.
        using (var first = Start(() =>
        {
            GameConfiguration.setTotalCash(100000);
            // With all six at level 3, whichever talent comes up must go to 4.
            for (var k = 0; k < 6; k++) SetLevel(k, 3);
        }, store))
        {
            Open(first);
            Assert.Equal("Lvl 3", first.Game.Get<TalentsManager>().itemsList[5].itemsLvlText!.Value);
        }

        // A new run of the game on the same store: the counters start at 0 until the screen reads the store.
        using var second = Start(prefs: store, seed: 99);
        // Read before Open on purpose: opening the screen is what fills the counters from the
        // store. Without that, the raise below would go from 0 to 1 and lose the stored levels.
        Assert.Equal(0, TalentsManager.Counter(0));
        var talents = Open(second);
        // The cash comes from the first run's store, as this start sets none.
        second.Click("UpgradeBtn");
        second.Game.AdvanceSeconds(Roulette);
        var raised = talents.randomNumber;
        Assert.Equal(4, Prefs.GetInt(GameConfiguration.TalentLevelKey(raised), 0));
        Assert.Equal(4, TalentsManager.Counter(raised));
        Assert.Contains("Talents_" + raised + " _level_4_unlocked", second.Analytics.Events);
    }
}
