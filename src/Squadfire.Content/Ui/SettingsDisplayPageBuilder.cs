/*
 * Fills the display page with one column of setting rows and a block of notes beside it. Most rows
 * come straight from SettingRows and are tied to a setting, while the window size row is put
 * together from Row and Arrows around a WindowSizeChoice. The private methods at the end turn a
 * stored choice index into the words a row shows.
 */
using System.Globalization;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>The Display page of the settings panel: full screen, window size, vsync, frame cap, render scale, HUD scale, the friend / foe outlines and the lights of shots.</summary>
public static class SettingsDisplayPageBuilder
{
    public static SceneObject Build(SceneObject root)
    {
        var card = SettingsPanelBuilder.Card;
        var page = UiKit.Group("DisplayPage", root, UiPlace.Stretch).SceneObject;
        // Eight rows at a step of 74 end at 204 + 7 × 74 + 64 = 786, above the panel's bottom
        // buttons at 800. A ninth would run into them.
        var row = new CardBox(card, 50, 204, 900, SettingRows.Height);
        const float step = 74f;

        SettingRows.Switch(page, "Fullscreen", "FULL SCREEN", row, GameSettings.Fullscreen);
        // Row and Arrows must get the same box, or the caption and the arrows end up at different
        // heights.
        var size = SettingRows.Row(page, "WindowSize", "WINDOW SIZE", row.Below(step));
        var (less, value, more) = SettingRows.Arrows(size, row.Below(step));
        size.AddComponent<WindowSizeChoice>(c =>
        {
            c.less = less;
            c.more = more;
            c.valueText = value;
        });
        SettingRows.Switch(page, "VSync", "VSYNC", row.Below(2 * step), GameSettings.VSync);
        SettingRows.Choice(page, "FrameCap", "FRAME CAP", row.Below(3 * step), GameSettings.FrameCap, FrameCap);
        SettingRows.Choice(page, "RenderScale", "RENDER SCALE", row.Below(4 * step), GameSettings.RenderScale, RenderScale);
        SettingRows.Slider(page, "HudScale", "HUD SCALE", row.Below(5 * step), GameSettings.HudScale, SettingRows.Percent);
        SettingRows.Choice(page, "FighterPalette", "FRIEND / FOE", row.Below(6 * step), FighterPalette.Palette, FighterPalette.NameOf);
        SettingRows.Choice(page, "ShotLights", "SHOT LIGHTS", row.Below(7 * step), GameSettings.ShotLights, ShotLights);

        var notes = new CardBox(card, 1000, 204, 550, 400);
        UiKit.Label("Notes", page, "F11 or Alt+Enter switch full screen at any time.\n\nThe window size applies in a window; full screen takes the screen's own.\n\nRender scale draws the 3D view smaller and scales it up: faster, softer. By quality leaves it to the graphics quality.\n\nFriend / foe picks the outline colours of your squad and the enemies.\n\nShot lights: muzzle flashes and blasts light the walls around them. By quality turns them off at low graphics quality.",
            notes.At(notes.X, notes.W), UiKit.SmallSize, TextAnchor.UpperLeft, UiPalette.TextMuted).Wrap = true;
        return page;
    }

    /// <summary>
    /// The value is an index into FrameCaps, not a frame rate. It is clamped, so an index past the
    /// end shows the last entry; the array must not be empty. An entry of 0 means no cap, and 60
    /// reads "60 FPS".
    /// </summary>
    private static string FrameCap(float index)
    {
        var cap = GameSettings.FrameCaps[Math.Clamp((int)index, 0, GameSettings.FrameCaps.Length - 1)];
        return cap == 0 ? "UNLIMITED" : cap.ToString(CultureInfo.InvariantCulture) + " FPS";
    }

    /// <summary>
    /// Rounds first, so 1.4 counts as 1 and reads "ON"; values other than 1 and 2 fall back to "BY
    /// QUALITY".
    /// </summary>
    private static string ShotLights(float index) => (int)MathF.Round(index) switch { 1 => "ON", 2 => "OFF", _ => "BY QUALITY" };

    /// <summary>
    /// Looks up the scale by clamped index as FrameCap does. An entry of 0 leaves the choice to the
    /// graphics quality, and 0.75 reads "75 %".
    /// </summary>
    private static string RenderScale(float index)
    {
        var scale = GameSettings.RenderScales[Math.Clamp((int)index, 0, GameSettings.RenderScales.Length - 1)];
        return scale == 0 ? "BY QUALITY" : SettingRows.Percent(scale);
    }
}
