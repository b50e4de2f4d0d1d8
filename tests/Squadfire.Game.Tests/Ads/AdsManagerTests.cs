/*
 * Checks what the ads manager does when a placement is asked for: which network shows, what is
 * logged, and what happens when the ad closes. A typical test starts an AdsWorld with a
 * configuration, lets the simulated loads finish with SettleLoads, calls a show method, then plays
 * the viewer by advancing time and clicking buttons in the house ad. Loads come before shows,
 * since a network needs a loaded ad to show one. Other tests cover banners, keyboard input, and
 * the kit's single instance and its life across scenes.
 */
using System.Text.Json.Nodes;
using Squadfire.Content;

namespace Squadfire.Game.Tests.Ads;

/// <summary>The ads manager's requests by placement, driven against the simulated networks and their house ads.</summary>
public sealed class AdsManagerTests
{
    private const string Manager = "UlvoLogsManager: UlvoAdsManager: ";

    [Fact]
    public void An_interstitial_tries_its_networks_in_order_and_FACEBOOK_is_only_reported()
    {
        // Facebook is listed first and logged as found, but shows nothing; the request goes on to
        // Admob, whose badge proves which network filled it.
        using var world = AdsWorld.Start(AdsWorld.WithPlacement("Interstitial", "PauseBtn", "Facebook", "Admob"));
        world.SettleLoads();
        world.Ads.ShowInterstitial(PlaceholderName.PauseBtn);
        Assert.True(world.Logged(Manager + "ShowInterstitial(): PlaceholderName PauseBtn Found"));
        Assert.True(world.Logged(Manager + "ShowInterstitial(): Adnetwork FACEBOOK Found"));
        Assert.True(world.FullScreenOpen);
        Assert.Equal("AD  ·  ADMOB", world.Game.Find("HouseAd/AdBadge").GetComponent<Engine.Text>()!.Value);
    }

    [Fact]
    public void A_network_without_a_path_is_reported_and_the_next_one_shows()
    {
        // Mopub has no path, so it is logged and passed over. A rewarded request, by contrast,
        // stops at such a network.
        using var world = AdsWorld.Start(AdsWorld.WithPlacement("Interstitial", "HomeBtn", "Mopub", "Pavo"));
        world.SettleLoads();
        world.Ads.ShowInterstitial(PlaceholderName.HomeBtn);
        Assert.True(world.Logged(Manager + "ShowInterstitial(): Adnetwork MOPUB Not Found Write in Json Server File or in Code"));
        Assert.True(world.Logged(Manager + "ShowInterstitial(): Adnetwork PAVO Found"));
        Assert.True(world.FullScreenOpen);
        // Showing uses up the loaded video, so the placement is not ready again until a new one
        // has loaded.
        Assert.False(PavoAds.IsReady(PavoAds.DefaultPlacement));
        // One second of real time later the network loads its next video.
        world.SettleLoads(1.6);
        Assert.True(PavoAds.IsReady(PavoAds.DefaultPlacement));
    }

    [Fact]
    public void The_high_slot_shows_first_and_only_it_is_reloaded()
    {
        using var world = AdsWorld.Start(AdsWorld.WithPlacement("Interstitial", "GamePlayComplete", "Admob"));
        world.SettleLoads();
        var ads = world.Ads;
        // Admob has two interstitials here, a high and a normal one. Both must be loaded, or the
        // choice of the high one would prove nothing.
        Assert.True(ads.AM_InterstitialHigh!.Loaded && ads.AM_Interstitial!.Loaded);
        ads.ShowInterstitial(PlaceholderName.GamePlayComplete);
        Assert.True(world.Logged(Manager + "ShowInterstitial_High(): Adnetwork ADMOB Found"));
        // _isHighECP records that the high slot was used. Its ad is now spent, while the normal
        // one stays loaded.
        Assert.True(ads._isHighECP);
        Assert.False(ads.AM_InterstitialHigh.Loaded);
        // Taken before the reload delay passes, so a needless load of the normal slot would show
        // up as a higher count.
        var normalLoads = ads.AM_Interstitial.LoadRequests;
        world.SettleLoads(1.6);
        Assert.True(ads.AM_InterstitialHigh.Loaded);
        Assert.True(ads.AM_Interstitial.Loaded);
        Assert.Equal(normalLoads, ads.AM_Interstitial.LoadRequests);
    }

