using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.Animation;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>
/// Builds and drives the stick-figure body of one figure. The reference rig plays the animations in place
/// at the spot the figure was created; every frame the body's segments copy its pose, spread sideways by
/// the body width and with the upper body pushed up the spine by the body height.
/// </summary>
public sealed partial class SkeletonController : Component
{
    public Animator anim = null!;

    /// <summary>The body height: extra torso length in world units.</summary>
    public float torsoLengthAdjustment;
    public float segmentWidth = 0.2f;

    /// <summary>Sideways spread of the reference points, from 1 (width 0) to 4 (width 1).</summary>
    public float xMultiplier = 2f;

    public SkeletonSection[] trackingSections = [];
    public ObjectTemplate<SectionTrackerController> sectionTrackerTemplate = SectionTrackerController.Build;
    public ObjectTemplate<BoneSegmentController>[] boneSegmentTemplates = [];
    public int useBoneSegmentTemplateId;
    public Transform referenceTorsoStart = null!;
    public Transform referenceTorsoEnd = null!;

    /// <summary>The rig's root, which the torso and the upper body's place are measured from.</summary>
    public Transform referenceRoot = null!;
    public Transform upperBodyParent = null!;
    public Transform lowerBodyParent = null!;
    public BoneSegmentController torsoSegment = null!;
    public BoneSegmentController brokenTorsoTop = null!;
    public BoneSegmentController brokenTorsoBottom = null!;
    public BoneSegmentController? upperBodyRoot;
    public Transform? kickingFootTransform;
    public Transform? headTransform;

    /// <summary>Lifts the whole body as it gets wider, so that thicker feet still stand on the ground.</summary>
    public Transform yAdjustment = null!;

    public readonly List<SectionTrackerController> sectionTrackers = new();
    public readonly List<BoneSegmentController> boneSegments = new();
    public bool isBackBroken;
    public int[] punchingAnimModes = [RunnerAnimations.JabMode, RunnerAnimations.CrossMode, RunnerAnimations.HookMode, RunnerAnimations.UppercutMode];
    public int[] kickingAnimModes = [RunnerAnimations.FrontKickMode, RunnerAnimations.SideKickMode, RunnerAnimations.RoundhouseMode, RunnerAnimations.LowKickMode, RunnerAnimations.HighKickMode];
    public ISkeletonOwner? player;
    public IRunnerContext? gameManager;
    public bool isDisabled;

    /// <summary>Picks the random fight moves.</summary>
    public Random random { get => fightRandom ??= Engine.Random.Stream(RandomStreams.FightMoves); set => fightRandom = value; }
    private Random? fightRandom;

    private bool built;
    private RigMeasure? torsoRigMeasure;

    /// <summary>Measures the torso and the upper body's place from the rig's root.</summary>
    public RigMeasure torsoMeasure => torsoRigMeasure ??= new RigMeasure(referenceRoot);

    /// <summary>Builds the body. Call it before the figure is moved to its place: the rig stays where the figure is now.</summary>
    public void InitSkeleton(IRunnerContext? manager, ISkeletonOwner? owner)
    {
        player = owner;
        gameManager = manager;
        anim.Transform.SetParent(null, worldPositionStays: true);

        torsoSegment.SceneObject.SetActive(true);
        torsoSegment.InitSegment(this, null, referenceTorsoStart, referenceTorsoEnd, true, false, null);
        SetDefaultColor(torsoSegment);
        boneSegments.Add(torsoSegment);

        foreach (var piece in (ReadOnlySpan<BoneSegmentController>)[brokenTorsoTop, brokenTorsoBottom])
        {
            piece.SetMeshVisibility(false);
            piece.InitSegment(this, null, null, null, false, false, null);
            SetDefaultColor(piece);
            boneSegments.Add(piece);
        }

        var segmentTemplate = boneSegmentTemplates[useBoneSegmentTemplateId];
        foreach (var section in trackingSections)
        {
            var tracker = Engine.Instantiate(sectionTrackerTemplate, section.parentTransform);
            tracker.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            tracker.trackFromParent = section.parentTransform;
            tracker.localParent = section.isUpperBody ? upperBodyParent : lowerBodyParent;
            sectionTrackers.Add(tracker);
            foreach (var sectionChain in section.chains)
            {
                var chain = sectionChain.chain;
                for (var i = 0; i < chain.Length; i++)
                {
                    var last = i == chain.Length - 1;
                    if (!last)
                    {
                        var segment = Engine.Instantiate(segmentTemplate, tracker.localParent);
                        segment.InitSegment(this, tracker, chain[i].transform, chain[i + 1].transform, false, false, null);
                        SetDefaultColor(segment);
                        if (chain[i].isUpperBodyRoot) upperBodyRoot = segment;
                        if (chain[i].isKickingFoot) kickingFootTransform = segment.targetSphereContainer;
                        boneSegments.Add(segment);
                    }
                    else if (chain[i].isHead)
                    {
                        var neck = boneSegments[^1];
                        var head = Engine.Instantiate(segmentTemplate, tracker.localParent);
                        head.InitSegment(this, tracker, chain[i].transform, null, false, true, neck);
                        SetDefaultColor(head);
                        boneSegments.Add(head);
                        headTransform = head.targetSphereContainer.GetChild(0);
                    }
                }
            }
        }

        built = true;
        PreparePoseSharing();
        UpdateSegmentWidths(segmentWidth);
        UpdateParentPositions();
        UpdateBoneSegments();
    }

