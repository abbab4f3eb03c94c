/*
 * Reads the root object into a LevelDefinition that starts with its defaults, then descends into
 * the planner, its bend positions and its items. Faults are recorded on the shared ContentReader
 * instead of being thrown, and reading goes on so that one pass can report many of them. A
 * definition is therefore returned even after errors, and the caller must check the error count
 * before using it. Checks that combine several values run only once those values were readable,
 * which avoids follow-on errors.
 */
using System.Text.Json;

namespace Sticklane.Game.Level;

/// <summary>
/// Maps a level file's JSON onto <see cref="LevelDefinition"/>, field by field under the model's
/// own names, and checks the rules the track generator relies on.
/// </summary>
internal sealed class LevelFileReader
{
    /// <summary>
    /// Put before planner field names so that errors show the full path, such as
    /// levelPlanner.levelLength.
    /// </summary>
    private const string PlannerPrefix = "levelPlanner.";
    private readonly ContentReader r;

    public LevelFileReader(ContentReader reader) => r = reader;

    public LevelDefinition ReadLevel(JsonElement root)
    {
        var level = new LevelDefinition();
        // Each case passes the current value as the fallback, so an absent field keeps its
        // default. Returning false tells ReadObject that the name is not a known field.
        r.ReadObject(root, "", (name, value) =>
        {
            switch (name)
            {
                case "endSequenceType": level.endSequenceType = r.Enum(value, name, level.endSequenceType); break;
                case "collectibleMatchWidthHeight": level.collectibleMatchWidthHeight = r.Vector2(value, name, level.collectibleMatchWidthHeight); break;
                case "levelType": level.levelType = r.Enum(value, name, level.levelType); break;
                case "levelPlanner": ReadPlanner(value, level.levelPlanner); break;
                case "endSequenceStepCount": level.endSequenceStepCount = r.Int(value, name, level.endSequenceStepCount); break;
                case "stepValueIncrement": level.stepValueIncrement = r.Float(value, name, level.stepValueIncrement); break;
                case "skeletonControlMode": level.skeletonControlMode = r.Enum(value, name, level.skeletonControlMode); break;
                case "levelStartPadding": level.levelStartPadding = r.Float(value, name, level.levelStartPadding); break;
                default: return false;
            }
            return true;
        });
        return level;
    }

    private void ReadPlanner(JsonElement value, LevelPlanner planner)
    {
        if (!r.ExpectObject(value, "levelPlanner")) return;
        // Starts true so that a planner without an items field still has its default items checked
        // for spacing.
        var itemsReadable = true;
        r.ReadObject(value, PlannerPrefix, (name, v) =>
        {
            var field = PlannerPrefix + name;
            switch (name)
            {
                case "levelLength": planner.levelLength = Distance(v, field, planner.levelLength, allowZero: false); break;
                case "startingSpace": planner.startingSpace = Distance(v, field, planner.startingSpace, allowZero: true); break;
                case "endingSpace": planner.endingSpace = Distance(v, field, planner.endingSpace, allowZero: true); break;
                case "curvePositions": planner.curvePositions = ReadCurvePositions(v, field); break;
                case "items": planner.items = ReadItems(v, field, out itemsReadable); break;
                default: return false;
            }
            return true;
        });
        // Runs after the whole object is read. Sums over items whose type or spacing was
        // unreadable would rest on fallback values and could report a fault the file does not
        // have.
        if (itemsReadable) CheckSpacing(planner.items);
    }

    /// <summary>Longest stretch a level may lay; a bigger value would lay sections without end.</summary>
    internal const float MaxTrackDistance = 5000f;

    /// <summary>
    /// Reads one length in track units. With allowZero false, 0 is refused; 5000 itself is accepted
    /// either way. A refused value is replaced by the fallback, so the planner keeps a usable
    /// number.
    /// </summary>
    private float Distance(JsonElement value, string field, float fallback, bool allowZero)
    {
        var before = r.ErrorCount;
        var d = r.Float(value, field, fallback);
        // A changed error count means the value was already reported, so the range check is
        // skipped and the field gets one error, not two.
        if (r.ErrorCount != before) return fallback;
        // The finite test is needed separately because NaN makes each of the other comparisons
        // false and would pass as valid.
        if (!float.IsFinite(d) || d < 0f || (!allowZero && d == 0f) || d > MaxTrackDistance)
        {
            r.Error(field, $"must be {(allowZero ? "0 or more" : "greater than 0")} and at most {Format(MaxTrackDistance)}, found {Format(d)}");
            return fallback;
        }
        return d;
    }

