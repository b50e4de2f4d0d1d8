using System.Globalization;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>The Display page of the settings panel: full screen, window size, vsync, frame cap, render scale and HUD scale.</summary>
public static class SettingsDisplayPageBuilder
{
    public static SceneObject Build(SceneObject root)
    {
        var card = SettingsPanelBuilder.Card;
        var page = UiKit.Group("DisplayPage", root, UiPlace.Stretch).SceneObject;
        var row = new CardBox(card, 50, 210, 900, SettingRows.Height);
        const float step = 86f;

        SettingRows.Switch(page, "Fullscreen", "FULL SCREEN", row, GameSettings.Fullscreen);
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

        var notes = new CardBox(card, 1000, 210, 550, 300);
        UiKit.Label("Notes", page, "F11 or Alt+Enter switch full screen at any time.\n\nThe window size applies in a window; full screen takes the screen's own.\n\nRender scale draws the 3D view smaller and scales it up: faster, softer. By quality leaves it to the graphics quality.",
            notes.At(notes.X, notes.W), UiKit.SmallSize, TextAnchor.UpperLeft, UiPalette.TextMuted).Wrap = true;
        return page;
    }

    private static string FrameCap(float index)
    {
        var cap = GameSettings.FrameCaps[Math.Clamp((int)index, 0, GameSettings.FrameCaps.Length - 1)];
        return cap == 0 ? "UNLIMITED" : cap.ToString(CultureInfo.InvariantCulture) + " FPS";
    }

    private static string RenderScale(float index)
    {
        var scale = GameSettings.RenderScales[Math.Clamp((int)index, 0, GameSettings.RenderScales.Length - 1)];
        return scale == 0 ? "BY QUALITY" : SettingRows.Percent(scale);
    }
}
