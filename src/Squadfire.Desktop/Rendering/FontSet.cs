using System.Numerics;
using Raylib_cs;
using Squadfire.Engine;
using RImage = Raylib_cs.Image;

namespace Squadfire.Desktop;

/// <summary>
/// The UI's fonts: DejaVu Sans (regular and bold) from the system where installed, raylib's built-in font
/// otherwise. Glyphs are rasterised once at a large size with mipmaps, so text stays crisp when drawn small
/// or large. Also the text measurer the engine's layout uses, so layout and drawing agree. The glyphs and their
/// mipmaps are made on worker threads ahead of the window (<see cref="Prepare"/>), and text can be measured from
/// then on (<see cref="PreparedMeasurer"/>); only the upload waits for the window, and each face is uploaded when
/// text is first drawn in it.
/// </summary>
public sealed unsafe class FontSet : ITextMeasurer, IDisposable
{
    private const int BaseSize = 96;
    // Padding around each glyph in the atlas, as raylib's own loader uses.
    private const int Padding = 4;
    private static readonly string[] Folders = { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF" };
    private static readonly object Gate = new();
    private static Task<Rasterised?>? _regular, _bold;
    private static Task<FontMeasurer?>? _prepared;
    private readonly Rasterised? _regularGlyphs, _boldGlyphs;
    private Font? _uploadedRegular, _uploadedBold;

    /// <summary>Starts rasterising the glyphs on worker threads; needs no window.</summary>
    public static void Prepare()
    {
        lock (Gate)
        {
            if (_regular != null) return;
            var codepoints = Codepoints();
            var regular = _regular = Task.Run(() => Rasterise(FindFile("DejaVuSans.ttf"), codepoints));
            var bold = _bold = Task.Run(() => Rasterise(FindFile("DejaVuSans-Bold.ttf"), codepoints));
            _prepared = Task.WhenAll(regular, bold).ContinueWith(
                _ => regular.Result is { } r ? new FontMeasurer(r.Metrics, (bold.Result ?? r).Metrics, spaced: false) : null,
                CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>
    /// The measurer of the installed fonts as soon as their glyphs are made, the same as the font set's once it
    /// is uploaded; null where DejaVu Sans is not installed (raylib's built-in font needs the window).
    /// </summary>
    public static FontMeasurer? PreparedMeasurer()
    {
        Prepare();
        Task<FontMeasurer?> prepared;
        lock (Gate) prepared = _prepared!;
        return prepared.Result;
    }

    public FontSet()
    {
        Prepare();
        Task<Rasterised?> regularTask, boldTask;
        lock (Gate)
        {
            (regularTask, boldTask) = (_regular!, _bold!);
            // The upload takes over the glyph tables; a later font set rasterises its own.
            _regular = _bold = null;
        }
        _regularGlyphs = regularTask.Result;
        _boldGlyphs = boldTask.Result ?? _regularGlyphs;
        if (_regularGlyphs != null)
        {
            Log.Info($"UI font: {_regularGlyphs.File}");
            Measurer = new FontMeasurer(_regularGlyphs.Metrics, _boldGlyphs!.Metrics, spaced: false);
        }
        else
        {
            _uploadedRegular = _uploadedBold = Raylib.GetFontDefault();
            Log.Info("UI font: DejaVu Sans is not installed; using raylib's built-in font.");
            Measurer = new FontMeasurer(new GlyphMetrics(_uploadedRegular.Value), new GlyphMetrics(_uploadedRegular.Value), spaced: true);
        }
    }

    // Each face goes to the GPU when text is first drawn in it: the start's first frame, whose text is still fading in, draws none.
    public Font Regular => _uploadedRegular ??= Upload(_regularGlyphs!);
    public Font Bold => _uploadedBold ??= ReferenceEquals(_boldGlyphs, _regularGlyphs) ? Regular : Upload(_boldGlyphs!);
    public FontMeasurer Measurer { get; }

    /// <summary>The installed font file of that name, or null.</summary>
    public static string? FindFile(string name)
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
        /// <summary>The atlas with its whole mipmap chain.</summary>
        public readonly RImage Atlas = atlas;
        public readonly GlyphMetrics Metrics = new(new Font { BaseSize = BaseSize, GlyphCount = count, Glyphs = glyphs, Recs = recs });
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
            return new Rasterised(Path.GetFileName(path), glyphs, recs, codepoints.Length, MipmapChain.Build(atlas, channels: 2));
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
        if (font.Texture.Mipmaps == 1)
        {
            var tex = font.Texture;
            Raylib.GenTextureMipmaps(ref tex);
            font.Texture = tex;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public Font For(bool bold) => bold ? Bold : Regular;

    public float Spacing(float fontSize) => Measurer.Spacing(fontSize);

    public Vector2 Measure(string text, float fontSize, bool bold = false) => Measurer.Measure(text, fontSize, bold);

    public void Dispose()
    {
        if (_regularGlyphs == null) return;
        Release(_regularGlyphs, _uploadedRegular);
        if (!ReferenceEquals(_boldGlyphs, _regularGlyphs)) Release(_boldGlyphs!, _uploadedBold);
        _uploadedRegular = _uploadedBold = null;
    }

    // A face never drawn still holds its glyphs and atlas in memory; an uploaded one has taken them over.
    private static void Release(Rasterised glyphs, Font? uploaded)
    {
        if (uploaded is { } font)
        {
            Raylib.UnloadFont(font);
            return;
        }
        Raylib.UnloadImage(glyphs.Atlas);
        Raylib.UnloadFontData(glyphs.Glyphs, glyphs.Count);
        Raylib.MemFree(glyphs.Recs);
    }
}
