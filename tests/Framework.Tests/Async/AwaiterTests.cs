/*
 * Checks what await does with results, routines, engine waits and platform tasks: whether it goes
 * on at once, on which thread and in which frame it resumes, and how errors come out. The tests
 * mostly use local async void methods, which return at their first unfinished await, so the test
 * can then complete the result or run frames and look at what was recorded. Where a worker thread
 * or a timer is involved, FramesUntil steps the engine until the continuation has run.
 */
using System.Collections;
using Framework.Execution;
using MergeKeep.Engine;

namespace Framework.Tests.Async;

using Framework.Asynchronous;

public class AwaiterTests : AsyncTest
{
    [Fact]
    public void Awaiting_a_finished_result_goes_on_at_once_with_its_value()
    {
        var done = new ImmutableAsyncResult<int>(8);
        int got = 0;
        // Awaiting a finished result does not suspend, so the variable is set before the call
        // returns: 2 * 8 = 16.
        async void Twice() => got = 2 * await done;
        Twice();
        Assert.Equal(16, got);
    }

    [Fact]
    public void Awaiting_failed_and_cancelled_results_throws_their_errors()
    {
        var failed = new AsyncResult<int>();
        var error = new FormatException("failed");
        failed.SetException(error);
        Assert.Same(error, Caught(async () => await failed));

        var cancelled = new ProgressResult<float, string>(true);
        cancelled.Cancel();
        Assert.IsType<OperationCanceledException>(Caught(async () => await cancelled));

        var untyped = new AsyncResult(true);
        untyped.Cancel();
        Assert.IsType<OperationCanceledException>(Caught(async () => await untyped));
    }

    /// <summary>The error an await threw, caught inside the awaiting method.</summary>
    private static Exception? Caught(Func<Task> body)
    {
        Exception? caught = null;
        async void Run()
        {
            try { await body(); }
            catch (Exception e) { caught = e; }
        }
        // This works only for bodies that finish without suspending. If one were still waiting
        // here, the method would return null before the error arrived.
        Run();
        return caught;
    }

    [Fact]
    public void An_await_resumes_inside_the_completing_call_on_its_thread()
    {
        var r = new AsyncResult<string>();
        var seen = new List<string>();
        // Operands are evaluated from left to right, so the thread id is read after the await has
        // resumed and names the thread that completed the result.
        async void Wait() { seen.Add("got " + await r + " on " + Environment.CurrentManagedThreadId); }
        Wait();
        Assert.Empty(seen);
        r.SetResult("v");
        Assert.Equal(new[] { "got v on " + MainThreadId }, seen);
        // Asking a pending result for its value throws, and the check accepts exactly the type
        // Exception, not a derived one.
        Assert.Throws<Exception>(() => new AsyncResult().GetAwaiter().GetResult());
        Assert.Throws<ArgumentNullException>(() => new AsyncResultAwaiter<IAsyncResult>(null!));
    }

    [Fact]
    public void Awaiting_the_end_of_frame_resumes_in_the_same_frame_after_late_update()
    {
        var order = new List<string>();
        new GameObject("late").AddComponent<LateRecorder>().Order = order;
        int startFrame = -1, endFrame = -1;
        async void Wait()
        {
            startFrame = Rt.Time.FrameCount;
            await WaitEndOfFrame.Instance;
            endFrame = Rt.Time.FrameCount;
            order.Add("resumed");
        }
        // Starts the wait from inside an Update, so the late update of that same frame is still to
        // come.
        new GameObject("starter").AddComponent<Starter>().Run = Wait;
        Frames(1);
        Assert.Equal(startFrame, endFrame);
        Assert.Equal(new[] { "late", "resumed" }, order);
        Assert.Equal(MainThreadId, Environment.CurrentManagedThreadId);
    }

    private sealed class LateRecorder : Behaviour
    {
        public List<string>? Order;
        /// <summary>
        /// Records only into an empty list. If the wait resumed too early, "late" would be missing
        /// and the order check would fail.
        /// </summary>
        protected override void LateUpdate() { if (Order is { Count: 0 }) Order.Add("late"); }
    }

    private sealed class Starter : Behaviour
    {
        public Action? Run;
        /// <summary>
        /// Clears the field before calling, so the action runs once and not again in later frames.
        /// </summary>
        protected override void Update() { var r = Run; Run = null; r?.Invoke(); }
    }

