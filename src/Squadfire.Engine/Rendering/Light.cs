namespace Squadfire.Engine;

/// <summary>A light: directional (along the object's forward) or a point with a range.</summary>
public sealed class Light : Component
{
    public LightKind Kind = LightKind.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    /// <summary>Reach of a point light.</summary>
    public float Range = 10f;
}
