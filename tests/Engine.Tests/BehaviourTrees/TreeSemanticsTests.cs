/*
 * Pins down how tasks combine and when they run: composites, repeater, inverter, wait, decorator
 * hooks, failing tasks, and tick order within a frame. Trees are written as JSON with P supplying
 * Probe leaves, built by Run and stepped with Frames, one tick per frame. Results are read from
 * ExecutionStatus and State, and the order of starts and ends from the Journal, where "a+" is a
 * start and "a-" an end. Tick counts matter as much as results, since children that finish at once
 * share a tick.
 */
using MergeKeep.Engine;

namespace Engine.Tests.BehaviourTrees;

public class TreeSemanticsTests : TreeTest
{
    /// <summary>
    /// A child with n running ticks ends on tick n+1. In the third row a runs on ticks 1 and 2,
    /// succeeds on tick 3, and b starts and ends in that same tick, giving 3. In the last row b
    /// fails on tick 2, which cuts a short, so "a-" follows "b-".
    /// </summary>
    public static TheoryData<string, string[], NodeStatus, string, int> Composites => new()
    {
        // composite, children as label:result:runningTicks, result, journal, ticks until done
        { "Sequence", new[] { "a:Success:0", "b:Success:0", "c:Success:0" }, NodeStatus.Success, "a+ a- b+ b- c+ c-", 1 },
        { "Sequence", new[] { "a:Success:0", "b:Failure:0", "c:Success:0" }, NodeStatus.Failure, "a+ a- b+ b-", 1 },
        { "Sequence", new[] { "a:Success:2", "b:Success:0" }, NodeStatus.Success, "a+ a- b+ b-", 3 },
        { "Selector", new[] { "a:Failure:0", "b:Success:0", "c:Failure:0" }, NodeStatus.Success, "a+ a- b+ b-", 1 },
        { "Selector", new[] { "a:Failure:0", "b:Failure:1" }, NodeStatus.Failure, "a+ a- b+ b-", 2 },
        { "Parallel", new[] { "a:Success:0", "b:Success:3" }, NodeStatus.Success, "a+ a- b+ b-", 4 },
        { "Parallel", new[] { "a:Success:5", "b:Failure:1" }, NodeStatus.Failure, "a+ b+ b- a-", 2 },
    };

    [Theory]
    [MemberData(nameof(Composites))]
    public void Composites_combine_their_childrens_results(string composite, string[] children, NodeStatus expected, string journal, int ticks)
    {
        // Turns "a:Success:2" into P("a", "Success", 2), a Probe that runs for two ticks and then
        // succeeds.
        var kids = string.Join(",", children.Select(c => c.Split(':')).Select(p => P(p[0], p[1], int.Parse(p[2]))));
        var (tree, j) = Run($"{{ \"type\": \"{composite}\", \"children\": [{kids}] }}");
        Frames(ticks - 1);
        // With ticks at 1 no frame has been run yet, so there is nothing to check; otherwise the
        // tree must still be going one frame before its end.
        Assert.True(ticks == 1 || tree.IsRunning);
        Frames(1);
        Assert.Equal(TreeState.Completed, tree.State);
        Assert.Equal(expected, tree.ExecutionStatus);
        Assert.Equal(journal, string.Join(" ", j.Lines));
        Frames(3);
        Assert.Equal(journal, string.Join(" ", j.Lines)); // a completed tree stays done
    }

    [Fact]
    public void A_parallel_with_a_task_that_never_ends_runs_on_and_a_failure_ends_it()
    {
        var (tree, j) = Run($"{{ \"type\": \"Parallel\", \"children\": [ {{ \"type\": \"Forever\" }}, {P("a")} ] }}");
        Frames(20);
        Assert.True(tree.IsRunning);
        Assert.Equal("forever+ a+ a-", string.Join(" ", j.Lines)); // the finished child is not run again

        // b runs for four ticks and fails on the fifth; the parallel then ends the other child, so
        // "forever-" comes last. This tree has its own object and journal, so the first tree,
        // still running, does not mix in.
        var (tree2, j2) = Run($"{{ \"type\": \"Parallel\", \"children\": [ {{ \"type\": \"Forever\" }}, {P("b", "Failure", 4)} ] }}");
        Frames(5);
        Assert.Equal(NodeStatus.Failure, tree2.ExecutionStatus);
        Assert.Equal("forever+ b+ b- forever-", string.Join(" ", j2.Lines));
    }

    /// <summary>
    /// EndOnFailure stops after the first of three runs. Without it both runs of the second failing
    /// case happen and the last failure becomes the result. A count of 0 never starts the child,
    /// but still needs one tick to complete, as a success.
    /// </summary>
    [Theory]
    [InlineData("{ \"Count\": 3 }", "Success", NodeStatus.Success, 3, 3)]
    [InlineData("{ \"Count\": 3, \"EndOnFailure\": true }", "Failure", NodeStatus.Failure, 1, 1)]
    [InlineData("{ \"Count\": 2 }", "Failure", NodeStatus.Failure, 2, 2)]
    [InlineData("{ \"Count\": 0 }", "Failure", NodeStatus.Success, 0, 1)]
    public void A_repeater_runs_its_child_once_per_tick_up_to_its_count(string fields, string childResult, NodeStatus expected, int runs, int ticks)
    {
        var (tree, j) = Run($"{{ \"type\": \"Repeater\", \"fields\": {fields}, \"children\": [ {P("x", childResult)} ] }}");
        Frames(ticks);
        Assert.Equal(TreeState.Completed, tree.State);
        Assert.Equal(expected, tree.ExecutionStatus);
        Assert.Equal(runs, j.Lines.Count(l => l == "x+"));
    }

