/*
 * Feeds level JSON built in memory to LevelFileLoader.Parse and checks its numeric and size
 * bounds. The tests go from a single field, through the sum of spacings and the total of built
 * objects, to the number of items and of reported errors. Refusals are compared as text with the
 * "f.json: " prefix, so rewording a message or moving a bound means changing the expected strings
 * too. The last test holds the other side: a level exactly at the item bound must still load.
 */
using System.Text;
using Sticklane.Game.Level;

namespace Sticklane.Game.Tests.Level;

public class LevelLimitsTests
{
    /// <summary>
    /// The leading Pool makes the tested item number 1, so an error that names item 1 shows that
    /// the index is counted and not just left at 0.
    /// </summary>
    private static string Item(string fields) => "{\"levelPlanner\": {\"items\": [{\"itemType\": \"Pool\"}, {" + fields + "}]}}";

    /// <summary>
    /// The gemCount bound depends on the group type: 200 without a gemGroupType, 50 for Stack. The
    /// multipliers row gives no itemType and is still reported as a Multiplier.
    /// </summary>
    [Theory]
    [InlineData("\"itemType\": \"GemGroup\", \"gemCount\": 2000000000", "item 1 (GemGroup): gemCount: must be at most 200, found 2000000000")]
    [InlineData("\"itemType\": \"GemGroup\", \"gemGroupType\": \"Stack\", \"gemCount\": 50000000", "item 1 (GemGroup): gemCount: must be at most 50, found 50000000")]
    [InlineData("\"itemType\": \"JumpPad\", \"jumpGemCount\": 100000", "item 1 (JumpPad): jumpGemCount: must be at most 200, found 100000")]
    [InlineData("\"itemType\": \"GemGroup\", \"stepSpacing\": 3e38", "item 1 (GemGroup): stepSpacing: must lie within -10000 to 10000, found 3E+38")]
    [InlineData("\"itemType\": \"Barrier\", \"height\": -20000", "item 1 (Barrier): height: must lie within -10000 to 10000, found -20000")]
    [InlineData("\"multipliers\": [{\"mathOp\": \"Multiply\", \"value\": 2000000}]", "item 1 (Multiplier): multipliers[0].value: must be -10000 to 10000, found 2000000")]
    [InlineData("\"itemType\": \"PowerUp\", \"powerUpAltTypes\": [{\"type\": \"Taller\", \"count\": 99999999}]", "item 1 (PowerUp): powerUpAltTypes[0].count: must be 0 to 1000, found 99999999")]
    public void A_count_or_number_beyond_its_bound_is_refused_naming_item_and_field(string fields, string expected)
    {
        var result = LevelFileLoader.Parse("f.json", Item(fields));

        // Comparing the whole list also proves that one bad count gives one error: 2000000000 gems
        // must not add a second complaint about the total of objects.
        Assert.Equal(["f.json: " + expected], result.errors.Select(e => e.ToString()));
        Assert.Null(result.level);
    }

    [Fact]
    public void A_tiny_positive_spacing_sum_is_refused_before_the_factor_becomes_infinite()
    {
        // 1e-40 is above zero, so a plain check for a positive sum would let it through. But 220 /
        // 1e-40 is 2.2e42, beyond the largest float of about 3.4e38. The accepted minimum of 0.022
        // keeps the factor at 220 / 0.022 = 10000.
        var result = LevelFileLoader.Parse("f.json",
            """{"levelPlanner": {"levelLength": 220, "items": [{"itemType": "Pool", "spaceAfer": 1e-40}]}}""");

        var error = Assert.Single(result.errors).ToString();
        Assert.StartsWith("f.json: levelPlanner.items: the spaceAfer values of the built items sum to ", error);
        Assert.EndsWith("the sum must be at least 0.022", error);
    }

    [Fact]
    public void Too_many_objects_in_total_are_refused_though_each_item_is_within_bounds()
    {
        // 50 is the most a Stack may hold, so no item is at fault alone. Ten of them make 7660
        // objects, 766 each, and the seventh already passes 5000 (5362).
        var item = "{\"itemType\": \"GemGroup\", \"gemGroupType\": \"Stack\", \"stackPattern\": \"LeftLong\", \"gemCount\": 50}";
        var json = "{\"levelPlanner\": {\"items\": [" + string.Join(",", Enumerable.Repeat(item, 10)) + "]}}";

        var result = LevelFileLoader.Parse("f.json", json);

        Assert.Equal(["f.json: levelPlanner.items: the items would build 7660 objects; a level may build at most 5000"],
            result.errors.Select(e => e.ToString()));
    }

    [Fact]
    public void Bomb_and_barrier_groups_count_every_object_they_build()
    {
        // Neither group passes 5000 alone: 500 x 9 = 4500 and 100 x 6 = 600. Without the labels
        // the sum would be 4000 + 500 = 4500 and the level would be accepted.
        var items = Enumerable.Repeat("{\"itemType\": \"Bomb\", \"bombType\": \"ZigZag3\"}", 500)
            .Concat(Enumerable.Repeat("{\"itemType\": \"Barrier\", \"barrierType\": \"RotatingPlatform2\"}", 100));
        var json = "{\"levelPlanner\": {\"items\": [" + string.Join(",", items) + "]}}";

        var result = LevelFileLoader.Parse("f.json", json);

        // 500 x (8 bombs + a label) and 100 x (a platform, 4 barriers and a label).
        Assert.Equal(["f.json: levelPlanner.items: the items would build 5100 objects; a level may build at most 5000"],
            result.errors.Select(e => e.ToString()));
    }

    [Fact]
    public void Too_many_items_are_refused_in_one_line_without_reading_them()
    {
        // "Nope" is no valid item type, so reading the entries would add errors of their own. A
        // single line in the result shows that the count is checked first.
        var items = string.Join(",", Enumerable.Repeat("{\"itemType\": \"Nope\"}", LevelLimits.MaxItems + 1));

        var result = LevelFileLoader.Parse("f.json", "{\"levelPlanner\": {\"items\": [" + items + "]}}");

        Assert.Equal(["f.json: levelPlanner.items: holds 1001 entries; at most 1000 are allowed"], result.errors.Select(e => e.ToString()));
    }

    [Fact]
    public void A_file_with_thousands_of_faults_lists_the_first_ones_and_says_more_follow()
    {
        // 900 stays below the item bound of 1000, so here the entries are read and their faults
        // run into the cap on listed errors.
        var items = string.Join(",", Enumerable.Repeat("{\"itemType\": \"Nope\"}", 900));

        var result = LevelFileLoader.Parse("f.json", "{\"levelPlanner\": {\"items\": [" + items + "]}}");

        // The extra entry is the closing notice, which comes on top of the listed errors and has
        // to be the last.
        Assert.Equal(ContentReader.MaxListedErrors + 1, result.errors.Count);
        Assert.Equal("f.json: more faults follow; only the first 200 are listed", result.errors[^1].ToString());
    }

    [Fact]
    public void A_level_at_the_item_bound_is_read_whole()
    {
        // 1000 pools share a level of 100: each is 20 × 100 / 1000 = 2 long, the shortest a pool may be.
        var item = "{\"itemType\": \"Pool\", \"spaceAfer\": 1, \"poolLength\": 20}";
        var json = "{\"levelPlanner\": {\"items\": [" + string.Join(",", Enumerable.Repeat(item, LevelLimits.MaxItems)) + "]}}";

        var result = LevelFileLoader.Parse("f.json", json);

        Assert.Empty(result.errors);
        Assert.Equal(LevelLimits.MaxItems, result.level!.levelPlanner.items.Length);
    }
}
