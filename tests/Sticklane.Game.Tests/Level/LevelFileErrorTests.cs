/*
 * Pins the exact wording of the messages that LevelFileLoader.Parse gives for faulty level JSON.
 * One theory covers faults in the level, the planner and the document as a whole, the other covers
 * faults inside an item, which are named by index, type and field path. Each case holds a single
 * fault and expects a single line, so a change that reports a fault twice, or adds a follow-on
 * error, fails here as well.
 */
using Sticklane.Game.Level;

namespace Sticklane.Game.Tests.Level;

public class LevelFileErrorTests
{
    /// <summary>
    /// Puts a plain Pool in front, so the item under test has index 1 and a message that always
    /// said 0 would be caught. The fields are pasted in as raw JSON; without an itemType the item
    /// counts as a Multiplier, the default kind.
    /// </summary>
    private static string Item(string fields) => "{\"levelPlanner\": {\"items\": [{\"itemType\": \"Pool\"}, {" + fields + "}]}}";

    /// <summary>
    /// The spacing sum is checked twice, with and without boosters. Booster 10 and Pool 0 fail
    /// without boosters, where just the 0 is left; Pool 5 and Booster -5 pass that check with 5 but
    /// fail with boosters, where the sum is 0. An entry that is no object is still named by the
    /// default kind, Multiplier. In the last case the trailing comma is accepted, and the complaint
    /// is about the second closing brace.
    /// </summary>
    [Theory]
    [InlineData("""{"levelPlanner": {}, "colour": 1}""", "f.json: colour: unknown field")]
    [InlineData("""{"levelPlanner": {"lenght": 1}}""", "f.json: levelPlanner.lenght: unknown field")]
    [InlineData("""{"endSequenceStepCount": "20"}""", "f.json: endSequenceStepCount: expected a whole number, found the string \"20\"")]
    [InlineData("""{"collectibleMatchWidthHeight": [0.2]}""", "f.json: collectibleMatchWidthHeight: expected [x, y], found an array of 1 value")]
    [InlineData("""{"levelType": "Bonus"}""", "f.json: levelType: unknown LevelType 'Bonus'; expected one of Default, GemCollect, TeamCollect")]
    [InlineData("""{"endSequenceType": 3}""", "f.json: endSequenceType: EndSequenceType has no value 3; expected 0 to 2")]
    [InlineData("""{"levelPlanner": {"levelLength": 1e30}}""", "f.json: levelPlanner.levelLength: must be greater than 0 and at most 5000, found 1E+30")]
    [InlineData("""{"levelPlanner": {"levelLength": 0}}""", "f.json: levelPlanner.levelLength: must be greater than 0 and at most 5000, found 0")]
    [InlineData("""{"levelPlanner": {"endingSpace": -1}}""", "f.json: levelPlanner.endingSpace: must be 0 or more and at most 5000, found -1")]
    [InlineData("""{"levelPlanner": {"curvePositions": [0, 30]}}""", "f.json: levelPlanner.curvePositions[0]: must be greater than 0, found 0")]
    [InlineData("""{"levelPlanner": {"curvePositions": [-5]}}""", "f.json: levelPlanner.curvePositions[0]: must be greater than 0, found -5")]
    [InlineData("""{"levelPlanner": {"curvePositions": [40, 30.5]}}""", "f.json: levelPlanner.curvePositions[1]: 30.5 is less than the entry before it (40); positions must be ascending")]
    [InlineData("""{"levelPlanner": {"items": [{"itemType": "Barrier", "spaceAfer": 0}, {"itemType": "Pool", "spaceAfer": 0}]}}""", "f.json: levelPlanner.items: the spaceAfer values of the built items sum to 0; the sum must be greater than 0")]
    [InlineData("""{"levelPlanner": {"items": [{"itemType": "Booster", "spaceAfer": 10}, {"itemType": "Pool", "spaceAfer": 0}]}}""", "f.json: levelPlanner.items: the spaceAfer values of the built items sum to 0; the sum must be greater than 0")]
    [InlineData("""{"levelPlanner": {"items": [{"itemType": "Pool", "spaceAfer": 5}, {"itemType": "Booster", "spaceAfer": -5}]}}""", "f.json: levelPlanner.items: with boosters enabled the spaceAfer values of the built items sum to 0; the sum must be greater than 0")]
    [InlineData("""{"levelPlanner": {"items": [3]}}""", "f.json: item 0 (Multiplier): expected an object, found the number 3")]
    [InlineData("""[]""", "f.json: expected a JSON object at the top level")]
    [InlineData("""{"levelType": 1,}}""", "f.json: line 1: not valid JSON ('}' is invalid after a single JSON value)")]
    public void A_faulty_level_gives_one_precise_line(string json, string expected)
    {
        var result = LevelFileLoader.Parse("f.json", json);

        // Comparing the whole list also proves that no second error comes with the expected one.
        Assert.Equal([expected], result.errors.Select(e => e.ToString()));
        // A single fault is enough to withhold the level, so callers get no half-read one.
        Assert.Null(result.level);
    }

