/*
 * Builds the box, plane, sphere, capsule and cylinder as triangle lists centred on the origin. For
 * picks a shape by its kind; a Lazy builds it on the first request and hands the same MeshData to
 * later callers, who must not change it. The builders pass each triangle to MeshData.AddOriented
 * with an outward direction, which settles the winding, so their corner order doesn't decide which
 * side is the front.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Desktop;

/// <summary>The engine's primitive shapes as triangles, sized as <see cref="Mesh"/> documents them.</summary>
public static class PrimitiveMeshes
{
    private const int Segments = 20;
    /// <summary>
    /// Must stay even: Rings / 2 has to land on the equator, where BuildRound splits a capsule.
    /// </summary>
    private const int Rings = 12;

    /// <summary>The triangles of <paramref name="mesh"/>; generated primitives are cached, code-built meshes are not.</summary>
    public static MeshData For(Mesh mesh) => mesh.Kind switch
    {
        MeshKind.Box => Box.Value,
        MeshKind.Sphere => Sphere.Value,
        MeshKind.Cylinder => Cylinder.Value,
        MeshKind.Capsule => Capsule.Value,
        MeshKind.Plane => Plane.Value,
        _ => MeshData.FromTriangles(mesh),
    };

    private static readonly Lazy<MeshData> Box = new(BuildBox);
    private static readonly Lazy<MeshData> Sphere = new(() => BuildRound(0.5f, 0f));
    /// <summary>
    /// Hemispheres of radius 0.5 moved 0.5 up and down, so the capsule reaches from -1 to 1 in
    /// height.
    /// </summary>
    private static readonly Lazy<MeshData> Capsule = new(() => BuildRound(0.5f, 0.5f));
    private static readonly Lazy<MeshData> Cylinder = new(BuildCylinder);
    private static readonly Lazy<MeshData> Plane = new(BuildPlane);

    private static MeshData BuildBox()
    {
        var d = new MeshData();
        // Each face: its normal and two in-plane axes with Cross(u, v) = n.
        var faces = new (Vector3 N, Vector3 U, Vector3 V)[]
        {
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        };
        foreach (var (n, u, v) in faces) Quad(d, n, u, v, 0.5f);
        return d;
    }

    private static MeshData BuildPlane()
    {
        var d = new MeshData();
        // Offset 0 puts the face through the origin. It has triangles for the upper side only.
        Quad(d, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, 0f);
        return d;
    }

    /// <summary>
    /// Corner takes 0 or 1 along each axis and maps it to -0.5 or 0.5. On the box's +X face,
    /// Corner(1, 0) is (0.5, 0.5, -0.5) with UV (0, 0).
    /// </summary>
    private static void Quad(MeshData d, Vector3 n, Vector3 u, Vector3 v, float offset)
    {
        (Vector3, Vector3, Vector2) Corner(float i, float j) => (n * offset + u * (i - 0.5f) + v * (j - 0.5f), n, new Vector2(j, 1 - i));
        d.AddOriented(n, Corner(0, 0), Corner(1, 0), Corner(1, 1));
        d.AddOriented(n, Corner(0, 0), Corner(1, 1), Corner(0, 1));
    }

    /// <summary>A sphere of <paramref name="radius"/>, or a capsule when its hemispheres sit <paramref name="halfStretch"/> above and below the centre.</summary>
    private static MeshData BuildRound(float radius, float halfStretch)
    {
        var d = new MeshData();
        // The extra band of a capsule is its straight wall, between the two copies of the equator.
        var rings = halfStretch > 0 ? Rings + 1 : Rings;
        (Vector3 P, Vector3 N, Vector2 Uv) At(int ring, int seg)
        {
            // With a stretch, the equator is doubled: the upper rings shift up, the lower ones down.
            var half = Rings / 2;
            // With 12 rings, rings 6 and 7 both give r = 6, the equator; ring 6 shifts up and ring
            // 7 down.
            var r = halfStretch > 0 && ring > half ? ring - 1 : ring;
            var lat = MathF.PI * r / Rings;
            var lon = MathF.Tau * seg / Segments;
            var n = new Vector3(MathF.Sin(lat) * MathF.Sin(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Cos(lon));
            var shift = halfStretch > 0 ? (ring <= half ? halfStretch : -halfStretch) : 0f;
            // The normal ignores the shift, so wall and hemispheres shade without a seam. Segment
            // 20 lies on segment 0 but has U = 1, which lets the texture close.
            return (n * radius + new Vector3(0, shift, 0), n, new Vector2(seg / (float)Segments, ring / (float)rings));
        }
        for (var ring = 0; ring < rings; ring++)
            for (var seg = 0; seg < Segments; seg++)
            {
                var a = At(ring, seg);
                var b = At(ring + 1, seg);
                var c = At(ring + 1, seg + 1);
                var e = At(ring, seg + 1);
                var outward = a.N + b.N + c.N + e.N;
                // At the top pole a and e meet, at the bottom b and c, so one triangle of the quad
                // has no area and is left out. The test allows a tolerance because the sine of pi
                // isn't exactly 0 in floats.
                if ((a.P - e.P).LengthSquared() > 1e-10f) d.AddOriented(outward, a, b, e);
                if ((b.P - c.P).LengthSquared() > 1e-10f) d.AddOriented(outward, b, c, e);
            }
        return d;
    }

    private static MeshData BuildCylinder()
    {
        var d = new MeshData();
        for (var seg = 0; seg < Segments; seg++)
        {
            var a0 = MathF.Tau * seg / Segments;
            var a1 = MathF.Tau * (seg + 1) / Segments;
            var n0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var n1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            float u0 = seg / (float)Segments, u1 = (seg + 1) / (float)Segments;
            var lo0 = (n0 * 0.5f - Vector3.UnitY * 0.5f, n0, new Vector2(u0, 1));
            var lo1 = (n1 * 0.5f - Vector3.UnitY * 0.5f, n1, new Vector2(u1, 1));
            var hi0 = (n0 * 0.5f + Vector3.UnitY * 0.5f, n0, new Vector2(u0, 0));
            var hi1 = (n1 * 0.5f + Vector3.UnitY * 0.5f, n1, new Vector2(u1, 0));
            // The side's normals point straight out at each corner, so it shades as round; the
            // caps below add their own vertices with flat normals, which keeps the rim sharp.
            d.AddOriented(n0 + n1, lo0, lo1, hi1);
            d.AddOriented(n0 + n1, lo0, hi1, hi0);
            foreach (var y in new[] { 0.5f, -0.5f })
            {
                var up = new Vector3(0, MathF.Sign(y), 0);
                // Maps the cap's disc into the unit square: a normal of (1, 0, 0) gives UV (1,
                // 0.5).
                Vector2 Cap(Vector3 n) => new(0.5f + n.X * 0.5f, 0.5f + n.Z * 0.5f);
                d.AddOriented(up, (new Vector3(0, y, 0), up, new Vector2(0.5f)), (n0 * 0.5f + new Vector3(0, y, 0), up, Cap(n0)), (n1 * 0.5f + new Vector3(0, y, 0), up, Cap(n1)));
            }
        }
        return d;
    }
}
