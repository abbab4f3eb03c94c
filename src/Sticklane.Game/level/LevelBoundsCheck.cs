/*
 * Validates a level definition that has already been read, reporting every breach to the shared
 * content reader instead of returning a result. Check drives it: the level-wide numbers come
 * first, then one pass over the planner's items that checks their fields, counts team members and
 * adds up the objects they would build. The pool check relies on a spacing factor worked out from
 * the whole item list before that pass. The object total and the spacing factors with and without
 * boosters are judged after it, since they depend on all items together.
 */
using System.Globalization;

namespace Sticklane.Game.Level;

/// <summary>
/// Checks a read level against <see cref="LevelLimits"/>: every count and number within its bound,
/// the spacing factor finite and sane, and the objects the level would build within the total, so a
/// level that passes is built whole and a level that does not is never started.
/// </summary>
internal sealed class LevelBoundsCheck
{
    /// <summary>Gems on a turning platform: the platform has this many anchors.</summary>
    public const int PlatformGems = 8;
    /// <summary>Road barriers on a turning platform: the platform has at most this many barrier anchors.</summary>
    public const int PlatformBarriers = 4;

    /// <summary>
    /// Receives every error. Check returns nothing, so its caller learns the outcome from this
    /// reader.
    /// </summary>
    private readonly ContentReader r;

    public LevelBoundsCheck(ContentReader reader) => r = reader;

    public void Check(LevelDefinition level)
    {
        IntRange("endSequenceStepCount", level.endSequenceStepCount, 0, LevelLimits.MaxEndSequenceSteps);
        Magnitude("stepValueIncrement", level.stepValueIncrement);
        Magnitude("levelStartPadding", level.levelStartPadding);
        Magnitude("collectibleMatchWidthHeight[0]", level.collectibleMatchWidthHeight.X);
        Magnitude("collectibleMatchWidthHeight[1]", level.collectibleMatchWidthHeight.Y);
        var planner = level.levelPlanner;
        if (planner.curvePositions.Length > LevelLimits.MaxCurvePositions)
            r.Error("levelPlanner.curvePositions", TooMany(planner.curvePositions.Length, LevelLimits.MaxCurvePositions));
        // Summed as a long, because the gem count of a stack is multiplied by its slots before any
        // limit has stopped it.
        long objects = 0;
        // Taken after the level-wide checks, so that only errors from the items themselves hold
        // back the object total below.
        var before = r.ErrorCount;
        var teamMembers = 0;
        // Needs the whole item list, so it is worked out once here and not per pool.
        var shortestFactor = ShortestSpacingFactor(planner);
        for (var i = 0; i < planner.items.Length; i++)
        {
            var item = planner.items[i];
            // Errors raised from here to ExitItem belong to item i. Leaving the loop body early
            // would skip ExitItem and leave the reader inside this item.
            r.EnterItem(i, item.itemType.ToString());
            CheckItem(item);
            // The count grows only for team members, as the type test comes first. Comparing with
            // == reports the first member over the limit and stays silent for later ones.
            if (item.itemType == ItemType.CollectibleNPC && ++teamMembers == LevelLimits.MaxTeamMembers + 1)
                r.Error("itemType", $"a level holds at most {LevelLimits.MaxTeamMembers} team members, one for each follow slot of the runner; this is member {teamMembers}");
            if (item.itemType == ItemType.Pool) CheckPool(item, shortestFactor);
            objects += ObjectsOf(item);
            r.ExitItem();
        }
        // A count that is out of range has its own error already and would inflate the total, so
        // the total is reported only when the items added no errors.
        if (r.ErrorCount == before && objects > LevelLimits.MaxObjects)
            r.Error("levelPlanner.items", $"the items would build {objects} objects; a level may build at most {LevelLimits.MaxObjects}");
        CheckSpacingFactor(level, false);
        CheckSpacingFactor(level, true);
    }

