/*
 * Checks where RectTransform puts elements on screen for given anchors, pivots, parent scales and
 * window sizes. Each test builds its objects under a UiFixture canvas laid out for 1920 x 1080,
 * then compares ScreenRect, in window pixels, with numbers worked out by hand. The canvas scale
 * factor links the two: a layout length times that factor is the length on screen. BuildCorners
 * supplies the badge and the bar shared by the window-size tests.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Engine.Tests.UI;

public class LayoutTests
{
    private static void AssertRect(Rect expected, Rect actual, float tolerance = 0.02f)
    {
        // Fractional scales such as 2/3 leave rounding errors, so each side may differ by less
        // than the tolerance.
        Assert.True(MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }

    private static void BuildCorners(float match)
    {
        var canvas = UiFixture.Canvas(match: match).SceneObject;
        // A badge pinned 20 in from the right and 30 down from the top.
        var badge = new SceneObject("Badge");
        badge.Transform.SetParent(canvas.Transform, false);
        badge.AddComponent<RectTransform>(r =>
        {
            // With y growing downwards, (1, 0) is the top right corner. Anchor and pivot share it,
            // so the position is the offset of the badge's own corner, and its left edge lies 20 +
            // 200 = 220 from the right.
            r.AnchorMin = r.AnchorMax = new Vector2(1, 0);
            r.Pivot = new Vector2(1, 0);
            r.AnchoredPosition = new Vector2(-20, 30);
            r.SizeDelta = new Vector2(200, 100);
        });
        // A bar across the bottom, 20 in from each side, 80 high, lifted 10.
        var bar = new SceneObject("Bar");
        bar.Transform.SetParent(canvas.Transform, false);
        bar.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.AnchoredPosition = new Vector2(0, -10);
            // Where the anchors are apart, the size is added to the distance between them: 1920 -
            // 40 = 1880 wide. They coincide in y, so 80 is the height itself, and the top edge
            // lies 10 + 80 = 90 above the bottom.
            r.SizeDelta = new Vector2(-40, 80);
        });
    }

    /// <summary>
    /// Match 0 scales by width, w / 1920, and match 1 by height, h / 1080; at 1280 x 720 both give
    /// 2/3. Match 0.5 takes the geometric mean: the square root of 0.5333 x 0.7111 is 0.61584,
    /// where a plain average would give 0.6222.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 0f, 2f / 3f)]
    [InlineData(1280, 720, 1f, 2f / 3f)]
    [InlineData(1024, 768, 0f, 1024f / 1920f)]
    [InlineData(1024, 768, 1f, 768f / 1080f)]
    [InlineData(1024, 768, 0.5f, 0.61584f)]
    public void Anchored_elements_follow_the_window_and_the_match_choice(int w, int h, float match, float scale)
    {
        using var game = UiFixture.Start(() => BuildCorners(match), w, h);

        Assert.Equal(scale, game.Get<Canvas>().ScaleFactor, 3);
        AssertRect(new Rect(w - 220 * scale, 30 * scale, 200 * scale, 100 * scale), game.Find("Badge").GetComponent<RectTransform>()!.ScreenRect);
        AssertRect(new Rect(20 * scale, h - 90 * scale, w - 40 * scale, 80 * scale), game.Find("Bar").GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void Resizing_the_window_moves_the_same_objects()
    {
        using var game = UiFixture.Start(() => BuildCorners(0f));
        var badge = game.Find("Badge").GetComponent<RectTransform>()!;
        AssertRect(new Rect(1700, 30, 200, 100), badge.ScreenRect);

        game.SetScreenSize(1280, 720);
        // One frame runs after the resize before the same badge is read again.
        game.Step();

        AssertRect(new Rect(1280 - 220 * 2f / 3f, 20, 200 * 2f / 3f, 100 * 2f / 3f), badge.ScreenRect);
    }

    [Fact]
    public void Parent_scale_and_nested_anchors_compose()
    {
        using var game = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas().SceneObject;
            // A 400 x 200 panel centred on the screen, shrunk to half round its centre.
            var panel = new SceneObject("Panel");
            panel.Transform.SetParent(canvas.Transform, false);
            // No anchors or pivot are set, so the panel relies on the defaults, which centre it.
            panel.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(400, 200));
            panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            // Its right half, stretched.
            var half = new SceneObject("Half");
            half.Transform.SetParent(panel.Transform, false);
            half.AddComponent<RectTransform>(r =>
            {
                r.AnchorMin = new Vector2(0.5f, 0);
                r.AnchorMax = Vector2.One;
                r.SizeDelta = Vector2.Zero;
            });
        }, 1280, 720);

        var s = 2f / 3f;
        // The panel's 400 x 200 is halved by its own scale and then multiplied by 2/3, round the
        // window's centre at (640, 360).
        AssertRect(new Rect(640 - 100 * s, 360 - 50 * s, 200 * s, 100 * s), game.Find("Panel").GetComponent<RectTransform>()!.ScreenRect);
        AssertRect(new Rect(640, 360 - 50 * s, 100 * s, 100 * s), game.Find("Half").GetComponent<RectTransform>()!.ScreenRect);
        // Size stays in layout units: half of 400 by 200, with neither the panel's scale nor the
        // canvas scale applied.
        Assert.Equal(new Vector2(200, 200), game.Find("Half").GetComponent<RectTransform>()!.Size);
    }

    [Fact]
    public void A_zero_scale_panel_takes_no_space_and_no_hits()
    {
        Button? button = null;
        using var game = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas().SceneObject;
            button = UiFixture.Button("Icon", canvas, 100, 100);
        });
        var clicks = UiFixture.CountClicks(button!);
        // The button stays active and enabled; only its area is gone, and that alone must stop the
        // click.
        button!.Transform.LocalScale = new Vector3(0, 0, 1);

        Assert.Equal(0, button.GetComponent<Image>()!.ScreenRect.Width);
        Assert.False(game.ClickAt(200, 140));
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void Set_native_size_and_preserve_aspect_use_the_sprite()
    {
        var sprite = Sprites.Register(new Sprite("layout-test-icon", "ui-atlas", 64, 32, new Rect(0, 32, 64, 32)));
        Image? image = null;
        using var game = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas().SceneObject;
            image = UiFixture.Panel("Icon", canvas, 0, 0, 300, 300);
        });
        image!.Sprite = Sprites.Get("layout-test-icon");
        image.PreserveAspect = true;
        // The sprite is twice as wide as high, so width limits it: 300 x 150, centred in the box
        // with (300 - 150) / 2 = 75 above.
        AssertRect(new Rect(0, 75, 300, 150), image.GetDrawRect(image.ScreenRect));

        image.SetNativeSize();

        Assert.Same(sprite, image.Sprite);
        AssertRect(new Rect(0, 0, 64, 32), image.ScreenRect);
        // An unknown name throws; it does not give null.
        Assert.Throws<KeyNotFoundException>(() => Sprites.Get("no-such-sprite"));
    }
}
