using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Squadfire.Desktop;

/// <summary>
/// A texture's mipmap chain made on the CPU, so an upload is a plain copy: the GPU's generator costs the first
/// texture a blit shader's compile, tens of milliseconds of the first frame, and runs on the window's thread.
/// Each level averages 2 × 2 texels of the one above, down to 1 × 1: pairs across, rounded, then the two
/// results, rounded, which gives the very texels Mesa's generator gives, so textures and text look the same.
/// Sides that are powers of two only: the generator blends three texels into one on odd sides.
/// </summary>
public static unsafe class MipmapChain
{
    /// <summary>True when the chain of a <paramref name="width"/> × <paramref name="height"/> image can be made here.</summary>
    public static bool Fits(int width, int height)
        => width > 0 && height > 0 && BitOperations.IsPow2(width) && BitOperations.IsPow2(height);

    /// <summary>The number of levels down to 1 × 1.</summary>
    public static int Levels(int width, int height) => BitOperations.Log2((uint)Math.Max(width, height)) + 1;

    /// <summary>The bytes of the whole chain, levels one after another as raylib uploads them.</summary>
    public static int Bytes(int width, int height, int channels)
    {
        var total = 0;
        for (var i = 0; i < Levels(width, height); i++) total += Math.Max(1, width >> i) * Math.Max(1, height >> i) * channels;
        return total;
    }

    /// <summary>Copies <paramref name="source"/> into the first level of <paramref name="chain"/> and makes the others from it.</summary>
    public static void Fill(byte* source, byte* chain, int width, int height, int channels)
    {
        Buffer.MemoryCopy(source, chain, (long)width * height * channels, (long)width * height * channels);
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var next = chain + w * h * channels;
            Halve(chain, w, h, next, nw, channels);
            chain = next;
            (w, h) = (nw, nh);
        }
    }

    /// <summary>
    /// <paramref name="atlas"/> (one level, freed here) with its whole chain, in memory raylib frees with the
    /// image; the atlas itself where its sides are not powers of two.
    /// </summary>
    public static RImage Build(RImage atlas, int channels)
    {
        if (atlas.Mipmaps != 1 || !Fits(atlas.Width, atlas.Height)) return atlas;
        var chain = (byte*)Raylib.MemAlloc((uint)Bytes(atlas.Width, atlas.Height, channels));
        Fill((byte*)atlas.Data, chain, atlas.Width, atlas.Height, channels);
        var built = atlas with { Data = chain, Mipmaps = Levels(atlas.Width, atlas.Height) };
        Raylib.UnloadImage(atlas);
        return built;
    }

    /// <summary>Uploads <paramref name="rgba"/> (sides powers of two) as a texture with its chain.</summary>
    public static Texture2D Upload(byte[] rgba, int width, int height)
    {
        const int channels = 4;
        var chain = (byte*)NativeMemory.Alloc((nuint)Bytes(width, height, channels));
        try
        {
            fixed (byte* p = rgba) Fill(p, chain, width, height, channels);
            var image = new RImage { Data = chain, Width = width, Height = height, Mipmaps = Levels(width, height), Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }

    // A side of one texel is not halved again: its neighbour is itself.
    private static void Halve(byte* from, int w, int h, byte* to, int nw, int channels)
    {
        for (var y = 0; y < Math.Max(1, h / 2); y++)
        {
            var row0 = from + 2 * y * w * channels;
            var row1 = h > 1 ? row0 + w * channels : row0;
            var dst = to + y * nw * channels;
            for (var x = 0; x < nw; x++)
            {
                var x0 = 2 * x * channels;
                var x1 = w > 1 ? x0 + channels : x0;
                for (var c = 0; c < channels; c++)
                {
                    var top = (row0[x0 + c] + row0[x1 + c] + 1) >> 1;
                    var bottom = (row1[x0 + c] + row1[x1 + c] + 1) >> 1;
                    dst[x * channels + c] = (byte)((top + bottom + 1) >> 1);
                }
            }
        }
    }
}
