/*
 * Puts mistyped or extreme values into the preference store and checks what the cash readers, the
 * grants and a coin pickup make of them. The theories take their rows from tables whose first
 * column is a label, passed on as the assertion message so that a failing row can be recognised.
 * Values are written straight to the store or Prefs, past GameConfiguration's accessors, so they
 * are in place before the first read.
 */
using System.Numerics;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.Glue;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Progress;

/// <summary>Cash and stocks read from a store that holds odd values, and additions at the edge of the range.</summary>
public sealed class StoredValueTests
{
    /// <summary>
    /// Finite numbers lose their fraction and are clamped to 0 and int.MaxValue: 1234.9 gives 1234,
    /// -7.5 gives 0, 1e12 gives the maximum. Numeric text is parsed the same way, with spaces
    /// ignored. What yields no finite number, such as a word, NaN or "1e999", falls back to the
    /// starting cash.
    /// </summary>
    public static TheoryData<string, PrefValue, int> OddCash => new()
    {
        { "a float", new PrefValue(PrefType.Float, 0, 1234.9, null), 1234 },
        { "a negative float", new PrefValue(PrefType.Float, 0, -7.5, null), 0 },
        { "a number in a text", PrefValue.Of(" 2500 "), 2500 },
        { "a float in a text", PrefValue.Of("99.99"), 99 },
        { "a word", PrefValue.Of("lots"), GameConfiguration.DefaultStartingCash },
        { "an empty text", PrefValue.Of(""), GameConfiguration.DefaultStartingCash },
        { "a NaN float", new PrefValue(PrefType.Float, 0, double.NaN, null), GameConfiguration.DefaultStartingCash },
        { "an infinite text", PrefValue.Of("1e999"), GameConfiguration.DefaultStartingCash },
        { "2^31", new PrefValue(PrefType.Int, 1L << 31, 0, null), int.MaxValue },
        { "2^40", new PrefValue(PrefType.Int, 1L << 40, 0, null), int.MaxValue },
        { "-2^40", new PrefValue(PrefType.Int, -(1L << 40), 0, null), 0 },
        { "a float past the range", new PrefValue(PrefType.Float, 0, 1e12, null), int.MaxValue },
    };

    [Theory, MemberData(nameof(OddCash))]
    public void Cash_of_another_type_or_range_reads_as_its_nearest_sound_value_and_is_logged(string what, PrefValue stored, int expected)
    {
        using var game = GameHarness.Create();
        game.Store.Set(GameConfiguration.CashKey, stored);

        Assert.True(expected == GameConfiguration.getTotalCash(), what);
        // The battle reads with default 0: it must see the same purse, not 0 nor a windfall.
        Assert.Equal(expected, GameConfiguration.GetIntegerKeyValue(GameConfiguration.CashKey, 0));
        Assert.True(game.Log.Contains("'Cash' holds", LogLevel.Warning), what);
        // The balance has been read twice by now, yet only one warning may appear.
        Assert.Single(game.Log.Lines, l => l.Message.Contains("'Cash' holds"));
    }

    [Fact]
    public void A_reward_on_an_odd_balance_adds_to_what_it_reads_as()
    {
        using var game = GameHarness.Create();
        game.Store.Set(GameConfiguration.CashKey, PrefValue.Of("lots"));
        // "lots" reads as 1000, so the result is 1050. The entry is then an integer again, and the
        // text is gone.
        Assert.Equal(GameConfiguration.DefaultStartingCash + 50, GameConfiguration.AddCash(50));
        Assert.True(game.Store.TryGet(GameConfiguration.CashKey, out var v));
        Assert.Equal(PrefValue.Of(GameConfiguration.DefaultStartingCash + 50), v);
    }

    /// <summary>
    /// The grants are delegates, so they run inside the test's harness after the stock is set, not
    /// while the table is built.
    /// </summary>
    public static TheoryData<string, string, Action> Grants => new()
    {
        { "setGrenade", GameConfiguration.KEY_GRENADE, () => GameConfiguration.setGrenade(5) },
        { "setMediKit", GameConfiguration.KEY_MEDIKIT, () => GameConfiguration.setMediKit(5) },
        { "AddCash", GameConfiguration.CashKey, () => GameConfiguration.AddCash(5) },
    };

    [Theory, MemberData(nameof(Grants))]
    public void A_grant_at_the_maximum_saturates_instead_of_wrapping(string what, string key, Action grant)
    {
        using var game = GameHarness.Create();
        // The first grant of 5 crosses the limit from 2 below it; the second starts exactly at the
        // limit.
        Prefs.SetInt(key, int.MaxValue - 2);
        grant();
        Assert.True(int.MaxValue == Prefs.GetInt(key), what);
        grant();
        Assert.True(int.MaxValue == Prefs.GetInt(key), what);
    }

    [Fact]
    public void A_coin_pack_picked_up_at_the_maximum_cash_keeps_the_maximum()
    {
        var s = GlueScene.Start();
        Prefs.SetInt(GameConfiguration.CashKey, int.MaxValue - 10);
        // The 50 coins exceed the 10 still free, so the balance stops at the maximum.
        PickupBuilder.CashCoins(new Vector3(4, 0, 4), 50);
        s.Game.Step();

        s.MovePlayer(new Vector3(4, 0, 4));

        Assert.Equal(int.MaxValue, Prefs.GetInt(GameConfiguration.CashKey));
        // The pack still counts as collected, and as one pickup, not as 50 coins.
        Assert.Equal(1, s.Director.CoinsCollected);
    }
}
