/*
 * Builds the dialog as a hidden panel holding one calendar card, and hands it back for the caller
 * to switch on. One list of rewards drives both the tiles that are drawn and the data given to the
 * DailyRewardCalendar component, so a tile and its reward share an index. The component receives
 * the tile marks, the status label and the claim button; only closing is wired here, through the
 * caller's action.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>The daily reward dialog: seven day tiles in a row, the status line, claim and close.</summary>
public static class DailyRewardPanelBuilder
{
    /// <summary>The week's rewards: cash on days 1 to 6, a weapon on day 7.</summary>
    public static List<DailyRewardEntry> Week() => new()
    {
        Cash(200), Cash(300), Cash(400), Cash(500), Cash(700), Cash(1000),
        new DailyRewardEntry { unit = "WEAPON", amount = "M64C", icon = MenuIcons.Emblem, prefKey = "M64C", value = 1 },
    };

    /// <summary>
    /// The amount is kept twice: as text for the tile and as a number in value. Cash(200) gives
    /// "200" and 200, under the key of the player's cash.
    /// </summary>
    private static DailyRewardEntry Cash(int amount)
        => new() { unit = "CASH", amount = amount.ToString(System.Globalization.CultureInfo.InvariantCulture), icon = PickupIcons.Coin, prefKey = GameConfiguration.CashKey, value = amount };

    public static SceneObject Build(SceneObject canvas, Action close)
    {
        var cardSize = new Vector2(1560, 660);
        var panel = UiKit.Group("dailyRewardPanel", canvas, UiPlace.Stretch).SceneObject;
        // The first child is the calendar the menu shows with the dialog.
        var calendar = UiKit.Modal("Calendar", panel, cardSize, "DAILY REWARD");
        var entries = Week();
        var tiles = new List<DailyRewardTile>();
        const float w = 190, h = 280, gap = 18;
        // Centres the row on the card: seven tiles of 190 and six gaps of 18 take 1438 of 1560,
        // which leaves 61 on each side. Another entry count recentres by itself, but eight tiles
        // would need 1646 and overrun the card.
        var x0 = (cardSize.X - (entries.Count * w + (entries.Count - 1) * gap)) / 2;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var tile = UiKit.Panel("Day" + (i + 1), calendar, UiPlace.InCard(cardSize, x0 + i * (w + gap), 130, w, h), UiPalette.Inset).SceneObject;
            // Each tile gets both a today mark and a claimed mark, whatever the day. Nothing is
            // chosen here; the two objects go into the tile's record for the calendar to use.
            var today = UiKit.Backdrop("Today", tile, UiPlace.Stretch, new Color(255, 178, 36, 60)).SceneObject;
            UiKit.Backdrop("Edge", today, UiPlace.TopLeft(0, 0, w, 6), UiPalette.Accent);
            UiKit.Label("DayCaption", tile, "DAY " + (i + 1), UiPlace.TopCenter(0, 14, w, 44), UiKit.BodySize - 2, TextAnchor.MiddleCenter, UiPalette.TextMuted, bold: true);
            UiKit.Icon("Icon", tile, e.icon, UiPlace.Center(0, -8, 96, 96));
            UiKit.Label("Amount", tile, e.amount, UiPlace.BottomCenter(0, 56, w, 44), UiKit.BodySize + 2, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
            UiKit.Label("Unit", tile, e.unit, UiPlace.BottomCenter(0, 16, w, 40), UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.TextMuted, bold: true);
            var claimed = UiKit.Backdrop("Claimed", tile, UiPlace.Stretch, new Color(0, 0, 0, 150)).SceneObject;
            UiKit.Icon("Tick", claimed, MenuIcons.Check, UiPlace.Center(0, 0, 100, 100), UiPalette.Positive);
            tiles.Add(new DailyRewardTile { claimedMark = claimed, todayMark = today });
        }
        var status = UiKit.Label("Status", calendar, "", UiPlace.InCard(cardSize, 60, 440, cardSize.X - 120, 60), UiKit.BodySize, TextAnchor.MiddleCenter, UiPalette.Text);
        var row = UiKit.Group("Buttons", calendar, UiPlace.Stretch).SceneObject;
        // The two buttons sit 80 apart around the card's middle: 420 to 740 and 820 to 1140.
        var closeBtn = UiKit.Button("DailyCloseBtn", row, "CLOSE", UiPlace.InCard(cardSize, cardSize.X / 2 - 360, 530, 320, 92));
        var claim = UiKit.Button("ClaimBtn", row, "CLAIM", UiPlace.InCard(cardSize, cardSize.X / 2 + 40, 530, 320, 92), ButtonStyle.Primary);
        closeBtn.OnClick.AddListener(close);
        // Going back runs the same action as the close button, so both ways out behave alike.
        MenuUi.OnBack(panel, close);
        MenuUi.Focus(calendar, claim);
        panel.AddComponent<DailyRewardCalendar>(c =>
        {
            c.entries = entries;
            c.tiles = tiles;
            c.claimBtn = claim;
            c.statusText = status;
        });
        panel.SetActive(false);
        return panel;
    }
}
