using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>One action on the Controls page: its caption and a button per device that shows the bound input and, clicked, waits for a new one.</summary>
public sealed class BindingRow : Component
{
    /// <summary>The action's input name (see <see cref="ControlBindings.Actions"/>).</summary>
    public string input = "";
    public Button? keyButton, padButton;
    public Text? keyText, padText;
    public ControlsPage? page;

    protected override void Awake()
    {
        keyButton?.OnClick.AddListener(() => page?.BeginCapture(this, BindingSlot.Key));
        padButton?.OnClick.AddListener(() => page?.BeginCapture(this, BindingSlot.Pad));
    }

    /// <summary>Writes what is bound now.</summary>
    public void Refresh(ControlBindings bindings)
    {
        if (bindings.Of(input) is not { } b) return;
        if (keyText != null) keyText.Value = RawInputs.Caption(b.Key).ToUpperInvariant();
        if (padText != null) padText.Value = b.Action.DefaultPad == null ? "—" : RawInputs.Caption(b.Pad).ToUpperInvariant();
        if (padButton != null) padButton.Interactable = b.Action.DefaultPad != null;
    }
}
