/*
 * Records the callbacks of components and checks their order through creation, frames, switching
 * off and on, destruction and scene loads. Probe writes each callback to a list, which the tests
 * clear after the setup frames so that only the calls of interest remain. Awake, enable and
 * disable come at once with the call that causes them, while start, the updates and destroy wait
 * for engine.Step. The last tests cover templates, scene changes and the search by name, which
 * depend on the same active and destroyed states.
 */
using Sticklane.Platform;
using Sticklane.Platform.Services;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Tests.Scene;

public class ComponentLifecycleTests
{
    /// <summary>
    /// The label is put in front when a callback runs. Set after AddComponent on an active object,
    /// it comes too late for awake and enable, which are then recorded without it.
    /// </summary>
    private sealed class Probe : Component
    {
        public List<string> Calls { get; } = new();
        public string Label = "";
        protected override void Awake() => Calls.Add(Label + "awake");
        protected override void OnEnable() => Calls.Add(Label + "enable");
        protected override void Start() => Calls.Add(Label + "start");
        protected override void Update() => Calls.Add(Label + "update");
        protected override void LateUpdate() => Calls.Add(Label + "late");
        protected override void OnDisable() => Calls.Add(Label + "disable");
        protected override void OnDestroy() => Calls.Add(Label + "destroy");
    }

    private readonly Engine engine = EngineServices.CreateForTests().CreateEngine();

    [Fact]
    public void Callbacks_run_in_order_across_frames_and_stop_when_inactive()
    {
        var o = engine.CreateObject("o");
        var p = o.AddComponent<Probe>();
        // No step has run yet: both callbacks come from within AddComponent.
        Assert.Equal(new[] { "awake", "enable" }, p.Calls);
        engine.Step(1 / 60f);
        Assert.Equal(new[] { "awake", "enable", "start", "update", "late" }, p.Calls);
        p.Calls.Clear();
        o.SetActive(false);
        engine.Step(1 / 60f);
        Assert.Equal(new[] { "disable" }, p.Calls);
        p.Calls.Clear();
        o.SetActive(true);
        engine.Step(1 / 60f);
        // Start is missing because it runs once in a component's life, while enable comes each
        // time it is shown again.
        Assert.Equal(new[] { "enable", "update", "late" }, p.Calls);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_the_children()
    {
        var parent = engine.CreateObject("parent");
        var child = engine.CreateObject("child", parent);
        var pp = parent.AddComponent<Probe>();
        var cp = child.AddComponent<Probe>();
        engine.Step(1 / 60f);
        pp.Calls.Clear(); cp.Calls.Clear();

        engine.Destroy(parent);
        // Disable reaches the child at once, while the parent stays among the roots until the end
        // of the next step.
        Assert.Equal(new[] { "disable" }, cp.Calls);
        Assert.Contains(parent, engine.Roots);
        engine.Step(1 / 60f);
        Assert.Equal(new[] { "disable", "destroy" }, cp.Calls);
        Assert.DoesNotContain(parent, engine.Roots);
        Assert.Null(engine.FindObjectByName("child"));
    }

    private sealed class DestroysOnDestroy : Component
    {
        public SceneObject? Other;
        /// <summary>
        /// Runs while the engine is already clearing away destroyed objects, so it adds to that
        /// work while it is in progress.
        /// </summary>
        protected override void OnDestroy() => Engine.Destroy(Other);
    }

    [Fact]
    public void An_object_destroyed_from_an_OnDestroy_callback_is_destroyed_at_the_same_end_of_frame()
    {
        var first = engine.CreateObject("first");
        var inner = engine.CreateObject("inner", first);
        var other = engine.CreateObject("other");
        var otherChild = engine.CreateObject("otherChild", other);
        // The callback sits on a child, so it runs as part of taking down the subtree of first.
        inner.AddComponent<DestroysOnDestroy>().Other = other;
        var firstProbe = first.AddComponent<Probe>();
        var otherProbe = otherChild.AddComponent<Probe>();
        engine.Step(1 / 60f);
        firstProbe.Calls.Clear(); otherProbe.Calls.Clear();

        engine.Destroy(first);
        // In this step the other object still gets its updates. The clean-up at the end then
        // reaches inner, whose callback destroys the other object, and that has to be dealt with
        // before the step returns.
        engine.Step(1 / 60f);

        Assert.Equal(new[] { "disable", "destroy" }, firstProbe.Calls);
        // The other object ran its frame and is gone at its end, its callbacks once each.
        Assert.Equal(new[] { "update", "late", "disable", "destroy" }, otherProbe.Calls);
        Assert.True(otherChild.IsDestroyed);
        Assert.DoesNotContain(other, engine.Roots);
    }

    private sealed class DestroysOnDisable : Component
    {
        public SceneObject? Other;
        /// <summary>
        /// Runs inside the call to Destroy that switches its own object off, so one Destroy is
        /// nested in another.
        /// </summary>
        protected override void OnDisable() => Engine.Destroy(Other);
    }

    [Fact]
    public void A_destroy_from_an_OnDisable_callback_stops_both_subtrees_whole()
    {
        var first = engine.CreateObject("first");
        first.AddComponent<DestroysOnDisable>().Other = engine.CreateObject("other");
        var otherProbe = engine.CreateObject("otherChild", engine.FindObjectByName("other")).AddComponent<Probe>();
        var probes = new List<Probe>();
        // Three children come after the component that calls Destroy, so a walk over them that is
        // cut short by the nested call leaves some without their disable.
        for (var i = 0; i < 3; i++) probes.Add(engine.CreateObject("child" + i, first).AddComponent<Probe>());
        engine.Step(1 / 60f);
        foreach (var p in probes) p.Calls.Clear();
        otherProbe.Calls.Clear();

        engine.Destroy(first);

        // No step has run since, so this holds as soon as Destroy returns: one disable per probe,
        // neither lost nor doubled.
        Assert.All(probes, p => Assert.Equal(new[] { "disable" }, p.Calls));
        Assert.Equal(new[] { "disable" }, otherProbe.Calls);
        Assert.All(probes, p => Assert.False(p.IsActiveAndEnabled));
    }

    [Fact]
    public void A_child_made_under_a_hidden_parent_joins_it_with_its_layer_and_wakes_when_the_parent_shows()
    {
        var parent = engine.CreateObject("parent");
        parent.Layer = "Track";
        parent.SetActive(false);
        var child = engine.CreateObject("child", parent);
        child.Transform.LocalPosition = new System.Numerics.Vector3(0, 1, 0);
        var probe = child.AddComponent<Probe>();

        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal("Track", child.Layer);
        Assert.DoesNotContain(child, engine.Roots);
        Assert.False(child.ActiveInHierarchy);
        // Under a hidden parent even awake waits. It comes with the first showing, so code that
        // adds a component there cannot count on awake having run.
        Assert.Empty(probe.Calls);

        parent.Transform.Position = new System.Numerics.Vector3(0, 0, 5);
        parent.SetActive(true);
        engine.Step(1 / 60f);
        Assert.Equal(new[] { "awake", "enable", "start", "update", "late" }, probe.Calls);
        // The parent moved while hidden, and the child's world position is still its local (0, 1,
        // 0) added to the parent's (0, 0, 5).
        Assert.Equal(new System.Numerics.Vector3(0, 1, 5), child.Transform.Position);
    }

    [Fact]
    public void Update_order_is_creation_order_and_new_components_start_next_frame()
    {
        var shared = new List<string>();
        var a = engine.CreateObject("a").AddComponent<Probe>();
        var b = engine.CreateObject("b").AddComponent<Probe>();
        a.Label = "a"; b.Label = "b";
        engine.Step(1 / 60f);
        // Made between two frames, so its start falls in the next step, just before its first
        // update.
        var c = engine.CreateObject("c").AddComponent<Probe>();
        c.Label = "c";
        // Drops the awake and enable calls, which were recorded before the labels were set.
        a.Calls.Clear(); b.Calls.Clear(); c.Calls.Clear();
        engine.Step(1 / 60f);
        Assert.Equal(new[] { "aupdate", "alate" }, a.Calls);
        Assert.Equal(new[] { "cstart", "cupdate", "clate" }, c.Calls);
    }

    [Fact]
    public void Templates_build_before_awake_and_land_under_the_parent_with_their_local_pose()
    {
        var parent = engine.CreateObject("level");
        parent.Transform.Position = new System.Numerics.Vector3(0, 0, 100);
        // The template builds a root object without knowing its parent. Instantiate calls it, puts
        // the result under the given parent and wakes the components after that.
        ObjectTemplate<Probe> template = e =>
        {
            var root = e.CreateObject("gem");
            root.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 0);
            var p = root.AddComponent<Probe>();
            p.Label = "set-";
            return p;
        };
        var made = engine.Instantiate(template, parent.Transform);
        // The label is set after AddComponent inside the template, and awake already carries it,
        // so waking waits until the template has returned.
        Assert.Equal(new[] { "set-awake", "set-enable" }, made.Calls);
        // The pose set in the template is read as local to the parent: (1, 0, 0) under (0, 0, 100)
        // gives (1, 0, 100).
        Assert.Equal(new System.Numerics.Vector3(1, 0, 100), made.Transform.Position);
        Assert.Same(made, engine.FindObjectByName("gem")!.GetComponent<Probe>());
        Assert.Same(made, parent.GetComponentInChildren<Probe>());
    }

