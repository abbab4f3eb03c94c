/*
 * Guards the sharing of body poses between figures that live in one engine. Each setup is built
 * twice, once in a common engine and once in an engine of its own, and both are placed and started
 * alike. The engines then advance in equal steps, and after each frame the local transforms of the
 * two bodies must match exactly. The lone figure serves as the reference, since it has no
 * neighbour to take a pose from.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Player;

public class SkeletonPoseSharingTests
{
    /// <summary>
    /// Figures of one engine in the same pose take the body's pose over from one another; each must stand exactly
    /// as the same figure alone in an engine of its own, also where spread, height, clip or moment differ, and
    /// wherever the figure stands and however it is turned.
    /// </summary>
    [Fact]
    public void Figures_in_the_same_pose_look_exactly_as_each_would_alone()
    {
        // The first three entries share a pose and differ in place or turn. The later ones change
        // the spread, the height, both together with the clip, or just the moment, so a pose
        // handed over on too loose a match would show up as a difference.
        var setups = new (float width, float height, string state, float time, Vector3 at, float turn)[]
        {
            (0.15f, 0f, "idle", 0.25f, new Vector3(-2f, 0f, 10f), 0f),
            (0.15f, 0f, "idle", 0.25f, new Vector3(1f, -3f, 40f), 30f),
            (0.15f, 0f, "idle", 0.25f, new Vector3(2f, 0f, 70f), 0f),
            (0.6f, 0f, "idle", 0.25f, new Vector3(0f, 0f, 12f), 0f),
            (0.15f, 1.5f, "idle", 0.25f, new Vector3(0f, 0f, 14f), 0f),
            (0.6f, 1.5f, "waitingToFight", 0.1f, new Vector3(-1f, 0f, 90f), 180f),
            (0.6f, 1.5f, "waitingToFight", 0.1f, new Vector3(1f, 0f, 90f), 180f),
            (0.15f, 0f, "idle", 0.5f, new Vector3(0f, 0f, 16f), 0f),
        };
        var crowd = EngineServices.CreateForTests().CreateEngine();
        var together = new Figure[setups.Length];
        var alone = new Figure[setups.Length];
        for (var i = 0; i < setups.Length; i++)
        {
            together[i] = Place(new Figure(setups[i].width, setups[i].height, crowd), setups[i]);
            alone[i] = Place(new Figure(setups[i].width, setups[i].height), setups[i]);
        }
        // Comparing over 40 frames, two thirds of a second, also covers poses that have moved on
        // from their starting moment.
        for (var frame = 0; frame < 40; frame++)
        {
            crowd.Step(1 / 60f);
            foreach (var f in alone) f.engine.Step(1 / 60f);
            for (var i = 0; i < setups.Length; i++) SameBody(alone[i], together[i]);
        }
    }

    private static Figure Place(Figure f, (float width, float height, string state, float time, Vector3 at, float turn) setup)
    {
        // Clip and moment are set before the first step, so both copies enter the loop with equal
        // animation state.
        f.skeleton.anim.Play(setup.state, setup.time);
        f.skeleton.Transform.SetPositionAndRotation(setup.at, MathUtil.Euler(0f, setup.turn, 0f));
        return f;
    }

    private static void SameBody(Figure expected, Figure actual)
    {
        // No tolerance is given: a pose taken over must equal the computed one to the last bit,
        // not merely look alike.
        Assert.Equal(expected.skeleton.upperBodyParent.LocalPosition, actual.skeleton.upperBodyParent.LocalPosition);
        Assert.Equal(expected.skeleton.upperBodyParent.LocalRotation, actual.skeleton.upperBodyParent.LocalRotation);
        for (var s = 0; s < expected.skeleton.boneSegments.Count; s++)
        {
            var e = expected.skeleton.boneSegments[s];
            var a = actual.skeleton.boneSegments[s];
            Assert.Equal(e.Transform.LocalPosition, a.Transform.LocalPosition);
            Assert.Equal(e.Transform.LocalRotation, a.Transform.LocalRotation);
            Assert.Equal(e.lengthScalerContainer.LocalScale, a.lengthScalerContainer.LocalScale);
            Assert.Equal(e.targetSphereContainer.LocalPosition, a.targetSphereContainer.LocalPosition);
        }
    }
}
