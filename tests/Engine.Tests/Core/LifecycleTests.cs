/*
 * Checks when component handlers run, how activity passes down the object tree, and how lookup,
 * cloning and destruction behave. Recorder writes each handler call to one static list, which
 * tests clear before the part they compare. A runtime is created first in each test, and stepping
 * it drives Start, the updates and deferred destruction, while Awake and OnEnable run as soon as a
 * component joins an active object.
 */
using Overtake.Engine;

namespace Overtake.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by each Recorder in the class, so entries outlive a test. A test that compares
        /// the whole list must clear it first.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Id = "";
        protected override void Awake() => Calls.Add(Id + ".Awake");
        protected override void OnEnable() => Calls.Add(Id + ".OnEnable");
        protected override void Start() => Calls.Add(Id + ".Start");
        protected override void FixedUpdate() => Calls.Add(Id + ".FixedUpdate");
        protected override void Update() => Calls.Add(Id + ".Update");
        protected override void LateUpdate() => Calls.Add(Id + ".LateUpdate");
        protected override void OnDisable() => Calls.Add(Id + ".OnDisable");
        protected override void OnDestroy() => Calls.Add(Id + ".OnDestroy");
    }

    private static Recorder Add(GameObject go, string id)
    {
        // The Id is set before the component is attached, because Awake runs inside AddComponent
        // on an active object and would otherwise be logged without a name.
        var r = new Recorder { Id = id };
        go.AddComponent(r);
        return r;
    }

    [Fact]
    public void Handlers_run_in_the_documented_order_through_a_whole_life()
    {
        var rt = TestRuntime.Create();
        // With the fixed step equal to the frame, one step brings exactly one FixedUpdate, which
        // makes the full order comparable.
        rt.Clock.FixedDeltaTime = 1f / 60f;
        Recorder.Calls.Clear();
        var go = new GameObject("a");
        Add(go, "a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Calls);

        Recorder.Calls.Clear();
        rt.Step(TestRuntime.Frame);
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Recorder.Calls);

        Recorder.Calls.Clear();
        GameObject.Destroy(go);
        // Destroy only marks the object. The next step still runs its updates and then ends with
        // OnDisable and OnDestroy.
        Assert.Empty(Recorder.Calls);
        rt.Step(TestRuntime.Frame);
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Recorder.Calls);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Inactive_objects_wake_only_when_activated_and_children_follow_their_parent()
    {
        var rt = TestRuntime.Create();
        Recorder.Calls.Clear();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        Add(child, "c");
        rt.Step(TestRuntime.Frame);
        // The component was added below an inactive parent, so not even Awake has run. The child's
        // own flag stays true while its state in the hierarchy is false.
        Assert.Empty(Recorder.Calls);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        rt.Step(TestRuntime.Frame);
        // FixedUpdate is filtered out because this test leaves the fixed step at its default, so
        // the number of calls in a frame is not part of what it checks.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, Recorder.Calls.Where(c => !c.EndsWith("FixedUpdate")));

        Recorder.Calls.Clear();
        parent.SetActive(false);
        rt.Step(TestRuntime.Frame);
        // Switching off disables without destroying, and the step that follows adds no update.
        Assert.Equal(new[] { "c.OnDisable" }, Recorder.Calls);
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_change_above_an_object_after_being_read()
    {
        TestRuntime.Create();
        var top = new GameObject("top");
        var middle = new GameObject("middle");
        middle.Transform.SetParent(top.Transform);
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(middle.Transform);
        var off = new GameObject("off");
        off.SetActive(false);
        // Reading before the changes matters: an answer remembered from here would be stale after
        // any of the steps below.
        Assert.True(leaf.ActiveInHierarchy);

        top.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        top.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);

        // Moving under an inactive parent must reach the leaf two levels down, though neither the
        // leaf nor its direct parent was switched off.
        middle.Transform.SetParent(off.Transform);
        Assert.False(leaf.ActiveInHierarchy);
        middle.Transform.SetParent(null);
        Assert.True(leaf.ActiveInHierarchy);

        // A copy of a switched-off object starts off, whatever was read while it was made.
        var copy = off.Clone();
        Assert.False(copy.ActiveInHierarchy);

        GameObject.DestroyImmediate(middle);
        // Destroying the middle object takes its child with it, so the leaf reads as inactive at
        // once, without a step.
        Assert.False(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_not_its_siblings()
    {
        var rt = TestRuntime.Create();
        var go = new GameObject("a");
        var a = Add(go, "a");
        Add(go, "b");
        rt.Step(TestRuntime.Frame);
        Recorder.Calls.Clear();
        a.Enabled = false;
        rt.Step(TestRuntime.Frame);
        // The disabled component gets its OnDisable but no Update in the next frame, while its
        // sibling on the same object goes on.
        Assert.Contains("a.OnDisable", Recorder.Calls);
        Assert.DoesNotContain("a.Update", Recorder.Calls);
        Assert.Contains("b.Update", Recorder.Calls);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_frame_goes_on()
    {
        var rt = TestRuntime.Create();
        using var log = Log.Capture();
        var logged = log.Entries;
        // Added before the good component, so that the exception comes up ahead of the update that
        // must still run.
        new GameObject("bad").AddComponent<Thrower>();
        var ok = Add(new GameObject("ok"), "ok");
        Recorder.Calls.Clear();
        rt.Step(TestRuntime.Frame);
        Assert.Contains("ok.Update", Recorder.Calls);
        // The entry must name both the exception text and the handler, as in "Thrower.Update", so
        // that a log reader can find the source.
        Assert.Contains(logged, e => e.Level == LogLevel.Exception && e.Message.Contains("boom") && e.Message.Contains(nameof(Thrower) + ".Update"));
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Components_are_found_in_parents_children_and_scenes()
    {
        TestRuntime.Create();
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        mid.Transform.SetParent(root.Transform);
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(mid.Transform);
        var r = Add(root, "r");
        var l = Add(leaf, "l");
        leaf.SetActive(false);

        // The search passes over the middle object, which has no Recorder, and starts from a leaf
        // that is switched off itself.
        Assert.Same(r, leaf.GetComponentInParent<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>());
        // The inactive leaf is left out unless asked for, so the count is 1 here and 2 with
        // includeInactive.
        Assert.Single(root.GetComponentsInChildren<Recorder>());
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>(includeInactive: true).Count);
        // Index 1 relies on the root's component being listed before the leaf's.
        Assert.Same(l, GameObject.FindObjectsOfType<Recorder>(includeInactive: true)[1]);
        Assert.Null(GameObject.Find("leaf"));
        Assert.Same(mid, GameObject.Find("mid"));
    }

    [Fact]
    public void Clone_copies_children_and_components()
    {
        var rt = TestRuntime.Create();
        var template = new GameObject("t");
        Add(template, "x");
        new GameObject("kid").Transform.SetParent(template.Transform);

        var copy = template.Clone();
        Assert.NotSame(template, copy);
        Assert.Equal("kid", copy.Transform.GetChild(0).GameObject.Name);
        // The Id was set on the template, so finding "x" shows that field values are copied to a
        // new component, not just its type.
        Assert.Equal("x", copy.GetComponent<Recorder>()!.Id);
        Assert.NotSame(template.GetComponent<Recorder>(), copy.GetComponent<Recorder>());
    }

    private sealed class Wrecker : Component
    {
        public readonly List<GameObject> Targets = new();
        /// <summary>
        /// DestroyImmediate runs inside another object's destruction here, which is the re-entry
        /// that the test below needs.
        /// </summary>
        protected override void OnDestroy() { foreach (var t in Targets) GameObject.DestroyImmediate(t); }
    }

    [Fact]
    public void Destroying_again_from_OnDestroy_neither_loops_nor_trips_over_removed_siblings()
    {
        var rt = TestRuntime.Create();
        var root = new GameObject("root");
        var kids = new GameObject[3];
        for (int i = 0; i < kids.Length; i++) { kids[i] = new GameObject("k" + i); kids[i].Transform.SetParent(root.Transform); }
        // The last child takes its siblings and its own ancestor down while that ancestor is being destroyed.
        var wrecker = kids[2].AddComponent<Wrecker>();
        // The list includes the root, whose destruction is already under way, and the wrecker's
        // own object, so a repeated destroy must end quietly and not recurse.
        wrecker.Targets.AddRange(new[] { kids[1], kids[0], root, kids[2] });
        var rec = Add(kids[0], "k0");

        GameObject.Destroy(root);
        rt.Step(TestRuntime.Frame);

        Assert.All(kids, k => Assert.True(k.IsDestroyed));
        Assert.True(root.IsDestroyed);
        // Counts the entries equal to this text and ignores others left by earlier tests. A second
        // OnDestroy for the same component would make it fail.
        Assert.Single(Recorder.Calls, "k0.OnDestroy");
    }
}
