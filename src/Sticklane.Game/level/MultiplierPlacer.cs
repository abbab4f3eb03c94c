/*
 * Turns one multiplier item into gate objects on the track. InstantiateMultiplier checks the
 * item's entry count, resolves the track distance to a pose, then creates and positions the gates
 * for the configuration, with helpers for sweeps and the turning platform. The finished gates are
 * recorded with the level, and only then given their kind, operation and value and initialised.
 * The random-side configurations draw from the level's placementRandom, so their outcome depends
 * on the draws made before.
 */
using System.Numerics;
using Sticklane.Game.Track;

namespace Sticklane.Game.Level;

/// <summary>Places the gates of a multiplier item: single, swept, paired, or as the blades of a turning platform.</summary>
public static class MultiplierPlacer
{
    /// <summary>The gates created, in the order of the item's multipliers; none beyond the track.</summary>
    public static MultiplierTriggerController[] InstantiateMultiplier(LevelController level, float position, LevelItem item)
    {
        var context = level.RequireContext();
        var template = context.elementTemplates.Require(TrackElementKinds.Gate);
        var needed = LevelItemRules.GateCount(item.multiplierConfig);
        // Checked before anything is created, so a mismatched item throws without leaving objects
        // in the level. The last loop relies on it to index item.multipliers by gate.
        if (item.multipliers.Length != needed)
            throw new InvalidOperationException(
                $"Item {level.currentLevelPlannerItemElementID}: {item.multiplierConfig} needs {needed} multipliers entries, found {item.multipliers.Length}.");
        // A distance without a track pose gives an empty array, not null, before the first gate is
        // made.
        if (level.TrackPointForItem(position, "Multiplier") is not { } pose) return [];

        var gates = new MultiplierTriggerController[needed];
        var engine = level.Engine;
        gates[0] = engine.Instantiate(template, level.Transform);
        var first = gates[0];
        switch (item.multiplierConfig)
        {
            case MultiplierConfig.SingleLeft:
                PlaceAt(first, first.leftSideCenter, pose);
                break;
            case MultiplierConfig.SingleRight:
                PlaceAt(first, first.rightSideCenter, pose);
                break;
            case MultiplierConfig.SingleRandomSide:
                // Next(2) yields 0 or 1: 1 takes the right side, 0 the left.
                PlaceAt(first, level.placementRandom.Next(2) == 1 ? first.rightSideCenter : first.leftSideCenter, pose);
                break;
            case MultiplierConfig.SingleMovingFromLeft:
                PlaceMovingFromLeft(first, pose);
                break;
            case MultiplierConfig.SingleMovingFromRight:
                PlaceMovingFromRight(first, pose);
                break;
            case MultiplierConfig.SingleMovingFromRandomSide:
                if (level.placementRandom.Next(2) == 1) PlaceMovingFromRight(first, pose);
                else PlaceMovingFromLeft(first, pose);
                break;
            case MultiplierConfig.Double:
                PlaceAt(first, first.leftSideCenter, pose);
                gates[1] = engine.Instantiate(template, level.Transform);
                PlaceAt(gates[1], first.rightSideCenter, pose);
                // Each gate holds the other, and both links are set before either gate is
                // initialised.
                first.pairedMultiplier = gates[1];
                gates[1].pairedMultiplier = first;
                break;
            case MultiplierConfig.RotatingDouble:
            case MultiplierConfig.RotatingQuad:
                // The list holds one platform anchor per gate: two gates take anchors 0 and 2,
                // four take 0 to 3.
                PlaceOnPlatform(level, context, gates, pose, item.multiplierConfig == MultiplierConfig.RotatingDouble ? [0, 2] : [0, 1, 2, 3]);
                break;
        }
        // Must follow the switch, which creates the gates past the first. A turning platform is
        // already recorded by now, ahead of its gates.
        for (var i = 0; i < gates.Length; i++) level.RecordPlacedObject(gates[i]);

        for (var i = 0; i < gates.Length; i++)
        {
            var props = item.multipliers[i];
            var gate = gates[i];
            gate.type = props.multiplierType;
            gate.mathOp = props.mathOp;
            gate.value = props.value;
            gate.InitMultiplier(level);
        }
        return gates;
    }

    /// <summary>
    /// Only height and z come from the pose; x is the given side centre, and the gate's rotation is
    /// left alone.
    /// </summary>
    private static void PlaceAt(MultiplierTriggerController gate, float x, TrackPose pose) =>
        gate.Transform.Position = new Vector3(x, pose.position.Y, pose.position.Z);

    private static void PlaceMovingFromLeft(MultiplierTriggerController gate, TrackPose pose)
    {
        PlaceAt(gate, gate.leftSideCenter, pose);
        gate.StartMoveCycleLeftToRight();
    }

    private static void PlaceMovingFromRight(MultiplierTriggerController gate, TrackPose pose)
    {
        PlaceAt(gate, gate.rightSideCenter, pose);
        gate.StartMoveCycleRightToLeft();
    }

    /// <summary>Gate 0 (already made) and the others made under the platform's rotator, gate i at anchor <paramref name="anchors"/>[i].</summary>
    private static void PlaceOnPlatform(LevelController level, ITrackContext context, MultiplierTriggerController[] gates, TrackPose pose, int[] anchors)
    {
        var template = context.elementTemplates.Require(TrackElementKinds.TurningPlatform);
        var platform = level.Engine.Instantiate(template, level.Transform);
        // The platform has to be in place before the loop, which copies the world poses of its
        // anchors to the gates.
        platform.Transform.Position = new Vector3(0f, pose.position.Y, pose.position.Z);
        level.RecordPlacedObject(platform);
        var rotator = platform.rotator.Transform;
        for (var i = 0; i < gates.Length; i++)
        {
            var anchor = platform.multiplierPositions[anchors[i]];
            if (i > 0) gates[i] = level.Engine.Instantiate(context.elementTemplates.Require(TrackElementKinds.Gate), rotator);
            gates[i].Transform.SetPositionAndRotation(anchor.Position, anchor.Rotation);
            // Gate 0 was created under the level and changes parent here; keeping the world pose
            // preserves the anchor pose just set.
            gates[i].Transform.SetParent(rotator, worldPositionStays: true);
        }
    }
}
