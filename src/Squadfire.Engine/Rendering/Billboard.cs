namespace Squadfire.Engine;

/// <summary>A flat picture or coloured quad that always faces the camera (markers, floating pickups).</summary>
public sealed class Billboard : Component
{
    public string? Texture;
    public Color Color = Color.White;
    public float Width = 1f, Height = 1f;
    /// <summary>Drawn over the scene regardless of depth.</summary>
    public bool AlwaysOnTop;
}
