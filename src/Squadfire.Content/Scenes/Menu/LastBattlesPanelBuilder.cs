/*
 * Builds the page once with fixed slots: one blank row button for each battle the history can
 * keep, a note for the empty case and a chart. It fills in no battle itself; the LastBattles
 * component added last receives them all, with the two row colors.
 */
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>The profile's "Last battles" page: the kept battles as a list on the left, the chosen one's chart on the right.</summary>
public static class LastBattlesPanelBuilder
{
    private const float Left = 64, Top = 160, RowW = 760, RowH = 36, RowGap = 2;

    public static LastBattles Build(SceneObject canvas, Action back)
    {
        var page = MenuUi.Page("LastBattlesPanel", canvas, "LAST BATTLES", back, out _, MenuScreens.PageShade);
        var rows = new List<Button>();
        // Makes a row for each possible battle, not each fought one. Tops step by 38 (36 high plus
        // a gap of 2): 160, 198, 236.
        for (var i = 0; i < BattleChartHistory.Kept; i++)
        {
            var row = UiKit.Button("Battle" + (i + 1), page, "", UiPlace.TopLeft(Left, Top + i * (RowH + RowGap), RowW, RowH));
            var caption = row.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
            caption.FontSize = UiKit.SmallSize;
            caption.Bold = false;
            caption.Alignment = TextAnchor.MiddleLeft;
            caption.RectTransform.SizeDelta = new System.Numerics.Vector2(-32, 0);
            rows.Add(row);
        }
        var empty = UiKit.Label("NoBattles", page, "No battles yet: the chart of each battle you fight shows here.",
            UiPlace.TopLeft(Left, Top, 1500, 60), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.TextMuted).SceneObject;
        // The chart takes the width left on a 1920 page: it starts at 64 + 760 + 64 = 888 and is
        // 1920 - 888 - 64 = 968 wide.
        var chart = BattleChartBuilder.Build("BattleChart", page, UiPlace.TopLeft(Left + RowW + 64, Top, 1920 - (Left + RowW + 64) - 64, 760));
        var list = page.AddComponent<LastBattles>(l =>
        {
            l.rows = rows;
            l.chart = chart;
            l.emptyNote = empty;
            l.chosenColor = UiPalette.AccentDark;
            l.otherColor = UiPalette.Secondary;
        });
        if (rows.Count > 0) MenuUi.Focus(page, rows[0]);
        return list;
    }
}
