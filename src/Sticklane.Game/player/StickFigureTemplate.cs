using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>
/// The stick figure template: the skeleton, its body part nodes, the torso and its two broken pieces, and
/// the reference rig with the runner's animator, ready for <see cref="SkeletonController.InitSkeleton"/>.
/// </summary>
/// <remarks>
/// The body's nodes under <c>yAdjustment</c> share the frame of the rig's root, which is what lets segments
/// copy poses measured on the rig. The lower body is measured from the rig's root (so the legs move with
/// the hips), the upper body from the chest (so it rides on the chest node pushed up by the body height).
/// Each leg starts with a short pelvis segment from the hips out to the hip joint, as each arm starts with a
/// collarbone from the chest. The neck chain ends in the head; the neck segment is the upper body root, the right shin's far end the
/// kicking foot.
/// </remarks>
public static class StickFigureTemplate
{
    public static SkeletonController Build(Engine engine)
    {
        var root = engine.CreateObject("stickFigure");
        var skeleton = root.AddComponent<SkeletonController>();
        skeleton.boneSegmentTemplates = [BoneSegmentTemplate.Build];

        skeleton.yAdjustment = engine.CreateObject("yAdjustment", root.Transform).Transform;
        var lower = engine.CreateObject("lowerBody", skeleton.yAdjustment);
        lower.AddComponent<SectionParentController>().isLowerBody = true;
        var upper = engine.CreateObject("upperBody", skeleton.yAdjustment);
        upper.AddComponent<SectionParentController>().isUpperBody = true;
        skeleton.lowerBodyParent = lower.Transform;
        skeleton.upperBodyParent = upper.Transform;

        skeleton.torsoSegment = engine.Instantiate(BoneSegmentTemplate.Build, lower.Transform);
        skeleton.torsoSegment.SceneObject.Name = "torso";
        skeleton.torsoSegment.SceneObject.SetActive(false);
        skeleton.brokenTorsoTop = engine.Instantiate(BoneSegmentTemplate.Build, lower.Transform);
        skeleton.brokenTorsoTop.SceneObject.Name = "brokenTorsoTop";
        skeleton.brokenTorsoBottom = engine.Instantiate(BoneSegmentTemplate.Build, lower.Transform);
        skeleton.brokenTorsoBottom.SceneObject.Name = "brokenTorsoBottom";

        var rig = engine.Instantiate(HumanoidRig.Build, root.Transform);
        rig.animator.Bind(RunnerAnimations.CreateRunnerController());
        skeleton.anim = rig.animator;
        skeleton.referenceTorsoStart = rig.hips;
        skeleton.referenceTorsoEnd = rig.chest;
        skeleton.referenceRoot = rig.Transform;

        skeleton.trackingSections =
        [
            new SkeletonSection
            {
                parentTransform = rig.Transform,
                isUpperBody = false,
                chains =
                [
                    Chain(Item(rig.hips), Item(rig.leftThigh), Item(rig.leftShin), Item(rig.leftFoot)),
                    Chain(Item(rig.hips), Item(rig.rightThigh), new ChainItem { transform = rig.rightShin, isKickingFoot = true }, Item(rig.rightFoot)),
                ],
            },
            new SkeletonSection
            {
                parentTransform = rig.chest,
                isUpperBody = true,
                chains =
                [
                    Chain(new ChainItem { transform = rig.neck, isUpperBodyRoot = true }, new ChainItem { transform = rig.head, isHead = true }),
                    Chain(Item(rig.leftShoulder), Item(rig.leftUpperArm), Item(rig.leftForearm), Item(rig.leftHand)),
                    Chain(Item(rig.rightShoulder), Item(rig.rightUpperArm), Item(rig.rightForearm), Item(rig.rightHand)),
                ],
            },
        ];
        return skeleton;
    }

    private static ChainItem Item(Transform node) => new() { transform = node };

    private static SectionChain Chain(params ChainItem[] items) => new() { chain = items };
}
