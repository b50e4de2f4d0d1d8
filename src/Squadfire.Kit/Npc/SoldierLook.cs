using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>Colours of a built soldier: uniform, skin, helmet, boots and gun, and the light along its outline.</summary>
public sealed record SoldierLook(Color Uniform, Color Skin, Color Helmet, Color Boots, Color Gun)
{
    /// <summary>The outline light of every part (see <see cref="Material.Rim"/>); clear for none.</summary>
    public Color Rim { get; init; } = Color.Clear;

    /// <summary>Olive drab: the player's side.</summary>
    public static SoldierLook Friendly { get; } = new(new Color(86, 110, 62), new Color(214, 170, 130), new Color(64, 84, 48), new Color(50, 40, 30), new Color(40, 40, 44))
    {
        Rim = new Color(150, 235, 170, 90),
    };
    /// <summary>Desert tan with dark red: the enemies.</summary>
    public static SoldierLook Hostile { get; } = new(new Color(150, 120, 80), new Color(190, 140, 105), new Color(120, 40, 36), new Color(60, 45, 35), new Color(35, 35, 38))
    {
        Rim = HostileRim,
    };

    /// <summary>The enemies' outline: a warm red that no place's palette shares.</summary>
    public static Color HostileRim => new(255, 70, 40, 200);

    /// <summary>The least brightness contrast (lighter + 0.05 over darker + 0.05) cloth keeps against the ground.</summary>
    public const float MinContrast = 2f;

    /// <summary>
    /// The same look with its cloth (uniform and boots) made as much darker or lighter than <paramref name="ground"/>
    /// as <see cref="MinContrast"/> asks, whichever is the smaller change, hue kept; so the figure never melts
    /// into the floor it is seen against.
    /// </summary>
    public SoldierLook ContrastWith(Color ground)
    {
        var g = Luminance(ground);
        var u = Luminance(Uniform);
        if (Contrast(u, g) >= MinContrast || u < 1e-3f) return this;
        var darker = (g + 0.05f) / MinContrast - 0.05f;
        var lighter = (g + 0.05f) * MinContrast - 0.05f;
        var target = lighter > 0.92f || (darker > 0.03f && u - darker < lighter - u) ? MathF.Max(darker, 0.03f) : lighter;
        var k = target / u;
        return this with { Uniform = Scale(Uniform, k), Boots = Scale(Boots, MathF.Min(k, 1.4f)) };
    }

    /// <summary>Brightness contrast of two luminances, 1 for equal ones.</summary>
    public static float Contrast(float a, float b) => (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);

    /// <summary>Relative brightness of a colour, 0 to 1.</summary>
    public static float Luminance(Color c) => 0.2126f * c.Rf + 0.7152f * c.Gf + 0.0722f * c.Bf;

    private static Color Scale(Color c, float k) => new(c.Rf * k, c.Gf * k, c.Bf * k, c.Af);
}
