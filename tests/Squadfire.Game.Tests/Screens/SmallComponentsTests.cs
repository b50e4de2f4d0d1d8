/*
 * Covers small screen components that need little setup: the squad board's tabs, the delayed
 * closer, the sound switch, the animation starter and the frame time overlay. Tests that need the
 * menu or its managers start a ScreensRun, while the others build bare objects on a GameHarness
 * and step it by hand. Components are given their settings in the AddComponent callback. The clock
 * scale and the overlay switch are static, so the tests that change them set them back before they
 * end.
 */
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Screens;

public sealed class SmallComponentsTests
{
    [Fact]
    public void The_third_tab_shows_its_own_page_and_lists_the_entries_in_the_order_of_its_list()
    {
        using var run = ScreensRun.Start();
        run.Click("rankingButton");
        run.Click("SquadBoardBtn");
        Assert.True(run.Shown("SquadBoardPanel"));
        run.Game.Step();
        var board = run.Game.Get<RankingManager>();
        Assert.Equal(board.itemList.Count, board.Rows.Count);
        Assert.True(run.Shown("Heading_TALENT_POINTS"));

        run.Click("Tab_KILLS");
        Assert.Equal(2, run.Game.Find("Tab_KILLS").Transform.GetSiblingIndex());
        Assert.True(run.Shown("Heading_KILLS"));
        Assert.False(run.Shown("Heading_TALENT_POINTS"));
        Assert.False(run.Shown("Heading_HEADSHOTS"));
        // The tab index is counted from 0, so the third tab logs 2.
        Assert.True(run.Game.Log.Contains("Tab Index : 2"));
        Assert.True(run.Game.Find("Tab_KILLS/Selected").ActiveSelf);
        Assert.False(run.Game.Find("Tab_TALENTS/Selected").ActiveSelf);
        // One list on show, not one more per tab.
        run.Game.Step();
        Assert.Equal(board.itemList.Count, board.Rows.Count);
        var shown = board.Rows.Select(r => r.GetComponent<SampleItem>()!).ToList();
        // Compares in order, so a row that shows the right item in the wrong place fails too.
        Assert.Equal(board.itemList, shown.Select(s => s.Shown));
        Assert.All(shown, s => Assert.InRange(int.Parse(s.pointsLabel!.Value, System.Globalization.CultureInfo.InvariantCulture), 1001, 2999));
    }

    [Fact]
    public void List_entries_that_are_not_item_indices_are_skipped()
    {
        using var run = ScreensRun.Start();
        var o = new SceneObject("Board");
        // A template serves as the pattern for the rows; it needs a SampleItem, since that is what
        // the rows are read through.
        var row = SceneObject.CreateTemplate("Row");
        row.AddComponent<SampleItem>();
        var board = o.AddComponent<RankingManager>(m =>
        {
            m.itemList = Enumerable.Range(0, 3).Select(i => new Item { itemName = "P" + i, playerIcon = "", rankIcon = "", points = 0 }).ToList();
            m.ItemObject = row;
            // With three items the valid indices are 0 to 2: the entry 2 gives a row, -1 lies
            // below the range and 7 above it.
            m.killsPointsList = new List<int> { 2, -1, 7 };
        });
        // Index 2 is the kills tab, so this call reads killsPointsList.
        board.RefreshDisplay(2);
        Assert.Equal(new[] { "P2" }, board.Rows.Select(r => r.GetComponent<SampleItem>()!.Shown!.itemName));
        Assert.True(run.Game.Log.Contains("is not an item index", LogLevel.Warning));
    }

