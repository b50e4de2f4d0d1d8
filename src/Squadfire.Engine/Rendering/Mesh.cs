using System.Numerics;

namespace Squadfire.Engine;

/// <summary>The shape a <see cref="MeshRenderer"/> draws: a primitive or triangles built by code.</summary>
public sealed class Mesh
{
    private Mesh(MeshKind kind, string name) { Kind = kind; Name = name; }

    public MeshKind Kind { get; }
    public string Name { get; }
    /// <summary>For <see cref="MeshKind.Triangles"/>: vertex positions, three per triangle, in local space.</summary>
    public Vector3[] Vertices { get; private init; } = Array.Empty<Vector3>();
    /// <summary>Per-vertex normals (same length as <see cref="Vertices"/>), or empty to use face normals.</summary>
    public Vector3[] Normals { get; private init; } = Array.Empty<Vector3>();
    /// <summary>Per-vertex texture coordinates, or empty.</summary>
    public Vector2[] TexCoords { get; private init; } = Array.Empty<Vector2>();
    /// <summary>Per-vertex colours multiplied with the material colour, or empty.</summary>
    public Color[] Colors { get; private init; } = Array.Empty<Color>();
    /// <summary>Bumped whenever the triangles change so the renderer uploads again.</summary>
    public int Version { get; private set; }

    /// <summary>A unit cube centred on the origin (scale with the transform).</summary>
    public static Mesh Box { get; } = new(MeshKind.Box, "Box");
    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere { get; } = new(MeshKind.Sphere, "Sphere");
    /// <summary>A cylinder of diameter 1 and height 1 along Y.</summary>
    public static Mesh Cylinder { get; } = new(MeshKind.Cylinder, "Cylinder");
    /// <summary>A capsule of diameter 1 and height 2 along Y.</summary>
    public static Mesh Capsule { get; } = new(MeshKind.Capsule, "Capsule");
    /// <summary>A 1 × 1 square in the XZ plane facing +Y.</summary>
    public static Mesh Plane { get; } = new(MeshKind.Plane, "Plane");

    /// <summary>A mesh of triangles (three vertices each).</summary>
    public static Mesh FromTriangles(string name, Vector3[] vertices, Vector3[]? normals = null, Vector2[]? texCoords = null, Color[]? colors = null)
    {
        if (vertices.Length % 3 != 0) throw new ArgumentException("Triangles need three vertices each.", nameof(vertices));
        return new Mesh(MeshKind.Triangles, name)
        {
            Vertices = vertices,
            Normals = normals ?? Array.Empty<Vector3>(),
            TexCoords = texCoords ?? Array.Empty<Vector2>(),
            Colors = colors ?? Array.Empty<Color>(),
        };
    }

    /// <summary>Local bounds of the shape.</summary>
    public Bounds LocalBounds => Kind switch
    {
        MeshKind.Triangles when Vertices.Length > 0 => new Bounds(Vertices.Aggregate(Vector3.Min), Vertices.Aggregate(Vector3.Max)),
        MeshKind.Capsule => new Bounds(new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f)),
        MeshKind.Plane => new Bounds(new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f)),
        _ => new Bounds(new Vector3(-0.5f), new Vector3(0.5f)),
    };
}
