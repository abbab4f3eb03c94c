using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Level;

/// <summary>
/// The straight track section: a road of two tiles in alternating light colours, so consecutive
/// sections read as a tiled road, with a low kerb on either side.
/// </summary>
public static class TrackSectionTemplate
{
    public const float Length = 5f;

    public static TrackSectionController Build(Engine engine, TrackLook look)
    {
        var root = engine.CreateObject("TrackSection");
        root.Layer = Layers.Track;
        var section = root.AddComponent<TrackSectionController>();
        section.length = Length;
        section.centerMeshes =
        [
            TrackMeshes.AddRoad(root, "RoadTileA", 0f, Length * 0.5f, look.roadLight),
            TrackMeshes.AddRoad(root, "RoadTileB", Length * 0.5f, Length, look.roadTint),
        ];
        section.sideMeshes = TrackMeshes.AddKerbs(root, Length, look.kerb);
        TrackMeshes.AddGround(root, Length);
        section.endPoint = TrackMeshes.AddPoint(root, "EndPoint", new Vector3(0f, 0f, Length));
        return section;
    }
}
