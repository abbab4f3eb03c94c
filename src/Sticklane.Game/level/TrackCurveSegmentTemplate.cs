using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Level;

/// <summary>One segment of a bend: a piece of road one unit long along forward, scaled by the bend to its length.</summary>
public static class TrackCurveSegmentTemplate
{
    public static TrackCurveSegmentController Build(Engine engine, TrackLook look)
    {
        var root = engine.CreateObject("TrackCurveSegment");
        root.Layer = GameLayers.Track;
        var segment = root.AddComponent<TrackCurveSegmentController>();
        TrackMeshes.AddRoad(root, "Road", 0f, 1f, look.roadLight);
        TrackMeshes.AddKerbs(root, 1f, look.kerb);
        TrackMeshes.AddGround(root, 1f);
        segment.endPoint = TrackMeshes.AddPoint(root, "EndPoint", new Vector3(0f, 0f, 1f));
        return segment;
    }
}
