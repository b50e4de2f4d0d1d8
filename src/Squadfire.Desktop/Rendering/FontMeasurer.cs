using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Desktop;

/// <summary>The UI's text measurer over the regular and bold faces, with the letter spacing they are drawn with.</summary>
public sealed class FontMeasurer : ITextMeasurer
{
    private readonly GlyphMetrics _regular;
    private readonly GlyphMetrics _bold;
    private readonly bool _spaced;

    /// <param name="spaced">True for raylib's built-in font, which is drawn with a little letter spacing.</param>
    public FontMeasurer(GlyphMetrics regular, GlyphMetrics bold, bool spaced)
    {
        _regular = regular;
        _bold = bold;
        _spaced = spaced;
    }

    /// <summary>Raylib's default font is tiny; a little letter spacing keeps it legible when scaled.</summary>
    public float Spacing(float fontSize) => _spaced ? fontSize / 10f : 0f;

    public Vector2 Measure(string text, float fontSize, bool bold = false)
        => string.IsNullOrEmpty(text) ? new Vector2(0, fontSize) : (bold ? _bold : _regular).Measure(text, fontSize, Spacing(fontSize));
}
