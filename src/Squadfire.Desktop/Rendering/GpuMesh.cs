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

    /// <summary>Uploads <paramref name="data"/> in GL's frame (see <see cref="ToGl"/>).</summary>
    public static GpuMesh Upload(MeshData data)
    {
        var gl = ToGl(data);
        var n = Math.Max(gl.Positions.Length, 3);
        var mesh = new RMesh(n, n / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        gl.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        gl.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        gl.TexCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        var col = mesh.ColorsAs<RColor>();
        for (var i = 0; i < gl.Colors.Length; i++) col[i] = new RColor(gl.Colors[i].R, gl.Colors[i].G, gl.Colors[i].B, gl.Colors[i].A);
        Raylib.UploadMesh(ref mesh, false);
        GpuCounters.MeshUploaded(mesh.VertexCount);
        return new GpuMesh(mesh);
    }

    /// <summary>
    /// The vertices as GL wants them: Z mirrored, and corners 1 and 2 of every triangle swapped, so front
    /// faces stay front faces under GL's counter-clockwise rule.
    /// </summary>
    public static (Vector3[] Positions, Vector3[] Normals, Vector2[] TexCoords, Squadfire.Engine.Color[] Colors) ToGl(MeshData data)
    {
        var n = data.VertexCount - data.VertexCount % 3;
        var pos = new Vector3[n];
        var nor = new Vector3[n];
        var uv = new Vector2[n];
        var col = new Squadfire.Engine.Color[n];
        for (var i = 0; i < n; i++)
        {
            var from = (i % 3) switch { 1 => i + 1, 2 => i - 1, _ => i };
            pos[i] = CoordinateFrame.ToGl(data.Positions[from]);
            nor[i] = CoordinateFrame.ToGl(data.Normals[from]);
            uv[i] = data.TexCoords[from];
            col[i] = data.Colors[from];
        }
        return (pos, nor, uv, col);
    }

    public void Dispose()
    {
        if (Mesh.VaoId == 0) return;
        Raylib.UnloadMesh(Mesh);
        GpuCounters.MeshUnloaded(Mesh.VertexCount);
        Mesh = default;
    }
}
