/*
 * Builds the four screens that cover the whole window: the countdown, the versus card, the respawn
 * wait and the loading screen. Each is a stretched panel with its own children, and BattleHud
 * keeps the panel along with the texts, image and bar that change while it shows. They are created
 * in drawing order, so a later screen covers an earlier one.
 */
using Squadfire.Engine;

namespace Squadfire.Content;

public static partial class BattleHudBuilder
{
    private static void BuildOverlays(BattleHud hud, SceneObject canvas, int mode)
    {
        var count = UiKit.Panel("countDown", canvas, UiPlace.Stretch, UiPalette.Dim).SceneObject;
        UiKit.Label("Caption", count, "GET READY", UiPlace.Center(0, -200, 900, 80), UiKit.TitleSize, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
        // The digit is only a starting text; the running count is written through this field.
        hud.CountDownText = UiKit.Label("text", count, "5", UiPlace.Center(0, 0, 400, 260), UiKit.TitleSize * 4, TextAnchor.MiddleCenter, bold: true);
        hud.loadingImageComponent = UiKit.Icon("loadingImageComponent", count, UiSprites.Dot, UiPlace.Center(0, 190, 60, 60), UiPalette.Accent);
        var tips = UiKit.Label("TextforTips", count, "First squad to 30 points wins.", UiPlace.BottomCenter(0, 120, 1400, 60), UiKit.BodySize, TextAnchor.MiddleCenter, UiPalette.TextMuted);
        hud.TextforTips = tips;
        // Team battles open on the countdown; single player never shows it.
        hud.countDown = count;
        // Only visibility depends on the mode, so CountDownText and TextforTips are filled in
        // single player too.
        count.SetActive(mode != 0);

        var versus = UiKit.Panel("VersusScreen", canvas, UiPlace.Stretch, new Color(8, 10, 14, 235)).SceneObject;
        // On a canvas 1920 wide the two bands leave 1920 - 2 * 860 = 200 units, just the width of
        // the "VS" label.
        UiKit.Backdrop("MineBand", versus, UiPlace.MiddleLeft(0, 0, 860, 200), new Color(82, 214, 112, 60));
        UiKit.Backdrop("TheirBand", versus, UiPlace.MiddleRight(0, 0, 860, 200), new Color(226, 68, 58, 60));
        UiKit.Label("Mine", versus, "YOUR SQUAD", UiPlace.MiddleLeft(120, 0, 640, 200), UiKit.TitleSize * 1.2f, TextAnchor.MiddleCenter, UiPalette.Positive, bold: true);
        UiKit.Label("Vs", versus, "VS", UiPlace.Center(0, 0, 200, 200), UiKit.TitleSize * 1.6f, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
        UiKit.Label("Theirs", versus, "ENEMY SQUAD", UiPlace.MiddleRight(120, 0, 640, 200), UiKit.TitleSize * 1.2f, TextAnchor.MiddleCenter, UiPalette.Danger, bold: true);
        hud.VersusScreen = Hidden(versus);

        // Alpha 150 of 255 is about 59 percent, so the battle stays visible behind the wait,
        // unlike the nearly opaque versus card.
        var reborn = UiKit.Panel("rebornScreen", canvas, UiPlace.Stretch, new Color(60, 0, 0, 150)).SceneObject;
        UiKit.Label("Caption", reborn, "RESPAWNING IN", UiPlace.Center(0, -150, 900, 80), UiKit.TitleSize, TextAnchor.MiddleCenter, UiPalette.Text, bold: true);
        hud.RebornText = UiKit.Label("text", reborn, "3", UiPlace.Center(0, 20, 400, 220), UiKit.TitleSize * 3.5f, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
        hud.rebornScreen = Hidden(reborn);

        // Last, so it covers everything while the next scene loads.
        var loading = UiKit.Panel("loadingScreen", canvas, UiPlace.Stretch, new Color(10, 12, 16)).SceneObject;
        UiKit.Label("Title", loading, "SQUADFIRE", UiPlace.Center(0, -80, 1200, 120), UiKit.TitleSize * 2, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
        UiKit.Label("Caption", loading, "LOADING...", UiPlace.Center(0, 60, 800, 60), UiKit.BodySize + 4, TextAnchor.MiddleCenter, UiPalette.TextMuted, bold: true);
        // Belongs to the loading panel, so it appears and disappears with it and needs no hiding
        // of its own.
        hud.LoadingBar = UiKit.Bar("LoadingBar", loading, UiPlace.BottomCenter(0, 140, 900, 20), UiPalette.Accent);
        hud.loadingScreen = Hidden(loading);
    }
}
