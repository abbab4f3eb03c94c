/*
 * Turns a barrier item into objects standing on the track. InstantiateBarrier picks the
 * arrangement and asks the level for road barriers and bars, while turning platforms are built
 * here directly. The methods that place by track distance share one path: get the template, ask
 * the level for the track point, instantiate under the level's transform and record the object
 * with the level; barriers are then initialised. When the level gives no track point, nothing is
 * created and the result is null.
 */
using System.Numerics;
using Sticklane.Game.Track;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Level;

/// <summary>Places barrier items: road barriers in their lanes, crossbars, rotating bars and turning platforms carrying road barriers.</summary>
public static class BarrierPlacer
{
    /// <summary>
    /// The three x values mirror each other around the track centre at 0. Readonly protects only
    /// the reference, so the elements must be treated as constants by whoever reads them.
    /// </summary>
    public static readonly float[] HalfWidthBarX = [-1.5f, 0f, 1.5f];
    public static readonly float[] OneSideBarX = [-3.25f, 0f, 3.25f];

    /// <summary>
    /// Road barriers and platforms use only the type and the position; size, height, oscillation
    /// and rotation of the item matter for bars alone, which the default branch hands on. The
    /// arrangements with two barriers make two separate calls at the same position, one per lane.
    /// </summary>
    public static void InstantiateBarrier(LevelController level, float position, LevelItem item)
    {
        switch (item.barrierType)
        {
            case BarrierType.RoadBarrierCenter:
                level.InstantiateRoadBarrier(TrackXPosition.Center, position);
                break;
            case BarrierType.RoadBarrierLeft:
                level.InstantiateRoadBarrier(TrackXPosition.Left, position);
                break;
            case BarrierType.RoadBarrierRight:
                level.InstantiateRoadBarrier(TrackXPosition.Right, position);
                break;
            case BarrierType.RoadBarriersBothSides:
                level.InstantiateRoadBarrier(TrackXPosition.Left, position);
                level.InstantiateRoadBarrier(TrackXPosition.Right, position);
                break;
            case BarrierType.RoadBarrierTwoOnLeft:
                level.InstantiateRoadBarrier(TrackXPosition.Left, position);
                level.InstantiateRoadBarrier(TrackXPosition.Center, position);
                break;
            case BarrierType.RoadBarrierTwoOnRight:
                level.InstantiateRoadBarrier(TrackXPosition.Center, position);
                level.InstantiateRoadBarrier(TrackXPosition.Right, position);
                break;
            // Both types use the same platform template; the flag only selects which of its two
            // anchor sets carries the barriers.
            case BarrierType.RotatingPlatform1:
            case BarrierType.RotatingPlatform2:
                InstantiateBarrierPlatform(level, position, item.barrierType == BarrierType.RotatingPlatform1);
                break;
            default:
                InstantiateBar(level, position, item);
                break;
        }
    }

