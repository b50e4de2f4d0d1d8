using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Desktop;

/// <summary>
/// Triangles on the CPU, three vertices each, in the game's own frame. Front faces follow the engine's
/// rule: Cross(b - a, c - a) points out of the surface.
/// </summary>
public sealed class MeshData
{
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> TexCoords { get; } = new();
    public List<Color> Colors { get; } = new();

    public int VertexCount => Positions.Count;

    /// <summary>Adds one vertex; <paramref name="color"/> defaults to white.</summary>
    public void Add(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        Positions.Add(position);
        Normals.Add(normal);
        TexCoords.Add(uv);
        Colors.Add(color ?? Color.White);
    }

    /// <summary>
    /// Adds a triangle, turning it round if needed so its front faces along <paramref name="outward"/>.
    /// Generators use it so a wrong vertex order can never flip a face.
    /// </summary>
    public void AddOriented(Vector3 outward, (Vector3 P, Vector3 N, Vector2 Uv) a, (Vector3 P, Vector3 N, Vector2 Uv) b, (Vector3 P, Vector3 N, Vector2 Uv) c)
    {
        if (Vector3.Dot(Vector3.Cross(b.P - a.P, c.P - a.P), outward) < 0) (b, c) = (c, b);
        Add(a.P, a.N, a.Uv);
        Add(b.P, b.N, b.Uv);
        Add(c.P, c.N, c.Uv);
    }

    /// <summary>Appends <paramref name="other"/> moved by <paramref name="localToWorld"/>, its colours multiplied by <paramref name="tint"/> and its UVs by <paramref name="uvScale"/>.</summary>
    public void Append(MeshData other, Matrix4x4 localToWorld, Color tint, float uvScale)
    {
        var normalMatrix = Matrix4x4.Invert(localToWorld, out var inv) ? Matrix4x4.Transpose(inv) : localToWorld;
        var mirrored = localToWorld.GetDeterminant() < 0;
        for (var i = 0; i < other.VertexCount; i += 3)
        {
            // A mirroring transform turns the winding round; swap two corners to keep the front outside.
            int i1 = mirrored ? i + 2 : i + 1, i2 = mirrored ? i + 1 : i + 2;
            foreach (var k in new[] { i, i1, i2 })
            {
                var n = Vector3.TransformNormal(other.Normals[k], normalMatrix);
                Add(Vector3.Transform(other.Positions[k], localToWorld),
                    n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY,
                    other.TexCoords[k] * uvScale,
                    other.Colors[k] * tint);
            }
        }
    }

    /// <summary>The triangles of an engine mesh built by code, with face normals where it has none.</summary>
    public static MeshData FromTriangles(Mesh mesh)
    {
        var data = new MeshData();
        var v = mesh.Vertices;
        var hasNormals = mesh.Normals.Length == v.Length;
        var hasUv = mesh.TexCoords.Length == v.Length;
        var hasColor = mesh.Colors.Length == v.Length;
        for (var i = 0; i + 2 < v.Length; i += 3)
        {
            var face = Vector3.Cross(v[i + 1] - v[i], v[i + 2] - v[i]);
            face = face.LengthSquared() > 0 ? Vector3.Normalize(face) : Vector3.UnitY;
            int i1 = i + 1, i2 = i + 2;
            // Given normals say which side is the front, whatever order the author wrote the corners in.
            if (hasNormals && Vector3.Dot(mesh.Normals[i] + mesh.Normals[i + 1] + mesh.Normals[i + 2], face) < 0)
            {
                (i1, i2) = (i2, i1);
                face = -face;
            }
            foreach (var k in new[] { i, i1, i2 })
                data.Add(v[k], hasNormals ? mesh.Normals[k] : face, hasUv ? mesh.TexCoords[k] : Vector2.Zero, hasColor ? mesh.Colors[k] : Color.White);
        }
        return data;
    }
}
