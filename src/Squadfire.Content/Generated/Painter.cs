/*
 * Holds a byte canvas, four bytes a pixel, that a recipe fills through a shading callback. Fill
 * visits the pixels row by row and hands each colour to Set, which stores it as bytes. A callback
 * can colour itself with Fbm, which layers Noise, which blends the lattice values of Hash; the
 * same seed and salt give the same picture.
 */
namespace Squadfire.Content;

/// <summary>A small RGBA canvas with tileable value noise, shared by the texture recipes.</summary>
internal sealed class Painter
{
    private readonly int _seed;

    public Painter(int width, int height, int seed)
    {
        Width = width;
        Height = height;
        _seed = seed;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public void Set(int x, int y, float r, float g, float b, float a = 1f)
    {
        // Coordinates are not checked: an x past the row lands in the next one. At width 64, pixel
        // (2, 1) starts at byte 264.
        var i = (y * Width + x) * 4;
        Rgba[i] = ToByte(r);
        Rgba[i + 1] = ToByte(g);
        Rgba[i + 2] = ToByte(b);
        Rgba[i + 3] = ToByte(a);
    }

    public void Fill(Func<int, int, (float R, float G, float B, float A)> shade)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b, a) = shade(x, y);
                Set(x, y, r, g, b, a);
            }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>A hash of a lattice point in 0..1.</summary>
    public float Hash(int x, int y, int salt = 0)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + (_seed + salt) * 2147483647);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // 24 bits fit a float exactly, so the result reaches 1 but never passes it.
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Smooth value noise that wraps every <paramref name="period"/> cells, so textures tile.</summary>
    public float Noise(float x, float y, int period, int salt = 0)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        // Smoothstep flattens the slope at cell borders, which would otherwise show as creases.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float At(int ix, int iy) => Hash(Mod(ix, period), Mod(iy, period), salt);
        var a = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
        var b = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
        return a + (b - a) * fy;
    }

    /// <summary>Octaves of <see cref="Noise"/> at pixel (x, y), starting with <paramref name="cells"/> cells across.</summary>
    public float Fbm(int x, int y, int cells, int octaves, int salt = 0)
    {
        float sum = 0, amp = 0.5f, total = 0;
        var c = cells;
        for (var o = 0; o < octaves; o++)
        {
            // Scaling by c while wrapping at c makes the right edge meet the left.
            sum += amp * Noise(x * c / (float)Width, y * c / (float)Height, c, salt + o * 17);
            total += amp;
            amp *= 0.5f;
            c *= 2;
        }
        // Three octaves weigh 0.875 together; dividing brings the sum back to 0..1.
        return sum / total;
    }

    /// <summary>
    /// C# remainders keep the sign: -1 with m = 8 gives -1, then 7.
    /// </summary>
    private static int Mod(int a, int m) => ((a % m) + m) % m;
}