    /// <summary>Crossbars and rotating bars; a vertical size outside the four places nothing.</summary>
    private static void InstantiateBar(LevelController level, float position, LevelItem item)
    {
        // The item's size and the two controllers' sizes are three separate enums converted by
        // number, so their numbering has to agree. The check runs before the type is looked at, so
        // a bad size is reported even when the type is unknown too.
        var size = (int)item.barrierVerticalSize;
        if (!BarHeights.IsValid(size))
        {
            level.SkipItem($"barrierVerticalSize {size} names no bar size");
            return;
        }
        var crossbarSize = (CrossbarBarrierController.BarrierVerticalSize)size;
        var barSize = (RotatingBarController.BarrierVerticalSize)size;
        var (h, osc, rev, rot, revRot, start) = (item.height, item.oscillate, item.reverseOscillation, item.rotating, item.reverseRotation, item.startingRotation);
        switch (item.barrierType)
        {
            case BarrierType.Crossbar:
                level.InstantiateCrossbarBarrier(CrossbarType.Full, position, crossbarSize, h, osc, rev);
                break;
            case BarrierType.CrossbarLeft:
                level.InstantiateCrossbarBarrier(CrossbarType.Left, position, crossbarSize, h, osc, rev);
                break;
            case BarrierType.CrossbarRight:
                level.InstantiateCrossbarBarrier(CrossbarType.Right, position, crossbarSize, h, osc, rev);
                break;
            case BarrierType.RotatingBarFullWidth:
                level.InstantiateRotatingBarFullWidth(position, barSize, h, osc, rev, rot, revRot, start);
                break;
            case BarrierType.RotatingBarHalfWidthLeftSide:
            case BarrierType.RotatingBarHalfWidthCenter:
            case BarrierType.RotatingBarHalfWidthRightSide:
                // Subtracting the first type of the run gives a lane number:
                // RotatingBarHalfWidthCenter is 11, and 11 - 10 = 1. This needs the three types to
                // stay consecutive and in the order of TrackXPosition.
                level.InstantiateRotatingBarHalfWidthCentered((TrackXPosition)(item.barrierType - BarrierType.RotatingBarHalfWidthLeftSide),
                    position, barSize, h, osc, rev, rot, revRot, start);
                break;
            case BarrierType.RotatingBarOneSideLeft:
            case BarrierType.RotatingBarOneSideCenter:
            case BarrierType.RotatingBarOneSideRight:
                // Same arithmetic with 13 as the base, so RotatingBarOneSideRight gives 15 - 13 =
                // 2.
                level.InstantiateRotatingBarHalfWidthOneSide((TrackXPosition)(item.barrierType - BarrierType.RotatingBarOneSideLeft),
                    position, barSize, h, osc, rev, rot, revRot, start);
                break;
            // Types 0 to 5, 16 and 17 were handled by InstantiateBarrier and 6 to 15 above, so
            // only a number outside the enum arrives here.
            default:
                level.SkipItem($"barrierType {(int)item.barrierType} names no barrier");
                break;
        }
    }

    /// <summary>
    /// Answers null when the position has no track point. The lane's x comes from the new barrier
    /// itself through LaneX, so the instance must exist before its position can be worked out;
    /// height and z come from the track.
    /// </summary>
    public static RoadBarrierController? InstantiateRoadBarrier(LevelController level, TrackXPosition xPosition, float zPosition)
    {
        var template = level.RequireContext().elementTemplates.Require(TrackElementKinds.RoadBarrier);
        if (level.TrackPointForItem(zPosition, "Barrier") is not { } pose) return null;
        var barrier = level.Engine.Instantiate(template, level.Transform);
        // Recorded before initialisation, so the level already knows the object if InitBarrier
        // throws.
        level.RecordPlacedObject(barrier);
        var x = barrier.LaneX(xPosition);
        barrier.InitBarrier(level, new Vector3(x, pose.position.Y, pose.position.Z), false);
        // It leans with a slope.
        barrier.Transform.Rotation = pose.rotation;
        return barrier;
    }

    /// <summary>
    /// The caller supplies the finished position and rotation, so there is no track lookup here and
    /// the result is never null.
    /// </summary>
    public static RoadBarrierController InstantiateRoadBarrierOnPlatform(LevelController level, Vector3 position, Quaternion rotation,
        RotatingPlatformController platform)
    {
        var template = level.RequireContext().elementTemplates.Require(TrackElementKinds.RoadBarrier);
        var barrier = level.Engine.Instantiate(template, level.Transform);
        level.RecordPlacedObject(barrier);
        barrier.InitBarrier(level, position, false);
        barrier.Transform.Rotation = rotation;
        // Attached last: the barrier is first posed under the level's transform, then handed to
        // the rotator with its world pose kept, so it turns with the platform from exactly that
        // place.
        barrier.Transform.SetParent(platform.rotator.Transform, worldPositionStays: true);
        return barrier;
    }

