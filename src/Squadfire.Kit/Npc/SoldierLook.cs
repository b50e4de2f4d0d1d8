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

    /// <summary>
    /// The same look with its cloth (uniform and boots) moved away from the brightness of <paramref name="ground"/>:
    /// dark on bright ground, lighter on dark ground, hue kept; so the figure never melts into the floor it
    /// is seen against.
    /// </summary>
    public SoldierLook ContrastWith(Color ground)
    {
        var g = Luminance(ground);
        var u = Luminance(Uniform);
        var target = g > 0.45f ? MathF.Min(u, g * 0.35f) : g < 0.3f ? MathF.Max(u, g + 0.3f) : u;
        if (u < 1e-3f || MathF.Abs(target - u) < 1e-3f) return this;
        var k = target / u;
        return this with { Uniform = Scale(Uniform, k), Boots = Scale(Boots, MathF.Min(k, 1.4f)) };
    }

    private static float Luminance(Color c) => 0.2126f * c.Rf + 0.7152f * c.Gf + 0.0722f * c.Bf;

    private static Color Scale(Color c, float k) => new(c.Rf * k, c.Gf * k, c.Bf * k, c.Af);
}
