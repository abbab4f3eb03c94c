/*
 * Pins down the conventions and the caching rules of Transform: angles in degrees, y up, +z
 * forward, +x right, and world values worked out through the parents. Each test builds a small
 * hierarchy on an engine of test services, changes local or world values and compares what reads
 * back, often within the tolerance of Near. The later tests read a world value, change the
 * transform or one above it and read again, so that a kept result that was not renewed shows up.
 * Chain and Change serve the last theory, which plays one change on two equal hierarchies.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Services;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Tests.Scene;

public class TransformTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests do not share an engine or
    /// its objects.
    /// </summary>
    private readonly Engine engine = EngineServices.CreateForTests().CreateEngine();

    /// <summary>
    /// Compares by distance, because rotations and matrix products leave small float errors. The
    /// message prints both vectors, which a bare Assert.True would not show.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Pitching_by_positive_x_points_forward_down_and_swings_a_point_behind_up_over_the_top()
    {
        var pivot = engine.CreateObject("pivot");
        var behind = engine.CreateObject("behind", pivot);
        behind.Transform.LocalPosition = new Vector3(0, 0, -1);

        // A turn of 90 degrees about x takes (0, 0, 1) to (0, -1, 0), and therefore the point at
        // (0, 0, -1) to (0, 1, 0).
        pivot.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        Near(new Vector3(0, -1, 0), pivot.Transform.Forward);
        Near(new Vector3(0, 1, 0), behind.Transform.Position);

        // Halfway, the point stands at about (0, 0.707, -0.707). The bounds of 0.7 leave room for
        // rounding and still fix both signs.
        pivot.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
        Assert.True(behind.Transform.Position.Y > 0.7f && behind.Transform.Position.Z < -0.7f);
    }

    [Fact]
    public void Positive_yaw_turns_right_and_x_is_to_the_right_of_a_figure_facing_z()
    {
        var t = engine.CreateObject("t").Transform;
        Near(Vector3.UnitX, t.Right);
        // The yaw takes forward to (sin 90, 0, cos 90) = (1, 0, 0), the direction that Right had
        // before the turn.
        t.LocalEulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y_and_read_back()
    {
        var euler = new Vector3(30, 60, 20);
        var q = MathUtil.Euler(euler);
        // A quaternion product applies its right factor first, so the z turn stands last and the y
        // turn first. The three angles differ, so a swapped axis or order would give another
        // rotation.
        var stepwise = MathUtil.AngleAxis(60, Vector3.UnitY) * MathUtil.AngleAxis(30, Vector3.UnitX) * MathUtil.AngleAxis(20, Vector3.UnitZ);
        Assert.True(MathUtil.Angle(q, stepwise) < 0.01f);
        Near(euler, MathUtil.ToEuler(q), 1e-2f);
    }

    [Fact]
    public void World_and_local_round_trip_through_a_scaled_rotated_parent()
    {
        var parent = engine.CreateObject("p");
        parent.Transform.LocalPosition = new Vector3(3, 1, -2);
        parent.Transform.LocalEulerAngles = new Vector3(10, 70, 5);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = engine.CreateObject("c", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        Near(parent.Transform.TransformPoint(new Vector3(1, 0, 0)), child.Transform.Position);
        var world = new Vector3(-4, 5, 9);
        // The setter has to undo the parent's move, turn and scale to find the local position. The
        // next two checks cover both sides: the world value read back, and the stored local value
        // sent through the parent again.
        child.Transform.Position = world;
        Near(world, child.Transform.Position);
        Near(world, parent.Transform.TransformPoint(child.Transform.LocalPosition));
        var dir = Vector3.Normalize(new Vector3(1, 2, 3));
        Near(dir, child.Transform.InverseTransformDirection(child.Transform.TransformDirection(dir)));
    }

    [Fact]
    public void Look_at_with_world_up_faces_the_target_and_keeps_up_upward()
    {
        var t = engine.CreateObject("eye").Transform;
        t.Position = new Vector3(0, 5, -10);
        t.LookAt(new Vector3(0, 0, 0), Vector3.UnitY);
        // The way from (0, 5, -10) to the origin is (0, -5, 10), of length 11.18, so Forward is
        // about (0, -0.447, 0.894) and Up.Y about 0.894.
        Near(Vector3.Normalize(new Vector3(0, -5, 10)), t.Forward);
        Assert.True(t.Up.Y > 0.8f);
        Near(Vector3.UnitX, t.Right);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values()
    {
        var a = engine.CreateObject("a");
        a.Transform.Position = new Vector3(5, 0, 0);
        a.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var kept = engine.CreateObject("kept");
        kept.Transform.Position = new Vector3(1, 2, 3);
        // To stay in place, the object needs new local values that cancel the parent's offset and
        // yaw; it still faces +z although the parent faces +x.
        kept.Transform.SetParent(a.Transform, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), kept.Transform.Position);
        Near(Vector3.UnitZ, kept.Transform.Forward);

        var local = engine.CreateObject("local");
        local.Transform.Position = new Vector3(1, 2, 3);
        // Here the local values stay and the world pose follows: a yaw of 90 takes (1, 2, 3) to
        // (3, 2, -1), and the parent's x of 5 makes that (8, 2, -1).
        local.Transform.SetParent(a.Transform, worldPositionStays: false);
        Near(new Vector3(1, 2, 3), local.Transform.LocalPosition);
        Near(a.Transform.TransformPoint(new Vector3(1, 2, 3)), local.Transform.Position);
        Near(Vector3.UnitX, local.Transform.Forward);

        // The object kept is already a child of a, so this would close a loop, and a walk up the
        // parents would never reach a root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(kept.Transform));
    }

    [Fact]
    public void Moving_a_parent_moves_children_that_were_read_before()
    {
        var p = engine.CreateObject("p");
        var c = engine.CreateObject("c", p);
        c.Transform.LocalPosition = Vector3.UnitZ;
        // This read has to come before the move: it gives the child a world position that the
        // parent's change must make stale.
        Near(Vector3.UnitZ, c.Transform.Position);
        p.Transform.Position = new Vector3(0, 0, 10);
        Near(new Vector3(0, 0, 11), c.Transform.Position);
    }

    /// <summary>A deferred Euler rotation reads back, and moves the children, exactly as one set at once; a later set wins.</summary>
    [Fact]
    public void A_deferred_euler_rotation_is_the_same_as_one_set_at_once()
    {
        var angles = new Vector3(12.5f, 271.25f, -3f);
        var now = engine.CreateObject("now").Transform;
        var nowChild = engine.CreateObject("child", now).Transform;
        nowChild.LocalPosition = new Vector3(0f, 0.5f, 1f);
        var later = engine.CreateObject("later").Transform;
        var laterChild = engine.CreateObject("child", later).Transform;
        laterChild.LocalPosition = new Vector3(0f, 0.5f, 1f);
        // Reads the child once so that the deferred rotation has to invalidate a world pose that
        // was already worked out.
        _ = laterChild.Position;

        now.LocalEulerAngles = angles;
        // Version must change at the deferred call itself, before anything reads the rotation, or
        // whoever compares versions would miss the turn.
        var version = later.Version;
        later.SetLocalEulerAnglesDeferred(angles);
        Assert.NotEqual(version, later.Version);
        // Compared exactly, without a tolerance: deferring may change when the rotation is
        // computed, not its bits.
        Assert.Equal(nowChild.LocalToWorldMatrix, laterChild.LocalToWorldMatrix);
        Assert.Equal(now.LocalRotation, later.LocalRotation);

        // Rotate builds on the current rotation, so the waiting 90 degrees must be applied first:
        // 90 + 10 = 100. If they were skipped, the result would be 10.
        later.SetLocalEulerAnglesDeferred(new Vector3(0f, 90f, 0f));
        later.Rotate(new Vector3(0f, 10f, 0f));
        Assert.Equal(100f, later.LocalEulerAngles.Y, 3);

        // The direct set must also discard the waiting 45 degrees; otherwise a later read would
        // bring them back over the identity.
        later.SetLocalEulerAnglesDeferred(new Vector3(0f, 45f, 0f));
        later.LocalRotation = Quaternion.Identity;
        Assert.Equal(Quaternion.Identity, later.LocalRotation);
        Assert.Equal(new Vector3(0f, 0.5f, 1f), laterChild.Position);

        // The child leaves while its parent's rotation is still waiting. Its world pose must be
        // taken with that rotation applied, as the comparison with nowChild shows.
        later.SetLocalEulerAnglesDeferred(angles);
        laterChild.SetParent(null, worldPositionStays: true);
        Assert.True(Vector3.Distance(nowChild.Position, laterChild.Position) < 1e-6f);
    }

    /// <summary>
    /// Builds the same four transforms with the same values at each call, so two results can be
    /// compared exactly. The rotated root and the uneven scale of mid make the leaf depend on
    /// rotation, scale and position from above.
    /// </summary>
    private (Transform Root, Transform Mid, Transform Leaf, Transform Other) Chain()
    {
        var root = engine.CreateObject("root").Transform;
        var mid = engine.CreateObject("mid", root).Transform;
        var leaf = engine.CreateObject("leaf", mid).Transform;
        var other = engine.CreateObject("other").Transform;
        root.LocalPosition = new Vector3(1f, 2f, 3f);
        root.LocalEulerAngles = new Vector3(10f, 20f, 30f);
        mid.LocalPosition = new Vector3(0f, 0.5f, 1f);
        mid.LocalScale = new Vector3(2f, 1f, 0.5f);
        // Left waiting on purpose of the comparison: in a chain that nobody reads, this rotation
        // is still deferred when Change runs.
        mid.SetLocalEulerAnglesDeferred(new Vector3(0f, 45f, 0f));
        leaf.LocalPosition = new Vector3(0.25f, 0f, -1f);
        leaf.LocalEulerAngles = new Vector3(5f, 0f, 15f);
        other.LocalPosition = new Vector3(-4f, 0f, 7f);
        other.LocalEulerAngles = new Vector3(0f, 80f, 0f);
        return (root, mid, leaf, other);
    }

    /// <summary>
    /// Applies one named change to root or mid, never to the leaf, so the leaf can only follow
    /// through its parents. The names must match the InlineData of the theory below; there is no
    /// default case, so an unlisted name changes nothing.
    /// </summary>
    private static void Change(string change, Transform root, Transform mid, Transform other)
    {
        switch (change)
        {
            case "root position": root.LocalPosition = new Vector3(-2f, 0f, 9f); break;
            case "root rotation": root.LocalRotation = MathUtil.Euler(0f, 90f, 10f); break;
            case "position": mid.LocalPosition = new Vector3(3f, 0f, 0f); break;
            case "rotation": mid.LocalRotation = MathUtil.Euler(30f, 0f, 0f); break;
            case "scale": mid.LocalScale = new Vector3(1f, 3f, 1f); break;
            case "deferred spin": mid.SetLocalEulerAnglesDeferred(new Vector3(0f, 200f, 0f)); break;
            case "position and rotation": mid.SetLocalPositionAndRotation(Vector3.One, MathUtil.Euler(0f, 0f, 60f)); break;
            case "new parent, world kept": mid.SetParent(other); break;
            case "new parent, local kept": mid.SetParent(other, worldPositionStays: false); break;
        }
    }

    /// <summary>What a transform keeps between reads (its local matrix, its world rotation) is made again after every kind of change.</summary>
    [Theory]
    [InlineData("root position")]
    [InlineData("root rotation")]
    [InlineData("position")]
    [InlineData("rotation")]
    [InlineData("scale")]
    [InlineData("deferred spin")]
    [InlineData("position and rotation")]
    [InlineData("new parent, world kept")]
    [InlineData("new parent, local kept")]
    public void A_pose_read_before_a_change_reads_as_one_never_read(string change)
    {
        // Reading the leaf's matrix and both rotations fills what the transforms keep, before the
        // change. The second chain gets no such reads and so gives the expected values.
        var read = Chain();
        _ = read.Leaf.LocalToWorldMatrix;
        _ = read.Leaf.Rotation;
        _ = read.Mid.Rotation;
        var fresh = Chain();

        Change(change, read.Root, read.Mid, read.Other);
        Change(change, fresh.Root, fresh.Mid, fresh.Other);

        // Both chains go through the same arithmetic, so exact equality is expected; any
        // difference means that a value from before the change survived.
        Assert.Equal(fresh.Leaf.LocalToWorldMatrix, read.Leaf.LocalToWorldMatrix);
        Assert.Equal(fresh.Leaf.Rotation, read.Leaf.Rotation);
        Assert.Equal(fresh.Mid.Rotation, read.Mid.Rotation);
        Assert.Equal(fresh.Mid.LocalToWorldMatrix, read.Mid.LocalToWorldMatrix);
    }
}
