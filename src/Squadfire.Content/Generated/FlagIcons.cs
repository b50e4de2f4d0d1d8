/*
 * Paints flag pictures by running a shading function over every pixel. A static table pairs a
 * texture name with a function that turns a position, in fractions of the flag's width and height
 * with y growing downwards, into a colour. Make yields one filled Painter per entry and Register
 * adds sprites under the same names, so pictures and sprites stay matched through the one table.
 * In a shader the first test that holds picks the colour, so the order of tests decides what lies
 * on top.
 */
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// The flags of the flag table, drawn by code as simple 3:2 pictures (stripes, crosses, discs) named as the table
/// names them ("flag_france" …). Close enough to read at a glance on a leaderboard row.
/// </summary>
public static class FlagIcons
{
    private const int W = 96, H = 64;
    private const float SpriteW = 72, SpriteH = 48;

    /// <summary>
    /// The functions read the colour fields only when called, so those fields may be initialised
    /// after this table; Names reads the table at once and must stay below it. Disc and Ring get x
    /// times 1.5 and a centre in flag heights, while Star stretches x itself: Japan's centre of
    /// 0.75 means x = 0.5.
    /// </summary>
    private static readonly (string Name, Func<float, float, (float, float, float)> Shade)[] Table =
    {
        ("flag_united_kingdom", UnitedKingdom),
        ("flag_syria", (x, y) => Star(x, y, 0.33f, 0.5f, 0.1f) || Star(x, y, 0.67f, 0.5f, 0.1f) ? Green : y < 1 / 3f ? Red : y < 2 / 3f ? White : Black),
        ("flag_turkey", (x, y) => Disc(x * 1.5f, y, 0.55f, 0.5f, 0.24f) && !Disc(x * 1.5f, y, 0.61f, 0.5f, 0.2f) || Star(x, y, 0.5f, 0.5f, 0.07f) ? White : Red),
        ("flag_spain", (x, y) => y < 0.25f || y > 0.75f ? Red : Yellow),
        ("flag_scotland", (x, y) => Diagonal(x, y, 0.1f) ? White : Blue),
        ("flag_poland", (x, y) => y < 0.5f ? White : Red),
        ("flag_pakistan", (x, y) => x < 0.25f ? White : Disc(x * 1.5f, y, 0.93f, 0.5f, 0.25f) && !Disc(x * 1.5f, y, 1.0f, 0.45f, 0.22f) || Star(x, y, 0.7f, 0.4f, 0.07f) ? White : DarkGreen),
        ("flag_france", (x, _) => Bands3V(x, Blue, White, Red)),
        ("flag_malaysia", Malaysia),
        ("flag_japan", (x, y) => Disc(x * 1.5f, y, 0.75f, 0.5f, 0.3f) ? Red : White),
        ("flag_italy", (x, _) => Bands3V(x, Green, White, Red)),
        ("flag_ireland", (x, _) => Bands3V(x, Green, White, Orange)),
        ("flag_india", (x, y) => Ring(x * 1.5f, y, 0.75f, 0.5f, 0.12f, 0.025f) ? Blue : y < 1 / 3f ? Orange : y < 2 / 3f ? White : Green),
        ("flag_finland", (x, y) => MathF.Abs(y - 0.5f) < 0.09f || MathF.Abs(x - 0.36f) < 0.09f ? Blue : White),
        ("flag_colombia", (_, y) => y < 0.5f ? Yellow : y < 0.75f ? Blue : Red),
        ("flag_china", (x, y) => Star(x, y, 0.17f, 0.27f, 0.14f) || Star(x, y, 0.33f, 0.12f, 0.045f) || Star(x, y, 0.4f, 0.22f, 0.045f)
            || Star(x, y, 0.4f, 0.37f, 0.045f) || Star(x, y, 0.33f, 0.47f, 0.045f) ? Yellow : Red),
    };

    private static readonly (float, float, float) Red = (0.8f, 0.12f, 0.16f), White = (0.96f, 0.96f, 0.96f), Black = (0.08f, 0.08f, 0.08f),
        Green = (0.0f, 0.55f, 0.3f), DarkGreen = (0.0f, 0.33f, 0.15f), Blue = (0.0f, 0.3f, 0.68f), Yellow = (1f, 0.8f, 0.0f),
        Orange = (1f, 0.55f, 0.15f), Navy = (0.0f, 0.14f, 0.45f);

