/*
 * Checks the patterns in which power-ups are laid out, the kind each one gets, and the direction
 * and delay of those that sweep. Straight lines and rows are built through AtForty, at distance 40
 * with a factor of 2.5. Zig-zags use a single item at 15 and follow rules of their own for
 * spacing, direction and delay. Results are compared in creation order, because kinds, directions
 * and delays are all handed out in that order.
 */
using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Level;

public class PowerUpPlacementTests
{
    /// <summary>A first item of 10 and this one of 30 put it at distance 40 with an item spacing of 2.5.</summary>
    private static StandaloneLevel AtForty(string fields, bool heightOnly = false) =>
        PlacementFixture.Generate($$"""{"itemType": "Barrier", "spaceAfer": 10}, {"itemType": "PowerUp", "spaceAfer": 30, {{fields}}}""", heightOnly: heightOnly);

    /// <summary>
    /// Five power-ups span x from -2 to 2 in steps of 1, and each stands one item spacing of 2.5
    /// further along, so the fifth is at 40 + 4 * 2.5 = 50.
    /// </summary>
    [Fact]
    public void A_left_to_right_short_line_steps_across_and_along_the_track()
    {
        var powerUps = AtForty("\"powerUpPattern\": \"LeftToRightShort\", \"powerUpHeight\": 0.5").level.Placed<PowerUpController>();

        Assert.Equal(
            [new(-2f, 0.5f, 40f), new(-1f, 0.5f, 42.5f), new(0f, 0.5f, 45f), new(1f, 0.5f, 47.5f), new(2f, 0.5f, 50f)],
            powerUps.Select(p => p.Transform.Position));
    }

    /// <summary>
    /// The steps count item spacings from 40: a line moves on by one per power-up, while a row
    /// keeps 0 for all of its members. The MixedCombo cases expect an empty level, not an error.
    /// </summary>
    [Theory]
    [InlineData("LeftShort", new[] { -2f, -2f, -2f, -2f, -2f }, new[] { 0, 1, 2, 3, 4 })]
    [InlineData("CenterShort", new[] { 0f, 0f, 0f, 0f, 0f }, new[] { 0, 1, 2, 3, 4 })]
    [InlineData("RightToLeftShort", new[] { 2f, 1f, 0f, -1f, -2f }, new[] { 0, 1, 2, 3, 4 })]
    [InlineData("ThreeAcross", new[] { -2f, 0f, 2f }, new[] { 0, 0, 0 })]
    [InlineData("FiveAcross", new[] { -2f, -1f, 0f, 1f, 2f }, new[] { 0, 0, 0, 0, 0 })]
    [InlineData("MixedCombo1", new float[0], new int[0])]
    [InlineData("MixedCombo3", new float[0], new int[0])]
    public void Short_and_across_patterns(string pattern, float[] xs, int[] steps)
    {
        var powerUps = AtForty($"\"powerUpPattern\": \"{pattern}\"").level.Placed<PowerUpController>();

        Assert.Equal(xs, powerUps.Select(p => p.Transform.Position.X));
        Assert.Equal(steps.Select(k => 40f + 2.5f * k), powerUps.Select(p => p.Transform.Position.Z));
    }

    /// <summary>
    /// Fifteen power-ups have 14 gaps, so crossing the width of 4 takes 4 / 14 per step. The last
    /// one stands at 40 + 14 * 2.5 = 75, still on the track, so none is skipped.
    /// </summary>
    [Theory]
    [InlineData("RightLong", 2f, 0f)]
    [InlineData("LeftToRightLong", -2f, 4f / 14f)]
    [InlineData("RightToLeftLong", 2f, -4f / 14f)]
    public void Long_lines_hold_fifteen(string pattern, float firstX, float xStep)
    {
        var powerUps = AtForty($"\"powerUpPattern\": \"{pattern}\"").level.Placed<PowerUpController>();

        Assert.Equal(15, powerUps.Count);
        for (var k = 0; k < 15; k++)
        {
            Assert.Equal(firstX + k * xStep, powerUps[k].Transform.Position.X, 1e-5f);
            Assert.Equal(40f + 2.5f * k, powerUps[k].Transform.Position.Z, 1e-4f);
        }
    }

