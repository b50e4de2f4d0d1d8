using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// A picture for an <see cref="Image"/>: a named texture, or a part of one, with its own size in pixels.
/// Sprites are registered by name in <see cref="Sprites"/>; the host loads the textures.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, string texture, float width, float height, Rect? source = null)
    {
        Name = name;
        Texture = texture;
        Width = width;
        Height = height;
        Source = source;
    }

    public string Name { get; }
    /// <summary>The name of the texture the content generates or ships.</summary>
    public string Texture { get; }
    /// <summary>The sprite's own size in pixels (what <see cref="Image.SetNativeSize"/> applies).</summary>
    public float Width { get; }
    public float Height { get; }
    /// <summary>The part of the texture in texture pixels (top-left origin), or null for the whole texture.</summary>
    public Rect? Source { get; }

    public Vector2 Size => new(Width, Height);

    public override string ToString() => Name;
}
