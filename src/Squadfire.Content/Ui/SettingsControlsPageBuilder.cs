/*
 * Builds the key binding page in two columns, with a scrolling list on the left and setting rows
 * on the right, plus an overlay shown while a new key is awaited. Build makes one BindingRow for
 * each entry of ControlBindings.Actions, then hands rows, list, status text and overlay to a
 * ControlsPage. The overlay is a child of the panel root and not of the page, so the caller can
 * raise it above the rest of the panel. Back on the overlay calls CancelCapture.
 */
using System.Globalization;
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The Controls page of the settings panel: the bindings of every action (key or mouse, and pad) in a list
/// that scrolls, the look and pad settings beside it, a status line, and the prompt that waits for a key.
/// </summary>
public static class SettingsControlsPageBuilder
{
    /// <summary>
    /// Eight whole rows fit in the list without scrolling: 4 + 8 × 56 = 452, within 456.
    /// </summary>
    private const float RowHeight = 56f, ListTop = 244f, ListHeight = 456f;
    /// <summary>
    /// KeyX and PadX are measured from the left edge of the list. The headers sit on the page and
    /// so add ListX, while the rows sit inside the list and do not; changing an offset here moves
    /// header and buttons together.
    /// </summary>
    private const float ListX = 50f, CaptionWidth = 260f, KeyX = 270f, PadX = 480f, ButtonWidth = 200f;

    public static ControlsPage Build(SceneObject root)
    {
        var card = SettingsPanelBuilder.Card;
        var page = UiKit.Group("ControlsPage", root, UiPlace.Stretch).SceneObject;

        UiKit.Label("ActionHeader", page, "ACTION", UiPlace.InCard(card, ListX + 10, 200, CaptionWidth, 36), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        UiKit.Label("KeyHeader", page, "KEYBOARD / MOUSE", UiPlace.InCard(card, ListX + KeyX, 200, ButtonWidth, 36), UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.TextMuted, bold: true);
        UiKit.Label("PadHeader", page, "GAME PAD", UiPlace.InCard(card, ListX + PadX, 200, ButtonWidth, 36), UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.TextMuted, bold: true);

        var width = PadX + ButtonWidth + 20;
        var view = UiKit.Panel("BindingList", page, UiPlace.InCard(card, ListX, ListTop, width, ListHeight), UiPalette.Inset);
        var actions = ControlBindings.Actions;
        // The 8 extra units are 4 above the first row and 4 below the last, matching the start
        // offset in Row. With 10 actions the content is 568 tall, more than the 456 of the view,
        // so it scrolls.
        var content = UiKit.Group("Content", view.SceneObject, UiPlace.TopLeft(0, 0, width, actions.Length * RowHeight + 8));
        var rows = new List<BindingRow>();
        for (var i = 0; i < actions.Length; i++) rows.Add(Row(content.SceneObject, actions[i], i));
        var scroll = view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
            s.ScrollSensitivity = RowHeight;
        });

        // Starts at 244 + 456 + 10 = 710, and the line of fixed controls follows at 746 and ends
        // at 776, just above the panel's PageBottom of 780. A taller list would push both towards
        // the bottom buttons.
        var status = UiKit.Label("StatusText", page, "Click a key or button to change it.", UiPlace.InCard(card, ListX, ListTop + ListHeight + 10, width + 800, 36), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.Accent);
        UiKit.Label("FixedControls", page, "Always: mouse or right stick to look, left stick to move, Esc or Start to pause, Enter or A for OK, F11 or Alt+Enter for full screen.",
            UiPlace.InCard(card, ListX, ListTop + ListHeight + 46, width + 800, 30), UiKit.SmallSize * 0.85f, TextAnchor.MiddleLeft, UiPalette.TextMuted);