    /// <summary>Entries must be greater than 0 and must not fall below the entry before them.</summary>
    private float[] ReadCurvePositions(JsonElement value, string field)
    {
        if (!r.ExpectArray(value, field)) return [];
        var positions = new float[value.GetArrayLength()];
        // Returns the array at its full length with its entries still 0, so the count stays
        // visible without parsing an oversized list.
        if (positions.Length > LevelLimits.MaxCurvePositions) return positions;
        float? previous = null;
        var i = -1;
        // Enumerated, not indexed: indexing a JSON array walks it from the start each time.
        foreach (var element in value.EnumerateArray())
        {
            i++;
            var entry = $"{field}[{i}]";
            var before = r.ErrorCount;
            positions[i] = r.Float(element, entry, 0f);
            if (r.ErrorCount != before) continue;
            if (positions[i] <= 0f)
                r.Error(entry, $"must be greater than 0, found {Format(positions[i])}");
            else if (previous is { } p && positions[i] < p)
                r.Error(entry, $"{Format(positions[i])} is less than the entry before it ({Format(p)}); positions must be ascending");
            // The comparison moves on even after an ordering error: for 10, 5, 7 only the 5 is
            // reported, since 7 is then compared with 5. Unreadable or non-positive entries are
            // passed over. Equal neighbours are allowed and give two bends back to back.
            if (positions[i] > 0f) previous = positions[i];
        }
        return positions;
    }

    /// <summary>
    /// Sets readable to false when the value is no array, holds too many items, or has an item
    /// whose type or spacing failed. The remaining items are still read so that their faults are
    /// reported too.
    /// </summary>
    private LevelItem[] ReadItems(JsonElement value, string field, out bool readable)
    {
        readable = r.ExpectArray(value, field);
        if (!readable) return [];
        var count = value.GetArrayLength();
        if (count > LevelLimits.MaxItems)
        {
            r.Error(field, LevelBoundsCheck.TooMany(count, LevelLimits.MaxItems));
            readable = false;
            return [];
        }
        var items = new LevelItem[count];
        var i = 0;
        // Enumerated, not indexed: indexing a JSON array of objects walks it from the start each time.
        foreach (var element in value.EnumerateArray())
        {
            items[i] = new LevelItem();
            if (!ReadItem(i, element, items[i])) readable = false;
            i++;
        }
        return items;
    }

    /// <summary>Answers false when the item's type or spacing could not be read.</summary>
    private bool ReadItem(int index, JsonElement value, LevelItem item)
    {
        // The label is worked out before the fields are read, because EnterItem needs it for the
        // errors that follow. The finally block leaves the item on the early return as well, so
        // later errors are not attributed to it.
        var label = ItemLabel(value, out var typeReadable);
        r.EnterItem(index, label);
        try
        {
            if (!r.ExpectObject(value, "")) return false;
            var fields = new LevelItemFieldReader(r, item);
            r.ReadObject(value, "", fields.Read);
            // The gate count compares the type, the configuration and the multipliers array, so it
            // waits until all of them were readable.
            if (typeReadable && fields.MultiplierFieldsReadable && item.itemType == ItemType.Multiplier)
                CheckGateCount(item);
            return typeReadable && fields.SpaceAferReadable;
        }
        finally
        {
            r.ExitItem();
        }
    }

    /// <summary>The item type as the author wrote it, so faults read against the file.</summary>
    private static string ItemLabel(JsonElement value, out bool readable)
    {
        readable = true;
        // A missing itemType counts as readable and is labelled Multiplier. A value that is no
        // object gets the same label, and ReadItem then rejects it.
        if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty("itemType", out var type))
            return nameof(ItemType.Multiplier);
        readable = ContentReader.TryEnum(type, out ItemType parsed);
        return readable ? parsed.ToString() : type.ToString();
    }

    private void CheckGateCount(LevelItem item)
    {
        var needed = LevelItemRules.GateCount(item.multiplierConfig);
        if (item.multipliers.Length != needed)
            r.Error("multipliers", $"{item.multiplierConfig} needs {needed} {(needed == 1 ? "entry" : "entries")}, found {item.multipliers.Length}");
    }

    /// <summary>
    /// The generator divides the level length by the spacing of the built items. Boosters are
    /// built only when the game switches them on, so the sum must hold either way.
    /// </summary>
    private void CheckSpacing(LevelItem[] items)
    {
        var field = PlannerPrefix + "items";
        // With no built items the generator skips placement and never divides, so a sum of 0 is a
        // fault only when the count is above 0.
        var withoutBoosters = LevelItemRules.BuiltSpaceSum(items, false, out var builtWithout);
        if (builtWithout > 0 && withoutBoosters <= 0f)
        {
            r.Error(field, $"the spaceAfer values of the built items sum to {Format(withoutBoosters)}; the sum must be greater than 0");
            return;
        }
        var withBoosters = LevelItemRules.BuiltSpaceSum(items, true, out var builtWith);
        // Checked only when boosters add items, as otherwise the sum is the one already passed.
        // One booster with spacing 0 and no other built item passes the first check with count 0
        // and fails here with count 1.
        if (builtWith > builtWithout && withBoosters <= 0f)
            r.Error(field, $"with boosters enabled the spaceAfer values of the built items sum to {Format(withBoosters)}; the sum must be greater than 0");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point in messages the same on every machine.
    /// </summary>
    private static string Format(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
