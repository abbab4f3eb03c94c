/*
 * Pins down how a level planner becomes a track: straight sections, bends, item positions and the
 * lookup from distance to pose. Most tests generate a level from a short JSON planner and compare
 * the result with hand-computed geometry. Sections are 5 long, and a bend turns through 30 degrees
 * on a radius of 8, built from 24 straight chords. Distances run along those chords, so positions
 * after a bend are offset by the bend's length.
 */
using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;
using CurveType = Sticklane.Game.Level.TrackCurvePlotController.CurveType;

namespace Sticklane.Game.Tests.Track;

public class TrackLayingTests
{
    private const float Tolerance = 1e-4f;
    /// <summary>
    /// Sum of 24 chords, each 2 · 8 · sin(0.625°) = 0.174529, slightly less than the true arc of 8
    /// · π / 6 = 4.18879.
    /// </summary>
    private const float BendLength = 4.18871f;

    [Fact]
    public void Default_planner_lays_24_sections_end_to_end_and_ends_at_120()
    {
        var level = TrackFixtures.Generate("{}").level;

        Assert.Equal(24, level.trackSections.Count);
        Assert.Equal(120f, level.totalDistance);
        for (var i = 0; i < level.trackSections.Count; i++)
        {
            var section = level.trackSections[i];
            Assert.Equal((5f * i, 5f * i + 5f), (section.startDistance, section.endDistance));
            Assert.Equal(new Vector3(0f, 0f, 5f * i), section.Transform.Position);
        }
        Assert.Equal(new Vector3(0f, 0f, 120f), level.endSequence!.Transform.Position);
        Assert.Empty(level.trackCurves);
        Assert.Null(level.trailingCurve);
        Assert.False(level.levelContainsCurves);
        Assert.Equal(0f, level.curveElevationChange);
        // Without items there is no spacing to scale, so the factor stays null rather than zero.
        Assert.Null(level.zPosConversion);
    }

    [Fact]
    public void Built_items_are_spread_over_the_level_length_after_the_lead_in_and_padding()
    {
        var placer = new RecordingPlacer();
        TrackFixtures.Generate("""
            {"levelPlanner": {"items": [
              {"itemType": "PowerUp", "spaceAfer": 10}, {"itemType": "GemGroup", "spaceAfer": 10}, {"itemType": "Barrier", "spaceAfer": 20}]}}
            """, placer: placer);

        // The spaces add up to 40 and are stretched over 100 units, a factor of 2.5. The first
        // item stands at 15, the second at 15 + 10 · 2.5 = 40 and the third at 40 + 25 = 65.
        Assert.Equal(
            [(0, 15f, ItemType.PowerUp, 2.5f), (1, 40f, ItemType.GemGroup, 2.5f), (2, 65f, ItemType.Barrier, 2.5f)],
            placer.requests);
    }

    /// <summary>
    /// With boosters off, the booster's own space drops out of the sum: 100 / 40 = 2.5 gives 15, 40
    /// and 90. With them on, 100 / 50 = 2 gives 15, 35, 55 and 95. Element IDs keep counting over
    /// the skipped item, so 1 is missing instead of being reused.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 2, 3 }, new[] { 15f, 40f, 90f })]
    [InlineData(true, new[] { 0, 1, 2, 3 }, new[] { 15f, 35f, 55f, 95f })]
    public void A_booster_is_left_out_entirely_while_boosters_are_off(bool boosters, int[] elementIds, float[] positions)
    {
        var placer = new RecordingPlacer();
        var level = TrackFixtures.Generate("""
            {"levelPlanner": {"items": [
              {"itemType": "PowerUp", "spaceAfer": 10}, {"itemType": "Booster", "spaceAfer": 10},
              {"itemType": "PowerUp", "spaceAfer": 20}, {"itemType": "Bomb", "spaceAfer": 10}]}}
            """, boosters, placer).level;

        Assert.Equal(elementIds, placer.requests.Select(r => r.elementId));
        Assert.Equal(positions, placer.requests.Select(r => r.position));
        Assert.Equal(boosters ? 2f : 2.5f, level.zPosConversion);
    }