    [Fact]
    public void Awaiting_a_routine_that_never_yields_completes_before_the_await()
    {
        IEnumerator Nothing() { yield break; }
        // Taking the awaiter starts the routine at once; as it ends without yielding, the awaiter
        // is complete before any frame.
        var awaiter = Nothing().GetAwaiter();
        Assert.True(awaiter.IsCompleted);

        IEnumerator Throws() { yield return null; throw new FormatException("deep"); }
        // The error rises from the inner routine through the outer one and reaches the outer
        // awaiter unchanged.
        IEnumerator Outer() { yield return Throws(); }
        var failing = Outer().GetAwaiter();
        Frames(2);
        Assert.True(failing.IsCompleted);
        Assert.Equal("deep", Assert.Throws<FormatException>(() => failing.GetResult()).Message);
    }

    private static void Finish(IAwaiter awaiter) => awaiter.GetResult();

    [Fact]
    public void Two_continuations_on_a_routine_awaiter_run_once_in_order()
    {
        var awaiter = new CoroutineAwaiter();
        var order = new List<int>();
        awaiter.OnCompleted(() => order.Add(1));
        // A throwing continuation must neither stop the third one nor escape from SetResult.
        awaiter.UnsafeOnCompleted(() => { order.Add(2); throw new InvalidOperationException("swallowed"); });
        awaiter.UnsafeOnCompleted(() => order.Add(3));
        awaiter.SetResult(null);
        // The second completion is dropped: no continuation runs again and its error is not
        // stored, so Finish returns normally below.
        awaiter.SetResult(new Exception("second completion ignored"));
        Assert.Equal(new[] { 1, 2, 3 }, order);
        Finish(awaiter); // no error stored
        awaiter.OnCompleted(() => order.Add(4));
        Assert.Equal(4, order[^1]);
    }

    [Fact]
    public void Awaiting_the_main_thread_from_a_worker_resumes_on_the_main_thread()
    {
        int resumedOn = -1;
        async void Hop()
        {
            await WaitForMainThread.Default;
            resumedOn = Environment.CurrentManagedThreadId;
        }
        // The join returns because the await suspends and the worker's call ends; the rest of the
        // method waits for the main thread to run a frame.
        StartWorker(Hop).Join();
        Assert.Equal(-1, resumedOn);
        FramesUntil(() => resumedOn != -1);
        Assert.Equal(MainThreadId, resumedOn);

        // On the main thread there is nowhere to hop to, so an await would go on without
        // suspending.
        bool atOnce = WaitForMainThread.Default.GetAwaiter().IsCompleted;
        Assert.True(atOnce);
    }

    [Fact]
    public void Awaiting_engine_waits_and_requests_resumes_on_the_main_thread()
    {
        // Registered before the load is asked for, so the await below gets this asset back.
        Rt.Resources.Register("Texts/hello", new TextAsset("hello", "hi"));
        var seen = new List<string>();
        async void Wait()
        {
            await new WaitSeconds(0.05f);
            seen.Add("seconds@" + Environment.CurrentManagedThreadId);
            var asset = await Rt.Resources.LoadAsync<TextAsset>("Texts/hello");
            seen.Add(((TextAsset)asset!).Text);
            // Awaiting an engine wait returns the wait object itself, which the next line checks
            // by its type.
            var condition = await new WaitUntil(() => Rt.Time.FrameCount > 10);
            seen.Add(condition is WaitUntil ? "until" : "?");
        }
        Wait();
        Frames(20);
        Assert.Equal(new[] { "seconds@" + MainThreadId, "hi", "until" }, seen);
    }

    [Fact]
    public void A_failing_async_void_method_is_logged_and_the_game_goes_on()
    {
        async void Fails()
        {
            await Task.Yield();
            throw new FormatException("async void broke");
        }
        Assert.IsType<MainThreadSynchronizationContext>(GameContext);
        // An error leaving an async void method is posted to the context that was current when the
        // method started. The game's context must be in place then, or the error would go to the
        // test runner's.
        InGameContext(Fails);
        Frames(3);
        Assert.Contains(Errors, e => e.Contains("async void broke"));
        bool stillRunning = false;
        Executors.RunOnMainThread(() => { stillRunning = true; });
        Assert.True(stillRunning);
    }

    [Fact]
    public void Awaits_of_platform_tasks_resume_on_the_main_thread()
    {
        int resumedOn = -1;
        async void Wait()
        {
            await Task.Delay(5);
            resumedOn = Environment.CurrentManagedThreadId;
        }
        Wait();
        // A timer ends the delay at no fixed frame, so frames run until the continuation is seen.
        FramesUntil(() => resumedOn != -1);
        Assert.Equal(MainThreadId, resumedOn);
    }
}