    /// <summary>An upper bound of the objects an item builds, its test-mode label included.</summary>
    public static long ObjectsOf(LevelItem item)
    {
        // A negative count places nothing, so it must not lower the total.
        long gems = Math.Max(0, item.gemCount);
        // A stack builds one object per slot plus its gems in each: ThreeAcross with gemCount 10
        // gives 3 * (1 + 10) = 33, and the label makes it 34. When a placer starts building more
        // objects for a type, its arm here must grow too, or the total stops being an upper bound.
        long count = item.itemType switch
        {
            ItemType.Multiplier => LevelItemRules.GateCount(item.multiplierConfig),
            ItemType.GemGroup => item.gemGroupType switch
            {
                GemGroupType.Stack => Slots(item.stackPattern) * (1 + gems),
                GemGroupType.RotatingPlatform => 1 + PlatformGems,
                _ => gems,
            },
            ItemType.PowerUp => Slots(item.powerUpPattern),
            ItemType.JumpPad => 1 + Math.Max(0, item.jumpGemCount),
            ItemType.BotSpawner => 1 + item.coordinates.Length,
            ItemType.Barrier => item.barrierType switch
            {
                BarrierType.RotatingPlatform1 or BarrierType.RotatingPlatform2 => 1 + PlatformBarriers,
                BarrierType.RoadBarriersBothSides or BarrierType.RoadBarrierTwoOnLeft or BarrierType.RoadBarrierTwoOnRight => 2,
                _ => 1,
            },
            ItemType.Bomb => item.bombType switch
            {
                BombType.Rotating1 => 1 + HazardPlacer.Rotating1BombCount,
                BombType.Rotating2 => 1 + HazardPlacer.Rotating2BombCount,
                BombType.ZigZag3 or BombType.ZigZag4 => 8,
                BombType.ZigZag1 or BombType.ZigZag2 => 4,
                BombType.TwoOnLeft or BombType.TwoOnRight => 2,
                _ => 1,
            },
            _ => 1,
        };
        return count + 1;
    }

    private static long Slots(PowerUpPattern pattern)
    {
        var curves = GroupPattern.ZigZagCurves(pattern);
        // Zig-zags have no slots in GroupPattern, so they are counted by curves. The stagger flag
        // moves the three across but does not change how many there are, so either value would do.
        return curves > 0 ? (long)curves * PowerUpPlacer.ZigZagItemsPerCurve : GroupPattern.Slots(pattern, true).Length;
    }

    /// <summary>
    /// Fields are checked whatever the item type, so a bad pool length on a bomb is an error too.
    /// </summary>
    private void CheckItem(LevelItem item)
    {
        Magnitude("spaceAfer", item.spaceAfer);
        // In a stack gemCount applies to each slot and not to the whole group, hence the separate
        // limit.
        var gemMax = item.itemType == ItemType.GemGroup && item.gemGroupType == GemGroupType.Stack
            ? LevelLimits.MaxGemsPerStack : LevelLimits.MaxGemsPerGroup;
        // A count of 0 or less places nothing, as it always has.
        AtMost("gemCount", item.gemCount, gemMax);
        AtMost("jumpGemCount", item.jumpGemCount, LevelLimits.MaxGemsPerGroup);
        for (var g = 0; g < item.multipliers.Length; g++)
            IntRange($"multipliers[{g}].value", item.multipliers[g].value, -LevelLimits.MaxGateValue, LevelLimits.MaxGateValue);
        ListLength("coordinates", item.coordinates.Length);
        for (var c = 0; c < item.coordinates.Length; c++)
        {
            Magnitude($"coordinates[{c}][0]", item.coordinates[c].X);
            Magnitude($"coordinates[{c}][1]", item.coordinates[c].Y);
        }
        AltTypes("powerUpAltTypes", item.powerUpAltTypes);
        AltTypes("jumpAltObjectTypes", item.jumpAltObjectTypes);
        Magnitude("height", item.height);
        Magnitude("startingRotation", item.startingRotation);
        Magnitude("gemHeight", item.gemHeight);
        Magnitude("stepSpacing", item.stepSpacing);
        Magnitude("stepHeightChange", item.stepHeightChange);
        Magnitude("stackMovementDelay", item.stackMovementDelay);
        Magnitude("jumpDistance", item.jumpDistance);
        Magnitude("gemVerticalOffset", item.gemVerticalOffset);
        Magnitude("poolLength", item.poolLength);
        Magnitude("poolDepth", item.poolDepth);
        Magnitude("powerUpHeight", item.powerUpHeight);
        Magnitude("powerUpMovementDelay", item.powerUpMovementDelay);
    }

    /// <summary>
    /// The track distance per unit of spaceAfer, the smaller of the two with and without boosters (they space
    /// the items differently); null when no item is built.
    /// </summary>
    private static float? ShortestSpacingFactor(LevelPlanner planner)
    {
        float? least = null;
        foreach (var boosters in (ReadOnlySpan<bool>)[false, true])
        {
            var sum = LevelItemRules.BuiltSpaceSum(planner.items, boosters, out var built);
            // Written as !(sum > 0f) so that a NaN sum is passed over as well as zero and negative
            // ones.
            if (built == 0 || !(sum > 0f)) continue;
            var factor = planner.levelLength / sum;
            if (least is not { } l || factor < l) least = factor;
        }
        return least;
    }

