/*
 * Covers the coin store screen: how it opens and closes, its one-time gift, the single rewarded
 * video and the bundle for three videos. Payments are checked in the stored cash and, for videos,
 * also in the pop-up. AdsStub replaces the ads manager and answers at once with a completed
 * result, but holds the handler back for any other result. Starting cash is written before the
 * scene loads, so the expected totals are exact.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Shared;

public class StoreTests
{
    private static CashBundlesScreen Store => CashBundlesScreen.Instance!;
    private static string Message => GenericPopup.Instance!.messageText!.Value;

    [Fact]
    public void The_cash_plus_opens_it_below_the_top_bar_and_close_hides_it()
    {
        using var game = SharedScene.Start();
        Assert.True(game.Click("CashPlusBtn"));
        Assert.True(Store._UIRoot!.ActiveSelf);
        // One place before the top bar among the siblings, so the bar is drawn over the store.
        Assert.Equal(TopBarGameplay.Instance!.Transform.GetSiblingIndex() - 1, Store.Transform.GetSiblingIndex());
        Assert.True(game.Click("CashBundlesScreen/_UIRoot/CloseBtn"));
        Assert.False(Store._UIRoot.ActiveSelf);
    }

    [Fact]
    public void Without_a_top_bar_it_still_opens_drawn_on_top()
    {
        using var game = SharedScene.Start();
        // Takes away the sibling that the store normally places itself under; the step lets the
        // removal finish before the store opens. The store must then end up as the last child,
        // which is drawn on top.
        SceneObject.Destroy(TopBarGameplay.Instance!.SceneObject);
        game.Step();
        Store.ShowCashBundleScreen();
        Assert.True(Store._UIRoot!.ActiveSelf);
        Assert.Equal(Store.Transform.Parent!.ChildCount - 1, Store.Transform.GetSiblingIndex());
    }

    [Fact]
    public void The_free_gift_pays_once_per_installation()
    {
        // One store serves both games, so the claim made in the first is still known in the
        // second, as after a restart of the same installation.
        var store = new MemoryPreferenceStore();
        var scenes = new[] { new SceneEntry(2, "MainMenu", SharedServices.Ensure) };
        using (var game = GameHarness.Create(scenes: scenes, store: store))
        {
            GameConfiguration.setTotalCash(100);
            game.LoadScene("MainMenu");
            Store.ShowCashBundleScreen();
            Assert.True(Store._ClaimFreeBtn!.Interactable);
            Assert.True(game.Click("CashBundlesScreen/_UIRoot/Tile1/ClaimFreeBtn"));
            Assert.Equal(1100, GameConfiguration.getTotalCash());
            Assert.False(Store._ClaimFreeBtn.Interactable);
            // Calls the handler directly, past the disabled button, so the handler itself must
            // refuse a second claim. The cash stays at 100 + 1000 = 1100.
            Store.ClaimFreeBtnClick();
            Assert.Equal(1100, GameConfiguration.getTotalCash());
        }
        using (var later = GameHarness.Create(scenes: scenes, store: store))
        {
            later.LoadScene("MainMenu");
            Assert.False(Store._ClaimFreeBtn!.Interactable);
            Assert.Equal("CLAIMED", Store.claimFreeLabel!.Value);
            // Click returns false for a button that is not interactable, and the cash carried over
            // from the first game must not move.
            Assert.False(later.Click("CashBundlesScreen/_UIRoot/Tile1/ClaimFreeBtn"));
            Assert.Equal(1100, GameConfiguration.getTotalCash());
        }
    }

    [Theory]
    [InlineData("incentivized_result_complete", 1000)]
    [InlineData("incentivized_result_skipped", 0)]
    public void A_video_pays_1000_only_when_completed_and_the_bar_shows_it(string result, int paid)
    {
        using var game = SharedScene.Start(store: () => GameConfiguration.setTotalCash(0));
        var ads = SharedScene.Ads();
        ads.Result = result;
        Store.ShowCashBundleScreen();
        // In the skipped row the stub records the request but never calls the handler, so cash,
        // bar and pop-up must all stay as they were.
        Assert.True(game.Click("CashBundlesScreen/_UIRoot/Tile2/WatchVideoBtn"));
        Assert.Contains("rewarded RewardedLocation2", ads.Requests);
        Assert.Equal(paid, GameConfiguration.getTotalCash());
        Assert.Equal(paid.ToString(), TopBarGameplay.Instance!._TextCoinsTOtal!.Value);
        Assert.Equal(paid > 0, GenericPopup.Instance!.genericPopup!.ActiveSelf);
        if (paid > 0) Assert.Equal("You Have Been Awarded With \n 1000 Coins", Message);
    }

    [Fact]
    public void Three_completed_videos_pay_one_bundle_of_3000_and_a_skipped_one_does_not_count()
    {
        using var game = SharedScene.Start(store: () => GameConfiguration.setTotalCash(0));
        var ads = SharedScene.Ads();
        string[] results = { "incentivized_result_complete", "incentivized_result_complete", "incentivized_result_skipped" };
        foreach (var r in results)
        {
            ads.Result = r;
            Store.ThreeVideosBtnClick();
        }
        Assert.Equal(0, GameConfiguration.getTotalCash());
        // The count went 1, 2 and then stayed at 2 for the skipped video, with nothing paid so
        // far. The next completed video is the third: it pays 3000 in one sum and sets the count
        // back to 0.
        Assert.Equal(2, Store.videosCount);
        Assert.False(GenericPopup.Instance!.genericPopup!.ActiveSelf);

        ads.Result = "incentivized_result_complete";
        Store.ThreeVideosBtnClick();
        Assert.Equal(3000, GameConfiguration.getTotalCash());
        Assert.Equal(0, Store.videosCount);
        Assert.Equal("You Have Been Awarded With \n 3000 Coins", Message);
    }
}
