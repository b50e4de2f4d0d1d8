using System.Numerics;
using Raylib_cs;

namespace Squadfire.Desktop.Tests;

/// <summary>
/// Text measured from a copy of the glyph table, as layout does before the window opens, comes out exactly as
/// raylib measures the same font, whatever the text holds: both faces, several sizes, with and without spacing.
/// </summary>
public sealed unsafe class GlyphMetricsTests
{
    private static readonly Lazy<Font[]> Faces = new(() => new[] { Rasterise("DejaVuSans.ttf"), Rasterise("DejaVuSans-Bold.ttf") });

    public static TheoryData<string> Texts => new()
    {
        "SQUADFIRE",
        "Click or press a key to skip",
        "Ærø ŁĄČ € — “quoted” … ✓",
        "two\nlines, the second longer",
        "ends with a newline\n",
        "\n\n",
        "汉字 and 😀 are not in the font",
        "a lone \ud800 surrogate",
        "before\0after",
        "\0hidden",
        "tab\tand ?",
    };

    [DejaVuTheory]
    [MemberData(nameof(Texts))]
    public void Sizes_match_raylibs_own_measure(string text)
    {
        foreach (var font in Faces.Value)
        {
            var metrics = new GlyphMetrics(font);
            foreach (var (size, spacing) in new[] { (18f, 0f), (34.5f, 0f), (96f, 0f), (20f, 2f) })
            {
                var expected = Raylib.MeasureTextEx(font, text, size, spacing);
                Assert.Equal(expected, metrics.Measure(text, size, spacing));
            }
        }
    }

    [DejaVuTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_font_set_measures_empty_text_as_one_line_high(bool bold)
    {
        var measurer = FontSet.PreparedMeasurer()!;
        Assert.Equal(new Vector2(0, 24), measurer.Measure("", 24, bold));
        Assert.True(measurer.Measure("W", 24, bold).X > 0);
    }

    // The glyph table as the font set makes it, without a window (no texture; raylib's measure never reads it).
    private static Font Rasterise(string name)
    {
        var bytes = File.ReadAllBytes(FontSet.FindFile(name)!);
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 224)).Concat(new[] { 0x2014, 0x201C, 0x201D, 0x2026, 0x20AC, 0x2713 }).ToArray();
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, 96, cps, codepoints.Length, FontType.Default);
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, 96, 4, 0);
            Raylib.UnloadImage(atlas);
            return new Font { BaseSize = 96, GlyphCount = codepoints.Length, GlyphPadding = 4, Glyphs = glyphs, Recs = recs, Texture = new Texture2D { Id = 1 } };
        }
    }
}
