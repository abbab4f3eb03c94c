/*
 * Turns a gem group item into single gems or gem stacks on the track. InstantiateGemGroup sends
 * stacks and platforms to their own methods and lays the remaining types as a line of gems. Stack
 * groups become either a zig-zag laid by ZigZagLayout or a set of slots from GroupPattern, and may
 * then be set sweeping sideways, with directions and delays from GroupSweep. Gems and stacks are
 * recorded with the level, and those without a track point are left out.
 */
using System.Numerics;
using Sticklane.Game.Track;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Level;

/// <summary>Places gems: in lines, on a turning platform, and as stacks in lines, rows and zig-zags.</summary>
public static class GemPlacer
{
    public const float LineSideX = 2f;
    public const float StackSweepHalfWidth = 2f;

    /// <summary>
    /// zPosConversion scales the item's spacing along the track, not its start position. The
    /// platform type ignores it, as its gems sit on fixed anchors.
    /// </summary>
    public static void InstantiateGemGroup(LevelController level, float position, LevelItem item, float zPosConversion)
    {
        switch (item.gemGroupType)
        {
            case GemGroupType.Stack:
                InstantiateGemStackGroup(level, position, item, zPosConversion);
                return;
            case GemGroupType.RotatingPlatform:
                InstantiateOnPlatform(level, position, item);
                return;
        }
        var n = item.gemCount;
        // Leaves before any template is needed, and keeps the divisions by n below from meeting
        // zero.
        if (n <= 0) return;
        var context = level.RequireContext();
        var template = context.elementTemplates.Require(TrackElementKinds.Gem);
        for (var i = 0; i < n; i++)
        {
            // The 4 is the full width between the sides, twice LineSideX, so the two must change
            // together. With n = 4, LeftToRight gives x = -2, -1, 0, 1: the last gem stops one
            // step short of the far side.
            var x = item.gemGroupType switch
            {
                GemGroupType.StraightLeft => -LineSideX,
                GemGroupType.StraightRight => LineSideX,
                GemGroupType.LeftToRight => 4f / n * i - LineSideX,
                GemGroupType.RightToLeft => LineSideX - 4f / n * i,
                _ => 0f,
            };
            var distance = position + item.stepSpacing * zPosConversion * i;
            // A gem without a track point is skipped while the loop goes on; x, distance and
            // height depend on i, so the other gems keep their places.
            if (level.TrackPointForItem(distance, "Gem") is not { } pose) continue;
            var gem = level.Engine.Instantiate(template, level.Transform);
            // With gemHeight 1 and stepHeightChange 0.5, the third gem (i = 2) hangs 2 above the
            // track at its own point.
            gem.Transform.Position = new Vector3(x, pose.position.Y + item.gemHeight + item.stepHeightChange * i, pose.position.Z);
            level.RecordPlacedObject(gem);
            gem.InitGem(level);
        }
    }

    /// <summary>
    /// The number of gems is the number of anchors on the platform; the item's gemCount is not
    /// used, only its gemHeight.
    /// </summary>
    private static void InstantiateOnPlatform(LevelController level, float position, LevelItem item)
    {
        var context = level.RequireContext();
        var platformTemplate = context.elementTemplates.Require(TrackElementKinds.TurningPlatform);
        var gemTemplate = context.elementTemplates.Require(TrackElementKinds.Gem);
        if (level.TrackPointForItem(position, "Gem platform") is not { } pose) return;
        var platform = level.Engine.Instantiate(platformTemplate, level.Transform);
        platform.Transform.Position = new Vector3(0f, pose.position.Y, pose.position.Z);
        level.RecordPlacedObject(platform);
        var rotator = platform.rotator.Transform;
        for (var i = 0; i < platform.gemPositions.Length; i++)
        {
            // Created directly under the rotator so that it turns with the platform. The platform
            // has to be positioned before this loop, because the anchor positions are read here.
            var gem = level.Engine.Instantiate(gemTemplate, rotator);
            gem.Transform.Position = platform.gemPositions[i].Position + new Vector3(0f, item.gemHeight, 0f);
            level.RecordPlacedObject(gem);
            gem.InitGem(level);
        }
    }