    /// <summary>
    /// The list is read as runs that repeat: Taller 2 and Wider 1 give T T W and start over. An
    /// empty list falls back on powerUpType. A count of 0 still yields one power-up, as the third
    /// case shows: one Shorter, three Taller, then Shorter again.
    /// </summary>
    [Theory]
    [InlineData("Taller", "[{\"type\": \"Taller\", \"count\": 2}, {\"type\": \"Wider\", \"count\": 1}]", "Taller Taller Wider Taller Taller")]
    [InlineData("Thinner", "[]", "Thinner Thinner Thinner Thinner Thinner")]
    [InlineData("Taller", "[{\"type\": \"Shorter\", \"count\": 0}, {\"type\": \"Taller\", \"count\": 3}]", "Shorter Taller Taller Taller Shorter")]
    public void Kinds_cycle_through_the_alternating_list_in_creation_order(string single, string alternating, string kinds)
    {
        var powerUps = AtForty($"\"powerUpPattern\": \"CenterShort\", \"powerUpType\": \"{single}\", \"powerUpAltTypes\": {alternating}")
            .level.Placed<PowerUpController>();

        Assert.Equal(kinds, string.Join(" ", powerUps.Select(p => p.powerupType)));
    }

    /// <summary>
    /// In a height-only level Wider turns into Taller and Thinner into Shorter, while a height kind
    /// stays as it is. The type is read from the object that was made, so what it does on pickup
    /// changes too, not just its looks.
    /// </summary>
    [Theory]
    [InlineData(false, "Taller", "Taller")]
    [InlineData(false, "Wider", "Wider")]
    [InlineData(false, "Thinner", "Thinner")]
    [InlineData(true, "Wider", "Taller")]
    [InlineData(true, "Thinner", "Shorter")]
    [InlineData(true, "Shorter", "Shorter")]
    public void Height_only_levels_make_width_power_ups_from_the_height_templates(bool heightOnly, string asked, string made)
    {
        var powerUps = AtForty($"\"powerUpPattern\": \"ThreeAcross\", \"powerUpType\": \"{asked}\"", heightOnly).level.Placed<PowerUpController>();

        Assert.All(powerUps, p => Assert.Equal(made, p.powerupType.ToString()));
    }

    [Fact]
    public void A_kind_outside_the_four_makes_nothing()
    {
        var level = AtForty("\"powerUpPattern\": \"ThreeAcross\"").level;

        // The cast makes a value without a name and hands it straight to the method, since the
        // point is what InstantiatePowerUp itself does with it: it returns null and does not
        // throw.
        Assert.Null(level.InstantiatePowerUp(new Vector3(0f, 0.5f, 30f), (PowerUpType)7, true));
    }

