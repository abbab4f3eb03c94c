/*
 * Decides whether two volumes meet by reducing each pair of kinds to one measurement. A capsule is
 * treated as its core segment and a sphere as a single point, so pairs of round shapes compare a
 * squared distance with the sum of their radii. A round shape against a box is carried into the
 * box's frame, where the distance from segment to box is minimised piece by piece. Two boxes are
 * tested by looking for an axis that separates them. Nothing is kept between calls, and the
 * working buffers live on the stack.
 */
using System.Numerics;

namespace Sticklane.Platform.Physics;

/// <summary>Exact overlap tests between world-space boxes (oriented), spheres and capsules. Touching counts.</summary>
internal static class Overlap
{
    /// <summary>
    /// Serves as the squared length below which a segment counts as a point, as slack on squared
    /// distances, and as padding in the box test.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// Mixed pairs swap their arguments so that the box comes last, which lets one routine serve
    /// both orders. A sphere passes its centre as both segment ends.
    /// </summary>
    public static bool Test(in ColliderShape a, in ColliderShape b)
    {
        switch (a.Kind)
        {
            case ShapeKind.Box:
                return b.Kind switch
                {
                    ShapeKind.Box => BoxBox(a, b),
                    ShapeKind.Sphere => SegmentBox(b.Center, b.Center, b.Radius, a),
                    _ => SegmentBox(b.SegmentA, b.SegmentB, b.Radius, a),
                };
            case ShapeKind.Sphere:
                return b.Kind switch
                {
                    ShapeKind.Box => SegmentBox(a.Center, a.Center, a.Radius, b),
                    ShapeKind.Sphere => Within(Vector3.DistanceSquared(a.Center, b.Center), a.Radius + b.Radius),
                    _ => Within(PointSegmentDistanceSquared(a.Center, b.SegmentA, b.SegmentB), a.Radius + b.Radius),
                };
            default:
                return b.Kind switch
                {
                    ShapeKind.Box => SegmentBox(a.SegmentA, a.SegmentB, a.Radius, b),
                    ShapeKind.Sphere => Within(PointSegmentDistanceSquared(b.Center, a.SegmentA, a.SegmentB), a.Radius + b.Radius),
                    _ => Within(SegmentSegmentDistanceSquared(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB), a.Radius + b.Radius),
                };
        }
    }

    /// <summary>
    /// Comparing squares avoids a root. Two spheres of radius 1 with centres 2 apart give 4 &lt;= 4
    /// + Epsilon, so touching counts.
    /// </summary>
    private static bool Within(float distanceSquared, float radius) => distanceSquared <= radius * radius + Epsilon;

