using System.Numerics;

namespace Squadfire.Engine;

/// <summary>A text laid out in a rectangle: the font size in pixels, the line height and the lines to draw.</summary>
public sealed record TextLayout(float FontSize, float LineHeight, IReadOnlyList<TextLine> Lines)
{
    /// <summary>Lays <paramref name="text"/> out in <paramref name="rect"/> (pixels) at <paramref name="fontPixels"/>, breaking at spaces when <paramref name="wrap"/> is set, measured in the face it is drawn in.</summary>
    public static TextLayout Create(string? text, Rect rect, float fontPixels, TextAnchor alignment, bool wrap, float lineSpacing = 1.2f, bool bold = false)
    {
        var m = TextMetrics.Current;
        var lines = Break(text ?? "", fontPixels, rect.Width, wrap, bold, m);
        var lineHeight = fontPixels * lineSpacing;
        var total = Height(lines.Count, fontPixels, lineHeight);
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - total) / 2f,
            _ => rect.Bottom - total,
        };
        var result = new List<TextLine>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            var w = m.Measure(lines[i], fontPixels, bold).X;
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - w) / 2f,
                _ => rect.Right - w,
            };
            result.Add(new TextLine(lines[i], new Vector2(x, top + i * lineHeight), w));
        }
        return new TextLayout(fontPixels, lineHeight, result);
    }

    /// <summary>True when every line fits the rectangle's width and all lines its height.</summary>
    public bool FitsIn(Rect rect)
    {
        const float slack = 0.01f;
        if (Height(Lines.Count, FontSize, LineHeight) > rect.Height + slack) return false;
        return Lines.All(l => l.Width <= rect.Width + slack);
    }

    private static float Height(int lines, float px, float lineHeight) => lines == 0 ? 0 : lineHeight * (lines - 1) + px;

    private static List<string> Break(string text, float px, float width, bool wrap, bool bold, ITextMeasurer m)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || m.Measure(paragraph, px, bold).X <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && m.Measure(candidate, px, bold).X > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
        return lines;
    }
}
