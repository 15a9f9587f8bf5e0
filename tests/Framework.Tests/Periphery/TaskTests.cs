/*
 * Checks the two task families: AsyncTask and ProgressTask, whose bodies run on a worker thread,
 * and CoroutineTask, whose routines advance with the engine's frames. Handlers and routines bound
 * to the main thread move on only while the test runs frames, so tests wait with FramesUntil and
 * do not block. Gates hold a worker body at a known point, and handlers leave notes in _calls,
 * which the test then compares in order.
 */
using System.Collections;
using Framework.Asynchronous;
using MergeKeep.Engine;

namespace Framework.Tests.Periphery;

public class TaskTests : FrameworkTest
{
    private readonly List<string> _calls = new();

    /// <summary>
    /// Handlers call this from workers as well as from the main thread, hence the lock; Calls hands
    /// out a copy so that a late note cannot disturb a comparison.
    /// </summary>
    private void Note(string s) { lock (_calls) _calls.Add(s); }

    private List<string> Calls() { lock (_calls) return _calls.ToList(); }

    [Fact]
    public void A_worker_task_runs_its_handlers_in_order_and_is_done_only_after_the_end_handlers()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int bodyThread = 0;
        // Starts as true, the wrong answer, so the final check also fails if the end handler never
        // ran.
        bool doneSeenInFinish = true;
        AsyncTask<int>? task = null;
        // The variable is declared before it is assigned because the OnFinish handler captures the
        // task itself. The argument false puts a handler on the worker; without it the handler
        // runs on the main thread.
        task = new AsyncTask<int>(() => { bodyThread = Environment.CurrentManagedThreadId; Note("body"); return 5; })
            .OnPreExecute(() => Note("pre-main"))
            .OnPreExecute(() => Note("pre-worker"), false)
            .OnPostExecute(v => Note("post " + v))
            .OnFinish(() => { Note("finish"); doneSeenInFinish = task!.IsDone; });
        task.Start();
        // Blocking here would hang the task, as its main-thread handlers need frames to run.
        FramesUntil(() => task.IsDone);
        Assert.Equal(["pre-main", "pre-worker", "body", "post 5", "finish"], Calls());
        Assert.NotEqual(mainThread, bodyThread);
        Assert.False(doneSeenInFinish);
        Assert.Equal(5, task.Result);
    }

    [Fact]
    public void Starting_twice_warns_while_running_and_after_done()
    {
        using var gate = new ManualResetEventSlim();
        // The gate keeps the body busy so that the second Start meets a running task. The
        // ten-second limit keeps a broken test from hanging for good.
        var task = new AsyncTask(() => gate.Wait(10_000));
        task.Start();
        task.Start();
        Assert.Contains(Problems, l => l.Contains("The task is running!"));
        gate.Set();
        FramesUntil(() => task.IsDone);
        task.Start();
        Assert.Contains(Problems, l => l.Contains("The task has been done!"));
    }

    [Fact]
    public void A_failing_body_runs_the_error_and_end_handlers()
    {
        Exception? seen = null;
        var task = new AsyncTask(() => throw new InvalidOperationException("bad"))
            .OnError(e => seen = e)
            .OnPostExecute(() => Note("post"))
            .OnFinish(() => Note("finish"), false);
        task.Start();
        FramesUntil(() => task.IsDone);
        Assert.Equal("bad", seen!.Message);
        // The failure skips the "post" handler, while the end handler runs as it does after
        // success.
        Assert.Equal(["finish"], Calls());
        // The task keeps the thrown exception itself, with no wrapper around it.
        Assert.Same(seen, task.Exception);
    }

    [Fact]
    public void A_task_cancelled_before_start_is_done_and_start_only_warns()
    {
        var task = new AsyncTask(p => p.SetResult(), runOnMainThread: false, cancelable: true);
        Assert.True(task.Cancel());
        task.Start();
        Assert.True(task.IsCancelled);
        // Cancelling already counts as done, so Start gives the "done" warning, not the "running"
        // one, and the body does not run.
        Assert.Contains(Problems, l => l.Contains("The task has been done!"));
    }

    [Fact]
    public void A_delayed_start_returns_at_once_and_starts_later()
    {
        var task = new AsyncTask<int>(() => 3).OnPreExecute(() => Note("pre"));
        task.Start(200);
        // Even the pre-execute handler waits for the delay, so nothing may be noted yet.
        Assert.Empty(Calls());
        Assert.False(task.IsDone);
        FramesUntil(() => task.IsDone);
        Assert.Equal(["pre"], Calls());
    }

    [Fact]
    public void Awaiting_a_pending_task_waits_for_its_end_handlers()
    {
        using var gate = new ManualResetEventSlim();
        var task = new AsyncTask<int>(() => { gate.Wait(10_000); return 9; }).OnFinish(() => Note("finish"), false);
        task.Start();
        int got = 0;
        // GetResult blocks its thread, so it is called on a pool thread while this one goes on
        // running frames.
        var waiter = Task.Run(() => got = task.GetAwaiter().GetResult());
        gate.Set();
        FramesUntil(() => waiter.IsCompleted);
        Assert.Equal(9, got);
        Assert.Equal(["finish"], Calls());

        string seen = "";
        // Notes the last call at the moment the await resumes. "end 4" therefore shows that the
        // end handler ran before the awaiting code went on.
        async Task AwaitIt(AsyncTask<int> t) { int v = await t; seen = Calls().Last() + " " + v; }
        var again = new AsyncTask<int>(() => 4).OnFinish(() => Note("end"), false);
        again.Start();
        var awaited = AwaitIt(again);
        FramesUntil(() => awaited.IsCompleted);
        Assert.Equal("end 4", seen);
    }

    [Fact]
    public void Progress_reaches_worker_and_main_thread_handlers()
    {
        var worker = new List<float>();
        float lastMain = -1;
        using var gate = new ManualResetEventSlim();
        var task = new ProgressTask<float, string>(p =>
            {
                p.UpdateProgress(0.5f);
                // Holds the body after its progress report, so the test can look at the progress
                // while the task is still running.
                gate.Wait(10_000);
                p.SetResult("ok");
            })
            .OnProgressUpdate(v => { lock (worker) worker.Add(v); }, false)
            .OnProgressUpdate(v => lastMain = v);
        task.Start();
        FramesUntil(() => task.Progress >= 0.5f);
        // Progress can be read as soon as the worker sets it, but the main-thread handler needs a
        // frame to be called, so two more are run.
        Frames(2);
        Assert.Equal(0.5f, lastMain);
        gate.Set();
        FramesUntil(() => task.IsDone);
        Assert.Equal("ok", task.Result);
        // One report gives one call; setting the result does not add another.
        lock (worker) Assert.Equal([0.5f], worker);
    }

    /// <summary>
    /// Yields n times, then runs the action on the following step. An action that throws makes the
    /// routine itself fail, as the WhenAll test uses.
    /// </summary>
    private static IEnumerator Wait(int n, Action? after = null)
    {
        for (int i = 0; i < n; i++) yield return null;
        after?.Invoke();
    }

    [Fact]
    public void Routine_tasks_run_on_the_main_thread_and_continue_by_outcome()
    {
        var ok = CoroutineTask.Run(Wait(2));
        var onFault = ok.ContinueWith(() => Note("faulted"), CoroutineTaskContinuationOptions.OnFaulted);
        var always = ok.ContinueWith(t => Note("always " + t.IsCompleted));
        var value = ok.ContinueWith(_ => 42);
        FramesUntil(() => value.IsDone);
        // The task succeeded, so its OnFaulted continuation ends as cancelled; anyone waiting for
        // it is released and does not wait forever.
        Assert.True(onFault.IsCancelled);
        Assert.True(always.IsCompleted);
        Assert.Equal(42, value.Result);
        Assert.Equal(["always True"], Calls());

        var failed = CoroutineTask.Run(() => throw new FormatException("x"));
        var handled = failed.ContinueWith(t => Note("handled " + t.IsFaulted), CoroutineTaskContinuationOptions.OnFaulted);
        FramesUntil(() => handled.IsDone);
        Assert.Contains("handled True", Calls());
    }

    [Fact]
    public void WhenAll_and_WhenAny_combine_outcomes()
    {
        var good = CoroutineTask.Run(Wait(1));
        // Fails a frame after the good one ends, so WhenAny has to pick by time: the good task
        // wins although it is listed second.
        var bad = CoroutineTask.Run(Wait(2, () => throw new FormatException("f")));
        var all = CoroutineTask.WhenAll(good, bad);
        var any = CoroutineTask.WhenAny(bad, good);
        FramesUntil(() => all.IsDone);
        Assert.True(all.IsFaulted);
        // The aggregate holds the failures alone, here one of two tasks.
        Assert.Single(((AggregateException)all.Exception!).InnerExceptions);
        Assert.Same(good, any.Result);

        var values = CoroutineTask.WhenAll(CoroutineTask.Run(() => 1), CoroutineTask.Run(() => 2));
        FramesUntil(() => values.IsDone);
        Assert.Equal([1, 2], values.Result);

        var cancelled = new AsyncResult(true);
        var withCancel = CoroutineTask.WhenAll(new CoroutineTask(cancelled), CoroutineTask.Run(() => { }));
        // Cancelled after WhenAll has begun to wait, so the combined task must notice a later
        // change.
        cancelled.Cancel();
        FramesUntil(() => withCancel.IsDone);
        Assert.True(withCancel.IsCancelled);

        // With no tasks, "all" is met at once, but "any" has no winner to return and is refused.
        Assert.True(CoroutineTask.WhenAll().IsCompleted);
        Assert.Throws<ArgumentException>(() => CoroutineTask.WhenAny());
        // The cast picks the routine overload, as a bare null would not say which constructor is
        // meant.
        Assert.Throws<ArgumentNullException>(() => new CoroutineTask((IEnumerator)null!));
    }

    [Fact]
    public void Delay_counts_real_time_even_when_the_game_is_paused()
    {
        Rt.Time.TimeScale = 0;
        var delay = CoroutineTask.Delay(1.5f);
        // 14 frames of 0.1 s make 1.4 s, just short of the 1.5 s delay; three more reach 1.7 s,
        // which leaves room for rounding and the starting frame.
        Frames(14, 0.1f);
        Assert.False(delay.IsDone);
        Frames(3, 0.1f);
        Assert.True(delay.IsCompleted);
    }

    [Fact]
    public void Awaiting_a_routine_task_resumes_with_its_value_and_a_pending_one_is_not_a_crash()
    {
        var task = CoroutineTask.Run<int>(p => PromiseAfter(p, 3, 8));
        int seen = 0;
        async Task AwaitIt() => seen = await task + 1;
        var awaited = AwaitIt();
        FramesUntil(() => awaited.IsCompleted);
        Assert.Equal(9, seen);

        var pending = CoroutineTask.Run<int>(p => PromiseAfter(p, 5, 2));
        int got = 0;
        var offMain = Task.Run(() => got = pending.GetAwaiter().GetResult());
        FramesUntil(() => offMain.IsCompleted);
        Assert.Equal(2, got);
        // On the main thread a blocking wait would stop the very frames the routine needs, so
        // GetResult on a pending task throws instead of hanging.
        Assert.Throws<InvalidOperationException>(() => CoroutineTask.Run<int>(p => PromiseAfter(p, 5, 2)).GetAwaiter().GetResult());
    }

    private static IEnumerator PromiseAfter(IPromise<int> promise, int frames, int value)
    {
        for (int i = 0; i < frames; i++) yield return null;
        promise.SetResult(value);
    }
}
