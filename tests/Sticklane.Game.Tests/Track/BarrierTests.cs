/*
 * Generates small levels from placement JSON and checks how barriers stand, move, fly off when hit
 * and disappear. At builds a level with one barrier, and the tests fetch its controller from the
 * level, act on it and run the engine for given spans of real time. Several tests slow the time
 * scale, because this is what tells game time from real time. Vec3Tolerance, at the end, lets
 * vectors be compared within a distance.
 */
using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Tests.Level;
using Sticklane.Game.Track;
using Sticklane.Platform;
using Sticklane.Platform.Physics;

namespace Sticklane.Game.Tests.Track;

public class BarrierTests
{
    /// <summary>
    /// The fields follow a comma inside the object, so at least one has to be given.
    /// </summary>
    private static StandaloneLevel At(string fields) =>
        PlacementFixture.Generate("{\"itemType\": \"Barrier\", " + fields + "}");

    [Fact]
    public void A_road_barrier_hit_twice_flies_once_away_from_the_runner_and_upwards_and_is_switched_off_after_four_real_seconds()
    {
        var s = At("\"barrierType\": \"RoadBarrierCenter\"");
        var barrier = Assert.Single(s.level.Placed<RoadBarrierController>());
        var runner = s.engine.CreateObject("Runner").Transform;
        // The runner stands one unit behind and one to the left, so away from it means ahead and
        // right in equal parts.
        runner.Position = barrier.Transform.Position + new Vector3(-1f, 0f, -1f);
        // At half speed four real seconds are two game seconds, so a timer on game time would miss
        // the checks below.
        s.engine.Time.TimeScale = 0.5f;

        barrier.Throw(runner);
        var velocity = barrier.rb!.Velocity;
        // A second hit must leave the first velocity as it was; the equality below would fail if
        // the throw were computed anew.
        barrier.Throw(runner);

        Assert.Equal(velocity, barrier.rb.Velocity);
        Assert.False(barrier.collider.IsTrigger);
        Assert.InRange(velocity.Length(), barrier.minThrowVelocity, barrier.maxThrowVelocity);
        // Away from the runner (ahead and to the right here) and 45 degrees up.
        var flat = Vector3.Normalize(new Vector3(velocity.X, 0f, velocity.Z));
        Assert.Equal(Vector3.Normalize(new Vector3(1f, 0f, 1f)), flat, new Vec3Tolerance(1e-4f));
        // The arcsine of the vertical share of the speed is the angle above the ground.
        Assert.Equal(45f, MathF.Asin(velocity.Y / velocity.Length()) * 180f / MathF.PI, 1e-3f);

        var start = barrier.Transform.Position;
        s.engine.Run(0.5f);
        Assert.True(barrier.Transform.Position.Z > start.Z + 0.5f, $"{start} -> {barrier.Transform.Position}");
        Assert.True(barrier.Transform.Position.Y > start.Y + 0.3f, $"{start} -> {barrier.Transform.Position}");
        // This makes 3.9 real seconds since the throw, just before the switch-off; the next run
        // brings it to 4.1.
        s.engine.Run(3.4f);
        Assert.True(barrier.SceneObject.ActiveSelf);
        s.engine.Run(0.2f);
        Assert.False(barrier.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_road_barrier_on_a_final_step_flies_along_a_throw_direction_at_twice_the_speed_range()
    {
        var s = At("\"barrierType\": \"RoadBarrierLeft\"");
        var direction = s.engine.CreateObject("ThrowDirection").Transform;
        direction.Rotation = MathUtil.Euler(-30f, 90f, 0f);
        // With a single direction in the list, the one the throw uses is known whatever the way of
        // choosing.
        s.gameManager.npcThrowDirections = [direction];
        var barrier = Assert.Single(s.level.Placed<RoadBarrierController>());
        // Initialised again where it stands, this time in end sequence mode, which makes Throw
        // follow the listed directions and ignore where the runner is.
        barrier.InitBarrier(s.level, barrier.Transform.Position, endSequenceMode: true);

        barrier.Throw(s.engine.CreateObject("Runner").Transform);

        var velocity = barrier.rb!.Velocity;
        // These bounds are the ordinary throw range doubled.
        Assert.InRange(velocity.Length(), 16f, 30f);
        Assert.Equal(direction.Forward, Vector3.Normalize(velocity), new Vec3Tolerance(1e-4f));
    }

    /// <summary>
    /// Taking the height off barY leaves the base for each size: 3.25, 3, 2.75 and 2.5. Half with
    /// height 1 thus stands at 2.75 + 1 = 3.75.
    /// </summary>
    [Theory]
    [InlineData("Full", 0f, 3.25f)]
    [InlineData("ThreeQuarters", 0f, 3f)]
    [InlineData("Half", 1f, 3.75f)]
    [InlineData("OneQuarter", 0.5f, 3f)]
    public void A_crossbar_bar_stands_at_the_base_height_of_its_size_plus_its_height(string size, float height, float barY)
    {
        var bar = Assert.Single(At($"\"barrierType\": \"Crossbar\", \"barrierVerticalSize\": \"{size}\", \"height\": {height}")
            .level.Placed<CrossbarBarrierController>());

        Assert.Equal(barY, bar.yPosition.LocalPosition.Y, 1e-5f);
        // The barriers array is indexed by the enum's value, so its order and the enum's must
        // agree.
        Assert.Same(bar.barriers[(int)bar.verticalSize], bar.activeBarrier);
        Assert.Equal([bar.activeBarrier], bar.barriers.Where(b => b.ActiveSelf));
        // "Full" in the placement data becomes the enum value One; the other sizes keep their
        // names.
        Assert.Equal(size == "Full" ? "One" : size, bar.verticalSize.ToString());
    }

    /// <summary>
    /// The base is 3.25 and the height 1, so the ends are 3.25 and 4.25. One riseDuration takes the
    /// bar from end to end, and two bring it back to its start.
    /// </summary>
    [Theory]
    [InlineData(false, 4.25f, 3.25f)]
    [InlineData(true, 3.25f, 4.25f)]
    public void An_oscillating_bar_starts_at_the_top_or_with_reverse_at_its_base_and_moves_to_the_other_end(bool reverse, float start, float after)
    {
        var s = At($"\"barrierType\": \"Crossbar\", \"height\": 1, \"oscillate\": true, \"reverseOscillation\": {(reverse ? "true" : "false")}");
        var bar = Assert.Single(s.level.Placed<CrossbarBarrierController>());

        Assert.Equal(start, bar.yPosition.LocalPosition.Y, 1e-5f);
        s.engine.Run(bar.riseDuration);
        Assert.Equal(after, bar.yPosition.LocalPosition.Y, 1e-3f);
        s.engine.Run(bar.riseDuration);
        Assert.Equal(start, bar.yPosition.LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void A_bar_without_height_does_not_bob_even_when_asked_to()
    {
        var s = At("\"barrierType\": \"Crossbar\", \"oscillate\": true");
        var bar = Assert.Single(s.level.Placed<CrossbarBarrierController>());
        s.engine.Run(0.7f);
        // Height is the span of the movement, so at height 0 both ends are 3.25 and the bar stays
        // exactly there.
        Assert.Equal(3.25f, bar.yPosition.LocalPosition.Y);
    }

    [Fact]
    public void A_broken_bar_flies_off_with_its_trim_stops_bobbing_and_is_destroyed_five_seconds_later()
    {
        var s = At("\"barrierType\": \"RotatingBarFullWidth\", \"height\": 1, \"oscillate\": true, \"rotating\": true");
        var bar = Assert.Single(s.level.Placed<RotatingBarController>());
        var piece = bar.activeBarrier!;
        // Lets the bar get into motion first, so that the standstill checked later is caused by
        // the break.
        s.engine.Run(0.5f);

        bar.BreakBarrier(s.engine.CreateObject("Runner").Transform);
        var y = bar.yPosition.LocalPosition.Y;
        var yaw = bar.rotator.Transform.Rotation;
        // The throw follows the bar's own direction and speed, not the position of the runner
        // passed in.
        Assert.Equal(bar.barrierThrowDirection.Forward * bar.barrierThrowVelocity, piece.GetComponent<Rigidbody>()!.Velocity, new Vec3Tolerance(1e-4f));
        s.engine.Run(0.5f);

        // The trim flies along because it has become a child of the broken piece.
        Assert.Same(piece.Transform, bar.topTrim.Transform.Parent);
        Assert.Equal(y, bar.yPosition.LocalPosition.Y);
        Assert.Equal(yaw, bar.rotator.Transform.Rotation);
        Assert.False(piece.GetComponent<BoxCollider>()!.IsTrigger);
        // Now 4.9 seconds after the break; the last run passes five.
        s.engine.Run(4.4f);
        Assert.False(piece.IsDestroyed);
        s.engine.Run(0.2f);
        Assert.True(piece.IsDestroyed);
    }

    [Fact]
    public void A_rotating_bar_turns_on_game_time_from_its_starting_yaw_and_one_sided_bars_on_the_right_turn_the_other_way()
    {
        var s = PlacementFixture.Generate("""
            {"itemType": "Barrier", "barrierType": "RotatingBarOneSideLeft", "rotating": true, "startingRotation": 90},
            {"itemType": "Barrier", "barrierType": "RotatingBarOneSideRight", "rotating": true, "startingRotation": 90},
            {"itemType": "Barrier", "barrierType": "RotatingBarHalfWidthCenter", "startingRotation": 90}
            """);
        var bars = s.level.Placed<RotatingBarController>();
        // Two real seconds at half speed make one game second, in which a bar turns 50 degrees:
        // 140 on the left, 40 on the right. The third bar is not set to rotate and keeps 90.
        s.engine.Time.TimeScale = 0.5f;

        s.engine.Run(2f);

        Assert.Equal([-3.25f, 3.25f, 0f], bars.Select(b => b.Transform.Position.X));
        Assert.Equal(90f + 50f, Yaw(bars[0]), 0.5f);
        Assert.Equal(90f - 50f, Yaw(bars[1]), 0.5f);
        Assert.Equal(90f, Yaw(bars[2]), 1e-3f);
    }

    /// <summary>
    /// Wrapped into one turn so that a negative angle compares with the expected one: -220 reads as
    /// 140.
    /// </summary>
    private static float Yaw(RotatingBarController bar) => MathUtil.WrapAngle360(MathUtil.ToEuler(bar.rotator.Transform.Rotation).Y);
}

internal sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash, and nearness gives no way to split them into
    /// groups, so one constant serves for all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