    /// <summary>
    /// Power-up k waits k times the delay, so 0.25 gives 0, 0.25, 0.5 and so on, and a negative
    /// delay counts as 0. On these lines NotSet acts like Alternating, with the first power-up
    /// going from right to left. Zig-zags treat both cases differently.
    /// </summary>
    [Theory]
    [InlineData("Alternating", 0.1f, "RightToLeft LeftToRight RightToLeft LeftToRight RightToLeft", new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f })]
    [InlineData("NotSet", 0.25f, "RightToLeft LeftToRight RightToLeft LeftToRight RightToLeft", new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData("LeftToRight", -0.2f, "LeftToRight LeftToRight LeftToRight LeftToRight LeftToRight", new[] { 0f, 0f, 0f, 0f, 0f })]
    public void Swept_lines_take_directions_and_growing_delays_in_creation_order(string direction, float delay, string directions, float[] delays)
    {
        var powerUps = AtForty($"\"powerUpPattern\": \"CenterShort\", \"enablePowerupMovement\": true, \"powerupMoveDirection\": \"{direction}\", \"powerUpMovementDelay\": {delay}")
            .level.Placed<PowerUpController>();

        Assert.Equal(directions, string.Join(" ", powerUps.Select(p => p.sweep.movementDirection)));
        // The delays are products or sums of floats, so the third one need not equal 0.2 to the
        // last bit.
        Assert.Equal(delays, powerUps.Select(p => p.sweep.movementDelay), new FloatComparer(1e-6f));
        // The sweep covers the full width from -2 to 2 at the power-up's own z, though CenterShort
        // places it at x = 0.
        Assert.All(powerUps, p => Assert.Equal(
            (new Vector3(-2f, 0.5f, p.Transform.Position.Z), new Vector3(2f, 0.5f, p.Transform.Position.Z)), (p.sweep.startPoint, p.sweep.endPoint)));
    }

    [Theory]
    [InlineData("ThreeAcross")]
    [InlineData("FiveAcross")]
    public void Across_rows_of_power_ups_never_sweep(string pattern)
    {
        // Movement is asked for in the item, so it is the pattern that turns it off.
        var powerUps = AtForty($"\"powerUpPattern\": \"{pattern}\", \"enablePowerupMovement\": true").level.Placed<PowerUpController>();

        Assert.All(powerUps, p => Assert.False(p.sweep.enableMovement));
    }

    /// <summary>
    /// The single spacing of 10 gives a factor of 100 / 10 = 10, yet the power-ups stay 1 apart:
    /// with a bend in the level the factor is not applied to a zig-zag. The bend starts at 60, well
    /// past the last power-up at 26, so having one anywhere is enough to choose this layout.
    /// </summary>
    [Fact]
    public void A_zig_zag_on_a_level_with_bends_keeps_one_unit_of_track_distance_per_power_up()
    {
        var level = PlacementFixture.Generate("""{"itemType": "PowerUp", "spaceAfer": 10, "powerUpPattern": "ZigZag1FromLeft"}""",
            planner: "\"curvePositions\": [60]").level;
        var powerUps = level.Placed<PowerUpController>();

        Assert.Equal(12, powerUps.Count);
        for (var k = 0; k < 12; k++)
        {
            var track = level.GetTrackPositionFromDistance(15f + k)!.Value.position;
            // Half a cosine wave leads from one side to the other. Twelve power-ups have 11 gaps,
            // so k = 0 gives -1.75 and k = 11 gives 1.75. The height of 0.5 is added to that of
            // the track.
            var expected = new Vector3(-1.75f * MathF.Cos(MathF.PI * k / 11f), track.Y + 0.5f, track.Z);
            Assert.True(Vector3.Distance(expected, powerUps[k].Transform.Position) < 1e-4f, $"power-up {k} at {powerUps[k].Transform.Position}, expected {expected}");
        }
    }

    /// <summary>
    /// A zig-zag has 12 power-ups per leg, hence 12, 24 and 36. The name gives the side it starts
    /// on.
    /// </summary>
    [Theory]
    [InlineData("ZigZag1FromLeft", 12, -1.75f)]
    [InlineData("ZigZag2FromRight", 24, 1.75f)]
    [InlineData("ZigZag3FromLeft", 36, -1.75f)]
    public void A_zig_zag_without_bends_is_pulled_to_even_spacing_then_stretched_by_the_item_spacing(string pattern, int count, float firstX)
    {
        var level = PlacementFixture.Generate($$"""{"itemType": "PowerUp", "spaceAfer": 40, "powerUpPattern": "{{pattern}}"}""").level;
        var powerUps = level.Placed<PowerUpController>();
        // The item distance, and the factor 100 / 40 by which the offsets along z were stretched.
        const float z0 = 15f, c = 2.5f;

        Assert.Equal(count, powerUps.Count);
        Assert.Equal(new Vector3(firstX, 0.5f, z0), powerUps[0].Transform.Position);
        // Undo the stretch: neighbours were pulled until they stood at most one unit apart, in steps of 0.01.
        var laid = powerUps.Select(p => p.Transform.Position with { Z = z0 + (p.Transform.Position.Z - z0) / c }).ToList();
        for (var k = 1; k < count; k++)
        {
            var gap = Vector3.Distance(laid[k], laid[k - 1]);
            // Pulling stops at the first step that brings the distance to 1 or less. One step of
            // 0.01 along z shortens it by at most 0.01, so the result can't fall below 0.99; the
            // 1e-4 on both ends is for float rounding.
            Assert.InRange(gap, 0.99f - 1e-4f, 1f + 1e-4f);
        }
        // Index 11 ends the first leg, so it must stand on the side opposite to the start.
        Assert.Equal(firstX, laid[11].X * -1f, 1e-5f);
    }

    /// <summary>
    /// Unlike straight lines, zig-zags keep NotSet as the direction and let a negative delay
    /// through, so the third power-up gets -0.2 where a line would give 0. Alternating works the
    /// same in both.
    /// </summary>
    [Theory]
    [InlineData("Alternating", 0.1f, "RightToLeft LeftToRight RightToLeft", new[] { 0f, 0.1f, 0.2f })]
    [InlineData("NotSet", -0.1f, "NotSet NotSet NotSet", new[] { 0f, -0.1f, -0.2f })]
    public void Swept_zig_zags_pass_NotSet_on_and_add_the_delay_whatever_its_sign(string direction, float delay, string directions, float[] delays)
    {
        var level = PlacementFixture.Generate($$"""
            {"itemType": "PowerUp", "powerUpPattern": "ZigZag1FromRight", "enablePowerupMovement": true,
             "powerupMoveDirection": "{{direction}}", "powerUpMovementDelay": {{delay}}}
            """).level;
        var powerUps = level.Placed<PowerUpController>().Take(3).ToList();

        Assert.Equal(directions, string.Join(" ", powerUps.Select(p => p.sweep.movementDirection)));
        Assert.Equal(delays, powerUps.Select(p => p.sweep.movementDelay), new FloatComparer(1e-6f));
        // Zig-zags sweep between -1.75 and 1.75, the width of their own wave, and not from -2 to 2
        // as lines do.
        Assert.All(powerUps, p => Assert.Equal((-1.75f, 1.75f), (p.sweep.startPoint.X, p.sweep.endPoint.X)));
    }

    [Fact]
    public void Power_ups_beyond_the_end_of_the_track_are_skipped_with_a_log_line_each()
    {
        var log = new MemoryLog();
        // One item of spacing 10 from distance 15: the long line reaches 155 on a track of 120.
        var level = PlacementFixture.Generate("""{"itemType": "PowerUp", "powerUpPattern": "LeftLong"}""", log: log).level;

        // The factor is 10, so power-up k stands at 15 + 10 * k. Those from 0 to 10 fit, the last
        // at 115, and the four from 125 to 155 do not.
        Assert.Equal(11, level.Placed<PowerUpController>().Count);
        // The whole log is compared, so a warning for a power-up that was placed would fail as
        // well.
        Assert.Equal(
            ["warn: GenerateLevelItem - element 0: PowerUp at track distance 125 lies beyond the track; skipped",
             "warn: GenerateLevelItem - element 0: PowerUp at track distance 135 lies beyond the track; skipped",
             "warn: GenerateLevelItem - element 0: PowerUp at track distance 145 lies beyond the track; skipped",
             "warn: GenerateLevelItem - element 0: PowerUp at track distance 155 lies beyond the track; skipped"],
            log.Lines);
    }
}

/// <summary>
/// Lets a list of floats be compared with a tolerance, one pair at a time. Closeness does not carry
/// over from pair to pair: 0 may match 1 and 1 match 2 while 0 and 2 differ, so this suits
/// comparing sequences and not keys of a set or dictionary.
/// </summary>
internal sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
{
    /// <summary>
    /// The limit itself counts as equal. NaN matches nothing, not even NaN, because a comparison
    /// with it is false.
    /// </summary>
    public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
    /// <summary>
    /// Values that count as equal must share a hash code, and with a tolerance a constant is the
    /// simple way to ensure that.
    /// </summary>
    public int GetHashCode(float value) => 0;
}
