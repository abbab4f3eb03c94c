/*
 * Expresses a collider's world shape in its body's frame, so two snapshots can be compared without
 * the body's own motion counting as a change.
 */
using System.Numerics;

namespace Sticklane.Platform.Physics;

/// <summary>A solid collider of a rigid body, in the body's frame (its transform's position and rotation).</summary>
internal readonly record struct BodyShape(Collider Collider, ShapeKind Kind, Vector3 LocalCenter, Quaternion LocalRotation, Vector3 Extents, float Volume)
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Subtracts the position before undoing the rotation: centre z = 12 on an unrotated body at z
    /// = 10 gives 2.
    /// </summary>
    public static BodyShape Of(Collider c, Vector3 bodyPosition, Quaternion inverseBodyRotation)
    {
        ref readonly var s = ref c.WorldShape;
        return new BodyShape(
            c,
            s.Kind,
            Vector3.Transform(s.Center - bodyPosition, inverseBodyRotation),
            Quaternion.Normalize(inverseBodyRotation * s.Rotation),
            s.Extents,
            s.Volume);
    }

    /// <summary>
    /// The dot's absolute value is used because q and -q are the same rotation; its limit allows
    /// about 0.16 degrees.
    /// </summary>
    public bool SameAs(in BodyShape other) =>
        ReferenceEquals(Collider, other.Collider) &&
        Kind == other.Kind &&
        Vector3.DistanceSquared(LocalCenter, other.LocalCenter) < Tolerance * Tolerance &&
        Vector3.DistanceSquared(Extents, other.Extents) < Tolerance * Tolerance &&
        MathF.Abs(Quaternion.Dot(LocalRotation, other.LocalRotation)) > 1f - 1e-6f;
}
