using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Level;

/// <summary>
/// A bend of the track in its vertical plane: <see cref="segmentCount"/> straight segments whose ends
/// lie on a circle of <see cref="radius"/>, turning the track by <see cref="curveDegrees"/> in all.
/// </summary>
/// <remarks>
/// The ends are found with a rig of scene points: <see cref="pivotPoint"/> sits at the circle's
/// centre and carries <see cref="pivotEndPoint"/> on the circle, where the next segment starts;
/// <see cref="lookPivot"/> and <see cref="lookTarget"/> do the same one step ahead, where it ends.
/// </remarks>
public sealed class TrackCurvePlotController : Component
{
    public enum CurveType
    {
        /// <summary>The track bends upwards (a valley, leaving a slope).</summary>
        Up = 0,
        /// <summary>The track bends downwards (a crest, entering a slope).</summary>
        Down = 1,
    }

    public CurveType curveType = CurveType.Down;
    public float radius = 8f;
    public float curveDegrees = 30f;
    public int segmentCount = 24;
    public float segmentDegrees;
    public float segmentLength;
    public Transform pivotPoint = null!;
    public Transform pivotEndPoint = null!;
    public Transform lookPivot = null!;
    public Transform lookTarget = null!;
    /// <summary>End point of the last segment laid.</summary>
    public Transform? finalEndpoint;
    public float startDistance;
    public float endDistance;
    public float totalLength;
    public ObjectTemplate<TrackCurveSegmentController> segmentTemplate = null!;
    /// <summary>[0]: placed after a Down bend (tag "EnteringIncline"); [1]: after an Up bend (tag "ExitingIncline").</summary>
    public ObjectTemplate<Component>[] inclineTriggers = [];
    public LevelController? level;
    public readonly List<TrackCurveSegmentController> segments = new();

    /// <summary>The incline trigger created after the last segment.</summary>
    public Component? inclineTrigger { get; private set; }

    public void InitCurve(LevelController level, Vector3 startPosition, Quaternion startRotation, CurveType curveType, float startingDistance)
    {
        this.level = level;
        this.curveType = curveType;
        Transform.SetPositionAndRotation(startPosition, startRotation);
        startDistance = startingDistance;
        segmentDegrees = curveDegrees / segmentCount;
        segmentLength = 2f * radius * MathF.Sin(segmentDegrees * 0.5f * MathUtil.Deg2Rad);
        SetUpRig();

        for (var k = 0; k < segmentCount; k++)
        {
            TurnRig(k);
            var segment = Engine.Instantiate(segmentTemplate, level.Transform);
            segment.InitCurveSegment(level, pivotEndPoint.Position, pivotEndPoint.Rotation, segmentLength);
            segment.Transform.LookAt(lookTarget.Position, Vector3.UnitY);
            finalEndpoint = segment.endPoint;
            segment.SetDistances(startDistance + totalLength, startDistance + totalLength + segmentLength);
            totalLength += segmentLength;
            segments.Add(segment);
        }
        endDistance = startDistance + totalLength;

        var trigger = inclineTriggers[curveType == CurveType.Down ? 0 : 1];
        inclineTrigger = Engine.Instantiate(trigger, level.Transform);
        inclineTrigger.Transform.Position = finalEndpoint!.Position;
    }

    /// <summary>The pose at a track distance on this bend, or none when the distance lies on none of its segments.</summary>
    public TrackPose? GetPositionFromDistance(float distance)
    {
        for (var i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            if (segment.startDistance <= distance && distance <= segment.endDistance)
                return segment.GetPositionFromGlobalDistance(distance);
        }
        return null;
    }

    /// <summary>The centres sit on the bend's up axis, above the start for Up and below it for Down.</summary>
    private void SetUpRig()
    {
        var toCentre = new Vector3(0f, curveType == CurveType.Up ? radius : -radius, 0f);
        pivotPoint.SetLocalPositionAndRotation(toCentre, Quaternion.Identity);
        lookPivot.SetLocalPositionAndRotation(toCentre, Quaternion.Identity);
        pivotEndPoint.SetLocalPositionAndRotation(-toCentre, Quaternion.Identity);
        lookTarget.SetLocalPositionAndRotation(-toCentre, Quaternion.Identity);
    }

    /// <summary>
    /// Puts the rig on segment k. A positive turn about the right axis carries the point above a
    /// centre forward and down (a crest); the Up bend turns the other way to lift the track ahead.
    /// Turns are set from k rather than added up, so the last point carries no summed rounding.
    /// </summary>
    private void TurnRig(int k)
    {
        var sign = curveType == CurveType.Down ? 1f : -1f;
        pivotPoint.LocalRotation = MathUtil.Euler(sign * k * segmentDegrees, 0f, 0f);
        lookPivot.LocalRotation = MathUtil.Euler(sign * (k + 1) * segmentDegrees, 0f, 0f);
    }
}
