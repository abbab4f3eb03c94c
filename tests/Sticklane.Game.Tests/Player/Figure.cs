using Sticklane.Game.Player;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Player;

/// <summary>A stick figure built from the template and initialised at the origin, with its rig.</summary>
internal sealed class Figure : ISkeletonOwner
{
    public readonly Engine engine;
    public readonly SkeletonController skeleton;
    public readonly HumanoidRig rig;

    /// <summary>A figure in an engine of its own, or in <paramref name="inEngine"/> beside others (which is not stepped).</summary>
    public Figure(float width = 0.15f, float height = 0f, Engine? inEngine = null)
    {
        engine = inEngine ?? EngineServices.CreateForTests().CreateEngine();
        skeleton = engine.Instantiate(StickFigureTemplate.Build);
        rig = skeleton.anim.GetComponent<HumanoidRig>()!;
        skeleton.InitSkeleton(null, this);
        skeleton.UpdateSegmentWidths(width);
        skeleton.UpdateHeight(height);
        if (inEngine is null) engine.Step(1 / 60f);
    }

    public Color defaultBaseColor => new(0.2f, 0.4f, 0.6f);
    public Color defaultShadowColor => new(0.1f, 0.2f, 0.3f);

    public BoneSegmentController Head => skeleton.boneSegments.Find(s => s.isHead)!;
    public BoneSegmentController Neck => Head.neck!;

    /// <summary>The segment that starts at the given rig node.</summary>
    public BoneSegmentController SegmentFrom(Sticklane.Platform.Scene.Transform node) =>
        skeleton.boneSegments.Find(s => s.referenceSource == node && !s.isTorso)!;

    /// <summary>Holds the rig in one clip's pose.</summary>
    public void Pose(string state, float normalizedTime)
    {
        skeleton.anim.Play(state, normalizedTime);
        skeleton.anim.Speed = 0f;
        engine.Step(1 / 60f);
    }
}
