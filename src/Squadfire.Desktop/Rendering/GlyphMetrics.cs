using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Squadfire.Desktop;

/// <summary>
/// One font's text sizes worked out as raylib's MeasureTextEx does, from a copy of the font's glyph table. It needs
/// no window (layout can run while the window opens), is safe on any thread and allocates nothing.
/// </summary>
public sealed class GlyphMetrics
{
    // raylib's gap between the lines of one text, which the game leaves at its default.
    private const int LineSpacing = 2;
    private readonly Dictionary<int, int> _index;
    private readonly float[] _width;
    private readonly int _fallback;
    private readonly float _baseSize;

    public unsafe GlyphMetrics(Font font)
    {
        _baseSize = font.BaseSize;
        _width = new float[font.GlyphCount];
        _index = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            // Unknown characters are drawn and measured as the question mark.
            if (glyph.Value == '?') _fallback = i;
            _index.TryAdd(glyph.Value, i);
            _width[i] = glyph.AdvanceX > 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
        }
    }

    /// <summary>The size of <paramref name="text"/> at <paramref name="fontSize"/> with <paramref name="spacing"/> between characters.</summary>
    public Vector2 Measure(string text, float fontSize, float spacing)
    {
        // raylib reads the text as UTF-8: it ends at a NUL, and a lone surrogate arrives as U+FFFD.
        if (text.Length == 0 || text[0] == '\0') return Vector2.Zero;
        float width = 0, widest = 0, height = fontSize;
        int count = 0, most = 0;
        for (var i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used);
            i += used;
            if (rune.Value == 0) break;
            count++;
            if (rune.Value != '\n') width += _width[_index.GetValueOrDefault(rune.Value, _fallback)];
            else
            {
                if (widest < width) widest = width;
                count = 0;
                width = 0;
                height += fontSize + LineSpacing;
            }
            if (most < count) most = count;
        }
        if (widest < width) widest = width;
        return new Vector2(widest * (fontSize / _baseSize) + (most - 1) * spacing, height);
    }
}
