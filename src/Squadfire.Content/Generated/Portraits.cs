using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// The companions' portraits, drawn by code: head and shoulders over a coloured backdrop, one look per team
/// member (skin, headgear, uniform), so the HUD shows who fights beside the player.
/// </summary>
public static class Portraits
{
    public const int Size = 128;

    private enum Headgear { Helmet, Beret, HelmetGoggles }

    private readonly record struct Look(
        (float R, float G, float B) Backdrop, (float R, float G, float B) Skin, (float R, float G, float B) Uniform,
        (float R, float G, float B) Hat, Headgear Gear, bool Beard);

    private static readonly Look[] Looks =
    {
        new((0.85f, 0.52f, 0.18f), (0.86f, 0.68f, 0.52f), (0.34f, 0.43f, 0.24f), (0.26f, 0.33f, 0.19f), Headgear.Helmet, false),
        new((0.20f, 0.42f, 0.70f), (0.55f, 0.38f, 0.26f), (0.22f, 0.24f, 0.28f), (0.10f, 0.10f, 0.12f), Headgear.Beret, false),
        new((0.62f, 0.20f, 0.18f), (0.74f, 0.55f, 0.40f), (0.48f, 0.42f, 0.30f), (0.56f, 0.49f, 0.34f), Headgear.HelmetGoggles, true),
    };

    /// <summary>How many distinct portraits there are; team members beyond them reuse them in turn.</summary>
    public static int Count => Looks.Length;

    /// <summary>The texture name of portrait <paramref name="index"/>.</summary>
    public static string TextureName(int index) => "portrait_" + (((index % Looks.Length) + Looks.Length) % Looks.Length);

    /// <summary>The sprite name of team member <paramref name="member"/>'s portrait.</summary>
    public static string SpriteName(int member) => "portrait_member_" + member;

    /// <summary>Registers one portrait sprite per team member and answers them in member order.</summary>
    public static List<Sprite> Register(int members)
    {
        var list = new List<Sprite>(members);
        for (var i = 0; i < members; i++)
            list.Add(Sprites.Register(new Sprite(SpriteName(i), TextureName(i), Size, Size)));
        return list;
    }

    internal static IEnumerable<(string Name, Painter Painter)> Make()
    {
        for (var i = 0; i < Looks.Length; i++) yield return (TextureName(i), Paint(i, Size));
    }

    /// <summary>Portrait <paramref name="index"/> at <paramref name="size"/> pixels, for places that show it large.</summary>
    internal static Painter Paint(int index, int size)
    {
        var look = Looks[((index % Looks.Length) + Looks.Length) % Looks.Length];
        var p = new Painter(size, size, 40 + index);
        // The drawing is laid out on a 128-unit square; edges stay one pixel soft at any size.
        var unit = Size / (float)size;
        float Cover(float d) => HudTextures.Cover(d / unit);
        p.Fill((x, y) =>
        {
            var px = (x + 0.5f) * unit;
            var py = (y + 0.5f) * unit;
            // Backdrop: the member's colour, lighter behind the head.
            var glow = 1f - Math.Clamp(MathF.Sqrt(HudTextures.Sq(px - 64) + HudTextures.Sq(py - 50)) / 90f, 0f, 1f);
            var col = Mul(look.Backdrop, 0.55f + 0.45f * glow);

            // Shoulders: a wide ellipse cut by the bottom edge, with a collar.
            var shoulders = Ellipse(px, py, 64, 136, 60, 40);
            col = Over(col, Mul(look.Uniform, 0.8f + 0.2f * (1 - (py - 96) / 32f)), Cover(shoulders));
            var collar = MathF.Max(MathF.Abs(px - 64) - 14f + (py - 100) * 0.6f, MathF.Abs(py - 106) - 10f);
            col = Over(col, Mul(look.Uniform, 0.6f), Cover(collar));

            // Neck, then the head, shaded from the left.
            var neck = MathF.Max(MathF.Abs(px - 64) - 11f, MathF.Abs(py - 92) - 12f);
            col = Over(col, Mul(look.Skin, 0.78f), Cover(neck));
            var head = Ellipse(px, py, 64, 62, 24, 29);
            var shade = 0.82f + 0.25f * Math.Clamp((72 - px) / 30f, 0f, 1f);
            col = Over(col, Mul(look.Skin, shade), Cover(head));
            if (look.Beard)
            {
                var beard = MathF.Max(Ellipse(px, py, 64, 78, 22, 15), 66 - py);
                col = Over(col, (0.25f, 0.18f, 0.12f), Cover(beard));
            }
            // Eyes and brows.
            foreach (var ex in new[] { 54f, 74f })
            {
                col = Over(col, (0.12f, 0.1f, 0.1f), Cover(Ellipse(px, py, ex, 63, 3f, 2.4f)));
                col = Over(col, (0.2f, 0.15f, 0.1f), Cover(MathF.Max(MathF.Abs(px - ex) - 6f, MathF.Abs(py - 56.5f) - 1.3f)));
            }
            col = Over(col, (0.45f, 0.25f, 0.22f), Cover(MathF.Max(MathF.Abs(px - 64) - 7f, MathF.Abs(py - 78) - 1.2f)));

            switch (look.Gear)
            {
                case Headgear.Helmet:
                case Headgear.HelmetGoggles:
                {
                    var dome = MathF.Max(Ellipse(px, py, 64, 50, 29, 24), py - 52);
                    var brim = MathF.Max(MathF.Abs(px - 64) - 31f, MathF.Abs(py - 51) - 3.5f);
                    var helmet = MathF.Min(dome, brim);
                    col = Over(col, Mul(look.Hat, 0.85f + 0.25f * Math.Clamp((70 - px) / 30f, 0f, 1f)), Cover(helmet));
                    if (look.Gear == Headgear.HelmetGoggles)
                    {
                        var strap = MathF.Max(MathF.Abs(px - 64) - 27f, MathF.Abs(py - 42) - 3f);
                        col = Over(col, (0.12f, 0.12f, 0.12f), Cover(strap));
                        foreach (var gx in new[] { 54f, 74f })
                            col = Over(col, (0.55f, 0.75f, 0.85f), Cover(Ellipse(px, py, gx, 42, 7f, 5f)));
                    }
                    break;
                }
                case Headgear.Beret:
                {
                    var beret = MathF.Max(Ellipse(px, py, 60, 42, 30, 13), py - 50);
                    col = Over(col, look.Hat, Cover(beret));
                    col = Over(col, (0.85f, 0.7f, 0.25f), Cover(Ellipse(px, py, 78, 44, 3.5f, 3.5f)));
                    break;
                }
            }
            return (col.R, col.G, col.B, 1f);
        });
        return p;
    }

    // Signed distance (roughly, in pixels) to an axis-aligned ellipse.
    private static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        var k = MathF.Sqrt(HudTextures.Sq((x - cx) / rx) + HudTextures.Sq((y - cy) / ry));
        return (k - 1f) * MathF.Min(rx, ry);
    }

    private static (float R, float G, float B) Mul((float R, float G, float B) c, float f) => (c.R * f, c.G * f, c.B * f);

    private static (float R, float G, float B) Over((float R, float G, float B) under, (float R, float G, float B) over, float a)
        => (under.R + (over.R - under.R) * a, under.G + (over.G - under.G) * a, under.B + (over.B - under.B) * a);
}
