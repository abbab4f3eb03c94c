using System.Collections;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;
using Sticklane.Platform.Tweening;
using Sticklane.Platform.UI;
using Sticklane.Platform.Input;

namespace Sticklane.Platform;

/// <summary>
/// The runtime of one game: the scene's objects and components, time, tweens, physics, input, the UI
/// model and the services. A host (window or headless) calls <see cref="Step"/> once a frame.
/// </summary>
/// <remarks>
/// Order within a frame: main-thread callbacks, physics steps (fixed updates, then contacts),
/// first-frame callbacks, per-frame callbacks, routines, tweens, late per-frame callbacks, deferred
/// destruction, a pending scene load, and the store commit.
/// </remarks>
public sealed class Engine
{
    private const int MaxPhysicsStepsPerFrame = 8;
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> behaviours = new();
    private readonly List<Component> startQueue = new();
    private readonly List<Component> startBatch = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    /// <summary>The components a destroy stops, in subtree order.</summary>
    private readonly List<Component> stopList = new();
    private bool stopListInUse;
    /// <summary>The subtree being destroyed at the end of the frame.</summary>
    private readonly List<SceneObject> destroyWalk = new();
    private readonly List<Component> awakeDeferred = new();
    /// <summary>Which callbacks each component type overrides; the same for every engine, so worked out once a process.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, BehaviourFlags> flagsByType = new();
    private string? pendingScene;
    private int sceneGeneration;
    private bool behavioursNeedCompaction;

    /// <summary>An engine serving <paramref name="services"/>; throws when the host left a service out.</summary>
    public Engine(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        services.EnsureComplete();
        Services = services;
        Time = new GameTime();
        Coroutines = new CoroutineRunner(this);
        Dispatcher = new MainThreadDispatcher(Services.Log);
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Ui = new UiSystem(this);
        Render = new RenderWorld();
        Services.Attach(this);
    }

    public EngineServices Services { get; }
    public ILog Log => Services.Log;
    public IKeyValueStore Store => Services.Store;
    public IRandomSource Random => Services.Random;
    public GameTime Time { get; }
    public CoroutineRunner Coroutines { get; }
    public MainThreadDispatcher Dispatcher { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public UiSystem Ui { get; }
    public RenderWorld Render { get; }

    /// <summary>Clip samples shared by the animators that play a clip at the same moment.</summary>
    internal Animation.ClipSamples ClipSamples { get; } = new();
    public SceneRegistry Scenes { get; } = new();
    public string ActiveSceneName { get; private set; } = "";
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Raised at the very end of every frame, after the store commit.</summary>
    public event Action? FrameEnded;

    internal bool IsDeferringAwake => deferAwakeDepth > 0;
    private int deferAwakeDepth;

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var o = new SceneObject(this, name, parent) { SceneGeneration = sceneGeneration };
        if (parent is null) roots.Add(o);
        return o;
    }

    public SceneObject CreateObject(string name, SceneObject? parent) => CreateObject(name, parent?.Transform);

    /// <summary>Builds a template and places the result under <paramref name="parent"/>, keeping its local pose.</summary>
    public T Instantiate<T>(ObjectTemplate<T> template, Transform? parent = null) where T : Component
    {
        deferAwakeDepth++;
        T root;
        try
        {
            root = template(this);
        }
        finally
        {
            deferAwakeDepth--;
        }
        if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
        if (deferAwakeDepth == 0) FlushDeferredAwake();
        return root;
    }

    /// <summary>Runs a builder with awakening deferred until it returns, so that fields are set first.</summary>
    public T Build<T>(Func<T> build)
    {
        deferAwakeDepth++;
        T result;
        try { result = build(); }
        finally { deferAwakeDepth--; }
        if (deferAwakeDepth == 0) FlushDeferredAwake();
        return result;
    }

    private void FlushDeferredAwake()
    {
        // Awakening can add components, which land in the same list; index-based on purpose.
        for (var i = 0; i < awakeDeferred.Count; i++) awakeDeferred[i].Activate();
        awakeDeferred.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        var flags = FlagsOf(c.GetType());
        c.CallbackFlags = (int)flags;
        if ((flags & BehaviourFlags.PerFrame) != 0) behaviours.Add(c);
        if (deferAwakeDepth > 0) awakeDeferred.Add(c);
        else c.Activate();
    }

