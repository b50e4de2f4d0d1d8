/*
 * Checks the values a renderer would read: text lines and sizes, filled image shapes,
 * immediate-mode labels, and the items of UiDrawList. Tests that need a canvas start a game
 * through UiFixture; those for one component's arithmetic create a game without scenes and pass
 * the rectangle in themselves. The expected numbers follow from the font metrics, the fill amount
 * or the window size, so a change to one of those moves them.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Engine.Tests.UI;

public class DrawingTests
{
    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_with_wrapping()
    {
        Text? text = null;
        using var game = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas().SceneObject;
            text = UiFixture.Box("Caption", canvas, 0, 0, 150, 60).SceneObject.AddComponent<Text>(t =>
            {
                // At size 27 a character is 14.85 wide: all 14 need 207.9 and must wrap in 150,
                // while the nine of "aaaa bbbb" take 133.65. Size 28 would still fit in width, so
                // the height of 60 sets the limit.
                t.Value = "aaaa bbbb cccc";
                t.BestFit = true;
                t.MinSize = 10;
                t.MaxSize = 40;
            });
        });

        // With 0.55-wide characters: size 27 wraps into two lines 59.4 high; size 28 needs 61.6.
        var layout = text!.Layout();
        Assert.Equal(27f, layout.FontSize);
        Assert.Equal(new[] { "aaaa bbbb", "cccc" }, layout.Lines.Select(l => l.Text));

        text.BestFit = false;
        text.Wrap = false;
        // The text is now 14 x 11 = 154 wide, more than its box, yet without wrapping it stays on
        // one line.
        text.FontSize = 20;
        Assert.Single(text.Layout().Lines);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 45f, 40f)]
    [InlineData(TextAnchor.LowerRight, 90f, 80f)]
    public void Alignment_places_the_line_in_its_rectangle(TextAnchor alignment, float x, float y)
    {
        using var game = GameHarness.Create(scenes: Array.Empty<SceneEntry>());
        var text = new SceneObject("T").AddComponent<Text>(t =>
        {
            t.Value = "abcdefghij";
            t.FontSize = 20;
            t.Alignment = alignment;
        });

        // Ten characters at size 20 take 10 x 11 = 110, leaving 90 free across; down, the line
        // counts as 20 high, leaving 80. Centring uses half of each, lower right all of it.
        var line = text.Layout(new Rect(0, 0, 200, 100), 1f).Lines.Single();

        Assert.Equal(new Vector2(x, y), line.Position);
        Assert.Equal(110f, line.Width);
    }

    /// <summary>
    /// A quarter of 100 x 40 is 25 wide or 10 high. Origin 0 fills from the left or the bottom,
    /// origin 1 from the right or the top, with y growing downwards. A radial fill keeps the whole
    /// rectangle and sweeps 0.25 x 360 = 90 degrees.
    /// </summary>
    public static TheoryData<FillMethod, int, Rect, float, float> Fills => new()
    {
        { FillMethod.Horizontal, 0, new Rect(0, 0, 25, 40), 0, 0 },
        { FillMethod.Horizontal, 1, new Rect(75, 0, 25, 40), 0, 0 },
        { FillMethod.Vertical, 0, new Rect(0, 30, 100, 10), 0, 0 },
        { FillMethod.Vertical, 1, new Rect(0, 0, 100, 10), 0, 0 },
        { FillMethod.Radial360, 2, new Rect(0, 0, 100, 40), 270, 90 },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_draws_the_filled_part(FillMethod method, int origin, Rect rect, float start, float sweep)
    {
        using var game = GameHarness.Create(scenes: Array.Empty<SceneEntry>());
        var image = new SceneObject("Bar").AddComponent<Image>(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = method;
            i.FillOrigin = origin;
            i.FillAmount = 0.25f;
        });

        var shape = image.GetFillShape(new Rect(0, 0, 100, 40));

        Assert.Equal(rect, shape.Rect);
        Assert.Equal(method == FillMethod.Radial360, shape.Radial);
        // Start and sweep are compared for radial fills only; the zeros in the other rows are not
        // checked.
        if (shape.Radial) Assert.Equal((start, sweep), (shape.StartAngle, shape.SweepAngle));
        // The amount may be set out of range; ClampedFill brings 7 down to 1.
        image.FillAmount = 7;
        Assert.Equal(1f, image.ClampedFill);
    }

    private sealed class FpsLabel : Component
    {
        public int Depth;
        protected internal override void OnGui()
        {
            // The depth is set before the label is issued, so that the label is listed under it.
            Gui.Depth = Depth;
            // The sizes are whole-number arithmetic: at height 1080 the label is 2160 / 100 = 21
            // high and the font 4320 / 100 = 43.
            Gui.Label(new Rect(0, 0, Screen.Width, Screen.Height * 2 / 100), $"depth {Depth}",
                new GuiStyle { FontSize = Screen.Height * 4 / 100, TextColor = new Color(0f, 0f, 0.5f), Alignment = TextAnchor.UpperCenter });
        }
    }

    [Fact]
    public void Immediate_mode_labels_are_listed_per_frame_in_depth_order()
    {
        FpsLabel? front = null, back = null;
        using var game = UiFixture.Start(() =>
        {
            front = new SceneObject("Front").AddComponent<FpsLabel>(l => l.Depth = 0);
            back = new SceneObject("Back").AddComponent<FpsLabel>(l => l.Depth = 5);
        });
        game.Step();

        var labels = Gui.Labels;
        // The larger depth is listed first, so creation order, which put Front first, does not
        // decide.
        Assert.Equal(new[] { "depth 5", "depth 0" }, labels.Select(l => l.Text));
        Assert.Equal(new Rect(0, 0, 1920, 21), labels[0].Rect);
        Assert.Equal(43, labels[0].FontSize);
        Assert.Equal(TextAnchor.UpperCenter, labels[0].Alignment);

        back!.Enabled = false;
        game.Step();
        // The labels are gathered anew for the frame, so a disabled component's label drops out
        // after one step.
        Assert.Equal(new[] { "depth 0" }, Gui.Labels.Select(l => l.Text));
    }

    [Fact]
    public void A_canvas_kept_across_loads_stays_drawn()
    {
        using var game = UiFixture.Start(() =>
        {
            // Sort order 10 keeps the banner last in the list both before and after the load; only
            // MenuBg leaves with its scene.
            var kept = UiFixture.Canvas("Services", sortOrder: 10);
            UiFixture.Panel("Banner", kept.SceneObject, 0, 0, 300, 50);
            kept.SceneObject.KeepAcrossLoads();
            UiFixture.Panel("MenuBg", UiFixture.Canvas("Menu").SceneObject, 0, 0, 1920, 1080);
        }, more: new SceneEntry(1, "Battle", () => UiFixture.Panel("Hud", UiFixture.Canvas("Hud").SceneObject, 0, 0, 100, 100)));
        Assert.Equal(new[] { "MenuBg", "Banner" }, UiDrawList.Build().Select(i => i.Graphic.Name));

        game.LoadScene("Battle");

        Assert.Equal(new[] { "Hud", "Banner" }, UiDrawList.Build().Select(i => i.Graphic.Name));
    }

    [Fact]
    public void Draw_items_carry_pixel_rects_scale_and_effects()
    {
        Text? text = null;
        using var game = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas().SceneObject;
            text = UiFixture.Box("Score", canvas, 300, 150, 600, 90).SceneObject.AddComponent<Text>(t => t.Color = Color.Yellow);
            text.SceneObject.AddComponent<Outline>(o => o.Distance = new Vector2(3, 3));
        }, 1280, 720);

        var item = UiDrawList.Build().Single();

        Assert.Same(text, item.Graphic);
        // A 1280 x 720 window gives scale 2/3, so 300, 150, 600, 90 become 200, 100, 400, 60.
        Assert.Equal(new Rect(200, 100, 400, 60), item.Rect);
        Assert.Equal(2f / 3f, item.Scale, 4);
        Assert.Equal(Color.Yellow, item.Color);
        Assert.Null(item.Clip);
        // The effect is reached through the graphic, and asking for Shadow finds the Outline as
        // its subclass. The caller supplies the buffer that Offsets fills.
        var outline = item.Graphic.GetComponent<Shadow>()!;
        Assert.IsType<Outline>(outline);
        var offsets = new Vector2[Shadow.MaxOffsets];
        Assert.Equal(4, outline.Offsets(item.Scale, offsets));
        Assert.Equal(4, offsets.Distinct().Count());
    }
}
