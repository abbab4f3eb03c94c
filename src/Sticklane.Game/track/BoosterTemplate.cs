/*
 * Builds a booster as three nested levels that BoosterController drives separately. The root holds
 * the controller and follows the runner's head after a pickup; the container under it spins, and
 * on a pickup slides to the root and shrinks to hitScaleDown; the mesh under that is scaled to
 * nothing when the booster ends. Keeping the levels apart stops the two scale tweens from
 * overwriting one another. Build wires the references, then BuildShield or BuildClock fills the
 * mesh with primitives.
 */
using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>
/// The two boosters, floating a little over the road: the shield is a blue badge with a golden rim in
/// a glassy bubble, the time booster an alarm clock.
/// </summary>
public static class BoosterTemplate
{
    public const float HoverHeight = 1.1f;
    public const float TriggerRadius = 0.65f;

    public static BoosterController Build(Engine engine, ElementLook look, BoosterType type)
    {
        var root = engine.CreateObject("Booster" + type);
        var booster = root.AddComponent<BoosterController>();
        booster.boosterType = type;
        booster.trigger = ElementShapes.AddTrigger(root, TriggerRadius, new Vector3(0f, HoverHeight, 0f));

        var container = engine.CreateObject("MeshContainerBase", root);
        // The hover height lies on the container, not the root, so the pickup tween to a local
        // position of zero removes it and the booster ends up floatDistance above the head point.
        container.Transform.LocalPosition = new Vector3(0f, HoverHeight, 0f);
        booster.meshContainerBase = container;
        var mesh = engine.CreateObject("Mesh", container);
        // Enlarges the parts together: the bubble's 1.15 becomes about 1.44, and about 1.08 once
        // the container shrinks to 0.75.
        mesh.Transform.LocalScale = new Vector3(1.25f);
        booster.mesh = mesh;
        if (type == BoosterType.Shield) BuildShield(mesh, look);
        else BuildClock(mesh, look);
        return booster;
    }

    private static void BuildShield(SceneObject mesh, ElementLook look)
    {
        // Discs are cylinders turned to face forward; thin in their own y.
        var face = new Vector3(90f, 0f, 0f);
        ElementShapes.AddMesh(mesh, "Rim", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.78f, 0.07f, 0.78f), look.shieldRim, face);
        // As thick as the rim, so the badge is shifted 0.03 along -z; flush faces would flicker
        // against each other.
        ElementShapes.AddMesh(mesh, "Badge", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, -0.03f), new Vector3(0.62f, 0.07f, 0.62f), look.shieldCore, face);
        ElementShapes.AddMesh(mesh, "Crest", PrimitiveMesh.Box, new Vector3(0f, 0f, -0.1f), new Vector3(0.12f, 0.36f, 0.06f), look.shieldRim);
        ElementShapes.AddMesh(mesh, "CrestBar", PrimitiveMesh.Box, new Vector3(0f, 0.06f, -0.1f), new Vector3(0.3f, 0.1f, 0.06f), look.shieldRim);
        ElementShapes.AddMesh(mesh, "Bubble", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(1.15f), look.shieldBubble);
    }

    private static void BuildClock(SceneObject mesh, ElementLook look)
    {
        var face = new Vector3(90f, 0f, 0f);
        ElementShapes.AddMesh(mesh, "Rim", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.86f, 0.1f, 0.86f), look.clockRim, face);
        ElementShapes.AddMesh(mesh, "Face", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, -0.04f), new Vector3(0.7f, 0.08f, 0.7f), look.clockFace, face);
        // The centre is offset along the tilt so the inner end meets the hub: half of 0.2 at 30
        // degrees is (0.087, 0.05), which puts the ends near (-0.02, -0.01) and (0.16, 0.09).
        ElementShapes.AddMesh(mesh, "HourHand", PrimitiveMesh.Box, new Vector3(0.07f, 0.04f, -0.13f), new Vector3(0.2f, 0.06f, 0.03f), look.clockHand, new Vector3(0f, 0f, 30f));
        ElementShapes.AddMesh(mesh, "MinuteHand", PrimitiveMesh.Box, new Vector3(0f, 0.13f, -0.13f), new Vector3(0.05f, 0.28f, 0.03f), look.clockHand);
        ElementShapes.AddMesh(mesh, "Hub", PrimitiveMesh.Sphere, new Vector3(0f, 0f, -0.13f), new Vector3(0.08f), look.clockHand);
        ElementShapes.AddMesh(mesh, "BellLeft", PrimitiveMesh.Sphere, new Vector3(-0.28f, 0.42f, 0f), new Vector3(0.26f, 0.18f, 0.26f), look.clockRim, new Vector3(0f, 0f, 30f));
        // Mirrors the left bell: x and the tilt both change sign, as they do for the feet, so an
        // edit to one side needs its mirror on the other.
        ElementShapes.AddMesh(mesh, "BellRight", PrimitiveMesh.Sphere, new Vector3(0.28f, 0.42f, 0f), new Vector3(0.26f, 0.18f, 0.26f), look.clockRim, new Vector3(0f, 0f, -30f));
        ElementShapes.AddMesh(mesh, "FootLeft", PrimitiveMesh.Box, new Vector3(-0.24f, -0.45f, 0f), new Vector3(0.07f, 0.16f, 0.07f), look.clockHand, new Vector3(0f, 0f, -25f));
        ElementShapes.AddMesh(mesh, "FootRight", PrimitiveMesh.Box, new Vector3(0.24f, -0.45f, 0f), new Vector3(0.07f, 0.16f, 0.07f), look.clockHand, new Vector3(0f, 0f, 25f));
    }
}
