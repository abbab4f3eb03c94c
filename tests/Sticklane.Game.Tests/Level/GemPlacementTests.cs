/*
 * Checks where gems and gem stacks are placed for the different gem group types. AtForty puts the
 * group under test behind an empty first group, so positions are measured from distance 40, and
 * takes the remaining JSON fields from the test. The tests cover plain lines, gems over a turning
 * platform, single stacks and stack patterns with their sweeping movement.
 */
using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Track;

namespace Sticklane.Game.Tests.Level;

public class GemPlacementTests
{
    /// <summary>A first item of 10 and this one of 30 put it at distance 40 with an item spacing of 2.5.</summary>
    private static StandaloneLevel AtForty(string fields) =>
        PlacementFixture.Generate($$"""{"itemType": "GemGroup", "gemGroupType": "StraightLeft", "gemCount": 0, "spaceAfer": 10}, {"itemType": "GemGroup", "spaceAfer": 30, {{fields}}}""");

    /// <summary>
    /// The slanted lines divide the width of 4 by the number of gems, not by the gaps between them:
    /// five gems step by 0.8, so the last stands at 1.2 and does not reach 2.
    /// </summary>
    [Theory]
    [InlineData("StraightLeft", new[] { -2f, -2f, -2f, -2f, -2f })]
    [InlineData("StraightCenter", new[] { 0f, 0f, 0f, 0f, 0f })]
    [InlineData("LeftToRight", new[] { -2f, -1.2f, -0.4f, 0.4f, 1.2f })]
    [InlineData("RightToLeft", new[] { 2f, 1.2f, 0.4f, -0.4f, -1.2f })]
    public void Gem_lines_step_along_by_their_spacing_and_up_by_their_height_step(string type, float[] xs)
    {
        var gems = AtForty($"\"gemGroupType\": \"{type}\", \"gemCount\": 5, \"gemHeight\": 1, \"stepSpacing\": 0.5, \"stepHeightChange\": 0.25")
            .level.Placed<GemController>();

        Assert.Equal(5, gems.Count);
        for (var i = 0; i < 5; i++)
        {
            var p = gems[i].Transform.Position;
            Assert.Equal(xs[i], p.X, 1e-5f);
            Assert.Equal(1f + 0.25f * i, p.Y, 1e-5f);
            // stepSpacing counts in item spacings: 0.5 * 2.5 is 1.25 per gem, which puts the fifth
            // gem at 45.
            Assert.Equal(40f + 0.5f * 2.5f * i, p.Z, 1e-4f);
        }
    }

    /// <summary>
    /// Zero and negative counts both mean no gems. The leading group of AtForty has a count of 0
    /// too, so the whole level stays empty.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_gem_line_without_gems_places_none(int count) =>
        Assert.Empty(AtForty($"\"gemGroupType\": \"StraightLeft\", \"gemCount\": {count}").level.placedObjects);

    [Fact]
    public void A_platform_gem_group_puts_one_gem_over_every_gem_anchor_of_a_turning_platform()
    {
        var level = AtForty("\"gemGroupType\": \"RotatingPlatform\", \"gemHeight\": 0.75").level;
        var platform = Assert.Single(level.Placed<RotatingPlatformController>());
        var gems = level.Placed<GemController>();

        Assert.Equal(new Vector3(0f, 0f, 40f), platform.Transform.Position);
        // The group gives no gemCount; the number of gems comes from the platform's anchors.
        Assert.Equal(platform.gemPositions.Length, gems.Count);
        for (var i = 0; i < gems.Count; i++)
        {
            Assert.Same(platform.rotator.Transform, gems[i].Transform.Parent);
            // gemHeight is added on top of the anchor's own height, and the rotator as parent
            // makes the gems turn with the platform.
            Assert.Equal(platform.gemPositions[i].Position + new Vector3(0f, 0.75f, 0f), gems[i].Transform.Position);
        }
    }

