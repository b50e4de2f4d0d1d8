using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>The UI sprites cut from generated textures: a soft round dot and a rounded panel.</summary>
public static class GeneratedSprites
{
    public const string Dot = "dot";
    public const string Panel = "panel";

    /// <summary>Registers the sprites with <see cref="Sprites"/>; safe to call more than once.</summary>
    public static void Register()
    {
        Sprites.Register(new Sprite(Dot, "dot", 64, 64));
        Sprites.Register(new Sprite(Panel, "panel", 64, 64));
    }
}
