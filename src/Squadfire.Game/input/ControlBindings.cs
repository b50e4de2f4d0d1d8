using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// Which key (or mouse button, or wheel direction) and which pad button press each action of the controls
/// table, stored under keys of our own. A key that is taken when it is bound swaps with the action that had
/// it, so every action keeps one. Stored bindings that are missing, not text, unknown, of the other device,
/// reserved or given twice fall back to the defaults, logged. Pause (Escape, Start), OK on a panel, look and
/// the pad's move stick are fixed, so no binding can lock the player out.
/// </summary>
public sealed class ControlBindings
{
    public const string KeyPrefix = "Bindings.Key.", PadPrefix = "Bindings.Pad.";

    /// <summary>Every bindable action, in the order of the controls table.</summary>
    public static readonly BindableAction[] Actions =
    [
        new(InputNames.Forward, "Move forward", "W", null),
        new(InputNames.Back, "Move back", "S", null),
        new(InputNames.Left, "Move left", "A", null),
        new(InputNames.Right, "Move right", "D", null),
        new(InputNames.Sprint, "Sprint", "LeftShift", "PadLeftThumb"),
        new(InputNames.Fire, "Fire", "MouseLeft", "PadRT"),
        new(InputNames.Zoom, "Zoom (aim)", "MouseRight", "PadLT"),
        new(InputNames.Reload, "Reload", "R", "PadX"),
        new(InputNames.Jump, "Jump", "Space", "PadA"),
        new(InputNames.Crouch, "Crouch", "C", "PadB"),
        new(InputNames.Use, "Use", "E", "PadY"),
        new(InputNames.ThrowGrenade, "Throw grenade", "G", "PadRB"),
        new(InputNames.Melee, "Melee", "V", "PadRightThumb"),
        new(InputNames.FireMode, "Fire mode", "B", "PadUp"),
        new(InputNames.NextWeapon, "Next weapon", "WheelDown", "PadLB"),
        new(InputNames.PreviousWeapon, "Previous weapon", "WheelUp", "PadLeft"),
        new(KeyShortcut.Medkit, "Use a medi-kit", "H", "PadDown"),
        new(KeyShortcut.WeaponPanel, "Weapon panel", "Tab", "PadBack"),
        new(KeyShortcut.AutoFire, "Auto-fire on / off", "F", "PadRight"),
        new(InputNames.SelectWeapon[0], "Weapon 1", "1", null),
        new(InputNames.SelectWeapon[1], "Weapon 2", "2", null),
        new(InputNames.SelectWeapon[2], "Weapon 3", "3", null),
        new(InputNames.SelectWeapon[3], "Weapon 4", "4", null),
        new(InputNames.SelectWeapon[4], "Weapon 5", "5", null),
        new(InputNames.SelectWeapon[5], "Weapon 6", "6", null),
        new(InputNames.SelectWeapon[6], "Weapon 7", "7", null),
        new(InputNames.SelectWeapon[7], "Weapon 8", "8", null),
        new(InputNames.SelectWeapon[8], "Weapon 9", "9", null),
        new(InputNames.SelectWeapon[9], "Weapon 10", "0", null),
    ];

    /// <summary>The fixed controls: input name, key caption and pad caption. Pause always answers Escape and Start.</summary>
    public static readonly (string Input, string Key, string Pad)[] Fixed =
    [
        (InputNames.Pause, "Esc", "Start"),
    ];

    /// <summary>The default bindings, for code that runs without a game (and the README's table).</summary>
    public static ControlBindings Defaults { get; } = new(load: false);

    private readonly Binding[] _all;
    private readonly Dictionary<string, Binding> _byInput = new(StringComparer.Ordinal);

    public ControlBindings() : this(load: true) { }

    private ControlBindings(bool load)
    {
        _all = new Binding[Actions.Length];
        for (var i = 0; i < Actions.Length; i++) _byInput[Actions[i].Input] = _all[i] = new Binding(Actions[i]);
        if (load) Load();
    }

    /// <summary>The bindings of the running game.</summary>
    public static ControlBindings Current => Runtime.IsRunning ? Runtime.Current.Service<ControlBindings>() : Defaults;

    /// <summary>Every action's binding, in table order.</summary>
    public Binding[] All => _all;

    /// <summary>The binding of the action with that input name, or null.</summary>
    public Binding? Of(string input) => _byInput.GetValueOrDefault(input);

    /// <summary>
    /// The caption of what presses <paramref name="input"/> on <paramref name="device"/> ("R", "X", "Esc"),
    /// the key's where the pad has nothing for it; null for an input that is not in the table.
    /// </summary>
    public string? Hint(string input, InputDevice device)
    {
        foreach (var (name, key, pad) in Fixed)
            if (name == input) return device == InputDevice.Pad ? pad : key;
        if (Of(input) is not { } b) return null;
        return RawInputs.Caption(device == InputDevice.Pad && b.Pad != null ? b.Pad : b.Key);
    }

