/*
 * Starts a small UI through UiFixture, changes it and compares the names, rectangles and colours
 * that come out of UiDrawList with what the change should give. One test carries a single UI
 * through a chain of changes, so each expectation rests on the state left by the steps before it.
 * The other moves and recolours one box and puts the same question to the draw list and to
 * EventSystem.Current, since drawing and hit testing must agree.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Engine.Tests.UI;

/// <summary>The UI draw list is kept between frames: every change to the UI's shape must show in it, and in pointer hits.</summary>
public class DrawListTests
{
    /// <summary>
    /// Names come in draw order, back to front, and Build is called again on each use.
    /// </summary>
    private static string[] Drawn() => UiDrawList.Build().Select(i => i.Graphic.Name).ToArray();

    [Fact]
    public void The_kept_draw_list_follows_every_kind_of_change_to_the_ui()
    {
        Canvas? back = null, front = null;
        Image? a = null, b = null;
        SceneObject? holder = null;
        using var game = UiFixture.Start(() =>
        {
            back = UiFixture.Canvas("Back", sortOrder: 0);
            front = UiFixture.Canvas("Front", sortOrder: 1);
            a = UiFixture.Panel("A", back.SceneObject, 0, 0, 100, 100);
            b = UiFixture.Panel("B", back.SceneObject, 50, 0, 100, 100);
            UiFixture.Panel("F", front.SceneObject, 500, 500, 100, 100);
            // A plain object with no UI of its own, holding UI below it.
            holder = new SceneObject("Holder");
            holder.Transform.SetParent(front.SceneObject.Transform);
        });
        Assert.Equal(new[] { "A", "B", "F" }, Drawn());

        // The rows build on one another, so they cannot be reordered or dropped alone. After
        // "sibling order" B comes before A, which is why raising Back to 5, above Front's 1, gives
        // F, B, A. "New" lands between F and A because Holder was put under Front before A was
        // moved there.
        var changes = new (string What, Action Change, string[] Expected)[]
        {
            ("hide", () => a!.SceneObject.SetActive(false), new[] { "B", "F" }),
            ("show", () => a!.SceneObject.SetActive(true), new[] { "A", "B", "F" }),
            ("sibling order", () => a!.RectTransform.SetAsLastSibling(), new[] { "B", "A", "F" }),
            ("disable a graphic", () => b!.Enabled = false, new[] { "A", "F" }),
            ("enable it", () => b!.Enabled = true, new[] { "B", "A", "F" }),
            ("canvas order, a plain field", () => back!.SortOrder = 5, new[] { "F", "B", "A" }),
            ("reparent", () => a!.Transform.SetParent(front!.Transform), new[] { "F", "A", "B" }),
            ("add under a plain object", () => UiFixture.Panel("New", holder!, 0, 0, 10, 10), new[] { "F", "New", "A", "B" }),
            ("hide the plain object", () => holder!.SetActive(false), new[] { "F", "A", "B" }),
            ("disable a canvas", () => front!.Enabled = false, new[] { "B" }),
        };
        foreach (var (what, change, expected) in changes)
        {
            // No frame is stepped between the change and the check, so the list has to notice the
            // change by itself.
            change();
            Assert.True(expected.SequenceEqual(Drawn()), $"{what}: drew {string.Join(", ", Drawn())}");
        }

        // A now lives under the disabled Front canvas, so once B is destroyed nothing is left to
        // draw.
        game.Step();
        SceneObject.Destroy(b!.SceneObject);
        game.Step();
        Assert.Empty(Drawn());
    }

    [Fact]
    public void Rectangles_colours_and_pointer_hits_read_the_layout_as_it_is_now()
    {
        Image? box = null;
        using var game = UiFixture.Start(() => box = UiFixture.Panel("Box", UiFixture.Canvas().SceneObject, 0, 0, 100, 100));
        Assert.Same(box, EventSystem.Current.Raycast(new Vector2(50, 50)));

        // Layout and colour are plain fields: moving the box moves what is drawn and what is hit, at once.
        box!.RectTransform.AnchoredPosition = new Vector2(300, 0);
        box.Color = Color.Red;
        var item = UiDrawList.Build().Single();
        Assert.Equal(new Rect(300, 0, 100, 100), item.Rect);
        Assert.Equal(Color.Red, item.Color);
        // The box now spans x 300 to 400, so the old spot at 50 misses and 350 hits.
        Assert.Null(EventSystem.Current.Raycast(new Vector2(50, 50)));
        Assert.Same(box, EventSystem.Current.Raycast(new Vector2(350, 50)));

        box.RaycastTarget = false;
        Assert.Null(EventSystem.Current.Raycast(new Vector2(350, 50)));
    }
}
