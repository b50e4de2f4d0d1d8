namespace Squadfire.Game;

/// <summary>An action and the raw inputs bound to it now (see <see cref="ControlBindings"/>).</summary>
public sealed class Binding
{
    internal Binding(BindableAction action)
    {
        Action = action;
        Key = action.DefaultKey;
        Pad = action.DefaultPad;
    }

    public BindableAction Action { get; }
    /// <summary>The key, mouse button or wheel direction.</summary>
    public string Key { get; internal set; }
    /// <summary>The pad button, or null where the pad has none for this action.</summary>
    public string? Pad { get; internal set; }

    public string? Get(BindingSlot slot) => slot == BindingSlot.Key ? Key : Pad;

    internal void Set(BindingSlot slot, string? raw)
    {
        if (slot == BindingSlot.Key) Key = raw ?? Action.DefaultKey;
        else Pad = raw;
    }
}
