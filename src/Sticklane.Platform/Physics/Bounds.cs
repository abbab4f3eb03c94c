/*
 * Stores only two corners and derives the rest; callers must keep Min at or below Max per axis.
 */
using System.Numerics;

namespace Sticklane.Platform.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => (Max - Min) * 0.5f;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>
    /// Touching counts: X ranges 0..1 and 1..2 intersect.
    /// </summary>
    public bool Intersects(in Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>
    /// Each side moves, so Size grows by twice the margin.
    /// </summary>
    public Bounds Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>
    /// A default box is the origin point, not empty, so it stretches the result there.
    /// </summary>
    public static Bounds Union(in Bounds a, in Bounds b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));
}
