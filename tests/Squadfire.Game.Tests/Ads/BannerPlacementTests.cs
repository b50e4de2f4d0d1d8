/*
 * Compares a banner's screen rectangle with the top bar's, in window pixels. Start loads a single
 * scene holding the shared services at a given window size, and Show creates a banner on the
 * house-ad canvas and returns its view. Positions are read only after a Step, so each change to
 * the bar or the banner is followed by one frame before Rect is called.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Ads;

/// <summary>Where a house-ad banner lands against the top bar, at the window sizes players use.</summary>
public sealed class BannerPlacementTests
{
    public static TheoryData<BannerPosition, int, int> TopPositions => new()
    {
        { BannerPosition.TopRight, 1280, 720 },
        { BannerPosition.TopRight, 1920, 1080 },
        { BannerPosition.Top, 1024, 768 },
        { BannerPosition.TopRight, 800, 600 },
        { BannerPosition.TopLeft, 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(TopPositions))]
    public void A_top_banner_keeps_clear_of_the_top_bar_and_stays_on_screen(BannerPosition position, int width, int height)
    {
        using var game = Start(width, height);
        var banner = Show(game, position);

        var mine = Rect(banner);
        var bar = Rect(TopBarGameplay.Instance!._UIRoot!);
        // Two rectangles meet only when they overlap on both axes, so a banner beside the bar or
        // below it passes. The comparisons are strict, so edges that merely touch pass too. Top is
        // the smaller number here, as y grows downwards.
        Assert.False(mine.Left < bar.Right && mine.Right > bar.Left && mine.Top < bar.Bottom && mine.Bottom > bar.Top,
            $"banner {mine} meets the bar {bar}");
        Assert.True(mine.Left >= 0 && mine.Right <= width && mine.Top >= 0, $"banner {mine} leaves the {width}x{height} window");
    }

    [Fact]
    public void With_the_bar_hidden_for_a_battle_the_banner_goes_back_to_its_corner()
    {
        using var game = Start(1280, 720);
        var banner = Show(game, BannerPosition.TopRight);
        // While the bar shows, the right edge must lie more than one pixel from 1280. Without this
        // check, a banner that ignored the bar would also pass the corner checks below.
        Assert.NotEqual(1280f, Rect(banner).Right, 1f);

        TopBarGameplay.Instance!.HideTopBar();
        game.Step();
        var corner = Rect(banner);
        Assert.Equal(1280f, corner.Right, 1f);
        Assert.Equal(0f, corner.Top, 1f);

        TopBarGameplay.Instance.ShowTopBar();
        game.Step();
        Assert.NotEqual(1280f, Rect(banner).Right, 1f);
    }

    private static GameHarness Start(int width, int height)
    {
        var game = GameHarness.Create(
            scenes: new[] { new SceneEntry(0, "Shared", SharedServices.Ensure) },
            services: new ServicesSettings { Domain = DomainName.NONE });
        game.SetScreenSize(width, height);
        game.LoadScene("Shared");
        game.Step();
        return game;
    }

    private static SceneObject Show(GameHarness game, BannerPosition position)
    {
        var banner = (HouseAdBanner)game.Get<HouseAdCanvas>().CreateBanner("Admob", position, BannerSize.Banner);
        banner.Show();
        game.Step();
        return banner.View;
    }

    private static Engine.Rect Rect(SceneObject o) => RectTransform.Of(o).ScreenRect;
}
