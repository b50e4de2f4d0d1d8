/*
 * Measures the laid-out battle HUD in screen pixels: pieces must not overlap or leave the screen,
 * key pieces must sit in their expected regions, and labels must be large enough and fit their
 * boxes. Each test starts the HUD in a chosen mode or size, changes what it needs, and reads
 * ScreenRect values; where settings or visibility change, a frame is stepped first. Pieces
 * supplies the rectangles for the overlap test, and the looping tests collect faults so that one
 * failure lists them all.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Game.Tests.Hud;

public class BattleHudLayoutTests
{
    /// <summary>The shown top-level pieces of the in-battle view: the children of its canvases, and the shared top bar by its root.</summary>
    private static List<RectTransform> Pieces(BattleHud hud)
        => hud.HudCanvases
            .SelectMany(c => c.Transform.Children)
            // The touch-only group spans the screen; its controls are the pieces.
            .SelectMany(t => t.SceneObject == hud.TouchControls ? t.Children : new[] { t })
            .Append(TopBarGameplay.Instance!._UIRoot!.Transform)
            .Where(t => t.SceneObject.ActiveInHierarchy)
            .Select(t => t.SceneObject.GetComponent<RectTransform>()!)
            .ToList();

    [Theory]
    [InlineData(0, 1280, 720, 1f)]
    [InlineData(1, 1280, 720, 1f)]
    [InlineData(0, 1920, 1080, 1f)]
    [InlineData(0, 1280, 800, 1f)]   // 16:10
    [InlineData(1, 2560, 1080, 1f)]  // 21:9
    [InlineData(0, 1024, 768, 1f)]   // 4:3
    [InlineData(0, 3840, 2160, 1f)]  // a high-DPI screen's pixels
    [InlineData(1, 1280, 720, 1.25f)]
    [InlineData(0, 1024, 768, 1.25f)]
    [InlineData(0, 2560, 1080, 0.75f)]
    public void No_two_shown_hud_pieces_overlap_and_all_stay_on_screen(int mode, int width, int height, float hudScale)
    {
        using var game = HudFixture.Start(out var hud, mode, width, height);
        // The scale is changed on a HUD that is already running, so the step that follows is
        // needed for the new size to reach the rectangles.
        GameSettings.HudScale.Set(hudScale);
        game.Step();
        var pieces = Pieces(hud);
        // Guards against an empty pass: with few or no pieces found, the loops below would have
        // nothing to report.
        Assert.True(pieces.Count >= 15, "too few pieces found; the HUD was not built as expected");
        var faults = new List<string>();
        foreach (var p in pieces)
        {
            var r = p.ScreenRect;
            if (r.Left < 0 || r.Top < 0 || r.Right > width || r.Bottom > height) faults.Add($"{p.Name} {r} off screen");
        }
        // Starting j after i visits each pair once and never compares a piece with itself; 15
        // pieces give 105 pairs.
        for (var i = 0; i < pieces.Count; i++)
        for (var j = i + 1; j < pieces.Count; j++)
        {
            var a = pieces[i].ScreenRect;
            var b = pieces[j].ScreenRect;
            var overlap = a.Intersect(b);
            // Both sides of the intersection must exceed half a pixel, so edges that touch or a
            // sliver 200 wide and 0.3 high are not reported.
            if (overlap.Width > 0.5f && overlap.Height > 0.5f) faults.Add($"{pieces[i].Name} {a} overlaps {pieces[j].Name} {b}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_hud_is_where_a_player_looks_for_it()
    {
        using var game = HudFixture.Start(out var hud);
        Rect R(SceneObject o) => o.GetComponent<RectTransform>()!.ScreenRect;
        const float w = 1280, h = 720;
        // Positions are judged at 1280 by 720, mostly as fractions of the screen: the clock's top
        // must be above 72, the remaining text centred between 512 and 768, and the lower pieces
        // must end below 612. Moving a piece within its region keeps the test passing.
        var clock = R(hud.BattleClock);
        Assert.Equal(w / 2, clock.Center.X, 1);
        Assert.True(clock.Top < h * 0.1f);
        Assert.True(R(hud.RemainingText.SceneObject).Center.X is > w * 0.4f and < w * 0.6f);
        Assert.True(R(hud.PauseBtn.SceneObject) is { Left: < 40, Top: < 40 });
        Assert.True(R(TopBarGameplay.Instance!._UIRoot!) is { Right: > w - 40, Top: < 40 });
        Assert.True(R(hud.PlayerHealthBar.SceneObject) is { Left: < w * 0.3f, Bottom: > h * 0.85f });
        Assert.True(R(hud.AmmoText.SceneObject) is { Right: > w * 0.9f, Bottom: > h * 0.85f });
        Assert.True(R(hud.gernadeButton) is { Left: > w * 0.6f, Bottom: > h * 0.85f });
        var cross = R(hud.CrosshairRect.SceneObject);
        Assert.Equal(w / 2, cross.Center.X, 1);
        Assert.Equal(h / 2, cross.Center.Y, 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_label_is_readable_and_fits_at_1280_by_720(int mode)
    {
        using var game = HudFixture.Start(out var hud, mode);
        // Open every panel, as the worst case for what is on screen at once.
        foreach (var panel in hud.PanelsCanvas.Transform.Children) panel.SceneObject.SetActive(true);
        foreach (var o in new[] { hud.killPanel, hud.talentsBar, hud.headShotImage, hud.captureFlagInicator, hud.onPickupShow, hud.moreCoinsBtn, hud.tryWeaponBtn })
            o.SetActive(true);
        // These badges are switched on separately because showing the talents bar does not by
        // itself activate them.
        foreach (var badge in new[] { hud.healthObject, hud.morePowerObject, hud.rapidFireObject }) badge.SetActive(true);
        game.Step();
        var faults = new List<string>();
        foreach (var text in SceneObject.FindObjectsOfType<Text>().Where(t => t.IsActiveAndEnabled))
        {
            // Converts the font size to real screen pixels through the vertical scale: size 20 at
            // a scale of 0.75 gives 15 and passes, while size 18 gives 13.5 and is reported.
            var px = text.FontSize * text.RectTransform.PixelScale.Y;
            if (px < 14f) faults.Add($"{text.Transform.Path}: {px:0.#} px");
            // Lays out the current text and tests it against its own rectangle, so a longer string
            // can fail here even when the font size is unchanged.
            var layout = text.Layout();
            if (!layout.FitsIn(text.ScreenRect)) faults.Add($"{text.Transform.Path}: \"{text.Value}\" does not fit {text.ScreenRect}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
