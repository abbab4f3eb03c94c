/*
 * Checks that what the level validator accepts can also be built and played. One group feeds
 * LevelFileLoader.Parse values on both sides of a bound, for team members and for pools. Another
 * generates the team arena and confirms that it copes with the largest team the validator lets
 * through. The rest measures barrier bars through their colliders with Reach, first for one-sided
 * bars and then for bars in the shipped level files, so that none stands out of the runner's
 * reach.
 */
using Sticklane.Game.EndSequence;
using Sticklane.Game.Level;
using Sticklane.Game.Tests.Track;
using Sticklane.Game.Track;
using Sticklane.Platform.Content;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Level;

/// <summary>What the validator accepts, the game can build and play: the bounds that keep a level playable.</summary>
public sealed class PlayableLevelTests
{
    /// <summary>
    /// Each member takes 5 of spacing, so twelve fill the levelLength of 60 used by the callers
    /// exactly.
    /// </summary>
    private static string Members(int n) =>
        string.Join(",", Enumerable.Repeat("{\"itemType\": \"CollectibleNPC\", \"spaceAfer\": 5, \"collectibleNpcPosition\": \"Center\"}", n));

    private static string[] Errors(string json) =>
        LevelFileLoader.Parse("f.json", json).errors.Select(e => e.ToString()).ToArray();

    /// <summary>
    /// Item numbers start at 0, so the thirteenth member is item 12. The bound holds for the
    /// Default ending too, because it comes from the runner's follow slots and not from the arena.
    /// </summary>
    [Theory]
    [InlineData(13, "TeamCollection", "f.json: item 12 (CollectibleNPC): itemType: a level holds at most 12 team members, one for each follow slot of the runner; this is member 13")]
    [InlineData(13, "Default", "f.json: item 12 (CollectibleNPC): itemType: a level holds at most 12 team members, one for each follow slot of the runner; this is member 13")]
    [InlineData(12, "TeamCollection", null)]
    public void A_level_holds_no_more_team_members_than_the_runner_has_follow_slots(int members, string end, string? error)
    {
        // The space between the last two braces is needed: in a raw string that starts with two
        // dollar signs, two closing braces in a row cannot stand as plain text.
        var json = $$"""{"levelType": "TeamCollect", "endSequenceType": "{{end}}", "levelPlanner": {"levelLength": 60, "items": [{{Members(members)}}]} }""";

        Assert.Equal(error is null ? [] : [error], Errors(json));
    }

    /// <summary>
    /// A length of exactly 2 passes. Depth must be above 0 and may reach 20, so 0 and 21 fail while
    /// 0.5 and 20 pass. A pool of 30 on a level of 10 is accepted as well.
    /// </summary>
    [Theory]
    // levelLength 10 over a spaceAfer sum of 10: one track unit per item unit.
    [InlineData(0.8f, 3f, "f.json: item 0 (Pool): poolLength: the pool is 0.8 long on the track (poolLength × levelLength / sum of spaceAfer); it must be at least 2, or its exit would stand at or before its entry")]
    [InlineData(-4f, 3f, "f.json: item 0 (Pool): poolLength: the pool is -4 long on the track (poolLength × levelLength / sum of spaceAfer); it must be at least 2, or its exit would stand at or before its entry")]
    [InlineData(2f, 0f, "f.json: item 0 (Pool): poolDepth: must be more than 0 and at most 20, found 0")]
    [InlineData(2f, 21f, "f.json: item 0 (Pool): poolDepth: must be more than 0 and at most 20, found 21")]
    [InlineData(2f, 0.5f, null)]
    [InlineData(30f, 20f, null)]
    public void A_pool_needs_room_between_its_entry_and_its_exit_and_a_depth(float length, float depth, string? error)
    {
        var json = $$"""{"levelPlanner": {"levelLength": 10, "items": [{"itemType": "Pool", "spaceAfer": 10, "poolLength": {{length}}, "poolDepth": {{depth}}}]} }""";

        Assert.Equal(error is null ? [] : [error], Errors(json));
    }

    [Fact]
    public void A_pool_is_measured_on_the_track_as_the_items_are_spaced_with_and_without_boosters()
    {
        // Without boosters the pool is 1 × 20 / 10 = 2 long; with the booster's spacing added, 1 × 20 / 20 = 1.
        const string json = """
            {"levelPlanner": {"levelLength": 20, "items": [
              {"itemType": "Pool", "spaceAfer": 10, "poolLength": 1},
              {"itemType": "Booster", "spaceAfer": 10}]}}
            """;

        // Without boosters the pool is exactly 2 long and would pass, so the error can only come
        // from the spacing with boosters. Both ways of spacing have to give a playable pool, since
        // the same file can be built either way.
        Assert.Equal(["f.json: item 0 (Pool): poolLength: the pool is 1 long on the track (poolLength × levelLength / sum of spaceAfer); it must be at least 2, or its exit would stand at or before its entry"], Errors(json));
    }

