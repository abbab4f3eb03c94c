using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Platform;
using Sticklane.Platform.Animation;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.EndSequence;

/// <summary>
/// The boss: a platform at the top of the steps with the trampoline at its front edge and a giant figure
/// at its middle, and the arm that flings the runner from the trampoline into the boss's chest.
/// </summary>
public static class BossTemplate
{
    public const float Scale = 3.2f;
    /// <summary>The trampoline's trigger lies this far before the boss.</summary>
    public const float TrampolineZ = -4f;
    /// <summary>The platform's front edge lies this far before the boss; the boss stands this far past the last step, so the trampoline follows it.</summary>
    public const float PlatformFront = -5f;
    private const float PlatformBack = 3f;
    private const float ArmLength = 2.4f;

    public static BossSequenceController Build(Engine engine, EndSequenceLook look)
    {
        var root = engine.CreateObject("Boss");
        var boss = root.AddComponent<BossSequenceController>();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 2f, TrampolineZ);
        trigger.Size = new Vector3(TrackDimensions.GroundHalfWidth * 2f, 4f, 0.5f);

        var floor = engine.CreateObject("BossPlatform", root.Transform);
        floor.Layer = GameLayers.Track;
        var ground = floor.AddComponent<BoxCollider>();
        ground.Center = new Vector3(0f, -1.5f, (PlatformFront + PlatformBack) * 0.5f);
        ground.Size = new Vector3(TrackDimensions.GroundHalfWidth * 2f, 3f, PlatformBack - PlatformFront);
        TrackMeshes.AddBox(floor, "Floor", ground.Center, ground.Size, look.stepTint);
        var pad = TrackMeshes.AddBox(floor, "Trampoline", new Vector3(0f, 0.04f, TrampolineZ), new Vector3(2.2f, 0.08f, 1.2f), look.trampoline);
        pad.Mesh = PrimitiveMesh.Cylinder;

        // The arm swings from behind the trampoline; its end starts where the runner stands on it.
        boss.jumpPivot = TrackMeshes.AddPoint(root, "JumpPivot", new Vector3(0f, 0f, TrampolineZ + ArmLength));
        boss.jumpEndPoint = TrackMeshes.AddPoint(boss.jumpPivot.SceneObject, "JumpEndPoint", new Vector3(0f, 0f, -ArmLength));

        var figure = BuildFigure(engine, root.Transform, look);
        boss.bossAnim = figure.animator;
        var sphere = engine.CreateObject("KickContactSphere", root.Transform);
        boss.kickContackSphere = MeshRenderer.Add(sphere, PrimitiveMesh.Sphere, look.contactSphere);
        return boss;
    }

    /// <summary>A giant figure on the runner's rig, facing the runner, with limbs of capsules and a ball for a head.</summary>
    private static HumanoidRig BuildFigure(Engine engine, Transform parent, EndSequenceLook look)
    {
        var rig = engine.Instantiate(HumanoidRig.Build, parent);
        rig.Transform.LocalPosition = Vector3.Zero;
        rig.animator.Bind(CreateController());
        // The limbs are measured in the rest pose, before the rig is turned and scaled.
        rig.Transform.SetParent(null, worldPositionStays: false);
        Limb(rig.hips, rig.chest, 0.2f, look.boss);
        Limb(rig.chest, rig.neck, 0.22f, look.boss);
        Limb(rig.neck, rig.head, 0.09f, look.boss);
        Limb(rig.leftShoulder, rig.leftUpperArm, 0.09f, look.boss);
        Limb(rig.leftUpperArm, rig.leftForearm, 0.09f, look.boss);
        Limb(rig.leftForearm, rig.leftHand, 0.08f, look.boss);
        Limb(rig.rightShoulder, rig.rightUpperArm, 0.09f, look.boss);
        Limb(rig.rightUpperArm, rig.rightForearm, 0.09f, look.boss);
        Limb(rig.rightForearm, rig.rightHand, 0.08f, look.boss);
        Limb(rig.hips, rig.leftThigh, 0.1f, look.boss);
        Limb(rig.leftThigh, rig.leftShin, 0.1f, look.boss);
        Limb(rig.leftShin, rig.leftFoot, 0.09f, look.boss);
        Limb(rig.hips, rig.rightThigh, 0.1f, look.boss);
        Limb(rig.rightThigh, rig.rightShin, 0.1f, look.boss);
        Limb(rig.rightShin, rig.rightFoot, 0.09f, look.boss);
        var head = engine.CreateObject("BossHead", rig.head);
        head.Transform.LocalScale = new Vector3(0.3f);
        MeshRenderer.Add(head, PrimitiveMesh.Sphere, look.bossHead);
        rig.Transform.SetParent(parent, worldPositionStays: false);
        rig.Transform.LocalRotation = MathUtil.Euler(0f, 180f, 0f);
        rig.Transform.LocalScale = new Vector3(Scale);
        return rig;
    }

    /// <summary>A capsule from <paramref name="from"/> to the node <paramref name="to"/> below it, moving with <paramref name="from"/>; the rig stands unturned at the origin.</summary>
    private static void Limb(Transform from, Transform to, float thickness, Material material)
    {
        var local = to.Position - from.Position;
        var o = from.SceneObject.Engine.CreateObject("Limb", from);
        o.Transform.LocalPosition = local * 0.5f;
        o.Transform.LocalRotation = FromUp(local);
        o.Transform.LocalScale = new Vector3(thickness, local.Length() * 0.5f + thickness * 0.5f, thickness);
        MeshRenderer.Add(o, PrimitiveMesh.Capsule, material);
    }

    private static Quaternion FromUp(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, d);
        var dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, d), -1f, 1f);
        if (axis.LengthSquared() < 1e-8f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    /// <summary>The boss's moves by "mode": standing guard, struck, and two taunts.</summary>
    private static AnimatorController CreateController()
    {
        var c = new AnimatorController();
        c.AddIntParameter(RunnerAnimations.ModeParameter, BossSequenceController.StandMode);
        c.AddState("stand", RunnerClips.WaitingToFight, RunnerAnimations.ModeParameter, BossSequenceController.StandMode);
        c.AddState("struck", RunnerClips.Thrown, RunnerAnimations.ModeParameter, BossSequenceController.StruckMode);
        c.AddState("taunt", RunnerClips.Dance, RunnerAnimations.ModeParameter, BossSequenceController.TauntMode);
        c.AddState("tauntPunch", RunnerClips.Jab, RunnerAnimations.ModeParameter, BossSequenceController.TauntMode2);
        return c;
    }
}