    /// <summary>
    /// The name in brackets is the itemType as the file gives it, so an unknown one shows as Gate
    /// or 10. The Divide case leaves value out, and the default of 0 is then refused as a divisor.
    /// The number of gates follows from multiplierConfig, also when it is given as a number: 8 is
    /// RotatingQuad, which needs 4. In the last case the one empty gate satisfies SingleLeft, so
    /// that the repeated spaceAfer is the sole fault.
    /// </summary>
    [Theory]
    [InlineData("\"itemType\": \"Pool\", \"depth\": 3", "item 1 (Pool): depth: unknown field")]
    [InlineData("\"itemType\": \"Barrier\", \"oscillate\": 1", "item 1 (Barrier): oscillate: expected true or false, found the number 1")]
    [InlineData("\"itemType\": \"GemGroup\", \"gemCount\": 2.5", "item 1 (GemGroup): gemCount: expected a whole number, found 2.5")]
    [InlineData("\"itemType\": \"Gate\"", "item 1 (Gate): itemType: unknown ItemType 'Gate'; expected one of Multiplier, BotSpawner, Barrier, GemGroup, JumpPad, Bomb, Pool, PowerUp, CollectibleNPC, Booster")]
    [InlineData("\"itemType\": 10", "item 1 (10): itemType: ItemType has no value 10; expected 0 to 9")]
    [InlineData("\"itemType\": \"Bomb\", \"bombType\": -1", "item 1 (Bomb): bombType: BombType has no value -1; expected 0 to 10")]
    [InlineData("\"itemType\": \"PowerUp\", \"powerUpAltTypes\": [{\"type\": \"Taller\", \"kind\": 1}]", "item 1 (PowerUp): powerUpAltTypes[0].kind: unknown field")]
    [InlineData("\"itemType\": \"BotSpawner\", \"coordinates\": [[1, \"2\"]]", "item 1 (BotSpawner): coordinates[0][1]: expected a number, found the string \"2\"")]
    [InlineData("\"multipliers\": [{\"mathOp\": \"Mul\"}]", "item 1 (Multiplier): multipliers[0].mathOp: unknown MathOperation 'Mul'; expected one of Add, Subtract, Multiply, Divide")]
    [InlineData("\"multipliers\": [{\"mathOp\": \"Divide\"}]", "item 1 (Multiplier): multipliers[0].value: a Divide gate needs a value other than 0")]
    [InlineData("\"multiplierConfig\": \"SingleMovingFromRandomSide\", \"multipliers\": []", "item 1 (Multiplier): multipliers: SingleMovingFromRandomSide needs 1 entry, found 0")]
    [InlineData("\"multiplierConfig\": \"Double\", \"multipliers\": [{}]", "item 1 (Multiplier): multipliers: Double needs 2 entries, found 1")]
    [InlineData("\"multiplierConfig\": \"RotatingDouble\", \"multipliers\": [{}, {}, {}]", "item 1 (Multiplier): multipliers: RotatingDouble needs 2 entries, found 3")]
    [InlineData("\"multiplierConfig\": 8, \"multipliers\": [{}, {}]", "item 1 (Multiplier): multipliers: RotatingQuad needs 4 entries, found 2")]
    [InlineData("\"spaceAfer\": 1, \"spaceAfer\": 2, \"multipliers\": [{}]", "item 1 (Multiplier): spaceAfer: given more than once")]
    public void A_faulty_item_names_its_index_type_and_field(string fields, string expected)
    {
        var result = LevelFileLoader.Parse("f.json", Item(fields));

        Assert.Equal(["f.json: " + expected], result.errors.Select(e => e.ToString()));
    }

    [Fact]
    public void Gate_count_is_not_checked_on_items_of_other_kinds()
    {
        // On a Multiplier the same fields would fail, since Double needs 2 entries and none are
        // given. A Pool builds no gates, so its multiplierConfig is read but not held against the
        // missing list.
        var result = LevelFileLoader.Parse("f.json", Item("\"itemType\": \"Pool\", \"multiplierConfig\": \"Double\""));

        Assert.Empty(result.errors);
    }
}
