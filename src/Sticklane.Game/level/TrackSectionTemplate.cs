using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Level;

/// <summary>
/// The straight track section: a road of two tiles in alternating light colours, so consecutive
/// sections read as a tiled road, with a low kerb on either side. Sections are laid end to end after each other
/// or after a bend, so the road's and kerbs' faces toward the start are covered and left out; the track's first
/// section closes them again (<see cref="TrackSectionController.CloseStart"/>).
/// </summary>
public static class TrackSectionTemplate
{
    public const float Length = 5f;

    public static TrackSectionController Build(Engine engine, TrackLook look)
    {
        var root = engine.CreateObject("TrackSection");
        root.Layer = GameLayers.Track;
        var section = root.AddComponent<TrackSectionController>();
        section.length = Length;
        section.centerMeshes =
        [
            TrackMeshes.AddRoad(root, "RoadTileA", 0f, Length * 0.5f, look.roadLight, openStart: true),
            TrackMeshes.AddRoad(root, "RoadTileB", Length * 0.5f, Length, look.roadTint, openStart: true),
        ];
        section.sideMeshes = TrackMeshes.AddKerbs(root, Length, look.kerb, openStart: true);
        TrackMeshes.AddGround(root, Length);
        section.endPoint = TrackMeshes.AddPoint(root, "EndPoint", new Vector3(0f, 0f, Length));
        return section;
    }
}
