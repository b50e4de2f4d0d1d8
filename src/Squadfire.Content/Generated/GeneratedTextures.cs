/*
 * Builds a table from texture name to pixels and hands out its entries. Get goes through TryGet to
 * Table.Value, as does WarmUp from a pool thread, and whichever reads it first runs Generate.
 * Generate runs the painter methods here and those of the sibling icon classes in parallel; their
 * results meet only in Add, so the order they finish in does not matter. Each painter method
 * creates its own Painter and fills it from a function that turns a pixel position into red,
 * green, blue and alpha as floats. Generate does not read Names, so a new texture needs its own
 * entry there before Get can find it.
 */
namespace Squadfire.Content;

/// <summary>
/// The textures the game makes by code, by name. Level materials name them ("bricks", "grass" …) and the UI's
/// sprites use "dot" and "panel". Everything is generated once, on first use (or ahead of it by
/// <see cref="WarmUp"/>), and shared after that.
/// </summary>
public static class GeneratedTextures
{
    /// <summary>
    /// Side of the square material tiles in pixels. Painters divide it by 4 and 8 as integers, and
    /// the concrete seams and metal rivets repeat every 64, so a size that is not a multiple of 64
    /// would break those patterns where tiles meet.
    /// </summary>
    private const int Size = 128;
    /// <summary>
    /// Lazy lets one thread run Generate while others wait for the same result, so a lookup during
    /// WarmUp does not paint twice. An exception from Generate is kept too, and thrown again at
    /// each later read.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, GeneratedTexture>> Table = new(Generate);

    /// <summary>Every texture name, in a stable order.</summary>
    public static IReadOnlyList<string> Names { get; } = new[]
    {
        "noise", "stripes", "bricks", "camouflage", "concrete", "sand", "snow", "metal", "crate", "grass", "dot", "panel", "white",
        HudSprites.DiscTexture, HudSprites.RingTexture, HudSprites.ArrowTexture, HudSprites.ConeTexture,
        HudSprites.HitMarkerTexture, HudSprites.ArcsTexture, "portrait_0", "portrait_1", "portrait_2",
        PickupIcons.Coin, PickupIcons.Grenade, PickupIcons.Health, MenuIcons.Emblem, MenuIcons.Lock, MenuIcons.Check, MenuIcons.Flare,
    }.Concat(FlagIcons.Names).Concat(ScreenIcons.Names).Concat(LargeIcons.Names).ToArray();

    /// <summary>The texture of that name; fails with the name when there is none.</summary>
    public static GeneratedTexture Get(string name)
        => TryGet(name) ?? throw new KeyNotFoundException($"No generated texture '{name}'.");

    /// <summary>The texture of that name, or null.</summary>
    public static GeneratedTexture? TryGet(string name) => Table.Value.GetValueOrDefault(name);

    /// <summary>Starts making every texture on worker threads, so the first frame that draws one need not wait.</summary>
    public static Task WarmUp() => Task.Run(() => Table.Value);

    // Each painter is independent (its own seed), so they are painted side by side on the thread pool.
    private static IReadOnlyDictionary<string, GeneratedTexture> Generate()
    {
        // Concurrent because the painters below call Add from several threads at once. Names
        // compare ordinally, so case matters.
        var all = new System.Collections.Concurrent.ConcurrentDictionary<string, GeneratedTexture>(StringComparer.Ordinal);
        // The size comes from the painter, not from Size, since pictures differ in size. A
        // repeated name replaces the earlier entry without an error.
        void Add(string name, Painter p) => all[name] = new GeneratedTexture(name, p.Width, p.Height, p.Rgba);
        // Returns only when all the actions have ended, so the copy below sees the full set. If
        // painters throw, their exceptions surface here as one AggregateException.
        Parallel.Invoke(
            () => Add("noise", Noise()),
            () => Add("stripes", Stripes()),
            () => Add("bricks", Bricks()),
            () => Add("camouflage", Camouflage()),
            () => Add("concrete", Concrete()),
            () => Add("sand", Sand()),
            () => Add("snow", Snow()),
            () => Add("metal", Metal()),
            () => Add("crate", Crate()),
            () => Add("grass", Grass()),
            () => Add("dot", Dot()),
            () => Add("panel", Panel()),
            () =>
            {
                var white = new Painter(4, 4, 0);
                white.Fill((_, _) => (1, 1, 1, 1));
                Add("white", white);
            },
            () => { foreach (var (name, painter) in HudTextures.Make()) Add(name, painter); },
            () => { foreach (var (name, painter) in Portraits.Make()) Add(name, painter); },
            () => { foreach (var (name, painter) in PickupIcons.Make()) Add(name, painter); },
            () => { foreach (var (name, painter) in MenuIcons.Make()) Add(name, painter); },
            () => { foreach (var (name, painter) in FlagIcons.Make()) Add(name, painter); },
            () => { foreach (var (name, painter) in ScreenIcons.Make()) Add(name, painter); },
            () => Parallel.ForEach(LargeIcons.Recipes, r => Add(r.Name, r.Paint())));
        // Nothing writes to this copy after it is returned, so many threads can read it without a
        // lock.
        return new Dictionary<string, GeneratedTexture>(all, StringComparer.Ordinal);
    }

