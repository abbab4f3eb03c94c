using System.Numerics;

namespace Sticklane.Platform.Scene;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, in a left-handed y-up world:
/// +z is forward, +x is right, +y is up. World values are cached and recomputed when a local value of
/// the transform or of one of its ancestors changes.
/// </summary>
public sealed class Transform
{
    /// <summary>Shared by every transform without children (most are leaves); replaced by a list of its own at the first child.</summary>
    private static readonly List<Transform> NoChildren = new(0);
    private List<Transform> children = NoChildren;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 pendingEuler;
    private bool eulerPending;
    private Vector3 localScale = Vector3.One;
    // The world values and the inverse are worked out before they are first read (a new transform is
    // dirty and has no valid inverse), so they are not set up when the transform is made.
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;
    private bool worldDirty = true;
    // The world rotation is worked out when it is first read after a change: drawing reads only the matrix.
    private bool worldRotationValid;
    // The matrix of the local values alone, kept while only an ancestor moves (the parts of a spinning object).
    private Matrix4x4 localMatrix;
    private bool localMatrixDirty = true;
    private Matrix4x4 worldToLocal;
    private bool inverseValid;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Bumped whenever the world pose may have changed; renderers and physics use it to skip work.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirtyAlways(); }
    }

    public Quaternion LocalRotation
    {
        get { ResolveEuler(); return localRotation; }
        set { localRotation = Quaternion.Normalize(value); eulerPending = false; MarkDirtyAlways(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirtyAlways(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(LocalRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    /// <summary>
    /// Sets the local rotation from Euler angles, as <see cref="LocalEulerAngles"/> does, but works the rotation out
    /// only when it is next read (a spin tween sets a new angle every frame; nothing may read it before the next).
    /// </summary>
    public void SetLocalEulerAnglesDeferred(Vector3 degrees)
    {
        pendingEuler = degrees;
        eulerPending = true;
        MarkDirtyAlways();
    }

    public Vector3 Position
    {
        get { UpdateWorld(); return localToWorld.Translation; }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            if (!worldRotationValid) UpdateWorldRotation();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>The world scale, ignoring skew introduced by rotated, non-uniformly scaled parents.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix { get { UpdateWorld(); return localToWorld; } }

    /// <summary>The inverse of <see cref="LocalToWorldMatrix"/>, worked out once per change of the world pose.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            UpdateWorld();
            if (!inverseValid)
            {
                Matrix4x4.Invert(localToWorld, out worldToLocal);
                inverseValid = true;
            }
            return worldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>Rotates a direction from local to world space (scale is ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Transforms a vector by rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        eulerPending = false;
        MarkDirtyAlways();
    }

    /// <summary>Turns the transform so its forward axis points at <paramref name="worldPoint"/>, up leaning to <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, worldUp);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);
    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Rotates by Euler angles in degrees (z, then x, then y) about the own axes or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = MathUtil.Euler(eulerDegrees);
        if (relativeTo == Space.Self) LocalRotation = LocalRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var q = MathUtil.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self) LocalRotation = LocalRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 worldPivot, Vector3 worldAxis, float degrees)
    {
        var q = MathUtil.AngleAxis(degrees, worldAxis);
        Position = worldPivot + Vector3.Transform(Position - worldPivot, q);
        Rotation = q * Rotation;
    }

    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) Position += TransformDirection(delta);
        else Position += delta;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: the scene root). With
    /// <paramref name="worldPositionStays"/> the world pose is kept; without it the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant '{parent!.SceneObject.Name}'.");

        // The world pose is only needed when it is kept.
        var worldPos = worldPositionStays ? Position : default;
        var worldRot = worldPositionStays ? Rotation : default;
        var worldScale = worldPositionStays ? LossyScale : default;
        ResolveEuler();
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.AddChild(this);
        if (worldPositionStays)
        {
            if (parent is null)
            {
                localPosition = worldPos;
                localRotation = worldRot;
                localScale = worldScale;
            }
            else
            {
                localPosition = parent.InverseTransformPoint(worldPos);
                localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
                var ps = parent.LossyScale;
                localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            }
        }
        worldDirty = false;
        localMatrixDirty = true;
        MarkDirty();
        SceneObject.Engine.OnRootChanged(SceneObject, parent is null);
        SceneObject.OnParentChanged();
    }

    /// <summary>
    /// Puts a transform that was just made (never posed, no children, not a root) under <paramref name="parent"/>,
    /// keeping its local values: what <see cref="SetParent"/> does for it, without the pose and root bookkeeping.
    /// </summary>
    internal void AttachNew(Transform parent)
    {
        Parent = parent;
        parent.AddChild(this);
        // As SetParent leaves it: dirty, its version moved on once.
        worldDirty = true;
        Version++;
    }

    private void AddChild(Transform child)
    {
        if (ReferenceEquals(children, NoChildren)) children = new List<Transform>();
        children.Add(child);
    }

    public int GetSiblingIndex() => Parent is null ? SceneObject.Engine.RootIndexOf(SceneObject) : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name; a path "a/b" walks children level by level.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        var start = 0;
        while (start <= path.Length)
        {
            var slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            Transform? next = null;
            foreach (var c in t.children)
                if (part.SequenceEqual(c.SceneObject.Name)) { next = c; break; }
            if (next is null) return null;
            t = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return t;
    }

    /// <summary>Depth-first search of all descendants by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.SceneObject.Name == name) return c;
            var r = c.FindDeep(name);
            if (r != null) return r;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    // A dirty transform always has dirty descendants (a clean child was computed from a clean parent),
    // so the walk can stop at the first transform that is already dirty.
    private void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        Version++;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void MarkDirtyAlways()
    {
        localMatrixDirty = true;
        if (worldDirty) { Version++; return; }
        MarkDirty();
    }

    private void ResolveEuler()
    {
        if (!eulerPending) return;
        eulerPending = false;
        localRotation = Quaternion.Normalize(MathUtil.Euler(pendingEuler));
    }

    private void UpdateWorld()
    {
        if (!worldDirty) return;
        if (localMatrixDirty) UpdateLocalMatrix();
        var parent = Parent;
        if (parent is null)
        {
            localToWorld = localMatrix;
        }
        else
        {
            parent.UpdateWorld();
            localToWorld = localMatrix * parent.localToWorld;
        }
        worldDirty = false;
        worldRotationValid = false;
        inverseValid = false;
    }

    private void UpdateLocalMatrix()
    {
        ResolveEuler();
        // Scale, then rotation, then translation, written out: the rows of the rotation scaled, the position below.
        // A unit scale leaves the rows as they are (a product with 1 is exact), so it is not multiplied in.
        var local = Matrix4x4.CreateFromQuaternion(localRotation);
        if (localScale != Vector3.One)
        {
            local.M11 *= localScale.X; local.M12 *= localScale.X; local.M13 *= localScale.X;
            local.M21 *= localScale.Y; local.M22 *= localScale.Y; local.M23 *= localScale.Y;
            local.M31 *= localScale.Z; local.M32 *= localScale.Z; local.M33 *= localScale.Z;
        }
        local.M41 = localPosition.X; local.M42 = localPosition.Y; local.M43 = localPosition.Z;
        localMatrix = local;
        localMatrixDirty = false;
    }

    /// <summary>Called with the world matrix up to date.</summary>
    private void UpdateWorldRotation()
    {
        var parent = Parent;
        if (parent is null)
        {
            worldRotation = localRotation;
        }
        else
        {
            if (!parent.worldRotationValid) parent.UpdateWorldRotation();
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
        }
        worldRotationValid = true;
    }
}
