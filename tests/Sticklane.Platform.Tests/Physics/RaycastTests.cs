/*
 * Compares raycast hits with surfaces worked out by hand, for tilted boxes, spheres and capsules,
 * and checks which colliders a ray may report. Test cases get their own engine, since xUnit builds
 * a new instance of the class for each, so volumes from one case cannot block another's ray.
 * Shapes are described as Volume values and turned into colliders by Create.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Services;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>The layer a ground is on, which rays look for.</summary>
    private const string Ground = "Ground";

    private readonly Engine engine = EngineServices.CreateForTests().CreateEngine();

    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(1.5f, 4f)]
    [InlineData(-1.9f, 17f)]
    public void A_downward_ray_hits_the_slanted_top_of_a_tilted_track_box(float x, float z)
    {
        var center = new Vector3(0, 2, 10);
        // Must be the same rotation as the Euler angles given to the box below, since the expected
        // plane is computed from it.
        var tilt = MathUtil.Euler(20, 0, 0);
        var track = Volume.Box(center, new Vector3(4, 1, 20), new Vector3(20, 0, 0)).Create(engine, "track", layer: Ground);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        var onTop = center + up * 0.5f;
        // The top face is the plane up · (p - onTop) = 0.
        var y = onTop.Y - (up.X * (x - onTop.X) + up.Z * (z - onTop.Z)) / up.Y;

        var origin = new Vector3(x, 20, z);
        Assert.True(engine.Physics.Raycast(origin, -Vector3.UnitY, 40f, Ground, out var hit));

        Near(new Vector3(x, y, z), hit.Point);
        Near(up, hit.Normal);
        // The ray starts at y = 20 and goes straight down, so its length is the height difference.
        Assert.Equal(20 - y, hit.Distance, 3);
        Assert.Same(track, hit.Collider);
    }

    [Fact]
    public void Only_solid_volumes_on_the_asked_layer_are_hit_and_the_nearest_wins()
    {
        Volume.Box(new Vector3(0, 3, 0), new Vector3(2, 0.2f, 2)).Create(engine, "sign");
        Volume.Box(new Vector3(0, 2, 0), new Vector3(2, 0.2f, 2)).Create(engine, "gate", trigger: true, layer: Ground);
        var low = Volume.Box(new Vector3(0, 0, 0), new Vector3(2, 1, 2)).Create(engine, "low", layer: Ground);
        Volume.Box(new Vector3(0, -2, 0), new Vector3(2, 1, 2)).Create(engine, "lower", layer: Ground);

        // The sign at y = 3 is off the layer and the gate at y = 2 is a trigger, so the ray passes
        // both and stops at the top of the low box, y = 0.5.
        Assert.True(engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, Ground, out var hit));
        Assert.Same(low, hit.Collider);
        Assert.Equal(0.5f, hit.Point.Y, 4);

        // A null layer means no layer filter, so the sign, on top, is now the nearest solid.
        Assert.True(engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, null, out hit));
        Assert.Equal("sign", hit.Collider.Name);

        Assert.False(engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, "Water", out _));
        // From y = 5 a length of 4 ends at y = 1, short of the top at 0.5.
        Assert.False(engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 4f, Ground, out _));
        // This ray starts inside the low box, which is not reported. It ends at y = -1.2, before
        // the lower box's top at -1.5, so nothing is hit.
        Assert.False(engine.Physics.Raycast(new Vector3(0, 0, 0), -Vector3.UnitY, 1.2f, Ground, out _));
    }

    public static IEnumerable<object[]> RoundCases() => new[]
    {
        // A unit sphere: at x = 0.6 the surface is at y = 0.8 with normal (0.6, 0.8, 0).
        new object[] { Volume.Sphere(Vector3.Zero, 1f), 0.6f, new Vector3(0.6f, 0.8f, 0), new Vector3(0.6f, 0.8f, 0) },
        // A capsule along x with its segment at x = ±1: the side at x = 0.3, the end cap at x = 1.3.
        new object[] { Volume.Capsule(Vector3.Zero, 0.5f, 3f, 0), 0.3f, new Vector3(0.3f, 0.5f, 0), Vector3.UnitY },
        new object[] { Volume.Capsule(Vector3.Zero, 0.5f, 3f, 0), 1.3f, new Vector3(1.3f, 0.4f, 0), new Vector3(0.6f, 0.8f, 0) },
        // The same capsule turned 90 degrees about y lies along z; a ray at x = 0.3 then meets its round side.
        new object[] { Volume.Capsule(Vector3.Zero, 0.5f, 3f, 0, new Vector3(0, 90, 0)), 0.3f, new Vector3(0.3f, 0.4f, 0), new Vector3(0.6f, 0.8f, 0) },
    };

    [Theory]
    [MemberData(nameof(RoundCases))]
    public void Rays_hit_spheres_and_capsules_on_their_surface(Volume volume, float x, Vector3 point, Vector3 normal)
    {
        volume.Create(engine, "round", layer: Ground);

        // The direction has length 2 on purpose: callers need not normalise it, and the hit must
        // still lie on the surface.
        Assert.True(engine.Physics.Raycast(new Vector3(x, 5, 0), new Vector3(0, -2, 0), 10f, Ground, out var hit));

        Near(point, hit.Point);
        Near(normal, hit.Normal);
    }

    [Fact]
    public void A_zero_direction_is_refused()
    {
        // The scene is empty, so the refusal comes from the argument itself and not from anything
        // hit.
        Assert.Throws<ArgumentException>(() => engine.Physics.Raycast(Vector3.Zero, Vector3.Zero, 1f, null, out _));
    }
}
