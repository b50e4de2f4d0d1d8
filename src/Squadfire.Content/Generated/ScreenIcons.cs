/*
 * Draws white icons from small shape functions and registers them as sprites. Table pairs each
 * name with a function that takes a point in -1..1, y down, and answers how opaque it is there.
 * Make samples that function over a canvas for each entry, while Register only announces the
 * names, so the textures from Make must reach the engine under the same names.
 */
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// The pictures of the team, talents and ranking screens, drawn by code in white so images tint them: the talent
/// icons, the rank badge and the three category icons of the leaderboard.
/// </summary>
public static class ScreenIcons
{
    public const string TalentHealth = "talent_health", TalentCoins = "talent_coins", TalentBullets = "talent_bullets",
        TalentRapidFire = "talent_rapid_fire", TalentRapidReload = "talent_rapid_reload", TalentPower = "talent_power",
        RankShield = "rank_shield", Headshot = "rank_headshot", Kill = "rank_kill", Defuse = "rank_defuse", Star = "icon_star";
    private const int Size = 96;

    /// <summary>
    /// Shapes are built from signed distances, negative inside, joined with &amp;&amp; and ||,
    /// where &amp;&amp; binds tighter. Answers are 1 or 0, except that RankShield gives 0.35 on its
    /// rim so the rim tints fainter.
    /// </summary>
    private static readonly (string Name, Func<float, float, float> Shape)[] Table =
    {
        (TalentHealth, (x, y) => Box(x, y, 0, 0, 0.22f, 0.7f) < 0 || Box(x, y, 0, 0, 0.7f, 0.22f) < 0 ? 1 : 0),
        (TalentCoins, (x, y) => Circle(x, y, 0.72f) < 0 && Circle(x, y, 0.5f) > 0 || Box(x, y, 0, 0, 0.1f, 0.32f) < 0 ? 1 : 0),
        (TalentBullets, Bullets),
        (TalentRapidFire, (x, y) => Chevron(x + 0.35f, y) || Chevron(x - 0.15f, y) ? 1 : 0),
        (TalentRapidReload, (x, y) => MathF.Abs(Circle(x, y, 0.55f)) < 0.13f && !(x > 0 && y < 0 && x > -y * 0.2f) || Arrow(x, y) ? 1 : 0),
        (TalentPower, Bolt),
        (RankShield, (x, y) => Shield(x, y) < 0 && !(Shield(x, y) > -0.1f) || Chevron90(x, y) ? 1 : (Shield(x, y) < 0 ? 0.35f : 0)),
        (Headshot, (x, y) => MathF.Abs(Circle(x, y, 0.55f)) < 0.08f || (MathF.Abs(x) < 0.06f || MathF.Abs(y) < 0.06f) && Circle(x, y, 0.85f) < 0 && Circle(x, y, 0.2f) > 0 ? 1 : 0),
        (Kill, Skull),
        (Defuse, (x, y) => Circle(x, y + 0.12f, 0.55f) < 0 || Box(x, y, 0.1f, -0.68f, 0.14f, 0.12f) < 0 || MathF.Abs(Circle(x - 0.42f, y + 0.8f, 0.3f)) < 0.05f && x > 0.15f && y < -0.6f ? 1 : 0),
        (Star, StarShape),
    };

    /// <summary>
    /// Must stay below Table: static initialisers run in textual order, and Table would still be
    /// null above it.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = Table.Select(t => t.Name).ToArray();

    internal static IEnumerable<(string Name, Painter Painter)> Make()
    {
        foreach (var (name, shape) in Table)
        {
            // The seed feeds only the noise, which no shape here uses.
            var p = new Painter(Size, Size, 71);
            // Four samples a pixel smooth the edges.
            p.Fill((px, py) =>
            {
                var a = 0f;
                // The samples sit at 0.25 and 0.75 of the pixel on both axes; i % 2 picks the
                // column and i / 2 the row.
                for (var i = 0; i < 4; i++)
                    a += shape((px + 0.25f + 0.5f * (i % 2)) / (Size / 2f) - 1f, (py + 0.25f + 0.5f * (i / 2)) / (Size / 2f) - 1f);
                // Only alpha carries the shape: two hits in four samples give 0.5. The colour
                // stays white even where transparent.
                return (1, 1, 1, a / 4f);
            });
            yield return (name, p);
        }
    }

