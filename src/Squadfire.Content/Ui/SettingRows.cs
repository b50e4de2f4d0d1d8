/*
 * Lays out one-line setting rows and attaches the component that links the widgets to a setting.
 * Slider, Switch and Choice each start with Row for the caption, add their own widgets, and end in
 * Tie, which fills a SettingControl. Arrows and Row are public so that a page can build a row
 * around a different component, as the window size row does. The number formatters at the end are
 * passed in as the format of a row.
 */
using System.Globalization;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The rows of the settings pages, each tied to its <see cref="Setting"/>: a slider with − and + for fine
/// steps and the number beside it, an on/off switch, and a choice turned by arrows. Rows are laid out in a
/// card by their top-left corner and width, one row tall.
/// </summary>
public static class SettingRows
{
    /// <summary>
    /// Callers give this as the height of their CardBox; their row step must be larger to leave a
    /// gap between rows.
    /// </summary>
    public const float Height = 64f;
    private const float CaptionWidth = 280f, Arrow = 52f, ValueWidth = 100f, Gap = 10f;

    public static SettingControl Slider(SceneObject parent, string name, string caption, CardBox box, Setting setting, Func<float, string> format)
    {
        var row = Row(parent, name, caption, box);
        var x = box.X + CaptionWidth;
        var less = UiKit.Button("Less", row, "-", box.At(x, Arrow));
        // The slider takes what the fixed parts leave: in a box 750 wide, 750 - 280 - 104 - 100 -
        // 30 = 236. A box of 514 or less leaves it no width.
        var sliderWidth = box.W - CaptionWidth - 2 * Arrow - ValueWidth - 3 * Gap;
        var slider = UiControls.Slider("Slider", row, box.At(x + Arrow + Gap, sliderWidth, 44));
        var more = UiKit.Button("More", row, "+", box.At(x + Arrow + 2 * Gap + sliderWidth, Arrow));
        var value = ValueText(row, box.At(box.X + box.W - ValueWidth, ValueWidth));
        return Tie(row, setting, format, c =>
        {
            c.slider = slider;
            c.less = less;
            c.more = more;
            c.valueText = value;
        });
    }

    public static SettingControl Switch(SceneObject parent, string name, string caption, CardBox box, Setting setting, string on = "ON", string off = "OFF")
    {
        var row = Row(parent, name, caption, box);
        var button = UiKit.Button("Toggle", row, "", box.At(box.X + CaptionWidth, box.W - CaptionWidth));
        var state = UiKit.Label("State", button.SceneObject, on, UiPlace.Stretch, UiKit.BodySize, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
        // Any value other than exactly 0 reads as on; the words are captured here, so callers can
        // rename the two states.
        return Tie(row, setting, v => v != 0 ? on : off, c =>
        {
            c.toggle = button;
            c.valueText = state;
        });
    }

    public static SettingControl Choice(SceneObject parent, string name, string caption, CardBox box, Setting setting, Func<float, string> format)
    {
        var row = Row(parent, name, caption, box);
        var (less, value, more) = Arrows(row, box);
        return Tie(row, setting, format, c =>
        {
            c.less = less;
            c.more = more;
            c.valueText = value;
            // Set for choices only; slider rows leave it at its default.
            c.wrap = true;
        });
    }

    /// <summary>A caption, a left arrow, the value in the middle and a right arrow.</summary>
    public static (Button Less, Text Value, Button More) Arrows(SceneObject row, CardBox box)
    {
        var x = box.X + CaptionWidth;
        var less = UiKit.Button("Less", row, "<", box.At(x, Arrow));
        var more = UiKit.Button("More", row, ">", box.At(box.X + box.W - Arrow, Arrow));
        // Backdrop and label use the same place, and the backdrop is made first so that the text
        // draws over it. In a box 900 wide the value gets 900 - 280 - 104 - 20 = 496.
        UiKit.Backdrop("ValueBack", row, box.At(x + Arrow + Gap, box.W - CaptionWidth - 2 * Arrow - 2 * Gap), UiPalette.Inset);
        var value = UiKit.Label("Value", row, "", box.At(x + Arrow + Gap, box.W - CaptionWidth - 2 * Arrow - 2 * Gap), UiKit.BodySize, TextAnchor.MiddleCenter, bold: true);
        return (less, value, more);
    }

    /// <summary>An empty row with its caption on the left.</summary>
    public static SceneObject Row(SceneObject parent, string name, string caption, CardBox box)
    {
        // The group stretches over its parent rather than shrinking to the row, because box.At
        // gives places measured in the whole card. Widgets added to the row must therefore use the
        // same box as the caption.
        var row = UiKit.Group(name, parent, UiPlace.Stretch).SceneObject;
        UiKit.Label("Caption", row, caption, box.At(box.X, CaptionWidth - Gap), UiKit.SmallSize + 2, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        return row;
    }

    private static Text ValueText(SceneObject row, UiPlace place)
        => UiKit.Label("Value", row, "", place, UiKit.BodySize, TextAnchor.MiddleRight, UiPalette.Accent, bold: true);

    /// <summary>
    /// Sets what every kind of row shares, then lets the caller's wire step fill in its own
    /// widgets. Fields that wire does not set keep their defaults, which is how one component
    /// serves sliders, switches and choices.
    /// </summary>
    private static SettingControl Tie(SceneObject row, Setting setting, Func<float, string> format, Action<SettingControl> wire)
        => row.AddComponent<SettingControl>(c =>
        {
            c.setting = setting;
            c.format = format;
            wire(c);
        });

    /// <summary>"0.85".</summary>
    public static string Number(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);
    /// <summary>"85 %" for 0.85.</summary>
    public static string Percent(float v) => ((int)MathF.Round(v * 100)).ToString(CultureInfo.InvariantCulture) + " %";
    /// <summary>"85" for 85.</summary>
    public static string Whole(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
}
