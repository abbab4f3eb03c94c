/*
 * Generates small levels from JSON and checks where obstacles, team members and boosters end up,
 * how they are turned and what they hang on. Most tests go through One, which puts the tested item
 * at track distance 15 on a straight track. The two slope tests write their own JSON with a bend
 * at 5. Placed objects are fetched by component type with Placed, in the order in which the level
 * lists them, and sweeping movement is read from the dump output through DumpedMovement.
 */
using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Game.Track;
using Sticklane.Game.Tests.Track;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Level;

public class ObstaclePlacementTests
{
    /// <summary>
    /// Both items get a spaceAfer of 50 / c, so the sum is 100 / c and the default level length of
    /// 100 gives c track units per item unit. With c = 2 that is 25 + 25 = 50 and a factor of 2.
    /// The second item is a gem group without gems, which only fills the other half of the spacing.
    /// </summary>
    private static StandaloneLevel One(string fields, float c = 1f, bool boosters = false)
    {
        // The invariant culture keeps the decimal point; a decimal comma would break the JSON.
        var space = (50f / c).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var json = "{\"levelPlanner\": {\"items\": [{" + fields + ", \"spaceAfer\": " + space + "}, " +
            "{\"itemType\": \"GemGroup\", \"gemGroupType\": \"StraightLeft\", \"gemCount\": 0, \"spaceAfer\": " + space + "}]}}";
        return StandaloneLevel.Generate(EngineServices.CreateForTests().Services, TrackFixtures.Parse(json), boosters, heightOnly: false);
    }

    [Theory]
    [InlineData("RoadBarrierCenter", new[] { 0f })]
    [InlineData("RoadBarrierLeft", new[] { -1.5f })]
    [InlineData("RoadBarrierRight", new[] { 1.5f })]
    [InlineData("RoadBarriersBothSides", new[] { -1.5f, 1.5f })]
    [InlineData("RoadBarrierTwoOnLeft", new[] { -1.5f, 0f })]
    [InlineData("RoadBarrierTwoOnRight", new[] { 0f, 1.5f })]
    public void Road_barriers_stand_in_their_lanes_at_the_item_distance(string type, float[] xs)
    {
        var barriers = One($"\"itemType\": \"Barrier\", \"barrierType\": \"{type}\"").level.Placed<RoadBarrierController>();
        // The sequences are compared in order, so this also fixes how many barriers are built and
        // that pairs are placed from left to right.
        Assert.Equal(xs, barriers.Select(b => b.Transform.Position.X));
        // On the straight track world z equals track distance, so the first item's distance of 15
        // can be read directly from z.
        Assert.All(barriers, b => Assert.Equal(15f, b.Transform.Position.Z));
    }

    [Fact]
    public void A_road_barrier_on_a_slope_leans_with_the_track()
    {
        // The spaceAfer values sum to 100, the default level length, so they count as track units.
        // The second item is a barrier too, which is why the test picks index 0.
        var json = """{"levelPlanner": {"curvePositions": [5], "items": [{"itemType": "Barrier", "barrierType": "RoadBarrierCenter", "spaceAfer": 20}, {"itemType": "Barrier", "spaceAfer": 80}]}}""";
        var level = StandaloneLevel.Generate(EngineServices.CreateForTests().Services, TrackFixtures.Parse(json), false, false).level;
        var barrier = level.Placed<RoadBarrierController>()[0];
        // The first item stands at track distance 15, on the bend that starts at 5.
        var pose = level.GetTrackPositionFromDistance(15f)!.Value;
        // Proves that the track really slopes here. On a flat track the two comparisons below
        // would hold even if the barrier ignored the slope.
        Assert.True(Vector3.Dot(pose.up, Vector3.UnitY) < 0.9999f);
        Assert.Equal(pose.rotation, barrier.Transform.Rotation);
        Assert.Equal(pose.position.Y, barrier.Transform.Position.Y);
    }

