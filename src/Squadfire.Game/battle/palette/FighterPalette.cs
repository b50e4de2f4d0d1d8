using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The outline colours of friend and foe, a setting of three palettes that stay apart with any colour vision:
/// blue and orange (the default), cyan and yellow, white and magenta. Friends glow faintly, foes clearly.
/// </summary>
public static class FighterPalette
{
    public static readonly (string Name, Color Friend, Color Foe)[] Palettes =
    [
        ("BLUE / ORANGE", new Color(70, 150, 255, 120), new Color(255, 140, 20, 210)),
        ("CYAN / YELLOW", new Color(60, 220, 235, 120), new Color(255, 225, 40, 210)),
        ("WHITE / MAGENTA", new Color(235, 235, 235, 110), new Color(240, 60, 200, 210)),
    ];

    public static readonly Setting Palette = new("Settings.FighterPalette", 0, 0, Palettes.Length - 1, 1, whole: true);

    private static (string Name, Color Friend, Color Foe) Current => Palettes[Math.Clamp(Palette.Index, 0, Palettes.Length - 1)];

    public static Color Friend => Current.Friend;
    public static Color Foe => Current.Foe;

    /// <summary>The outline of a fighter of <paramref name="faction"/>.</summary>
    public static Color For(int faction) => faction == Kit.Factions.Player ? Friend : Foe;

    public static string NameOf(float index) => Palettes[Math.Clamp((int)MathF.Round(index), 0, Palettes.Length - 1)].Name;
}
