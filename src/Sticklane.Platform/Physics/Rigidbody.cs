using System.Numerics;
using Sticklane.Platform.Scene;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Sticklane.Platform.Physics;

/// <summary>
/// Lets physics move the object: gravity, velocities and collisions with solid volumes. The solid colliders on
/// the object and on its descendants (those without a rigid body of their own) form the body's shape; triggers
/// do not collide. A kinematic body follows its transform and pushes dynamic bodies without being pushed.
/// Angular velocity is in radians per second about a world axis, in the sense of <see cref="MathUtil.AngleAxis"/>;
/// its length is limited to <see cref="MaxAngularVelocity"/>. Velocities are cleared when the body stops running.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private bool useGravity = true;
    private bool isKinematic;
    private float maxAngularVelocity = 7f;
    private float drag;
    private float angularDrag = 0.05f;

    internal JRigidBody? Body { get; set; }
    internal bool IsRegistered { get; set; }
    internal List<Collider> Colliders { get; } = new();
    internal List<BodyShape> BuiltShapes { get; } = new();
    internal bool ShapesDirty { get; private set; } = true;
    internal Vector3 CenterOfMassLocal { get; set; }
    internal int SyncedTransformVersion { get; set; } = -1;
    internal Vector3 WrittenPosition { get; set; }
    internal Quaternion WrittenRotation { get; set; }

    /// <summary>Mass in kilograms; the shape sets how it is spread.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A rigid body's mass must be a positive number.");
            mass = value;
            MarkShapesDirty();
        }
    }

    /// <summary>World velocity in units per second. Ignored by kinematic bodies.</summary>
    public Vector3 Velocity
    {
        get => Body != null && !isKinematic ? (Vector3)Body.Velocity : velocity;
        set
        {
            RequireFinite(value, nameof(Velocity));
            velocity = value;
            if (Body != null && !isKinematic) Body.Velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second; longer vectors are shortened to <see cref="MaxAngularVelocity"/>.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null && !isKinematic ? (Vector3)Body.AngularVelocity : angularVelocity;
        set
        {
            RequireFinite(value, nameof(AngularVelocity));
            angularVelocity = ClampLength(value, maxAngularVelocity);
            if (Body != null && !isKinematic) Body.AngularVelocity = angularVelocity;
        }
    }

    /// <summary>Largest angular speed in radians per second (7 by default).</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "The largest angular velocity cannot be negative.");
            maxAngularVelocity = value;
            AngularVelocity = AngularVelocity;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved by its transform only; switching either way clears the velocities.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            velocity = Vector3.Zero;
            angularVelocity = Vector3.Zero;
            if (Body != null) Engine.Physics.Simulation.OnMotionChanged(this);
        }
    }

    /// <summary>Linear drag: the velocity shrinks by the factor 1 / (1 + drag × step) every step.</summary>
    public float Drag
    {
        get => drag;
        set => drag = RequireNonNegative(value, nameof(Drag));
    }

    /// <summary>Angular drag (0.05 by default), applied like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = RequireNonNegative(value, nameof(AngularDrag));
    }

    /// <summary>Whether the body rests and is skipped by the simulation until something wakes it.</summary>
    public bool IsSleeping => Body != null && !Body.IsActive;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body != null ? Body.Position : Transform.TransformPoint(Vector3.Zero);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        RequireFinite(force, nameof(force));
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
                if (Body != null) { var f = (Jitter2.LinearMath.JVector)force; Body.AddForce(f); }
                break;
            case ForceMode.Acceleration:
                if (Body != null) { var f = (Jitter2.LinearMath.JVector)(force * mass); Body.AddForce(f); }
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="position"/> with a strength that falls linearly to zero at
    /// <paramref name="radius"/> (no fall-off when the radius is 0). A positive <paramref name="upwardsModifier"/>
    /// lowers the centre of the push for the direction only, so that bodies are also lifted.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var center = WorldCenterOfMass;
        var distance = Vector3.Distance(center, position);
        if (radius > 0f && distance > radius) return;
        var falloff = radius > 0f ? 1f - distance / radius : 1f;
        var dir = center - (position - Vector3.UnitY * upwardsModifier);
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitY;
        AddForce(dir * (force * falloff), mode);
    }

    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    internal void MarkShapesDirty() => ShapesDirty = true;

    internal void ShapesBuilt() => ShapesDirty = false;

    /// <summary>The velocities to give a body when it is created.</summary>
    internal (Vector3 Linear, Vector3 Angular) StartVelocities => (velocity, angularVelocity);

    internal void ClearVelocities()
    {
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
    }

    protected override void OnEnable() => Engine.Physics.Register(this);

    protected override void OnDisable() => Engine.Physics.Unregister(this);

    internal static Vector3 ClampLength(Vector3 v, float max)
    {
        var lenSq = v.LengthSquared();
        return lenSq > max * max && lenSq > 0f ? v * (max / MathF.Sqrt(lenSq)) : v;
    }

    private static void RequireFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"{name} must be finite, got {v}.", name);
    }

    private static float RequireNonNegative(float v, string name)
    {
        if (!(v >= 0f) || !float.IsFinite(v)) throw new ArgumentOutOfRangeException(name, v, $"{name} must be zero or more.");
        return v;
    }
}
