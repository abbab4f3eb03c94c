/*
 * Assembles the robot's object tree and fills in the references BotController animates and throws
 * with. The root carries the controller, trigger and sleeping body, so a throw moves the whole
 * robot, while the model holds the visible parts. The four limbs hang from pivots made by Limb,
 * which the controller's Swing turns, and modelTopPosition is an empty aiming point outside the
 * model.
 */
using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>A squat red robot with a visor, stubby limbs that swing when it runs, and a round volume the runner bumps into.</summary>
public static class BotTemplate
{
    public const float TriggerRadius = 0.45f;

    public static BotController Build(Engine engine, ElementLook look)
    {
        var root = engine.CreateObject("Bot");
        var bot = root.AddComponent<BotController>();
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = TriggerRadius;
        trigger.Center = new Vector3(0f, 0.65f, 0f);
        bot.trigger = trigger;
        ObstacleThrow.AddSleepingBody(root);

        var model = engine.CreateObject("model", root);
        bot.model = model;
        ElementShapes.AddMesh(model, "Body", PrimitiveMesh.Capsule, new Vector3(0f, 0.75f, 0f), new Vector3(0.55f, 0.3f, 0.45f), look.botBody);
        ElementShapes.AddMesh(model, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.22f, 0f), new Vector3(0.46f), look.botBody);
        ElementShapes.AddMesh(model, "Visor", PrimitiveMesh.Box, new Vector3(0f, 1.25f, 0.19f), new Vector3(0.34f, 0.12f, 0.1f), look.botVisor);
        ElementShapes.AddMesh(model, "Antenna", PrimitiveMesh.Cylinder, new Vector3(0f, 1.52f, 0f), new Vector3(0.04f, 0.1f, 0.04f), look.barrierDark);
        ElementShapes.AddMesh(model, "AntennaTip", PrimitiveMesh.Sphere, new Vector3(0f, 1.64f, 0f), new Vector3(0.1f), look.bombSpark);
        // The hip is at 0.45 and the leg is 0.42 long, so the foot hangs 0.03 clear of the road.
        bot.leftLeg = Limb(model, "leftLeg", new Vector3(-0.15f, 0.45f, 0f), 0.42f, 0.14f, look);
        bot.rightLeg = Limb(model, "rightLeg", new Vector3(0.15f, 0.45f, 0f), 0.42f, 0.14f, look);
        bot.leftArm = Limb(model, "leftArm", new Vector3(-0.34f, 0.95f, 0f), 0.36f, 0.11f, look);
        bot.rightArm = Limb(model, "rightArm", new Vector3(0.34f, 0.95f, 0f), 0.36f, 0.11f, look);

        // Kept apart from the model so that ThrowBot can turn it without tilting the robot. From
        // 1.5 up it looks down at a lower runner position, so after the half turn its forward
        // points away and upward, which gives the throw its lift.
        var top = engine.CreateObject("modelTopPosition", root).Transform;
        top.LocalPosition = new Vector3(0f, 1.5f, 0f);
        bot.modelTopPosition = top;
        return bot;
    }

    /// <summary>A limb hanging from its joint at <paramref name="joint"/>, turning about x.</summary>
    private static Transform Limb(SceneObject model, string name, Vector3 joint, float length, float thickness, ElementLook look)
    {
        // The pivot sits at the joint and starts unrotated, because Swing overwrites its
        // LocalRotation; the box hangs half its length below, so it swings from its top end and
        // not about its middle.
        var pivot = model.Engine.CreateObject(name, model).Transform;
        pivot.LocalPosition = joint;
        ElementShapes.AddMesh(pivot.SceneObject, "Limb", PrimitiveMesh.Box, new Vector3(0f, -length * 0.5f, 0f),
            new Vector3(thickness, length, thickness), look.barrierDark);
        return pivot;
    }
}