    private static Painter Noise()
    {
        var p = new Painter(Size, Size, 11);
        p.Fill((x, y) =>
        {
            var v = 0.55f + 0.45f * p.Fbm(x, y, 8, 4);
            return (v, v, v, 1);
        });
        return p;
    }

    private static Painter Stripes()
    {
        var p = new Painter(Size, Size, 12);
        // One band is 16 pixels wide: x + y = 15 is still light and 16 starts a dark one. Moving
        // 128 pixels along either axis crosses eight bands, an even number, so light meets light
        // at the edge.
        p.Fill((x, y) =>
        {
            // Diagonal bands that wrap at the edges: four periods across the tile.
            var band = ((x + y) / (Size / 8)) % 2 == 0;
            var v = (band ? 0.95f : 0.55f) - 0.06f * p.Fbm(x, y, 16, 2);
            return (v, v, v, 1);
        });
        return p;
    }

    private static Painter Bricks()
    {
        var p = new Painter(Size, Size, 13);
        const int rows = 8, cols = 4, mortar = 2;
        p.Fill((x, y) =>
        {
            var rowH = Size / rows;
            var row = y / rowH;
            var colW = Size / cols;
            // Odd rows move by half a brick, 16 pixels, to give the running bond.
            var shifted = x + (row % 2 == 0 ? 0 : colW / 2);
            // The wrap gives both halves of a brick cut by the tile edge the same column, and so
            // the same tone. In an odd row x = 127 gives 143 / 32 = 4, which wraps to 0, the
            // column x = 0 also gets.
            var col = (shifted / colW) % cols;
            var inX = shifted % colW;
            var inY = y % rowH;
            var grain = p.Fbm(x, y, 32, 2);
            // Mortar takes the first two pixels at the top and left of each brick only; the
            // neighbour's mortar closes the other sides.
            if (inX < mortar || inY < mortar)
            {
                var m = 0.72f + 0.1f * grain;
                return (m, m * 0.97f, m * 0.92f, 1);
            }
            var tone = 0.8f + 0.25f * p.Hash(col, row, 5) + 0.12f * (grain - 0.5f);
            return (0.62f * tone, 0.27f * tone, 0.2f * tone, 1);
        });
        return p;
    }

    private static Painter Camouflage()
    {
        var p = new Painter(Size, Size, 14);
        // The order of the tests decides overlaps: a = 0.3 with b = 0.6 is olive, because b is
        // tested before the dark green case.
        p.Fill((x, y) =>
        {
            var a = p.Fbm(x, y, 4, 3, 1);
            var b = p.Fbm(x, y, 4, 3, 2);
            if (a > 0.58f) return (0.23f, 0.2f, 0.14f, 1);   // dark brown
            if (b > 0.55f) return (0.33f, 0.42f, 0.22f, 1);  // olive
            if (a < 0.4f) return (0.16f, 0.24f, 0.13f, 1);   // dark green
            return (0.55f, 0.5f, 0.36f, 1);                  // khaki
        });
        return p;
    }

    private static Painter Concrete()
    {
        var p = new Painter(Size, Size, 15);
        p.Fill((x, y) =>
        {
            var v = 0.62f + 0.18f * (p.Fbm(x, y, 8, 4) - 0.5f);
            if (p.Hash(x, y, 3) > 0.985f) v -= 0.15f;  // pits
            // Seams fall on 0 and 64 only, so adjoining tiles show one line rather than two. A pit
            // on a seam loses both amounts, 0.25 in all.
            if (x % 64 == 0 || y % 64 == 0) v -= 0.1f; // slab seams
            return (v, v, v * 1.02f, 1);
        });
        return p;
    }

    private static Painter Sand()
    {
        var p = new Painter(Size, Size, 16);
        p.Fill((x, y) =>
        {
            // Six whole waves fit in the tile height, so the sine itself is back in phase at the
            // next tile; the noise bends the ripples by shifting y.
            var ripple = 0.04f * MathF.Sin((y + 6f * p.Fbm(x, y, 4, 2)) * MathF.Tau * 6f / Size);
            var v = 0.85f + ripple + 0.08f * (p.Hash(x, y) - 0.5f) + 0.1f * (p.Fbm(x, y, 8, 3) - 0.5f);
            return (0.93f * v, 0.8f * v, 0.58f * v, 1);
        });
        return p;
    }