    /// <summary>Registers the sprites; safe to call more than once.</summary>
    public static void Register()
    {
        // The sprite measures 64 units although its texture is 96 pixels wide.
        foreach (var name in Names) Sprites.Register(new Sprite(name, name, 64, 64));
    }

    private static float Circle(float x, float y, float r) => MathF.Sqrt(x * x + y * y) - r;

    /// <summary>
    /// cx, cy is the centre and hx, hy are half sizes, so 0.22 makes a bar 0.44 wide.
    /// </summary>
    private static float Box(float x, float y, float cx, float cy, float hx, float hy) => MathF.Max(MathF.Abs(x - cx) - hx, MathF.Abs(y - cy) - hy);

    private static float Bullets(float x, float y)
    {
        for (var i = -1; i <= 1; i++)
        {
            // Centres fall at -0.42, 0 and 0.42; with a half width of 0.14 the gaps equal 0.14.
            var cx = i * 0.42f;
            if (Box(x, y, cx, 0.22f, 0.14f, 0.5f) < 0 || Circle(x - cx, y + 0.28f, 0.14f) < 0 && y < -0.28f) return 1;
        }
        return 0;
    }

    /// <summary>
    /// The centre line is x = -0.8|y|, so the tip is at the origin and points right; adding to x in
    /// the call shifts it left.
    /// </summary>
    private static bool Chevron(float x, float y) => MathF.Abs(x + MathF.Abs(y) * 0.8f) < 0.14f && MathF.Abs(y) < 0.6f;

    private static bool Chevron90(float x, float y) => MathF.Abs(y + 0.05f - MathF.Abs(x) * 0.7f) < 0.1f && MathF.Abs(x) < 0.42f;

    /// <summary>
    /// A triangle with its tip down at y = 0.05, growing to a half width of 0.3 at y = -0.45.
    /// </summary>
    private static bool Arrow(float x, float y) => y < 0.05f && y > -0.45f && x > 0.3f && x < 0.85f && MathF.Abs(x - 0.55f) < (0.05f - y) * 0.6f;

    private static float Bolt(float x, float y)
    {
        // Two slanted blades meeting in the middle.
        var upper = y < 0.08f && y > -0.8f && x + y * 0.45f > -0.35f && x + y * 0.45f < 0.05f + (y + 0.8f) * 0.3f;
        // The upper blade turned half a circle about the origin; change both together. They
        // overlap for |y| under 0.08, so no gap opens between them.
        var lower = y > -0.08f && y < 0.8f && x + y * 0.45f < 0.35f && x + y * 0.45f > -0.05f - (0.8f - y) * 0.3f;
        return upper || lower ? 1 : 0;
    }

    private static float Shield(float x, float y)
    {
        // Straight sides above the middle, then a taper: y = 0.45 gives 0.37, and y = 0.9 leaves
        // 0.02.
        var half = y < 0 ? 0.7f : 0.7f * MathF.Max(0f, 1f - y / 0.9f) + 0.02f;
        return MathF.Max(MathF.Abs(x) - half, MathF.Max(-0.8f - y, y - 0.9f));
    }

    private static float Skull(float x, float y)
    {
        var head = Circle(x, y + 0.12f, 0.6f) < 0 || Box(x, y, 0, 0.45f, 0.34f, 0.22f) < 0;
        var eye = Circle(x - 0.24f, y + 0.05f, 0.15f) < 0 || Circle(x + 0.24f, y + 0.05f, 0.15f) < 0;
        // Odd stripes 0.2 wide are cut out as gaps: x = -0.1 gives stripe 1 and is cut, x = 0.1
        // gives stripe 2 and stays.
        var teeth = MathF.Abs(y - 0.55f) < 0.12f && ((int)MathF.Floor((x + 0.4f) / 0.2f) % 2 == 1);
        return head && !eye && !teeth ? 1 : 0;
    }

    private static float StarShape(float x, float y)
    {
        var d = MathF.Sqrt(x * x + y * y);
        // Swapped arguments measure the angle clockwise from straight up, which puts a tip at the
        // top.
        var a = MathF.Atan2(x, -y);
        var k = MathF.PI / 5;
        // t is 1 at a tip and 0 midway between two, every 72 degrees, so the outline runs between
        // radius 0.9 and 0.378. Adding 2k keeps negative angles in range.
        var t = MathF.Abs(((a % (2 * k)) + 2 * k) % (2 * k) - k) / k;
        return d < 0.9f * (0.42f + 0.58f * t) ? 1 : 0;
    }
}