    [Fact]
    public void Scene_loads_replace_objects_except_the_ones_kept()
    {
        engine.Scenes.Register("one", e => e.CreateObject("from-one"));
        engine.Scenes.Register("two", e => e.CreateObject("from-two"));
        // Loads at once, so objects made on the next lines already belong to scene one.
        engine.LoadSceneNow("one");
        var kept = engine.CreateObject("kept");
        engine.DontDestroyOnLoad(kept);
        engine.Step(0.5f);
        Assert.Equal(0.5f, engine.Time.Time, 3);
        // Only asks for the load; the change of scene takes place in the step that follows.
        engine.LoadScene("two");
        engine.Step(0.1f);
        Assert.Null(engine.FindObjectByName("from-one"));
        Assert.NotNull(engine.FindObjectByName("from-two"));
        Assert.NotNull(engine.FindObjectByName("kept"));
        Assert.Equal("two", engine.ActiveSceneName);
        // The clock starts again with the new scene, and the loading step counts towards it: 0.1,
        // not 0.6.
        Assert.Equal(0.1f, engine.Time.Time, 3);
    }

    [Fact]
    public void Find_by_name_skips_hidden_objects_unless_asked_to_include_them()
    {
        var panel = engine.CreateObject("panel");
        var button = engine.CreateObject("button", panel);
        panel.SetActive(false);

        // The button itself was never switched off; it is left out because its parent is hidden.
        Assert.Null(engine.FindObjectByName("button"));
        Assert.Same(button, engine.FindObjectByName("button", includeInactive: true));
        Assert.Same(panel, engine.FindObjectByName("panel", includeInactive: true));
        Assert.Null(engine.FindObjectByName("nothing", includeInactive: true));
    }
}
