using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>The battle HUD's sprites, cut from the textures of <see cref="HudTextures"/>.</summary>
public static class HudSprites
{
    public const string Disc = "hud_disc";
    public const string Ring = "hud_ring";
    public const string Arrow = "hud_arrow";
    public const string Cone = "hud_cone";
    public const string HitMarker = "hud_hitmarker";
    /// <summary>A white frame that fades in from the screen's edges (the low-health pulse tints it red).</summary>
    public const string Vignette = "hud_vignette";

    internal const string DiscTexture = "hud_disc";
    internal const string RingTexture = "hud_ring";
    internal const string ArrowTexture = "hud_arrow";
    internal const string ConeTexture = "hud_cone";
    internal const string HitMarkerTexture = "hud_hitmarker";
    internal const string ArcsTexture = "hud_arcs";
    internal const string VignetteTexture = "hud_vignette";

    /// <summary>How many directions the damage arcs come in (clockwise from straight ahead).</summary>
    public static int ArcDirections => HudTextures.ArcDirections;

    /// <summary>The name of the damage arc centred on direction <paramref name="index"/> (0 ahead, clockwise).</summary>
    public static string Arc(int index) => ArcNames[((index % ArcDirections) + ArcDirections) % ArcDirections];

    // Made once: the damage arcs look their sprite up by name every frame.
    private static readonly string[] ArcNames = Enumerable.Range(0, HudTextures.ArcDirections).Select(i => "hud_arc_" + i).ToArray();

    /// <summary>The arc sprite nearest to a clockwise angle in degrees from straight ahead.</summary>
    public static Sprite ArcToward(float degrees)
    {
        var step = 360f / ArcDirections;
        return Sprites.Get(Arc((int)MathF.Round(Angles.Wrap360(degrees) / step)));
    }

    /// <summary>Registers the sprites; safe to call more than once.</summary>
    public static void Register()
    {
        Sprites.Register(new Sprite(Disc, DiscTexture, 32, 32));
        Sprites.Register(new Sprite(Ring, RingTexture, 128, 128));
        Sprites.Register(new Sprite(Arrow, ArrowTexture, 64, 64));
        Sprites.Register(new Sprite(Cone, ConeTexture, 128, 128));
        Sprites.Register(new Sprite(HitMarker, HitMarkerTexture, 64, 64));
        Sprites.Register(new Sprite(Vignette, VignetteTexture, 128, 128));
        const int cell = HudTextures.ArcCell;
        for (var i = 0; i < ArcDirections; i++)
        {
            var x = i % HudTextures.ArcColumns * cell;
            var y = i / HudTextures.ArcColumns * cell;
            Sprites.Register(new Sprite(Arc(i), ArcsTexture, cell, cell, new Rect(x, y, cell, cell)));
        }
    }
}
