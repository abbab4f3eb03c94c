using System.Numerics;
using Sticklane.Game.Cameras;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.EndSequence;

/// <summary>
/// The team collection end sequence: a chequered finish line, the trigger that sends every figure to its
/// match, the match places laid out in rows across the arena, and the waypoints the winners walk to.
/// </summary>
public static class TeamArenaTemplate
{
    public const float Length = 34f;
    public const float FinishLineZ = 2f;
    public const float StartFightZ = 3.5f;
    /// <summary>The first row of matches stands this far into the arena, each further row this much beyond.</summary>
    public const float FirstRowZ = 9f;
    public const float RowSpacing = 3f;
    public const float ColumnSpacing = 1.35f;
    public const int PerRow = 4;
    /// <summary>The arena has places for this many matches: the largest team a level may gather, plus the runner.</summary>
    public const int MaxMatches = PlayerTemplate.SlotCount + 1;
    private const int FinishTiles = 10;
    private const float TriggerHeight = 12f;

    public static EndSequenceController Build(Engine engine, EndSequenceLook look)
    {
        var root = engine.CreateObject("EndSequenceTeamCollection");
        root.Layer = GameLayers.Track;
        var end = root.AddComponent<EndSequenceController>();
        end.type = EndSequenceType.TeamCollection;
        TrackMeshes.AddRoad(root, "Arena", 0f, Length, look.platform);
        TrackMeshes.AddKerbs(root, Length, look.kerb);
        TrackMeshes.AddGround(root, Length);
        AddFinishLine(root, look);
        end.confetti = EndSequenceTemplates.Confetti(root, new Vector3(0f, 0.3f, FinishLineZ));
        end.triggerStartFight = Trigger(root, "TriggerStartFight", PlayerController.EndSequenceStartFightTag, StartFightZ);
        end.matchPositions = BuildLayouts(root, look);
        end.waypoints = [Waypoint(root, end, 1, Length - 9f), Waypoint(root, end, 2, Length - 3f)];
        end.confetti2 = EndSequenceTemplates.Confetti(root, new Vector3(0f, 0.3f, Length - 3f));
        // Placeholders that the set-up switches off: this end sequence ends by its tagged triggers only.
        end.endPoint = TrackMeshes.AddPoint(root, "EndPoint", new Vector3(0f, 0f, Length));
        end.landingPoint = end.endPoint;
        end.jumpPivot = TrackMeshes.AddPoint(root, "JumpPivot", Vector3.Zero);
        end.jumpEndPoint = end.jumpPivot;
        end.carrierParent = TrackMeshes.AddPoint(root, "CarrierParent", Vector3.Zero);
        end.carrier = end.carrierParent;
        end.cameraAnimationWaypoints = PregameFlyOver.AddWaypoints(root, Length * 0.5f);
        return end;
    }

    private static void AddFinishLine(SceneObject root, EndSequenceLook look)
    {
        var tile = TrackDimensions.RoadHalfWidth * 2f / FinishTiles;
        for (var row = 0; row < 2; row++)
            for (var i = row; i < FinishTiles; i += 2)
            {
                var x = -TrackDimensions.RoadHalfWidth + tile * (i + 0.5f);
                TrackMeshes.AddBox(root, "FinishTile", new Vector3(x, 0.005f, FinishLineZ + (row - 0.5f) * tile), new Vector3(tile, 0.01f, tile), look.finishDark);
            }
        Trigger(root, "FinishLine", PlayerController.PlayerReachedCheckerBoardTag, FinishLineZ);
    }

    private static SceneObject Trigger(SceneObject root, string name, string tag, float z)
    {
        var o = root.Engine.CreateObject(name, root.Transform);
        o.Tag = tag;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Tall, so that a runner coming down onto the arena from a jump or a slope still crosses it.
        box.Center = new Vector3(0f, TriggerHeight * 0.5f, z);
        box.Size = new Vector3(TrackDimensions.GroundHalfWidth * 2f, TriggerHeight, 0.4f);
        return o;
    }

    /// <summary>
    /// A general layout for every count (rows of up to four, centred), then layouts of their own for one and
    /// two matches, which override it for those counts.
    /// </summary>
    private static MatchPositions[] BuildLayouts(SceneObject root, EndSequenceLook look)
    {
        var all = new int[MaxMatches];
        for (var i = 0; i < all.Length; i++) all[i] = i + 1;
        var rows = new Transform[MaxMatches];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = i / PerRow;
            var inRow = Math.Min(PerRow, MaxMatches - row * PerRow);
            var x = (i % PerRow - (inRow - 1) * 0.5f) * ColumnSpacing;
            rows[i] = Place(root, look, "MatchPosition" + i, new Vector3(x, 0f, FirstRowZ + row * RowSpacing));
        }
        return
        [
            new MatchPositions { useForMatchCounts = all, positions = rows },
            new MatchPositions { useForMatchCounts = [1], positions = [Place(root, look, "SingleMatch", new Vector3(0f, 0f, FirstRowZ + 1f))] },
            new MatchPositions
            {
                useForMatchCounts = [2],
                positions = [Place(root, look, "PairMatchLeft", new Vector3(-1.1f, 0f, FirstRowZ)), Place(root, look, "PairMatchRight", new Vector3(1.1f, 0f, FirstRowZ))],
            },
        ];
    }

    /// <summary>A match centre with a ring painted on the floor under it.</summary>
    private static Transform Place(SceneObject root, EndSequenceLook look, string name, Vector3 at)
    {
        var point = TrackMeshes.AddPoint(root, name, at);
        var ring = TrackMeshes.AddBox(point.SceneObject, "Ring", new Vector3(0f, 0.01f, 0f), new Vector3(1.1f, 0.01f, 1.7f), look.matchRing);
        ring.Mesh = PrimitiveMesh.Cylinder;
        return point;
    }

    private static WaypointController Waypoint(SceneObject root, EndSequenceController end, int id, float z)
    {
        var o = root.Engine.CreateObject("Waypoint" + id, root.Transform);
        o.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 1.5f, 0f);
        box.Size = new Vector3(TrackDimensions.GroundHalfWidth * 2f, 3f, 0.6f);
        var waypoint = o.AddComponent<WaypointController>();
        waypoint.waypointId = id;
        waypoint.endSequence = end;
        return waypoint;
    }
}
