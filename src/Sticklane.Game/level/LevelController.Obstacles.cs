using System.Globalization;
using System.Numerics;
using Sticklane.Game.Player;
using Sticklane.Game.Track;

namespace Sticklane.Game.Level;

/// <summary>The placers of barriers, hazards, movers, team members and boosters, as the level offers them.</summary>
public sealed partial class LevelController
{
    public RoadBarrierController? InstantiateRoadBarrier(TrackXPosition xPosition, float zPosition) =>
        BarrierPlacer.InstantiateRoadBarrier(this, xPosition, zPosition);

    /// <summary>
    /// Unlike the track version this result is not nullable: position and rotation are given by the
    /// caller, so no track distance is passed.
    /// </summary>
    public RoadBarrierController InstantiateRoadBarrierOnPlatform(Vector3 position, Quaternion rotation, RotatingPlatformController platform) =>
        BarrierPlacer.InstantiateRoadBarrierOnPlatform(this, position, rotation, platform);

    public CrossbarBarrierController? InstantiateCrossbarBarrier(CrossbarType type, float position, CrossbarBarrierController.BarrierVerticalSize size,
        float height, bool oscillate, bool reverse) =>
        BarrierPlacer.InstantiateCrossbarBarrier(this, type, position, size, height, oscillate, reverse);

    public RotatingBarController? InstantiateRotatingBarFullWidth(float position, RotatingBarController.BarrierVerticalSize size, float height,
        bool oscillate, bool reverse, bool rotating, bool reverseRotation, float startingRotation) =>
        BarrierPlacer.InstantiateRotatingBar(this, ElementTemplates.Get(TrackElementKinds.RotatingBarFullWidth), "full-width rotating bar", 0f, position,
            size, height, oscillate, reverse, rotating, reverseRotation, startingRotation);

    public RotatingBarController? InstantiateRotatingBarHalfWidthCentered(TrackXPosition xPosition, float position,
        RotatingBarController.BarrierVerticalSize size, float height, bool oscillate, bool reverse, bool rotating, bool reverseRotation,
        float startingRotation) =>
        BarrierPlacer.InstantiateRotatingBar(this, ElementTemplates.Get(TrackElementKinds.RotatingBarHalfWidthCenter), "half-width rotating bar",
            BarrierPlacer.HalfWidthBarX[(int)xPosition], position, size, height, oscillate, reverse, rotating, reverseRotation, startingRotation);

    /// <summary>At the right edge the bar is the mirror image of one at the left edge: it reaches towards the road and turns the other way.</summary>
    public RotatingBarController? InstantiateRotatingBarHalfWidthOneSide(TrackXPosition xPosition, float position,
        RotatingBarController.BarrierVerticalSize size, float height, bool oscillate, bool reverse, bool rotating, bool reverseRotation,
        float startingRotation) =>
        BarrierPlacer.InstantiateRotatingBar(this, ElementTemplates.Get(TrackElementKinds.RotatingBarHalfWidthOneSide), "one-sided rotating bar",
            BarrierPlacer.OneSideBarX[(int)xPosition], position, size, height, oscillate, reverse, rotating,
            xPosition == TrackXPosition.Right ? !reverseRotation : reverseRotation, startingRotation, mirrored: xPosition == TrackXPosition.Right);

    /// <summary>
    /// Null when the track has no point at the position; the same holds for pools and bot spawners.
    /// </summary>
    public JumpPadController? InstantiateJumpPad(float position, LevelItem item, float zPosConversion) =>
        HazardPlacer.InstantiateJumpPad(this, position, item, zPosConversion);

    /// <summary>
    /// Returns nothing, because one item can create a whole group; the level gets the bombs through
    /// RecordPlacedObject.
    /// </summary>
    public void InstantiateBomb(float position, LevelItem item, float zPosConversion) =>
        HazardPlacer.InstantiateBomb(this, position, item, zPosConversion);

    public PoolController? InstantiatePool(float position, LevelItem item, float zPosConversion) =>
        HazardPlacer.InstantiatePool(this, position, item, zPosConversion);

    public BotSpawnerController? InstantiateBotSpawner(float position, LevelItem item, float zPosConversion) =>
        HazardPlacer.InstantiateBotSpawner(this, position, item, zPosConversion);

    public PlayerController? InstantiateCollectibleNPC(float position, LevelItem item, float zPosConversion) =>
        TeamMemberPlacer.InstantiateCollectibleNPC(this, position, item);

    public BoosterController? InstantiateBooster(float position, LevelItem item, float zPosConversion) =>
        TeamMemberPlacer.InstantiateBooster(this, position, item);

    /// <summary>The context's element templates; throws when the level has no context.</summary>
    internal TrackElementTemplates ElementTemplates => RequireContext().elementTemplates;

    /// <summary>Leaves out the item being generated, with one line naming it and <paramref name="why"/>.</summary>
    /// <summary>A warning about the item being placed, in the form of <see cref="SkipItem"/>; the item is still placed.</summary>
    internal void WarnItem(string what)
    {
        var message = string.Create(CultureInfo.InvariantCulture, $"GenerateLevelItem - element {currentLevelPlannerItemElementID}: {what}");
        context?.WriteToDebugText(message);
        Engine.Log.Warning(message);
    }

    /// <summary>
    /// Where the track's road ends, as a track distance: the end of the track, where the end sequence begins, or the
    /// start of the bend that levels a sloping track out before it.
    /// </summary>
    internal float RoadEnd() => trailingCurve != null ? Math.Min(trailingCurve.startDistance, totalDistance) : totalDistance;

    /// <summary>
    /// Where the straight road running on from a track distance ends: at the start of the next bend (or slope's
    /// bend), else where the road ends. A distance on a bend gives that bend's start, before the distance.
    /// </summary>
    internal float StraightRoadEnd(float distance)
    {
        var end = RoadEnd();
        for (var i = 0; i < trackCurves.Count; i++)
        {
            var curve = trackCurves[i];
            if (curve.endDistance > distance && curve.startDistance < end) end = curve.startDistance;
        }
        return end;
    }

    /// <summary>The world z at which the road ends and the end sequence begins.</summary>
    internal float RoadEndZ() => (lastEndPoint ?? (trackSections.Count > 0 ? trackSections[^1].endPoint : null))?.Position.Z ?? totalDistance;

    /// <summary>Leaves out the item being generated, with one line naming it and <paramref name="why"/>.</summary>
    internal void SkipItem(string why)
    {
        // The element number is the level's current one, so this makes sense only while an item is
        // being generated. A bombType of 12 at element 7 gives "GenerateLevelItem - element 7:
        // bombType 12 names no bomb arrangement; skipped". The method only reports; the calling
        // placer must return by itself.
        var message = string.Create(CultureInfo.InvariantCulture,
            $"GenerateLevelItem - element {currentLevelPlannerItemElementID}: {why}; skipped");
        // The context may be null here, unlike in the methods above that require it; the warning
        // still reaches the engine log.
        context?.WriteToDebugText(message);
        Engine.Log.Warning(message);
    }
}
