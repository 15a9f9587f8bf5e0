/*
 * Checks the life of a single result: which completion wins, when handlers run, what typed reads
 * return, and how threads and routines wait for it. Most tests complete the result on the test
 * thread and check straight away, since handlers run inside the completing call. Blocking waits
 * mostly run on StartWorker threads, whose Join returns the value or rethrows the error. Waits
 * inside routines move only when Frames steps the engine.
 */
using System.Collections;
using Framework.Execution;
using MergeKeep.Engine;

namespace Framework.Tests.Async;

using Framework.Asynchronous;

public class AsyncResultTests : AsyncTest
{
    // Steps: R1/R2 set a value, E sets an error, C calls SetCancelled, X calls Cancel().
    // Expected: the state after all steps and how often the handler ran.
    [Theory]
    [InlineData(false, "R1", "ok:1", 1)]
    [InlineData(false, "R1 R2", "ok:1", 1)]
    [InlineData(false, "R1 E", "ok:1", 1)]
    [InlineData(false, "E R1", "error", 1)]
    [InlineData(false, "E E", "error", 1)]
    [InlineData(false, "C", "pending", 0)]
    [InlineData(false, "X", "pending", 0)]
    [InlineData(false, "X R1", "ok:1", 1)]
    [InlineData(true, "C R1", "cancelled", 1)]
    [InlineData(true, "X R1", "cancelled", 1)]
    [InlineData(true, "X X", "cancelled", 1)]
    [InlineData(true, "R1 X", "ok:1", 1)]
    [InlineData(true, "E C", "error", 1)]
    public void Completion_sequences_settle_once(bool cancelable, string steps, string expected, int handlerCalls)
    {
        var r = new AsyncResult(cancelable);
        int calls = 0;
        // Added while the result is pending, so the count covers the whole sequence. For "X R1" on
        // a plain result, Cancel does nothing and R1 then completes it, giving "ok:1" and one
        // call.
        r.Callbackable().OnCallback(_ => calls++);
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "R1": r.SetResult(1); break;
                // A different value from R1, so "R1 R2" ending in "ok:1" shows that the first
                // value stays.
                case "R2": r.SetResult(2); break;
                case "E": r.SetException(new InvalidOperationException("boom")); break;
                case "C": r.SetCancelled(); break;
                case "X": r.Cancel(); break;
            }
        }
        // Cancellation must be tested before the error, because a cancelled result also holds an
        // OperationCanceledException and would otherwise read as "error".
        string state = !r.IsDone ? "pending"
            : r.IsCancelled ? "cancelled"
            : r.Exception is not null ? "error"
            : "ok:" + r.Result;
        Assert.Equal(expected, state);
        Assert.Equal(handlerCalls, calls);
        if (state == "cancelled") Assert.IsType<OperationCanceledException>(r.Exception);
        if (state == "error") Assert.Equal("boom", r.Exception!.Message);
        if (state is "cancelled" or "error") Assert.Null(r.Result);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_error_without_text_reads_unknown(string? text)
    {
        var r = new AsyncResult();
        // The string variable picks the text overload even when it holds null, and null and empty
        // text both end in the same fallback message.
        r.SetException(text);
        Assert.True(r.IsDone);
        Assert.Equal("unknown error!", r.Exception!.Message);
    }

    [Fact]
    public void Cancel_reports_what_happened()
    {
        var plain = new AsyncResult();
        // A plain result refuses to be cancelled and stays pending, so it can still be completed
        // later.
        Assert.False(plain.Cancel());
        Assert.False(plain.IsDone);

        var cancelable = new AsyncResult(true);
        Assert.True(cancelable.Cancel());
        Assert.True(cancelable.IsCancelled);
        Assert.True(cancelable.IsCancellationRequested);
        Assert.True(cancelable.IsDone);
        // False because the result had already settled; only the call that did the cancelling
        // returns true.
        Assert.False(cancelable.Cancel());
    }

    [Fact]
    public void Cancel_racing_a_result_never_claims_a_success_as_cancelled()
    {
        // The scheduler decides who wins, so many rounds are run to meet both orders.
        for (int i = 0; i < 2000; i++)
        {
            var r = new AsyncResult(true);
            // Holds both threads until each has arrived, so that Cancel and SetResult start as
            // close together as possible.
            using var go = new Barrier(2);
            bool cancelled = false;
            var t = new Thread(() => { go.SignalAndWait(); r.SetResult(7); });
            t.Start();
            go.SignalAndWait();
            cancelled = r.Cancel();
            // The other thread must have finished SetResult before the state is read, or the
            // checks could run in the middle of the race.
            t.Join();
            Assert.True(r.IsDone);
            // The return value of Cancel has to match the final state: true means cancelled with
            // no value, false means the 7 was kept.
            Assert.Equal(cancelled, r.IsCancelled);
            if (!cancelled) Assert.Equal(7, r.Result);
            else Assert.Null(r.Result);
        }
    }

    [Fact]
    public void A_throwing_handler_is_logged_once_and_the_others_run()
    {
        var r = new AsyncResult<int>();
        var ran = new List<string>();
        r.Callbackable().OnCallback(_ => ran.Add("first"));
        // Placed between two good handlers, so the test shows that those before and after it both
        // run.
        r.Callbackable().OnCallback(_ => throw new InvalidOperationException("handler broke"));
        r.Callbackable().OnCallback(_ => ran.Add("third"));
        r.SetResult(3); // must return normally
        Assert.Equal(new[] { "first", "third" }, ran);
        var error = Assert.Single(Errors);
        Assert.Contains("callback exception.Error:", error);
        Assert.Contains("handler broke", error);
    }

    [Fact]
    public void Handlers_added_before_run_inside_completion_and_after_run_at_once()
    {
        var r = new AsyncResult<string>();
        bool doneInside = false;
        // Reads the state from inside the handler: the result must already be done and hold its
        // value when handlers are called.
        r.Callbackable().OnCallback(x => doneInside = x.IsDone && x.Result == "v");
        Assert.False(doneInside);
        r.SetResult("v");
        Assert.True(doneInside);

        int late = 0;
        // On a finished result the handler runs inside OnCallback, through the typed and the
        // untyped view alike, hence the count of 2.
        r.Callbackable().OnCallback(_ => late++);
        ((IAsyncResult)r).Callbackable().OnCallback(_ => late++);
        Assert.Equal(2, late);

        // A handler that adds another to the same list runs it at once on the same thread.
        var fresh = new AsyncResult();
        int nested = 0;
        fresh.Callbackable().OnCallback(x => x.Callbackable().OnCallback(_ => nested++));
        fresh.SetResult();
        Assert.Equal(1, nested);
    }

    [Fact]
    public void Untyped_handlers_run_before_typed_ones()
    {
        var r = new AsyncResult<int>();
        var order = new List<string>();
        // Registered first but expected last: the order between the two kinds is fixed and does
        // not follow registration.
        r.Callbackable().OnCallback(_ => order.Add("typed"));
        ((IAsyncResult)r).Callbackable().OnCallback(_ => order.Add("untyped"));
        r.SetResult(1);
        Assert.Equal(new[] { "untyped", "typed" }, order);
    }

    [Fact]
    public void Typed_reads_convert_the_stored_value()
    {
        var empty = new AsyncResult<int>();
        // A stored null reads as the default of the type, here 0, instead of throwing.
        empty.SetResult(null);
        Assert.Equal(0, empty.Result);

        var wrong = new AsyncResult<int>();
        // The cast to object picks the untyped setter, which stores the text as it is. Conversion
        // happens only on reading, so the typed read throws while the untyped one returns the
        // text.
        wrong.SetResult((object)"text");
        Assert.Throws<InvalidCastException>(() => wrong.Result);
        Assert.Equal("text", ((IAsyncResult)wrong).Result);
    }

    [Fact]
    public void Void_is_one_finished_result()
    {
        // Repeated calls return the same finished instance, for the untyped form and for the
        // generic one.
        Assert.Same(AsyncResult.Void(), AsyncResult.Void());
        Assert.True(AsyncResult.Void().IsDone);
        Assert.Null(AsyncResult.Void().Result);
        Assert.Same(AsyncResult<string>.Void(), AsyncResult<string>.Void());
        Assert.True(new ImmutableAsyncResult<int>(5).IsDone);
        Assert.Equal(5, new ImmutableAsyncResult<int>(5).Result);
        Assert.Equal("x", new ImmutableAsyncResult(new Exception("x")).Exception!.Message);
    }

    // ---- blocking waits ---------------------------------------------------------------------------

    [Fact]
    public void A_worker_waiting_without_time_out_gets_the_value_set_later()
    {
        var r = new AsyncResult<int>();
        // A limit of 0 milliseconds means no limit at all, unlike TimeSpan.Zero, which gives up at
        // once on a pending result.
        var waiter = StartWorker(() => r.Synchronized().WaitForResult(0));
        // Gives the worker time to enter its wait; it must still be blocked afterwards.
        Thread.Sleep(20);
        Assert.False(waiter.IsDone);
        r.SetResult(42);
        Assert.Equal(42, waiter.Join());
        Assert.True(StartWorker(() => r.Synchronized().WaitForDone()).Join());
    }

    [Fact]
    public void A_worker_waiting_on_a_failure_gets_that_very_error()
    {
        var r = new AsyncResult();
        var error = new FormatException("bad");
        // The long limit only keeps a broken wait from hanging the run; the error should arrive
        // far sooner.
        var waiter = StartWorker(() => r.Synchronized().WaitForResult(TimeSpan.FromSeconds(30)));
        r.SetException(error);
        var thrown = Assert.Throws<FormatException>(() => waiter.Join());
        // The same exception object must come through, not a copy or a wrapper.
        Assert.Same(error, thrown);

        var cancelled = new AsyncResult(true);
        cancelled.Cancel();
        Assert.Throws<OperationCanceledException>(() => cancelled.Synchronized().WaitForResult(0));
    }

    [Fact]
    public void Waits_with_a_time_out_give_up_and_leave_the_result_pending()
    {
        var r = new AsyncResult<int>();
        Assert.Throws<TimeoutException>(() => StartWorker(() => r.Synchronized().WaitForResult(50)).Join());
        Assert.Throws<TimeoutException>(() => r.Synchronized().WaitForResult(TimeSpan.Zero));
        // Giving up ends only the wait. The result stays pending and can still be completed and
        // read.
        Assert.False(r.IsDone);
        r.SetResult(1);
        Assert.Equal(1, r.Synchronized().WaitForResult(50));
    }

    [Fact]
    public void A_main_thread_wait_for_main_thread_work_fails_instead_of_hanging()
    {
        // This routine advances only when the main thread runs frames. A main thread blocked on it
        // would wait forever, so the wait throws instead, even with no limit set.
        var routineBound = Executors.RunOnCoroutine(Forever());
        var e = Assert.Throws<InvalidOperationException>(() => routineBound.Synchronized().WaitForResult(0));
        Assert.Contains("main thread", e.Message);
        Assert.Throws<InvalidOperationException>(() => routineBound.Synchronized().WaitForDone());

        // A plain result that a worker completes may still be waited for.
        var plain = Executors.RunAsync(() => 5);
        Assert.Equal(5, plain.Synchronized().WaitForResult(0));
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    // ---- routine forms ----------------------------------------------------------------------------

    [Fact]
    public void A_routine_yielding_WaitForDone_resumes_in_the_frame_the_result_is_done()
    {
        var r = new AsyncResult();
        int resumedFrame = -1;
        IEnumerator Waiter()
        {
            yield return r.WaitForDone();
            resumedFrame = Rt.Time.FrameCount;
        }
        Executors.RunOnCoroutineNoReturn(Waiter());
        // The routine must stay suspended over several frames while the result is pending. Once
        // the result is set between frames, the very next frame resumes it.
        Frames(3);
        Assert.Equal(-1, resumedFrame);
        r.SetResult();
        Frames(1);
        Assert.Equal(Rt.Time.FrameCount, resumedFrame);

        // The result is already done here, yet the call itself throws off the main thread, before
        // any routine steps through what it returns.
        var offThread = Assert.Throws<NotSupportedException>(() => StartWorker(() => r.WaitForDone()).Join());
        Assert.Equal("The function must execute on main thread.", offThread.Message);
    }

    [Fact]
    public void Cancelling_a_routine_bound_result_stops_its_routines_then_cancels()
    {
        var r = new CoroutineResult();
        int steps = 0;
        IEnumerator Count() { while (true) { steps++; yield return null; } }
        var host = new GameObject("host").AddComponent<Host>();
        var a = host.StartCoroutine(Count());
        var b = host.StartCoroutine(Count());
        r.AddCoroutine(a);
        r.AddCoroutine(b);
        bool stoppedBeforeCancel = false;
        // Looks at both routines from inside the callback, which proves they were stopped before
        // the result was marked cancelled.
        r.Callbackable().OnCallback(_ => stoppedBeforeCancel = a.IsDone && b.IsDone);
        Assert.True(r.Cancel());
        Assert.True(stoppedBeforeCancel);
        Assert.True(r.IsCancelled);
        int before = steps;
        // A routine still alive would raise the step count during these frames.
        Frames(2);
        Assert.Equal(before, steps);
        Assert.False(r.Cancel());
    }

    /// <summary>
    /// Adds no behaviour of its own; a component is needed to start routines on.
    /// </summary>
    private sealed class Host : Behaviour { }
}
