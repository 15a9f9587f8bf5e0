/*
 * Exercises a BehaviourTree component over its life on a game object: starting, pausing, stopping,
 * and taking tasks and variables from an asset. Most tests build a one-task tree with Run, step
 * the engine with Frames and then read the state, the tasks or the Journal. The journal lines show
 * which task hooks ran and in what order, so a pause can be told from a stop. Settings changed
 * after Run still count for the first tick, because no frame has passed yet.
 */
using MergeKeep.Engine;

namespace Engine.Tests.BehaviourTrees;

public class TreeComponentTests : TreeTest
{
    [Fact]
    public void A_tree_set_not_to_start_when_enabled_stays_idle_until_started()
    {
        var (tree, j) = Run($"{{ \"type\": \"Forever\" }}", start: false);
        Frames(5);
        Assert.Equal(TreeState.Idle, tree.State);
        Assert.Empty(j.Lines);
        tree.StartTree();
        // The frame is needed before the journal is read, since tasks do their work in the
        // engine's tick.
        Frames(1);
        Assert.True(tree.IsRunning);
        Assert.Equal(new[] { "forever+" }, j.Lines);
    }

    [Fact]
    public void With_pause_when_disabled_a_disabled_tree_keeps_its_place_and_resumes()
    {
        // 1000 running ticks outlast the test, so a "walk-" line could come only from a stop,
        // never from the task finishing.
        var (tree, j) = Run(P("walk", running: 1000));
        tree.PauseWhenDisabled = true;
        Frames(3);
        tree.enabled = false;
        Assert.True(tree.IsPaused);
        Frames(3);
        tree.enabled = true;
        Frames(3);
        Assert.True(tree.IsRunning);
        Assert.Equal(new[] { "walk+", "walk paused", "walk resumed" }, j.Lines);

        // Deactivating the object must pause just as clearing enabled does, and here the state
        // changes at once, without a frame.
        tree.gameObject.SetActive(false);
        Assert.True(tree.IsPaused);
        tree.gameObject.SetActive(true);
        Assert.True(tree.IsRunning);
        tree.StopTree(pause: true);
        tree.StartTree(); // starting a paused tree resumes it
        // Three pause and resume pairs: one from enabled, one from SetActive, one from StopTree
        // with pause. A second "walk+" would mean the place was lost.
        Assert.Equal(new[] { "walk+", "walk paused", "walk resumed", "walk paused", "walk resumed", "walk paused", "walk resumed" }, j.Lines);
    }

    [Fact]
    public void Without_pause_a_disabled_tree_stops_and_starts_over_when_enabled()
    {
        var (tree, j) = Run(P("walk", running: 1000));
        Frames(2);
        // PauseWhenDisabled is left at its default here, so disabling ends the running task
        // ("walk-") and enabling starts it afresh.
        tree.enabled = false;
        Assert.Equal(TreeState.Idle, tree.State);
        Assert.Equal(new[] { "walk+", "walk-" }, j.Lines);
        tree.enabled = true;
        Frames(1);
        Assert.Equal(new[] { "walk+", "walk-", "walk+" }, j.Lines);
    }

    [Fact]
    public void Shared_variables_set_by_one_task_are_read_by_another_in_a_loaded_asset()
    {
        var asset = Rt.Resources.Load<BehaviourTreeAsset>("BehaviourTrees/Samples/SharedCounter");
        Assert.NotNull(asset);
        // Loading twice gives one shared asset, which is why the separate state of two components
        // is checked further down.
        Assert.Same(asset, Rt.Resources.Load<BehaviourTreeAsset>("BehaviourTrees/Samples/SharedCounter"));
        var go = new GameObject("unit");
        var tree = go.AddComponent<BehaviourTree>();
        tree.Asset = asset;
        Frames(40);
        var report = tree.FindTask<SampleReport>()!;
        Assert.Equal("Report", report.FriendlyName);
        // Seen starts at -1, so 3 proves that the report task started and read the counter after
        // the increments.
        Assert.Equal(3, report.Seen);
        Assert.Equal(3, tree.GetVariable("Count")!.ObjectValue);
        Assert.Equal(NodeStatus.Success, tree.ExecutionStatus);

        // Each component gets its own tasks and variables from the one asset.
        var other = new GameObject("other").AddComponent<BehaviourTree>();
        other.Asset = asset;
        // The first tree has already counted to 3, so 0 here shows that the run did not write back
        // into the shared asset.
        Assert.Equal(0, other.GetVariable("Count")!.ObjectValue);
        Assert.NotSame(report, other.FindTask<SampleReport>());
    }

    [Fact]
    public void Tasks_bind_to_global_variables_by_name()
    {
        // The value is set before the tree is built; the "global:" prefix in the binding picks
        // this store instead of the tree's own variables.
        GlobalVariables.Current.SetValue("AnimationIdle", "idle");
        var (tree, _) = Run("{ \"type\": \"ReadGlobal\", \"bindings\": { \"Name\": \"global:AnimationIdle\" } }");
        Frames(1);
        var task = tree.FindTask<ReadGlobal>()!;
        Assert.Equal("idle", task.Seen);
        Assert.Equal("idle", task.GetGlobalVariable("AnimationIdle")!.ObjectValue);
        Assert.Null(task.GetGlobalVariable("AnimationSkill"));
    }

    [Fact]
    public void Field_values_of_many_kinds_are_read_from_the_asset()
    {
        // The tree is never started, so the values must be in place as soon as the asset is
        // assigned. The JSON covers an enum by name, a vector from an array, a nested object, a
        // list, a plain number for a shared variable and a private field.
        var (tree, _) = Run("""
            { "type": "Typed",
              "fields": { "Count": 3, "Speed": 2.5, "Flag": true, "Text": "hi", "Mode": "Far", "Offset": [1, 2, 3],
                          "Tuning": { "Range": 4, "Shape": "Sphere" }, "Numbers": [5, 6], "Shared": 1.5, "_hidden": 9 },
              "bindings": { "Target": "Target" } }
            """, start: false);
        var t = tree.FindTask<Typed>()!;
        Assert.Equal((3, 2.5f, true, "hi", Mode.Far), (t.Count, t.Speed, t.Flag, t.Text, t.Mode));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), t.Offset);
        Assert.Equal((4f, "Sphere"), (t.Tuning!.Range, t.Tuning.Shape));
        Assert.Equal(new[] { 5, 6 }, t.Numbers);
        Assert.Equal(1.5f, t.Shared.Value);
        Assert.Equal(9, t.Hidden);
        // Run passes an empty variable list, yet binding to the undeclared name gives the task and
        // the tree one and the same variable.
        Assert.Same(tree.GetVariable("Target"), t.Target);
        tree.SetVariableValue("Target", tree.transform);
        Assert.Same(tree.transform, t.Target.Value);
    }
}
