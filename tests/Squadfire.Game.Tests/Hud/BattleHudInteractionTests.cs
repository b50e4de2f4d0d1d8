/*
 * Drives the battle HUD through simulated clicks and stepped frames to check that buttons can be
 * reached, that an open panel blocks what lies beneath it, and that the result card and kill feed
 * are laid out without collisions. A test attaches its own listeners to the HUD buttons and counts
 * calls, since Click reports whether a press was taken and the counter shows which button took it.
 * Layout tests step a frame after showing or adding objects and before reading screen rectangles.
 */
using Squadfire.Content;
using Squadfire.Engine;

namespace Squadfire.Game.Tests.Hud;

public class BattleHudInteractionTests
{
    /// <summary>
    /// The second value is a path relative to the panel, which is how StarsPage/Star1 reaches a
    /// nested button. Long rows are sampled at their ends: weapon buttons 1 and 17, stars 1 and 5.
    /// </summary>
    public static TheoryData<string, string> PanelButtons => new()
    {
        { "PausePanel", "ResumeBtn" }, { "PausePanel", "HomeBtn" }, { "PausePanel", "RestartBtn" },
        { "CompletePanel", "NextBtn" }, { "CompletePanel", "RestartBtn" }, { "CompletePanel", "HomeBtn" },
        { "CompletePanel", "DoubleRewardBtn" }, { "FailPanel", "RestartBtn" }, { "FailPanel", "HomeBtn" },
        { "FailPanelInifiniteMode", "RestartBtn" }, { "VictoryPanel", "NextBtn" }, { "ObjectivePanel", "OkBtn" },
        { "weaponSelectionPanel", "WeaponBtn1" }, { "weaponSelectionPanel", "WeaponBtn17" },
        { "weaponSelectionPanel", "WeaponCloseBtn" }, { "giftPanel", "GiftVideoBtn" }, { "giftPanel", "GiftSkipBtn" },
        { "gernadeMedicKitPanel", "BuyBtn" }, { "gernadeMedicKitPanel", "BackBtn" }, { "gernadeMedicKitPanel", "rightArrow" },
        { "RateUsPanel", "StarsPage/Star1" }, { "RateUsPanel", "StarsPage/Star5" },
    };

