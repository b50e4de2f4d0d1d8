/*
 * Follows the cash balance from an empty store: the first read through GameConfiguration saves the
 * starting amount under the cash key, and later reads and additions work on that saved number. The
 * tests compare GetIntegerKeyValue, getTotalCash and plain Prefs, which have to agree.
 * StartingCash is static state, so a test that changes it must do so before the first read and
 * inside a harness.
 */
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Progress;

public sealed class StartingCashTests
{
    [Fact]
    public void First_read_stores_the_starting_balance_so_every_reader_agrees()
    {
        using var game = GameHarness.Create();
        // The battle reads with default 0, the menus with getTotalCash: both see the same purse.
        Assert.Equal(GameConfiguration.DefaultStartingCash, GameConfiguration.GetIntegerKeyValue(GameConfiguration.CashKey, 0));
        Assert.Equal(GameConfiguration.DefaultStartingCash, GameConfiguration.getTotalCash());
        // Comes last on purpose: the plain read sees the amount only because the earlier reads
        // have stored it.
        Assert.Equal(GameConfiguration.DefaultStartingCash, Prefs.GetInt("Cash"));
        Assert.True(game.Log.Contains("starting balance"));
    }

    [Fact]
    public void A_reward_on_a_new_profile_adds_to_the_starting_balance()
    {
        using var game = GameHarness.Create();
        // Gives 1000 in spite of the default 0, because reading this key seeds it. If the default
        // won, the purse would end at 2135 instead of 3135.
        var before = GameConfiguration.GetIntegerKeyValue(GameConfiguration.CashKey, 0);
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.CashKey, before + 2135);
        Assert.Equal(1000 + 2135, GameConfiguration.getTotalCash());
    }

    [Fact]
    public void The_balance_is_stored_once_and_a_spent_purse_stays_empty()
    {
        using var game = GameHarness.Create();
        Assert.Equal(1000, GameConfiguration.getTotalCash());
        // Zero is a valid balance. Seeding depends on the key being absent, not on its value, so
        // an empty purse is not refilled.
        GameConfiguration.setTotalCash(0);
        Assert.Equal(0, GameConfiguration.getTotalCash());
        Assert.Equal(0, GameConfiguration.GetIntegerKeyValue(GameConfiguration.CashKey, 0));
    }

    [Fact]
    public void An_existing_balance_is_never_replaced()
    {
        using var game = GameHarness.Create();
        Prefs.SetInt("Cash", 42);
        GameConfiguration.EnsureStartingCash();
        Assert.Equal(42, GameConfiguration.getTotalCash());
        Assert.False(game.Log.Contains("starting balance"));
    }

    [Fact]
    public void The_starting_balance_is_a_setting_and_resets_with_the_process_state()
    {
        using (var game = GameHarness.Create())
        {
            GameConfiguration.StartingCash = 250;
            Assert.Equal(250, GameConfiguration.getTotalCash());
        }
        using var next = GameHarness.Create();
        Assert.Equal(GameConfiguration.DefaultStartingCash, GameConfiguration.StartingCash);
    }

    [Fact]
    public void The_store_component_seeds_cash_when_it_wakes_and_survives_scene_loads()
    {
        using var game = StoreScenes.Start();
        // Read directly, past the store's own accessors: the component has already stored it.
        Assert.Equal(1000, Prefs.GetInt("Cash", 0));
        // The store component outlives its scene, while Counter, an ordinary object of the same
        // scene, is gone.
        game.LoadScene("Other");
        Assert.NotNull(game.TryGet<GameConfiguration>());
        Assert.Null(game.TryFind("Counter"));
    }

    /// <summary>
    /// 100 - 150 stops at 0, and a sum past the int range stops at int.MaxValue. AddCash returns
    /// the clamped balance that it stored, not the raw sum.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(100, -150, 0)]
    [InlineData(int.MaxValue - 1, 10, int.MaxValue)]
    public void Adding_cash_saturates_instead_of_wrapping_or_going_below_zero(int start, int add, int expected)
    {
        using var game = GameHarness.Create();
        GameConfiguration.setTotalCash(start);
        Assert.Equal(expected, GameConfiguration.AddCash(add));
        Assert.Equal(expected, GameConfiguration.getTotalCash());
    }
}
