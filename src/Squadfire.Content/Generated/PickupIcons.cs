using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// The pictures of the floating pickup notice, drawn by code in their own colours: a gold coin, a grenade
/// and a medi-kit, in the order the player glue names them (coin, grenade, health).
/// </summary>
public static class PickupIcons
{
    public const string Coin = "icon_coin", Grenade = "icon_grenade", Health = "icon_health";
    private const int Size = 64;

    /// <summary>Texture names, in the glue's picture order.</summary>
    public static IReadOnlyList<string> Names { get; } = new[] { Coin, Grenade, Health };

    internal static IEnumerable<(string Name, Painter Painter)> Make()
    {
        yield return (Coin, PaintCoin(Size));
        yield return (Grenade, PaintGrenade(Size));
        yield return (Health, PaintHealth(Size));
    }

    /// <summary>The same pictures at <paramref name="size"/> pixels, for places that show them large.</summary>
    internal static Painter PaintCoin(int size) => Paint(size, 41, CoinShade);
    internal static Painter PaintGrenade(int size) => Paint(size, 42, GrenadeShade);
    internal static Painter PaintHealth(int size) => Paint(size, 43, HealthShade);

    /// <summary>Registers the sprites and answers them in the glue's picture order.</summary>
    public static List<Sprite> Register()
    {
        var list = new List<Sprite>();
        foreach (var name in Names)
        {
            var sprite = new Sprite(name, name, Size, Size);
            Sprites.Register(sprite);
            list.Add(sprite);
        }
        return list;
    }

    /// <summary>A pickup picture as a sprite of <paramref name="size"/> reference units, so setting its native size keeps it large.</summary>
    public static Sprite Sized(string texture, float size)
        => Sprites.Register(new Sprite(texture + "@" + size.ToString(System.Globalization.CultureInfo.InvariantCulture), texture, size, size));

    // A shade gets centred coordinates in -1..1 (y down) and the width of one pixel in them, to smooth its edges.
    private static Painter Paint(int size, int seed, Func<float, float, float, (float, float, float, float)> shade)
    {
        var p = new Painter(size, size, seed);
        var half = size / 2f;
        p.Fill((x, y) => shade((x + 0.5f) / half - 1f, (y + 0.5f) / half - 1f, 1f / half));
        return p;
    }

    private static float Edge(float d, float pixel) => Math.Clamp(0.5f - d / pixel, 0f, 1f);

    private static (float, float, float, float) CoinShade(float x, float y, float pixel)
    {
        var r = MathF.Sqrt(x * x + y * y);
        var a = Edge(r - 0.9f, pixel);
        // A raised rim and a darker inner face, lit from the top left.
        var rim = Edge(0.72f - r, pixel);
        var light = 0.85f + 0.25f * (-x - y) * 0.5f;
        var (cr, cg, cb) = (0.93f + 0.07f * rim, 0.68f + 0.14f * rim, 0.12f + 0.13f * rim);
        return (Math.Clamp(cr * light, 0, 1), Math.Clamp(cg * light, 0, 1), Math.Clamp(cb * light, 0, 1), a);
    }

    private static (float, float, float, float) GrenadeShade(float x, float y, float pixel)
    {
        // An olive egg with a grey lever and pin on top.
        var body = MathF.Sqrt(x * x / (0.62f * 0.62f) + (y - 0.18f) * (y - 0.18f) / (0.72f * 0.72f));
        var lever = MathF.Max(MathF.Abs(x - 0.12f) - 0.14f, MathF.Abs(y + 0.6f) - 0.18f);
        var pin = MathF.Abs(MathF.Sqrt((x + 0.22f) * (x + 0.22f) + (y + 0.62f) * (y + 0.62f)) - 0.13f) - 0.04f;
        var metal = Edge(MathF.Min(lever, pin), pixel);
        var a = Edge((body - 1f) * 0.6f, pixel);
        // The grooves: where the sine is near zero; it changes by up to 9 a unit, hence the wider smoothing.
        var groove = MathF.Max(Edge(MathF.Abs(MathF.Sin(y * 9f)) - 0.18f, 9f * pixel), Edge(MathF.Abs(MathF.Sin(x * 9f)) - 0.18f, 9f * pixel));
        var v = 1f - 0.3f * groove;
        var (r, g, b) = (0.36f * v, 0.45f * v, 0.2f * v);
        // The metal sits over the body, and stands alone above it.
        var alpha = metal + a * (1 - metal);
        if (alpha <= 0) return (0, 0, 0, 0);
        float Mix(float body, float steel) => (steel * metal + body * a * (1 - metal)) / alpha;
        return (Mix(r, 0.62f), Mix(g, 0.64f), Mix(b, 0.66f), alpha);
    }

    private static (float, float, float, float) HealthShade(float x, float y, float pixel)
    {
        // A white rounded box with a red cross.
        var qx = MathF.Max(MathF.Abs(x) - 0.62f, 0f);
        var qy = MathF.Max(MathF.Abs(y) - 0.62f, 0f);
        var a = Edge(MathF.Sqrt(qx * qx + qy * qy) - 0.26f, pixel);
        var bar = MathF.Min(MathF.Max(MathF.Abs(x) - 0.2f, MathF.Abs(y) - 0.58f), MathF.Max(MathF.Abs(y) - 0.2f, MathF.Abs(x) - 0.58f));
        var cross = Edge(bar, pixel);
        return (0.96f - 0.10f * cross, 0.96f - 0.80f * cross, 0.96f - 0.80f * cross, a);
    }
}
