/*
 * Builds a panel with a coin, the cash amount and two buttons, and wires both buttons to the
 * cashPlusButton component that it adds to the panel and returns.
 */
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>A cash display with its plus button (opens the cash screen) and a free-cash video button.</summary>
public static class CashPlusDisplayBuilder
{
    public static cashPlusButton Build(string name, SceneObject parent, UiPlace place)
    {
        var box = UiKit.Panel(name, parent, place, UiPalette.Panel).SceneObject;
        var h = place.Size.Y;
        UiKit.Icon("Coin", box, PickupIcons.Coin, UiPlace.MiddleLeft(16, 0, h - 28, h - 28));
        // Takes the width the coin and the buttons leave. At 560 × 96 it runs from 96 to 348, and
        // the plus button starts at 364.
        var cash = UiKit.Label("CashText", box, "0 ", UiPlace.MiddleLeft(h, 0, place.Size.X - h - 212, h), UiKit.BodySize + 4, TextAnchor.MiddleRight, UiPalette.Text, bold: true);
        var plus = UiKit.Button("CashPlusBtn", box, "+", UiPlace.MiddleRight(120, 0, h - 20, h - 20), ButtonStyle.Primary);
        var video = UiKit.Button("CashVideoBtn", box, "FREE", UiPlace.MiddleRight(12, 0, 100, h - 20));
        var button = box.AddComponent<cashPlusButton>(b => b.cashText = cash);
        SharedScreensBuilder.OnClick(button.zCashBundles, plus);
        SharedScreensBuilder.OnClick(button.zWatchVideo, video);
        return button;
    }
}
