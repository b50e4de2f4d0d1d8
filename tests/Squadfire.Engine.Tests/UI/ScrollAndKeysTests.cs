/*
 * Covers scrolling by wheel, drag and code, and keyboard-style navigation, submit and cancel. The
 * scroll tests share the scene made by List: 1000 of content in a 400 viewport leaves 600 to
 * scroll, and the expected positions follow from that. Input is written to game.Events.Pointer and
 * takes effect when a frame is stepped, whereas NormalizedPosition moves the content at once.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Engine.Tests.UI;

public class ScrollAndKeysTests
{
    /// <summary>
    /// Filled by List when a game starts, so they belong to the scene of the running test.
    /// </summary>
    private static ScrollRect? _scroll;
    private static Button? _first;

    // A 400 x 400 viewport at (100, 100) over a list of ten 100-high rows.
    private static void List()
    {
        var canvas = UiFixture.Canvas().SceneObject;
        var view = UiFixture.Panel("View", canvas, 100, 100, 400, 400);
        var content = UiFixture.Box("Content", view.SceneObject, 0, 0, 400, 1000);
        for (var i = 0; i < 10; i++)
        {
            // The row's y is relative to the content, so Row0 starts at 100 on screen and Row6 at
            // 700.
            var b = UiFixture.Button($"Row{i}", content.SceneObject, 0, i * 100, 400, 100);
            if (i == 0) _first = b;
        }
        _scroll = view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
        });
    }

    [Fact]
    public void The_wheel_scrolls_the_content_within_its_ends()
    {
        using var game = UiFixture.Start(List);
        var content = _scroll!.Content!;
        var p = game.Events.Pointer;
        p.Position = new Vector2(300, 300);

        p.WheelDelta = -5;
        game.Step();
        // Five wheel units move the content by 200, that is 40 each, and a negative delta moves it
        // up.
        Assert.Equal(-200f, content.ScreenRect.Y - 100, 2);
        Assert.Equal(200f / 600f, _scroll.NormalizedPosition.Y, 3);

        // This asks for 4000 but stops at the end of the range, where the content's bottom, 100 -
        // 600 + 1000 = 500, meets the viewport's.
        p.WheelDelta = -100;
        game.Step();
        Assert.Equal(1f, _scroll.NormalizedPosition.Y, 3);
        Assert.Equal(500f, content.ScreenRect.Bottom, 2);

        // The wheel was used once, not every frame after.
        game.Step(3);
        Assert.Equal(1f, _scroll.NormalizedPosition.Y, 3);

        _scroll.NormalizedPosition = new Vector2(0, 0.5f);
        // Half of the 600 range is 300, and 100 - 300 = -200.
        Assert.Equal(-200f, content.ScreenRect.Y, 2);
    }

    [Fact]
    public void Dragging_scrolls_and_cancels_the_press_while_a_still_click_still_lands()
    {
        using var game = UiFixture.Start(List);
        var clicks = UiFixture.CountClicks(_first!);
        var p = game.Events.Pointer;

        // The press starts on Row0, which spans y 100 to 200, so without the drag it could become
        // a click on it.
        p.Position = new Vector2(300, 150);
        p.PrimaryDown = true;
        game.Step();
        p.Position = new Vector2(300, 100);
        game.Step();
        p.Position = new Vector2(300, 20);
        game.Step();
        Assert.True(_scroll!.IsDragging);
        p.PrimaryDown = false;
        game.Step();

        Assert.Equal(0, clicks());
        // The content follows the whole way from the press: 150 - 20 = 130, and 100 - 130 = -30.
        Assert.Equal(-30f, _scroll.Content!.ScreenRect.Y, 2);
        Assert.False(_scroll.IsDragging);

        // Back at the top, Row0 is in view again, and the earlier drag must not spoil a new click.
        _scroll.NormalizedPosition = Vector2.Zero;
        Assert.True(game.Click("Row0"));
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_are_clipped_and_take_no_hits()
    {
        using var game = UiFixture.Start(List);
        var row6 = game.Find("Row6").GetComponent<Button>()!;
        var clicks = UiFixture.CountClicks(row6);

        // Row 6 lies at y 700..800, below the viewport's bottom edge at 500.
        Assert.False(game.Click("Row6"));
        // The row stays in the draw list and carries the viewport as its clip. The Image filter
        // picks the button's background from among the graphics on that object.
        var item = UiDrawList.Build().Single(i => i.Graphic.SceneObject == row6.SceneObject && i.Graphic is Image);
        Assert.Equal(new Rect(100, 100, 400, 400), item.Clip);

        // At the end of the range the content is 600 higher, which brings Row6 to y 100, the top
        // of the viewport.
        _scroll!.NormalizedPosition = new Vector2(0, 1);
        Assert.True(game.Click("Row6"));
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Navigation_moves_focus_and_submit_presses_the_focused_button()
    {
        Button? a = null, b = null, c = null;
        using var game = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas().SceneObject;
            a = UiFixture.Button("Play", canvas, 800, 300);
            b = UiFixture.Button("Options", canvas, 800, 450);
            c = UiFixture.Button("Quit", canvas, 800, 600);
        });
        var clicks = new[] { UiFixture.CountClicks(a!), UiFixture.CountClicks(b!), UiFixture.CountClicks(c!) };
        var p = game.Events.Pointer;
        // One request followed by one frame, so each call counts as a single key press.
        void Press(Action<PointerState> key)
        {
            key(p);
            game.Step();
        }

        // With nothing focused yet, the first Down lands on Play. Two more reach Quit, and the
        // fourth stays there, as focus does not wrap round.
        Press(k => k.Navigate = NavigationDirection.Down);
        Assert.Same(a!.SceneObject, game.Events.Selected);
        Press(k => k.Navigate = NavigationDirection.Down);
        Press(k => k.Navigate = NavigationDirection.Down);
        Press(k => k.Navigate = NavigationDirection.Down);
        Assert.Same(c!.SceneObject, game.Events.Selected);
        Assert.Equal(SelectionState.Selected, c.CurrentState);

        // A focused button that stops being usable is not pressed.
        b!.Interactable = false;
        // Up from Quit passes over the unusable Options and lands on Play, which Submit then
        // clicks.
        Press(k => k.Navigate = NavigationDirection.Up);
        Assert.Same(a.SceneObject, game.Events.Selected);
        Press(k => k.Submit = true);

        Assert.Equal(new[] { 1, 0, 0 }, clicks.Select(f => f()));
    }

    [Fact]
    public void Cancel_calls_the_front_most_back_action_only()
    {
        var calls = new List<string>();
        using var game = UiFixture.Start(() =>
        {
            var menu = UiFixture.Canvas("Menu").SceneObject;
            menu.AddComponent<BackAction>().OnBack.AddListener(() => calls.Add("menu"));
            var dialog = UiFixture.Panel("Dialog", menu, 0, 0, 500, 300).SceneObject;
            dialog.AddComponent<BackAction>().OnBack.AddListener(() => calls.Add("dialog"));
            // Sort order -1 puts this canvas behind the menu, so its action must not be called
            // although it was added last.
            var popup = UiFixture.Canvas("Popup", sortOrder: -1).SceneObject;
            popup.AddComponent<BackAction>().OnBack.AddListener(() => calls.Add("popup"));
        });
        var cancelled = 0;
        game.Events.Cancelled += () => cancelled++;

        game.Events.Pointer.Cancel = true;
        // Two frames run on one request, yet only one call is expected: a cancel is used up by the
        // frame that handles it.
        game.Step(2);
        // With the dialog hidden its action no longer counts, and the menu becomes the front-most
        // one.
        game.Find("Dialog").SetActive(false);
        game.Events.Pointer.Cancel = true;
        game.Step();

        Assert.Equal(new[] { "dialog", "menu" }, calls);
        // The event is raised once for each cancel, in addition to the back action.
        Assert.Equal(2, cancelled);
    }
}
