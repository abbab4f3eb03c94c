using System.Numerics;
using Sticklane.Platform.Rendering;

namespace Sticklane.Desktop.Rendering;

/// <summary>A camera's pose, matrices and view volume for one frame.</summary>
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
        TanHalfY = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f);
        TanHalfX = TanHalfY * (aspect > 0 ? aspect : 1f);
        secHalfX = MathF.Sqrt(1f + TanHalfX * TanHalfX);
        secHalfY = MathF.Sqrt(1f + TanHalfY * TanHalfY);
        Near = near;
        Far = far;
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
    public float TanHalfX { get; }
    public float TanHalfY { get; }
    public float Near { get; }
    public float Far { get; }

    // The secants of the half angles, for the side planes' distances.
    private readonly float secHalfX;
    private readonly float secHalfY;

    /// <summary>Distance of a point in front of the camera along its forward axis.</summary>
    public float DepthOf(Vector3 world) => Vector3.Dot(world - Eye, Forward);

    /// <summary>Whether any part of a sphere may be inside the view volume.</summary>
    public bool IsVisible(Vector3 centre, float radius)
    {
        var d = centre - Eye;
        var z = Vector3.Dot(d, Forward);
        if (z + radius < Near || z - radius > Far) return false;
        // Distance to a side plane through the eye is (|x| - z tan) / sec of the half angle.
        var x = MathF.Abs(Vector3.Dot(d, Right));
        if (x - z * TanHalfX > radius * secHalfX) return false;
        var y = MathF.Abs(Vector3.Dot(d, Up));
        return y - z * TanHalfY <= radius * secHalfY;
    }

    /// <summary>On-screen radius in pixels of a sphere at the given depth, for a viewport this many pixels high.</summary>
    public float PixelRadius(float radius, float depth, int viewportHeight) =>
        radius / MathF.Max(depth, Near) * viewportHeight * 0.5f / TanHalfY;
}
