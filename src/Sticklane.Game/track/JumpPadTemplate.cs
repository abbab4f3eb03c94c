/*
 * Builds the object tree that JumpPadController later lays out: a trigger box, bare transforms for
 * the flight path, and two disc stacks for take-off and landing. Nothing here knows the jump
 * distance, so Build only creates and wires the parts. InitJumpPad must run on a placed pad before
 * a jump, since it moves the points and both meshes apart.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Track;

/// <summary>
/// A springy green pad with a yellow arrow, and a landing pad that the pad moves to its landing point.
/// The arc points all start at the take-off point; the pad spreads them when it is set up.
/// </summary>
public static class JumpPadTemplate
{
    public const float PadRadius = 0.85f;

    public static JumpPadController Build(Engine engine, ElementLook look)
    {
        var root = engine.CreateObject("JumpPad");
        var pad = root.AddComponent<JumpPadController>();
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(PadRadius * 2f, 1.5f, 1f);
        box.Center = new Vector3(0f, 0.75f, 0f);
        pad.collider = box;
        pad.jumpEase = Ease.Linear;

        pad.startingPoint = Point(root, "startingPoint");
        pad.landingPoint = Point(root, "landingPoint");
        pad.pivot = Point(root, "pivot");
        // Must be a child of the pivot, because the flight turns the pivot and reads this point's
        // position. For a distance of 10 the pivot stands 5 ahead, so at 90 degrees this point is
        // 5 up.
        pad.pivotEndPoint = Point(pad.pivot.SceneObject, "pivotEndPoint");
        pad.carrierParent = Point(root, "carrierParent");
        // The arc moves only the parent, which leaves the carrier's local position free to blend
        // out the runner's offset.
        pad.carrier = Point(pad.carrierParent.SceneObject, "carrier");

        pad.jumpPadMesh = engine.CreateObject("jumpPadMesh", root);
        Pad(pad.jumpPadMesh, look, look.padTop);
        var arrow = ElementShapes.AddArrow(pad.jumpPadMesh, "Arrow", new Vector3(0f, 0.2f, 0f), 0.9f, 0f, look.padArrow, new List<MeshRenderer>());
        // Replaces the roll set by AddArrow and lays the arrow flat, its tip turned from +y to +z,
        // the way of the jump.
        arrow.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        pad.landingPadMesh = engine.CreateObject("landingPadMesh", root);
        Pad(pad.landingPadMesh, look, look.padBase);
        ElementShapes.AddMesh(pad.landingPadMesh, "Ring", PrimitiveMesh.Cylinder, new Vector3(0f, 0.19f, 0f),
            new Vector3(PadRadius * 1.2f, 0.02f, PadRadius * 1.2f), look.padTop);
        return pad;
    }

    private static void Pad(SceneObject parent, ElementLook look, Material top)
    {
        ElementShapes.AddMesh(parent, "Base", PrimitiveMesh.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(PadRadius * 2.2f, 0.06f, PadRadius * 2.2f), look.padBase);
        ElementShapes.AddMesh(parent, "Spring", PrimitiveMesh.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(PadRadius * 1.4f, 0.04f, PadRadius * 1.4f), look.barrierDark);
        ElementShapes.AddMesh(parent, "Top", PrimitiveMesh.Cylinder, new Vector3(0f, 0.17f, 0f), new Vector3(PadRadius * 2f, 0.03f, PadRadius * 2f), top);
    }

    private static Transform Point(SceneObject parent, string name) => parent.Engine.CreateObject(name, parent).Transform;
}
