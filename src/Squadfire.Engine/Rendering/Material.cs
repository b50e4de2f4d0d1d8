namespace Squadfire.Engine;

/// <summary>How a surface looks: colour, optional texture, lit or unlit, transparency.</summary>
public sealed class Material
{
    public Color Color = Color.White;
    /// <summary>Name of a texture the content generates, or null for plain colour.</summary>
    public string? Texture;
    /// <summary>How many times the texture repeats across a unit of the mesh.</summary>
    public float TextureScale = 1f;
    /// <summary>Unlit surfaces ignore the lights (muzzle flashes, sky, markers).</summary>
    public bool Unlit;
    /// <summary>Drawn after opaque surfaces, blended by the colour's alpha.</summary>
    public bool Transparent;
    /// <summary>Light the surface gives off regardless of the lights, 0..1.</summary>
    public float Emission;
    /// <summary>
    /// Light along the outline, where the surface turns away from the eye, so a figure stands out from any
    /// background and through fog; the alpha is its strength (clear: none).
    /// </summary>
    public Color Rim = Color.Clear;

    public Material() { }
    public Material(Color color, string? texture = null) { Color = color; Texture = texture; }

    public Material Clone() => (Material)MemberwiseClone();
}
