using System.Numerics;
using Raylib_cs;
using Squadfire.Engine;
using RImage = Raylib_cs.Image;

namespace Squadfire.Desktop;

/// <summary>
/// The UI's fonts: DejaVu Sans (regular and bold) from the system where installed, raylib's built-in font
/// otherwise. Glyphs are rasterised once at a large size with mipmaps, so text stays crisp when drawn small
/// or large. Also the text measurer the engine's layout uses, so layout and drawing agree. The glyphs can
/// be rasterised on worker threads ahead of the window (<see cref="Prepare"/>); only the upload waits for it.
/// </summary>
public sealed unsafe class FontSet : ITextMeasurer, IDisposable
{
    private const int BaseSize = 96;
    // Padding around each glyph in the atlas, as raylib's own loader uses.
    private const int Padding = 4;
    private static readonly string[] Folders = { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF" };
    private static Task<Rasterised?>? _regular, _bold;
    private readonly bool _owned;

    /// <summary>Starts rasterising the glyphs on worker threads; needs no window.</summary>
    public static void Prepare()
    {
        if (_regular != null) return;
        var codepoints = Codepoints();
        _regular = Task.Run(() => Rasterise(FindFile("DejaVuSans.ttf"), codepoints));
        _bold = Task.Run(() => Rasterise(FindFile("DejaVuSans-Bold.ttf"), codepoints));
    }

    public FontSet()
    {
        Prepare();
        var regular = _regular!.Result;
        var bold = _bold!.Result;
        _regular = _bold = null;
        if (regular != null)
        {
            Regular = Upload(regular);
            Bold = bold != null ? Upload(bold) : Regular;
            _owned = true;
            Log.Info($"UI font: {regular.File}");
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

    /// <summary>Glyphs and their atlas image, made in memory without a window (as raylib's font loader does before its upload).</summary>
    private sealed class Rasterised(string file, GlyphInfo* glyphs, Rectangle* recs, int count, RImage atlas)
    {
        public readonly string File = file;
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly int Count = count;
        public readonly RImage Atlas = atlas;
    }

    private static Rasterised? Rasterise(string? path, int[] codepoints)
    {
        if (path == null) return null;
        var bytes = File.ReadAllBytes(path);
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
            // Each glyph's image becomes its piece of the atlas, as the loader leaves it.
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }
            return new Rasterised(Path.GetFileName(path), glyphs, recs, codepoints.Length, atlas);
        }
    }

    private static Font Upload(Rasterised r)
    {
        var font = new Font
        {
            BaseSize = BaseSize, GlyphCount = r.Count, GlyphPadding = Padding, Glyphs = r.Glyphs, Recs = r.Recs,
            Texture = Raylib.LoadTextureFromImage(r.Atlas),
        };
        Raylib.UnloadImage(r.Atlas);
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
