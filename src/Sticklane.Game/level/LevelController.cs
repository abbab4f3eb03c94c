using Sticklane.Game.EndSequence;
using Sticklane.Game.Flow;
using Sticklane.Game.Track;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Level;

/// <summary>A level in the scene: lays its track, places its items and its end sequence.</summary>
public sealed partial class LevelController : Component
{
    public LevelDefinition definition = new();

    public LevelType levelType => definition.levelType;
    public EndSequenceType endSequenceType => definition.endSequenceType;
    public LevelPlanner levelPlanner => definition.levelPlanner;
    public int endSequenceStepCount => definition.endSequenceStepCount;
    public float stepValueIncrement => definition.stepValueIncrement;
    public float levelStartPadding => definition.levelStartPadding;

    /// <summary>The mode in force on this level: the level's own, or the game manager's when it forces its mode on every level.</summary>
    public SkeletonControlMode skeletonControlMode => forcedSkeletonControlMode ?? definition.skeletonControlMode;

    /// <summary>The game as the level and its elements see it; set by <see cref="InitLevel"/>.</summary>
    public ITrackContext? context;
    public EndSequenceController? endSequence;
    /// <summary>Index of the first entry of curvePositions not yet consumed.</summary>
    public int nextCurveIndex;
    /// <summary>Bends inserted at curvePositions (the trailing bend is not counted).</summary>
    public int curveCount;
    /// <summary>Alternation of the bend direction; toggled before it is read, so the first bend goes down.</summary>
    public bool nextCurveUp = true;
    /// <summary>Index in the item list of the item being generated.</summary>
    public int currentLevelPlannerItemElementID;
    public readonly List<TrackSectionController> trackSections = new();
    public readonly List<TrackCurvePlotController> trackCurves = new();
    /// <summary>The bend laid after the last section when curveCount is odd; in neither list.</summary>
    public TrackCurvePlotController? trailingCurve;
    public readonly List<ILevelNpc> npcs = new();
    public float totalDistance;
    public Transform? lastEndPoint;
    public bool levelContainsCurves;
    /// <summary>World height of the first track section minus that of the last: positive when the track ends lower.</summary>
    public float curveElevationChange;
    /// <summary>Track distance per unit of spaceAfer, so that the built items fill the level length; none without built items.</summary>
    public float? zPosConversion;

    /// <summary>Creates the objects of each item; replaceable so that a tool or test can watch what is asked for.</summary>
    public ILevelItemPlacer itemPlacer = new LevelItemPlacer();
    /// <summary>Every object the placers created, in creation order.</summary>
    public readonly List<PlacedLevelObject> placedObjects = new();

    private SkeletonControlMode? forcedSkeletonControlMode;

    /// <summary>Builds the whole level; called once by the game manager right after creating it.</summary>
    public void InitLevel(ITrackContext context)
    {
        this.context = context;
        context.WriteToDebugText("InitLevel - Start");
        if (context.forceAllLevelsToThisSkeletonControlMode)
            forcedSkeletonControlMode = context.skeletonControlMode;
        else
            context.skeletonControlMode = definition.skeletonControlMode;
        GenerateTrack();
        context.ApplyLevelEnvironment(levelType);
    }

    /// <summary>Lays the track, places the items and the end sequence (called by InitLevel only).</summary>
    public void GenerateTrack()
    {
        var context = this.context ?? throw new InvalidOperationException("GenerateTrack runs inside InitLevel, which supplies the track context.");
        totalDistance = 0f;
        context.WriteToDebugText("GenerateTrack - Start");

        var planner = levelPlanner;
        var spaceSum = LevelItemRules.BuiltSpaceSum(planner.items, context.enableBoosters, out var builtCount);
        zPosConversion = builtCount > 0 ? planner.levelLength / spaceSum : null;

        LayTrack(context, planner.levelLength + planner.startingSpace + planner.endingSpace);
        if (curveCount % 2 == 1) LayTrailingCurve(context);
        GenerateItems(context, planner);
        PlaceEndSequence(context);
        curveElevationChange = trackSections[0].Transform.Position.Y - trackSections[^1].Transform.Position.Y;
    }

    private void LayTrack(ITrackContext context, float trackLength)
    {
        var sectionTemplate = context.trackSectionTemplates.Length > 0
            ? context.trackSectionTemplates[0]
            : throw new InvalidOperationException("The game manager has no track section template.");
        // The first piece is laid at the track start; starting the chain there lets every piece join lastEndPoint.
        lastEndPoint = context.trackStartPosition ?? throw new InvalidOperationException("The game manager has no track start position.");
        do
        {
            if (CheckPositionForCurveInsert())
            {
                levelContainsCurves = true;
                curveCount++;
                var curve = LayCurve(context, nextCurveUp ? TrackCurvePlotController.CurveType.Up : TrackCurvePlotController.CurveType.Down);
                trackCurves.Add(curve);
                continue;
            }
            var section = Engine.Instantiate(sectionTemplate, Transform);
            if (section.length <= 0f)
                throw new InvalidOperationException($"Track section template has length {section.length}; the track would never reach its end.");
            section.Transform.SetPositionAndRotation(lastEndPoint.Position, lastEndPoint.Rotation);
            // Nothing lies before the track's first piece: its start faces are seen.
            if (trackSections.Count == 0 && trackCurves.Count == 0) section.CloseStart();
            section.SetDistances(totalDistance, totalDistance + section.length);
            totalDistance += section.length;
            lastEndPoint = section.endPoint;
            trackSections.Add(section);
        } while (totalDistance < trackLength);
    }

