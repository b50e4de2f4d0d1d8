using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// The Controls page's bindings: a row per action; clicking a row's key or pad button waits for the next key,
/// mouse button, wheel turn or pad button and binds it (a taken one swaps, and the page says so). Escape or
/// the pad's Start cancel the wait.
/// </summary>
public sealed class ControlsPage : Component
{
    public List<BindingRow> rows = new();
    /// <summary>Shown while waiting for an input, over the page.</summary>
    public SceneObject? captureOverlay;
    public Text? capturePrompt;
    /// <summary>The line that says what the last change did.</summary>
    public Text? statusText;
    /// <summary>The list of rows; a row the keys or the pad focus is scrolled into view.</summary>
    public ScrollRect? list;

    private BindingRow? _capturing;
    private BindingSlot _slot;
    private long _captureFrame;
    private int _shown = -1;

    /// <summary>The row waiting for an input, or null.</summary>
    public BindingRow? Capturing => _capturing;

    protected override void OnEnable()
    {
        CancelCapture();
        Refresh();
    }

    protected override void OnDisable() => CancelCapture();

    /// <summary>Waits for the next input of <paramref name="slot"/>'s device for <paramref name="row"/>.</summary>
    public void BeginCapture(BindingRow row, BindingSlot slot)
    {
        if (ControlBindings.Current.Of(row.input) is not { } b) return;
        _capturing = row;
        _slot = slot;
        // The click that asked is not the answer.
        _captureFrame = Clock.FrameCount;
        captureOverlay?.SetActive(true);
        if (capturePrompt != null)
            capturePrompt.Value = (slot == BindingSlot.Pad ? "Press a pad button for " : "Press a key or mouse button for ") + b.Action.Caption.ToUpperInvariant();
    }

    public void CancelCapture()
    {
        _capturing = null;
        captureOverlay?.SetActive(false);
    }

    /// <summary>Writes <paramref name="text"/> on the status line.</summary>
    public void Say(string text)
    {
        if (statusText != null) statusText.Value = text;
    }

    protected override void Update()
    {
        if (_shown != GameSettings.Version) Refresh();
        if (_capturing == null || Clock.FrameCount <= _captureFrame) return;
        var pressed = TouchInput.Devices.Pressed;
        for (var i = 0; i < pressed.Count; i++)
        {
            var raw = pressed[i];
            if (raw is "Escape" or "PadStart")
            {
                CancelCapture();
                Say("Nothing changed.");
                return;
            }
            // The other device's inputs are not an answer; keep waiting.
            if (RawInputs.IsPad(raw) != (_slot == BindingSlot.Pad) || !RawInputs.IsKnown(raw)) continue;
            var result = ControlBindings.Current.Bind(_capturing.input, _slot, raw);
            Say(result.Message);
            if (result.SwappedWith != null) Notices.Flash(result.Message);
            if (!result.Done) return;
            CancelCapture();
            Refresh();
            return;
        }
    }

    protected override void LateUpdate() => ScrollToFocus();

    private void ScrollToFocus()
    {
        if (list?.Content is not { } content || EventSystem.Current.Selected is not { } focused) return;
        if (focused.Transform.Parent?.Parent != content.Transform) return;
        var view = list.ClipRect;
        var all = content.ScreenRect;
        var row = focused.Transform.Parent.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var range = all.Height - view.Height;
        if (range <= 0) return;
        var at = list.NormalizedPosition;
        if (row.Top < view.Top) list.NormalizedPosition = at with { Y = Math.Clamp((row.Top - all.Top) / range, 0f, 1f) };
        else if (row.Bottom > view.Bottom) list.NormalizedPosition = at with { Y = Math.Clamp((row.Bottom - all.Top - view.Height) / range, 0f, 1f) };
    }

    private void Refresh()
    {
        _shown = GameSettings.Version;
        var bindings = ControlBindings.Current;
        foreach (var row in rows) row.Refresh(bindings);
    }
}
