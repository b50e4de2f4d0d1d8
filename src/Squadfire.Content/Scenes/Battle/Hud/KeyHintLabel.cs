using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// Adds what presses the button to its caption where there is no touch screen ("TAKE HEALTH [E]"): the bound
/// key, or the pad's button while the pad was the last device used. It follows a rebinding and a change of
/// device at once; on a touch screen the caption stays bare. Keeps the hint when something rewrites the caption.
/// </summary>
public sealed class KeyHintLabel : Component
{
    public Text? label;
    /// <summary>The input name whose key or button is shown (see <see cref="ControlBindings"/>).</summary>
    public string inputName = "";
    /// <summary>The hint goes on a line of its own (small square buttons).</summary>
    public bool ownLine;

    private string? _hint;
    private string? _source, _shown;
    private int _version = -1;
    private InputDevice _device;

    protected override void OnEnable() => Refresh();
    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (label == null || Platform.HasTouchScreen) return;
        var device = TouchInput.Devices.LastUsed;
        var old = _hint;
        if (_hint == null || _version != GameSettings.Version || _device != device)
        {
            _version = GameSettings.Version;
            _device = device;
            var key = ControlBindings.Current.Hint(inputName, device);
            _hint = key == null ? "" : (ownLine ? "\n[" : " [") + key.ToUpperInvariant() + "]";
        }
        var rewritten = !ReferenceEquals(label.Value, _shown);
        if (!rewritten && _hint == old) return;
        // A new caption (from whoever rewrote it) or a new hint on the old one.
        if (rewritten) _source = old != null && old.Length > 0 && label.Value.EndsWith(old, StringComparison.Ordinal) ? label.Value[..^old.Length] : label.Value;
        _shown = _source + _hint;
        label.Value = _shown;
    }

    /// <summary>Puts a hint for <paramref name="inputName"/> on the button's own "Label" text.</summary>
    public static KeyHintLabel? Add(Button button, string inputName, bool ownLine = false)
    {
        var text = button.SceneObject.FindChild("Label")?.GetComponent<Text>();
        if (text == null) return null;
        return button.SceneObject.AddComponent<KeyHintLabel>(k =>
        {
            k.label = text;
            k.inputName = inputName;
            k.ownLine = ownLine;
        });
    }
}