    /// <summary>A pool needs room between its entry and its exit, and a depth the runner can swim at.</summary>
    private void CheckPool(LevelItem item, float? factor)
    {
        // NaN fails both comparisons, so without the IsFinite test it would pass as a valid depth.
        if (!float.IsFinite(item.poolDepth) || item.poolDepth <= 0f || item.poolDepth > LevelLimits.MaxPoolDepth)
            r.Error("poolDepth", $"must be more than 0 and at most {F(LevelLimits.MaxPoolDepth)}, found {F(item.poolDepth)}");
        // A length that is not finite was already reported by CheckItem, which runs first.
        if (factor is not { } f || !float.IsFinite(item.poolLength)) return;
        // The same product HazardPlacer builds the pool from. With levelLength 300 and a sum of
        // 100 the factor is 3, so a poolLength of 2 is 6 on the track. The smaller factor gives
        // the shortest pool, so passing here covers both booster settings.
        var length = item.poolLength * f;
        if (length < LevelLimits.MinPoolTrackLength)
            r.Error("poolLength", $"the pool is {F(MathF.Round(length, 3))} long on the track (poolLength × levelLength / sum of spaceAfer); " +
                $"it must be at least {F(LevelLimits.MinPoolTrackLength)}, or its exit would stand at or before its entry");
    }

    private void AltTypes(string field, AlternatingPowerupType[] entries)
    {
        ListLength(field, entries.Length);
        for (var k = 0; k < entries.Length; k++)
            IntRange($"{field}[{k}].count", entries[k].count, 0, LevelLimits.MaxAltCount);
    }

    /// <summary>
    /// The generator spreads the level length over the spaceAfer sum; a sum that is positive but tiny
    /// (1e-40) makes the factor infinite and every position nonsense.
    /// </summary>
    private void CheckSpacingFactor(LevelDefinition level, bool boosters)
    {
        var planner = level.levelPlanner;
        var sum = LevelItemRules.BuiltSpaceSum(planner.items, boosters, out var built);
        // A NaN sum is not caught here; it makes the factor NaN, which is reported below.
        if (built == 0 || sum <= 0f) return;
        if (boosters)
        {
            LevelItemRules.BuiltSpaceSum(planner.items, false, out var builtWithout);
            // With equal counts boosters add no built item, and the pass without them has already
            // reported any error.
            if (builtWithout == built) return;
        }
        var factor = planner.levelLength / sum;
        if (float.IsFinite(factor) && factor <= LevelLimits.MaxSpacingFactor) return;
        // The limit solved for the sum: levelLength / sum <= max means sum >= levelLength / max.
        var least = planner.levelLength / LevelLimits.MaxSpacingFactor;
        r.Error("levelPlanner.items", $"{(boosters ? "with boosters enabled " : "")}the spaceAfer values of the built items sum to {F(sum)}, " +
            $"which makes the spacing factor (levelLength / sum) {F(factor)}; the sum must be at least {F(least)}");
    }

    private void AtMost(string field, int value, int high)
    {
        if (value > high) r.Error(field, $"must be at most {high}, found {value.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>
    /// Both ends are allowed values.
    /// </summary>
    private void IntRange(string field, int value, int low, int high)
    {
        if (value < low || value > high) r.Error(field, $"must be {low} to {high}, found {value.ToString(CultureInfo.InvariantCulture)}");
    }

    private void Magnitude(string field, float value)
    {
        // The IsFinite test is needed for NaN, which compares false with any limit.
        if (!float.IsFinite(value) || Math.Abs(value) > LevelLimits.MaxMagnitude)
            r.Error(field, $"must lie within -{F(LevelLimits.MaxMagnitude)} to {F(LevelLimits.MaxMagnitude)}, found {F(value)}");
    }

    private void ListLength(string field, int length)
    {
        if (length > LevelLimits.MaxListEntries) r.Error(field, TooMany(length, LevelLimits.MaxListEntries));
    }

    /// <summary>
    /// Only builds the text; the caller passes it to the reader.
    /// </summary>
    internal static string TooMany(int found, int max) =>
        $"holds {found.ToString(CultureInfo.InvariantCulture)} entries; at most {max.ToString(CultureInfo.InvariantCulture)} are allowed";

    /// <summary>
    /// Invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);
}
