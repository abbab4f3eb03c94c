/*
 * Checks the measurements of the body that a Figure builds around an animated rig. Each test
 * builds figures from a width and sometimes a height, then compares the body's spheres, sticks and
 * parents with positions read from the rig's bones. The rig itself is neither spread nor lifted,
 * so expected values are bone positions with the spread factor, the lift of yAdjustment or the
 * push along the spine added by hand. World positions are compared with small tolerances, because
 * they come out of chained float transforms.
 */
using System.Numerics;
using Sticklane.Platform;

namespace Sticklane.Game.Tests.Player;

public class SkeletonGeometryTests
{
    /// <summary>
    /// The rows fit spread = 1 + 3w and lift = -0.15 + 0.5w, with w the width capped at 1. Width
    /// 0.15 gives 1.45 and -0.075, while widths 1 and 2 both give 4 and 0.35.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 1.45f, -0.075f)]
    [InlineData(0f, 1f, -0.15f)]
    [InlineData(1f, 4f, 0.35f)]
    [InlineData(2f, 4f, 0.35f)]
    public void Width_sets_the_spread_and_the_lift(float width, float spread, float lift)
    {
        var f = new Figure(width);
        Assert.Equal(spread, f.skeleton.xMultiplier, 4);
        Assert.Equal(lift, f.skeleton.yAdjustment.LocalPosition.Y, 4);

        // The stance widens with the spread: the left ankle sits at the rig's ankle x times the spread factor.
        var ankle = f.SegmentFrom(f.rig.leftShin).targetSphereContainer.Position;
        Assert.Equal(f.rig.leftFoot.Position.X * spread, ankle.X, 3);
        Assert.Equal(f.rig.leftFoot.Position.Y + lift, ankle.Y, 3);
    }

    [Fact]
    public void Widths_above_one_thicken_the_segments_without_more_spread()
    {
        // Both widths have the same spread, so the ankles must coincide while stick and ball
        // thickness still follow the uncapped width, 1 against 2.
        var one = new Figure(1f);
        var two = new Figure(2f);
        var shinOne = one.SegmentFrom(one.rig.leftShin);
        var shinTwo = two.SegmentFrom(two.rig.leftShin);
        Assert.Equal(1f, shinOne.lengthScalerContainer.LocalScale.X, 4);
        Assert.Equal(2f, shinTwo.lengthScalerContainer.LocalScale.X, 4);
        Assert.Equal(2f, shinTwo.sourceSphereContainer.LocalScale.X, 4);
        Assert.Equal(shinOne.targetSphereContainer.Position.X, shinTwo.targetSphereContainer.Position.X, 4);
    }