    private static void InstantiateBarrierPlatform(LevelController level, float position, bool first)
    {
        // The anchors are read only after the platform stands on the track, because their
        // positions are used as they are, with no offset added. Without a platform no barriers are
        // placed.
        if (InstantiatePlatform(level, position, "Barrier") is not { } platform) return;
        var anchors = first ? platform.barrierPositions1 : platform.barrierPositions2;
        for (var i = 0; i < anchors.Length; i++)
            InstantiateRoadBarrierOnPlatform(level, anchors[i].Position, anchors[i].Rotation, platform);
    }

    /// <summary>A turning platform at x = 0 on the track at <paramref name="position"/>; none beyond the track.</summary>
    public static RotatingPlatformController? InstantiatePlatform(LevelController level, float position, string what)
    {
        var template = level.RequireContext().elementTemplates.Require(TrackElementKinds.TurningPlatform);
        if (level.TrackPointForItem(position, what) is not { } pose) return null;
        var platform = level.Engine.Instantiate(template, level.Transform);
        // Only the position is taken from the track point; unlike a road barrier, the platform
        // does not take over the slope's rotation.
        platform.Transform.Position = new Vector3(0f, pose.position.Y, pose.position.Z);
        level.RecordPlacedObject(platform);
        return platform;
    }

    /// <summary>
    /// The full, left and right bars all stand at x = 0, so the side is decided by the template and
    /// not by the position. A type without a template kind throws before the track is consulted.
    /// </summary>
    public static CrossbarBarrierController? InstantiateCrossbarBarrier(LevelController level, CrossbarType type, float position,
        CrossbarBarrierController.BarrierVerticalSize size, float height, bool oscillate, bool reverse)
    {
        var kind = TrackElementKinds.CrossbarOf(type) ?? throw new InvalidOperationException($"The game manager has no crossbar {type} template.");
        if (PlaceAt(level, level.RequireContext().elementTemplates.Require(kind), 0f, position) is not { } bar) return null;
        bar.InitBarrier(level, size, height, oscillate, reverse);
        return bar;
    }

    /// <summary>
    /// The caller chooses the template and x, which lets the different rotating bars share this
    /// method; what only names the template in the exception. A missing template throws even for a
    /// position beyond the track, since it is checked before PlaceAt runs.
    /// </summary>
    public static RotatingBarController? InstantiateRotatingBar(LevelController level, ObjectTemplate<RotatingBarController>? template, string what,
        float x, float position, RotatingBarController.BarrierVerticalSize size, float height, bool oscillate, bool reverse, bool rotating,
        bool reverseRotation, float startingRotation, bool mirrored = false)
    {
        if (PlaceAt(level, RequireTemplate(template, what), x, position) is not { } bar) return null;
        bar.InitBarrier(level, size, height, oscillate, reverse, rotating, startingRotation, reverseRotation, mirrored);
        return bar;
    }

    /// <summary>
    /// Shared by crossbars and rotating bars. It sets the position but leaves the rotation alone,
    /// and returns before initialisation, so each caller must run InitBarrier on the bar, which by
    /// then stands at its place and is recorded.
    /// </summary>
    private static T? PlaceAt<T>(LevelController level, ObjectTemplate<T> template, float x, float position) where T : Component
    {
        if (level.TrackPointForItem(position, "Barrier") is not { } pose) return null;
        var element = level.Engine.Instantiate(template, level.Transform);
        element.Transform.Position = new Vector3(x, pose.position.Y, pose.position.Z);
        level.RecordPlacedObject(element);
        return element;
    }

    /// <summary>
    /// Turns an absent template into an exception that names it, instead of a null passed on to the
    /// engine.
    /// </summary>
    internal static ObjectTemplate<T> RequireTemplate<T>(ObjectTemplate<T>? template, string what) where T : Component =>
        template ?? throw new InvalidOperationException($"The game manager has no {what} template.");
}
