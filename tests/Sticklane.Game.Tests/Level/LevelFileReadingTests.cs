/*
 * Checks how LevelFileLoader.Parse turns level JSON into the level model. The first test leaves
 * out nearly everything to pin down the defaults, the second gives enumerations by name and by
 * number, and the third reads vectors, lists and nested records. The model is compared directly,
 * so a changed default or a renumbered enumeration shows up here.
 */
using System.Numerics;
using Sticklane.Game.Flow;
using Sticklane.Game.Level;

namespace Sticklane.Game.Tests.Level;

public class LevelFileReadingTests
{
    [Fact]
    public void Missing_fields_take_the_construction_defaults()
    {
        // The item and the gate inside it are empty but present, since their own defaults can only
        // be seen on existing entries.
        var level = LevelFileLoader.Parse("f.json", """{"levelPlanner": {"items": [{"multipliers": [{}]}]}}""").level!;

        Assert.Equal(EndSequenceType.Default, level.endSequenceType);
        Assert.Equal(new Vector2(0.15f, 0f), level.collectibleMatchWidthHeight);
        Assert.Equal(LevelType.Default, level.levelType);
        Assert.Equal(20, level.endSequenceStepCount);
        Assert.Equal(0.2f, level.stepValueIncrement);
        Assert.Equal(SkeletonControlMode.HeightAndWidth, level.skeletonControlMode);
        Assert.Equal(5f, level.levelStartPadding);
        var planner = level.levelPlanner;
        Assert.Equal((100f, 10f, 10f), (planner.levelLength, planner.startingSpace, planner.endingSpace));
        // A list left out of the file is read as an empty list and not as null, so code may loop
        // over it without a check.
        Assert.Empty(planner.curvePositions);

        var item = Assert.Single(planner.items);
        Assert.Equal(ItemType.Multiplier, item.itemType);
        Assert.Equal(10f, item.spaceAfer);
        Assert.Equal(GemGroupType.StraightCenter, item.gemGroupType);
        Assert.Equal(0.5f, item.powerUpHeight);
        Assert.Equal((10f, 3f), (item.poolLength, item.poolDepth));
        Assert.Equal((0.1f, 0.1f), (item.stackMovementDelay, item.powerUpMovementDelay));
        Assert.Equal(MultiplierConfig.SingleLeft, item.multiplierConfig);
        Assert.Equal(BarrierType.RoadBarrierCenter, item.barrierType);
        Assert.Equal(PowerUpType.Taller, item.powerUpType);
        Assert.Equal(BoosterType.Shield, item.boosterType);
        var gate = Assert.Single(item.multipliers);
        // A gate without fields adds 0 to the width, so it changes nothing.
        Assert.Equal((MultiplierType.Width, MathOperation.Add, 0), (gate.multiplierType, gate.mathOp, gate.value));
        Assert.Empty(item.coordinates);
        Assert.Empty(item.powerUpAltTypes);
        Assert.Equal((0, 0f, false), (item.gemCount, item.height, item.oscillate));
    }

    /// <summary>
    /// Both rows must give the same result, which fixes 6 as the number of Double. Level files may
    /// hold such numbers, so reordering the enumeration would change their meaning.
    /// </summary>
    [Theory]
    [InlineData("\"Double\"")]
    [InlineData("6")]
    public void Enumerations_read_by_name_or_number(string config)
    {
        // Three dollar signs are needed because the JSON itself ends in two closing braces, which
        // a string with two dollar signs would take as the end of an inserted value.
        var json = $$$"""
            {"endSequenceType": 2, "levelType": "TeamCollect",
             "levelPlanner": {"items": [{"itemType": 0, "multiplierConfig": {{{config}}},
               "multipliers": [{"multiplierType": "Height", "mathOp": 3, "value": 2}, {"multiplierType": 0, "mathOp": "Add", "value": -5}]}]}}
            """;

        var result = LevelFileLoader.Parse("f.json", json);

        Assert.Empty(result.errors);
        var level = result.level!;
        Assert.Equal(EndSequenceType.TeamCollection, level.endSequenceType);
        Assert.Equal(LevelType.TeamCollect, level.levelType);
        var item = level.levelPlanner.items[0];
        Assert.Equal(MultiplierConfig.Double, item.multiplierConfig);
        // The number 3 reads as Divide, next to a type given by name: each field may use either
        // form on its own.
        Assert.Equal((MultiplierType.Height, MathOperation.Divide, 2), (item.multipliers[0].multiplierType, item.multipliers[0].mathOp, item.multipliers[0].value));
        // Negative values pass the loader without an error and keep their sign.
        Assert.Equal((MultiplierType.Width, MathOperation.Add, -5), (item.multipliers[1].multiplierType, item.multipliers[1].mathOp, item.multipliers[1].value));
    }

    [Fact]
    public void Nested_records_and_vectors_are_read()
    {
        var json = """
            {"collectibleMatchWidthHeight": [0.25, 0.75],
             "levelPlanner": {"curvePositions": [30, 30, 60], "items": [
               {"itemType": "BotSpawner", "coordinates": [[5, 2], [-1.5, 0]]},
               {"itemType": "JumpPad", "jumpAltObjectTypes": [{"type": "Wider", "count": 2}, {"type": 1}]}]}}
            """;

        var level = LevelFileLoader.Parse("f.json", json).level!;

        Assert.Equal(new Vector2(0.25f, 0.75f), level.collectibleMatchWidthHeight);
        // The repeated 30 must survive, so curve positions are neither merged nor required to rise
        // strictly.
        Assert.Equal([30f, 30f, 60f], level.levelPlanner.curvePositions);
        // A two-number array becomes a vector with X first; whole numbers and negative fractions
        // are both accepted.
        Assert.Equal([new Vector2(5, 2), new Vector2(-1.5f, 0)], level.levelPlanner.items[0].coordinates);
        var alt = level.levelPlanner.items[1].jumpAltObjectTypes;
        // The second entry gives its type as 1, which reads as Shorter, and leaves out its count,
        // which then is 0 and not 1.
        Assert.Equal([(PowerUpType.Wider, 2), (PowerUpType.Shorter, 0)], alt.Select(a => (a.type, a.count)));
    }
}
