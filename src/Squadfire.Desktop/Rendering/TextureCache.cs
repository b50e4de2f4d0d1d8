using Raylib_cs;
using Squadfire.Content;
using Squadfire.Engine;
using RImage = Raylib_cs.Image;

namespace Squadfire.Desktop;

/// <summary>
/// Textures by name: a camera's render target of that name, else a generated texture uploaded the first time
/// something names it. Unknown names are logged once and drawn white.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RenderTexture2D> _targets = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    /// <summary>The texture of that name, or null (plain white) when there is none.</summary>
    public Texture2D? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_targets.TryGetValue(name, out var rt)) return rt.Texture;
        if (_textures.TryGetValue(name, out var t)) return t;
        var generated = GeneratedTextures.TryGet(name);
        var picture = generated == null ? Pictures.Find(name) : null;
        if (generated == null && picture == null)
        {
            if (_missing.Add(name)) Log.Warning($"No texture named '{name}'; drawing it plain.");
            return null;
        }
        t = generated != null ? Upload(generated.Width, generated.Height, generated.Rgba) : Upload(picture!.Width, picture.Height, picture.Rgba);
        _textures[name] = t;
        return t;
    }

    private static unsafe Texture2D Upload(int width, int height, byte[] rgba)
    {
        Texture2D tex;
        if (MipmapChain.Fits(width, height)) tex = MipmapChain.Upload(rgba, width, height);
        else
        {
            fixed (byte* p = rgba)
            {
                var image = new RImage { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                tex = Raylib.LoadTextureFromImage(image);
            }
            Raylib.GenTextureMipmaps(ref tex);
        }
        GpuCounters.TextureLoaded();
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    /// <summary>The render target of that name at the given size, made or remade as needed.</summary>
    public RenderTexture2D Target(string name, int width, int height)
    {
        if (_targets.TryGetValue(name, out var rt) && rt.Texture.Width == width && rt.Texture.Height == height) return rt;
        if (rt.Id != 0)
        {
            Raylib.UnloadRenderTexture(rt);
            GpuCounters.TextureUnloaded();
        }
        rt = Raylib.LoadRenderTexture(width, height);
        GpuCounters.TextureLoaded();
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        _targets[name] = rt;
        return rt;
    }

    /// <summary>True when the name belongs to a render target (drawn upside down, GL style).</summary>
    public bool IsTarget(string? name) => name != null && _targets.ContainsKey(name);

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        foreach (var rt in _targets.Values) Raylib.UnloadRenderTexture(rt);
        for (var i = _textures.Count + _targets.Count; i > 0; i--) GpuCounters.TextureUnloaded();
        _textures.Clear();
        _targets.Clear();
    }
}
