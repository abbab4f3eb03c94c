/*
 * Checks the geometry and values that level generation gives the end sequences, without playing
 * them. Build puts the type, the step count and any extra settings into a small level JSON, has
 * TrackFixtures generate the level and returns its EndSequenceController. The tests then read
 * steps, pinatas, colliders and match layouts from it. Positions are compared with the end point
 * of the track or of the step before, so the expected values hold wherever the track ends.
 */
using Sticklane.Game.EndSequence;
using Sticklane.Game.Level;
using Sticklane.Game.Screens;
using Sticklane.Game.Tests.Track;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Tests.EndSequence;

/// <summary>What the end sequences lay out: the steps with their values, labels and materials, the boss, the pinatas and the match places.</summary>
public sealed class EndSequenceLayoutTests
{
    /// <summary>
    /// The extra text is pasted in right after the step count, so it has to begin with a comma.
    /// </summary>
    private static EndSequenceController Build(string type, int steps = 20, string extra = "") =>
        TrackFixtures.Generate($$"""{"endSequenceType": "{{type}}", "endSequenceStepCount": {{steps}}{{extra}}}""").level.endSequence!;

    [Theory]
    [InlineData(0, 1.0f, "X1.0")]
    [InlineData(1, 1.2f, "X1.2")]
    [InlineData(6, 2.2f, "X2.2")]
    [InlineData(19, 4.8f, "X4.8")]
    public void Twenty_steps_of_a_fifth_run_from_one_to_four_point_eight(int i, float value, string label)
    {
        var end = Build("Default");
        Assert.Equal(20, end.steps.Count);
        var step = end.steps[i];
        // Compared without a tolerance: step 6 is 1 + 6 x 0.2 and must be exactly the float 2.2,
        // since the payout is worked out from it.
        Assert.Equal(value, step.value);
        Assert.Equal(label, Assert.Single(step.texts).Text);
        Assert.NotNull(step.barricade);
        Assert.Equal(5, step.gems.Count);
        // The fifth gem hangs 2 + 4 = 6 units above the barricade's position.
        Assert.Equal(step.barricadePosition.Position.Y + 2f + 4f, step.gems[4].Transform.Position.Y, 4);
    }

    [Fact]
    public void Steps_alternate_their_floors_starting_with_the_second_material_and_each_begins_where_the_last_ended()
    {
        var end = Build("Default", steps: 4);
        // Same, not Equal: the steps must share the material objects of the controller rather than
        // hold copies.
        Assert.Same(end.pathMaterials[1], end.steps[0].pathCube!.SharedMaterial);
        Assert.Same(end.pathMaterials[0], end.steps[1].pathCube!.SharedMaterial);
        Assert.Same(end.pathMaterials[1], end.steps[2].pathCube!.SharedMaterial);
        Assert.Equal(end.endPoint.Position, end.steps[0].Transform.Position);
        // Any gap or overlap between neighbouring steps would show here, as the positions must
        // agree exactly.
        for (var i = 1; i < 4; i++) Assert.Equal(end.steps[i - 1].endPoint.Position, end.steps[i].Transform.Position);
        // The bars run along the gradient: the first step takes its start.
        Assert.Equal(end.multiStepColorGradient.Evaluate(0f), end.steps[0].colorBars[0].Material.GetColor(Material.BaseColor));
        // The place on the gradient is the index over the step count: step 2 of 4 takes 2 / 4 =
        // 0.5, so the last step stops at 0.75, short of the gradient's end.
        Assert.Equal(end.multiStepColorGradient.Evaluate(0.5f), end.steps[2].defaultColor);
        // The boss's platform begins where the last step ends.
        Assert.Equal(end.steps[^1].endPoint.Position + new System.Numerics.Vector3(0f, 0f, -BossTemplate.PlatformFront), end.bossSequence!.Transform.Position);
    }

    [Fact]
    public void A_step_value_that_float_sums_would_leave_a_hair_short_is_kept_whole()
    {
        var end = Build("Default", steps: 10, extra: """, "stepValueIncrement": 0.16666667""");
        // 1 + 9 x 0.16666667 is meant to be 2.5. A value a hair below it would put 12 gems just
        // under 30, and dropping the fraction would then pay 17 extra instead of 18.
        Assert.Equal(2.5f, end.steps[9].value);
        Assert.Equal(18, BonusCountController.MultipliedExtra(end.steps[9].value, 12));
    }

    [Fact]
    public void A_bonus_level_has_no_steps_no_boss_and_ends_at_its_finish_line()
    {
        // The level type wins over the end sequence type: "Default" alone would bring steps and a
        // boss.
        var end = TrackFixtures.Generate("""{"levelType": "GemCollect", "endSequenceType": "Default"}""").level.endSequence!;
        Assert.Empty(end.steps);
        Assert.Null(end.bossSequence);
        // The two colliders swap roles here: the box is on and the sphere off.
        Assert.False(end.sphereCollider!.Enabled);
        Assert.True(end.boxCollider!.Enabled);
        Assert.False(end.trampoline!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Five_pinatas_rise_from_one_to_four_point_two_and_grow_from_a_half_to_one_point_three_along_the_steps()
    {
        var end = Build("Pinata", steps: 10);
        Assert.Null(end.bossSequence);
        Assert.All(end.steps, s => Assert.Null(s.barricade));
        Assert.Equal(5, end.pinatas.Count);
        var start = end.endPoint.Position;
        var z1 = end.steps[^1].endPoint.Position.Z;
        float[] heights = [1f, 1.8f, 2.6f, 3.4f, 4.2f];
        float[] scales = [0.5f, 0.7f, 0.9f, 1.1f, 1.3f];
        for (var i = 0; i < 5; i++)
        {
            var p = end.pinatas[i].Transform.Position;
            Assert.Equal(heights[i], p.Y - start.Y, 4);
            // The run is divided by five, not four, so the last pinata stands at four fifths of it
            // and the last fifth stays free before the final platform.
            Assert.Equal(start.Z + (z1 - start.Z) / 5f * i, p.Z, 3);
            Assert.Equal(scales[i], end.pinatas[i].scaler.LocalScale.X, 4);
            // Kinematic shards are not moved by forces or gravity, so an unhit pinata keeps its
            // shape.
            Assert.All(end.pinatas[i].shards, s => Assert.True(s.IsKinematic));
        }
        Assert.True(end.pinataFinalPlatformContainer!.ActiveSelf);
        Assert.Equal(end.steps[^1].endPoint.Position, end.pinataFinalPlatformContainer.Transform.Position);
    }

    [Theory]
    [InlineData(1, "SingleMatch")]
    [InlineData(2, "PairMatchLeft")]
    [InlineData(3, "MatchPosition0")]
    [InlineData(7, "MatchPosition0")]
    public void The_last_layout_that_lists_a_match_count_is_the_one_used(int count, string firstPlace)
    {
        var end = Build("TeamCollection");
        var layout = end.GetMatchPositionsForCount(count)!;
        Assert.Equal(firstPlace, layout.positions[0].SceneObject.Name);
        // A layout may offer more places than there are matches, but never fewer; one above the
        // maximum finds no layout and gives null.
        Assert.True(layout.positions.Length >= count);
        Assert.Null(end.GetMatchPositionsForCount(TeamArenaTemplate.MaxMatches + 1));
    }
}