    protected override void LateUpdate()
    {
        // The rig animates in the update pass; the body follows it afterwards in the same frame.
        if (isDisabled || !built || anim.IsDestroyed) return;
        PoseFromRig();
        if (upperBodyRoot != null)
        {
            var rootPosition = upperBodyRoot.Transform.Position;
            torsoSegment.Transform.LookAt(rootPosition, Vector3.UnitY);
            torsoSegment.UpdateLength(Vector3.Distance(torsoSegment.Transform.Position, rootPosition));
        }
        if (isBackBroken) PlaceBrokenTorso();
    }

    /// <summary>Places the upper body at the chest node, pushed along the spine by the body height.</summary>
    public void UpdateParentPositions()
    {
        MeasureUpperBody(out var localPosition, out var localRotation);
        upperBodyParent.SetLocalPositionAndRotation(localPosition, localRotation);
    }

    private void MeasureUpperBody(out Vector3 localPosition, out Quaternion localRotation)
    {
        var measure = torsoMeasure;
        if (torsoLengthAdjustment != 0f)
        {
            measure.PlaceAt(referenceTorsoStart.Position);
            measure.LookAt(referenceTorsoEnd.Position);
            measure.PlaceAt(referenceTorsoEnd.Position + measure.Forward * torsoLengthAdjustment);
        }
        else
        {
            measure.PlaceAt(referenceTorsoEnd.Position);
        }
        measure.TurnTo(referenceTorsoEnd.Rotation);
        localPosition = measure.LocalPosition;
        localRotation = measure.LocalRotation;
    }

    public void UpdateBoneSegments()
    {
        for (var i = 0; i < boneSegments.Count; i++) boneSegments[i].UpdatePosition();
    }

    /// <summary>Thickens every segment and spreads the stance; widths above 1 thicken without spreading further.</summary>
    public void UpdateSegmentWidths(float width)
    {
        if (isDisabled) return;
        xMultiplier = MathUtil.Lerp(1f, 4f, width);
        yAdjustment.LocalPosition = new Vector3(0f, MathUtil.Lerp(-0.15f, 0.35f, width), 0f);
        for (var i = 0; i < boneSegments.Count; i++) boneSegments[i].UpdateWidth(width);
        gameManager?.OnPlayerBoneSegmentWidthChanged();
    }

    public void UpdateHeight(float newHeight)
    {
        if (isDisabled) return;
        torsoLengthAdjustment = newHeight;
        gameManager?.OnPlayerSkeletonHeightChanged();
    }

    /// <summary>Writes the animation's "mode"; <see cref="PlayerAnimation.Fighting"/> leaves the fight move playing.</summary>
    public void SetAnimationState(PlayerAnimation animation)
    {
        var mode = animation switch
        {
            PlayerAnimation.Idle => RunnerAnimations.IdleMode,
            PlayerAnimation.Run => RunnerAnimations.RunMode,
            PlayerAnimation.Sprint => RunnerAnimations.SprintMode,
            PlayerAnimation.Walk => RunnerAnimations.WalkMode,
            PlayerAnimation.Jump => RunnerAnimations.JumpMode,
            PlayerAnimation.Slide => RunnerAnimations.SlideMode,
            PlayerAnimation.Dance => RunnerAnimations.DanceMode,
            PlayerAnimation.Sad => RunnerAnimations.SadMode,
            PlayerAnimation.Fall => RunnerAnimations.FallMode,
            PlayerAnimation.FlyingKick => RunnerAnimations.FlyingKickMode,
            PlayerAnimation.WaitingToFight => RunnerAnimations.WaitingToFightMode,
            _ => 0,
        };
        if (mode != 0) anim.SetInteger(RunnerAnimations.ModeParameter, mode);
    }

