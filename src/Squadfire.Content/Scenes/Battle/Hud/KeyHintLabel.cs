using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// Adds the key to a button's caption where there is no touch screen ("TAKE HEALTH [E]"), so keyboard players
/// see what to press; on a touch screen the caption stays bare. Keeps the hint when something rewrites the caption.
/// </summary>
public sealed class KeyHintLabel : Component
{
    public Text? label;
    /// <summary>The input name whose desktop key is shown (see <see cref="DesktopKeys"/>).</summary>
    public string inputName = "";
    /// <summary>The hint goes on a line of its own (small square buttons).</summary>
    public bool ownLine;

    private string? _hint;
    private string? _source, _shown;

    protected override void OnEnable() => Refresh();
    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (label == null || Platform.HasTouchScreen) return;
        if (_hint == null)
        {
            if (!DesktopKeys.Captions.TryGetValue(inputName, out var key)) return;
            _hint = (ownLine ? "\n[" : " [") + key + "]";
        }
        if (ReferenceEquals(label.Value, _shown)) return;
        // The caption changed (or is new): hint the new one.
        _source = label.Value.EndsWith(_hint, StringComparison.Ordinal) ? label.Value[..^_hint.Length] : label.Value;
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
