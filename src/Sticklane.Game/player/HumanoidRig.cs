using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Animation;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>
/// The reference rig: an invisible humanoid node hierarchy whose animator plays the runner's motions.
/// Every node rests unrotated, so a clip's Euler angles read directly as joint angles: a negative x angle
/// swings a limb that hangs down forward (toward +z), a positive x angle on the spine leans the body
/// forward, a positive z angle swings a hanging limb toward +x. The rest pose stands about 1.8 units tall
/// as a figure (head ball included) with the ankles 0.15 above the ground.
/// </summary>
public sealed class HumanoidRig : Component
{
    public const string Root = "referenceRig";
    public const string Hips = "hips";
    public const string Spine = "spine";
    public const string Chest = "chest";
    public const string Neck = "neck";
    public const string Head = "head";
    public const string LeftShoulder = "leftShoulder";
    public const string LeftUpperArm = "leftUpperArm";
    public const string LeftForearm = "leftForearm";
    public const string LeftHand = "leftHand";
    public const string RightShoulder = "rightShoulder";
    public const string RightUpperArm = "rightUpperArm";
    public const string RightForearm = "rightForearm";
    public const string RightHand = "rightHand";
    public const string LeftThigh = "leftThigh";
    public const string LeftShin = "leftShin";
    public const string LeftFoot = "leftFoot";
    public const string RightThigh = "rightThigh";
    public const string RightShin = "rightShin";
    public const string RightFoot = "rightFoot";

    /// <summary>Height of the ankle nodes above the rig's origin in the rest pose.</summary>
    public const float AnkleHeight = 0.15f;

    public Transform hips = null!, spine = null!, chest = null!, neck = null!, head = null!;
    public Transform leftShoulder = null!, leftUpperArm = null!, leftForearm = null!, leftHand = null!;
    public Transform rightShoulder = null!, rightUpperArm = null!, rightForearm = null!, rightHand = null!;
    public Transform leftThigh = null!, leftShin = null!, leftFoot = null!;
    public Transform rightThigh = null!, rightShin = null!, rightFoot = null!;

    public Animator animator = null!;

    /// <summary>Builds the rig with an animator on its root; bind a controller before it plays.</summary>
    public static HumanoidRig Build(Engine engine)
    {
        var root = engine.CreateObject(Root);
        var rig = root.AddComponent<HumanoidRig>();
        rig.animator = root.AddComponent<Animator>();
        var t = root.Transform;

        rig.hips = Node(engine, Hips, t, 0f, 0.80f, 0f);
        rig.spine = Node(engine, Spine, rig.hips, 0f, 0.07f, 0f);
        rig.chest = Node(engine, Chest, rig.spine, 0f, 0.07f, 0f);
        rig.neck = Node(engine, Neck, rig.chest, 0f, 0.12f, 0f);
        // The head node sits a neck's length above the top of the torso, so that the head ball stays clear of a
        // wide torso, and a little forward: the head ball faces the way the neck leans.
        rig.head = Node(engine, Head, rig.neck, 0f, 0.29f, 0.065f);

        rig.leftShoulder = Node(engine, LeftShoulder, rig.chest, -0.04f, 0.09f, 0f);
        rig.leftUpperArm = Node(engine, LeftUpperArm, rig.leftShoulder, -0.14f, -0.06f, 0f);
        rig.leftForearm = Node(engine, LeftForearm, rig.leftUpperArm, -0.01f, -0.25f, 0f);
        rig.leftHand = Node(engine, LeftHand, rig.leftForearm, 0f, -0.22f, 0f);
        rig.rightShoulder = Node(engine, RightShoulder, rig.chest, 0.04f, 0.09f, 0f);
        rig.rightUpperArm = Node(engine, RightUpperArm, rig.rightShoulder, 0.14f, -0.06f, 0f);
        rig.rightForearm = Node(engine, RightForearm, rig.rightUpperArm, 0.01f, -0.25f, 0f);
        rig.rightHand = Node(engine, RightHand, rig.rightForearm, 0f, -0.22f, 0f);

        rig.leftThigh = Node(engine, LeftThigh, rig.hips, -0.1f, -0.03f, 0f);
        rig.leftShin = Node(engine, LeftShin, rig.leftThigh, 0f, -0.31f, 0f);
        rig.leftFoot = Node(engine, LeftFoot, rig.leftShin, 0f, -0.31f, 0f);
        rig.rightThigh = Node(engine, RightThigh, rig.hips, 0.1f, -0.03f, 0f);
        rig.rightShin = Node(engine, RightShin, rig.rightThigh, 0f, -0.31f, 0f);
        rig.rightFoot = Node(engine, RightFoot, rig.rightShin, 0f, -0.31f, 0f);

        return rig;
    }

    private static Transform Node(Engine engine, string name, Transform parent, float x, float y, float z)
    {
        var node = engine.CreateObject(name, parent).Transform;
        node.LocalPosition = new Vector3(x, y, z);
        return node;
    }
}