    /// <summary>
    /// With offpanel true, the closer switches off the panel it was given and leaves its parent
    /// alone. With false it switches off itself and its parent, switches on the sibling and leaves
    /// the panel.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_delayed_closer_waits_three_seconds_of_game_time_and_none_while_time_stands(bool offpanel)
    {
        using var game = GameHarness.Create();
        var parent = new SceneObject("Parent");
        var closer = new SceneObject("Closer");
        closer.Transform.SetParent(parent.Transform);
        var second = new SceneObject("Second");
        second.Transform.SetParent(parent.Transform);
        second.SetActive(false);
        var panel = new SceneObject("Panel");
        closer.AddComponent<ScriptToClose>(c => { c.offpanel = offpanel; c.panel = panel; });

        // Five seconds pass with time stopped, more than the three the closer waits, so a closer
        // that counted real time would already have fired.
        Clock.TimeScale = 0;
        game.AdvanceSeconds(5);
        Assert.True(parent.ActiveSelf && panel.ActiveSelf);
        Clock.TimeScale = 1;
        // 2.9 and then 0.2 seconds bracket the three-second wait, counted from when time runs
        // again.
        game.AdvanceSeconds(2.9);
        Assert.True(parent.ActiveSelf && panel.ActiveSelf);
        game.AdvanceSeconds(0.2);
        if (offpanel)
        {
            Assert.False(panel.ActiveSelf);
            Assert.True(parent.ActiveSelf);
        }
        else
        {
            Assert.False(parent.ActiveSelf);
            Assert.False(closer.ActiveSelf);
            // ActiveSelf is read because the parent is off by now: the sibling is switched on but
            // not visible in the hierarchy.
            Assert.True(second.ActiveSelf);
            Assert.True(panel.ActiveSelf);
        }
    }

    [Fact]
    public void With_sound_off_a_muted_source_is_switched_off_each_showing_and_not_back_on()
    {
        using var run = ScreensRun.Start(store: () => Prefs.SetInt(UlvoSoundManager.KEY_isSoundON, 0));
        var o = new SceneObject("Speaker");
        var source = o.AddComponent<AudioSource>();
        o.AddComponent<EnableDisableAudio>();
        run.Game.Step();
        Assert.False(source.Enabled);

        // Sound is allowed again, and the object is hidden and shown to trigger another check. The
        // source must stay off, since the component switches sources off and never back on.
        Prefs.SetInt(UlvoSoundManager.KEY_isSoundON, 1);
        o.SetActive(false);
        o.SetActive(true);
        Assert.False(source.Enabled);

        // A source first shown with sound allowed is left as it was, which shows that the setting
        // decides and not the component's mere presence.
        var other = new SceneObject("Other");
        var loud = other.AddComponent<AudioSource>();
        other.AddComponent<EnableDisableAudio>();
        run.Game.Step();
        Assert.True(loud.Enabled);
    }

    [Fact]
    public void An_animation_flag_is_set_when_its_object_first_runs()
    {
        using var game = GameHarness.Create();
        var o = new SceneObject("Animated");
        // The animator begins in "Still" and can leave it only when the "wave" flag is true, so
        // reaching "Waving" proves the flag was set.
        var animator = o.AddComponent<Animator>(a =>
        {
            a.AddState("Still", 1f, loop: true);
            a.AddState("Waving", 1f, loop: true);
            a.AddTransition("Still", "Waving").WhenBool("wave", true);
        });
        o.AddComponent<OnAnimationOnStart>(a => a.AnimationName = "wave");
        // Several steps, because the flag is set when the object first runs and the animator then
        // has to take the transition.
        game.Step(3);
        Assert.Equal("Waving", animator.CurrentState);
    }

    [Fact]
    public void The_frame_time_overlay_sizes_its_label_by_the_screen_and_reads_time_and_rate()
    {
        using var game = GameHarness.Create();
        game.SetScreenSize(1920, 1080);
        Assert.False(FPSDisplay.OverlayShown);
        FPSDisplay.ToggleOverlay();
        // Enough frames for the reading to settle at the harness's pace: 1/60 of a second is 16.7
        // ms.
        game.Step(120);
        Assert.True(FPSDisplay.OverlayShown);
        var label = Assert.Single(Gui.Labels, l => l.Text.EndsWith(" fps)", StringComparison.Ordinal));
        // The sizes match 2% and 4% of the screen height with the fraction dropped: 21.6 gives a
        // height of 21, and 43.2 a font size of 43.
        Assert.Equal(21, label.Rect.Height);
        Assert.Equal(1920, label.Rect.Width);
        Assert.Equal(43, label.FontSize);
        Assert.Equal(TextAnchor.UpperCenter, label.Alignment);
        Assert.Equal("16.7 ms (60 fps)", label.Text);

        // It stays across scene loads until the key switches it off.
        game.LoadScene(Content.MainMenuScene.Name);
        Assert.True(FPSDisplay.OverlayShown);
        // The overlay outlives the scene, so it must be switched off here or it would still be on
        // for whatever runs next.
        FPSDisplay.ToggleOverlay();
        game.Step(2);
        Assert.False(FPSDisplay.OverlayShown);
        Assert.DoesNotContain(Gui.Labels, l => l.Text.EndsWith(" fps)", StringComparison.Ordinal));
    }
}
