/*
 * Finds where a ray first enters a box, sphere or capsule. Callers can reject a shape cheaply with
 * the bounds test before Cast picks the exact routine for its kind. PhysicsWorld.Raycast passes
 * its nearest hit so far as the maximum distance, so later shapes are accepted only at that
 * distance or closer. The capsule routine reuses the sphere routine for its rounded ends,
 * narrowing the limit in the same way.
 */
using System.Numerics;

namespace Sticklane.Platform.Physics;

/// <summary>
/// Ray casts against world-space shapes. The direction is a unit vector; a hit is the first entry into the
/// volume within <c>maxDistance</c>. A ray that starts inside a volume does not hit it.
/// </summary>
internal static class RayTests
{
    /// <summary>
    /// Use distance and normal only when this returns true; a missed capsule can leave maxDistance
    /// in distance.
    /// </summary>
    public static bool Cast(in ColliderShape shape, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind switch
        {
            ShapeKind.Box => Box(shape, origin, dir, maxDistance, out distance, out normal),
            ShapeKind.Sphere => Sphere(shape.Center, shape.Radius, origin, dir, maxDistance, out distance, out normal),
            _ => Capsule(shape, origin, dir, maxDistance, out distance, out normal),
        };

    /// <summary>Slab test, used to skip shapes whose bounds the ray misses.</summary>
    public static bool HitsBounds(in Bounds b, Vector3 origin, Vector3 dir, float maxDistance)
    {
        // Starting at 0 lets an origin inside the bounds pass, since it may still be outside the
        // shape itself.
        var tMin = 0f;
        var tMax = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = dir[axis];
            // A ray parallel to this slab stays inside or outside it throughout, so there is no
            // crossing to compute.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < b.Min[axis] || o > b.Max[axis]) return false;
                continue;
            }
            var inv = 1f / d;
            var t0 = (b.Min[axis] - o) * inv;
            var t1 = (b.Max[axis] - o) * inv;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > tMin) tMin = t0;
            if (t1 < tMax) tMax = t1;
            // The ray leaves one slab before it enters another, or the overlap lies beyond the
            // limit.
            if (tMin > tMax) return false;
        }
        return true;
    }

    private static bool Box(in ColliderShape box, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var rel = origin - box.Center;
        Span<Vector3> axes = stackalloc Vector3[3] { box.AxisX, box.AxisY, box.AxisZ };
        // Starts unbounded, unlike HitsBounds, so that an origin inside the box yields a negative
        // entry and is rejected below.
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var o = Vector3.Dot(rel, axes[i]);
            var d = Vector3.Dot(dir, axes[i]);
            var e = box.Extents[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -e || o > e) return false;
                continue;
            }
            var t0 = (-e - o) / d;
            var t1 = (e - o) / d;
            // Entering through the face whose outward normal points against the ray.
            var sign = -1f;
            // A ray running against the axis meets the positive face first. With o = 5, d = -1 and
            // e = 1, t0 = 6 and t1 = 4 swap, so entry is at 4 with the normal along +axis.
            if (t0 > t1) { (t0, t1) = (t1, t0); sign = 1f; }
            if (t0 > tEnter) { tEnter = t0; enterAxis = i; enterSign = sign; }
            if (t1 < tExit) tExit = t1;
            if (tEnter > tExit) return false;
        }
        // A negative entry means the ray starts inside the box or the box lies behind it.
        if (enterAxis < 0 || tEnter < 0f || tEnter > maxDistance) return false;
        distance = tEnter;
        normal = axes[enterAxis] * enterSign;
        return true;
    }

    private static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        // An origin inside or exactly on the sphere is no hit.
        if (c <= 0f) return false;
        var b = Vector3.Dot(m, dir);
        // The ray is heading away from the centre, so from outside it cannot enter.
        if (b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        // Smaller root of t² + 2bt + c = 0, which relies on dir being a unit vector. A sphere of
        // radius 1 centred 5 ahead gives b = -5, c = 24 and t = 4.
        var t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(origin + dir * t - center);
        return true;
    }

    private static bool Capsule(in ColliderShape capsule, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var a = capsule.SegmentA;
        var b = capsule.SegmentB;
        var r = capsule.Radius;
        // Must cover the whole capsule before the parts are tried: an origin in the cylindrical
        // middle could otherwise hit an end sphere from within.
        if (Overlap.PointSegmentDistanceSquared(origin, a, b) <= r * r) return false;

        // The capsule is the union of the side of a cylinder and two end spheres; the first entry into the union
        // is the earliest entry into any part.
        var found = false;
        var best = maxDistance;
        var u = capsule.AxisY;
        var length = 2f * capsule.HalfSegment;
        var m = origin - a;
        // Removing the components along the axis turns the side test into a ray against a circle
        // of radius r.
        var mPerp = m - u * Vector3.Dot(m, u);
        var nPerp = dir - u * Vector3.Dot(dir, u);
        var qa = nPerp.LengthSquared();
        // A ray along the axis cannot enter through the side, and qa would be a zero divisor; a
        // zero-length capsule has only its ends.
        if (qa > 1e-12f && length > 0f)
        {
            var qb = 2f * Vector3.Dot(mPerp, nPerp);
            var qc = mPerp.LengthSquared() - r * r;
            var disc = qb * qb - 4f * qa * qc;
            if (disc >= 0f)
            {
                var t = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                if (t >= 0f && t <= best)
                {
                    var s = Vector3.Dot(m + dir * t, u);
                    // The quadratic describes an endless cylinder, so a hit past either segment
                    // end is left to the spheres.
                    if (s >= 0f && s <= length)
                    {
                        best = t;
                        found = true;
                        normal = Vector3.Normalize(origin + dir * t - (a + u * s));
                    }
                }
            }
        }
        // Passing best as the limit means an end replaces the current hit only if it is no farther
        // away.
        if (Sphere(a, r, origin, dir, best, out var ta, out var na)) { best = ta; normal = na; found = true; }
        if (Sphere(b, r, origin, dir, best, out var tb, out var nb)) { best = tb; normal = nb; found = true; }
        distance = best;
        return found;
    }
}
