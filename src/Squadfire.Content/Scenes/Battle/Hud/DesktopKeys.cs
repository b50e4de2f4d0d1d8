using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// The key captions the HUD shows on the desktop, by touch-input name. They name the first key the desktop
/// host binds to each name; the host's tests hold the two together.
/// </summary>
public static class DesktopKeys
{
    /// <summary>Input name and the key caption shown for it.</summary>
    public static IReadOnlyDictionary<string, string> Captions { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [InputNames.Use] = "E",
        [InputNames.ThrowGrenade] = "G",
        [InputNames.Pause] = "Esc",
        [KeyShortcut.Medkit] = "H",
        [KeyShortcut.WeaponPanel] = "Tab",
        [KeyShortcut.AutoFire] = "F",
    };

    /// <summary>The desktop key naming as the raw input the host reads ("Esc" is read as "Escape").</summary>
    public static string RawKey(string caption) => caption == "Esc" ? "Escape" : caption;
}
