/*
 * Runs the game's cross-promotion against a local server and checks what it requests, what each
 * display receives and what a tap does. Start brings up the server with a group, a switch and a
 * list of games, and attaches a Lists object that catches the three loaded events. A test then
 * steps the game through Settle until the lists or a log line arrive, and only afterwards looks at
 * requests, panels or opened addresses. The server owns the running game, so each test disposes it
 * when done.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game.Tests.CrossPromo;

/// <summary>The cross-promotion's fetch and its three displays, against the local configuration server.</summary>
public sealed class CrossPromotionTests
{
    private sealed class Lists
    {
        /// <summary>
        /// Null means that display has not reported yet; a list that arrives empty is not null and
        /// counts as reported.
        /// </summary>
        public List<AppDetails>? Icons, Interstitials, Banners;

        /// <summary>
        /// Subscribes on construction, so the object has to exist before the loaders raise their
        /// events. A later load would replace the list, not add to it.
        /// </summary>
        public Lists()
        {
            CrossPromotionServerController._onCrossPromoIconLoaded += l => Icons = l;
            CrossPromotionServerController._onInterstitialLoaded += l => Interstitials = l;
            CrossPromotionServerController._onCrossPromoBannerLoaded += l => Banners = l;
        }

        public bool All => Icons != null && Interstitials != null && Banners != null;
    }

    /// <summary>
    /// The caller owns the returned server and must dispose it, while Lists belongs to the game's
    /// runtime. Passing pictures swaps single sample files for other bytes before the server offers
    /// them.
    /// </summary>
    private static (CrossPromoServer Server, Lists Lists) Start(string group, string enabled, string[] games, Dictionary<string, byte[]>? pictures = null)
    {
        // The lists are listened for before the kit wakes, so none is missed.
        var server = CrossPromoServer.Start(group, enabled, games, pictures);
        return (server, server.Game.Runtime.Service<Lists>());
    }

    [Fact]
    public void The_game_skips_its_own_identifier_and_each_display_gets_the_other_game()
    {
        var (server, lists) = Start("Group3", "1", new[] { CrossPromoServer.Own, CrossPromoServer.Rally });
        using (server)
        {
            server.Settle(() => lists.All);
            // The same expectation holds for the three displays: of the two games listed, the
            // game's own identifier is dropped and Rally remains.
            foreach (var list in new[] { lists.Icons!, lists.Interstitials!, lists.Banners! })
                Assert.Equal(new[] { CrossPromoServer.Rally }, list.Select(a => a.packageName));
            Assert.Equal("market://details?id=" + CrossPromoServer.Rally, lists.Icons![0].url);
            // One remaining game times three displays makes three picture requests. A request for
            // the game's own picture would raise the count to four or more and fail the check for
            // Rally in each path.
            var pictures = server.Requests.Where(r => r.Contains("Icons/") || r.Contains("Interstitials/") || r.Contains("Banner/")).ToList();
            Assert.Equal(3, pictures.Count);
            Assert.All(pictures, p => Assert.Contains(CrossPromoServer.Rally, p));
            Assert.Contains(server.Requests, r => r.StartsWith("/CrossPromotion/GroupsController.php?unique_identifier=com.squadfire.game", StringComparison.Ordinal));
            Assert.Equal((256f, 256f), (lists.Icons[0].icon.Width, lists.Icons[0].icon.Height));
        }
    }

    /// <summary>
    /// The switch is compared as exact text, so "1 " with a trailing space turns promotion off just
    /// as "0" does.
    /// </summary>
    [Theory]
    [InlineData("1 ", "Cross Promotion Is Disabled From Server Side")]
    [InlineData("0", "Cross Promotion Is Disabled From Server Side")]
    public void A_switch_that_is_not_exactly_1_turns_promotion_off(string enabled, string message)
    {
        var (server, lists) = Start("Group1", enabled, new[] { CrossPromoServer.Rally });
        using (server)
        {
            server.Settle(() => server.World.Logged(message));
            // The message alone does not prove that fetching stopped; thirty more frames give a
            // stray request for the game list time to show up.
            server.Game.Step(30);
            Assert.DoesNotContain(server.Requests, r => r.Contains("MoreApps.json"));
            Assert.Null(lists.Icons);
        }
    }

    /// <summary>
    /// The other tests use group names that begin with "Group". Team7 is enabled and has a game,
    /// yet lacks that word, so the game logs a mismatch and delivers no icon list.
    /// </summary>
    [Fact]
    public void A_group_answer_without_Group_is_a_package_mismatch()
    {
        var (server, lists) = Start("Team7", "1", new[] { CrossPromoServer.Rally });
        using (server)
        {
            server.Settle(() => server.World.Logged("CrossPromotionServerController: Package name missmatch"));
            Assert.Null(lists.Icons);
        }
    }

    [Fact]
    public void A_picture_that_does_not_decode_leaves_that_game_out_of_that_display_only()
    {
        var junk = new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 64, 0, 0, 0, 64, 1, 2, 3, 4 };
        var huge = new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0x75, 0x30, 0, 0, 0x75, 0x30, 8, 6, 0, 0, 0 };
        // The two bad pictures hit different games in different displays: Rally loses its icon and
        // Harbor its banner. Icons therefore hold only Harbor, banners only Rally, and
        // interstitials keep both in list order.
        var (server, lists) = Start("Group1", "1", new[] { CrossPromoServer.Rally, CrossPromoServer.Harbor },
            new() { ["Icons/" + CrossPromoServer.Rally + ".png"] = junk, ["Banner/" + CrossPromoServer.Harbor + ".jpg"] = huge });
        using (server)
        {
            server.Settle(() => lists.All);
            Assert.Equal(new[] { CrossPromoServer.Harbor }, lists.Icons!.Select(a => a.packageName));
            Assert.Equal(new[] { CrossPromoServer.Rally, CrossPromoServer.Harbor }, lists.Interstitials!.Select(a => a.packageName));
            Assert.Equal(new[] { CrossPromoServer.Rally }, lists.Banners!.Select(a => a.packageName));
            // The two refusals have separate messages: one picture fails to decode, the other is
            // turned down with its stated size of 30000 x 30000.
            Assert.True(server.World.Logged("Load Cross Promo Icon Error: " + CrossPromoServer.Rally + ": the picture does not decode"));
            Assert.True(server.World.Logged("Load Cross Promo Banner Error: " + CrossPromoServer.Harbor + ": the picture is 30000 x 30000"));
        }
    }

    [Fact]
    public void Identifiers_that_are_not_package_names_are_never_requested_nor_opened()
    {
        // Six unusable identifiers come first and one good one last, so the test also shows that a
        // refused entry does not end the loop over the list. They cover path steps, a query, a
        // space, a length of 256 and empty text.
        var hostile = new[] { "../../AdsMediation/com.squadfire.game", "com.x?y=1", "com x", new string('a', 256), "", "com.squadfire.rally/..", CrossPromoServer.Rally };
        var (server, lists) = Start("Group1", "1", hostile);
        using (server)
        {
            server.Settle(() => lists.All);
            Assert.Equal(new[] { CrossPromoServer.Rally }, lists.Icons!.Select(a => a.packageName));
            // && binds tighter than ||, so a path with ".." fails on its own, while the ads
            // configuration's path fails only when it also contains "Icons".
            Assert.DoesNotContain(server.Requests, r => r.Contains("..") || r.Contains("AdsMediation/com.squadfire.game.json?random") && r.Contains("Icons"));
            // Only Rally passes, with one picture for each of the three displays.
            Assert.Equal(3, server.Requests.Count(r => r.Contains("Icons/") || r.Contains("Interstitials/") || r.Contains("Banner/")));
            Assert.True(server.World.Logged("Not a package identifier, skipped: \"../../AdsMediation/com.squadfire.game\""));
        }
    }

    /// <summary>
    /// Six shows are two rounds over three games in list order. The third game's pictures are
    /// copies of Rally's, laid out by the server, so only currentPackage tells them apart.
    /// </summary>
    [Fact]
    public void Three_games_give_six_interstitial_shows_then_it_reports_not_loaded()
    {
        var (server, lists) = Start("Group1", "1", new[] { CrossPromoServer.Rally, CrossPromoServer.Harbor, "com.squadfire.third" });
        using (server)
        {
            server.Settle(() => lists.All);
            var promo = CrossPromoInterstitial.Instance!;
            var shown = new List<string>();
            for (var i = 0; i < 6; i++)
            {
                Assert.True(promo.isLoaded());
                promo.showInterstitial();
                Assert.True(promo._interstitialPanel!.ActiveSelf);
                // The open panel pauses the game through the time scale; closing it must restore
                // 1, or the game would stay frozen.
                Assert.Equal(0f, Clock.TimeScale);
                shown.Add(promo.currentPackage);
                Assert.True(server.Game.Click("CrossPromoClose"));
                Assert.Equal(1f, Clock.TimeScale);
            }
            Assert.False(promo.isLoaded());
            Assert.Equal(new[] { CrossPromoServer.Rally, CrossPromoServer.Harbor, "com.squadfire.third", CrossPromoServer.Rally, CrossPromoServer.Harbor, "com.squadfire.third" }, shown);
            // With the shows used up, asking again must leave the panel closed instead of opening
            // it.
            promo.showInterstitial();
            Assert.False(promo._interstitialPanel!.ActiveSelf);
        }
    }

    [Fact]
    public void The_ads_manager_shows_it_as_ULVOADS_and_install_opens_the_store_page_and_counts_the_tap()
    {
        var (server, lists) = Start("Group1", "1", new[] { CrossPromoServer.Rally });
        using (server)
        {
            server.Settle(() => lists.All);
            // The server's setup places "UlvoAds" on the SettingsBtn interstitial, which is why
            // the ads manager turns to the cross-promotion for this placement.
            server.World.Ads.ShowInterstitial(PlaceholderName.SettingsBtn);
            Assert.True(CrossPromoInterstitial.Instance!._interstitialPanel!.ActiveSelf);
            Assert.True(server.World.Ads._isCrossInterVisible);
            Assert.True(server.Game.Click("CrossPromoInstall"));
            // Install also ends the show for the ads manager, so its visible flag must drop
            // without a tap on close.
            Assert.False(server.World.Ads._isCrossInterVisible);
            Assert.Equal("market://details?id=" + CrossPromoServer.Rally, server.Game.Platform.OpenedUrls.Last());
            var app = Analytics.AnalyticsFiles.Names(Analytics.AnalyticsFiles.App(server.World.Events));
            // The cp_ filter leaves out unrelated events; what remains must be one impression
            // followed by one click, in that order.
            Assert.Equal(new[] { "cp_inter_Impr_" + CrossPromoServer.Rally, "cp_inter_clk_" + CrossPromoServer.Rally }, app.Where(n => n.StartsWith("cp_", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void Icons_take_each_screens_place_and_rotate_and_a_tap_opens_the_shown_game()
    {
        var (server, lists) = Start("Group1", "1", new[] { CrossPromoServer.Rally, CrossPromoServer.Harbor });
        using (server)
        {
            var icons = CrossPromoClientController.Instance!;
            var panel = icons._CrossPromoPannel!;
            // Before a screen asks for icons the panel is scaled to zero; ShowIcons later sets the
            // scale to one.
            Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
            server.Settle(() => lists.All);
            server.Game.Step();
            Assert.True(panel.ActiveSelf);
            // Overwrites a slot of the placement table so that position, size and hide button have
            // known values. Only x and y of the position are compared below; the 9 is not.
            icons._crossPromoModel[3] = new CrossPromoClientController.CrossPromoModel
            {
                _screenName = CrossPromoClientController.ScreeName.ItemSelection,
                hideButtonShowstatus = CrossPromoClientController.StatusOfCrossButtonShow.NO,
                iconPosition = new Vector3(300, 420, 9),
                iconSize = new Vector2(120, 110),
            };
            BattleServices.CrossPromo!.ShowIcons("ItemSelection");
            Assert.False(icons._hideButton!.ActiveSelf);
            var rt = panel.GetComponent<RectTransform>()!;
            Assert.Equal((new Vector2(300, 420), new Vector2(120, 110)), (rt.AnchoredPosition, rt.SizeDelta));
            Assert.Equal(Vector3.One, panel.Transform.LocalScale);

            var first = icons.currentPackage;
            // A tenth of a second past the interval triggers a rotation, and with two games the
            // shown one has to differ.
            server.Game.AdvanceSeconds(CrossPromoClientController.RotationSeconds + 0.1);
            Assert.NotEqual(first, icons.currentPackage);
            Assert.True(server.Game.Click("CrossPromoIconBtn"));
            Assert.Equal("market://details?id=" + icons.currentPackage, server.Game.Platform.OpenedUrls.Last());

            BattleServices.CrossPromo.ShowIcons("MainMenu");
            Assert.True(icons._hideButton.ActiveSelf);
            Assert.True(server.Game.Click("CrossPromoHideBtn"));
            Assert.False(panel.ActiveSelf);
            // A rotation falling due after the player hid the icons must not bring the panel back.
            server.Game.AdvanceSeconds(CrossPromoClientController.RotationSeconds + 0.1);
            Assert.False(panel.ActiveSelf);
        }
    }
}
