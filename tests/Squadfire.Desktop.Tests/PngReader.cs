/*
 * Turns a PNG screenshot into pixels that tests can probe by coordinate. Load walks the file's
 * chunks, takes the size and format from the header, joins the compressed data and inflates it;
 * Unfilter then rebuilds each row from its neighbours and widens it to RGBA. Formats outside the
 * supported ones raise InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Squadfire.Desktop.Tests;

/// <summary>Decodes the 8-bit RGB and RGBA PNGs the host writes (no interlacing) into RGBA pixels.</summary>
public sealed class PngReader
{
    private PngReader(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>
    /// Pixels run row by row from the top left, four bytes each, and alpha is left out. In a
    /// 1280-wide image (900, 20) starts at byte (20 * 1280 + 900) * 4 = 106000.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }
    }

    public static PngReader Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };
        if (!bytes.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        var pos = 8;
        while (pos + 8 <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    // Bytes 8, 9 and 12 of the header hold the bit depth, colour type and
                    // interlace method.
                    if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNGs are read.");
                    channels = data[9] switch { 2 => 3, 6 => 4, var c => throw new InvalidDataException($"Colour type {c} is not read.") };
                    break;
                case "IDAT":
                    // The data chunks are slices of one zlib stream, so they are joined before
                    // inflating; a single slice cannot be inflated alone.
                    idat.Write(data);
                    break;
            }
            // Length counts only the data; the other 12 bytes are the length, type and checksum
            // fields. A 13-byte header at 8 puts the next chunk at 33. The checksum is skipped,
            // not compared.
            pos += 12 + length;
            if (type == "IEND") break;
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngReader(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Each row in raw is one filter byte followed by stride bytes, and bpp is the number of bytes
    /// per pixel.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var cur = new byte[stride];
        // Starts as zeros, which is what the format prescribes for the row above the first.
        var prev = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // Left, above and above-left bytes of the same channel. Since cur is decoded in
                // place, the left byte is already final.
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                // The sum wraps at 256, as the filters require: 250 + 10 gives 4.
                cur[i] = (byte)(cur[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown filter {filter}."),
                });
            }
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                rgba[o] = cur[x * bpp];
                rgba[o + 1] = cur[x * bpp + 1];
                rgba[o + 2] = cur[x * bpp + 2];
                rgba[o + 3] = bpp == 4 ? cur[x * bpp + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, so b wins. Another tie order would corrupt pixels.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
