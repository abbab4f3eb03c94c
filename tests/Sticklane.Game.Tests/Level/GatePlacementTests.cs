/*
 * Checks where the level generator puts multiplier gates. Item writes the JSON for one gate item,
 * Place generates a level from it with a fixed random draw and returns the gates, and the tests
 * compare positions, values and pairing. Platform gates are also followed while the engine runs,
 * to see that they turn with their anchors. The last gate test skips the JSON and hands the
 * generator an object built in code.
 */
using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Level;

public class GatePlacementTests
{
    /// <summary>
    /// The distance along the track at which the level's only item is expected.
    /// </summary>
    private const float D = 15f;

    /// <summary>
    /// The draw decides only the random-side rows: 0 gives the left side at -1.5 and 1 the right
    /// side at 1.5.
    /// </summary>
    [Theory]
    [InlineData("SingleLeft", 0, new[] { -1.5f }, false)]
    [InlineData("SingleRight", 0, new[] { 1.5f }, false)]
    [InlineData("SingleRandomSide", 0, new[] { -1.5f }, false)]
    [InlineData("SingleRandomSide", 1, new[] { 1.5f }, false)]
    [InlineData("SingleMovingFromLeft", 0, new[] { -1.5f }, true)]
    [InlineData("SingleMovingFromRight", 0, new[] { 1.5f }, true)]
    [InlineData("SingleMovingFromRandomSide", 0, new[] { -1.5f }, true)]
    [InlineData("SingleMovingFromRandomSide", 1, new[] { 1.5f }, true)]
    [InlineData("Double", 0, new[] { -1.5f, 1.5f }, false)]
    public void Free_standing_gates_take_their_side_at_the_item_distance(string config, int draw, float[] xs, bool moving)
    {
        var gates = Place(config, draw, xs.Length);

        Assert.Equal(xs, gates.Select(g => g.Transform.Position.X));
        Assert.All(gates, g => Assert.Equal((0f, D), (g.Transform.Position.Y, g.Transform.Position.Z)));
        Assert.All(gates, g => Assert.Equal(moving, g.moving));
        // Item numbers its entries 10, 20 and so on, so this shows that the first entry goes to
        // the first gate; in a double that is the left one.
        Assert.Equal(Enumerable.Range(0, xs.Length).Select(i => 10 * (i + 1)), gates.Select(g => g.value));
    }

    [Fact]
    public void The_gates_of_a_double_are_paired_with_each_other()
    {
        var gates = Place("Double", 0, 2);

        Assert.Same(gates[1], gates[0].pairedMultiplier);
        Assert.Same(gates[0], gates[1].pairedMultiplier);
    }

    /// <summary>
    /// A double on a platform takes anchors 0 and 2, not the first two, while a quad fills 0 to 3
    /// in order.
    /// </summary>
    [Theory]
    [InlineData("RotatingDouble", new[] { 0, 2 })]
    [InlineData("RotatingQuad", new[] { 0, 1, 2, 3 })]
    public void Turning_platform_gates_stand_on_their_anchors_and_turn_with_it(string config, int[] anchors)
    {
        var level = PlacementFixture.Generate(Item(config, anchors.Length)).level;
        var platform = Assert.Single(level.Placed<RotatingPlatformController>());
        var gates = level.Placed<MultiplierTriggerController>();

        Assert.Equal(new Vector3(0f, 0f, D), platform.Transform.Position);
        Assert.Equal(anchors.Length, gates.Count);
        for (var i = 0; i < gates.Count; i++)
        {
            var anchor = platform.multiplierPositions[anchors[i]];
            // The gates hang on the rotator and not on the platform itself, which is what carries
            // them round.
            Assert.Same(platform.rotator.Transform, gates[i].Transform.Parent);
            Assert.Equal(anchor.Position, gates[i].Transform.Position);
            Assert.Equal(anchor.Rotation, gates[i].Transform.Rotation);
            // Gates on a platform stay unpaired, unlike the two gates of a free-standing double.
            Assert.Null(gates[i].pairedMultiplier);
        }

        // Kept from before the run, because a gate matching its anchor would also be true of a
        // platform that never turned.
        var before = gates[0].Transform.Position;
        level.Engine.Run(1f);

        // The rotator turns 50 degrees in one second, checked to within half a degree.
        Assert.Equal(50f, Sticklane.Platform.MathUtil.Angle(Quaternion.Identity, platform.rotator.Transform.LocalRotation), 0.5f);
        Assert.Equal(platform.multiplierPositions[anchors[0]].Position, gates[0].Transform.Position);
        Assert.NotEqual(before, gates[0].Transform.Position);
    }

    [Fact]
    public void A_multiplier_item_built_in_code_with_the_wrong_number_of_entries_is_refused_with_its_index()
    {
        // No file loader sees this item, so the generator has to count the entries itself: Double
        // needs two and gets one.
        var item = new LevelItem { multiplierConfig = MultiplierConfig.Double, multipliers = [new MultiplierProperties { value = 10 }] };
        var definition = new LevelDefinition { levelPlanner = new LevelPlanner { items = [item] } };

        var e = Assert.Throws<InvalidOperationException>(() => StandaloneLevel.Generate(EngineServices.CreateForTests().Services, definition, false, false));

        Assert.Equal("Item 0: Double needs 2 multipliers entries, found 1.", e.Message);
    }

    private static List<MultiplierTriggerController> Place(string config, int draw, int gateCount) =>
        PlacementFixture.Generate(Item(config, gateCount), random: new FixedRandom(draw)).level.Placed<MultiplierTriggerController>();

    private static string Item(string config, int gateCount)
    {
        // With two dollar signs only doubled braces are filled in, and single ones stay as JSON. A
        // gateCount of 2 gives entries with the values 10 and 20.
        var entries = string.Join(", ", Enumerable.Range(0, gateCount).Select(i => $$"""{"multiplierType": "Height", "mathOp": "Add", "value": {{10 * (i + 1)}}}"""));
        return $$"""{"itemType": "Multiplier", "multiplierConfig": "{{config}}", "multipliers": [{{entries}}]}""";
    }
}
