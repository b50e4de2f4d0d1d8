namespace Squadfire.Engine;

/// <summary>Draws a mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh = Mesh.Box;
    public Material Material = new();
    /// <summary>Static geometry never moves, so the renderer may merge it with other static pieces.</summary>
    public bool Static;
    public bool CastShadows = true;
    /// <summary>Drawn by the cameras whose culling mask contains this object's layer.</summary>
    public bool Visible = true;
}