    /// <summary>
    /// Binds <paramref name="raw"/> to <paramref name="input"/>'s <paramref name="slot"/>. The action that had
    /// it takes this one's old input in exchange; reserved inputs, inputs of the other device and pad slots
    /// the action does not have are refused.
    /// </summary>
    public RebindResult Bind(string input, BindingSlot slot, string raw)
    {
        if (Of(input) is not { } b) return new(false, $"'{input}' cannot be bound.");
        var caption = RawInputs.Caption(raw);
        if (slot == BindingSlot.Pad && b.Action.DefaultPad == null) return new(false, $"{b.Action.Caption} has no pad button.");
        if (!RawInputs.IsKnown(raw) || RawInputs.IsReserved(raw)) return new(false, $"{caption} is kept for the game and cannot be bound.");
        if (RawInputs.IsPad(raw) != (slot == BindingSlot.Pad))
            return new(false, slot == BindingSlot.Pad ? "Press a button of the pad." : "Press a key or a mouse button.");
        var old = b.Get(slot);
        if (old == raw) return new(true, $"{b.Action.Caption} stays on {caption}.");
        Binding? other = null;
        foreach (var x in _all)
            if (x != b && x.Get(slot) == raw) other = x;
        b.Set(slot, raw);
        Store(b, slot);
        if (other != null)
        {
            other.Set(slot, old);
            Store(other, slot);
        }
        GameSettings.Changed();
        var message = other == null
            ? $"{b.Action.Caption}: {caption}."
            : $"{b.Action.Caption}: {caption}. {other.Action.Caption} took {RawInputs.Caption(old)} in exchange.";
        Log.Info("Controls: " + message);
        return new(true, message, other?.Action);
    }

    /// <summary>Every action back to its default key and pad button.</summary>
    public void RestoreDefaults()
    {
        foreach (var b in _all)
        {
            b.Key = b.Action.DefaultKey;
            b.Pad = b.Action.DefaultPad;
            Prefs.DeleteKey(KeyPrefix + b.Action.Input);
            Prefs.DeleteKey(PadPrefix + b.Action.Input);
        }
        GameSettings.Changed();
        Log.Info("Controls: every binding is back to its default.");
    }

    private static void Store(Binding b, BindingSlot slot)
    {
        var key = (slot == BindingSlot.Key ? KeyPrefix : PadPrefix) + b.Action.Input;
        var raw = b.Get(slot);
        if (raw == null || raw == (slot == BindingSlot.Key ? b.Action.DefaultKey : b.Action.DefaultPad)) Prefs.DeleteKey(key);
        else Prefs.SetString(key, raw);
    }

    private void Load()
    {
        Load(BindingSlot.Key, KeyPrefix);
        Load(BindingSlot.Pad, PadPrefix);
    }

    private void Load(BindingSlot slot, string prefix)
    {
        var taken = new Dictionary<string, Binding>(StringComparer.Ordinal);
        foreach (var b in _all)
        {
            var fallback = slot == BindingSlot.Key ? b.Action.DefaultKey : b.Action.DefaultPad;
            var raw = Stored(prefix + b.Action.Input, slot, b.Action) ?? fallback;
            if (raw != null && taken.ContainsKey(raw))
            {
                Log.Warning($"Controls: '{prefix + b.Action.Input}' repeats {RawInputs.Caption(raw)}; the default is used.");
                raw = fallback;
            }
            if (raw != null && taken.TryGetValue(raw, out var holder))
            {
                // Even the default is taken: this device's stored bindings do not fit together.
                Log.Warning($"Controls: the stored {slot.ToString().ToLowerInvariant()} bindings clash ({b.Action.Caption} and {holder.Action.Caption}); all of them are back to their defaults.");
                foreach (var x in _all) x.Set(slot, slot == BindingSlot.Key ? x.Action.DefaultKey : x.Action.DefaultPad);
                return;
            }
            b.Set(slot, raw);
            if (raw != null) taken[raw] = b;
        }
    }

    private static string? Stored(string key, BindingSlot slot, BindableAction action)
    {
        if (!Prefs.TryGetValue(key, out var v)) return null;
        string? why = null;
        if (v.Type != PrefType.Text) why = "is not a text";
        else if (slot == BindingSlot.Pad && action.DefaultPad == null) why = "is a pad button for an action the pad has none for";
        else if (v.Text is not { } raw || !RawInputs.IsKnown(raw)) why = "names no key or button";
        else if (RawInputs.IsReserved(raw)) why = "names a key kept for the game";
        else if (RawInputs.IsPad(raw) != (slot == BindingSlot.Pad)) why = "names an input of the other device";
        if (why == null) return v.Text;
        Log.Warning($"Controls: '{key}' {why}; the default is used.");
        return null;
    }
}
