using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RMesh = Raylib_cs.Mesh;

namespace Squadfire.Desktop;

/// <summary>A mesh uploaded to the GPU once, its vertices mirrored into GL's frame.</summary>
public sealed class GpuMesh : IDisposable
{
    private GpuMesh(RMesh mesh) => Mesh = mesh;

    public RMesh Mesh { get; private set; }
    public int VertexCount => Mesh.VertexCount;

    /// <summary>Mirrors Z and swaps two corners of each triangle, so front faces stay front faces for GL's counter-clockwise rule.</summary>
    public static GpuMesh Upload(MeshData data)
    {
        var n = data.VertexCount - data.VertexCount % 3;
        var mesh = new RMesh(Math.Max(n, 3), Math.Max(n, 3) / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        var pos = mesh.VerticesAs<Vector3>();
        var nor = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var col = mesh.ColorsAs<RColor>();
        for (var i = 0; i < n; i++)
        {
            // Corners 1 and 2 of every triangle change places.
            var from = (i % 3) switch { 1 => i + 1, 2 => i - 1, _ => i };
            pos[i] = CoordinateFrame.ToGl(data.Positions[from]);
            nor[i] = CoordinateFrame.ToGl(data.Normals[from]);
            uv[i] = data.TexCoords[from];
            var c = data.Colors[from];
            col[i] = new RColor(c.R, c.G, c.B, c.A);
        }
        Raylib.UploadMesh(ref mesh, false);
        return new GpuMesh(mesh);
    }

    public void Dispose()
    {
        if (Mesh.VaoId == 0) return;
        Raylib.UnloadMesh(Mesh);
        Mesh = default;
    }
}
