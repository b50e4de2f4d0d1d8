/*
 * Checks the grenade and medi kit panel, the last stop before a battle: the gift of the first
 * visit, buying, the size of the item pictures and grants made elsewhere. Each test starts its own
 * menu and most click through to the panel with ToGrenades, then compare the stored totals with
 * the texts shown. Reaching the panel already gives one of each item, so the expected counts start
 * at 1, not 0.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Game.Tests.Frontend;

public sealed class GrenadePanelTests
{
    private static void ToGrenades(MenuRun run)
    {
        run.ToWeapons();
        run.Click("SelectBtn");
    }

    private static string Count(MenuRun run, string name) => run.Game.Find(name).GetComponent<Text>()!.Value;

    [Fact]
    public void The_first_visit_gives_one_grenade_and_one_medi_kit_and_the_second_gives_nothing()
    {
        using var run = MenuRun.Start();
        ToGrenades(run);
        // FirstTime is stored as 1 along with the gift; the second visit below must leave both
        // totals at 1.
        Assert.Equal((1, 1, 1), (Prefs.GetInt("TotalGernades"), Prefs.GetInt("TotalMedicKits"), Prefs.GetInt("FirstTime")));
        Assert.Equal("1", Count(run, "GrenadeCount"));
        run.Back();
        Assert.True(run.Shown("ItemSelectionPanel"));
        Assert.Equal(1f, Clock.TimeScale);
        run.Click("SelectBtn");
        Assert.Equal((1, 1), (Prefs.GetInt("TotalGernades"), Prefs.GetInt("TotalMedicKits")));
    }

    // On the 1080-line canvas a texture smaller than its picture's square is stretched and looks soft.
    [Theory]
    [InlineData("GrenadeModel")]
    [InlineData("MediKitModel")]
    public void The_item_pictures_are_painted_at_least_as_large_as_the_panel_shows_them(string picture)
    {
        using var run = MenuRun.Start();
        var image = run.Game.Find(picture).GetComponent<Image>()!;
        var texture = GeneratedTextures.Get(image.Sprite!.Texture);
        // The size is in canvas units and the texture's in pixels, so the two compare one to one
        // only on the 1080-line canvas.
        var shown = image.RectTransform.SizeDelta;
        Assert.True(texture.Width >= shown.X && texture.Height >= shown.Y, $"{picture}: a {texture.Width} px texture shown {shown.X} units wide");
    }

    [Fact]
    public void Buying_a_medi_kit_with_exactly_its_price_leaves_no_cash_and_too_little_buys_nothing()
    {
        // The price comes from the builder's constant, so the test holds when the price changes:
        // cash minus price is 0 at any value.
        using var run = MenuRun.Start(store: () => GameConfiguration.setTotalCash(GrenadePanelBuilder.MediKitPrice));
        ToGrenades(run);
        run.Click("RightArrowBtn");
        Assert.True(run.Shown("MediKitModel"));
        Assert.False(run.Shown("GrenadeModel"));
        Assert.True(run.Shown("LeftArrowBtn"));
        Assert.False(run.Shown("RightArrowBtn"));
        run.Click("BuyItemBtn");
        Assert.Equal(GenericPopup.SuccessPrefix + " 1 MediKit", GenericPopup.Instance!.messageText!.Value);
        Assert.Equal(0, run.Cash);
        // Two medi kits are the gift plus the one bought; the grenades stay at the gift.
        Assert.Equal((1, 2), (Prefs.GetInt("TotalGernades"), Prefs.GetInt("TotalMedicKits")));
        Assert.Equal("2", Count(run, "MediKitCount"));

        run.Click("BuyItemBtn");
        Assert.Equal(0, run.Cash);
        Assert.Equal(2, Prefs.GetInt("TotalMedicKits"));
        Assert.True(CashBundlesScreen.Instance!._UIRoot!.ActiveInHierarchy, "too little cash opens the cash store");
    }

    [Fact]
    public void A_grant_from_elsewhere_shows_on_the_panel_within_a_frame()
    {
        using var run = MenuRun.Start();
        ToGrenades(run);
        // setGrenade adds to the total: the gift of 1 plus 2 gives the 3 expected below. The panel
        // is already open, so the text has to follow in the one frame stepped.
        GameConfiguration.setGrenade(2);
        run.Game.Step();
        Assert.Equal("3", Count(run, "GrenadeCount"));
        Assert.False(GameConfiguration.isGrenadeMediBuy);
    }
}
