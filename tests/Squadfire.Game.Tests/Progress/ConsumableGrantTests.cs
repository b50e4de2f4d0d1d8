/*
 * Checks what a grenade or medikit grant does: it adds to the stored stock, raises a shared flag
 * and counter, and tells a pop-up if the scene has one. The tests call GameConfiguration's static
 * setters and read the outcome from Prefs, from its static fields and from two StockConsumer
 * components. Those consumers poll a GrantWatch in Update, so a grant reaches them only with the
 * next game.Step().
 */
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Progress;

public sealed class ConsumableGrantTests
{
    [Fact]
    public void Grants_add_to_the_stock_and_tell_the_player()
    {
        using var game = StoreScenes.Start();
        var popup = game.Get<RecordingPopup>();
        GameConfiguration.setMediKit(1);
        Prefs.SetInt("TotalGernades", 3);
        GameConfiguration.setGrenade(2);

        Assert.Equal(1, Prefs.GetInt("TotalMedicKits"));
        Assert.Equal(5, Prefs.GetInt("TotalGernades"));
        // The two static totals hold the stock from before the grant: 0 medikits before adding 1,
        // and 3 grenades before adding 2.
        Assert.Equal(0, GameConfiguration.totalMedic);
        Assert.Equal(3, GameConfiguration.totalGernade);
        Assert.Equal(new[]
        {
            ("Success", "Medikit X1", PopupRewardType.MediKits),
            ("Success", " Grenade X2", PopupRewardType.Grenades),
        }, popup.Shown);
        Assert.True(GameConfiguration.isGrenadeMediBuy);
    }

    [Fact]
    public void Without_a_pop_up_the_grant_still_stands()
    {
        using var game = StoreScenes.Start(withPopup: false);
        GameConfiguration.setGrenade(4);
        Assert.Equal(4, Prefs.GetInt("TotalGernades"));
        Assert.True(GameConfiguration.isGrenadeMediBuy);
        Assert.Equal(1, GameConfiguration.grenadeMediGrants);
    }

    [Fact]
    public void Both_consumers_see_every_grant_although_each_clears_the_flag()
    {
        using var game = StoreScenes.Start();
        // This step lets any reload at start-up happen first; the counts are then compared with a
        // baseline, not with zero.
        game.Step();
        var counter = game.Consumer("Counter");
        var glue = game.Consumer("Glue");
        var (counterBase, glueBase) = (counter.reloads, glue.reloads);

        GameConfiguration.setGrenade(2);
        game.Step();
        Assert.Equal(2, counter.stock);
        // Glue reads the medikit key, yet it reloads on a grenade grant too, because the watch
        // does not tell the kinds apart.
        Assert.Equal(0, glue.stock);
        Assert.Equal((counterBase + 1, glueBase + 1), (counter.reloads, glue.reloads));

        // Two grants between frames and one within: one reload each, with the final counts.
        GameConfiguration.setMediKit(1);
        GameConfiguration.setMediKit(2);
        game.Step();
        Assert.Equal(3, glue.stock);
        Assert.Equal((counterBase + 2, glueBase + 2), (counter.reloads, glue.reloads));

        game.Step(5);
        Assert.Equal((counterBase + 2, glueBase + 2), (counter.reloads, glue.reloads));
    }

    [Fact]
    public void A_consumer_created_after_a_grant_reloads_once()
    {
        using var game = GameHarness.Create();
        GameConfiguration.setGrenade(1);
        var late = new GrantWatch();
        Assert.True(late.Take());
        Assert.False(late.Take());
    }

    [Fact]
    public void Process_statics_reset_with_the_runtime()
    {
        using (var game = GameHarness.Create())
        {
            GameConfiguration.setGrenade(3);
            GameConfiguration.setMediKit(3);
            // One grant on an empty stock would leave totalMedic at 0. The second sets it to 3, so
            // the zero expected after the restart shows a real reset.
            GameConfiguration.setMediKit(1);
        }
        using var next = GameHarness.Create();
        Assert.False(GameConfiguration.isGrenadeMediBuy);
        Assert.Equal(0, GameConfiguration.grenadeMediGrants);
        Assert.Equal(0, GameConfiguration.totalGernade);
        Assert.Equal(0, GameConfiguration.totalMedic);
    }
}