    [Fact]
    public void The_team_arena_lays_out_every_match_count_a_valid_level_can_ask_for()
    {
        var end = TrackFixtures.Generate("""{"levelType": "TeamCollect", "endSequenceType": "TeamCollection"}""").level.endSequence!;

        // Runs to one past the member limit because twelve members make thirteen matches, as the
        // next test shows. A layout may offer more positions than asked for, but not fewer.
        for (var count = 1; count <= LevelLimits.MaxTeamMembers + 1; count++)
        {
            var layout = end.GetMatchPositionsForCount(count);
            Assert.True(layout is not null && layout.positions.Length >= count, $"no layout for {count} matches");
        }
    }

    [Fact]
    public void Twelve_team_members_build_thirteen_matches()
    {
        var json = $$"""{"levelType": "TeamCollect", "endSequenceType": "TeamCollection", "levelPlanner": {"levelLength": 60, "items": [{{Members(12)}}]} }""";

        var end = TrackFixtures.Generate(json).level.endSequence!;

        Assert.Equal(13, end.matchCount);
    }

    /// <summary>The bar's reach across the track: the smallest and largest x of its pieces.</summary>
    private static (float min, float max) Reach(BarController bar)
    {
        // The extremes start the wrong way round so that the first collider replaces both. A bar
        // without colliders keeps them, and then fails the road check because its max lies below
        // the left edge.
        var min = float.MaxValue;
        var max = float.MinValue;
        var colliders = new List<Collider>();
        foreach (var piece in bar.barriers)
        {
            colliders.Clear();
            piece.GetComponents(colliders);
            foreach (var collider in colliders)
            {
                // These bounds follow the world axes, so a bar turned away from the x axis shows a
                // shorter reach.
                var b = collider.Bounds;
                min = Math.Min(min, b.Min.X);
                max = Math.Max(max, b.Max.X);
            }
        }
        return (min, max);
    }

    [Theory]
    [InlineData("RotatingBarOneSideLeft", 0f)]
    [InlineData("RotatingBarOneSideRight", 0f)]
    [InlineData("RotatingBarOneSideLeft", 30f)]
    [InlineData("RotatingBarOneSideRight", 30f)]
    public void A_one_sided_bar_reaches_from_its_pole_towards_the_road_on_either_side(string type, float start)
    {
        // The three closing braces are read as the end of the inserted value followed by one
        // literal brace.
        var s = PlacementFixture.Generate($$"""{"itemType": "Barrier", "barrierType": "{{type}}", "startingRotation": {{start}}}""");
        var bar = Assert.Single(s.level.Placed<RotatingBarController>());

        var (min, max) = Reach(bar);

        // From the pole beside the road to about the middle, less when the bar is turned.
        var inner = type.EndsWith("Left", StringComparison.Ordinal) ? max : -min;
        // Takes entry 0 as the x of the left pole and the bar as just long enough to reach the
        // middle. Turned by an angle a, its inner end lies at x - x * cos(a): 0 when not turned,
        // and about 0.134 of the pole's x at 30 degrees. Right-hand bars are mirrored through -min
        // above, so one formula serves both sides.
        var expected = BarrierPlacer.OneSideBarX[0] * (1f - MathF.Cos(start * MathF.PI / 180f));
        Assert.InRange(inner, expected - 0.3f, expected + 0.3f);
        // The other end must lie beyond the road's edge, which shows that the pole stands beside
        // the road on the side the type names.
        Assert.True(type.EndsWith("Left", StringComparison.Ordinal) ? min < -TrackDimensions.RoadHalfWidth : max > TrackDimensions.RoadHalfWidth);
    }

    public static TheoryData<string> ShippedLevelsWithBars()
    {
        var data = new TheoryData<string>();
        // The text search is only a coarse filter. "Barrier" contains "Bar" too, so levels without
        // a bar get in and pass with nothing to check. Sorting by ordinal keeps the cases in the
        // same order on every machine.
        foreach (var file in Directory.GetFiles(Path.Combine(RepoPaths.Content, "levels"), "*.json").Order(StringComparer.Ordinal))
            if (File.ReadAllText(file).Contains("Bar", StringComparison.Ordinal)) data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevelsWithBars))]
    public void Every_bar_of_a_shipped_level_stands_where_a_runner_can_touch_it(string name)
    {
        var definition = LevelFileLoader.Load(new FileContentSource(), Path.Combine(RepoPaths.Content, "levels", name)).level!;
        var level = StandaloneLevel.Generate(EngineServices.CreateForTests().Services, definition, enableBoosters: false, heightOnly: false).level;

        foreach (var bar in level.Placed<BarController>())
        {
            // A turning bar sweeps the road sooner or later.
            if (bar is RotatingBarController { rotating: true }) continue;
            var (min, max) = Reach(bar);
            // The bar's span has to overlap the road by more than a shared edge. Fixed bars and
            // those not turning are held to this, as they will not swing onto the road later.
            Assert.True(max > -TrackDimensions.RoadHalfWidth && min < TrackDimensions.RoadHalfWidth,
                $"{name}: the {bar.SceneObject.Name} at z {bar.Transform.Position.Z:0.0} spans x {min:0.00} to {max:0.00}, beside the road");
        }
    }
}
