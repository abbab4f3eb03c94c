using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Physics;

/// <summary>
/// Volumes, trigger contacts, ray casts and rigid bodies, stepped at the fixed physics step. Each step first moves
/// the rigid bodies, then finds the trigger contacts at the new poses and tells the listeners.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Engine engine;
    private readonly BroadPhase broadPhase = new();
    private readonly TriggerContacts contacts = new();
    private readonly List<Collider> candidates = new();
    private readonly List<Collider> subtreeScratch = new();
    private int nextColliderId;
    private int refreshedFrame = -1;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    internal Engine Engine => engine;
    internal RigidBodySimulation Simulation { get; } = new();

    /// <summary>Acceleration of every body that uses gravity, (0, -9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => Simulation.Gravity;
        set => Simulation.Gravity = value;
    }

    /// <summary>When false, rigid bodies hold still; trigger contacts are still found.</summary>
    public bool SimulationEnabled { get; set; } = true;

    public int ColliderCount => broadPhase.ColliderCount;
    public int ContactCount => contacts.ContactCount;
    public int RigidbodyCount => Simulation.BodyCount;

    /// <summary>
    /// Casts a ray against the solid (non-trigger) volumes, on <paramref name="layer"/> only unless it is null, and
    /// returns the nearest hit within <paramref name="maxDistance"/>. A ray that starts inside a volume does not hit
    /// it. Volumes are found at their current pose; one that moved into the ray's path from far away since the last
    /// physics step may be missed until the next step.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, string? layer, out RaycastHit hit)
    {
        hit = default;
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z))
            throw new ArgumentException($"The ray's origin must be finite, got {origin}.", nameof(origin));
        var length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length))
            throw new ArgumentException($"The ray's direction must be a finite, non-zero vector, got {direction}.", nameof(direction));
        if (!(maxDistance >= 0f))
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "The ray's length cannot be negative.");
        var dir = direction / length;

        if (refreshedFrame != engine.Time.FrameCount)
        {
            broadPhase.Refresh();
            refreshedFrame = engine.Time.FrameCount;
        }
        var endZ = dir.Z == 0f ? origin.Z : origin.Z + dir.Z * maxDistance;
        candidates.Clear();
        broadPhase.CollectAlongZ(MathF.Min(origin.Z, endZ), MathF.Max(origin.Z, endZ), candidates);

        var best = maxDistance;
        var found = false;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.IsTrigger) continue;
            if (layer != null && c.SceneObject.Layer != layer) continue;
            ref readonly var shape = ref c.WorldShape;
            if (!RayTests.HitsBounds(c.CachedBounds, origin, dir, best)) continue;
            if (!RayTests.Cast(shape, origin, dir, best, out var distance, out var normal)) continue;
            best = distance;
            found = true;
            hit = new RaycastHit(origin + dir * distance, normal, distance, c);
        }
        candidates.Clear();
        return found;
    }

    /// <summary>Every running collider whose bounds overlap <paramref name="bounds"/> (triggers included).</summary>
    public void QueryBounds(in Bounds bounds, List<Collider> results) => broadPhase.Query(bounds, results);

    internal void Step(float fixedDeltaTime)
    {
        if (SimulationEnabled) Simulation.Step(fixedDeltaTime, broadPhase);
        broadPhase.Refresh();
        refreshedFrame = engine.Time.FrameCount;
        contacts.Update(broadPhase);
        contacts.Dispatch(engine.Log);
    }

    internal void Register(Collider c)
    {
        if (c.Id == 0) c.Id = ++nextColliderId;
        c.IsRegistered = true;
        c.ChangedSinceSweep = true;
        broadPhase.Add(c);
        Attach(c, FindBody(c));
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered) return;
        c.IsRegistered = false;
        broadPhase.Remove(c);
        contacts.Forget(c);
        Attach(c, null);
        Simulation.RemoveStatic(c);
    }

    internal void Register(Rigidbody rb)
    {
        rb.IsRegistered = true;
        Simulation.Add(rb);
        subtreeScratch.Clear();
        rb.SceneObject.GetComponentsInChildren(subtreeScratch);
        for (var i = 0; i < subtreeScratch.Count; i++)
        {
            var c = subtreeScratch[i];
            if (c.IsRegistered) Attach(c, FindBody(c));
        }
        subtreeScratch.Clear();
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!rb.IsRegistered) return;
        rb.IsRegistered = false;
        Simulation.Remove(rb);
        subtreeScratch.Clear();
        subtreeScratch.AddRange(rb.Colliders);
        for (var i = 0; i < subtreeScratch.Count; i++) Attach(subtreeScratch[i], FindBody(subtreeScratch[i]));
        subtreeScratch.Clear();
    }

    private static Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody rb && rb.IsRegistered) return rb;
        }
        return null;
    }

    private void Attach(Collider c, Rigidbody? body)
    {
        var old = c.AttachedRigidbody;
        if (ReferenceEquals(old, body)) return;
        if (old != null)
        {
            old.Colliders.Remove(c);
            old.MarkShapesDirty();
        }
        c.AttachedRigidbody = body;
        c.ChangedSinceSweep = true;
        if (body != null)
        {
            body.Colliders.Add(c);
            body.MarkShapesDirty();
            Simulation.RemoveStatic(c);
        }
    }
}
