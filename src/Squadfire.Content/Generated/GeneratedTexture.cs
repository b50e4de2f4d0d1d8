namespace Squadfire.Content;

/// <summary>A picture made by code: its name, size and RGBA pixels (row by row from the top, 4 bytes each).</summary>
public sealed record GeneratedTexture(string Name, int Width, int Height, byte[] Rgba)
{
    /// <summary>The pixel at (x, y) as (r, g, b, a).</summary>
    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
