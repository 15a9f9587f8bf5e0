/*
 * Checks when and in which order the engine calls behaviour hooks while objects are created,
 * activated, disabled and destroyed. Recorder writes its tag and the hook's name to one static
 * list, so a test reads the calls of its recorders as a single sequence. Tests advance time with
 * Frames and usually clear the list between phases to look at one phase alone. The later tests
 * cover null comparison after destruction, a throwing hook and component lookup in trees with
 * inactive parts.
 */
using MergeKeep.Engine;

namespace Engine.Tests.Core;

public class LifecycleTests : RunTest
{
    private sealed class Recorder : Behaviour
    {
        public static List<string> Log = new();
        /// <summary>
        /// Still empty during Awake and OnEnable when the object is active, since AddComponent runs
        /// both before a test can set it.
        /// </summary>
        public string Tag = "";
        protected override void Awake() => Log.Add($"{Tag}:awake");
        protected override void OnEnable() => Log.Add($"{Tag}:enable");
        protected override void Start() => Log.Add($"{Tag}:start");
        protected override void Update() => Log.Add($"{Tag}:update");
        protected override void LateUpdate() => Log.Add($"{Tag}:late");
        protected override void FixedUpdate() => Log.Add($"{Tag}:fixed");
        protected override void OnDisable() => Log.Add($"{Tag}:disable");
        protected override void OnDestroy() => Log.Add($"{Tag}:destroy");
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this gives every test an empty
    /// list although the field is static.
    /// </summary>
    public LifecycleTests() { Recorder.Log = new(); }

    [Fact]
    public void Hooks_run_in_order_over_a_frame_and_destroy_waits_for_the_end_of_the_frame()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // The tag is set after awake and enable, which run inside AddComponent.
        r.Tag = "a";
        Assert.Equal(new[] { ":awake", ":enable" }, Recorder.Log);
        Recorder.Log.Clear();

        // The frame is exactly one fixed step of 0.02 s long, so one fixed update is expected, and
        // Start comes before it.
        Frames(1, 0.02f);
        Assert.Equal(new[] { "a:start", "a:fixed", "a:update", "a:late" }, Recorder.Log);
        Recorder.Log.Clear();

        EngineObject.Destroy(go);
        Assert.False(go == null); // still there until the frame ends
        // The object still gets its full round of updates in this frame; disable and destroy
        // follow after the late update.
        Frames(1, 0.02f);
        Assert.Equal(new[] { "a:fixed", "a:update", "a:late", "a:disable", "a:destroy" }, Recorder.Log);
        Assert.True(go == null);
    }

    [Fact]
    public void An_inactive_object_awakes_only_when_first_activated()
    {
        var parent = new GameObject("p");
        // Switched off before the child is attached, so the recorder is added to an object that is
        // inactive in the hierarchy and no hook runs.
        parent.SetActive(false);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Recorder>();
        r.Tag = "c";
        Frames(2);
        Assert.Empty(Recorder.Log);

        // Awake and enable run inside this call; Start waits for the next frame.
        parent.SetActive(true);
        Assert.Equal(new[] { "c:awake", "c:enable" }, Recorder.Log);
        Recorder.Log.Clear();
        Frames(1);
        // How many fixed steps fall into a frame depends on its length, which is left at the
        // default here, so they are filtered out.
        Assert.Equal(new[] { "c:start", "c:update", "c:late" }, Recorder.Log.Where(s => !s.EndsWith("fixed")));

        Recorder.Log.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "c:disable" }, Recorder.Log);
        Assert.False(child.activeInHierarchy);
        // The child's own flag is untouched by its parent, which is why it comes back when the
        // parent does.
        Assert.True(child.activeSelf);
    }

    [Fact]
    public void A_behaviour_enabled_during_a_frame_starts_before_its_next_update()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.Tag = "a";
        // Awake and enable have already run, but Start has not, and the frame passed while
        // disabled must not run it.
        r.enabled = false;
        Frames(1);
        Recorder.Log.Clear();
        r.enabled = true;
        Assert.Equal(new[] { "a:enable" }, Recorder.Log);
        Frames(1);
        // Entry 0 is the enable logged inside the setter, so entry 1 is the first hook of the
        // frame.
        Assert.Equal("a:start", Recorder.Log[1]);
    }

    [Fact]
    public void A_destroyed_object_and_its_components_compare_equal_to_null()
    {
        var go = new GameObject("x");
        var r = go.AddComponent<Recorder>();
        EngineObject.DestroyImmediate(go);
        // The variable still holds a C# object; the engine's equality reports a destroyed one as
        // null.
        Assert.True(go == null);
        Assert.True(r == null);
        Assert.False((bool)r);
        // Calling into the destroyed object returns null and does not throw.
        Assert.Null(go!.GetComponent<Recorder>());
        GameObject? none = null;
        Assert.True(go == none);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_other_behaviours_still_update()
    {
        var lines = new List<string>();
        Rt.Log.Logged += (_, m) => lines.Add(m);
        new GameObject("bad").AddComponent<Thrower>();
        var ok = new GameObject("ok").AddComponent<Recorder>();
        ok.Tag = "ok";
        Frames(1);
        Assert.Contains("ok:update", Recorder.Log);
        // The message has to name the type and the hook as well as carry the exception's text.
        Assert.Contains(lines, l => l.Contains("Thrower.Update") && l.Contains("boom"));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Components_are_found_in_children_and_parents_respecting_inactive_objects()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid"); mid.transform.SetParent(root.transform);
        var leaf = new GameObject("leaf"); leaf.transform.SetParent(mid.transform);
        var r = leaf.AddComponent<Recorder>();
        Assert.Same(r, root.GetComponentInChildren<Recorder>());
        Assert.Same(leaf.transform, root.transform.Find("mid/leaf"));
        // Find follows a path from the direct children and does not search deeper, so the bare
        // name of a grandchild gives null.
        Assert.Null(root.transform.Find("leaf"));
        mid.SetActive(false);
        // The leaf is still active itself, but its inactive parent is enough to hide it from the
        // default lookup.
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Recorder>(true));
        // Whichever transform is found from the leaf upwards, its root is the top of the tree.
        Assert.Same(root.transform, leaf.GetComponentInParent<Transform>(true)!.root);
    }
}