    /// <summary>Back to the rest pose and idle.</summary>
    public void ResetAnimator()
    {
        anim.Rebind();
        anim.Update(0f);
        anim.SetInteger(RunnerAnimations.ModeParameter, RunnerAnimations.IdleMode);
    }

    public void SetNextRandomPunchAnimation() =>
        anim.SetInteger(RunnerAnimations.ModeParameter, punchingAnimModes[random.Next(punchingAnimModes.Length)]);

    public void SetNextRandomKickAnimation() =>
        anim.SetInteger(RunnerAnimations.ModeParameter, kickingAnimModes[random.Next(kickingAnimModes.Length)]);

    public void SetNextRandomFightAnimation() =>
        anim.SetInteger(RunnerAnimations.ModeParameter, random.Next(RunnerAnimations.JabMode, RunnerAnimations.UppercutMode + 1));

    /// <summary>The head ball's node of the last head segment; null for a body without a head.</summary>
    public Transform? GetHeadSphereTransform()
    {
        for (var i = boneSegments.Count - 1; i >= 0; i--)
            if (boneSegments[i].isHead) return boneSegments[i].targetSphereContainer;
        return null;
    }

    public void EnableSkeleton()
    {
        isDisabled = false;
        for (var i = 0; i < boneSegments.Count; i++) boneSegments[i].SceneObject.SetActive(true);
    }

    public void DisableSkeleton()
    {
        isDisabled = true;
        for (var i = 0; i < boneSegments.Count; i++) boneSegments[i].SceneObject.SetActive(false);
    }

    /// <summary>A barrier cut through the torso: two pieces, from the chest down to the barrier's top and from the hips up to its bottom.</summary>
    public void DoBarrierTorsoHit(Vector3 barrierTopPosition, Vector3 barrierBottomPosition)
    {
        isBackBroken = true;
        torsoSegment.SetMeshVisibility(false);
        PlaceBrokenTorso();
        // A barrier edge beyond the piece's own end leaves that piece at zero length rather than turned inside out.
        brokenTorsoTop.UpdateLength(MathF.Max(0f, brokenTorsoTop.Transform.Position.Y - barrierTopPosition.Y));
        brokenTorsoBottom.UpdateLength(MathF.Max(0f, barrierBottomPosition.Y - brokenTorsoBottom.Transform.Position.Y));
        brokenTorsoTop.SetMeshVisibility(true);
        brokenTorsoBottom.SetMeshVisibility(true);
    }

    public void OnBrokenTorsoComplete()
    {
        isBackBroken = false;
        torsoSegment.SetMeshVisibility(true);
        brokenTorsoTop.SetMeshVisibility(false);
        brokenTorsoBottom.SetMeshVisibility(false);
    }

    /// <summary>Destroys the reference rig (before the figure itself is re-created).</summary>
    public void DestroyAnimation() => Engine.Destroy(anim.SceneObject);

    /// <summary>Hands the reference rig to the level, so that it goes with the level.</summary>
    public void ReparentAnimationToLevel(LevelController level) => anim.Transform.SetParent(level.Transform, worldPositionStays: true);

    public void ApplySkin(Skin skin)
    {
        for (var i = 0; i < boneSegments.Count; i++) boneSegments[i].ApplySkin(skin);
    }

    private void PlaceBrokenTorso()
    {
        var start = torsoSegment.Transform.Position;
        var end = torsoSegment.targetSphereContainer.Position;
        brokenTorsoTop.Transform.Position = end;
        brokenTorsoTop.Transform.LookAt(start, Vector3.UnitY);
        brokenTorsoBottom.Transform.Position = start;
        brokenTorsoBottom.Transform.LookAt(end, Vector3.UnitY);
    }

    private void SetDefaultColor(BoneSegmentController segment)
    {
        if (player != null) segment.SetSegmentColor(player.defaultBaseColor, player.defaultShadowColor);
    }
}
