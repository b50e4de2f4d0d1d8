using System.Numerics;

namespace Squadfire.Desktop;

/// <summary>
/// The one place where the game's left-handed frame (+X right, +Y up, +Z forward) meets OpenGL's
/// right-handed one: Z is mirrored. Everything here is System.Numerics row-vector math; Raylib gets the
/// transposes (<see cref="ToRaylib(Matrix4x4)"/>).
/// </summary>
public static class CoordinateFrame
{
    /// <summary>The mirror itself: diag(1, 1, -1).</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToGl(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>A local-to-world matrix of the game as a GL model matrix for vertices already mirrored by <see cref="ToGl(Vector3)"/>.</summary>
    public static Matrix4x4 ModelToGl(Matrix4x4 localToWorld) => Mirror * localToWorld * Mirror;

    /// <summary>The view matrix of a camera at <paramref name="position"/> turned by <paramref name="rotation"/> (game frame).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var eye = ToGl(position);
        return Matrix4x4.CreateLookAt(eye, eye + ToGl(forward), ToGl(up));
    }

    /// <summary>An OpenGL perspective projection (clip depth -1..1) with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Projection(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>Raylib's matrices are the transpose of System.Numerics' (column vectors).</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Where a world point lands in normalised device coordinates (x right, y up, -1..1), or null behind the camera.</summary>
    public static Vector3? Project(Vector3 worldPoint, Matrix4x4 view, Matrix4x4 projection)
    {
        var clip = Vector4.Transform(new Vector4(ToGl(worldPoint), 1f), view * projection);
        if (clip.W <= 1e-6f) return null;
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
