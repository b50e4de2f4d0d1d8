namespace Squadfire.Content;

/// <summary>
/// The battle HUD's pictures, drawn by code in white so the images tint them: map dots, the player's arrow
/// and view cone, capture-zone rings, the hit marker, and the damage arcs (one atlas cell per direction,
/// because UI images do not rotate).
/// </summary>
internal static class HudTextures
{
    /// <summary>Directions of the damage-arc atlas, clockwise from straight up.</summary>
    public const int ArcDirections = 24;
    public const int ArcColumns = 6;
    public const int ArcCell = 192;

    public static IEnumerable<(string Name, Painter Painter)> Make()
    {
        yield return (HudSprites.DiscTexture, Disc());
        yield return (HudSprites.RingTexture, Ring());
        yield return (HudSprites.ArrowTexture, Arrow());
        yield return (HudSprites.ConeTexture, Cone());
        yield return (HudSprites.HitMarkerTexture, HitMarker());
        yield return (HudSprites.ArcsTexture, Arcs());
        yield return (HudSprites.VignetteTexture, Vignette());
    }

    // Coverage of a shape from its signed distance in pixels (negative inside), smoothed over one pixel.
    internal static float Cover(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    private static Painter Disc()
    {
        var p = new Painter(32, 32, 31);
        p.Fill((x, y) =>
        {
            var d = MathF.Sqrt(Sq(x + 0.5f - 16) + Sq(y + 0.5f - 16));
            // A darker rim keeps a tinted dot readable on any ground.
            var v = d > 11.5f ? 0.25f : 1f;
            return (v, v, v, Cover(d - 15f));
        });
        return p;
    }

    private static Painter Ring()
    {
        var p = new Painter(128, 128, 32);
        p.Fill((x, y) =>
        {
            var d = MathF.Sqrt(Sq(x + 0.5f - 64) + Sq(y + 0.5f - 64));
            var ring = Cover(MathF.Abs(d - 61f) - 2.5f);
            var inside = d < 61f ? 0.18f : 0f;
            return (1, 1, 1, MathF.Max(ring, inside));
        });
        return p;
    }

    private static Painter Arrow()
    {
        var p = new Painter(64, 64, 33);
        // A navigation arrow pointing up: tip, right wing, notch, left wing.
        var shape = new (float X, float Y)[] { (32, 5), (54, 57), (32, 45), (10, 57) };
        p.Fill((x, y) =>
        {
            var a = Supersample(x, y, (sx, sy) => Inside(shape, sx, sy));
            var d = EdgeDistance(shape, x + 0.5f, y + 0.5f);
            // A dark outline round a white body.
            var v = d < 3f ? 0.15f : 1f;
            return (v, v, v, a);
        });
        return p;
    }

    private static Painter Cone()
    {
        var p = new Painter(128, 128, 34);
        const float half = 38f;
        p.Fill((x, y) =>
        {
            var dx = x + 0.5f - 64;
            var dy = y + 0.5f - 64;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            if (r > 64 || dy > 0) return (1, 1, 1, 0);
            var off = MathF.Abs(MathF.Atan2(dx, -dy) * 180f / MathF.PI);
            var side = Math.Clamp((half - off) / 6f, 0f, 1f);
            var fade = 1f - r / 64f;
            return (1, 1, 1, 0.55f * side * fade);
        });
        return p;
    }

    /// <summary>Clear in the middle, thickening toward the edges and most in the corners; stretched over the screen.</summary>
    private static Painter Vignette()
    {
        var p = new Painter(128, 128, 37);
        p.Fill((x, y) =>
        {
            var dx = (x + 0.5f - 64) / 64f;
            var dy = (y + 0.5f - 64) / 64f;
            var t = Math.Clamp((MathF.Sqrt(dx * dx + dy * dy) - 0.6f) / 0.75f, 0f, 1f);
            return (1, 1, 1, t * t * (3 - 2 * t));
        });
        return p;
    }

    private static Painter HitMarker()
    {
        var p = new Painter(64, 64, 35);
        p.Fill((x, y) =>
        {
            var dx = MathF.Abs(x + 0.5f - 32);
            var dy = MathF.Abs(y + 0.5f - 32);
            // Distance to the diagonal segment from 10 to 27 pixels out, in the folded quadrant.
            var along = (dx + dy) / MathF.Sqrt(2);
            var across = MathF.Abs(dx - dy) / MathF.Sqrt(2);
            var beyond = MathF.Max(MathF.Max(10f - along, along - 27f), 0f);
            var d = MathF.Sqrt(beyond * beyond + across * across) - 2.2f;
            return (1, 1, 1, Cover(d));
        });
        return p;
    }

    private static Painter Arcs()
    {
        var rows = (ArcDirections + ArcColumns - 1) / ArcColumns;
        var p = new Painter(ArcColumns * ArcCell, rows * ArcCell, 36);
        const float halfWidth = 26f;
        const float c = ArcCell / 2f;
        p.Fill((x, y) =>
        {
            var cell = y / ArcCell * ArcColumns + x / ArcCell;
            if (cell >= ArcDirections) return (1, 1, 1, 0);
            var centre = cell * 360f / ArcDirections;
            var dx = x % ArcCell + 0.5f - c;
            var dy = y % ArcCell + 0.5f - c;
            var r = MathF.Sqrt(dx * dx + dy * dy) / c;
            // Clockwise from up, as the indicator measures it.
            var a = MathF.Atan2(dx, -dy) * 180f / MathF.PI;
            var off = MathF.Abs(((a - centre) % 360f + 540f) % 360f - 180f);
            var angular = Math.Clamp(1f - off / halfWidth, 0f, 1f);
            // Brightest near the outer edge, fading inward and softly outward, so it scales up without steps.
            var inward = Math.Clamp((r - 0.6f) / 0.28f, 0f, 1f);
            var outward = Math.Clamp((0.98f - r) / 0.1f, 0f, 1f);
            var radial = inward * inward * outward;
            var alpha = angular * angular * (3 - 2 * angular) * radial;
            return (1, 1, 1, alpha);
        });
        return p;
    }

    internal static float Sq(float v) => v * v;

    private static float Supersample(int x, int y, Func<float, float, bool> inside)
    {
        var n = 0;
        for (var j = 0; j < 4; j++)
            for (var i = 0; i < 4; i++)
                if (inside(x + (i + 0.5f) / 4f, y + (j + 0.5f) / 4f)) n++;
        return n / 16f;
    }

    private static bool Inside((float X, float Y)[] poly, float x, float y)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var (xi, yi) = poly[i];
            var (xj, yj) = poly[j];
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }

    private static float EdgeDistance((float X, float Y)[] poly, float x, float y)
    {
        var best = float.MaxValue;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var (ax, ay) = poly[j];
            var (bx, by) = poly[i];
            var ex = bx - ax;
            var ey = by - ay;
            var t = Math.Clamp(((x - ax) * ex + (y - ay) * ey) / (ex * ex + ey * ey), 0f, 1f);
            best = MathF.Min(best, MathF.Sqrt(Sq(x - ax - t * ex) + Sq(y - ay - t * ey)));
        }
        return best;
    }
}