    /// <summary>
    /// Only X and Z of the position count: Z is the distance used to find the track point, and Y is
    /// replaced by the track's height, which is why callers pass 0.
    /// </summary>
    public static GemStackController? InstantiateGemStack(LevelController level, Vector3 position, int gemCount, float startHeight, float stepHeight)
    {
        var context = level.RequireContext();
        var template = context.elementTemplates.Require(TrackElementKinds.GemStack);
        if (level.TrackPointForItem(position.Z, "Gem stack") is not { } pose) return null;
        var stack = level.Engine.Instantiate(template, level.Transform);
        level.RecordPlacedObject(stack);
        stack.InitGemStack(level, new Vector3(position.X, pose.position.Y, pose.position.Z), gemCount, startHeight, stepHeight);
        return stack;
    }

    public static void InstantiateGemStackGroup(LevelController level, float position, LevelItem item, float zPosConversion)
    {
        var pattern = item.stackPattern;
        var curves = GroupPattern.ZigZagCurves(pattern);
        // A positive curve count marks a zig-zag pattern; the others are read as slots of x and
        // step.
        if (curves > 0)
        {
            InstantiateGemStackZigZag(level, curves, PowerUpPlacer.ZigZagItemsPerCurve, PowerUpPlacer.ZigZagEase, GroupPattern.ZigZagStartsLeft(pattern),
                PowerUpPlacer.ZigZagSideOffset, PowerUpPlacer.ZigZagStepDistance, position, item, zPosConversion);
            return;
        }
        var slots = GroupPattern.Slots(pattern, staggerThreeAcross: true);
        // Index and delay advance only for stacks that were really placed, so a skipped one leaves
        // no gap in the sequence of directions and start times. The first stack starts with delay
        // 0.
        var sweepIndex = 0;
        var delay = 0f;
        for (var k = 0; k < slots.Length; k++)
        {
            var (x, step) = slots[k];
            var stack = InstantiateGemStack(level, new Vector3(x, 0f, position + step * zPosConversion), item.gemCount, item.gemHeight, item.stepHeightChange);
            if (stack == null || !item.enableStackMovement) continue;
            var at = stack.Transform.Position;
            // The sweep runs between x = -2 and 2 whatever slot the stack came from, at its own
            // height and z.
            stack.StartMovement(new Vector3(-StackSweepHalfWidth, at.Y, at.Z), new Vector3(StackSweepHalfWidth, at.Y, at.Z),
                GroupSweep.LineDirection(item.stackMoveDirection, sweepIndex), delay);
            sweepIndex++;
            delay = GroupSweep.NextLineDelay(delay, item.stackMovementDelay);
        }
    }

    public static void InstantiateGemStackZigZag(LevelController level, int CurveCount, int ItemsPerCurve, Ease curveEase, bool StartingDirection,
        float sideOffset, float stepDistance, float position, LevelItem item, float zPosConversion)
    {
        var stacks = new List<GemStackController>();
        // The callback returns null for a stack that could not be placed, and only placed stacks
        // enter the list. Movement starts after Lay has finished, from the positions the stacks
        // hold then.
        ZigZagLayout.Lay(level, CurveCount, ItemsPerCurve, curveEase, StartingDirection, sideOffset, stepDistance, position, zPosConversion,
            (x, p) =>
            {
                var stack = InstantiateGemStack(level, new Vector3(x, 0f, p), item.gemCount, item.gemHeight, item.stepHeightChange);
                if (stack == null) return null;
                stacks.Add(stack);
                return stack.Transform;
            });
        if (!item.enableStackMovement) return;
        var delay = 0f;
        for (var k = 0; k < stacks.Count; k++)
        {
            var at = stacks[k].Transform.Position;
            // Here the sweep spans the zig-zag's own sideOffset instead of StackSweepHalfWidth,
            // and k counts placed stacks in the order they were laid.
            stacks[k].StartMovement(new Vector3(-sideOffset, at.Y, at.Z), new Vector3(sideOffset, at.Y, at.Z),
                GroupSweep.ZigZagDirection(item.stackMoveDirection, k), delay);
            delay = GroupSweep.NextZigZagDelay(delay, item.stackMovementDelay);
        }
    }
}