    /// <summary>Every flag texture name, in table order.</summary>
    public static IReadOnlyList<string> Names { get; } = Table.Select(t => t.Name).ToArray();

    /// <summary>
    /// Being an iterator, it paints a flag only when the caller asks for the next entry, and
    /// enumerating twice paints twice.
    /// </summary>
    internal static IEnumerable<(string Name, Painter Painter)> Make()
    {
        foreach (var (name, shade) in Table)
        {
            var p = new Painter(W, H, 61);
            p.Fill((x, y) =>
            {
                // Adding a half samples the pixel's centre, so x runs from 0.5/96 to 95.5/96 and
                // reaches neither 0 nor 1.
                var (r, g, b) = shade((x + 0.5f) / W, (y + 0.5f) / H);
                // A thin dark edge keeps white flags apart from a light row.
                var edge = x == 0 || y == 0 || x == W - 1 || y == H - 1;
                return edge ? (r * 0.55f, g * 0.55f, b * 0.55f, 1) : (r, g, b, 1);
            });
            yield return (name, p);
        }
    }

    /// <summary>Registers the flag sprites; safe to call more than once.</summary>
    public static void Register()
    {
        foreach (var name in Names) Sprites.Register(new Sprite(name, name, SpriteW, SpriteH));
    }

    private static (float, float, float) Bands3V(float x, (float, float, float) a, (float, float, float) b, (float, float, float) c)
        => x < 1 / 3f ? a : x < 2 / 3f ? b : c;

    private static bool Disc(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) < r * r;

    /// <summary>
    /// The band reaches w to either side of r: India's 0.12 and 0.025 cover distances from 0.095 to
    /// 0.145.
    /// </summary>
    private static bool Ring(float x, float y, float cx, float cy, float r, float w)
        => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) < w;

    // A five-pointed star of outer radius r at (cx, cy), in flag fractions (x stretched to keep it round).
    private static bool Star(float x, float y, float cx, float cy, float r)
    {
        var dx = (x - cx) * 1.5f;
        var dy = y - cy;
        var d = MathF.Sqrt(dx * dx + dy * dy);
        if (d > r) return false;
        // Negating dy puts angle 0 straight up, so one tip points to the top.
        var a = MathF.Atan2(dx, -dy);
        var k = MathF.PI / 5;
        // Folds the angle into a 72-degree sector: t is 1 at a tip (a = 0) and 0 midway between
        // tips (a = 36 degrees), where the rim shrinks to 0.4 r. The added 2k is needed because %
        // keeps the sign of a negative angle.
        var t = MathF.Abs(((a % (2 * k)) + 2 * k) % (2 * k) - k) / k;
        return d < r * (0.4f + 0.6f * t);
    }

    private static bool Diagonal(float x, float y, float w)
    {
        var sx = x * 1.5f;
        return MathF.Abs(sx - y) < w || MathF.Abs(1.5f - sx - y) < w;
    }

    private static (float, float, float) UnitedKingdom(float x, float y)
    {
        // The x limits are two thirds of the y limits, so both bars look equally thick on a 3:2
        // flag: 0.067 * 1.5 is about 0.1.
        if (MathF.Abs(y - 0.5f) < 0.1f || MathF.Abs(x - 0.5f) < 0.067f) return Red;
        if (MathF.Abs(y - 0.5f) < 0.17f || MathF.Abs(x - 0.5f) < 0.113f) return White;
        if (Diagonal(x, y, 0.05f)) return Red;
        if (Diagonal(x, y, 0.12f)) return White;
        return Navy;
    }

    private static (float, float, float) Malaysia(float x, float y)
    {
        if (x < 0.5f && y < 0.57f)
            return Disc(x * 1.5f, y, 0.32f, 0.28f, 0.19f) && !Disc(x * 1.5f, y, 0.38f, 0.28f, 0.16f) || Star(x, y, 0.35f, 0.28f, 0.1f) ? Yellow : Navy;
        // Cuts the height into 14 stripes, even ones red: y = 0.51 gives 7.14, stripe 7, white.
        return (int)(y * 14) % 2 == 0 ? Red : White;
    }
}