    [Fact]
    public void On_a_slope_a_pool_leans_with_the_track_and_a_jump_pad_lands_on_the_lower_road()
    {
        // The pad stands at 15 and jumps 10 far, and the pool follows at 15 + 20 = 35, so both lie
        // beyond the start of the bend.
        var json = """{"levelPlanner": {"curvePositions": [5], "items": [{"itemType": "JumpPad", "jumpDistance": 10, "spaceAfer": 20}, {"itemType": "Pool", "poolDepth": 2, "spaceAfer": 80}]}}""";
        var level = StandaloneLevel.Generate(EngineServices.CreateForTests().Services, TrackFixtures.Parse(json), false, false).level;
        var pad = level.Placed<JumpPadController>()[0];
        var pool = level.Placed<PoolController>()[0];

        // The landing must be clearly lower than the take-off, or the height checks that follow
        // would prove nothing.
        Assert.True(pad.landingHeightChange < -1f, $"{pad.landingHeightChange}");
        Assert.Equal(pad.landingPoint.Position.Y + pad.landingHeightChange, pad.landingPadMesh.Transform.Position.Y, 1e-4f);
        // The ray starts 1 above the landing pad and runs 2 down, so it finds road up to 1 above
        // or below the pad. The next check narrows that to 0.05.
        Assert.True(level.Engine.Physics.Raycast(pad.landingPadMesh.Transform.Position + Vector3.UnitY, -Vector3.UnitY, 2f, "Track", out var road));
        Assert.Equal(pad.landingPadMesh.Transform.Position.Y, road.Point.Y, 0.05f);

        Assert.True(Vector3.Dot(pool.Transform.Up, Vector3.UnitY) < 0.999f);
        // The floor lies poolDepth below the pool's own origin, measured in the pool's leaning
        // frame and not in world height.
        Assert.Equal(-2f, pool.poolFloor.LocalPosition.Y);
        Assert.Equal("Track", pool.poolFloor.SceneObject.Layer);
    }

    [Fact]
    public void A_zig_zag_of_bombs_runs_along_world_z_from_one_track_point_at_its_height()
    {
        // Eight bombs stand in four rows of two, 15 apart. The second row, bombs 2 and 3, is at z
        // 15 + 15 = 30 with x 1.5 and 0; the outer bomb changes sides from row to row while the
        // other stays in the middle.
        var bombs = One("\"itemType\": \"Bomb\", \"bombType\": \"ZigZag3\"", c: 2f).level.Placed<BombController>();
        Assert.Equal([-1.5f, 0f, 1.5f, 0f, -1.5f, 0f, 1.5f, 0f], bombs.Select(b => b.Transform.Position.X));
        Assert.Equal([0f, 0f, 15f, 15f, 30f, 30f, 45f, 45f], bombs.Select(b => b.Transform.Position.Z - 15f));
        Assert.All(bombs, b => Assert.Equal(0f, b.Transform.Position.Y));
    }

    /// <summary>
    /// A sweep needs three things together: a single bomb, movement switched on and a direction
    /// other than Alternating. The last three rows each break one of them and expect null.
    /// RightToLeft keeps start -1.5 and end 1.5; only the direction field tells the two sweeps
    /// apart.
    /// </summary>
    [Theory]
    [InlineData("Center", true, "LeftToRight", "{\"direction\":\"LeftToRight\",\"start\":-1.5,\"end\":1.5}")]
    [InlineData("Right", true, "RightToLeft", "{\"direction\":\"RightToLeft\",\"start\":-1.5,\"end\":1.5}")]
    [InlineData("Center", true, "Alternating", "null")]
    [InlineData("Left", false, "LeftToRight", "null")]
    [InlineData("TwoOnLeft", true, "LeftToRight", "null")]
    public void Only_single_bombs_sweep_and_only_in_a_set_direction(string type, bool movement, string direction, string dumped)
    {
        var s = One($"\"itemType\": \"Bomb\", \"bombType\": \"{type}\", \"enableBombMovement\": {(movement ? "true" : "false")}, \"bombMoveDirection\": \"{direction}\"");
        var bomb = s.level.Placed<BombController>()[0];
        Assert.Equal(dumped, DumpedMovement(bomb));
    }

    [Fact]
    public void A_turning_platform_of_bombs_carries_one_bomb_on_each_anchor()
    {
        var level = One("\"itemType\": \"Bomb\", \"bombType\": \"Rotating1\"").level;
        var platform = Assert.Single(level.Placed<RotatingPlatformController>());
        var bombs = level.Placed<BombController>();
        Assert.Equal(10, bombs.Count);
        for (var k = 0; k < bombs.Count; k++)
        {
            // The bombs must be children of the rotator, so that they move along when it turns.
            Assert.Same(platform.rotator.Transform, bombs[k].Transform.Parent);
            Assert.Equal(platform.bombPositions1[k].Position, bombs[k].Transform.Position);
        }
    }

