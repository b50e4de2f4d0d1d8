/*
 * Feeds whole, altered and empty configuration documents to the ads start-up and checks the fields
 * the manager ends up with. A test prepares a document, often the shipped one with parts removed
 * or replaced, and passes it to AdsWorld.Start, which has applied it by the time it returns. The
 * asserts then read world.Ads and the log. Missing sections, unknown names, wrong JSON types and
 * repeated names are covered, along with ads switched off.
 */
using System.Text.Json.Nodes;

namespace Squadfire.Game.Tests.Ads;

/// <summary>How a served configuration document is read and applied, field by field.</summary>
public sealed class AdsConfigurationTests
{
    private const string Manager = "UlvoLogsManager: UlvoAdsManager: ";

    [Fact]
    public void An_empty_document_switches_messages_off_then_the_empty_configuration_turns_them_back_on()
    {
        // With no UlvoLogs or AllEnabled entry, both count as off and the empty configuration is
        // applied. That one has messages on, so _UlvoLogs ends as true.
        using var world = AdsWorld.Start(new JsonObject());
        Assert.True(world.Logged(Manager + "UlvoLogs are Disabled From Server Side"));
        Assert.False(world.Logged("Ads are Disabled From Server Side"));
        var ads = world.Ads;
        Assert.True(ads._UlvoLogs);
        Assert.False(ads._AllEnabled);
        // The empty configuration holds a blank app identifier and a rewarded section that is not
        // null, but the placement list in that section is null.
        Assert.Equal("", ads._ulvoAdNetworkIDS!._admobAppID);
        Assert.NotNull(ads._ulvoAdType!._ulvoRewardedMediation);
        Assert.Null(ads._ulvoAdType._ulvoRewardedMediation!._placeHolder);
        Assert.Null(ads.bannerView);
    }

    [Fact]
    public void Ads_on_without_AdType_reads_the_identifiers_but_sets_up_no_network()
    {
        var doc = AdsWorld.Shipped();
        doc.Remove("AdType");
        using var world = AdsWorld.Start(doc);
        Assert.True(world.Ads._AllEnabled);
        Assert.Equal("squadfire-admob-app", world.Ads._ulvoAdNetworkIDS!._admobAppID);
        Assert.Null(world.Ads._ulvoAdType);
        Assert.Null(world.Ads.AM_Interstitial);
        // AppId is static, so this also needs a start free of a value left by an earlier world.
        Assert.Null(AdmobAds.AppId);
    }

    [Fact]
    public void Ads_on_without_AdIDs_reports_the_format_error_but_applies_the_formats_and_raises_the_event()
    {
        var doc = AdsWorld.Shipped();
        doc.Remove("AdIDs");
        using var world = AdsWorld.Start(doc);
        Assert.True(world.Logged("UlvoLogsManager: AdMediationServerController: Error in json response format"));
        Assert.NotNull(world.Ads._ulvoAdType!._ulvoInterstitialMediation!._placeHolder);
        // The event ran the set-up, which found no identifiers.
        Assert.True(world.Logged(Manager + "Admob App Id empty"));
        Assert.True(world.Logged(Manager + "Pavo Ads ID Empty"));
        Assert.Null(world.Ads._ulvoAdNetworkIDS);
    }