        BuildSettings(page, card);
        var (overlay, prompt) = BuildCapture(root, card);
        var controls = page.AddComponent<ControlsPage>(p =>
        {
            p.rows = rows;
            p.captureOverlay = overlay;
            p.capturePrompt = prompt;
            p.statusText = status;
            p.list = scroll;
            // The rows are made before the page component exists, so their link back to it can
            // only be set here.
            foreach (var r in rows) r.page = p;
        });
        // Wired after the component is made, since CancelCapture belongs to it.
        overlay.AddComponent<BackAction>().OnBack.AddListener(controls.CancelCapture);
        return controls;
    }

    private static BindingRow Row(SceneObject content, BindableAction action, int index)
    {
        // Row 0 starts at 4 and row 3 at 4 + 3 × 56 = 172.
        var y = 4 + index * RowHeight;
        var row = UiKit.Group("Row_" + action.Input, content, UiPlace.TopLeft(0, y, PadX + ButtonWidth + 20, RowHeight)).SceneObject;
        UiKit.Label("Caption", row, action.Caption, UiPlace.MiddleLeft(12, 0, CaptionWidth, RowHeight), UiKit.SmallSize + 2, TextAnchor.MiddleLeft);
        var key = UiKit.Button("KeyBtn", row, "", UiPlace.MiddleLeft(KeyX, 0, ButtonWidth, RowHeight - 10));
        var pad = UiKit.Button("PadBtn", row, "", UiPlace.MiddleLeft(PadX, 0, ButtonWidth, RowHeight - 10));
        return row.AddComponent<BindingRow>(r =>
        {
            r.input = action.Input;
            r.keyButton = key;
            r.padButton = pad;
            // Both captions start empty and are found by the child name "Label", which
            // UiKit.Button must keep giving its text. The ! marks it as required, so a missing
            // label is not handled here.
            r.keyText = key.SceneObject.FindChild("Label")!.GetComponent<Text>();
            r.padText = pad.SceneObject.FindChild("Label")!.GetComponent<Text>();
        });
    }

    private static void BuildSettings(SceneObject page, Vector2 card)
    {
        // Starts 50 to the right of the list, which ends at 750, and ends at 1550 to leave a
        // margin of 50 in the 1600 card. With a step of 72 the 64-tall rows are 8 apart, and the
        // seventh ends at 692.
        var row = new CardBox(card, 800, 196, 750, SettingRows.Height);
        const float step = 72f;
        SettingRows.Slider(page, "MouseSensitivity", "MOUSE SENSITIVITY", row, GameSettings.MouseSensitivity, SettingRows.Number);
        SettingRows.Switch(page, "InvertLook", "INVERT LOOK", row.Below(step), GameSettings.InvertLook);
        // Shown in whole degrees: 74.6 reads "75°".
        SettingRows.Slider(page, "FieldOfView", "FIELD OF VIEW", row.Below(2 * step), GameSettings.FieldOfView,
            v => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture) + "°");
        SettingRows.Slider(page, "StickDeadZone", "STICK DEAD ZONE", row.Below(3 * step), GameSettings.StickDeadZone, SettingRows.Percent);
        SettingRows.Slider(page, "PadLookSpeed", "PAD LOOK SPEED", row.Below(4 * step), GameSettings.PadLookSpeed, v => SettingRows.Number(v) + "×");
        // The stored value is non-zero for toggle and 0 for hold, so the on and off words are
        // replaced by the two modes.
        SettingRows.Switch(page, "CrouchMode", "CROUCH", row.Below(5 * step), GameSettings.CrouchToggle, on: "TOGGLE", off: "HOLD");
        SettingRows.Switch(page, "AutoPause", "PAUSE WHEN AWAY", row.Below(6 * step), GameSettings.AutoPause);
    }

    private static (SceneObject Overlay, Text Prompt) BuildCapture(SceneObject root, Vector2 card)
    {
        var overlay = UiKit.Panel("CaptureOverlay", root, UiPlace.Stretch, UiPalette.Dim).SceneObject;
        var box = new Vector2(1000, 300);
        // The box takes no pointer hits. Line, prompt and hint are children of the overlay, not of
        // the box; they line up with it because they are placed with the same 1000 × 300 size.
        UiKit.Panel("Box", overlay, UiPlace.Center(0, 0, box.X, box.Y), UiPalette.Card).RaycastTarget = false;
        UiKit.Backdrop("Line", overlay, UiPlace.InCard(box, 0, 0, box.X, 6), UiPalette.Accent);
        var prompt = UiKit.Label("Prompt", overlay, "", UiPlace.InCard(box, 40, 70, box.X - 80, 60), UiKit.BodySize + 4, TextAnchor.MiddleCenter, bold: true);
        UiKit.Label("Hint", overlay, "Esc or Start: keep what it was", UiPlace.InCard(box, 40, 170, box.X - 80, 50), UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.TextMuted);
        // In front, Cancel (Escape) ends the wait here rather than closing the settings.
        overlay.AddComponent<FocusScope>();
        // Hidden until a capture begins; ControlsPage holds the overlay and the prompt text, which
        // starts empty.
        overlay.SetActive(false);
        return (overlay, prompt);
    }
}