    /// <summary>
    /// An odd number of bends leaves the track on a downward slope; one more bend upwards, after the
    /// last section, levels it out again. It carries no items; the end sequence follows it on level ground.
    /// </summary>
    private void LayTrailingCurve(ITrackContext context)
    {
        trailingCurve = LayCurve(context, TrackCurvePlotController.CurveType.Up);
    }

    private TrackCurvePlotController LayCurve(ITrackContext context, TrackCurvePlotController.CurveType type)
    {
        var template = context.trackCurvePlotter ?? throw new InvalidOperationException("The game manager has no track bend template.");
        var curve = Engine.Instantiate(template, Transform);
        curve.InitCurve(this, lastEndPoint!.Position, lastEndPoint.Rotation, type, totalDistance);
        lastEndPoint = curve.finalEndpoint;
        totalDistance += curve.totalLength;
        return curve;
    }

    private void GenerateItems(ITrackContext context, LevelPlanner planner)
    {
        if (zPosConversion is not { } conversion) return;
        var position = planner.startingSpace + levelStartPadding;
        var items = planner.items;
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (!LevelItemRules.IsBuilt(item, context.enableBoosters)) continue;
            currentLevelPlannerItemElementID = i;
            GenerateLevelItem(position, item, conversion);
            position += conversion * item.spaceAfer;
        }
    }

    /// <summary>Has the objects of one item created at its track distance (called by GenerateTrack only).</summary>
    public void GenerateLevelItem(float position, LevelItem item, float zPosConversion) =>
        itemPlacer.GenerateLevelItem(this, position, item, zPosConversion);

    /// <summary>Placers call this for every object they create, so that the level can list what an item produced.</summary>
    public void RecordPlacedObject(Component component) =>
        placedObjects.Add(new PlacedLevelObject(component, currentLevelPlannerItemElementID));

    private void PlaceEndSequence(ITrackContext context)
    {
        var template = context.GetEndSequenceTemplate(endSequenceType)
            ?? throw new InvalidOperationException($"The game manager has no end sequence template for {endSequenceType}.");
        endSequence = Engine.Instantiate(template, Transform);
        // The end of the whole track: after a trailing bend (or a bend laid last), not where the slope still runs.
        var end = lastEndPoint ?? trackSections[^1].endPoint;
        endSequence.Transform.SetPositionAndRotation(end.Position, end.Rotation);
        switch (endSequenceType)
        {
            case EndSequenceType.Default:
                endSequence.numberOfSteps = endSequenceStepCount;
                endSequence.stepValueIncrement = stepValueIncrement;
                break;
            case EndSequenceType.Pinata:
                endSequence.numberOfSteps = endSequenceStepCount;
                break;
        }
        endSequence.InitEndSequence(this);
    }

    /// <summary>
    /// Whether a bend is due at the current track distance. Consumes one entry per answer, so two
    /// positions close together give two bends back to back.
    /// </summary>
    public bool CheckPositionForCurveInsert()
    {
        var positions = levelPlanner.curvePositions;
        for (var i = nextCurveIndex; i < positions.Length; i++)
        {
            if (positions[i] > totalDistance) continue;
            nextCurveIndex++;
            nextCurveUp = !nextCurveUp;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The track pose at a track distance, or none off the listed pieces (before 0, past the last
    /// listed piece, or on the trailing bend). Bounds are inclusive and sections are asked first, so
    /// a joint between a section and a bend belongs to the section.
    /// </summary>
    public TrackPose? GetTrackPositionFromDistance(float distance)
    {
        for (var i = 0; i < trackSections.Count; i++)
        {
            var section = trackSections[i];
            if (section.startDistance <= distance && distance <= section.endDistance)
                return section.GetPositionFromGlobalDistance(distance);
        }
        for (var i = 0; i < trackCurves.Count; i++)
        {
            var curve = trackCurves[i];
            if (curve.startDistance <= distance && distance <= curve.endDistance)
                return curve.GetPositionFromDistance(distance);
        }
        return null;
    }

    /// <summary>Releases the detached rigs of the level's team members and opponents before the level is destroyed.</summary>
    public void DestroyNpcs()
    {
        for (var i = 0; i < npcs.Count; i++) npcs[i].CleanupForDestroy();
        endSequence?.DestroyNpcs();
    }
}
