using System.Numerics;

namespace Sticklane.Platform.Physics;

/// <summary>
/// A collider's volume in world space. The shape frame is <see cref="Rotation"/> about <see cref="Center"/>;
/// a box spans ±<see cref="Extents"/> along the frame axes, a sphere has radius Extents.X, and a capsule is
/// the segment ±Extents.Y along <see cref="AxisY"/> swept by radius Extents.X.
/// </summary>
internal readonly struct ColliderShape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 Center;
    public readonly Quaternion Rotation;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 Extents;

    public ColliderShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 extents)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        Extents = extents;
    }

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, rotation, halfExtents);

    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, Quaternion.Identity, new Vector3(radius));

    /// <param name="rotation">Turns the local y axis onto the capsule's axis.</param>
    public static ColliderShape Capsule(Vector3 center, Quaternion rotation, float radius, float halfSegment) =>
        new(ShapeKind.Capsule, center, rotation, new Vector3(radius, halfSegment, radius));

    public float Radius => Extents.X;
    public float HalfSegment => Extents.Y;
    public Vector3 SegmentA => Center - AxisY * Extents.Y;
    public Vector3 SegmentB => Center + AxisY * Extents.Y;

    public float Volume => Kind switch
    {
        ShapeKind.Box => 8f * Extents.X * Extents.Y * Extents.Z,
        ShapeKind.Sphere => 4f / 3f * MathF.PI * Radius * Radius * Radius,
        _ => MathF.PI * Radius * Radius * (2f * HalfSegment + 4f / 3f * Radius),
    };

    public Bounds ComputeBounds()
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                var half = Vector3.Abs(AxisX) * Extents.X + Vector3.Abs(AxisY) * Extents.Y + Vector3.Abs(AxisZ) * Extents.Z;
                return new Bounds(Center - half, Center + half);
            case ShapeKind.Sphere:
                return new Bounds(Center - new Vector3(Radius), Center + new Vector3(Radius));
            default:
                var a = SegmentA;
                var b = SegmentB;
                var r = new Vector3(Radius);
                return new Bounds(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
        }
    }
}
