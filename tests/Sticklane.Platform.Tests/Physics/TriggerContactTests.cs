/*
 * Moves trigger volumes in and out of each other and checks which contact starts and ends the
 * listeners hear. Contacts are worked out during engine.Step, so a test changes a position or a
 * flag, runs some frames and then reads the lists of its ContactRecorder components. The engine
 * writes to a MemoryLog, which lets a test check that nothing was logged while listeners changed
 * the scene in the middle of a step.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Services;

namespace Sticklane.Platform.Tests.Physics;

public class TriggerContactTests
{
    private readonly MemoryLog log = new();
    private readonly Engine engine;

    public TriggerContactTests() => engine = EngineServices.CreateForTests(log).CreateEngine();

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) engine.Step(1 / 60f);
    }

    [Fact]
    public void A_contact_start_is_told_once_to_both_sides_and_again_after_separating()
    {
        var runner = Volume.Capsule(new Vector3(0, 1, -5), 0.3f, 2f).Create(engine, "runner", trigger: true);
        var gate = Volume.Box(new Vector3(0, 1, 0), new Vector3(2, 2, 0.2f)).Create(engine, "gate");
        var runnerEars = runner.SceneObject.AddComponent<ContactRecorder>();
        var gateEars = gate.SceneObject.AddComponent<ContactRecorder>();

        Frames(3);
        Assert.Empty(runnerEars.Entered);

        runner.Transform.Position = new Vector3(0, 1, 0.2f);
        // The runner stays inside the gate for five frames, yet a single entry is expected:
        // staying in contact is not a new start.
        Frames(5);
        // The runner is the trigger and the gate is solid, but both hear of the contact, each
        // being handed the other's collider.
        Assert.Equal(new[] { gate }, runnerEars.Entered);
        Assert.Equal(new[] { runner }, gateEars.Entered);
        Assert.Empty(runnerEars.Exited);

        runner.Transform.Position = new Vector3(0, 1, 5);
        Frames(3);
        Assert.Equal(new[] { gate }, runnerEars.Exited);
        Assert.Equal(new[] { runner }, gateEars.Exited);

        runner.Transform.Position = new Vector3(0, 1, 0);
        Frames(3);
        Assert.Equal(2, runnerEars.Entered.Count);
        Assert.Equal(2, gateEars.Entered.Count);
    }

    [Fact]
    public void Two_solid_volumes_are_no_contact_and_a_volume_switched_back_on_starts_afresh()
    {
        var a = Volume.Sphere(Vector3.Zero, 1f).Create(engine, "a");
        var b = Volume.Sphere(new Vector3(0.5f, 0, 0), 1f).Create(engine, "b");
        var ears = a.SceneObject.AddComponent<ContactRecorder>();
        Frames(2);
        Assert.Empty(ears.Entered);

        // The spheres have overlapped all along; turning one into a trigger is enough to start a
        // contact, without any movement.
        b.IsTrigger = true;
        Frames(2);
        Assert.Single(ears.Entered);

        b.Enabled = false;
        Frames(1);
        // Switching a volume off ends the contact without an exit call. The pair is forgotten all
        // the same, which is why switching it on again counts as a second entry.
        Assert.Empty(ears.Exited);
        b.Enabled = true;
        Frames(1);
        Assert.Equal(2, ears.Entered.Count);
    }

    [Fact]
    public void Listeners_may_switch_off_and_destroy_volumes_and_a_switched_off_partner_is_not_told()
    {
        // A pair of gates side by side: taking one switches the other off in the same step.
        var left = Volume.Box(new Vector3(-1, 1, 0), new Vector3(2, 2, 0.2f)).Create(engine, "left", trigger: true);
        var right = Volume.Box(new Vector3(1, 1, 0), new Vector3(2, 2, 0.2f)).Create(engine, "right", trigger: true);
        var runner = Volume.Capsule(new Vector3(0, 1, -3), 0.5f, 2f).Create(engine, "runner", trigger: true);
        var ears = runner.SceneObject.AddComponent<ContactRecorder>();
        // The gates meet at x = 0 and the runner has radius 0.5, so it reaches both in the same
        // step. Which one is told first is left open, and the listener handles either.
        ears.OnEnter = other =>
        {
            var partner = ReferenceEquals(other, left) ? right : left;
            partner.Enabled = false;
            engine.Destroy(other.SceneObject);
        };
        Frames(1);

        runner.Transform.Position = new Vector3(0, 1, 0);
        Frames(3);

        // The contact with the second gate was due in the same step, but its volume is off by the
        // time its turn comes, so it must be dropped.
        Assert.Single(ears.Entered);
        // Exactly one gate is destroyed: both would mean that the second contact was told as well,
        // and neither that none was.
        Assert.True(left.SceneObject.IsDestroyed ^ right.SceneObject.IsDestroyed);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_object_of_a_rigid_body_hears_the_contacts_of_its_child_volumes()
    {
        var figure = engine.CreateObject("figure");
        var body = figure.AddComponent<Rigidbody>();
        // Kinematic, so that the figure stays where it is and does not fall away from the gem.
        body.IsKinematic = true;
        var ears = figure.AddComponent<ContactRecorder>();
        var child = engine.CreateObject("mainCollider", figure);
        var capsule = child.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        var head = engine.CreateObject("head", figure).AddComponent<SphereCollider>();
        head.Center = new Vector3(0, 1.5f, 0);
        var gem = Volume.Sphere(new Vector3(0, 0.5f, 0.6f), 0.3f).Create(engine, "gem", trigger: true);

        Frames(2);

        // The recorder sits on the body's object, which has no collider itself, and hears the gem
        // through the child's trigger. The list holds nothing else, so the figure's own trigger
        // and solid head do not report each other.
        Assert.Equal(new Collider[] { gem }, ears.Entered);
    }
}
