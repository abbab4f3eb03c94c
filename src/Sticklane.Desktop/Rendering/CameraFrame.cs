using System.Numerics;
using Sticklane.Platform.Rendering;

namespace Sticklane.Desktop.Rendering;

/// <summary>A camera's pose and matrices for one frame.</summary>
public readonly struct CameraFrame
{
    public CameraFrame(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfView, float aspect, float near, float far)
    {
        Eye = eye;
        Forward = Vector3.Normalize(forward);
        var right = ClipSpace.Right(Forward, up);
        Right = right.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(right);
        Up = Vector3.Cross(Forward, Right);
        View = ClipSpace.View(eye, Forward, Up);
        Projection = ClipSpace.Projection(fieldOfView, aspect, near, far);
        ViewProjection = View * Projection;
    }

    public static CameraFrame Of(Camera camera, float aspect)
    {
        var t = camera.Transform;
        return new CameraFrame(t.Position, t.Forward, t.Up, camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
    }

    public Vector3 Eye { get; }
    public Vector3 Forward { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }

    /// <summary>Distance of a point in front of the camera along its forward axis.</summary>
    public float DepthOf(Vector3 world) => Vector3.Dot(world - Eye, Forward);
}