    [Fact]
    public void The_interstitial_closes_only_after_its_countdown()
    {
        using var world = AdsWorld.Start();
        world.SettleLoads();
        world.Ads.ShowInterstitial(PlaceholderName.MainMenuPlay);
        Assert.True(world.FullScreenOpen);
        // The open ad stops game time and sound; closing it must restore both, as checked at the
        // end.
        Assert.Equal(0, Engine.Clock.TimeScale);
        Assert.True(Engine.Audio.Paused);
        Assert.False(world.Click("HouseAdClose"));
        Assert.Equal("Close in 3", world.Game.Find("HouseAd/Countdown").GetComponent<Engine.Text>()!.Value);
        // The countdown moves on although TimeScale is 0, so it does not depend on scaled game
        // time. The extra 0.1 s carries it just past the lock.
        world.Game.AdvanceSeconds(HouseAdCanvas.InterstitialLockSeconds + 0.1);
        Assert.True(world.Click("HouseAdClose"));
        world.Game.Step();
        Assert.False(world.FullScreenOpen);
        Assert.Null(world.Game.TryFind("HouseAd"));
        Assert.Equal(1, Engine.Clock.TimeScale);
        Assert.False(Engine.Audio.Paused);
    }

    [Fact]
    public void A_rewarded_network_without_a_path_ends_the_request_without_the_alert()
    {
        // Admob is listed too, but the rewarded request ends at Mopub before reaching it. No alert
        // opens and the handler is not called.
        using var world = AdsWorld.Start(AdsWorld.WithPlacement("Rewarded", "RewardedLocation1", "Mopub", "Admob"));
        world.SettleLoads();
        var calls = 0;
        world.Ads.ShowRewardedVideo(PlaceholderName.RewardedLocation1, (_, _) => calls++);
        Assert.True(world.Logged(Manager + "ShowRewardedVideo(): Adnetwork MOPUB Not Found Write in Json Server File or in Code"));
        Assert.False(world.Logged("ShowRewardedVideo(): Adnetwork ADMOB Found"));
        Assert.False(world.FullScreenOpen);
        Assert.Equal(0, world.Canvas.OpenAlerts);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void No_video_to_play_brings_the_alert_and_asks_for_no_new_load()
    {
        // With fill at 0 the networks have no ad to give. Admob does have a path, so the request
        // ends in the alert, unlike one that stops at a network without a path.
        using var world = AdsWorld.Start(AdsWorld.WithPlacement("Rewarded", "MainMenuRewarded", "Admob"), fill: 0);
        world.SettleLoads();
        var rewarded = world.Ads.AM_rewardedAd;
        world.Ads.ShowRewardedVideo(PlaceholderName.MainMenuRewarded, (_, _) => { });
        Assert.True(world.Logged("Native alert: Rewarded video not available, Try again later."));
        Assert.Equal(1, world.Canvas.OpenAlerts);
        Assert.Equal("Rewarded video not available, Try again later.", world.Game.Find("NativeAlert/Message").GetComponent<Engine.Text>()!.Value);
        world.SettleLoads(2);
        // After two more seconds the same ad object is still in place: the failed show did not
        // start a load.
        Assert.Same(rewarded, world.Ads.AM_rewardedAd);
        Assert.True(world.Click("OkBtn"));
        world.Game.Step();
        Assert.Equal(0, world.Canvas.OpenAlerts);
    }

    [Theory]
    [InlineData("Admob")]
    [InlineData("Pavo")]
    public void A_video_watched_to_the_end_earns_the_reward_once(string network)
    {
        using var world = AdsWorld.Start(AdsWorld.WithPlacement("Rewarded", "RewardedLocation2", network));
        world.SettleLoads();
        var calls = new List<(string, string)>();
        world.Ads.ShowRewardedVideo(PlaceholderName.RewardedLocation2, (state, tag) => calls.Add((state, tag)));
        Assert.True(world.FullScreenOpen);
        // The close button exists but stays hidden while the video runs. The reward comes with the
        // click on it, not at the end of the video, hence the empty list just before the click.
        Assert.False(world.Game.Find("HouseAd/HouseAdClose").ActiveSelf);
        world.Game.AdvanceSeconds(HouseAdCanvas.VideoSeconds + 0.1);
        Assert.Empty(calls);
        Assert.True(world.Click("HouseAdClose"));
        Assert.Equal(new[] { ("incentivized_result_complete", "Ulvo_rewardedReceiveReward") }, calls);
        Assert.False(Engine.Audio.Paused);
    }

    [Theory]
    [InlineData("Admob")]
    [InlineData("Pavo")]
    public void A_skipped_video_forfeits_the_reward(string network)
    {
        using var world = AdsWorld.Start(AdsWorld.WithPlacement("Rewarded", "RewardedLocation1", network));
        world.SettleLoads();
        var calls = 0;
        world.Ads.ShowRewardedVideo(PlaceholderName.RewardedLocation1, (_, _) => calls++);
        // Skipped 2 seconds into the video. The 2 seconds after the skip would reveal a reward
        // that arrived late.
        world.Game.AdvanceSeconds(2);
        Assert.True(world.Click("HouseAdSkip"));
        world.Game.AdvanceSeconds(2);
        Assert.Equal(0, calls);
        Assert.False(world.FullScreenOpen);
    }

    [Fact]
    public void A_PAVO_video_finishing_on_another_placement_calls_no_handler()
    {
        using var world = AdsWorld.Start();
        var calls = 0;
        // The handler is set and the finish callback called directly, with no video shown. A
        // finish on the default placement is ignored; the same result on the rewarded placement
        // reaches the handler.
        world.Ads.tmpOnRewardedComplete = (_, _) => calls++;
        world.Ads.OnPavoAdsDidFinish(PavoAds.DefaultPlacement, PavoShowResult.Finished);
        Assert.Equal(0, calls);
        world.Ads.OnPavoAdsDidFinish(PavoAds.RewardedPlacement, PavoShowResult.Finished);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_placement_the_configuration_does_not_list_shows_nothing()
    {
        var doc = AdsWorld.Shipped();
        // An unlisted placement is logged as not found and brings no alert, unlike a listed one
        // whose network has no video.
        doc["AdType"]!["Rewarded"]!["placeholder"]!.AsObject().Remove("LvlRetryRewarded");
        using var world = AdsWorld.Start(doc);
        world.SettleLoads();
        world.Ads.ShowRewardedVideo(PlaceholderName.LvlRetryRewarded, (_, _) => { });
        Assert.True(world.Logged(Manager + "ShowRewardedVideo(): PlaceholderName LvlRetryRewarded Not Found Write in Json Server File or in Code"));
        Assert.False(world.FullScreenOpen);
        Assert.Equal(0, world.Canvas.OpenAlerts);
    }

    [Fact]
    public void A_PAVO_first_banner_list_prepares_only_the_PAVO_banner()
    {
        var doc = AdsWorld.Shipped();
        // With Pavo first, the Admob banner is not created, although Admob is in the list.
        doc["AdType"]!["BanerAd"] = new JsonObject { ["Enabled"] = true, ["Position"] = "TopCentre", ["Size"] = "Banner", ["Network"] = AdsWorld.Networks("Pavo", "Admob") };
        using var world = AdsWorld.Start(doc);
        Assert.Null(world.Ads.bannerView);
        Assert.True(world.Logged(Manager + "Admob Banner Ad not at No.1 in list"));
        Assert.Equal(AdNetworkName.PAVO, world.Ads._currentBannerNetwork);
        // Asked for before it has loaded, the banner stays hidden. The request is remembered: the
        // banner appears once the load settles, with no second call.
        world.Ads.showBanner();
        Assert.False(PavoAds.Banner.Visible);
        world.SettleLoads();
        Assert.True(PavoAds.Banner.Visible);
        Assert.Equal(PavoBannerPosition.TopCenter, PavoAds.Banner.Position);
        world.Ads.hideBanner();
        Assert.False(PavoAds.Banner.Visible);
    }

    [Fact]
    public void The_banner_shows_over_the_kit_interstitial_and_the_native_rectangle_does_not()
    {
        using var world = AdsWorld.Start(AdsWorld.WithPlacement("Interstitial", "SettingsBtn", "UlvoAds"));
        world.SettleLoads();
        var ads = world.Ads;
        Assert.True(ads.bannerView!.Visible);
        Assert.False(ads.nativeRectView!.Visible);
        // Hands the kit's own interstitial one app to promote, since UlvoAds is the one network
        // listed for this placement.
        world.Game.Get<CrossPromoInterstitial>().OnInterstitialsLoaded(new List<AppDetails> { new("market://details?id=com.squadfire.rally", new Engine.Sprite("p", "white", 4, 4), "com.squadfire.rally") });
        ads.ShowInterstitial(PlaceholderName.SettingsBtn);
        Assert.True(ads._isCrossInterVisible);
        // Opening the interstitial hides the banner. An explicit showBanner brings it back over
        // the interstitial, while showNativeRect has no visible effect until the interstitial
        // closes.
        Assert.False(ads.bannerView.Visible);
        ads.showBanner();
        ads.showNativeRect();
        Assert.True(ads.bannerView.Visible);
        Assert.False(ads.nativeRectView.Visible);
        Assert.True(world.Click("CrossPromoClose"));
        Assert.False(ads._isCrossInterVisible);
        Assert.True(ads.nativeRectView.Visible);
    }

    [Fact]
    public void A_scene_that_asks_for_the_kit_twice_while_it_is_built_gets_one()
    {
        // With Domain NONE the configuration server is not asked, so the test needs none.
        using var game = Testing.GameHarness.Create(services: new ServicesSettings { Domain = DomainName.NONE });
        game.LoadScene(AdsPreviewScene.Name);
        // Single fails on a missing kit as well as on a second one.
        Assert.Single(game.GetAll<UlvoAdsManager>());
        Assert.Single(game.GetAll<HouseAdCanvas>());
    }

    [Fact]
    public void The_kit_and_its_ads_survive_a_scene_load()
    {
        using var world = AdsWorld.Start();
        world.SettleLoads();
        var ads = world.Ads;
        world.Game.LoadScene("Other");
        // The manager is the same object after the scene change, its banner is still visible, and
        // an interstitial loaded before the change can be shown without another SettleLoads.
        Assert.Same(ads, UlvoAdsManager.Instance);
        Assert.True(ads.bannerView!.Visible);
        world.Ads.ShowInterstitial(PlaceholderName.MainMenuPlay);
        Assert.True(world.FullScreenOpen);
    }

    [Fact]
    public void Keys_stay_inside_a_full_screen_ad_Enter_presses_its_button_and_Escape_skips_a_video()
    {
        using var world = AdsWorld.Start();
        world.SettleLoads();
        world.Ads.ShowInterstitial(PlaceholderName.MainMenuPlay);
        // The test does not wait out the countdown: Enter ends the ad while a click on
        // HouseAdClose would still be refused.
        world.Game.Step();
        world.Game.Submit();
        world.Game.Step();
        Assert.False(world.FullScreenOpen);

        world.SettleLoads(1.6);
        var calls = 0;
        world.Ads.ShowRewardedVideo(PlaceholderName.RewardedLocation1, (_, _) => calls++);
        world.Game.AdvanceSeconds(1);
        // Cancel is the pointer state's flag for Escape. It ends the video one second in, so the
        // reward is forfeited and the handler is not called.
        world.Game.Events.Pointer.Cancel = true;
        world.Game.Step(2);
        Assert.False(world.FullScreenOpen);
        Assert.Equal(0, calls);
    }
}
