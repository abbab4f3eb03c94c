using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Sticklane.Platform.Physics;

/// <summary>Makes Jitter shapes for collider volumes. Jitter's capsule lies along y like ours, with the cylinder length.</summary>
internal static class JitterShapes
{
    private const float MinSize = 1e-3f;

    public static RigidBodyShape Make(ShapeKind kind, Vector3 extents) => kind switch
    {
        ShapeKind.Box => new BoxShape(
            MathF.Max(2f * extents.X, MinSize), MathF.Max(2f * extents.Y, MinSize), MathF.Max(2f * extents.Z, MinSize)),
        ShapeKind.Sphere => new SphereShape(MathF.Max(extents.X, MinSize)),
        _ => new CapsuleShape(MathF.Max(extents.X, MinSize), 2f * extents.Y),
    };

    /// <summary>A shape placed at <paramref name="offset"/> and turned by <paramref name="rotation"/> in the body frame.</summary>
    public static RigidBodyShape Placed(ShapeKind kind, Vector3 extents, Vector3 offset, Quaternion rotation)
    {
        var shape = Make(kind, extents);
        var turned = kind != ShapeKind.Sphere && MathF.Abs(rotation.W) < 1f - 1e-6f;
        if (!turned && offset.LengthSquared() < 1e-10f) return shape;
        JVector translation = offset;
        var linear = turned ? JMatrix.CreateFromQuaternion(rotation) : JMatrix.Identity;
        return new TransformedShape(shape, translation, linear);
    }
}
