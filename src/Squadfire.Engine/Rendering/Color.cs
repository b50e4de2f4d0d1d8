/*
 * Holds a colour as four bytes and does its arithmetic on 0..1 floats. Lerp and the product read
 * channels through Rf to Af and return through ToByte, so each result is rounded to whole bytes.
 */
namespace Squadfire.Engine;

/// <summary>An RGBA colour with byte channels.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>From channels in 0..1.</summary>
    public Color(float r, float g, float b, float a = 1f)
        : this(ToByte(r), ToByte(g), ToByte(b), ToByte(a)) { }

    /// <summary>
    /// Rounds, then clamps: 0.5 gives 127.5 and so 128, while 1.2 gives 306 and so 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public float Rf => R / 255f;
    public float Gf => G / 255f;
    public float Bf => B / 255f;
    public float Af => A / 255f;

    public Color WithAlpha(float a) => this with { A = ToByte(a) };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.Rf + (b.Rf - a.Rf) * t, a.Gf + (b.Gf - a.Gf) * t, a.Bf + (b.Bf - a.Bf) * t, a.Af + (b.Af - a.Af) * t);
    }

    /// <summary>Channel-wise product, as a tint multiplies a colour.</summary>
    public static Color operator *(Color a, Color b) => new(a.Rf * b.Rf, a.Gf * b.Gf, a.Bf * b.Bf, a.Af * b.Af);

    /// <summary>
    /// Integer literals pick the byte constructor, so new(1, 1, 1) is almost black while new(1f,
    /// 1f, 1f) is white.
    /// </summary>
    public static Color White => new(255, 255, 255);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(230, 41, 55);
    public static Color Green => new(0, 200, 80);
    public static Color Blue => new(40, 110, 230);
    public static Color Yellow => new(253, 220, 40);
    public static Color Gray => new(128, 128, 128);
    public static Color DarkGray => new(60, 60, 60);
    public static Color Orange => new(255, 150, 20);
}
