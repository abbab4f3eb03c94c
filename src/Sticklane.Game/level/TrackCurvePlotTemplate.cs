/*
 * Assembles a bend that is not yet laid: the rig points start at zero offset, and segments and
 * triggers are held as builders that run only when InitCurve instantiates them.
 */
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Level;

/// <summary>The bend: its point rig, its segment template and the two incline triggers.</summary>
public static class TrackCurvePlotTemplate
{
    public const string EnteringInclineTag = "EnteringIncline";
    public const string ExitingInclineTag = "ExitingIncline";

    public static TrackCurvePlotController Build(Engine engine, TrackLook look)
    {
        var root = engine.CreateObject("TrackCurvePlot");
        var curve = root.AddComponent<TrackCurvePlotController>();
        curve.pivotPoint = TrackMeshes.AddPoint(root, "PivotPoint", default);
        // A child of the pivot, so turning the pivot swings it round the circle.
        curve.pivotEndPoint = TrackMeshes.AddPoint(curve.pivotPoint.SceneObject, "PivotEndPoint", default);
        curve.lookPivot = TrackMeshes.AddPoint(root, "LookPivot", default);
        curve.lookTarget = TrackMeshes.AddPoint(curve.lookPivot.SceneObject, "LookTarget", default);
        curve.segmentTemplate = e => TrackCurveSegmentTemplate.Build(e, look);
        // Order matters: InitCurve takes index 0 for a Down bend and 1 for an Up bend.
        curve.inclineTriggers =
        [
            e => InclineTriggerTemplate.Build(e, EnteringInclineTag),
            e => InclineTriggerTemplate.Build(e, ExitingInclineTag),
        ];
        return curve;
    }
}