    [Theory]
    [MemberData(nameof(PanelButtons))]
    public void A_panel_button_is_clickable_once_its_panel_is_shown(string panel, string button)
    {
        using var game = HudFixture.Start(out _);
        var path = "PanelsCanvas/" + panel + "/" + button;
        var clicks = 0;
        game.Find(path).GetComponent<Button>()!.OnClick.AddListener(() => clicks++);

        // The same path is clicked before and after the panel is shown. The first click must be
        // refused and leave the counter at zero, which proves that the later success comes from
        // showing the panel.
        Assert.False(game.Click(path));
        Assert.Equal(0, clicks);

        game.Find(panel).SetActive(true);
        Assert.True(game.Click(path), $"{path} did not take the click");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pause_then_resume_through_the_hud_buttons()
    {
        using var game = HudFixture.Start(out var hud);
        // The test wires pause and resume itself, so it covers the route of the clicks and not the
        // game's own pause logic.
        hud.PauseBtn.OnClick.AddListener(() => hud.PausePanel.SetActive(true));
        hud.ResumeBtn.OnClick.AddListener(() => hud.PausePanel.SetActive(false));

        Assert.True(game.Click(HudFixture.PathOf(hud.PauseBtn)));
        Assert.True(hud.PausePanel.ActiveInHierarchy);

        // The panel's dimmer lies over the HUD: the pause button below it no longer takes clicks.
        var pauses = 0;
        hud.PauseBtn.OnClick.AddListener(() => pauses++);
        Assert.False(game.Click(HudFixture.PathOf(hud.PauseBtn)));
        Assert.Equal(0, pauses);

        Assert.True(game.Click(HudFixture.PathOf(hud.ResumeBtn)));
        Assert.False(hud.PausePanel.ActiveInHierarchy);
    }

    /// <summary>
    /// Passed to Find and Click as bare names, so each must resolve to the battle control itself.
    /// The auto-fire entry names the parent object, which carries the Button.
    /// </summary>
    public static TheoryData<string> HudButtons => new()
    {
        "PauseBtn", "FireBtn", "FireBtnLeft", "ReloadBtn", "JumpBtn", "ZoomBtn", "CrouchBtn",
        "gernadeButton", "medicKitButton", "autoFireBtnParent", "WeaponBtn", "CashPlusBtn", "settingsButton",
    };

    [Theory]
    [MemberData(nameof(HudButtons))]
    public void The_in_battle_controls_take_their_own_clicks(string name)
    {
        // Decorations (labels, badges, the crosshair, the auto-fire face) must not swallow the press.
        using var game = HudFixture.Start(out _);
        var clicks = 0;
        game.Find(name).GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        Assert.True(game.Click(name));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_stats_rows_lie_inside_the_result_card_clear_of_its_buttons()
    {
        using var game = HudFixture.Start(out var hud);
        hud.CompletePanel.SetActive(true);
        hud.StatsPanel.SetActive(true);
        // The panels were just activated, so a frame has to pass before their screen rectangles
        // are read.
        game.Step();
        var card = hud.CompletePanel.FindChild("Card")!.GetComponent<RectTransform>()!.ScreenRect;
        var stats = hud.StatsPanel.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(Inside(stats, card), $"stats {stats} outside card {card}");
        foreach (var b in new[] { hud.CompleteNextBtn, hud.CompleteHomeBtn, hud.CompleteRestartBtn, hud.doubleRewardedVideoBtn })
        {
            var r = b.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(Inside(r, card), $"{b.Name} {r} outside card {card}");
            // The area of the intersection is zero when either side is zero, so a button may touch
            // the edge of the stats but not cover any part of them.
            Assert.Equal(0f, r.Intersect(stats).Width * r.Intersect(stats).Height);
        }
    }

    [Fact]
    public void Kill_feed_bars_stack_newest_on_top_without_overlapping()
    {
        using var game = HudFixture.Start(out var hud);
        hud.killPanel.SetActive(true);
        var bars = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            // The template is cloned under the info canvas and then moved into the feed. Keeping
            // local values on the move stops the bar from carrying its old screen position into
            // the stack.
            var bar = SceneObject.Instantiate(hud.killBar, hud.InfoCanvas.Transform);
            bar.Transform.SetParent(hud.contentPanel.Transform, worldPositionStays: false);
            bar.FindChild("killedText")!.GetComponent<Text>()!.Value = "Enemy" + i;
            bars.Add(bar);
            // One frame per bar, so each is laid out before the next arrives, as kills at
            // different moments would be.
            game.Step();
        }
        var rects = bars.Select(b => b.GetComponent<RectTransform>()!.ScreenRect).ToList();
        var feed = hud.killPanel.GetComponent<RectTransform>()!.ScreenRect;
        // Screen Y grows downwards, so a smaller Top is higher up; index 2 is the bar added last.
        Assert.True(rects[2].Top < rects[1].Top && rects[1].Top < rects[0].Top, "the newest bar is not on top");
        Assert.True(rects[2].Top >= feed.Top - 0.5f);
        // Bar i + 1 lies above bar i, so its bottom edge may reach the other's top edge, with half
        // a pixel allowed for rounding.
        for (var i = 0; i < 2; i++) Assert.True(rects[i + 1].Bottom <= rects[i].Top + 0.5f, $"bars {i} and {i + 1} overlap");
        Assert.All(rects, r => Assert.Equal(feed.Width, r.Width, 1));
    }

    /// <summary>
    /// Allows half a pixel on each side: with an outer left edge at 100, an inner edge at 99.6
    /// passes and one at 99.4 fails.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer)
        => inner.Left >= outer.Left - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Top >= outer.Top - 0.5f && inner.Bottom <= outer.Bottom + 0.5f;
}