    [Fact]
    public void Texts_map_by_the_tables_and_unknown_ones_fall_back()
    {
        var doc = AdsWorld.Shipped();
        doc["TestMode"] = "False";
        // "yes" counts as enabled. An unknown position falls back to Top and an empty size to
        // Banner. Unknown networks become NONE but keep their slot, so the order of the list is
        // preserved.
        doc["AdType"]!["BanerAd"] = new JsonObject { ["Enabled"] = "yes", ["Position"] = "Center", ["Size"] = "", ["Network"] = AdsWorld.Networks("Pavo", "Vungle", "Foo") };
        // Entries that are not text, here 1 and null, also become NONE, which leaves Admob in
        // third place.
        doc["AdType"]!["BanerAd2"] = new JsonObject { ["Enabled"] = "FALSE", ["Position"] = "BottomRight", ["Size"] = "Leaderboard", ["Network"] = new JsonArray(1, null, "Admob") };
        var interstitial = doc["AdType"]!["Interstitial"]!["placeholder"]!.AsObject();
        // MainMenu is not a known placement: it is kept under NONE with its networks. A Network
        // given as plain text instead of an array, as for Location4, yields an empty list.
        interstitial["MainMenu"] = new JsonObject { ["Network"] = AdsWorld.Networks("Admob") };
        interstitial["Location4"] = new JsonObject { ["Network"] = "Admob" };
        using var world = AdsWorld.Start(doc);

        var type = world.Ads._ulvoAdType!;
        Assert.False(world.Ads._TestMode);
        Assert.True(type._ulvoBannerMediation!._isEnabled);
        Assert.Equal(BannerPosition.Top, type._ulvoBannerMediation._position);
        Assert.Equal(BannerSize.Banner, type._ulvoBannerMediation._size);
        Assert.Equal(new[] { AdNetworkName.PAVO, AdNetworkName.NONE, AdNetworkName.NONE }, type._ulvoBannerMediation._adNetworkName);
        Assert.False(type._ulvoBannerMediation2!._isEnabled);
        Assert.Equal(BannerPosition.BottomRight, type._ulvoBannerMediation2._position);
        Assert.Equal(BannerSize.Leaderboard, type._ulvoBannerMediation2._size);
        Assert.Equal(new[] { AdNetworkName.NONE, AdNetworkName.NONE, AdNetworkName.ADMOB }, type._ulvoBannerMediation2._adNetworkName);

        var placements = type._ulvoInterstitialMediation!._placeHolder!;
        var unknown = placements.Single(p => p._placeholderName == PlaceholderName.NONE);
        Assert.Equal(new[] { AdNetworkName.ADMOB }, unknown._adNetworkName);
        Assert.Empty(placements.Single(p => p._placeholderName == PlaceholderName.Location4)._adNetworkName);
        Assert.Equal(PlaceholderName.MainMenuPlay, placements[0]._placeholderName);
    }

    [Fact]
    public void A_placement_named_twice_keeps_its_first_place_and_takes_the_later_networks()
    {
        const string body = """
            {"UlvoLogs": true, "AllEnabled": true, "AdIDs": {}, "AdType": {"Interstitial": {"placeholder": {
              "PauseBtn": {"Network": ["Admob"]}, "HomeBtn": {"Network": ["Pavo"]}, "PauseBtn": {"Network": ["UlvoAds", "Pavo"]}}}}}
            """;
        // A parser that refused repeated names would throw here, before the document reached the
        // code under test.
        using var world = AdsWorld.Start(JsonNode.Parse(body, documentOptions: new() { AllowDuplicateProperties = true }));
        var placements = world.Ads._ulvoAdType!._ulvoInterstitialMediation!._placeHolder!;
        // The first PauseBtn fixes the position, ahead of HomeBtn; the last one supplies the
        // networks.
        Assert.Equal(new[] { PlaceholderName.PauseBtn, PlaceholderName.HomeBtn }, placements.Select(p => p._placeholderName));
        Assert.Equal(new[] { AdNetworkName.ULVOADS, AdNetworkName.PAVO }, placements[0]._adNetworkName);
    }

    [Fact]
    public void Ads_switched_off_apply_the_empty_configuration_with_messages_on()
    {
        var doc = AdsWorld.Shipped();
        // Both switches are off, yet the empty configuration turns messages on again; that is why
        // the refusal to show an ad can be found in the log.
        doc["UlvoLogs"] = false;
        doc["AllEnabled"] = false;
        using var world = AdsWorld.Start(doc);
        Assert.False(world.Ads._AllEnabled);
        Assert.True(world.Ads._UlvoLogs);
        world.Ads.ShowInterstitial(PlaceholderName.MainMenuPlay);
        Assert.True(world.Logged("UlvoLogsManager: UlvoAdsManager: Ads are disabled From Server"));
        Assert.False(world.FullScreenOpen);
    }
}
