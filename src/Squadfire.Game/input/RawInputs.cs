using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// The raw inputs the desktop reads, by the names the host reports ("W", "LeftShift", "MouseLeft",
/// "WheelUp", "PadA" …), with the captions the Controls page and the key hints show.
/// </summary>
public static class RawInputs
{
    /// <summary>Escape and the pad's Start always pause; F11 switches full screen. None of them can be bound to another action.</summary>
    public static readonly string[] Reserved = ["Escape", "PadStart", "F11"];

    private static readonly Dictionary<string, string> Names = Build();

    private static Dictionary<string, string> Build()
    {
        var n = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var c = 'A'; c <= 'Z'; c++) n[c.ToString()] = c.ToString();
        for (var d = 0; d <= 9; d++) n[d.ToString()] = d.ToString();
        for (var f = 1; f <= 12; f++) n["F" + f] = "F" + f;
        for (var d = 0; d <= 9; d++) n["Keypad" + d] = "Num " + d;
        foreach (var (raw, caption) in new[]
        {
            ("Space", "Space"), ("Escape", "Esc"), ("Enter", "Enter"), ("Tab", "Tab"), ("Backspace", "Backspace"),
            ("LeftShift", "Shift"), ("RightShift", "Right Shift"), ("LeftControl", "Ctrl"), ("RightControl", "Right Ctrl"),
            ("LeftAlt", "Alt"), ("RightAlt", "Alt Gr"), ("CapsLock", "Caps Lock"),
            ("Up", "Up"), ("Down", "Down"), ("Left", "Left"), ("Right", "Right"),
            ("Insert", "Insert"), ("Delete", "Delete"), ("Home", "Home"), ("End", "End"), ("PageUp", "Page Up"), ("PageDown", "Page Down"),
            ("Minus", "-"), ("Equal", "="), ("LeftBracket", "["), ("RightBracket", "]"), ("Semicolon", ";"), ("Apostrophe", "'"),
            ("Comma", ","), ("Period", "."), ("Slash", "/"), ("Backslash", "\\"), ("Grave", "`"),
            ("MouseLeft", "Left click"), ("MouseRight", "Right click"), ("MouseMiddle", "Middle click"),
            ("MouseBack", "Mouse 4"), ("MouseForward", "Mouse 5"), ("WheelUp", "Wheel up"), ("WheelDown", "Wheel down"),
            ("PadA", "A"), ("PadB", "B"), ("PadX", "X"), ("PadY", "Y"), ("PadLB", "LB"), ("PadRB", "RB"), ("PadLT", "LT"), ("PadRT", "RT"),
            ("PadLeftThumb", "L-stick click"), ("PadRightThumb", "R-stick click"), ("PadBack", "Back"), ("PadStart", "Start"),
            ("PadUp", "D-pad up"), ("PadDown", "D-pad down"), ("PadLeft", "D-pad left"), ("PadRight", "D-pad right"),
        })
            n[raw] = caption;
        return n;
    }

    /// <summary>Every raw input name the host reports.</summary>
    public static IEnumerable<string> All => Names.Keys;

    public static bool IsKnown(string raw) => Names.ContainsKey(raw);

    public static bool IsReserved(string raw) => Array.IndexOf(Reserved, raw) >= 0;

    /// <summary>True for the pad's inputs; false for keys, mouse buttons and the wheel.</summary>
    public static bool IsPad(string raw) => InputDevices.IsPadInput(raw);

    /// <summary>What the player reads for <paramref name="raw"/> ("Shift", "Left click", "LT"); the name itself when unknown.</summary>
    public static string Caption(string? raw) => raw == null ? "—" : Names.GetValueOrDefault(raw, raw);
}
