using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// The front end's pictures, drawn by code: the game's emblem (a shield with a gun sight), a padlock and a tick,
/// the last two in white so images tint them.
/// </summary>
public static class MenuIcons
{
    public const string Emblem = "menu_emblem", Lock = "icon_lock", Check = "icon_check";
    /// <summary>A soft slanted band of light, for the shine that sweeps over the menu.</summary>
    public const string Flare = "menu_flare";
    private const int Size = 128;

    public static IReadOnlyList<string> Names { get; } = new[] { Emblem, Lock, Check, Flare };

    internal static IEnumerable<(string Name, Painter Painter)> Make()
    {
        yield return (Emblem, Paint(51, EmblemShade));
        yield return (Lock, Paint(52, LockShade));
        yield return (Check, Paint(53, CheckShade));
        yield return (Flare, Paint(54, FlareShade));
    }

    /// <summary>Registers the sprites; safe to call more than once.</summary>
    public static void Register()
    {
        foreach (var name in Names) Sprites.Register(new Sprite(name, name, Size, Size));
    }

    private static Painter Paint(int seed, Func<float, float, (float, float, float, float)> shade)
    {
        var p = new Painter(Size, Size, seed);
        // Centred coordinates in -1..1, y down.
        p.Fill((x, y) => shade((x + 0.5f) / (Size / 2f) - 1f, (y + 0.5f) / (Size / 2f) - 1f));
        return p;
    }

    private static float Edge(float d) => Math.Clamp(0.5f - d * Size / 2f, 0f, 1f);

    // Distance to a shield: a box at the top, tapering to a point at the bottom.
    private static float Shield(float x, float y, float scale)
    {
        x /= scale;
        y /= scale;
        var half = y < 0 ? 0.78f : 0.78f * MathF.Max(0f, 1f - y / 0.95f) + 0.02f;
        return MathF.Max(MathF.Abs(x) - half, MathF.Max(-0.82f - y, y - 0.95f)) * scale;
    }

    private static (float, float, float, float) EmblemShade(float x, float y)
    {
        var outer = Shield(x, y, 1f);
        var inner = Shield(x, y, 0.82f);
        var a = Edge(outer);
        if (inner > 0) return (0.12f, 0.1f, 0.06f, a); // dark rim
        var r = MathF.Sqrt(x * x + (y + 0.05f) * (y + 0.05f));
        var sight = MathF.Abs(r - 0.36f) < 0.05f
            || (MathF.Abs(x) < 0.035f && MathF.Abs(y + 0.05f) is > 0.14f and < 0.56f)
            || (MathF.Abs(y + 0.05f) < 0.035f && MathF.Abs(x) is > 0.14f and < 0.56f);
        if (sight) return (0.1f, 0.08f, 0.05f, a);
        // Warm amber face, lit from the top.
        var light = 1f - 0.25f * (y + 1f) * 0.5f;
        return (1f * light, 0.7f * light, 0.14f * light, a);
    }

    // White, brightest along a line leaning right, fading off to both sides and towards the ends.
    private static (float, float, float, float) FlareShade(float x, float y)
    {
        var across = (x + 0.35f * y) / 0.3f;
        var along = 1f - y * y * 0.5f;
        return (1, 1, 1, MathF.Exp(-across * across) * along);
    }

    private static (float, float, float, float) LockShade(float x, float y)
    {
        var qx = MathF.Max(MathF.Abs(x) - 0.5f, 0f);
        var qy = MathF.Max(MathF.Abs(y - 0.25f) - 0.36f, 0f);
        var body = MathF.Sqrt(qx * qx + qy * qy) - 0.1f;
        var shackle = y < 0 ? MathF.Abs(MathF.Sqrt(x * x + (y + 0.05f) * (y + 0.05f)) - 0.36f) - 0.09f : 1f;
        var hole = MathF.Sqrt(x * x + (y - 0.2f) * (y - 0.2f)) - 0.1f;
        var a = MathF.Max(Edge(body), Edge(shackle));
        if (hole < 0 && body < 0) a *= 0.25f;
        return (1, 1, 1, a);
    }

    private static (float, float, float, float) CheckShade(float x, float y)
    {
        // Two strokes: down to the left, then long up to the right.
        var d = MathF.Min(Segment(x, y, -0.6f, 0f, -0.15f, 0.45f), Segment(x, y, -0.15f, 0.45f, 0.65f, -0.5f)) - 0.13f;
        return (1, 1, 1, Edge(d));
    }

    private static float Segment(float px, float py, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        var t = Math.Clamp(((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float ex = px - ax - t * dx, ey = py - ay - t * dy;
        return MathF.Sqrt(ex * ex + ey * ey);
    }
}