    internal void OnComponentStartedRunning(Component c)
    {
        if (c.IsStarted) return;
        // A component without a start and without per-frame callbacks has nothing to wait for.
        if ((c.CallbackFlags & (int)(BehaviourFlags.Start | BehaviourFlags.PerFrame)) == 0) c.IsStarted = true;
        else startQueue.Add(c);
    }

    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    internal void OnRootChanged(SceneObject o, bool isRoot)
    {
        if (isRoot) { if (!roots.Contains(o)) roots.Add(o); }
        else
        {
            // A root that goes under a parent is most often the one just built (a template's, by Instantiate): the last.
            var i = roots.LastIndexOf(o);
            if (i >= 0) roots.RemoveAt(i);
        }
    }

    /// <summary>Destroys the object and its children at the end of the frame; they stop running at once.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        // Every object of the subtree is marked first, then its components stop; a destroy from one of
        // their OnDisable callbacks gets a list of its own.
        var borrowed = !stopListInUse;
        var stopping = borrowed ? stopList : new List<Component>();
        stopListInUse = true;
        try
        {
            obj.MarkDestroyedRecursive(stopping);
            for (var i = 0; i < stopping.Count; i++) stopping[i].StopForDestroy();
        }
        finally
        {
            stopping.Clear();
            if (borrowed) stopListInUse = false;
        }
        destroyQueue.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        component.IsDestroyed = true;
        component.StopForDestroy();
        componentDestroyQueue.Add(component);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj;
        while (root.Transform.Parent != null) root = root.Transform.Parent.SceneObject;
        root.SurvivesSceneLoad = true;
    }

    /// <summary>Loads a registered scene at the end of this frame (or at once before the first frame).</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        pendingScene = name;
    }

    /// <summary>
    /// Unloads the active scene: every object not kept across scene loads is destroyed (at the end of this
    /// frame, as every destruction is), the kept ones stay, and no scene is active until the next load.
    /// A load asked for earlier in this frame is dropped.
    /// </summary>
    public void UnloadScene()
    {
        pendingScene = null;
        for (var i = roots.Count - 1; i >= 0; i--)
            if (!roots[i].SurvivesSceneLoad) Destroy(roots[i]);
        sceneGeneration++;
        ActiveSceneName = "";
    }

    /// <summary>Loads a scene immediately; for hosts and tests between frames.</summary>
    public void LoadSceneNow(string name)
    {
        var builder = Scenes.Get(name) ?? throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        pendingScene = null;
        for (var i = roots.Count - 1; i >= 0; i--)
            if (!roots[i].SurvivesSceneLoad) Destroy(roots[i]);
        ProcessDestroyQueue();
        sceneGeneration++;
        ActiveSceneName = name;
        Time.ResetSceneTime();
        Build(() => { builder(this); return 0; });
    }

    /// <summary>The first active object of that name, in scene order.</summary>
    public SceneObject? FindObjectByName(string name) => FindObjectByName(name, includeInactive: false);

    /// <summary>
    /// The first object of that name in scene order (roots in creation order, each before its children);
    /// with <paramref name="includeInactive"/> hidden objects and the children of hidden objects count too.
    /// </summary>
    public SceneObject? FindObjectByName(string name, bool includeInactive)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            if (!includeInactive && !r.ActiveInHierarchy) continue;
            if (r.Name == name) return r;
            var found = FindByName(r.Transform, name, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? FindByName(Transform t, string name, bool includeInactive)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i).SceneObject;
            if (!includeInactive && !c.ActiveInHierarchy) continue;
            if (c.Name == name) return c;
            var found = FindByName(c.Transform, name, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var r = roots[i].GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>
    /// How many live root objects carry a component of type <typeparamref name="T"/>: the objects that live for the
    /// whole run (the ones kept across scene loads) are roots, so this counts them without walking the scene.
    /// </summary>
    public int CountRootsWith<T>() where T : class
    {
        var count = 0;
        for (var i = 0; i < roots.Count; i++)
            if (!roots[i].IsDestroyed && roots[i].GetComponent<T>() != null) count++;
        return count;
    }

    /// <summary>Advances the game by one frame of <paramref name="realDeltaSeconds"/> real seconds.</summary>
    public void Step(float realDeltaSeconds)
    {
        if (pendingScene != null) LoadSceneNow(pendingScene);
        Time.BeginFrame(realDeltaSeconds);
        Ui.BeginFrame();
        Dispatcher.RunPending();

        Time.FixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (Time.FixedAccumulator >= Time.FixedDeltaTime && steps < MaxPhysicsStepsPerFrame)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            RunPhase(BehaviourFlags.FixedUpdate);
            Physics.Step(Time.FixedDeltaTime);
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame) Time.FixedAccumulator = 0f;

        RunStarts();
        RunPhase(BehaviourFlags.Update);
        Coroutines.Tick();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        RunPhase(BehaviourFlags.LateUpdate);

        ProcessDestroyQueue();
        if (behavioursNeedCompaction)
        {
            behaviours.RemoveAll(static c => c.IsDestroyed);
            behavioursNeedCompaction = false;
        }
        Input.EndFrame();
        if (pendingScene != null) LoadSceneNow(pendingScene);
        Store.Commit();
        FrameEnded?.Invoke();
    }

    private void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            for (var i = 0; i < startBatch.Count; i++)
            {
                var c = startBatch[i];
                if (c.IsStarted || !c.IsActiveAndEnabled) continue;
                c.IsStarted = true;
                Invoke(c, static x => x.CallStart());
            }
        }
    }

    private void RunPhase(BehaviourFlags phase)
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var c = behaviours[i];
            if (!c.IsActiveAndEnabled || !c.IsStarted) continue;
            if ((c.CallbackFlags & (int)phase) == 0) continue;
            try
            {
                switch (phase)
                {
                    case BehaviourFlags.Update: c.CallUpdate(); break;
                    case BehaviourFlags.LateUpdate: c.CallLateUpdate(); break;
                    case BehaviourFlags.FixedUpdate: c.CallFixedUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{phase} of {c.GetType().Name} on '{c.SceneObject.Name}' failed: {e}");
            }
        }
    }

    private void Invoke(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} on '{c.SceneObject.Name}' failed: {e}"); }
    }

    private void ProcessDestroyQueue()
    {
        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            Invoke(c, static x => x.CallOnDestroy());
            c.SceneObject.RemoveComponent(c);
            behavioursNeedCompaction = true;
        }
        componentDestroyQueue.Clear();

        // Destroying can queue more destruction from OnDestroy callbacks; index-based on purpose.
        for (var q = 0; q < destroyQueue.Count; q++)
        {
            var obj = destroyQueue[q];
            destroyWalk.Clear();
            CollectSubtree(obj, destroyWalk);
            for (var i = 0; i < destroyWalk.Count; i++)
            {
                var comps = destroyWalk[i].ComponentList;
                for (var j = 0; j < comps.Count; j++)
                {
                    var c = comps[j];
                    if (!c.IsDestroyed) c.IsDestroyed = true;
                    if ((c.CallbackFlags & (int)BehaviourFlags.OnDestroy) != 0) Invoke(c, static x => x.CallOnDestroy());
                }
            }
            if (obj.Transform.Parent is null) roots.Remove(obj);
            else obj.Transform.DetachFromParentForDestroy();
            behavioursNeedCompaction = true;
        }
        destroyQueue.Clear();
        destroyWalk.Clear();
    }

    private static void CollectSubtree(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        for (var i = 0; i < o.Transform.ChildCount; i++) CollectSubtree(o.Transform.GetChild(i).SceneObject, into);
    }

    private static BehaviourFlags FlagsOf(Type t)
    {
        if (flagsByType.TryGetValue(t, out var f)) return f;
        f = BehaviourFlags.None;
        if (Overrides(t, "Update")) f |= BehaviourFlags.Update;
        if (Overrides(t, "LateUpdate")) f |= BehaviourFlags.LateUpdate;
        if (Overrides(t, "FixedUpdate")) f |= BehaviourFlags.FixedUpdate;
        if (Overrides(t, "Start")) f |= BehaviourFlags.Start;
        if (Overrides(t, "OnDestroy")) f |= BehaviourFlags.OnDestroy;
        flagsByType[t] = f;
        return f;
    }

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }

    [Flags]
    private enum BehaviourFlags
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
        PerFrame = Update | LateUpdate | FixedUpdate,
        Start = 8,
        OnDestroy = 16,
    }
}
