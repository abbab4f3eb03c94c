/*
 * Runs rigid bodies through whole seconds of simulation and checks where they end up: dropped,
 * resting on a slope, thrown, kinematic or switched off. Tests build a body on a fresh engine,
 * most of them advance it with Seconds at 60 steps per second, and then read the transform or
 * velocity. Resting heights are checked as ranges, because the solver lets bodies sink in slightly
 * or hover a little.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Services;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>The layer a ground is on, which rays look for.</summary>
    private const string Ground = "Ground";

    private readonly Engine engine = EngineServices.CreateForTests().CreateEngine();

    private void Seconds(float s)
    {
        // The step count is cut to a whole number, so 0.25 s gives 15 steps and any remainder is
        // dropped.
        for (var i = 0; i < (int)(s * 60); i++) engine.Step(1 / 60f);
    }

    /// <summary>
    /// Centred at y = 0 and 1 thick, so the untilted top is at y = 0.5; it runs from z = -10 to 30.
    /// </summary>
    private Collider Track(Vector3 euler = default) =>
        Volume.Box(new Vector3(0, 0, 10), new Vector3(6, 1, 40), euler).Create(engine, "track", layer: Ground);

    [Theory]
    [InlineData("cube")]
    [InlineData("segment")]
    public void A_dropped_body_falls_and_comes_to_rest_on_the_track(string kind)
    {
        Track();
        var o = engine.CreateObject(kind);
        o.Transform.Position = new Vector3(0.3f, 4, 2);
        o.Transform.Rotation = MathUtil.Euler(10, 30, 5);
        var solids = new List<Collider>();
        if (kind == "cube")
        {
            solids.Add(o.AddComponent<BoxCollider>());
        }
        else
        {
            // A bone segment: two end spheres and a capsule between them on child objects, the body on the parent.
            foreach (var z in new[] { -0.5f, 0.5f })
            {
                var end = engine.CreateObject("end", o);
                end.Transform.LocalPosition = new Vector3(0, 0, z);
                var sphere = end.AddComponent<SphereCollider>();
                sphere.Radius = 0.2f;
                solids.Add(sphere);
            }
            var length = engine.CreateObject("length", o);
            var capsule = length.AddComponent<CapsuleCollider>();
            // Direction 2 is the z axis, along which the end spheres are placed. With radius 0.15
            // against their 0.2, the capsule stays clear of flat ground while both spheres touch
            // it.
            capsule.Direction = 2;
            capsule.Radius = 0.15f;
            capsule.Height = 1.2f;
            solids.Add(capsule);
        }
        var body = o.AddComponent<Rigidbody>();
        Seconds(0.1f);
        Assert.True(o.Transform.Position.Y < 4f);

        Seconds(4);

        var lowest = solids.Min(c => c.Bounds.Min.Y);
        // The track's top is at 0.5, so this allows 0.05 of sinking in and 0.02 of gap.
        Assert.InRange(lowest, 0.45f, 0.52f);
        // A round segment may still roll, but nothing moves up or down any more.
        Assert.True(MathF.Abs(body.Velocity.Y) < 0.05f, $"still falling or bouncing at {body.Velocity}");
    }

    [Fact]
    public void A_box_settles_flat_on_a_long_tilted_track_box()
    {
        var track = Track(new Vector3(8, 0, 0));
        var o = engine.CreateObject("barrier");
        o.Transform.Position = new Vector3(0, 3, 8);
        o.AddComponent<BoxCollider>();
        o.AddComponent<Rigidbody>();

        Seconds(4);

        var shape = track.Transform;
        var up = shape.Up;
        var onTop = shape.Position + up * 0.5f;
        // Height is measured along the track's normal and not along y, so a box lying flat on the
        // slope gives half its size, 0.5, wherever it has slid to.
        var height = Vector3.Dot(o.Transform.Position - onTop, up);
        Assert.InRange(height, 0.47f, 0.52f);
        // The box was dropped at z = 8 and may move at most 2 either way, so friction has to hold
        // it on the 8 degree slope.
        Assert.InRange(o.Transform.Position.Z, 6f, 10f);
    }

    [Fact]
    public void A_knocked_body_flies_with_its_velocity_and_spins_no_faster_than_its_limit()
    {
        var o = engine.CreateObject("bot");
        o.Transform.Position = new Vector3(0, 5, 0);
        o.AddComponent<SphereCollider>();
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.AngularDrag = 0f;
        body.Velocity = new Vector3(0, 0, 6);
        body.AngularVelocity = new Vector3(0, 360, 0);
        // The limit of 7 rad/s is applied on assignment, before any step has run.
        Assert.Equal(7f, body.AngularVelocity.Length(), 3);

        Seconds(1);

        Assert.Equal(6f, o.Transform.Position.Z, 1);
        Assert.Equal(5f, o.Transform.Position.Y, 2);
        // Spinning at 7 rad/s about y for 1 s turns the object by 7 rad.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(o.Transform.Forward, Vector3.UnitZ), -1f, 1f));
        // The angle between two directions only ranges from 0 to π, so the expected 7 rad is
        // folded the same way: 7 - 2π is about 0.717.
        var expected = MathF.Acos(MathF.Cos(7f));
        Assert.Equal(expected, turned, 1);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_until_it_is_made_dynamic()
    {
        Track();
        var o = engine.CreateObject("enemy");
        o.AddComponent<BoxCollider>();
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        o.Transform.Position = new Vector3(0, 3, 5);
        Seconds(0.5f);
        // Half a second in the air leaves the position exactly as set, so neither gravity nor the
        // solver writes to a kinematic body's transform.
        Assert.Equal(new Vector3(0, 3, 5), o.Transform.Position);

        body.IsKinematic = false;
        // Velocity is given after the switch to dynamic. At 2 units per second, 0.25 s carries the
        // body about 0.5 along x, well over the 0.3 asked for below.
        body.Velocity = new Vector3(2, 0, 0);
        Seconds(0.25f);

        Assert.True(o.Transform.Position.Y < 3f);
        Assert.True(o.Transform.Position.X > 0.3f);
    }

    [Fact]
    public void A_switched_off_body_leaves_the_simulation_and_forgets_its_velocity()
    {
        var o = engine.CreateObject("shard");
        o.AddComponent<BoxCollider>();
        var body = o.AddComponent<Rigidbody>();
        body.Velocity = new Vector3(0, 3, 0);
        Seconds(0.1f);
        Assert.Equal(1, engine.Physics.RigidbodyCount);

        o.SetActive(false);
        // Read after switching off, so the comparison covers only the time spent inactive; the
        // body was still rising until then.
        var y = o.Transform.Position.Y;
        Seconds(0.2f);

        Assert.Equal(0, engine.Physics.RigidbodyCount);
        Assert.Equal(y, o.Transform.Position.Y);
        // The velocity is lost for good, so code that reactivates a body has to set it again.
        Assert.Equal(Vector3.Zero, body.Velocity);
    }
}
