namespace Sticklane.Platform.Scene;

/// <summary>
/// An object in the scene: a name, tag and layer, an active flag, a transform in the hierarchy and a
/// list of components. Created through <see cref="Engine.CreateObject"/>.
/// </summary>
public sealed class SceneObject
{
    /// <summary>Shared by every object without components; replaced by a list of its own at the first component.</summary>
    private static readonly List<Component> NoComponents = new(0);
    private List<Component> components = NoComponents;
    private bool activeSelf = true;
    private bool activeInHierarchy;

    internal SceneObject(Engine engine, string name, Transform? parent)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        if (parent != null)
        {
            // A new object has no pose to keep, no children and no root entry: it only joins its parent.
            Transform.AttachNew(parent);
            Layer = parent.SceneObject.Layer;
        }
        activeInHierarchy = parent is null || parent.SceneObject.activeInHierarchy;
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public string Layer { get; set; } = Layers.Default;
    public Transform Transform { get; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept by scene loads (the publisher singletons, the game manager's long-lived objects).</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>The scene generation this root belongs to; objects of earlier scenes are destroyed on load.</summary>
    internal int SceneGeneration { get; set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The components as the engine walks them, without going through the read-only interface.</summary>
    internal List<Component> ComponentList => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Component component)
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        c.Attach(this);
        // Most objects carry one or two components.
        if (ReferenceEquals(components, NoComponents)) components = new List<Component>(2);
        components.Add(c);
        Engine.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>Self first, then children depth-first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var r = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
            t.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Self first, then each ancestor up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    private void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = activeSelf && (parent is null || parent.SceneObject.activeInHierarchy) && !IsDestroyed;
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        // Components hear about it before the children, as a parent wakes before its children.
        for (var i = 0; i < components.Count; i++)
            components[i].OnHierarchyActiveChanged();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
            t.GetChild(i).SceneObject.RefreshActiveInHierarchy();
    }

    /// <summary>Marks this object and its subtree destroyed and lists their components in that order (each object's own first).</summary>
    internal void MarkDestroyedRecursive(List<Component> into)
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        activeInHierarchy = false;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].IsDestroyed = true;
            into.Add(components[i]);
        }
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
            t.GetChild(i).SceneObject.MarkDestroyedRecursive(into);
    }

    public override string ToString() => $"SceneObject({Name})";
}
