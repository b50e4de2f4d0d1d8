using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// The UI sprites of the style kit, cut from textures the host generates by name. Where the host has no
/// texture of that name it draws the image's plain colour, so every screen stays usable.
/// </summary>
public static class UiSprites
{
    /// <summary>A rounded square, for small buttons and badges (it stretches badly over wide panels).</summary>
    public const string Panel = "ui_panel";
    /// <summary>A soft round dot: round buttons, stick bases, icons.</summary>
    public const string Dot = "ui_dot";
    /// <summary>A plain white pixel, tinted by the image colour.</summary>
    public const string White = "ui_white";

    /// <summary>Registers the kit's sprites; safe to call more than once.</summary>
    public static void Register()
    {
        Sprites.Register(new Sprite(Panel, "panel", 64, 64));
        Sprites.Register(new Sprite(Dot, "dot", 64, 64));
        Sprites.Register(new Sprite(White, "white", 1, 1));
    }
}
