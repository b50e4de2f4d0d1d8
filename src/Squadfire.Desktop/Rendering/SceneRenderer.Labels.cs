using System.Numerics;
using Raylib_cs;
using Squadfire.Engine;
using Color = Squadfire.Engine.Color;

namespace Squadfire.Desktop;

public sealed partial class SceneRenderer
{
    /// <summary>
    /// Name tags as quads facing the camera, in metres, depth tested (a wall before one hides it, in part if it
    /// stands before a part): a dark plate, the text in the UI's bold font, and the bar under it.
    /// </summary>
    private unsafe void DrawLabels(int mask, Vector3 right, Vector3 up)
    {
        var font = _fonts.Bold;
        foreach (var label in _labels)
        {
            if (!label.IsActiveAndEnabled || !label.Shown || !InMask(mask, label.SceneObject.Layer)) continue;
            var scale = label.Scale;
            var lineHeight = label.TextHeight * scale;
            var k = lineHeight / font.BaseSize;
            var textWidth = TextWidth(font, label.Text) * k;
            var hasBar = label.Bar >= 0f;
            var barWidth = MathF.Max(label.BarWidth * scale, textWidth);
            var barHeight = lineHeight * 0.3f;
            var gap = lineHeight * 0.2f;
            var pad = lineHeight * 0.25f;
            var width = MathF.Max(textWidth, hasBar ? barWidth : 0f) + 2 * pad;
            var height = lineHeight + (hasBar ? gap + barHeight : 0f) + 2 * pad;
            // The object's point is the middle of the plate's bottom edge, so the tag stands above the head.
            var origin = CoordinateFrame.ToGl(label.Transform.Position) + up * height - right * (width / 2f);
            var opacity = Math.Clamp(label.Opacity, 0f, 1f);

            Rlgl.SetTexture(_white.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Rect(origin, right, up, 0, 0, width, height, Faded(label.BackColor, opacity));
            if (hasBar)
            {
                var bx = (width - barWidth) / 2f;
                var by = pad + lineHeight + gap;
                Rect(origin, right, up, bx, by, barWidth, barHeight, Faded(label.BarBackColor, opacity));
                Rect(origin, right, up, bx, by, barWidth * Math.Clamp(label.Bar, 0f, 1f), barHeight, Faded(label.BarColor, opacity));
            }
            Rlgl.End();
            if (label.Text.Length > 0) DrawText(font, label.Text, origin + right * ((width - textWidth) / 2f) - up * pad, right, up, k, Faded(label.TextColor, opacity));
        }
    }

    private static Color Faded(Color c, float opacity) => c.WithAlpha(c.Af * opacity);

    /// <summary>A rectangle <paramref name="x"/> across and <paramref name="y"/> down from the top-left corner <paramref name="origin"/>.</summary>
    private static void Rect(Vector3 origin, Vector3 right, Vector3 up, float x, float y, float w, float h, Color c)
    {
        var a = origin + right * x - up * y;
        var b = a - up * h;
        var r = right * w;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(b.X + r.X, b.Y + r.Y, b.Z + r.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(a.X + r.X, a.Y + r.Y, a.Z + r.Z);
    }

    /// <summary>Width of <paramref name="text"/> in the font's pixels at its base size.</summary>
    private static unsafe float TextWidth(Font font, string text)
    {
        var w = 0f;
        foreach (var c in text)
        {
            var i = Raylib.GetGlyphIndex(font, c);
            w += font.Glyphs[i].AdvanceX != 0 ? font.Glyphs[i].AdvanceX : font.Recs[i].Width;
        }
        return w;
    }

    /// <summary>The glyphs as quads from <paramref name="origin"/> (top left), <paramref name="k"/> metres a font pixel.</summary>
    private static unsafe void DrawText(Font font, string text, Vector3 origin, Vector3 right, Vector3 up, float k, Color c)
    {
        float texW = font.Texture.Width, texH = font.Texture.Height;
        var pad = font.GlyphPadding;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var pen = 0f;
        foreach (var ch in text)
        {
            var i = Raylib.GetGlyphIndex(font, ch);
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            if (ch != ' ')
            {
                // As raylib draws a glyph: its atlas piece with the padding around it, placed by the glyph's offsets.
                float sx = rec.X - pad, sy = rec.Y - pad, sw = rec.Width + 2 * pad, sh = rec.Height + 2 * pad;
                var a = origin + right * ((pen + glyph.OffsetX - pad) * k) - up * ((glyph.OffsetY - pad) * k);
                var b = a - up * (sh * k);
                var r = right * (sw * k);
                Rlgl.TexCoord2f(sx / texW, sy / texH); Rlgl.Vertex3f(a.X, a.Y, a.Z);
                Rlgl.TexCoord2f(sx / texW, (sy + sh) / texH); Rlgl.Vertex3f(b.X, b.Y, b.Z);
                Rlgl.TexCoord2f((sx + sw) / texW, (sy + sh) / texH); Rlgl.Vertex3f(b.X + r.X, b.Y + r.Y, b.Z + r.Z);
                Rlgl.TexCoord2f((sx + sw) / texW, sy / texH); Rlgl.Vertex3f(a.X + r.X, a.Y + r.Y, a.Z + r.Z);
            }
            pen += glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
        }
        Rlgl.End();
    }
}
