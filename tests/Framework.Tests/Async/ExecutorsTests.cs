/*
 * Checks how work gets onto the main thread, into routines and onto the worker pool, and how its
 * results and errors come back. From the main thread a call runs inline; from a worker it is
 * queued until a frame drains the queue. So the tests queue work through OnWorker, which returns
 * only when its thread has ended, and then step the engine with Frames. Calls that block the
 * worker use StartWorker with FramesUntil instead, because the main thread has to keep running
 * frames while they wait.
 */
using System.Collections;
using Framework.Execution;
using MergeKeep.Engine;

namespace Framework.Tests.Async;

using Framework.Asynchronous;

public class ExecutorsTests : AsyncTest
{
    // The main thread joins the worker, so the work it queues must be the non-waiting form: an expression lambda
    // with a value (`() => x = 1`) would bind to the blocking typed overload and wait for the joined main thread.
    private static void OnWorker(Action work)
    {
        // Joining means everything is queued before the test goes on, with no drain in between. An
        // exception leaving the work is not passed back: on a bare thread it goes unhandled and
        // ends the process.
        var t = new Thread(() => work());
        t.Start();
        t.Join();
    }

    [Fact]
    public void The_dispatcher_is_hidden_and_survives_scene_loads()
    {
        Assert.True(Executors.IsMainThread);
        // Neither a search by name nor one by type may find the dispatcher, although it exists and
        // still drains after the scene load below.
        Assert.Null(GameObject.Find("MainThreadExecutor"));
        Assert.Empty(EngineObject.FindObjectsOfType<Executors.MainThreadExecutor>(true));
        Rt.Scenes.Register("Other", _ => { });
        Rt.Scenes.LoadScene("Other");
        bool ran = false;
        OnWorker(() => Executors.RunOnMainThread(() => { ran = true; }));
        Frames(1);
        Assert.True(ran);
    }

    [Fact]
    public void Work_from_the_main_thread_runs_at_once_and_from_a_worker_at_the_next_step()
    {
        bool inline = false;
        Executors.RunOnMainThread(() => { inline = true; });
        Assert.True(inline);

        int runsOn = -1;
        OnWorker(() => Executors.RunOnMainThread(() => { runsOn = Environment.CurrentManagedThreadId; }));
        // The worker has ended but no frame has run, so the action must still be in the queue.
        Assert.Equal(-1, runsOn);
        Frames(1);
        Assert.Equal(MainThreadId, runsOn);
    }

    [Fact]
    public void A_drain_stops_first_then_runs_queued_work_in_order_and_new_work_waits_a_step()
    {
        int steps = 0;
        IEnumerator Count() { while (true) { steps++; yield return WaitFixedStep.Instance; } }
        var handle = Executors.RunOnCoroutineReturn(Count())!;
        var order = new List<string>();
        OnWorker(() =>
        {
            Executors.RunOnMainThread(() =>
            {
                // The stop is requested last, yet this first action already sees the routine
                // stopped: stops are handled before queued actions.
                order.Add("a:" + (handle.IsDone ? "stopped" : "running"));
                // Uses the dispatcher directly, because RunOnMainThread would run inline here.
                // Work added during a drain must wait for the next one.
                Executors.Dispatcher!.Execute(() => order.Add("c:" + Rt.Time.FixedTime));
            });
            Executors.RunOnMainThread(() => order.Add("b:" + Rt.Time.FixedTime));
            Executors.StopCoroutine(handle);
        });
        // One frame at a time, so "c" can be seen missing from the first drain and carrying a
        // later fixed time in the second.
        Frames(1, dt: 0.02f);
        Assert.Equal(new[] { "a:stopped", "b:" + Rt.Time.FixedTime }, order);
        double firstStep = Rt.Time.FixedTime;
        Frames(1, dt: 0.02f);
        Assert.Equal("c:" + Rt.Time.FixedTime, order[2]);
        Assert.True(Rt.Time.FixedTime > firstStep);
    }

    [Fact]
    public void Work_queued_while_time_stands_still_still_runs()
    {
        // With time standing still no fixed step runs, so this drain cannot depend on one.
        Rt.Time.TimeScale = 0;
        bool ran = false;
        OnWorker(() => Executors.RunOnMainThread(() => { ran = true; }));
        Frames(1);
        Assert.Equal(0, Rt.FixedStepsThisFrame);
        Assert.True(ran);
    }

    [Fact]
    public void Blocking_calls_from_a_worker_return_values_and_rethrow_errors()
    {
        // The worker blocks until the main thread has run the function, so joining it before
        // running frames would leave both threads waiting for each other.
        var value = StartWorker(() => Executors.RunOnMainThread(() => Environment.CurrentManagedThreadId));
        // The flag selects the waiting form, which takes the error back to the worker instead of
        // logging it as a queued failure.
        var failing = StartWorker(() => Executors.RunOnMainThread(() => throw new FormatException("from main"), true));
        FramesUntil(() => value.IsDone && failing.IsDone);
        Assert.Equal(MainThreadId, value.Join());
        var e = Assert.Throws<FormatException>(() => failing.Join());
        Assert.Equal("from main", e.Message);

        // On the main thread the waiting form runs inline.
        bool ran = false;
        Executors.RunOnMainThread(() => { ran = true; }, true);
        Assert.True(ran);
    }

