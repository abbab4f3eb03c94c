using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>
/// The parts crossbars and rotating bars are built of: four bar pieces (one per vertical size, hanging
/// below the anchor, striped in warning colours) with their trigger volumes and edge points, the yellow
/// trim along the top and the point the broken bar flies along.
/// </summary>
public static class BarTemplate
{
    public const float Depth = 0.35f;
    /// <summary>Crossbar posts reach this high, over the highest bar.</summary>
    public const float PostHeight = 5.5f;

    /// <summary>Four pieces under <paramref name="yPosition"/>, <paramref name="length"/> long along x and centred on <paramref name="centerX"/>.</summary>
    public static SceneObject[] BuildPieces(Transform yPosition, float length, float centerX, ElementLook look, bool spansEntireTrack,
        CrossbarBarrierController? crossbar, RotatingBarController? rotatingBar)
    {
        var engine = yPosition.SceneObject.Engine;
        var pieces = new SceneObject[BarHeights.SizeCount];
        for (var size = 0; size < pieces.Length; size++)
        {
            var thickness = BarHeights.Thickness(size);
            var piece = engine.CreateObject("Bar" + size, yPosition.SceneObject);
            piece.Transform.LocalPosition = new Vector3(centerX, 0f, 0f);
            var box = piece.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(length, thickness, Depth);
            box.Center = new Vector3(0f, -thickness * 0.5f, 0f);
            ObstacleThrow.AddSleepingBody(piece);

            var trigger = piece.AddComponent<BarricadeTriggerController>();
            trigger.topPosition = Point(piece, "topPosition", new Vector3(0f, 0f, 0f));
            trigger.bottomPosition = Point(piece, "bottomPosition", new Vector3(0f, -thickness, 0f));
            trigger.leftSidePosition = Point(piece, "leftSidePosition", new Vector3(-length * 0.5f, -thickness * 0.5f, 0f));
            trigger.rightSidePosition = Point(piece, "rightSidePosition", new Vector3(length * 0.5f, -thickness * 0.5f, 0f));
            trigger.spansEntireTrack = spansEntireTrack;
            trigger.parentCrossBarBarrierController = crossbar;
            trigger.parentRotatingBarController = rotatingBar;

            ElementShapes.AddMesh(piece, "Bar", PrimitiveMesh.Box, new Vector3(0f, -thickness * 0.5f, 0f), new Vector3(length, thickness, Depth), look.barRed);
            var stripes = (int)MathF.Max(2f, MathF.Round(length / 0.9f));
            for (var k = 0; k < stripes; k++)
            {
                var x = -length * 0.5f + (k + 0.5f) * length / stripes;
                ElementShapes.AddMesh(piece, "Stripe", PrimitiveMesh.Box, new Vector3(x, -thickness * 0.5f, 0f),
                    new Vector3(0.22f, thickness * 0.98f, Depth + 0.02f), look.barrierWhite);
            }
            pieces[size] = piece;
        }
        return pieces;
    }

    /// <summary>The yellow rail along the top edge, the same for every size.</summary>
    public static SceneObject BuildTopTrim(Transform yPosition, float length, float centerX, ElementLook look)
    {
        var trim = ElementShapes.AddMesh(yPosition.SceneObject, "TopTrim", PrimitiveMesh.Box, new Vector3(centerX, 0.06f, 0f),
            new Vector3(length + 0.1f, 0.12f, Depth + 0.06f), look.barTrim);
        return trim.SceneObject;
    }

    /// <summary>The broken bar flies forward and up, away from the runner.</summary>
    public static Transform BuildThrowDirection(SceneObject parent)
    {
        var point = parent.Engine.CreateObject("barrierThrowDirection", parent).Transform;
        point.LocalRotation = MathUtil.Euler(-35f, 0f, 0f);
        return point;
    }

    public static void AddPost(SceneObject parent, float x, float height, ElementLook look)
    {
        ElementShapes.AddMesh(parent, "Post", PrimitiveMesh.Cylinder, new Vector3(x, height * 0.5f, 0f), new Vector3(0.22f, height * 0.5f, 0.22f), look.barPost);
        ElementShapes.AddMesh(parent, "PostFoot", PrimitiveMesh.Cylinder, new Vector3(x, 0.05f, 0f), new Vector3(0.5f, 0.05f, 0.5f), look.barrierDark);
        ElementShapes.AddMesh(parent, "PostCap", PrimitiveMesh.Sphere, new Vector3(x, height, 0f), new Vector3(0.32f), look.barTrim);
    }

    private static Transform Point(SceneObject parent, string name, Vector3 local)
    {
        var point = parent.Engine.CreateObject(name, parent).Transform;
        point.LocalPosition = local;
        return point;
    }
}