    public static float PointSegmentDistanceSquared(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lenSq = ab.LengthSquared();
        // Projects p onto the line and clamps to the ends; a near-zero segment uses a, which
        // avoids dividing by zero. For a = (0,0,0), b = (2,0,0), p = (5,1,0), t is 10/4, clamped
        // to 1, and the result is 10.
        var t = lenSq > Epsilon ? Math.Clamp(Vector3.Dot(p - a, ab) / lenSq, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(p, a + ab * t);
    }

    /// <summary>Squared distance between segments p1-q1 and p2-q2 (closest points of two segments).</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon) return r.LengthSquared();
        if (a <= Epsilon)
        {
            // The first segment is a point, so only its projection onto the second is needed.
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Closest point of the two infinite lines, clamped to the first segment. For
                // parallel lines denom vanishes and s starts at 0; the steps below then correct
                // it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves the second segment it is pinned to that end and s is solved again
                // for it. For x ranges 0..2 and 3..5, s = 0 gives t = -1.5, so t becomes 0, s
                // becomes 1 and the squared distance is 1.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Whether the segment a-b swept by <paramref name="radius"/> touches the oriented box.</summary>
    public static bool SegmentBox(Vector3 a, Vector3 b, float radius, in ColliderShape box) =>
        Within(SegmentBoxDistanceSquared(ToBoxFrame(a, box), ToBoxFrame(b, box), box.Extents), radius);

    /// <summary>
    /// Dot products with the unit axes undo the box's rotation, so distances are unchanged and the
    /// box becomes axis-aligned around the origin.
    /// </summary>
    private static Vector3 ToBoxFrame(Vector3 p, in ColliderShape box)
    {
        var d = p - box.Center;
        return new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
    }

    /// <summary>
    /// Smallest squared distance between the segment p0-p1 and the box ±e, both in the box frame. The squared
    /// distance along the segment is piecewise quadratic with breaks where a coordinate crosses a face plane,
    /// so the minimum is found exactly by minimising each piece.
    /// </summary>
    public static float SegmentBoxDistanceSquared(Vector3 p0, Vector3 p1, Vector3 e)
    {
        var d = p1 - p0;
        // Room for both segment ends plus two face planes on each of three axes.
        Span<float> breaks = stackalloc float[8];
        var count = 0;
        breaks[count++] = 0f;
        breaks[count++] = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var da = d[axis];
            // A coordinate that does not change crosses no plane, and dividing by it would be
            // meaningless.
            if (MathF.Abs(da) < 1e-12f) continue;
            AddBreak(breaks, ref count, (e[axis] - p0[axis]) / da);
            AddBreak(breaks, ref count, (-e[axis] - p0[axis]) / da);
        }
        var sorted = breaks[..count];
        sorted.Sort();

        var best = float.MaxValue;
        Span<float> offsets = stackalloc float[3];
        for (var i = 0; i + 1 < count; i++)
        {
            var t0 = sorted[i];
            var t1 = sorted[i + 1];
            // No coordinate crosses a plane within a piece, so its midpoint tells which side of
            // each slab the whole piece is on.
            var mid = 0.5f * (t0 + t1);
            // On this piece each axis is either inside its slab (no cost) or beyond one face: (offset + t*d)^2.
            float num = 0f, den = 0f;
            for (var axis = 0; axis < 3; axis++)
            {
                var x = p0[axis] + mid * d[axis];
                if (x > e[axis]) offsets[axis] = p0[axis] - e[axis];
                else if (x < -e[axis]) offsets[axis] = p0[axis] + e[axis];
                else { offsets[axis] = float.NaN; continue; }
                num += offsets[axis] * d[axis];
                den += d[axis] * d[axis];
            }
            // The derivative of the summed squares is zero at -num/den. If den is zero the
            // distance is constant on the piece and t0 will do. From (-2,2,0) to (2,2,0) against a
            // unit half-size box, the middle piece 0.25..0.75 has only a y offset of 1, giving 1.
            var t = den > 1e-12f ? Math.Clamp(-num / den, t0, t1) : t0;
            var sum = 0f;
            for (var axis = 0; axis < 3; axis++)
            {
                if (float.IsNaN(offsets[axis])) continue;
                var v = offsets[axis] + t * d[axis];
                sum += v * v;
            }
            if (sum < best) best = sum;
        }
        return best;
    }

    /// <summary>
    /// Keeps only crossings strictly inside the segment, as 0 and 1 are already in the list.
    /// </summary>
    private static void AddBreak(Span<float> breaks, ref int count, float t)
    {
        if (t > 0f && t < 1f) breaks[count++] = t;
    }

    /// <summary>Separating-axis test of two oriented boxes (the 15 candidate axes).</summary>
    public static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        Span<Vector3> au = stackalloc Vector3[3] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> bu = stackalloc Vector3[3] { b.AxisX, b.AxisY, b.AxisZ };
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(au[i], bu[j]);
                // The padding matters when edges are nearly parallel: their cross product is close
                // to zero, and rounding alone could then look like a gap.
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Epsilon;
            }
        var d = b.Center - a.Center;
        // The centre offset in a's frame; the tests below build their projections from it and r.
        Span<float> t = stackalloc float[3] { Vector3.Dot(d, au[0]), Vector3.Dot(d, au[1]), Vector3.Dot(d, au[2]) };
        var ea = a.Extents;
        var eb = b.Extents;

        for (var i = 0; i < 3; i++)
        {
            // On a's own axis its reach is just its half-size, while b's is the sum of its
            // projected half-sizes. The strict comparison below lets touching boxes pass.
            var ra = ea[i];
            var rb = eb.X * absR[i * 3] + eb.Y * absR[i * 3 + 1] + eb.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ra + rb) return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = ea.X * absR[j] + ea.Y * absR[3 + j] + ea.Z * absR[6 + j];
            var rb = eb[j];
            if (MathF.Abs(t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j]) > ra + rb) return false;
        }
        // The last nine axes are cross products of one edge direction from each box, needed for
        // boxes that meet edge to edge. They are not normalised, as both sides of the comparison
        // scale alike.
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                var rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                var dist = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                if (dist > ra + rb) return false;
            }
        }
        // Convex boxes with no gap on any of these axes must overlap.
        return true;
    }
}
