using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The battle chart in the game's style: a caption, a plot of three lines with the best moment as a band,
/// the time at both ends, the best moment in words and a legend with the totals.
/// </summary>
public static class BattleChartBuilder
{
    /// <summary>Line colours told apart with any colour vision: orange, sky blue and reddish purple.</summary>
    public static Color KillsColor => UiPalette.Accent;
    public static Color DealtColor => new(86, 180, 233);
    public static Color TakenColor => new(204, 121, 167);

    private const float LegendRow = 40f, CaptionH = 44f, AxisH = 36f, BestH = 44f;

    /// <summary>A chart of <paramref name="size"/> at <paramref name="place"/> in <paramref name="parent"/>.</summary>
    public static BattleChartView Build(string name, SceneObject parent, UiPlace place)
    {
        var size = place.Size;
        var root = UiKit.Group(name, parent, place).SceneObject;
        var view = root.AddComponent<BattleChartView>();
        view.captionText = UiKit.Label("Caption", root, "", UiPlace.TopLeft(0, 0, size.X, CaptionH), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);

        var plotH = size.Y - CaptionH - AxisH - BestH - 3 * LegendRow - 16;
        var plot = UiKit.Backdrop("Plot", root, UiPlace.TopLeft(0, CaptionH, size.X, plotH), UiPalette.Inset).SceneObject;
        for (var i = 1; i <= 3; i++)
            UiKit.Backdrop("Grid" + i, plot, UiPlace.TopLeft(0, plotH * i / 4f, size.X, 2), new Color(255, 255, 255, 18));
        var band = UiKit.Backdrop("BestBand", plot, UiPlace.Stretch, new Color(255, 255, 255, 34));
        view.bestBand = band.RectTransform;
        band.SceneObject.SetActive(false);
        var lines = UiKit.Group("Lines", plot, UiPlace.Stretch);
        // Inset, so a line at its total or at zero is not drawn on the frame.
        lines.SizeDelta = new Vector2(-20, -20);
        view.takenLine = Line("TakenLine", lines.SceneObject, TakenColor);
        view.dealtLine = Line("DealtLine", lines.SceneObject, DealtColor);
        view.killsLine = Line("KillsLine", lines.SceneObject, KillsColor);

        var y = CaptionH + plotH;
        view.startText = UiKit.Label("StartTime", root, "00:00", UiPlace.TopLeft(0, y, 160, AxisH), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted);
        view.endText = UiKit.Label("EndTime", root, "", UiPlace.TopRight(0, y, 160, AxisH), UiKit.SmallSize, TextAnchor.MiddleRight, UiPalette.TextMuted);
        y += AxisH;
        view.bestText = UiKit.Label("BestMoment", root, "", UiPlace.TopLeft(0, y, size.X, BestH), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.Text, bold: true);
        y += BestH + 16;
        view.killsText = Legend("KillsLegend", root, y, size.X, KillsColor);
        view.dealtText = Legend("DealtLegend", root, y + LegendRow, size.X, DealtColor);
        view.takenText = Legend("TakenLegend", root, y + 2 * LegendRow, size.X, TakenColor);
        return view;
    }

    private static Polyline Line(string name, SceneObject parent, Color color)
    {
        var o = UiKit.Group(name, parent, UiPlace.Stretch).SceneObject;
        return o.AddComponent<Polyline>(p => { p.Color = color; p.Thickness = 4f; });
    }

    private static Text Legend(string name, SceneObject parent, float y, float width, Color color)
    {
        var row = UiKit.Group(name, parent, UiPlace.TopLeft(0, y, width, LegendRow)).SceneObject;
        UiKit.Backdrop("Swatch", row, UiPlace.MiddleLeft(0, 0, 28, 6), color);
        return UiKit.Label("Text", row, "", UiPlace.MiddleLeft(44, 0, width - 44, LegendRow), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.Text);
    }
}
