/*
 * Checks the mirror between the game's left-handed coordinates and GL's right-handed ones, and the
 * triangle winding that depends on it. The first tests send points through CoordinateFrame's view
 * and projection and look at where they land on the screen. The later ones take triangle corners
 * three at a time and compare the cross product of two edges with the stored normals, because a
 * triangle wound the wrong way would be culled. Primitives, code-built meshes and merged meshes
 * are each checked this way.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Desktop.Tests;

/// <summary>The mirror between the game's left-handed frame and GL's, and the winding of every mesh after it.</summary>
public sealed class FrameMappingTests
{
    /// <summary>
    /// Projects a world point through a fixed 60 degree, 16:9 camera. Project gives null for a
    /// point behind the camera, which is turned into an exception here so that a badly chosen test
    /// point fails loudly.
    /// </summary>
    private static Vector3 Ndc(Vector3 point, Vector3 eye, Quaternion rotation)
    {
        var view = CoordinateFrame.View(eye, rotation);
        var proj = CoordinateFrame.Projection(60f, 16f / 9f, 0.1f, 100f);
        return CoordinateFrame.Project(point, view, proj) ?? throw new InvalidOperationException("behind the camera");
    }

    public static TheoryData<float, Vector3, Vector3, string> Views => new()
    {
        // yaw degrees, point, expected sign of (ndc x, ndc y), what it shows
        { 0f, new Vector3(0, 0, 10), new Vector3(0, 0, 0), "straight ahead is the centre" },
        { 0f, new Vector3(3, 0, 10), new Vector3(1, 0, 0), "+X is on the right" },
        { 0f, new Vector3(0, 3, 10), new Vector3(0, 1, 0), "+Y is up" },
        { 90f, new Vector3(10, 0, 0), new Vector3(0, 0, 0), "positive yaw turns +Z towards +X" },
        { 90f, new Vector3(10, 0, -3), new Vector3(1, 0, 0), "after a right turn, -Z is on the right" },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Points_land_where_the_game_frame_says(float yaw, Vector3 point, Vector3 sign, string what)
    {
        var ndc = Ndc(point, Vector3.Zero, Angles.FromEuler(0, yaw, 0));
        // Only the sign is compared, so the table's third column holds -1, 0 or 1 and does not
        // depend on the field of view.
        Assert.True(Sign(ndc.X) == sign.X && Sign(ndc.Y) == sign.Y, $"{what}: ndc {ndc}");
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void Positive_pitch_looks_down()
    {
        // A point 3 down and 10 ahead lies atan(3/10), about 16.7 degrees, below the horizon, so a
        // 17 degree pitch brings it almost to the centre. If positive pitch looked up, it would be
        // far below.
        var below = Ndc(new Vector3(0, -3, 10), Vector3.Zero, Angles.FromEuler(17f, 0, 0));
        Assert.InRange(below.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Depth_runs_from_near_to_far()
    {
        var proj = CoordinateFrame.Projection(60f, 1f, 0.5f, 50f);
        var view = CoordinateFrame.View(Vector3.Zero, Quaternion.Identity);
        // GL clip depth runs from -1 at the near plane, here 0.5, to 1 at the far plane, here 50.
        Assert.Equal(-1f, CoordinateFrame.Project(new Vector3(0, 0, 0.5f), view, proj)!.Value.Z, 3);
        Assert.Equal(1f, CoordinateFrame.Project(new Vector3(0, 0, 50f), view, proj)!.Value.Z, 3);
        Assert.Null(CoordinateFrame.Project(new Vector3(0, 0, -5f), view, proj));
    }

    [Fact]
    public void The_model_matrix_in_gl_moves_mirrored_vertices_to_the_mirrored_world_point()
    {
        // System.Numerics multiplies row vectors, so the factors apply from left to right: scale,
        // then rotate, then translate.
        var t = Matrix4x4.CreateScale(2, 3, 4) * Matrix4x4.CreateFromQuaternion(Angles.FromEuler(10, 40, 5)) * Matrix4x4.CreateTranslation(1, 2, 3);
        var local = new Vector3(0.3f, -0.2f, 0.5f);
        // Both routes must meet: mirroring the vertex and then using the GL matrix, or moving it
        // in game space and mirroring the result. The uneven scale and the three angles keep a
        // wrong axis from passing by symmetry.
        var viaGl = Vector3.Transform(CoordinateFrame.ToGl(local), CoordinateFrame.ModelToGl(t));
        var expected = CoordinateFrame.ToGl(Vector3.Transform(local, t));
        Assert.True(Vector3.Distance(viaGl, expected) < 1e-5f);
    }

    public static TheoryData<string> Shapes => new() { "Box", "Sphere", "Cylinder", "Capsule", "Plane" };

    /// <summary>
    /// An unlisted name falls through to Plane, so a shape added to Shapes needs its own arm here
    /// or the plane is tested twice.
    /// </summary>
    private static Mesh ShapeByName(string name) => name switch
    {
        "Box" => Mesh.Box, "Sphere" => Mesh.Sphere, "Cylinder" => Mesh.Cylinder, "Capsule" => Mesh.Capsule, _ => Mesh.Plane,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_primitive_triangle_faces_out_for_gl_counter_clockwise_culling(string shape)
    {
        var gl = GpuMesh.ToGl(PrimitiveMeshes.For(ShapeByName(shape)));
        Assert.True(gl.Positions.Length >= 6 && gl.Positions.Length % 3 == 0);
        for (var i = 0; i < gl.Positions.Length; i += 3)
        {
            var p = gl.Positions;
            var face = Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]);
            // On round shapes the three corner normals differ, so their sum stands for the side
            // the triangle should face.
            var normal = gl.Normals[i] + gl.Normals[i + 1] + gl.Normals[i + 2];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{shape} triangle {i / 3} winds against its normal");
        }
    }

    [Theory]
    [InlineData("Box", -0.5f, 0.5f, 0.5f)]
    [InlineData("Sphere", -0.5f, 0.5f, 0.5f)]
    [InlineData("Cylinder", -0.5f, 0.5f, 0.5f)]
    [InlineData("Capsule", -1f, 1f, 0.5f)]
    [InlineData("Plane", 0f, 0f, 0.5f)]
    public void Primitives_have_the_documented_size(string shape, float minY, float maxY, float halfWidth)
    {
        // The capsule is 2 units tall where the other solids are 1, and the plane has no height.
        // Width is read from the largest X and the smallest Z, which covers both horizontal axes.
        var d = PrimitiveMeshes.For(ShapeByName(shape));
        Assert.Equal(minY, d.Positions.Min(p => p.Y), 3);
        Assert.Equal(maxY, d.Positions.Max(p => p.Y), 3);
        Assert.Equal(halfWidth, d.Positions.Max(p => p.X), 2);
        Assert.Equal(-halfWidth, d.Positions.Min(p => p.Z), 2);
    }

    [Fact]
    public void Code_built_triangles_follow_their_normals_whatever_the_corner_order()
    {
        // One triangle wound each way, both with normals pointing up.
        var v = new[] { Vector3.Zero, new Vector3(0, 0, 1), new Vector3(1, 0, 0), Vector3.Zero, new Vector3(1, 0, 0), new Vector3(0, 0, 1) };
        // The first triangle's edges run +Z then +X and their cross product is +Y; the second has
        // them swapped and gives -Y, so FromTriangles has to reorder its corners to follow the
        // normals.
        var mesh = Mesh.FromTriangles("two", v, Enumerable.Repeat(Vector3.UnitY, 6).ToArray());
        var d = MeshData.FromTriangles(mesh);
        for (var i = 0; i < 6; i += 3)
            Assert.True(Vector3.Cross(d.Positions[i + 1] - d.Positions[i], d.Positions[i + 2] - d.Positions[i]).Y > 0, $"triangle {i / 3} faces down");

        // Without normals the corner order decides, and the face normal follows it.
        var bare = MeshData.FromTriangles(Mesh.FromTriangles("bare", v[..3]));
        Assert.Equal(Vector3.UnitY, bare.Normals[0]);
    }

    [Fact]
    public void Merging_under_a_mirroring_transform_keeps_faces_outward()
    {
        var merged = new MeshData();
        // A negative scale on one axis reverses the winding, so Append must turn the corners round
        // again. The box ends up 2 wide, centred on x = 5.
        merged.Append(PrimitiveMeshes.For(Mesh.Box), Matrix4x4.CreateScale(-2f, 1f, 1f) * Matrix4x4.CreateTranslation(5, 0, 0), new Color(200, 100, 50), 3f);
        for (var i = 0; i < merged.VertexCount; i += 3)
        {
            var p = merged.Positions;
            var face = Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]);
            Assert.True(Vector3.Dot(face, merged.Normals[i]) > 0, $"triangle {i / 3} turned inside out");
            // Measured from the box's centre, each triangle's middle must lie on the side its face
            // points to. This catches a face and its normal that were both flipped, which the
            // check above would pass.
            Assert.True(Vector3.Dot(face, (p[i] + p[i + 1] + p[i + 2]) / 3 - new Vector3(5, 0, 0)) > 0, $"triangle {i / 3} points inwards");
        }
        Assert.Equal(new Color(200, 100, 50), merged.Colors[0]);
        Assert.Equal(3f, merged.TexCoords.Max(t => t.X), 3);
    }

    /// <summary>
    /// Values within 0.02 of zero count as zero, since a turn by 90 degrees leaves small rounding
    /// errors that would otherwise have a sign.
    /// </summary>
    private static float Sign(float v) => MathF.Abs(v) < 0.02f ? 0 : MathF.Sign(v);
}