    [Fact]
    public void A_repeater_for_ever_never_completes()
    {
        // The child fails on every run, which must not end the repeater; ten frames give ten
        // starts, one per tick.
        var (tree, j) = Run($"{{ \"type\": \"Repeater\", \"fields\": {{ \"RepeatForever\": true }}, \"children\": [ {P("x", "Failure")} ] }}");
        Frames(10);
        Assert.True(tree.IsRunning);
        Assert.Equal(10, j.Lines.Count(l => l == "x+"));
    }

    [Theory]
    [InlineData("Success", NodeStatus.Failure)]
    [InlineData("Failure", NodeStatus.Success)]
    public void An_inverter_swaps_the_result(string child, NodeStatus expected)
    {
        var (tree, _) = Run($"{{ \"type\": \"Inverter\", \"children\": [ {P("x", child)} ] }}");
        Frames(1);
        Assert.Equal(expected, tree.ExecutionStatus);
    }

    [Fact]
    public void A_wait_counts_scaled_time_and_stands_still_at_time_scale_zero()
    {
        var (tree, j) = Run($"{{ \"type\": \"Sequence\", \"children\": [ {{ \"type\": \"Wait\", \"fields\": {{ \"Seconds\": 0.5 }} }}, {P("after")} ] }}");
        Frames(1); // the wait starts
        Rt.Time.TimeScale = 0f;
        Frames(120);
        Assert.Empty(j.Lines);
        Assert.True(tree.IsRunning);
        Rt.Time.TimeScale = 1f;
        // 29 frames fall short of 0.5 seconds and two more get past it, which fits frames of 1/60
        // second, where 30 frames make 0.5. The 120 frames at scale zero must have added nothing.
        Frames(29);
        Assert.Empty(j.Lines);
        Frames(2);
        Assert.Equal("after+ after-", string.Join(" ", j.Lines));
    }

    [Fact]
    public void A_decorator_asks_before_each_run_and_hears_of_each_finished_run()
    {
        var (tree, j) = Run($"{{ \"type\": \"CountingDecorator\", \"fields\": {{ \"Limit\": 2 }}, \"children\": [ {P("x", "Failure")} ] }}");
        Frames(3);
        Assert.Equal(NodeStatus.Failure, tree.ExecutionStatus);
        // The child ends before the decorator hears of it, so "x-" precedes the "child" line. The
        // numbers are frame counts and show one run per tick. The child's failure becomes the
        // decorator's result.
        Assert.Equal(new[] { "x+", "x-", "child Failure at 1", "x+", "x-", "child Failure at 2" }, j.Lines);
    }

    [Fact]
    public void A_failing_task_is_logged_and_fails_while_the_tree_goes_on()
    {
        var errors = new List<string>();
        // The handler is attached before the first tick, because the exception is thrown and
        // logged during that tick.
        Rt.Log.Logged += (l, m) => { if (l == LogLevel.Error) errors.Add(m); };
        var (tree, j) = Run($"{{ \"type\": \"Selector\", \"children\": [ {{ \"type\": \"Thrower\" }}, {P("fallback")} ] }}");
        Frames(1);
        Assert.Equal(NodeStatus.Success, tree.ExecutionStatus);
        // The thrown exception counts as a failure, so the selector moves on to the fallback
        // within the same tick.
        Assert.Equal("fallback+ fallback-", string.Join(" ", j.Lines));
        Assert.Contains(errors, e => e.Contains("Thrower") && e.Contains("boom"));
    }

    [Fact]
    public void Trees_tick_after_the_behaviours_updates_and_may_stop_themselves()
    {
        var (tree, _) = Run("{ \"type\": \"SeesUpdate\" }");
        Frames(1);
        // SameFrame is true only if Journal.Update had stored this frame's number before the task
        // ran.
        Assert.True(tree.FindTask<SeesUpdate>()!.SameFrame);

        var (tree2, j2) = Run($"{{ \"type\": \"Parallel\", \"children\": [ {{ \"type\": \"Forever\" }}, {{ \"type\": \"StopsItsTree\" }} ] }}");
        Frames(2);
        // A stop from inside a tick leaves the tree Idle, not Completed, and still ends the
        // sibling that was running, hence "forever-".
        Assert.Equal(TreeState.Idle, tree2.State);
        Assert.Equal("forever+ forever-", string.Join(" ", j2.Lines));
    }

    [Fact]
    public void A_tree_that_restarts_when_complete_runs_again_each_tick()
    {
        var (tree, j) = Run(P("x"));
        tree.RestartWhenComplete = true;
        Frames(4);
        // The child finishes within each tick, yet the tree reports running, since completion
        // leads to another start.
        Assert.True(tree.IsRunning);
        Assert.Equal(4, j.Lines.Count(l => l == "x+"));
    }
}
