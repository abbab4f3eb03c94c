/*
 * Builds random level JSON by composing small CsCheck generators: number helpers feed one
 * generator per item kind, and Level draws the level-wide settings, the items and the team
 * members. Level passes all of these to Assemble, which sets the gap after each item, mixes the
 * team members in, places the bends and lets ApplyFault spoil the result before the item list is
 * attached. Later draws may depend on earlier ones, such as the number of team members on the
 * level type. Every draw makes new JSON nodes, so levels share none and can be generated side by
 * side. LevelSoak draws from Level with a seeded random source and uses Measure to keep the
 * smallest failing level.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using CsCheck;
using Sticklane.Game.Flow;
using Sticklane.Game.Level;

namespace Sticklane.Desktop.Soak;

/// <summary>
/// Random level files within the bounds docs/levels-limits.md gives: every item kind with every
/// configuration, every end sequence and level type, step counts, team sizes, pool sizes, bends and slopes,
/// mostly of sensible size with the extremes mixed in. About one level in thirty gets one fault on purpose (a
/// number past its bound, one team member too many, a pool too short) and the extremes make others unfit, so
/// about one in ten is refused and refusals are exercised too. The
/// generators are CsCheck's, so a failing level shrinks towards a smaller one that still fails.
/// </summary>
public static class LevelGenerator
{
    /// <summary>
    /// Rounding to two decimals keeps a value inside its range as long as both bounds have no more
    /// than two decimals themselves; a finer bound could be overstepped by up to 0.005.
    /// </summary>
    private static Gen<double> Range(double low, double high) =>
        Gen.Double[low, high].Select(v => Math.Round(v, 2));

    /// <summary>Mostly <paramref name="usual"/>, now and then a value from the whole range, now and then an edge of it.</summary>
    private static Gen<double> Number((double low, double high) usual, (double low, double high) whole) =>
        Gen.Frequency(
            (16, Range(usual.low, usual.high)),
            (2, Range(whole.low, whole.high)),
            (1, Gen.OneOf(whole.low, whole.high)));

    /// <summary>
    /// The whole-number counterpart of Number, with both bounds included. The weights add up to 19,
    /// so about 84% of draws come from the usual range, 11% from the whole range and 5% are exactly
    /// one of its two ends: Count((0, 10), (0, 60)) gives 0 or 60 outright about once in 19 draws.
    /// </summary>
    private static Gen<int> Count((int low, int high) usual, (int low, int high) whole) =>
        Gen.Frequency(
            (16, Gen.Int[usual.low, usual.high]),
            (2, Gen.Int[whole.low, whole.high]),
            (1, Gen.OneOf(whole.low, whole.high)));

    /// <summary>
    /// Draws among the declared values of the enum and gives the name as text, the form in which
    /// the level JSON holds its enums.
    /// </summary>
    private static Gen<string> Name<T>() where T : struct, Enum => Gen.Enum<T>().Select(v => v.ToString());

    /// <summary>
    /// The gap written after an item. Of 14 parts, 12 give 4 to 16, one gives a tight gap from 0.05
    /// up to 4, and one gives exactly 0, so that neighbouring items with no gap between them come
    /// up too.
    /// </summary>
    private static readonly Gen<double> Space = Gen.Frequency(
        (12, Range(4, 16)),
        (1, Range(0.05, 4)),
        (1, Gen.Const(0.0)));

    /// <summary>
    /// Zero to four entries, so the array can be empty. An entry can have a count of 0, and the
    /// same type can appear twice, since the entries are drawn independently.
    /// </summary>
    private static readonly Gen<JsonArray> AltTypes =
        Gen.Select(Name<PowerUpType>(), Gen.Int[0, 4], (type, count) => (JsonNode)new JsonObject { ["type"] = type, ["count"] = count })
            .Array[0, 4].Select(a => new JsonArray(a));

    /// <summary>
    /// A division by 0 is turned into a division by 2 here, while 0 stays as drawn for the other
    /// operations. A zero divisor therefore comes only from Fault.DivideByZero, and ordinary levels
    /// are not spoiled by it.
    /// </summary>
    private static readonly Gen<JsonObject> Gate =
        Gen.Select(Name<MultiplierType>(), Name<MathOperation>(), Count((1, 60), (-200, 200)), (type, op, value) =>
            new JsonObject { ["multiplierType"] = type, ["mathOp"] = op, ["value"] = op == nameof(MathOperation.Divide) && value == 0 ? 2 : value });

    /// <summary>
    /// The configuration is drawn first because it decides how many gates follow: GateCount(config)
    /// is the exact length of the array. Drawing the two independently would give gate lists that
    /// don't match their configuration.
    /// </summary>
    private static readonly Gen<JsonObject> Multiplier =
        from config in Gen.Enum<MultiplierConfig>()
        from gates in Gate.Array[LevelItemRules.GateCount(config)]
        select Item(ItemType.Multiplier, o =>
        {
            o["multiplierConfig"] = config.ToString();
            o["multipliers"] = new JsonArray(gates.Select(g => (JsonNode)g).ToArray());
        });

    /// <summary>
    /// Up to six [x, y] pairs, x from -2.5 to 2.5 and y from 0 to 8; a spawner with no coordinates
    /// at all is among the draws.
    /// </summary>
    private static readonly Gen<JsonObject> BotSpawner =
        Gen.Select(Range(-2.5, 2.5), Range(0, 8), (x, y) => (JsonNode)new JsonArray(x, y)).Array[0, 6]
            .Select(c => Item(ItemType.BotSpawner, o => o["coordinates"] = new JsonArray(c)));

    /// <summary>
    /// The four flags are drawn independently, so a barrier may have reverseOscillation set while
    /// oscillate is off. The starting rotation is mostly 0 to 180 but can reach 720 either way,
    /// which covers negative values and more than one turn.
    /// </summary>
    private static readonly Gen<JsonObject> Barrier =
        Gen.Select(Name<BarrierType>(), Name<BarrierVerticalSize>(), Number((0, 1), (-1, 5)), Gen.Bool, Gen.Bool, Gen.Bool, Gen.Bool,
            Number((0, 180), (-720, 720)),
            (type, size, height, oscillate, reverse, rotating, reverseRotation, start) => Item(ItemType.Barrier, o =>
            {
                o["barrierType"] = type;
                o["barrierVerticalSize"] = size;
                o["height"] = height;
                o["oscillate"] = oscillate;
                o["reverseOscillation"] = reverse;
                o["rotating"] = rotating;
                o["reverseRotation"] = reverseRotation;
                o["startingRotation"] = start;
            }));

    /// <summary>
    /// The type comes before the count because the upper bound depends on it: a Stack is held to
    /// MaxGemsPerStack, the other types to MaxGemsPerGroup. A count of 0 can be drawn, but
    /// stepSpacing stays at 0.05 or more, so the steps never fall on one spot through this field.
    /// </summary>
    private static readonly Gen<JsonObject> GemGroup =
        from type in Gen.Enum<GemGroupType>()
        from count in type == GemGroupType.Stack ? Count((1, 6), (0, LevelLimits.MaxGemsPerStack)) : Count((1, 12), (0, LevelLimits.MaxGemsPerGroup))
        from gemHeight in Number((0.3, 2), (0, 6))
        from stepSpacing in Number((0.5, 2), (0.05, 6))
        from stepHeightChange in Number((-0.2, 0.2), (-1, 1))
        from pattern in Name<PowerUpPattern>()
        from moving in Gen.Bool
        from direction in Name<MovementDirection>()
        from delay in Number((0, 0.3), (0, 3))
        select Item(ItemType.GemGroup, o =>
        {
            o["gemGroupType"] = type.ToString();
            o["gemCount"] = count;
            o["gemHeight"] = gemHeight;
            o["stepSpacing"] = stepSpacing;
            o["stepHeightChange"] = stepHeightChange;
            o["stackPattern"] = pattern;
            // The direction and the delay are written whether or not movement is on, so readers
            // also meet these fields on groups that stand still.
            o["enableStackMovement"] = moving;
            o["stackMoveDirection"] = direction;
            o["stackMovementDelay"] = delay;
        });

    /// <summary>
    /// The distance never goes below 0.5, while the gem count may be 0 and the vertical offset may
    /// be negative, down to -1.
    /// </summary>
    private static readonly Gen<JsonObject> JumpPad =
        Gen.Select(Name<JumpPadPosition>(), Number((3, 20), (0.5, 60)), Count((0, 10), (0, 60)), Number((0, 2), (-1, 6)), AltTypes,
            (position, distance, gems, offset, alt) => Item(ItemType.JumpPad, o =>
            {
                o["padPosition"] = position;
                o["jumpDistance"] = distance;
                o["jumpGemCount"] = gems;
                o["gemVerticalOffset"] = offset;
                o["jumpAltObjectTypes"] = alt;
            }));

    private static readonly Gen<JsonObject> Bomb =
        Gen.Select(Name<BombType>(), Gen.Bool, Name<MovementDirection>(), (type, moving, direction) => Item(ItemType.Bomb, o =>
        {
            o["bombType"] = type;
            o["enableBombMovement"] = moving;
            o["bombMoveDirection"] = direction;
        }));

    /// <summary>
    /// Length stays at 0.5 or more and depth at 0.05 or more; a pool of length 0 is left to
    /// Fault.ShortPool.
    /// </summary>
    private static readonly Gen<JsonObject> Pool =
        Gen.Select(Number((3, 14), (0.5, 40)), Number((1, 4), (0.05, LevelLimits.MaxPoolDepth)), (length, depth) => Item(ItemType.Pool, o =>
        {
            o["poolLength"] = length;
            o["poolDepth"] = depth;
        }));

    /// <summary>
    /// The alternative types are drawn without regard to the main type or the pattern, so they may
    /// be empty or repeat powerUpType.
    /// </summary>
    private static readonly Gen<JsonObject> PowerUp =
        Gen.Select(Name<PowerUpPattern>(), Name<PowerUpType>(), AltTypes, Number((0.3, 1), (0, 4)), Gen.Bool, Name<MovementDirection>(), Number((0, 0.3), (0, 3)),
            (pattern, type, alt, height, moving, direction, delay) => Item(ItemType.PowerUp, o =>
            {
                o["powerUpPattern"] = pattern;
                o["powerUpType"] = type;
                o["powerUpAltTypes"] = alt;
                o["powerUpHeight"] = height;
                o["enablePowerupMovement"] = moving;
                o["powerupMoveDirection"] = direction;
                o["powerUpMovementDelay"] = delay;
            }));

    /// <summary>
    /// Kept out of AnyItem because Level chooses the number of members from the level type and end
    /// sequence; mixed into the ordinary items, they would blur that count.
    /// </summary>
    private static readonly Gen<JsonObject> TeamMember =
        Name<CollectibleNpcPosition>().Select(position => Item(ItemType.CollectibleNPC, o => o["collectibleNpcPosition"] = position));

    /// <summary>
    /// The position uses the same enum as a team member's, CollectibleNpcPosition.
    /// </summary>
    private static readonly Gen<JsonObject> Booster =
        Gen.Select(Name<BoosterType>(), Name<CollectibleNpcPosition>(), Gen.Bool, Name<MovementDirection>(), (type, position, moving, direction) =>
            Item(ItemType.Booster, o =>
            {
                o["boosterType"] = type;
                o["boosterPosition"] = position;
                o["enableBoosterMovement"] = moving;
                o["boosterMoveDirection"] = direction;
            }));

    /// <summary>One item of any kind, each kind about as likely as another; team members come on their own.</summary>
    public static readonly Gen<JsonObject> AnyItem = Gen.OneOf(Multiplier, BotSpawner, Barrier, GemGroup, JumpPad, Bomb, Pool, PowerUp, Booster);

    /// <summary>
    /// Starts a new object with its itemType, which ApplyFault later searches by, and lets the
    /// caller add the fields of its kind. The gap spaceAfer is still missing here; Assemble sets
    /// it. The object must be new on each call, since a JSON node can have only one parent.
    /// </summary>
    private static JsonObject Item(ItemType type, Action<JsonObject> fields)
    {
        var o = new JsonObject { ["itemType"] = type.ToString() };
        fields(o);
        return o;
    }

    /// <summary>The faults a level may be given on purpose; each makes the validator refuse it.</summary>
    public enum Fault
    {
        /// <summary>
        /// Leaves the level as assembled, as ApplyFault has no case for it.
        /// </summary>
        None,
        TooManyTeamMembers,
        ShortPool,
        StepCountPastBound,
        GateValuePastBound,
        GemCountPastBound,
        NumberPastBound,
        DivideByZero,
    }

    /// <summary>
    /// The second choice draws from all eight values, None included, so a fault is really applied
    /// in 7 of 248 levels (1/31 times 7/8), about one in 35.
    /// </summary>
    private static readonly Gen<Fault> Faults = Gen.Frequency(
        (30, Gen.Const(Fault.None)),
        (1, Gen.Enum<Fault>()));

    /// <summary>A whole level file as JSON, ready to be written out.</summary>
    public static readonly Gen<JsonObject> Level =
        from levelType in Gen.Frequency((6, Gen.Const(LevelType.Default)), (2, Gen.Const(LevelType.GemCollect)), (2, Gen.Const(LevelType.TeamCollect)))
        from endType in levelType switch
        {
            LevelType.TeamCollect => Gen.Frequency((5, Gen.Const(EndSequenceType.TeamCollection)), (1, Gen.Enum<EndSequenceType>())),
            LevelType.GemCollect => Gen.Frequency((5, Gen.Const(EndSequenceType.Default)), (1, Gen.Enum<EndSequenceType>())),
            _ => Gen.Frequency((4, Gen.Const(EndSequenceType.Default)), (3, Gen.Const(EndSequenceType.Pinata)), (1, Gen.Const(EndSequenceType.TeamCollection))),
        }
        from steps in Gen.Frequency((4, Gen.Int[0, 4]), (8, Gen.Int[5, 30]), (1, Gen.Int[31, LevelLimits.MaxEndSequenceSteps]), (1, Gen.OneOf(0, LevelLimits.MaxEndSequenceSteps)))
        from increment in Number((0.1, 0.5), (-1, 5))
        from control in Name<SkeletonControlMode>()
        from padding in Number((0, 10), (0, 60))
        from opponent in Gen.Select(Number((0.1, 0.4), (0, 1)), Number((0, 1), (-0.25, 10)))
        from length in Gen.Frequency((16, Range(20, 220)), (2, Range(1, 20)), (1, Range(220, 1500)))
        from startSpace in Number((0, 20), (0, 80))
        from endSpace in Number((0, 20), (0, 80))
        from curves in Gen.Frequency((3, Gen.Const(Array.Empty<double>())), (3, Range(0.02, 1).Array[1, 4]), (1, Range(0.02, 1).Array[5, 20]))
        from items in AnyItem.Array[0, 12]
        from spaces in Space.Array[12]
        from members in Gen.Frequency((3, Gen.Int[0, 3]), (2, Gen.Int[4, LevelLimits.MaxTeamMembers]), (1, Gen.Const(LevelLimits.MaxTeamMembers)))
        from teamMembers in TeamMember.Array[levelType == LevelType.TeamCollect || endType == EndSequenceType.TeamCollection ? members : Math.Min(members, 2)]
        from memberSpaces in Space.Array[teamMembers.Length]
        from fault in Faults
        from faultAt in Gen.Int[0, 1000]
        select Assemble(levelType, endType, steps, increment, control, padding, opponent, length, startSpace, endSpace, curves,
            items, spaces, teamMembers, memberSpaces, fault, faultAt);

    /// <summary>
    /// Turns the drawn values into one level object, writing into the item and member objects it is
    /// given. It needs at least one entry in spaces if there are items, and a memberSpaces entry
    /// for each member. faultAt, from 0 to 1000, steers both the places of the team members and the
    /// details of the fault.
    /// </summary>
    private static JsonObject Assemble(LevelType levelType, EndSequenceType endType, int steps, double increment, string control,
        double padding, (double width, double height) opponent, double length, double startSpace, double endSpace, double[] curves,
        JsonObject[] items, double[] spaces, JsonObject[] members, double[] memberSpaces, Fault fault, int faultAt)
    {
        var list = new List<JsonObject>();
        for (var i = 0; i < items.Length; i++)
        {
            items[i]["spaceAfer"] = spaces[i % spaces.Length];
            list.Add(items[i]);
        }
        // Team members stand among the other items, spread through the list.
        for (var i = 0; i < members.Length; i++)
        {
            members[i]["spaceAfer"] = memberSpaces[i];
            // The index runs from 0 to the current count, so a member can also land at the very
            // end. With four items and faultAt 10, the first goes to 10 % 5 = 0, the second to 17
            // % 6 = 5 (last) and the third to 24 % 7 = 3. The count grows with each insertion, so
            // earlier members may shift.
            list.Insert(list.Count == 0 ? 0 : (i * 7 + faultAt) % (list.Count + 1), members[i]);
        }
        // Bends at ascending distances along the whole track.
        var total = length + startSpace + endSpace;
        // Each curve is a fraction of the whole track, so bends fit any length: with a total of
        // 120, 0.5 gives 60 and 0.02 gives 2.4. Results under 0.5 are raised to 0.5, so on a short
        // track several bends may share that distance; duplicates are kept.
        var bends = curves.Select(c => Math.Round(Math.Max(0.5, c * total), 2)).Order().ToArray();

        var level = new JsonObject
        {
            ["levelType"] = levelType.ToString(),
            ["endSequenceType"] = endType.ToString(),
            ["endSequenceStepCount"] = steps,
            ["stepValueIncrement"] = increment,
            ["skeletonControlMode"] = control,
            ["levelStartPadding"] = padding,
            ["collectibleMatchWidthHeight"] = new JsonArray(opponent.width, opponent.height),
        };
        // The planner has no items yet. It is attached to the level as a reference, so the list
        // added below still ends up in the level.
        var planner = new JsonObject
        {
            ["levelLength"] = length,
            ["startingSpace"] = startSpace,
            ["endingSpace"] = endSpace,
            ["curvePositions"] = new JsonArray(bends.Select(b => (JsonNode)b).ToArray()),
        };
        level["levelPlanner"] = planner;
        // Must come before the items are put into their JSON array: some faults add to or insert
        // into this list, and changes to it after the array is built would not reach the level.
        ApplyFault(level, list, fault, faultAt);
        // Here each item gets the array as its parent. A node that already had one would make this
        // throw, so the list must not hold the same object twice.
        planner["items"] = new JsonArray(list.Select(i => (JsonNode)i).ToArray());
        return level;
    }

    /// <summary>
    /// Changes the level and the item list in place. The number at serves twice: taken modulo a
    /// count it picks the target, and added to a bound it sets how far past it the value goes.
    /// </summary>
    private static void ApplyFault(JsonObject level, List<JsonObject> items, Fault fault, int at)
    {
        // Picks one item of the given kind, or null when the level has none: with three matches
        // and at 10, the one at index 1.
        JsonObject? Of(ItemType type)
        {
            var matching = items.Where(i => (string?)i["itemType"] == type.ToString()).ToList();
            return matching.Count == 0 ? null : matching[at % matching.Count];
        }
        switch (fault)
        {
            case Fault.TooManyTeamMembers:
                // Counts the members already present and adds until there is exactly one more than
                // the limit. The added ones carry only their kind and gap, no position.
                while (items.Count(i => (string?)i["itemType"] == nameof(ItemType.CollectibleNPC)) <= LevelLimits.MaxTeamMembers)
                    items.Add(new JsonObject { ["itemType"] = nameof(ItemType.CollectibleNPC), ["spaceAfer"] = 3.0 });
                break;
            case Fault.ShortPool:
                var pool = new JsonObject { ["itemType"] = nameof(ItemType.Pool), ["spaceAfer"] = 10.0, ["poolLength"] = 0.0, ["poolDepth"] = 2.0 };
                items.Insert(at % (items.Count + 1), pool);
                break;
            case Fault.StepCountPastBound:
                // An even number gives -1, below the range; an odd one goes above it, so 7 gives
                // the maximum plus 8.
                level["endSequenceStepCount"] = at % 2 == 0 ? -1 : LevelLimits.MaxEndSequenceSteps + 1 + at;
                break;
            case Fault.GateValuePastBound:
                // Only the first gate of the chosen multiplier is changed, by at least 1 past the
                // bound. When there is no multiplier, or the chosen one has no gates, the step
                // count is made negative instead, so the fault is never lost.
                if (Of(ItemType.Multiplier)?["multipliers"] is JsonArray { Count: > 0 } gates) gates[0]!["value"] = LevelLimits.MaxGateValue + 1 + at;
                else level["endSequenceStepCount"] = -1 - at;
                break;
            case Fault.GemCountPastBound:
                // The smallest excess is one gem, when at is 0. The group is added rather than
                // altered, so this works on a level without any gem group.
                items.Add(new JsonObject { ["itemType"] = nameof(ItemType.GemGroup), ["spaceAfer"] = 5.0, ["gemCount"] = LevelLimits.MaxGemsPerGroup + 1 + at });
                break;
            case Fault.NumberPastBound:
                // Any kind of item will do, since the gap field is common to them all. An empty
                // level has no victim, and its start padding is pushed below the negative limit
                // instead.
                var victim = items.Count > 0 ? items[at % items.Count] : null;
                if (victim != null) victim["spaceAfer"] = LevelLimits.MaxMagnitude * 2 + at;
                else level["levelStartPadding"] = -LevelLimits.MaxMagnitude - 1 - at;
                break;
            case Fault.DivideByZero:
                // Adds a multiplier with a single gate that divides by 0, the value Gate itself
                // never pairs with Divide. It goes to the end of the list and leaves the drawn
                // multipliers as they were.
                items.Add(new JsonObject
                {
                    ["itemType"] = nameof(ItemType.Multiplier),
                    ["spaceAfer"] = 5.0,
                    ["multipliers"] = new JsonArray(new JsonObject { ["multiplierType"] = "Width", ["mathOp"] = "Divide", ["value"] = 0 }),
                });
                break;
        }
    }

    /// <summary>How big a level is, to keep the smallest of several failing ones: its items first, then its text.</summary>
    public static (int items, int length) Measure(JsonObject level) =>
        ((level["levelPlanner"]?["items"] as JsonArray)?.Count ?? 0, level.ToJsonString().Length);

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's settings: 12.5 is
    /// written "12.5", not "12,5".
    /// </summary>
    public static string Format(double value) => value.ToString(CultureInfo.InvariantCulture);
}