    [Fact]
    public void A_stack_holds_its_gems_one_above_the_other_from_its_first_height()
    {
        var stack = AtForty("\"gemGroupType\": \"Stack\", \"stackPattern\": \"CenterShort\", \"gemCount\": 4, \"gemHeight\": 1, \"stepHeightChange\": 0.5")
            .level.Placed<GemStackController>()[0];

        Assert.Equal(new Vector3(0f, 0f, 40f), stack.Transform.Position);
        // Heights are local to the stack, which itself stands at 0: gem i is at 1 + 0.5 * i, and
        // stackIndex counts from the bottom.
        Assert.Equal([1f, 1.5f, 2f, 2.5f], stack.gems.Select(g => g.Transform.LocalPosition.Y));
        Assert.Equal([0, 1, 2, 3], stack.gems.Select(g => g.stackIndex));
        Assert.All(stack.gems, g => Assert.Same(stack.Transform, g.Transform.Parent));
    }

    /// <summary>
    /// The last array says how many item spacings a stack lies behind the first one: ThreeAcross
    /// gives 40, 42.5 and 45, while FiveAcross keeps all five at 40.
    /// </summary>
    [Theory]
    [InlineData("ThreeAcross", new[] { -2f, 0f, 2f }, new[] { 0, 1, 2 })]
    [InlineData("FiveAcross", new[] { -2f, -1f, 0f, 1f, 2f }, new[] { 0, 0, 0, 0, 0 })]
    [InlineData("RightToLeftShort", new[] { 2f, 1f, 0f, -1f, -2f }, new[] { 0, 1, 2, 3, 4 })]
    public void Stacks_follow_the_power_up_patterns_but_stagger_three_across_and_sweep_every_pattern(string pattern, float[] xs, int[] steps)
    {
        var stacks = AtForty($$"""
            "gemGroupType": "Stack", "stackPattern": "{{pattern}}", "gemCount": 2, "gemHeight": 1,
            "enableStackMovement": true, "stackMoveDirection": "Alternating", "stackMovementDelay": 0.2
            """).level.Placed<GemStackController>();

        Assert.Equal(xs, stacks.Select(s => s.Transform.Position.X));
        Assert.Equal(steps.Select(k => 40f + 2.5f * k), stacks.Select(s => s.Transform.Position.Z));
        for (var k = 0; k < stacks.Count; k++)
        {
            Assert.True(stacks[k].sweep.enableMovement);
            // Alternating is resolved per stack, with even ones going right to left and odd ones
            // left to right.
            Assert.Equal(k % 2 == 0 ? "RightToLeft" : "LeftToRight", stacks[k].sweep.movementDirection.ToString());
            // The delay grows with the index, so stack 0 starts without one and stack 2 has 0.4.
            Assert.Equal(0.2f * k, stacks[k].sweep.movementDelay, 1e-6f);
            // The end points stay the same for both directions, so the direction is carried by
            // movementDirection and not by swapping them.
            Assert.Equal((-2f, 2f), (stacks[k].sweep.startPoint.X, stacks[k].sweep.endPoint.X));
        }
    }

    [Fact]
    public void A_stack_zig_zag_lays_stacks_like_the_power_up_zig_zag_and_keeps_NotSet()
    {
        var stacks = AtForty("""
            "gemGroupType": "Stack", "stackPattern": "ZigZag1FromLeft", "gemCount": 3, "gemHeight": 0.5, "stepHeightChange": 0.5,
            "enableStackMovement": true, "stackMoveDirection": "NotSet", "stackMovementDelay": -0.1
            """).level.Placed<GemStackController>();

        // The pattern fixes the number of stacks at 12; gemCount is the height of one stack, not
        // the total.
        Assert.Equal(12, stacks.Count);
        Assert.Equal(-1.75f, stacks[0].Transform.Position.X, 1e-5f);
        Assert.Equal(1.75f, stacks[11].Transform.Position.X, 1e-5f);
        Assert.All(stacks, s => Assert.Equal(3, s.gems.Count));
        // NotSet is passed through as it stands and is not replaced by a direction.
        Assert.All(stacks, s => Assert.Equal("NotSet", s.sweep.movementDirection.ToString()));
        // A negative delay is kept and multiplied like a positive one: 11 * -0.1 is -1.1.
        Assert.Equal(-1.1f, stacks[11].sweep.movementDelay, 1e-5f);
        // A zig-zag sweeps between its own outer lanes at 1.75, narrower than the 2 of the
        // patterns above.
        Assert.Equal((-1.75f, 1.75f), (stacks[5].sweep.startPoint.X, stacks[5].sweep.endPoint.X));
    }
}
