using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// The colours every screen shares: dark translucent panels that let the battle show through, one warm
/// accent for what matters, and light text that reads over any part of the 3D view.
/// </summary>
public static class UiPalette
{
    /// <summary>Translucent panel over the 3D view (HUD boxes).</summary>
    public static Color Panel => new(12, 16, 22, 190);
    /// <summary>Nearly opaque card of a result or menu panel.</summary>
    public static Color Card => new(20, 25, 34, 242);
    /// <summary>Header strip and inset rows inside a card.</summary>
    public static Color Inset => new(34, 41, 54, 255);
    /// <summary>Full-screen dimmer behind a modal panel.</summary>
    public static Color Dim => new(0, 0, 0, 165);
    /// <summary>The one accent: titles, primary buttons, bar fills that matter.</summary>
    public static Color Accent => new(255, 178, 36);
    public static Color AccentDark => new(150, 98, 10);
    public static Color Text => new(238, 241, 246);
    public static Color TextMuted => new(160, 170, 186);
    /// <summary>Dark text on accent surfaces.</summary>
    public static Color TextOnAccent => new(24, 20, 12);
    public static Color Positive => new(82, 214, 112);
    public static Color Danger => new(226, 68, 58);
    public static Color Secondary => new(62, 72, 90, 235);
    /// <summary>The empty part of a bar.</summary>
    public static Color BarBack => new(0, 0, 0, 150);
    /// <summary>Text shadow, so labels read over bright sky and snow.</summary>
    public static Color Shadow => new(0, 0, 0, 190);
}
