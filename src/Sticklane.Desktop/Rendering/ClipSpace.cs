using System.Numerics;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed world (y up, +z forward, +x right) meets OpenGL's
/// right-handed eye space, which looks down -z. The view matrix flips z after moving the world into
/// camera space, so a point at negative x lands on the left of the screen for a camera looking +z.
/// </summary>
/// <remarks>
/// Matrices use the System.Numerics row-vector convention (<c>v * M</c>); their memory layout is what a
/// GLSL <c>mat4 * vec4</c> expects when uploaded untransposed.
/// </remarks>
public static class ClipSpace
{
    /// <summary>
    /// The z flip is a mirror, so faces whose vertices wind counter-clockwise around their outward normal
    /// appear clockwise on screen: the renderer culls GL's "front" faces instead of its back faces.
    /// </summary>
    public const bool MirrorsWinding = true;

    /// <summary>The camera's right axis in the left-handed world: up x forward, as the numbers go.</summary>
    public static Vector3 Right(Vector3 forward, Vector3 up) => Vector3.Cross(up, forward);

    /// <summary>World to OpenGL eye space for a camera at <paramref name="eye"/>.</summary>
    public static Matrix4x4 View(Vector3 eye, Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Right(f, up);
        r = r.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Columns: camera right, camera up, and the camera's forward negated (the mirror).
        return new Matrix4x4(
            r.X, u.X, -f.X, 0,
            r.Y, u.Y, -f.Y, 0,
            r.Z, u.Z, -f.Z, 0,
            -Vector3.Dot(r, eye), -Vector3.Dot(u, eye), Vector3.Dot(f, eye), 1);
    }

    /// <summary>An OpenGL perspective projection (depth to -1..1) with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var fov = Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 180f;
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near * 1.001f);
        aspect = aspect > 0 ? aspect : 1f;
        var f = 1f / MathF.Tan(fov * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>Normalised device coordinates of a world point (x right, y up, z depth), and its clip w.</summary>
    public static Vector3 ToNdc(Vector3 world, in Matrix4x4 viewProjection, out float w)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        w = clip.W;
        var invW = MathF.Abs(clip.W) > 1e-12f ? 1f / clip.W : 0f;
        return new Vector3(clip.X * invW, clip.Y * invW, clip.Z * invW);
    }
}
