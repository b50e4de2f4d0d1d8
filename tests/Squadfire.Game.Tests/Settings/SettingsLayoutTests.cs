/*
 * Lays out the settings panel at several screen sizes and compares the rectangles of its active
 * controls with the screen's edges, with each other and with the top bar's buttons. Under picks
 * out the controls that belong to a panel, and R gives their rectangles. Faults are gathered over
 * the pages and asserted once at the end, so one run reports them together.
 */
using Squadfire.Engine;
using Squadfire.Game.Tests.Shared;

namespace Squadfire.Game.Tests.Settings;

public class SettingsLayoutTests
{
    /// <summary>
    /// Climbs the parents from t until it meets root or runs out. A transform counts as under
    /// itself.
    /// </summary>
    private static bool Under(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    private static Rect R(Component c) => c.SceneObject.GetComponent<RectTransform>()!.ScreenRect;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    [InlineData(3840, 2160)]
    public void Every_control_of_every_page_is_on_screen_and_apart(int width, int height)
    {
        using var game = SharedScene.Start(width: width, height: height);
        var panel = SettingsPanel.Instance!;
        panel.Show();
        var tabs = panel._UIRoot!.GetComponent<SettingsTabs>()!;
        var faults = new List<string>();
        for (var page = 0; page < tabs.pages.Count; page++)
        {
            tabs.Show(page);
            game.Step();
            // Two parents up from a binding row is the scrolling list that clips it: the row lies
            // in Content, and Content in BindingList.
            var list = tabs.pages[SettingsTabs.Controls].GetComponent<ControlsPage>()!.rows[0].Transform.Parent!.Parent!;
            var shown = SceneObject.FindObjectsOfType<Selectable>()
                .Where(s => s.IsActiveAndEnabled && Under(s.Transform, panel._UIRoot.Transform))
                // Rows scrolled out of the list are clipped, not shown.
                .Where(s => !Under(s.Transform, list) || list.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Contains(R(s).Center))
                .ToList();
            // Guards against an empty pass: with no controls found, the loops below would have
            // nothing to fault.
            Assert.True(shown.Count >= 8, $"page {page}: too few controls found");
            // The top bar draws over the settings: none of its buttons may hide one of theirs.
            var bar = SceneObject.FindObjectsOfType<Selectable>().Where(s => s.IsActiveAndEnabled && Under(s.Transform, TopBarGameplay.Instance!._UIRoot!.Transform)).ToList();
            Assert.NotEmpty(bar);
            foreach (var s in shown)
                foreach (var b in bar)
                    if (R(s).Intersect(R(b)) is { Width: > 0.5f, Height: > 0.5f }) faults.Add($"page {page}: the top bar's {b.Transform.Path} covers {s.Transform.Path}");
            foreach (var s in shown)
            {
                // Touching edges are allowed: an overlap counts only when it is more than half a
                // pixel both wide and high. The ordinal comparison of paths reports each pair
                // once, not once from either side.
                var r = R(s);
                if (r.Left < 0 || r.Top < 0 || r.Right > width || r.Bottom > height) faults.Add($"page {page}: {s.Transform.Path} {r} off screen");
                foreach (var o in shown)
                    if (o != s && string.CompareOrdinal(o.Transform.Path, s.Transform.Path) > 0 && r.Intersect(R(o)) is { Width: > 0.5f, Height: > 0.5f })
                        faults.Add($"page {page}: {s.Transform.Path} overlaps {o.Transform.Path}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
