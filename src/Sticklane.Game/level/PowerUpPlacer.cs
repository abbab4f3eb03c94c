/*
 * Creates power-ups for level items, singly or as a patterned group. InstantiatePowerUpGroup sends
 * zig-zag patterns to ZigZagLayout and walks the slots of the others itself; both routes create
 * each object through InstantiatePowerUp, which may return null. One PowerUpKindCycle runs through
 * a whole group and decides the kind of each power-up. Sweeps start only when the item enables
 * movement, with the delay carried from one power-up to the next.
 */
using System.Numerics;
using Sticklane.Game.Track;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Level;

/// <summary>Places power-ups: one at a time, in lines and rows across the track, and in zig-zags.</summary>
public static class PowerUpPlacer
{
    /// <summary>
    /// Reach to each side of x = 0, so a sweep runs from -2 to 2.
    /// </summary>
    public const float GroupSweepHalfWidth = 2f;
    public const int ZigZagItemsPerCurve = 12;
    public const float ZigZagSideOffset = 1.75f;
    public const float ZigZagStepDistance = 1f;
    public const Ease ZigZagEase = Ease.InOutSine;

    /// <summary>
    /// With conversion on, position.Z is a track distance and position.Y a height above the track;
    /// with it off, position is used as the world position unchanged. Null means that no template
    /// was found or the distance has no track pose, and nothing was created.
    /// </summary>
    public static PowerUpController? InstantiatePowerUp(LevelController level, Vector3 position, PowerUpType powerUpType, bool convertToTrackPosiion)
    {
        var context = level.RequireContext();
        // In height-only mode the width kinds become height kinds: Wider gives a taller power-up,
        // Thinner a shorter one.
        var kind = level.skeletonControlMode == SkeletonControlMode.HeightOnly
            ? powerUpType switch
            {
                PowerUpType.Taller or PowerUpType.Wider => TrackElementKinds.PowerUpTaller,
                PowerUpType.Shorter or PowerUpType.Thinner => TrackElementKinds.PowerUpShorter,
                _ => null,
            }
            : TrackElementKinds.PowerUp(powerUpType);
        if (kind == null || context.elementTemplates.Get(kind) is not { } template) return null;

        var world = position;
        if (convertToTrackPosiion)
        {
            if (level.TrackPointForItem(position.Z, "PowerUp") is not { } pose) return null;
            world = new Vector3(position.X, position.Y + pose.position.Y, pose.position.Z);
        }
        var powerUp = level.Engine.Instantiate(template, level.Transform);
        powerUp.Transform.Position = world;
        level.RecordPlacedObject(powerUp);
        powerUp.InitPowerUp(level);
        return powerUp;
    }

    public static void InstantiatePowerUpGroup(LevelController level, float position, LevelItem item, float zPosConversion)
    {
        var pattern = item.powerUpPattern;
        var kinds = new PowerUpKindCycle(item.powerUpType, item.powerUpAltTypes);
        var curves = GroupPattern.ZigZagCurves(pattern);
        if (curves > 0)
        {
            InstantiatePowerUpZigZag(level, curves, ZigZagItemsPerCurve, ZigZagEase, GroupPattern.ZigZagStartsLeft(pattern),
                ZigZagSideOffset, ZigZagStepDistance, position, item, zPosConversion, kinds);
            return;
        }

        var slots = GroupPattern.Slots(pattern, staggerThreeAcross: false);
        // Patterns that lie across the track stay still even when the item enables movement.
        var swept = item.enablePowerupMovement && !GroupPattern.IsAcross(pattern);
        var sweepIndex = 0;
        var delay = 0f;
        for (var k = 0; k < slots.Length; k++)
        {
            var (x, step) = slots[k];
            // Next runs before the result is known, so a slot that places nothing still uses up a
            // kind. With Taller twice then Wider once, losing the second slot leaves Taller,
            // Wider.
            var powerUp = InstantiatePowerUp(level, new Vector3(x, item.powerUpHeight, position + step * zPosConversion), kinds.Next(), true);
            // A missing power-up advances neither sweepIndex nor delay, so directions and delays
            // follow the power-ups placed, not the slots. The first one starts with delay 0.
            if (powerUp == null || !swept) continue;
            var at = powerUp.Transform.Position;
            powerUp.StartMovement(new Vector3(-GroupSweepHalfWidth, at.Y, at.Z), new Vector3(GroupSweepHalfWidth, at.Y, at.Z),
                GroupSweep.LineDirection(item.powerupMoveDirection, sweepIndex), delay);
            sweepIndex++;
            delay = GroupSweep.NextLineDelay(delay, item.powerUpMovementDelay);
        }
    }

    /// <summary>
    /// Starts a fresh kind cycle for each call, whereas the group method passes in its own.
    /// </summary>
    public static void InstantiatePowerUpZigZag(LevelController level, int CurveCount, int ItemsPerCurve, Ease curveEase, bool StartingDirection,
        float sideOffset, float stepDistance, float position, LevelItem item, float zPosConversion) =>
        InstantiatePowerUpZigZag(level, CurveCount, ItemsPerCurve, curveEase, StartingDirection, sideOffset, stepDistance, position, item,
            zPosConversion, new PowerUpKindCycle(item.powerUpType, item.powerUpAltTypes));

    private static void InstantiatePowerUpZigZag(LevelController level, int curveCount, int itemsPerCurve, Ease curveEase, bool startingDirection,
        float sideOffset, float stepDistance, float position, LevelItem item, float zPosConversion, PowerUpKindCycle kinds)
    {
        var powerUps = new List<PowerUpController>();
        ZigZagLayout.Lay(level, curveCount, itemsPerCurve, curveEase, startingDirection, sideOffset, stepDistance, position, zPosConversion,
            (x, p) =>
            {
                var powerUp = InstantiatePowerUp(level, new Vector3(x, item.powerUpHeight, p), kinds.Next(), true);
                // Null tells the layout that this point has no object; the list keeps only those
                // created.
                if (powerUp == null) return null;
                powerUps.Add(powerUp);
                return powerUp.Transform;
            });
        // Sweeps start after Lay has returned, so the height and z read below are those left by
        // the finished layout.
        if (!item.enablePowerupMovement) return;
        var delay = 0f;
        for (var k = 0; k < powerUps.Count; k++)
        {
            var at = powerUps[k].Transform.Position;
            // The sweep spans the zig-zag's own side offset, -1.75 to 1.75 for a group, rather
            // than GroupSweepHalfWidth.
            powerUps[k].StartMovement(new Vector3(-sideOffset, at.Y, at.Z), new Vector3(sideOffset, at.Y, at.Z),
                GroupSweep.ZigZagDirection(item.powerupMoveDirection, k), delay);
            delay = GroupSweep.NextZigZagDelay(delay, item.powerUpMovementDelay);
        }
    }
}