    [Fact]
    public void A_failing_queued_action_is_logged_and_the_batch_goes_on()
    {
        bool after = false;
        OnWorker(() =>
        {
            // Nobody waits for this action, so its error can only be logged, and the action after
            // it must still run.
            Executors.RunOnMainThread(() => throw new InvalidOperationException("queued broke"));
            Executors.RunOnMainThread(() => { after = true; });
        });
        Frames(1);
        Assert.True(after);
        Assert.Contains(Warnings, w => w.Contains("Task execution exception! error:") && w.Contains("queued broke"));
    }

    [Fact]
    public void Routine_bound_results_complete_by_their_routine()
    {
        IEnumerator Ends() { yield return null; }
        IEnumerator Throws() { yield return null; throw new FormatException("routine broke"); }

        var untyped = Executors.RunOnCoroutine(Ends());
        // This routine ends without setting its promise, so the typed result fails with "No value
        // given the Result". The untyped one above needs no value and succeeds. The typed lambda
        // parameter selects the promise overload.
        var typed = Executors.RunOnCoroutine<int>((IPromise<int> _) => Ends());
        var valued = Executors.RunOnCoroutine<int>((IPromise<int> p) => SetLater(p, 4));
        var failing = Executors.RunOnCoroutine(Throws());
        Frames(2);

        Assert.True(untyped.IsDone);
        Assert.Null(untyped.Exception);
        Assert.Equal("No value given the Result", typed.Exception!.Message);
        Assert.Equal(4, valued.Result);
        Assert.Equal("routine broke", Assert.IsType<FormatException>(failing.Exception).Message);
        // The error is both stored in the result and logged.
        Assert.Contains(Errors, e => e.Contains("routine broke"));
    }

    private static IEnumerator SetLater(IPromise<int> p, int value)
    {
        yield return null;
        p.SetResult(value);
    }

    [Fact]
    public void A_routine_started_from_a_worker_starts_at_the_next_drain()
    {
        int startedOn = -1;
        IEnumerator Record() { startedOn = Environment.CurrentManagedThreadId; yield break; }
        IAsyncResult? r = null;
        // The worker gets its result object at once, still pending, before the routine has taken a
        // step.
        OnWorker(() => r = Executors.RunOnCoroutine(Record()));
        Assert.False(r!.IsDone);
        Frames(1);
        Assert.Equal(MainThreadId, startedOn);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void A_routine_removed_from_the_queue_before_the_drain_never_starts()
    {
        bool started = false;
        IEnumerator Mark() { started = true; yield break; }
        var routine = Mark();
        OnWorker(() =>
        {
            Executors.RunOnCoroutineNoReturn(routine);
            // Stopped by its enumerator, since no running routine and no handle exist before the
            // drain.
            Executors.Dispatcher!.Stop(routine);
        });
        Frames(2);
        Assert.False(started);
    }

    [Fact]
    public void After_quit_promise_forms_fail_and_fire_and_forget_does_nothing()
    {
        // After disposal the forms answer differently: the promise form returns a result that has
        // already failed, the returning form gives null, and the fire-and-forget forms silently
        // skip their work.
        Rt.Dispose();
        var r = Executors.RunOnCoroutine(Forever());
        Assert.IsType<ObjectDisposedException>(r.Exception);
        Executors.RunOnCoroutineNoReturn(Forever());
        // Would throw inline on this thread if the action were still run.
        Executors.RunOnMainThread(() => throw new InvalidOperationException("must not run"));
        Assert.Null(Executors.RunOnCoroutineReturn(Forever()));
        Assert.Throws<NotSupportedException>(() => Executors.WaitWhile(() => true));
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Fact]
    public void Worker_pool_results_complete_on_a_pool_thread()
    {
        var value = Executors.RunAsync(() => Environment.CurrentManagedThreadId);
        Assert.NotEqual(MainThreadId, value.Synchronized().WaitForResult(5000));
        var failed = Executors.RunAsync(() => throw new FormatException("pool broke"));
        Assert.Throws<FormatException>(() => failed.Synchronized().WaitForResult(5000));
        var progress = Executors.RunAsync<float, string>(p => { p.UpdateProgress(0.5f); p.SetResult("p"); });
        Assert.Equal("p", progress.Synchronized().WaitForResult(5000));
        // Completing does not push the progress to 1; the last reported value stays.
        Assert.Equal(0.5f, progress.Progress);
        // The work returns without setting its promise, and the result still completes, without an
        // error. This differs from the typed routine form, which reports a missing value.
        var unfinished = Executors.RunAsync<int>((IPromise<int> _) => { });
        unfinished.Synchronized().WaitForDone();
        Assert.Null(unfinished.Exception);
    }
}