    [Fact]
    public void A_turning_platform_of_barriers_carries_a_road_barrier_on_each_anchor_turned_like_it()
    {
        var level = One("\"itemType\": \"Barrier\", \"barrierType\": \"RotatingPlatform2\"").level;
        var platform = Assert.Single(level.Placed<RotatingPlatformController>());
        var barriers = level.Placed<RoadBarrierController>();
        // The expected number comes from the platform's own anchors, so a template with more or
        // fewer of them keeps this test valid. The bomb test above fixes its number at 10.
        Assert.Equal(platform.barrierPositions2.Length, barriers.Count);
        for (var k = 0; k < barriers.Count; k++)
        {
            Assert.Same(platform.rotator.Transform, barriers[k].Transform.Parent);
            Assert.Equal(platform.barrierPositions2[k].Rotation, barriers[k].Transform.Rotation);
        }
    }

    /// <summary>
    /// Team members use lanes at 1.125 and 2.25 from the middle, not the 1.5 of barriers and bombs.
    /// </summary>
    [Theory]
    [InlineData("Left", -2.25f)]
    [InlineData("LeftCenter", -1.125f)]
    [InlineData("RightCenter", 1.125f)]
    [InlineData("Right", 2.25f)]
    public void A_team_member_waits_in_its_lane_as_a_collectible_runner_listed_in_the_npcs(string lane, float x)
    {
        var level = One($"\"itemType\": \"CollectibleNPC\", \"collectibleNpcPosition\": \"{lane}\"").level;
        var member = Assert.Single(level.Placed<PlayerController>());
        Assert.Equal(new Vector3(x, 0f, 15f), member.Transform.Position);
        Assert.Equal(PlayerMode.Collectible, member.playerMode);
        Assert.Equal(CollectibleState.Default, member.collectibleState);
        // The same object must be in both lists: a second runner, or one missing from npcs, fails
        // here.
        Assert.Same(member, Assert.Single(level.npcs));
    }

    /// <summary>
    /// Unlike bombs, boosters do sweep when set to Alternating. The range is -1.75 to 1.75 whatever
    /// the starting lane, so the one placed at -2.25 begins outside it.
    /// </summary>
    [Theory]
    [InlineData("Shield", "Center", false, "LeftToRight", 0f, "null")]
    [InlineData("Time", "RightCenter", true, "LeftToRight", 1.125f, "{\"direction\":\"LeftToRight\",\"start\":-1.75,\"end\":1.75}")]
    [InlineData("Shield", "Left", true, "Alternating", -2.25f, "{\"direction\":\"Alternating\",\"start\":-1.75,\"end\":1.75}")]
    public void Boosters_are_built_from_the_template_of_their_type_in_their_lane(string type, string lane, bool movement, string direction,
        float x, string dumped)
    {
        // Boosters have to be switched on here, since One leaves them out by default.
        var s = One($"\"itemType\": \"Booster\", \"boosterType\": \"{type}\", \"boosterPosition\": \"{lane}\", " +
            $"\"enableBoosterMovement\": {(movement ? "true" : "false")}, \"boosterMoveDirection\": \"{direction}\"", boosters: true);
        var booster = Assert.Single(s.level.Placed<BoosterController>());
        Assert.Equal(type, booster.boosterType.ToString());
        Assert.Equal(new Vector3(x, 0f, 15f), booster.Transform.Position);
        Assert.Equal(dumped, DumpedMovement(booster));
    }

    [Fact]
    public void Booster_items_are_left_out_unless_boosters_are_built()
    {
        Assert.Empty(One("\"itemType\": \"Booster\"").level.Placed<BoosterController>());
    }

    /// <summary>
    /// Returns the "movement" value as raw JSON text, so callers compare field order and number
    /// format as well, and a missing movement reads "null". WriteDumpFields writes only properties,
    /// which is why the object is opened and closed around it.
    /// </summary>
    private static string DumpedMovement(IDumpable element)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer before the stream is read; until then the JSON may
        // still sit in the writer's buffer.
        using (var w = new System.Text.Json.Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            element.WriteDumpFields(w);
            w.WriteEndObject();
        }
        using var doc = System.Text.Json.JsonDocument.Parse(stream.ToArray());
        return doc.RootElement.GetProperty("movement").GetRawText();
    }
}
