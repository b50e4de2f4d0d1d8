/*
 * Sends pointer input through the game and checks which object receives it, mostly by counting
 * button clicks. UiFixture.CountClicks hands back a function that reads the count so far, so
 * counters are set up before the input and read after it. Most tests use the harness's ClickAt or
 * Click, whose result says whether the click landed on its target; one sets the pointer state by
 * hand and steps the frames itself. Front-to-back order, blocking by unusable buttons and the
 * order of handler events are all covered.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// The scene builders fill these, so a test may read them only after it has started its own
    /// game.
    /// </summary>
    private static Button? _back, _front;

    // Two buttons overlapping in (150..300, 150..230); "Front" is the later sibling.
    private static void Overlap()
    {
        var canvas = UiFixture.Canvas().SceneObject;
        _back = UiFixture.Button("Back", canvas, 100, 100, 200, 130);
        _front = UiFixture.Button("Front", canvas, 150, 150, 200, 130);
    }

    [Fact]
    public void The_top_most_of_two_overlapping_buttons_takes_the_click_and_sibling_order_swaps_it()
    {
        using var game = UiFixture.Start(Overlap);
        var back = UiFixture.CountClicks(_back!);
        var front = UiFixture.CountClicks(_front!);

        // The point (200, 200) lies inside both buttons, so only their order decides who gets the
        // click.
        Assert.True(game.ClickAt(200, 200));
        Assert.Equal((0, 1), (back(), front()));

        _back!.GetComponent<RectTransform>()!.SetAsLastSibling();
        Assert.True(game.ClickAt(200, 200));
        Assert.Equal((1, 1), (back(), front()));

        // Drawing follows the same order: the one hit first is drawn last.
        var images = UiDrawList.Build().Where(i => i.Graphic is Image).Select(i => i.Graphic.Name).ToList();
        Assert.Equal(new[] { "Front", "Back" }, images);
    }

    [Fact]
    public void A_higher_sort_order_canvas_is_on_top_whatever_the_scene_order()
    {
        Button? low = null, high = null;
        using var game = UiFixture.Start(() =>
        {
            // High is created first, so without sort order Low would lie on top of it.
            high = UiFixture.Button("High", UiFixture.Canvas("Overlay", sortOrder: 5).SceneObject, 0, 0);
            low = UiFixture.Button("Low", UiFixture.Canvas("Base", sortOrder: 0).SceneObject, 0, 0);
        });
        var lowClicks = UiFixture.CountClicks(low!);
        var highClicks = UiFixture.CountClicks(high!);

        // The click aimed at "Low" lands on the overlay button above it, so "Low" did not take it.
        Assert.False(game.Click("Low"));
        // The false result does not mean that nothing happened: the overlay button did count the
        // click.
        Assert.Equal((0, 1), (lowClicks(), highClicks()));
        Assert.Equal(new[] { "Base", "Overlay" }, Canvas.AllInDrawOrder().Select(c => c.Name));
    }

    /// <summary>
    /// Each text picks one case of the switch below and also names the test case.
    /// </summary>
    public static TheoryData<string> Blocked => new() { "hidden parent", "hidden button", "not interactable", "button disabled" };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void A_button_that_cannot_be_used_takes_no_click(string why)
    {
        Button? button = null;
        using var game = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas().SceneObject;
            var panel = UiFixture.Panel("Panel", canvas, 0, 0, 800, 600).SceneObject;
            button = UiFixture.Button("Ok", panel, 100, 100);
        });
        var clicks = UiFixture.CountClicks(button!);
        switch (why)
        {
            // Hiding the panel must also make the button inside it unusable, though the button's
            // own state is untouched.
            case "hidden parent": game.Find("Panel").SetActive(false); break;
            case "hidden button": button!.SceneObject.SetActive(false); break;
            case "not interactable": button!.Interactable = false; break;
            case "button disabled": button!.Enabled = false; break;
        }

        // The target is given once by name and once by path. A hidden target yields false, whereas
        // one that does not exist throws.
        Assert.False(game.Click("Ok"));
        Assert.False(game.Click("Panel/Ok"));
        Assert.Equal(0, clicks());

        // Once usable again the same click lands.
        game.Find("Panel").SetActive(true);
        // Everything is restored whichever case ran, so one ending serves all four.
        button!.SceneObject.SetActive(true);
        button.Interactable = true;
        button.Enabled = true;
        Assert.True(game.Click("Ok"));
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_non_interactable_button_on_top_shields_the_one_below()
    {
        using var game = UiFixture.Start(Overlap);
        var back = UiFixture.CountClicks(_back!);
        _front!.Interactable = false;

        // A button that is not interactable still catches the pointer, so the click stops at Front
        // and never reaches Back.
        Assert.False(game.ClickAt(200, 200));
        Assert.Equal(0, back());
    }

    [Fact]
    public void A_click_on_a_child_graphic_presses_its_button()
    {
        Button? button = null;
        using var game = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas().SceneObject;
            button = UiFixture.Button("Play", canvas, 100, 100);
            // The label must be a raycast target to be hit itself; otherwise the click would not
            // test a child graphic.
            button.SceneObject.GetComponentInChildren<Text>()!.RaycastTarget = true;
            UiFixture.Panel("Icon", button.SceneObject, 10, 10, 40, 40);
        });
        var clicks = UiFixture.CountClicks(button!);

        Assert.True(game.Click("Play/Icon"));
        // Hover reports the graphic under the pointer, while the click is passed up to the button,
        // which is what LastClicked holds.
        Assert.Equal("Icon", game.Events.Hovered?.Name);
        Assert.True(game.Click("Play/Label"));
        Assert.Equal(2, clicks());
        Assert.Same(button!.SceneObject, game.Events.LastClicked);
    }

    [Fact]
    public void Down_on_one_button_and_up_on_another_clicks_neither()
    {
        using var game = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas().SceneObject;
            _back = UiFixture.Button("A", canvas, 0, 0);
            _front = UiFixture.Button("B", canvas, 400, 0);
        });
        var a = UiFixture.CountClicks(_back!);
        var b = UiFixture.CountClicks(_front!);
        var p = game.Events.Pointer;

        p.Position = new Vector2(50, 40);
        p.PrimaryDown = true;
        // Each stage gets its own frame, so the event system sees the press over A, the move to B
        // and the release there as separate changes.
        game.Step();
        p.Position = new Vector2(450, 40);
        game.Step();
        p.PrimaryDown = false;
        game.Step();

        Assert.Equal((0, 0), (a(), b()));
    }

    [Fact]
    public void Enter_exit_down_up_and_click_reach_a_custom_handler_in_order()
    {
        Recorder? rec = null;
        using var game = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas().SceneObject;
            var tile = UiFixture.Panel("Tile", canvas, 0, 0, 100, 100);
            rec = tile.SceneObject.AddComponent<Recorder>();
        });

        game.PointerAt(50, 50);
        // The pointer is already over the tile, so clicking there adds no second "enter"; moving
        // away then gives the "exit".
        game.ClickAt(50, 50);
        game.PointerAt(500, 500);

        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, rec!.Events);
        Assert.False(game.Events.IsPointerOverUi);
    }

    [Fact]
    public void Click_by_name_fails_clearly_for_a_missing_object()
    {
        using var game = UiFixture.Start(Overlap);
        var e = Assert.Throws<InvalidOperationException>(() => game.Click("NoSuchButton"));
        // The message has to carry the name, so that a mistyped target is easy to find in a
        // failing test.
        Assert.Contains("NoSuchButton", e.Message);
    }

    /// <summary>
    /// Has no Button beside it: the handler interfaces alone make it receive events. They go into
    /// one list, so that their order can be checked as well as their presence.
    /// </summary>
    private sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerEnter(PointerEventData data) => Events.Add("enter");
        public void OnPointerExit(PointerEventData data) => Events.Add("exit");
        public void OnPointerDown(PointerEventData data) => Events.Add("down");
        public void OnPointerUp(PointerEventData data) => Events.Add("up");
        public void OnPointerClick(PointerEventData data) => Events.Add("click");
    }
}