    private static Painter Snow()
    {
        var p = new Painter(Size, Size, 17);
        p.Fill((x, y) =>
        {
            var v = 0.9f + 0.1f * (p.Fbm(x, y, 8, 4) - 0.5f);
            var sparkle = p.Hash(x, y, 9) > 0.99f ? 0.08f : 0f;
            // Sparkle is added after the bluish tint, so it lifts the three channels equally.
            return (v * 0.95f + sparkle, v * 0.97f + sparkle, v + sparkle, 1);
        });
        return p;
    }

    private static Painter Metal()
    {
        var p = new Painter(Size, Size, 18);
        p.Fill((x, y) =>
        {
            // Brushed along X: noise stretched along the rows.
            var streak = p.Noise(x * 2f / Size, y * 64f / Size, 2, 4) * 0.5f + p.Noise(x * 4f / Size, y * 128f / Size, 4, 6) * 0.5f;
            var v = 0.62f + 0.16f * (streak - 0.5f);
            var rx = x % 64 - 8;
            var ry = y % 64 - 8;
            // Offsets are whole numbers, so (2, 2) passes with 8 and (3, 0) fails with 9: each
            // rivet is a 5 by 5 block, centred 8 pixels into its 64-pixel cell.
            if (rx * rx + ry * ry < 9) v += 0.18f; // rivets
            return (v * 0.97f, v, v * 1.04f, 1);
        });
        return p;
    }

    private static Painter Crate()
    {
        var p = new Painter(Size, Size, 19);
        const int border = 12;
        p.Fill((x, y) =>
        {
            var grain = p.Noise(x * 4f / Size, y * 32f / Size, 4, 2);
            var plank = y / (Size / 4);
            // The hash takes the plank number and not the pixel, so a plank keeps one base shade
            // along its length.
            var tone = 0.82f + 0.12f * (grain - 0.5f) + 0.08f * p.Hash(plank, 0, 1);
            var onFrame = x < border || y < border || x >= Size - border || y >= Size - border;
            var onBrace = Math.Abs(x - y) < border / 2 + 1;
            // One test for both, so the brace is not darkened twice where it runs into the frame.
            if (onFrame || onBrace) tone *= 0.78f;
            // Gaps show at y = 32, 64 and 96, and they cross the brace, where the two factors
            // multiply to about 0.47.
            if (y % (Size / 4) == 0 && !onFrame) tone *= 0.6f; // gaps between planks
            return (0.7f * tone, 0.5f * tone, 0.3f * tone, 1);
        });
        return p;
    }

    private static Painter Grass()
    {
        var p = new Painter(Size, Size, 20);
        p.Fill((x, y) =>
        {
            var patch = p.Fbm(x, y, 4, 3);
            // Dividing y by 3 gives three rows the same hash, which makes upright streaks one
            // pixel wide and three tall.
            var blade = p.Hash(x, y / 3, 7);
            var v = 0.75f + 0.3f * (patch - 0.5f) + 0.15f * (blade - 0.5f);
            return (0.36f * v, 0.62f * v, 0.24f * v, 1);
        });
        return p;
    }

    private static Painter Dot()
    {
        var p = new Painter(64, 64, 21);
        p.Fill((x, y) =>
        {
            var dx = (x + 0.5f) / 32f - 1f;
            var dy = (y + 0.5f) / 32f - 1f;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            // Falls from nearly 1 at the centre to 0 at 32 pixels out; the clamp keeps the
            // corners, where d is above 1, clear.
            var a = Math.Clamp(1f - d, 0f, 1f);
            // Smoothstep flattens both ends of the fade: 0.5 stays 0.5, while 0.25 drops to about
            // 0.16.
            return (1, 1, 1, a * a * (3 - 2 * a));
        });
        return p;
    }

    private static Painter Panel()
    {
        var p = new Painter(64, 64, 22);
        const float radius = 12f;
        p.Fill((x, y) =>
        {
            // Distance outside a rounded rectangle, antialiased over one pixel.
            var qx = MathF.Max(MathF.Abs(x + 0.5f - 32f) - (32f - radius), 0f);
            var qy = MathF.Max(MathF.Abs(y + 0.5f - 32f) - (32f - radius), 0f);
            var d = MathF.Sqrt(qx * qx + qy * qy) - radius;
            // Halfway down the left edge, x = 0 gives qx = 11.5 and d = -0.5, so alpha is 1 and
            // the sides stay solid. At the corner pixel d is about 4.3 and alpha is 0.
            var a = Math.Clamp(0.5f - d, 0f, 1f);
            return (1, 1, 1, a);
        });
        return p;
    }
}
