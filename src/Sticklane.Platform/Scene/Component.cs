using System.Collections;

namespace Sticklane.Platform.Scene;

/// <summary>
/// A behaviour attached to a scene object. Override the callbacks that are needed:
/// <see cref="Awake"/> when the object first becomes active, <see cref="OnEnable"/>/<see cref="OnDisable"/>
/// as the component starts or stops running, <see cref="Start"/> before the first frame it runs,
/// <see cref="Update"/>/<see cref="LateUpdate"/> every frame, <see cref="FixedUpdate"/> every physics step,
/// <see cref="OnDestroy"/> at the end of the frame in which it was destroyed.
/// </summary>
public abstract class Component
{
    private SceneObject? sceneObject;
    // The object's transform never changes: kept here, it is one read away (the renderer reads thousands a frame).
    private Transform? transform;
    private bool enabled = true;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => transform ?? SceneObject.Transform;
    public Engine Engine => SceneObject.Engine;
    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; internal set; }
    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsRunning { get; private set; }

    /// <summary>Which per-frame callbacks the concrete type overrides; set once when attached.</summary>
    internal int CallbackFlags;

    /// <summary>Whether the component is switched on; it runs only while its object is also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshRunning();
        }
    }

    public bool IsActiveAndEnabled => IsRunning;

    internal void Attach(SceneObject owner)
    {
        sceneObject = owner;
        transform = owner.Transform;
    }

    internal void OnHierarchyActiveChanged()
    {
        if (SceneObject.ActiveInHierarchy && !IsAwake && !Engine.IsDeferringAwake)
        {
            IsAwake = true;
            Awake();
        }
        RefreshRunning();
    }

    /// <summary>Brings the component up after it was added (or after a template finished building).</summary>
    internal void Activate()
    {
        if (IsDestroyed) return;
        if (SceneObject.ActiveInHierarchy && !IsAwake)
        {
            IsAwake = true;
            Awake();
        }
        RefreshRunning();
    }

    internal void RefreshRunning()
    {
        var run = enabled && IsAwake && !IsDestroyed && sceneObject != null && sceneObject.ActiveInHierarchy;
        if (run == IsRunning) return;
        IsRunning = run;
        if (run)
        {
            OnEnable();
            Engine.OnComponentStartedRunning(this);
        }
        else
        {
            Engine.Coroutines.StopAll(this);
            OnDisable();
        }
    }

    internal void StopForDestroy()
    {
        IsDestroyed = true;
        if (IsRunning)
        {
            IsRunning = false;
            Engine.Coroutines.StopAll(this);
            OnDisable();
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Runs a routine that waits and resumes on later frames; it stops when the component stops running.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? coroutine) => Engine.Coroutines.Stop(coroutine);
    public void StopAllCoroutines() => Engine.Coroutines.StopAll(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
}
