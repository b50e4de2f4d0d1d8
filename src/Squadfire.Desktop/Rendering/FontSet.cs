using System.Numerics;
using Raylib_cs;
using Squadfire.Engine;

namespace Squadfire.Desktop;

/// <summary>
/// The UI's fonts: DejaVu Sans (regular and bold) from the system where installed, raylib's built-in font
/// otherwise. Glyphs are rasterised once at a large size with mipmaps, so text stays crisp when drawn small
/// or large. Also the text measurer the engine's layout uses, so layout and drawing agree.
/// </summary>
public sealed class FontSet : ITextMeasurer, IDisposable
{
    private const int BaseSize = 96;
    private static readonly string[] Folders = { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF" };
    private readonly bool _owned;

    public FontSet()
    {
        var regular = FindFile("DejaVuSans.ttf");
        var bold = FindFile("DejaVuSans-Bold.ttf");
        if (regular != null)
        {
            var codepoints = Codepoints();
            Regular = Load(regular, codepoints);
            Bold = bold != null ? Load(bold, codepoints) : Regular;
            _owned = true;
            Log.Info($"UI font: {Path.GetFileName(regular)}");
        }
        else
        {
            Regular = Bold = Raylib.GetFontDefault();
            Log.Info("UI font: DejaVu Sans is not installed; using raylib's built-in font.");
        }
    }

    public Font Regular { get; }
    public Font Bold { get; }

    private static string? FindFile(string name)
        => Folders.Select(f => Path.Combine(f, name)).FirstOrDefault(File.Exists);

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c); // Latin-1 and Latin Extended-A
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713 });
        return list.ToArray();
    }

    private static Font Load(string path, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        font.Texture = tex;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public Font For(bool bold) => bold ? Bold : Regular;

    /// <summary>Raylib's default font is tiny; a little letter spacing keeps it legible when scaled.</summary>
    public float Spacing(float fontSize) => _owned ? 0f : fontSize / 10f;

    public Vector2 Measure(string text, float fontSize, bool bold = false)
        => string.IsNullOrEmpty(text) ? new Vector2(0, fontSize) : Raylib.MeasureTextEx(For(bold), text, fontSize, Spacing(fontSize));

    public void Dispose()
    {
        if (!_owned) return;
        Raylib.UnloadFont(Regular);
        if (Bold.Texture.Id != Regular.Texture.Id) Raylib.UnloadFont(Bold);
    }
}
