/*
 * Guards the physics step against per-frame garbage on a long track. A runner with a trigger
 * capsule follows 1000 track pieces by raycast, past 1000 gem triggers, while a loose box comes to
 * rest nearby. The scene first runs 600 frames, so that start-up allocations are over and the box
 * is asleep, and only then are allocations measured.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Services;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Tests.Physics;

public class PhysicsAllocationTests
{
    /// <summary>The layer a ground is on, which rays look for.</summary>
    private const string Ground = "Ground";

    /// <summary>Runs along z and sticks to the track with a downward ray, like a runner.</summary>
    private sealed class Runner : Component
    {
        public int Grounded;

        protected override void Update()
        {
            var p = Transform.Position + new Vector3(0, 0, 8f * Engine.Time.DeltaTime);
            // The ray starts half a unit above the new position and reaches half a unit below it,
            // enough for the small steps between tilted pieces. On a miss the height stays as it
            // was.
            if (Engine.Physics.Raycast(p + new Vector3(0, 0.5f, 0), -Vector3.UnitY, 1f, Ground, out var hit))
            {
                p = hit.Point;
                Grounded++;
            }
            Transform.Position = p;
        }
    }

    [Fact]
    public void A_long_track_with_a_running_trigger_allocates_nothing_per_frame_after_warm_up()
    {
        var engine = EngineServices.CreateForTests().CreateEngine();
        // 1000 track pieces, every other one tilted a little, and 1000 gem triggers above them.
        for (var i = 0; i < 1000; i++)
        {
            var tilt = i % 2 == 0 ? Vector3.Zero : new Vector3(2, 0, 0);
            // Pieces are 2.05 long but 2 apart, so neighbours overlap and the ray finds no gap at
            // the joints.
            Volume.Box(new Vector3(0, -0.5f, i * 2f + 1f), new Vector3(5, 1, 2.05f), tilt).Create(engine, "track", layer: Ground);
            Volume.Sphere(new Vector3(i % 3 - 1, 0.6f, i * 2f + 1.3f), 0.3f).Create(engine, "gem", trigger: true);
        }
        // A knocked-away piece resting on the track beside the runner's path.
        var shard = engine.CreateObject("shard");
        shard.Transform.Position = new Vector3(2, 1, 3);
        shard.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        shard.AddComponent<Rigidbody>();

        var figure = engine.CreateObject("figure");
        figure.Transform.Position = new Vector3(0, 0, 0.5f);
        var runner = figure.AddComponent<Runner>();
        var capsule = figure.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Center = new Vector3(0, 1, 0);
        capsule.Radius = 0.4f;
        var ears = figure.AddComponent<ContactRecorder>();
        ears.Record = false;
        // 1000 pieces, 1000 gems, the shard and the runner's capsule.
        Assert.Equal(2002, engine.Physics.ColliderCount);

        for (var i = 0; i < 600; i++) engine.Step(1 / 60f);
        var touchedBefore = ears.EnterCount;
        var allocated = Sticklane.Tests.AllocationWindows.Smallest(() =>
        {
            for (var i = 0; i < 120; i++) engine.Step(1 / 60f);
        });

        Assert.True(ears.EnterCount - touchedBefore > 20, "the runner must keep touching gems");
        // The warm-up accounts for 600 hits, and the other 600 are five runs of the 120-frame
        // window. A single missed ray breaks the count.
        Assert.Equal(1200, runner.Grounded);
        Assert.True(shard.GetComponent<Rigidbody>()!.IsSleeping);
        Assert.Equal(0, allocated);
    }
}
