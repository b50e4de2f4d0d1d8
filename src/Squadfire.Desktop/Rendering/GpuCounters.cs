namespace Squadfire.Desktop;

/// <summary>
/// How many GPU objects we made and have not unloaded yet, kept where they are loaded and unloaded, so a
/// long run can show whether something is made again and again without being released.
/// </summary>
public static class GpuCounters
{
    /// <summary>Meshes uploaded and not yet unloaded.</summary>
    public static int Meshes { get; private set; }
    /// <summary>Every mesh upload since the start.</summary>
    public static long MeshUploads { get; private set; }
    /// <summary>Vertices of the live meshes.</summary>
    public static long MeshVertices { get; private set; }
    /// <summary>Textures (render targets included) loaded and not yet unloaded.</summary>
    public static int Textures { get; private set; }

    internal static void MeshUploaded(int vertices)
    {
        Meshes++;
        MeshUploads++;
        MeshVertices += vertices;
    }

    internal static void MeshUnloaded(int vertices)
    {
        Meshes--;
        MeshVertices -= vertices;
    }

    internal static void TextureLoaded() => Textures++;
    internal static void TextureUnloaded() => Textures--;

    public static string Describe()
        => FormattableString.Invariant($"meshes {Meshes} live ({MeshVertices} vertices, {MeshUploads} uploads), textures {Textures}");
}