    /// <summary>
    /// The widths lie on both sides of 0.6 and on it, because the neck follows the width up to the
    /// ball's size and stops there.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.15f)]
    [InlineData(0.6f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_head_ball_keeps_its_size_and_the_neck_is_never_thicker(float width)
    {
        var f = new Figure(width);
        var head = f.Head;
        Assert.Equal(new Vector3(0.6f), head.targetSphereContainer.LocalScale);
        // Width 0.15 leaves a neck of 0.15, whereas width 2 is held at 0.6. The head's near end
        // and the neck's far end share this value, so the joint shows no step.
        var neckWidth = MathF.Min(width, 0.6f);
        Assert.Equal(neckWidth, head.sourceSphereContainer.LocalScale.X, 5);
        Assert.Equal(neckWidth, head.lengthScalerContainer.LocalScale.X, 5);
        Assert.Equal(neckWidth, f.Neck.targetSphereContainer.LocalScale.X, 5);
        Assert.Equal(neckWidth, f.Neck.lengthScalerContainer.LocalScale.X, 5);
        // The ball sits its fixed length up along the neck from the head node.
        var neckDirection = Vector3.Normalize(f.rig.head.Position - f.rig.neck.Position);
        var lift = f.skeleton.yAdjustment.LocalPosition.Y;
        var expected = new Vector3(0f, lift, 0f) + f.rig.head.Position + neckDirection * 0.3f;
        Assert.True(Vector3.Distance(expected, head.targetSphereContainer.Position) < 1e-3f);
    }

    [Fact]
    public void Height_zero_puts_the_upper_body_at_the_chest_and_height_pushes_it_up_the_spine()
    {
        var flat = new Figure(0f, 0f);
        var lift = new Vector3(0f, flat.skeleton.yAdjustment.LocalPosition.Y, 0f);
        Assert.True(Vector3.Distance(flat.rig.chest.Position + lift, flat.skeleton.upperBodyParent.Position) < 1e-4f);

        // The width stays 0 as in the flat figure, so the lift read there, -0.15, is valid here
        // too and height is the one thing that differs.
        var tall = new Figure(0f, 2f);
        var spine = Vector3.Normalize(tall.rig.chest.Position - tall.rig.hips.Position);
        Assert.True(Vector3.Distance(tall.rig.chest.Position + lift + spine * 2f, tall.skeleton.upperBodyParent.Position) < 1e-4f);
        // The torso reaches from the hips to the upper body root, two units longer.
        Assert.Equal(flat.skeleton.torsoSegment.currentLength + 2f, tall.skeleton.torsoSegment.currentLength, 3);

        // A negative height sinks the upper body along the spine. The drop along y is a little
        // less than 0.25 when the spine leans, hence the margin of 0.2.
        var sunk = new Figure(0f, -0.25f);
        Assert.True(sunk.skeleton.upperBodyParent.Position.Y < flat.skeleton.upperBodyParent.Position.Y - 0.2f);
    }

    [Fact]
    public void The_rig_stays_where_the_figure_was_built_and_the_body_follows_the_figure()
    {
        var f = new Figure();
        // Without a parent the rig does not inherit the figure's movement, which is what keeps it
        // at the origin below.
        Assert.Null(f.skeleton.anim.Transform.Parent);
        var ankle = f.SegmentFrom(f.rig.leftShin).targetSphereContainer.Position;
        f.skeleton.Transform.Position = new Vector3(3f, 0f, 10f);
        // The ankle is read again after a frame has run, so the new place must survive the update
        // that poses the body.
        f.engine.Step(1 / 60f);
        Assert.Equal(Vector3.Zero, f.skeleton.anim.Transform.Position);
        var moved = f.SegmentFrom(f.rig.leftShin).targetSphereContainer.Position;
        Assert.True(Vector3.Distance(ankle + new Vector3(3f, 0f, 10f), moved) < 1e-4f);
    }

    [Fact]
    public void The_body_is_one_torso_two_broken_pieces_and_a_segment_per_bone()
    {
        var f = new Figure();
        // Two legs of three (pelvis, thigh, shin), a neck and a head, two arms of three.
        Assert.Equal(3 + 6 + 2 + 6, f.skeleton.boneSegments.Count);
        // Code that takes the first segment gets the torso, so the order in which segments are
        // added matters.
        Assert.Same(f.skeleton.torsoSegment, f.skeleton.boneSegments[0]);
        Assert.Same(f.Neck, f.skeleton.upperBodyRoot);
        Assert.Same(f.SegmentFrom(f.rig.rightShin).targetSphereContainer, f.skeleton.kickingFootTransform);
        Assert.Same(f.Head.targetSphereContainer.GetChild(0), f.skeleton.headTransform);
        Assert.Same(f.Head.targetSphereContainer, f.skeleton.GetHeadSphereTransform());
        Assert.All(f.skeleton.boneSegments, s => Assert.All(s.meshes, m => Assert.Equal(1998, m.Material.RenderQueue)));
    }

    [Fact]
    public void The_default_figure_stands_about_one_point_eight_tall_on_its_feet()
    {
        var f = new Figure();
        // The head ball measures 0.6 across, so half of that above its centre is the top of the
        // figure.
        var top = f.skeleton.GetHeadSphereTransform()!.Position.Y + 0.3f;
        Assert.InRange(top, 1.75f, 1.9f);
        var foot = f.SegmentFrom(f.rig.leftShin).targetSphereContainer.Position.Y - 0.075f;
        Assert.Equal(0f, foot, 2);
    }

    [Theory]
    [InlineData("run", 0.15f, 0f)]
    [InlineData("flyingKick", 1f, 0.5f)]
    [InlineData("sad", 0.05f, -0.2f)]
    public void Every_far_ball_sits_at_the_end_of_its_stick(string state, float width, float height)
    {
        var f = new Figure(width, height);
        f.Pose(state, 0.4f);
        foreach (var segment in f.skeleton.boneSegments)
        {
            // The stick's end comes from its own scaled length and the ball is placed separately,
            // so a scaling mistake would show as a gap. Running, kicking and sunken poses vary the
            // direction and length of the sticks.
            var end = segment.lengthExtent.Position;
            Assert.True(Vector3.Distance(end, segment.targetSphereContainer.Position) < 1e-5f, $"{segment.Name}: {segment.targetSphereContainer.Position} for {end}");
        }
    }
}
