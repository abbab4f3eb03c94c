/*
 * Builds random pairs of boxes, spheres and capsules from fixed seeds and checks that Overlap.Test
 * gives the answer Jitter's narrow phase gives. A pair goes to Jitter twice, once with both shapes
 * shrunk and once with both grown, and serves as a check only when the two answers agree. Pairs
 * with separate bounds are skipped first, since they would say little about the exact test. A
 * final count makes sure that enough pairs were compared.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Sticklane.Platform.Physics;

namespace Sticklane.Platform.Tests.Physics;

/// <summary>Checks the exact overlap tests against Jitter's independent support-map (GJK) test on random pairs.</summary>
public class OverlapCrossCheckTests
{
    private const float Margin = 2e-3f;

    private static ColliderShape RandomShape(Random r, int kind)
    {
        var c = new Vector3(r.NextSingle() * 3 - 1.5f, r.NextSingle() * 3 - 1.5f, r.NextSingle() * 3 - 1.5f);
        var q = Quaternion.Normalize(new Quaternion(r.NextSingle() * 2 - 1, r.NextSingle() * 2 - 1, r.NextSingle() * 2 - 1, r.NextSingle() * 2 - 1));
        var e = new Vector3(0.1f + r.NextSingle(), 0.1f + r.NextSingle(), 0.1f + r.NextSingle());
        return kind switch
        {
            0 => ColliderShape.Box(c, q, e),
            1 => ColliderShape.Sphere(c, e.X),
            _ => ColliderShape.Capsule(c, q, e.X, e.Y),
        };
    }

    /// <summary>
    /// A capsule grows by its radius alone: that already moves the round side and both caps out by
    /// d, so a longer segment as well would count d twice at the ends.
    /// </summary>
    private static ColliderShape Grown(in ColliderShape s, float d) => s.Kind switch
    {
        ShapeKind.Box => ColliderShape.Box(s.Center, s.Rotation, s.Extents + new Vector3(d)),
        ShapeKind.Sphere => ColliderShape.Sphere(s.Center, s.Radius + d),
        _ => ColliderShape.Capsule(s.Center, s.Rotation, s.Radius + d, s.HalfSegment),
    };

    private static bool JitterOverlap(in ColliderShape a, in ColliderShape b)
    {
        var ja = JitterShapes.Make(a.Kind, a.Extents);
        var jb = JitterShapes.Make(b.Kind, b.Extents);
        JQuaternion qa = a.Rotation, qb = b.Rotation;
        JVector pa = a.Center, pb = b.Center;
        return NarrowPhase.Overlap(in ja, in jb, in qa, in qb, in pa, in pb);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    public void Exact_overlap_agrees_with_a_support_map_test_on_random_pairs(int kindA, int kindB)
    {
        var r = new Random(7 + kindA * 3 + kindB);
        var compared = 0;
        for (var i = 0; i < 3000; i++)
        {
            var a = RandomShape(r, kindA);
            var b = RandomShape(r, kindB);
            if (!a.ComputeBounds().Intersects(b.ComputeBounds())) continue;
            // Pairs within a hair of touching are left out: the iterative test has its own tolerance there.
            var clear = JitterOverlap(Grown(a, -Margin), Grown(b, -Margin));
            // Shrunk shapes that overlap give a sure true, and grown shapes that stay apart a sure
            // false. When the answers differ, the pair is too close to touching to have an
            // expected value.
            if (clear != JitterOverlap(Grown(a, Margin), Grown(b, Margin))) continue;
            compared++;
            Assert.True(clear == Overlap.Test(a, b), $"{a.Kind} at {a.Center} vs {b.Kind} at {b.Center}: expected {clear}");
        }
        // Without this floor the test would pass even if nearly every pair were skipped above.
        Assert.True(compared > 500);
    }
}
