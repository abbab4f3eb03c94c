/*
 * Moves rigid bodies in three passes: scene changes are pushed into the Jitter world, the world
 * advances, and the new poses are written back to the transforms. Transform and geometry versions
 * decide what is pushed, and the write-back records the versions it produced so that its own
 * writes are not taken for outside moves. A Jitter body sits at its centre of mass, so each
 * crossing between scene and world adds or subtracts the rotated CenterOfMassLocal. A body must be
 * added before it can be synced or have its motion changed.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Sticklane.Platform.Physics;

/// <summary>
/// Runs the rigid bodies in a Jitter world. Each running <see cref="Rigidbody"/> has a Jitter body built from its
/// solid colliders, centred on their common centre of mass. Solid colliders without a rigid body (the ground, walls)
/// become static Jitter bodies only once a dynamic body comes near them, so a long ground costs nothing until
/// something is knocked onto it. The Jitter world itself is made on the first rigid body.
/// </summary>
internal sealed class RigidBodySimulation
{
    private const float DefaultFriction = 0.6f;
    private const float MaxJitterStep = 1f / 60f;
    private const float NearMargin = 1f;
    private World? world;
    private readonly List<Rigidbody> bodies = new();
    /// <summary>
    /// Holds the colliders whose StaticBody is set; CreateStatic and RemoveStatic change the list
    /// and the property together.
    /// </summary>
    private readonly List<Collider> staticColliders = new();
    private readonly List<Collider> nearby = new();
    private readonly List<BodyShape> shapeScratch = new();
    private Vector3 gravity = new(0f, -9.81f, 0f);

    ~RigidBodySimulation() => world?.Dispose();

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            // Before the world exists only the field is set; the World getter passes it on at
            // creation.
            if (world != null) world.Gravity = value;
        }
    }

    public int BodyCount => bodies.Count;
    public int StaticBodyCount => staticColliders.Count;

    private World World
    {
        get
        {
            if (world != null) return world;
            world = new World { AllowDeactivation = true, Gravity = gravity };
            return world;
        }
    }

    public void Add(Rigidbody rb)
    {
        var body = World.CreateRigidBody();
        body.Tag = rb;
        body.Friction = DefaultFriction;
        body.EnableSpeculativeContacts = true;
        rb.Body = body;
        // The body starts without shapes. Marking it dirty makes the first step build them, and
        // that step also moves the body from the transform's origin to the centre of mass.
        rb.MarkShapesDirty();
        rb.BuiltShapes.Clear();
        rb.CenterOfMassLocal = Vector3.Zero;
        var t = rb.Transform;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        rb.SyncedTransformVersion = t.Version;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity;
        body.SetMassInertia(rb.Mass);
        if (!rb.IsKinematic)
        {
            var (linear, angular) = rb.StartVelocities;
            body.Velocity = linear;
            body.AngularVelocity = angular;
        }
        bodies.Add(rb);
    }

    public void Remove(Rigidbody rb)
    {
        if (rb.Body != null && world != null) world.Remove(rb.Body);
        rb.Body = null;
        rb.BuiltShapes.Clear();
        rb.ClearVelocities();
        bodies.Remove(rb);
    }

    public void OnMotionChanged(Rigidbody rb)
    {
        var body = rb.Body!;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        rb.MarkShapesDirty();
        // A kinematic body has followed its transform; the pose is taken from it again before the next step.
        rb.SyncedTransformVersion = -1;
        if (!rb.IsKinematic) body.SetActivationState(true);
    }

    /// <summary>
    /// Does nothing for a collider without a static body, so PhysicsWorld can call it on every
    /// unregister or attach.
    /// </summary>
    public void RemoveStatic(Collider c)
    {
        if (c.StaticBody is null) return;
        world!.Remove(c.StaticBody);
        c.StaticBody = null;
        staticColliders.Remove(c);
        // Bodies resting on the removed volume would otherwise sleep in mid-air.
        for (var i = 0; i < bodies.Count; i++)
            if (!bodies[i].IsKinematic) bodies[i].Body!.SetActivationState(true);
    }

    public void Step(float dt, BroadPhase broadPhase)
    {
        // Static bodies may go stale while there are no rigid bodies; the version check below
        // catches up on the next step that has one.
        if (bodies.Count == 0 || world is null) return;
        // Splits dt so that no substep is much longer than 1/60 s: 0.02 gives 1.2, hence two
        // substeps of 0.01. The small subtraction keeps rounding from turning a dt of exactly 1/60
        // into two.
        var substeps = (int)MathF.Ceiling(dt / MaxJitterStep - 1e-3f);
        world.SubstepCount = Math.Max(1, substeps);

        // Runs backwards because RemoveStatic takes the entry out and CreateStatic appends at the
        // end, which leaves the lower indices still to visit untouched. A collider that became a
        // trigger loses its body and gets no new one.
        for (var i = staticColliders.Count - 1; i >= 0; i--)
        {
            var c = staticColliders[i];
            c.RefreshShape();
            if (c.GeometryVersion == c.StaticBodyGeometryVersion) continue;
            RemoveStatic(c);
            if (!c.IsTrigger) CreateStatic(c);
        }
        for (var i = 0; i < bodies.Count; i++) SyncFromScene(bodies[i], dt);
        for (var i = 0; i < bodies.Count; i++) AddStaticsNear(bodies[i], dt, broadPhase);

        world.Step(dt, multiThread: false);

        for (var i = 0; i < bodies.Count; i++) WriteBack(bodies[i]);
    }

    private void SyncFromScene(Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        var moved = t.Version != rb.SyncedTransformVersion;
        // The cheap checks come first, and only then are the shapes compared. A rebuild counts as
        // a move because it can shift the centre of mass, which the body's position depends on.
        if ((rb.ShapesDirty || moved || AnyColliderMoved(rb)) && RebuildShapesIfChanged(rb)) moved = true;
        if (moved)
        {
            var rot = t.Rotation;
            body.Position = t.Position + Vector3.Transform(rb.CenterOfMassLocal, rot);
            body.Orientation = rot;
            rb.SyncedTransformVersion = t.Version;
        }
        if (!rb.IsKinematic && body.IsActive)
        {
            var linear = rb.Drag * dt;
            var angular = rb.AngularDrag * dt;
            // Maps x = drag * dt to x / (1 + x), which stays below 1 however large a non-negative
            // drag is: drag 1 at dt 0.02 gives about 0.0196.
            body.Damping = (linear / (1f + linear), angular / (1f + angular));
        }
    }

    /// <summary>
    /// Catches a collider on a child object that moved by itself; changed settings arrive through
    /// MarkShapesDirty instead.
    /// </summary>
    private static bool AnyColliderMoved(Rigidbody rb)
    {
        for (var i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            if (c.Transform.Version != c.SyncedTransformVersion) return true;
        }
        return false;
    }

    /// <summary>Rebuilds the Jitter shapes when the solid colliders changed relative to the body; true if it did.</summary>
    private bool RebuildShapesIfChanged(Rigidbody rb)
    {
        var t = rb.Transform;
        var bodyPos = t.Position;
        var inverse = Quaternion.Inverse(t.Rotation);
        shapeScratch.Clear();
        for (var i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            // Recorded for triggers too, or a moved trigger would make AnyColliderMoved return
            // true on every later step.
            c.SyncedTransformVersion = c.Transform.Version;
            if (!c.IsTrigger) shapeScratch.Add(BodyShape.Of(c, bodyPos, inverse));
        }
        // Read before ShapesBuilt so the test below sees the state on entry. A dirty body is
        // rebuilt even with equal shapes, which also applies its mass again.
        var wasDirty = rb.ShapesDirty;
        rb.ShapesBuilt();
        if (!wasDirty && SameShapes(rb.BuiltShapes, shapeScratch)) return false;

        var body = rb.Body!;
        // Averages the centres weighted by volume, as if density were uniform: volumes 1 at x = 0
        // and 3 at x = 2 give x = 1.5. Without volume the object's origin is used.
        var com = Vector3.Zero;
        var volume = 0f;
        for (var i = 0; i < shapeScratch.Count; i++)
        {
            com += shapeScratch[i].LocalCenter * shapeScratch[i].Volume;
            volume += shapeScratch[i].Volume;
        }
        com = volume > 1e-12f ? com / volume : Vector3.Zero;

        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        for (var i = 0; i < shapeScratch.Count; i++)
        {
            var s = shapeScratch[i];
            body.AddShape(JitterShapes.Placed(s.Kind, s.Extents, s.LocalCenter - com, s.LocalRotation), MassInertiaUpdateMode.Preserve);
        }
        // Mass is set once all shapes are in place, since Jitter derives the inertia from them.
        if (!rb.IsKinematic) body.SetMassInertia(rb.Mass);
        rb.CenterOfMassLocal = com;
        rb.BuiltShapes.Clear();
        rb.BuiltShapes.AddRange(shapeScratch);
        return true;
    }

    /// <summary>
    /// Compares by index, so the same shapes in another order count as a change.
    /// </summary>
    private static bool SameShapes(List<BodyShape> built, List<BodyShape> now)
    {
        if (built.Count != now.Count) return false;
        for (var i = 0; i < built.Count; i++)
            if (!built[i].SameAs(now[i])) return false;
        return true;
    }

    private void AddStaticsNear(Rigidbody rb, float dt, BroadPhase broadPhase)
    {
        var body = rb.Body!;
        // Sleeping bodies are included: one woken by a new velocity only turns active inside the coming step.
        if (rb.IsKinematic) return;
        Vector3 position = body.Position;
        // Covers twice the distance travelled in this step plus the margin: 10 m/s at dt 0.02
        // gives 1.4.
        var reach = NearMargin + ((Vector3)body.Velocity).Length() * dt * 2f;
        var box = new Bounds(position, position);
        for (var i = 0; i < rb.Colliders.Count; i++)
            if (!rb.Colliders[i].IsTrigger) box = Bounds.Union(box, rb.Colliders[i].Bounds);
        box = box.Expanded(reach);

        nearby.Clear();
        broadPhase.Query(box, nearby);
        for (var i = 0; i < nearby.Count; i++)
        {
            var c = nearby[i];
            // Skipping colliders that already have a StaticBody keeps it to one each. Static
            // bodies are not dropped when the rigid body moves away.
            if (c.IsTrigger || c.AttachedRigidbody != null || c.StaticBody != null || !c.IsRegistered) continue;
            CreateStatic(c);
        }
        nearby.Clear();
    }

    private void CreateStatic(Collider c)
    {
        // WorldShape refreshes the collider first, so the GeometryVersion stored below belongs to
        // the shape built here.
        ref readonly var s = ref c.WorldShape;
        var body = World.CreateRigidBody();
        body.Tag = c;
        body.Friction = DefaultFriction;
        body.AddShape(JitterShapes.Make(s.Kind, s.Extents));
        body.Position = s.Center;
        body.Orientation = s.Rotation;
        body.MotionType = MotionType.Static;
        c.StaticBody = body;
        c.StaticBodyGeometryVersion = c.GeometryVersion;
        staticColliders.Add(c);
    }

    private static void WriteBack(Rigidbody rb)
    {
        var body = rb.Body!;
        // Kinematic poses flow only from the scene to Jitter.
        if (rb.IsKinematic) return;
        if (body.IsActive)
        {
            var w = (Vector3)body.AngularVelocity;
            var clamped = Rigidbody.ClampLength(w, rb.MaxAngularVelocity);
            if (clamped != w) body.AngularVelocity = clamped;
        }

        Quaternion rot = body.Orientation;
        Vector3 pos = body.Position;
        // A body that went to sleep in this step still gets its last pose; resting bodies leave the transform alone.
        if (pos == rb.WrittenPosition && rot == rb.WrittenRotation) return;
        rb.WrittenPosition = pos;
        rb.WrittenRotation = rot;
        var t = rb.Transform;
        // Reverses the offset applied in SyncFromScene: with no rotation, a body at y = 3 and a
        // local centre of mass at y = 1 put the transform at y = 2.
        t.SetPositionAndRotation(pos - Vector3.Transform(rb.CenterOfMassLocal, rot), rot);
        rb.SyncedTransformVersion = t.Version;
        // Moving the body carries its child colliders along; recording their versions keeps the
        // next step from checking the shapes again.
        for (var i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            c.SyncedTransformVersion = c.Transform.Version;
        }
    }
}
