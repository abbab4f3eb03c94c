using System.Numerics;
using Sticklane.Platform.Scene;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Sticklane.Platform.Physics;

/// <summary>
/// A volume on a scene object. While it runs it takes part in trigger contacts, ray casts (when solid) and,
/// when solid, in the collisions of rigid bodies. The volume follows the object's transform, including its
/// rotation and world scale; its world bounds are recomputed only when the transform or a setting changes.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;
    private int settingsVersion;
    private int shapeTransformVersion = -1;
    private int shapeSettingsVersion = -1;
    private ColliderShape shape;
    private Bounds bounds;
    private Transform? transform;

    /// <summary>A trigger only reports contacts; a solid volume is also hit by ray casts and by rigid bodies.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            SettingsChanged();
        }
    }

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; SettingsChanged(); }
    }

    /// <summary>The layer of the collider's object.</summary>
    public string Layer => SceneObject.Layer;

    /// <summary>The nearest running rigid body on this object or an ancestor; null for a static volume.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>The world-space bounds of the volume as it is now.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return bounds;
        }
    }

    internal int Id { get; set; }
    internal bool IsRegistered { get; set; }
    internal int ProxyIndex { get; set; } = -1;

    /// <summary>Bumped each time the world volume is recomputed.</summary>
    internal int GeometryVersion { get; private set; }

    /// <summary>Set when the volume changed since the last contact sweep; unchanged pairs keep their state.</summary>
    internal bool ChangedSinceSweep { get; set; }

    /// <summary>The last contact sweep that found this volume touching another; a volume not found in the last one is in no contact.</summary>
    internal int ContactSweep { get; set; }

    internal JRigidBody? StaticBody { get; set; }
    internal int StaticBodyGeometryVersion { get; set; }
    internal int SyncedTransformVersion { get; set; } = -1;

    internal ref readonly ColliderShape WorldShape
    {
        get
        {
            RefreshShape();
            return ref shape;
        }
    }

    /// <summary>The bounds as of the last refresh, without checking the transform.</summary>
    internal ref readonly Bounds CachedBounds => ref bounds;

    protected void SettingsChanged()
    {
        settingsVersion++;
        AttachedRigidbody?.MarkShapesDirty();
    }

    /// <summary>Recomputes the world volume if the transform or a setting changed; true if it did.</summary>
    internal bool RefreshShape()
    {
        // The transform of a component never changes; keeping it saves a hop on every check.
        var t = transform ??= Transform;
        if (t.Version == shapeTransformVersion && settingsVersion == shapeSettingsVersion) return false;
        shapeTransformVersion = t.Version;
        shapeSettingsVersion = settingsVersion;
        shape = ComputeWorldShape(t);
        bounds = shape.ComputeBounds();
        GeometryVersion++;
        ChangedSinceSweep = true;
        return true;
    }

    private protected abstract ColliderShape ComputeWorldShape(Transform t);

    private protected static Vector3 AbsScale(Transform t) => Vector3.Abs(t.LossyScale);

    protected override void OnEnable() => Engine.Physics.Register(this);

    protected override void OnDisable() => Engine.Physics.Unregister(this);
}