    [Fact]
    public void One_bend_position_gives_a_down_bend_there_and_an_unlisted_bend_up_after_the_last_section()
    {
        var level = TrackFixtures.Generate("""{"levelPlanner": {"curvePositions": [30]}}""").level;

        Assert.Equal(1, level.curveCount);
        Assert.True(level.levelContainsCurves);
        var bend = Assert.Single(level.trackCurves);
        Assert.Equal(CurveType.Down, bend.curveType);
        // Six sections of 5 fill the stretch up to 30, and the seventh, at index 6, starts where
        // the bend ends.
        Assert.Equal(6, level.trackSections.Count(s => s.endDistance <= 30f));
        Assert.Equal(30f, bend.startDistance);
        Assert.Equal(BendLength, bend.totalLength, Tolerance);
        Assert.Equal(30f + BendLength, bend.endDistance, Tolerance);
        Assert.Equal(24, bend.segments.Count);
        Assert.All(bend.segments, s => Assert.Equal(0.174529f, s.length, 1e-5f));
        // After 30 degrees on radius 8 the end lies at z = 30 + 8 · sin 30° = 34 and y = 8 · cos
        // 30° - 8 = -1.0718.
        AssertClose(new Vector3(0f, -1.0718f, 34f), bend.finalEndpoint!.Position);
        Assert.Equal(bend.startDistance + bend.totalLength, level.trackSections[6].startDistance, Tolerance);
        AssertClose(bend.finalEndpoint.Position, level.trackSections[6].Transform.Position);

        var trailing = level.trailingCurve!;
        Assert.Equal(CurveType.Up, trailing.curveType);
        // The trailing bend is kept out of trackCurves, so code that walks the list misses it,
        // although totalDistance includes it.
        Assert.DoesNotContain(trailing, level.trackCurves);
        var last = level.trackSections[^1];
        Assert.Equal(last.endDistance, trailing.startDistance);
        Assert.Equal(trailing.endDistance, level.totalDistance, Tolerance);
        // The slope down has turned back to level ground, and the end sequence stands there, past the bend.
        AssertClose(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, trailing.finalEndpoint!.Rotation));
        AssertClose(trailing.finalEndpoint.Position, level.endSequence!.Transform.Position);
        AssertClose(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, level.endSequence.Transform.Rotation));
    }

    [Fact]
    public void Bend_points_lie_on_a_circle_of_radius_8_below_a_down_bend_start()
    {
        var bend = TrackFixtures.Generate("""{"levelPlanner": {"curvePositions": [30]}}""").level.trackCurves[0];

        // The bend starts level at (0, 0, 30), so the centre lies straight below it. Only the
        // joints are on the circle; the middle of a chord lies slightly inside.
        var centre = new Vector3(0f, -8f, 30f);
        Assert.All(bend.segments, s => Assert.Equal(8f, Vector3.Distance(centre, s.Transform.Position), Tolerance));
        Assert.Equal(8f, Vector3.Distance(centre, bend.finalEndpoint!.Position), Tolerance);
        for (var k = 1; k < bend.segments.Count; k++)
            AssertClose(bend.segments[k - 1].endPoint.Position, bend.segments[k].Transform.Position);
        // This holds for the first segment too: it points along its chord, already tilted by half
        // a step, 0.625 degrees.
        Assert.All(bend.segments, s => Assert.True(s.Transform.Forward.Y < 0f, "a down bend falls ahead"));
    }

    [Fact]
    public void Second_bend_goes_up_at_the_first_check_past_its_position_and_needs_no_trailing_bend()
    {
        var level = TrackFixtures.Generate("""{"levelPlanner": {"curvePositions": [30, 60]}}""").level;

        Assert.Equal(2, level.curveCount);
        Assert.Equal([CurveType.Down, CurveType.Up], level.trackCurves.Select(c => c.curveType));
        var up = level.trackCurves[1];
        // Sections after the first bend end at 34.19 + 5k. The end at 59.19 is still short of 60,
        // so the bend waits for the next one, at 64.19.
        Assert.Equal(30f + BendLength + 30f, up.startDistance, Tolerance);
        Assert.Null(level.trailingCurve);
        AssertClose(Vector3.UnitZ, level.trackSections[^1].Transform.Forward);
        Assert.True(level.curveElevationChange > 0f, "the track ends lower than it starts");
        // The change is counted as start height minus end height, so a descent is positive.
        Assert.Equal(level.trackSections[0].Transform.Position.Y - level.trackSections[^1].Transform.Position.Y,
            level.curveElevationChange);
    }

    [Fact]
    public void Each_bend_leaves_the_incline_trigger_of_its_direction_at_its_end()
    {
        var level = TrackFixtures.Generate("""{"levelPlanner": {"curvePositions": [30, 60]}}""").level;

        Assert.Equal(["EnteringIncline", "ExitingIncline"], level.trackCurves.Select(c => c.inclineTrigger!.SceneObject.Tag));
        // Position is compared exactly, so the trigger takes the endpoint's position itself. Its
        // parent is the level and not the bend, which matters to code that moves or removes a
        // bend.
        Assert.All(level.trackCurves, c => Assert.Equal(c.finalEndpoint!.Position, c.inclineTrigger!.Transform.Position));
        Assert.All(level.trackCurves, c => Assert.Same(level.Transform, c.inclineTrigger!.Transform.Parent));
        Assert.All(level.trackCurves, c => Assert.True(Assert.IsType<BoxCollider>(c.inclineTrigger).IsTrigger));
    }

    /// <summary>
    /// The distances fall on a flat section, on the bend (30 to 34.19) and on the slope behind it.
    /// The last case repeats the slope close to the road's left edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 12.5f)]
    [InlineData(0f, 32f)]
    [InlineData(0f, 50f)]
    [InlineData(-2.9f, 50f)]
    public void A_ray_down_onto_the_track_layer_meets_the_road_surface(float x, float distance)
    {
        var generated = TrackFixtures.Generate("""{"levelPlanner": {"curvePositions": [30]}}""");
        var pose = generated.level.GetTrackPositionFromDistance(distance)!.Value;
        var surface = pose.position + new Vector3(x, 0f, 0f);

        // The ray starts 2 above the expected surface and reaches 3 below it, so a collider out of
        // line with the pose lookup shows up as a height difference and not just as a miss.
        Assert.True(generated.engine.Physics.Raycast(surface + Vector3.UnitY * 2f, -Vector3.UnitY, 5f, GameLayers.Track, out var hit));
        Assert.Equal(surface.Y, hit.Point.Y, 0.01f);
    }

    [Fact]
    public void Bend_positions_close_together_give_bends_back_to_back()
    {
        var level = TrackFixtures.Generate("""{"levelPlanner": {"curvePositions": [30, 31]}}""").level;

        // The first bend ends at 34.19, already past 31, so the second follows at once with no
        // section between them.
        Assert.Equal(level.trackCurves[0].endDistance, level.trackCurves[1].startDistance);
    }

    [Fact]
    public void A_joint_between_a_section_and_a_bend_is_answered_by_the_section()
    {
        var level = TrackFixtures.Generate("""{"levelPlanner": {"curvePositions": [30]}}""").level;

        // Distance 30 is both the end of a section and the start of the bend. The section wins,
        // giving an untilted rotation, whereas the bend asked directly answers with its first
        // chord's tilt.
        var joint = level.GetTrackPositionFromDistance(30f)!.Value;
        Assert.Equal(new Vector3(0f, 0f, 30f), joint.position);
        Assert.Equal(Quaternion.Identity, joint.rotation);
        Assert.NotEqual(Quaternion.Identity, level.trackCurves[0].GetPositionFromDistance(30f)!.Value.rotation);
    }

    [Fact]
    public void A_distance_on_a_bend_follows_the_chord_of_its_segment()
    {
        var level = TrackFixtures.Generate("""{"levelPlanner": {"curvePositions": [30]}}""").level;
        var segment = level.trackCurves[0].segments[10];
        // An offset of 0.1 stays inside the segment, which is about 0.1745 long. Rotation is
        // constant along a segment and is not blended towards the next.
        var distance = segment.startDistance + 0.1f;

        var pose = level.GetTrackPositionFromDistance(distance)!.Value;

        AssertClose(segment.Transform.Position + segment.Transform.Forward * 0.1f, pose.position);
        Assert.Equal(segment.Transform.Rotation, pose.rotation);
    }

    [Fact]
    public void Off_the_listed_pieces_the_lookup_answers_none()
    {
        var level = TrackFixtures.Generate("""{"levelPlanner": {"curvePositions": [30]}}""").level;
        var listedEnd = level.trackSections[^1].endDistance;

        Assert.Null(level.GetTrackPositionFromDistance(-0.01f));
        Assert.Null(level.GetTrackPositionFromDistance(listedEnd + 0.01f));
        // Halfway along the trailing bend the answer is still null, because the lookup covers only
        // the listed pieces. Callers must expect null before totalDistance is reached.
        Assert.Null(level.GetTrackPositionFromDistance((listedEnd + level.totalDistance) * 0.5f));
    }

    [Fact]
    public void The_last_section_end_is_on_the_track()
    {
        var level = TrackFixtures.Generate("{}").level;

        // The range is closed at its far end: 120 itself is answered, though no section starts
        // there.
        Assert.Equal(new Vector3(0f, 0f, 120f), level.GetTrackPositionFromDistance(120f)!.Value.position);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, found {actual}");
    }
}
