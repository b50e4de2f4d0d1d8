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
        yield return (Coin, Paint(41, CoinShade));
        yield return (Grenade, Paint(42, GrenadeShade));
        yield return (Health, Paint(43, HealthShade));
    }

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

    private static Painter Paint(int seed, Func<float, float, (float, float, float, float)> shade)
    {
        var p = new Painter(Size, Size, seed);
        // Centred coordinates in -1..1, y down.
        p.Fill((x, y) => shade((x + 0.5f) / (Size / 2f) - 1f, (y + 0.5f) / (Size / 2f) - 1f));
        return p;
    }

    private static float Edge(float d) => Math.Clamp(0.5f - d * Size / 2f, 0f, 1f);

    private static (float, float, float, float) CoinShade(float x, float y)
    {
        var r = MathF.Sqrt(x * x + y * y);
        var a = Edge(r - 0.9f);
        // A raised rim and a darker inner face, lit from the top left.
        var rim = r > 0.72f;
        var light = 0.85f + 0.25f * (-x - y) * 0.5f;
        var (cr, cg, cb) = rim ? (1f, 0.82f, 0.25f) : (0.93f, 0.68f, 0.12f);
        return (Math.Clamp(cr * light, 0, 1), Math.Clamp(cg * light, 0, 1), Math.Clamp(cb * light, 0, 1), a);
    }

    private static (float, float, float, float) GrenadeShade(float x, float y)
    {
        // An olive egg with a grey lever and pin on top.
        var body = MathF.Sqrt(x * x / (0.62f * 0.62f) + (y - 0.18f) * (y - 0.18f) / (0.72f * 0.72f));
        var lever = MathF.Abs(x - 0.12f) < 0.14f && y > -0.78f && y < -0.42f;
        var pin = MathF.Abs(MathF.Sqrt((x + 0.22f) * (x + 0.22f) + (y + 0.62f) * (y + 0.62f)) - 0.13f) < 0.04f;
        if (lever || pin) return (0.62f, 0.64f, 0.66f, 1);
        var a = Edge((body - 1f) * 0.6f);
        var groove = MathF.Abs(MathF.Sin(y * 9f)) < 0.18f || MathF.Abs(MathF.Sin(x * 9f)) < 0.18f;
        var v = groove ? 0.7f : 1f;
        return (0.36f * v, 0.45f * v, 0.2f * v, a);
    }

    private static (float, float, float, float) HealthShade(float x, float y)
    {
        // A white rounded box with a red cross.
        var qx = MathF.Max(MathF.Abs(x) - 0.62f, 0f);
        var qy = MathF.Max(MathF.Abs(y) - 0.62f, 0f);
        var a = Edge(MathF.Sqrt(qx * qx + qy * qy) - 0.26f);
        var cross = (MathF.Abs(x) < 0.2f && MathF.Abs(y) < 0.58f) || (MathF.Abs(y) < 0.2f && MathF.Abs(x) < 0.58f);
        return cross ? (0.86f, 0.16f, 0.16f, a) : (0.96f, 0.96f, 0.96f, a);
    }
}
