/*
 * Creates the menu's dialogs on one canvas and returns their panels and buttons in a record,
 * without adding any click handlers; MainMenuScene connects them. The two-button dialogs come from
 * a shared helper, while the quality choice, with its three buttons, is laid out by hand.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>The menu's dialogs: exit, privacy, more games, rate us, the first-run quality choice and the privacy notice.</summary>
public static class MenuDialogsBuilder
{
    /// <summary>
    /// Filled by position, and many neighbors have the same type, so swapping two buttons would
    /// compile and quietly trade their actions.
    /// </summary>
    public sealed record Dialogs(SceneObject Exit, Button ExitNo, Button ExitYes, SceneObject Privacy, Button PrivacyNo, Button PrivacyYes,
        SceneObject MoreGames, Button MoreNo, Button MoreYes, SceneObject RateUs, Button RateNo, Button RateYes,
        SceneObject Quality, Image Low, Image Medium, Image High, SceneObject Notice, Button NoticeOk, Button NoticeRead, SceneObject Reward);

    public static Dialogs Build(SceneObject canvas)
    {
        // The buttons come back in the order they are listed, so e[0] is STAY and e[1] is QUIT.
        // The record below depends on this order in each dialog; in the notice the confirming
        // button comes first.
        var (exit, e) = MenuUi.Dialog("ExitPanel", canvas, "QUIT GAME?", "Do you really want to leave Squadfire?",
            ("QuitNoBtn", "STAY", ButtonStyle.Primary), ("QuitYesBtn", "QUIT", ButtonStyle.Danger));
        var (privacy, p) = MenuUi.Dialog("PrivacyPanel", canvas, "PRIVACY", "Read how Squadfire handles your data on our web page.",
            ("PrivacyNoBtn", "CLOSE", ButtonStyle.Secondary), ("PrivacyYesBtn", "OPEN PAGE", ButtonStyle.Primary));
        var (more, m) = MenuUi.Dialog("MoreGamesPanel", canvas, "MORE GAMES", "See our other games on the web.",
            ("MoreGamesNoBtn", "CLOSE", ButtonStyle.Secondary), ("MoreGamesYesBtn", "OPEN PAGE", ButtonStyle.Primary));
        var (rate, r) = MenuUi.Dialog("RateUsPanel", canvas, "ENJOYING SQUADFIRE?", "A rating in the store helps the squad grow.",
            ("RateLaterBtn", "LATER", ButtonStyle.Secondary), ("RateYesBtn", "RATE NOW", ButtonStyle.Primary));

        // The three buttons are centered on this width: they span 70 to 370, 400 to 700 and 730 to
        // 1030, which leaves 70 on both sides.
        var card = new Vector2(1100, 460);
        var quality = UiKit.Modal("graphicsQualityPanel", canvas, card, "GRAPHICS QUALITY");
        UiKit.Label("Message", quality, "Choose how the game looks. Lower settings run faster on older machines.",
            UiPlace.InCard(card, 50, 120, card.X - 100, 80), UiKit.BodySize, TextAnchor.MiddleCenter);
        var low = UiKit.Button("FirstRunLowBtn", quality, "LOW", UiPlace.InCard(card, 70, 260, 300, 110));
        var medium = UiKit.Button("FirstRunMediumBtn", quality, "MEDIUM", UiPlace.InCard(card, 400, 260, 300, 110));
        var high = UiKit.Button("FirstRunHighBtn", quality, "HIGH", UiPlace.InCard(card, 730, 260, 300, 110), ButtonStyle.Primary);
        MenuUi.Focus(quality, high);
        // Hidden here because it does not go through the dialog helper; on a first run it waits
        // for the privacy notice.
        quality.SetActive(false);

        var (notice, n) = MenuUi.Dialog("PrivacyNotice", canvas, "YOUR PRIVACY", "We keep your progress on this computer. Our privacy page tells you more.",
            ("PrivacyNoticeOkBtn", "OK", ButtonStyle.Primary), ("PrivacyNoticeReadBtn", "READ POLICY", ButtonStyle.Secondary));
        // The notice decides for itself whether it is up this visit.
        notice.SetActive(true);

        // Only the toast's object is kept, for the controller's RewardPanel; the second result is
        // dropped.
        var reward = MenuUi.Toast("RewardPanel", canvas, "+100 CASH: thanks for watching!", out _);
        // The quality buttons are passed on as their background images, the type the controller's
        // fields take. The casts throw if a button's target graphic is some other kind.
        return new Dialogs(exit, e[0], e[1], privacy, p[0], p[1], more, m[0], m[1], rate, r[0], r[1],
            quality, (Image)low.TargetGraphic!, (Image)medium.TargetGraphic!, (Image)high.TargetGraphic!, notice, n[0], n[1], reward);
    }
}
