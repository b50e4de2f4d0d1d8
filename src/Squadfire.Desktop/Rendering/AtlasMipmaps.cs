using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Squadfire.Desktop;

/// <summary>
/// A font atlas's mipmap chain made on the CPU, so the upload is a copy and the window's thread has no mipmap
/// pass left to run. Each level averages 2 × 2 texels of the one above, down to 1 × 1: pairs across, rounded, then
/// the two results, rounded, which gives the very texels Mesa's own generator gives, so text looks the same.
/// </summary>
public static unsafe class AtlasMipmaps
{
    /// <summary>
    /// <paramref name="atlas"/> (gray and alpha, one level) with its whole chain in one block as raylib uploads it;
    /// the atlas's own data is freed.
    /// </summary>
    public static RImage Build(RImage atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps != 1)
            throw new ArgumentException($"Only a one-level gray-alpha atlas is supported, not {atlas.Format} with {atlas.Mipmaps} levels.", nameof(atlas));
        const int channels = 2;
        int levels = 1, total = 0;
        for (int w = atlas.Width, h = atlas.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2), levels++)
        {
            total += w * h * channels;
            if (w == 1 && h == 1) break;
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        var source = (byte*)atlas.Data;
        Buffer.MemoryCopy(source, data, total, atlas.Width * atlas.Height * channels);
        var from = data;
        for (int w = atlas.Width, h = atlas.Height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var to = from + w * h * channels;
            Halve(from, w, h, to, nw, nh, channels);
            from = to;
            (w, h) = (nw, nh);
        }
        Raylib.UnloadImage(atlas);
        return new RImage { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = levels, Format = atlas.Format };
    }

    // A side of one texel is not halved again: its neighbour is itself.
    private static void Halve(byte* from, int w, int h, byte* to, int nw, int nh, int channels)
    {
        for (var y = 0; y < nh; y++)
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
