/*
 * Builds two sibling groups under the canvas, the title block with the cash display and the button
 * column, so either can be shown or hidden without the other. The controls are returned in a Home
 * record with no click action attached, which leaves the wiring to the caller. Talents and the
 * daily reward start locked: the button is not interactable and a lock object lies over it.
 */
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>The menu's own screen: the title block (the menu's "live" content) and the column of main buttons.</summary>
public static class HomePanelBuilder
{
    public sealed record Home(SceneObject Live, SceneObject Panel, Button Play, Button DailyReward, SceneObject DailyLock,
        Button Video, Button Settings, Button Exit, Button RateUs, Button MoreGames, Button Privacy, Button Team, Button Talents, SceneObject TalentLock);

    public static Home Build(SceneObject canvas)
    {
        var live = UiKit.Group("live", canvas, UiPlace.Stretch).SceneObject;
        UiKit.Icon("Emblem", live, MenuIcons.Emblem, UiPlace.TopLeft(64, 48, 150, 150));
        var title = UiKit.Label("GameTitle", live, "SQUADFIRE", UiPlace.TopLeft(236, 48, 560, 110), UiKit.TitleSize * 1.6f, TextAnchor.MiddleLeft, UiPalette.Accent, bold: true);
        // The flare is given the label's own size, 560 by 110; change both together. The same goes
        // for the play button's flare below.
        MenuFlare.Add(title.SceneObject, new System.Numerics.Vector2(560, 110), brightness: 90);
        UiKit.Label("Tagline", live, "SQUAD UP. HOLD THE LINE.", UiPlace.TopLeft(242, 152, 900, 46), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);

        CashPlusDisplayBuilder.Build("MenuCash", live, UiPlace.BottomRight(64, 48, 480, 96));
        // Rows are placed by hand from the panel's top: play ends at 110, the half-width pair runs
        // from 126 to 210, and full rows of 84 follow every 100 from 226. The small buttons end at
        // 708, inside the height of 760.
        var panel = UiKit.Group("MainMenuPanel", canvas, UiPlace.TopLeft(64, 280, 520, 760)).SceneObject;
        var play = UiKit.Button("StartBtn", panel, "PLAY", UiPlace.TopLeft(0, 0, 520, 110), ButtonStyle.Primary);
        play.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = UiKit.TitleSize;
        MenuFlare.Add(play.SceneObject, new System.Numerics.Vector2(520, 110));
        var team = UiKit.Button("TeamBtn", panel, "SQUAD", UiPlace.TopLeft(0, 126, 252, 84));
        var talents = UiKit.Button("TalentBtn", panel, "TALENTS", UiPlace.TopLeft(268, 126, 252, 84));
        // Unlocking takes two steps, making the button interactable and hiding its lock object,
        // which is why the record carries both. The daily reward works the same way.
        talents.Interactable = false;
        var talentLock = UiKit.Group("lockTalent", talents.SceneObject, UiPlace.Stretch).SceneObject;
        UiKit.Icon("Lock", talentLock, MenuIcons.Lock, UiPlace.MiddleRight(16, 0, 36, 36), UiPalette.TextMuted);
        var daily = UiKit.Button("DailyRewardBtn", panel, "DAILY REWARD", UiPlace.TopLeft(0, 226, 520, 84));
        daily.Interactable = false;
        var dailyLock = UiKit.Group("LockDailyReward", daily.SceneObject, UiPlace.Stretch).SceneObject;
        UiKit.Icon("Lock", dailyLock, MenuIcons.Lock, UiPlace.MiddleRight(22, 0, 40, 40), UiPalette.TextMuted);
        var video = UiKit.Button("FreeCashVideoBtn", panel, "+100 CASH (VIDEO)", UiPlace.TopLeft(0, 326, 520, 84));
        var settings = UiKit.Button("MenuSettingsBtn", panel, "SETTINGS", UiPlace.TopLeft(0, 426, 520, 84));
        var exit = UiKit.Button("MenuExitBtn", panel, "EXIT", UiPlace.TopLeft(0, 526, 520, 84));

        // Widths of 160, 180 and 140 with two gaps of 20 fill the column's 520, so widening one
        // button means narrowing another.
        var small = UiKit.Group("SmallButtons", panel, UiPlace.TopLeft(0, 636, 520, 72)).SceneObject;
        var rate = UiKit.Button("RateUsBtn", small, "RATE US", UiPlace.TopLeft(0, 0, 160, 72));
        var more = UiKit.Button("MenuMoreGamesBtn", small, "MORE GAMES", UiPlace.TopLeft(180, 0, 180, 72));
        var privacy = UiKit.Button("PrivacyBtn", small, "PRIVACY", UiPlace.TopLeft(380, 0, 140, 72));
        // Assumes each button has a text somewhere beneath it, active or not; without one this
        // line throws.
        foreach (var b in new[] { rate, more, privacy }) b.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = UiKit.SmallSize - 2;
        MenuUi.Focus(panel, play);
        // The arguments go by position and most are buttons, so two swapped ones would still
        // compile and only show up as the wrong button reacting. Keep this order in step with the
        // record's.
        return new Home(live, panel, play, daily, dailyLock, video, settings, exit, rate, more, privacy, team, talents, talentLock);
    }
}
