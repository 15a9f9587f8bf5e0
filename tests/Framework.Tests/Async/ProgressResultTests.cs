/*
 * Exercises ProgressResult as a producer and its handlers see it: progress updates, completion,
 * and handlers added before or after either. One result is reachable through several interfaces,
 * and a cast before Callbackable() picks the handler list a callback joins. Most tests drive the
 * result directly with UpdateProgress and SetResult; the last one runs a routine through Executors
 * and advances frames to test cancellation.
 */
using System.Collections;
using Framework.Execution;

namespace Framework.Tests.Async;

using Framework.Asynchronous;

public class ProgressResultTests : AsyncTest
{
    [Fact]
    public void Reports_reach_progress_handlers_in_order_then_completion_drops_them()
    {
        var r = new ProgressResult<float>();
        var seen = new List<string>();
        r.Callbackable().OnProgressCallback(p => seen.Add("p" + p));
        r.Callbackable().OnCallback(_ => seen.Add("done"));
        r.UpdateProgress(0.25f);
        r.UpdateProgress(0.5f);
        r.UpdateProgress(1f);
        r.SetResult(null);
        // Completion has already dropped the progress handlers, so this update changes Progress to
        // 0.7 but adds nothing to seen.
        r.UpdateProgress(0.7f);
        Assert.Equal(new[] { "p0.25", "p0.5", "p1", "done" }, seen);
        Assert.Equal(0.7f, r.Progress);
    }

    [Fact]
    public void Handlers_added_after_completion_run_once_at_once()
    {
        var r = new ProgressResult<float, string>();
        r.UpdateProgress(0.4f);
        r.SetResult("x");
        var seen = new List<string>();
        // The result is already complete, so each registration runs its handler inside the call
        // itself, with the stored progress 0.4 and result "x". That is why seen follows the order
        // of these statements.
        r.Callbackable().OnProgressCallback(p => seen.Add("p" + p));
        r.Callbackable().OnCallback(x => seen.Add("typed " + x.Result));
        ((IProgressResult<float>)r).Callbackable().OnProgressCallback(p => seen.Add("float p" + p));
        ((IAsyncResult<string>)r).Callbackable().OnCallback(x => seen.Add("plain " + x.Result));
        Assert.Equal(new[] { "p0.4", "typed x", "float p0.4", "plain x" }, seen);
    }

    [Fact]
    public void The_four_lists_run_in_a_fixed_order_whatever_the_order_of_adding()
    {
        var r = new ProgressResult<float, int>();
        var order = new List<string>();
        // Handlers are added in an order different from the expected one, so the final comparison
        // can pass only if the order belongs to the lists and not to registration.
        r.Callbackable().OnCallback(_ => order.Add("typed progress"));
        ((IAsyncResult<int>)r).Callbackable().OnCallback(_ => order.Add("typed"));
        ((IProgressResult<float>)r).Callbackable().OnCallback(_ => order.Add("float progress"));
        ((IAsyncResult)r).Callbackable().OnCallback(_ => order.Add("untyped"));
        r.SetResult(1);
        Assert.Equal(new[] { "untyped", "float progress", "typed", "typed progress" }, order);
    }

    [Fact]
    public void A_throwing_progress_handler_stays_registered_and_the_others_run()
    {
        var r = new ProgressResult<float>();
        int throwing = 0, other = 0;
        // Two updates reach two handlers each: the thrower runs twice, which shows it was not
        // removed, and logs one error per update.
        r.Callbackable().OnProgressCallback(_ => { throwing++; throw new InvalidOperationException("p"); });
        r.Callbackable().OnProgressCallback(_ => other++);
        r.UpdateProgress(0.1f);
        r.UpdateProgress(0.2f);
        Assert.Equal(2, throwing);
        Assert.Equal(2, other);
        Assert.Equal(2, Errors.Count);
    }

    // Every list logs a failing completion handler once and keeps going; the producer never sees the error.
    [Theory]
    [InlineData("untyped")]
    [InlineData("float progress")]
    [InlineData("typed")]
    [InlineData("typed progress")]
    public void A_throwing_completion_handler_in_any_list_is_logged_once_and_never_reaches_the_producer(string list)
    {
        var r = new ProgressResult<float, string>();
        int after = 0;
        void Add(Action handler)
        {
            // The interface used for Callbackable() selects the list, so the same pair of handlers
            // can be tried against each of the four.
            switch (list)
            {
                case "untyped": ((IAsyncResult)r).Callbackable().OnCallback(_ => handler()); break;
                case "float progress": ((IProgressResult<float>)r).Callbackable().OnCallback(_ => handler()); break;
                case "typed": ((IAsyncResult<string>)r).Callbackable().OnCallback(_ => handler()); break;
                default: r.Callbackable().OnCallback(_ => handler()); break;
            }
        }
        Add(() => throw new InvalidOperationException("handler broke"));
        // Added after the thrower in the same list, so after becomes 1 only if the failure does
        // not stop the rest.
        Add(() => after++);
        int progressCalls = 0;
        r.Callbackable().OnProgressCallback(_ => progressCalls++);

        r.SetResult("value"); // returns normally
        Assert.True(r.IsDone);
        Assert.Equal("value", r.Result);
        Assert.Equal(1, after);
        Assert.Single(Errors);
        // The progress handler was dropped at completion even though a completion handler threw,
        // so progressCalls stays 0.
        r.UpdateProgress(1f);
        Assert.Equal(0, progressCalls);
    }

    [Fact]
    public void Void_is_done_with_empty_progress()
    {
        var v = ProgressResult<float>.Void();
        // Void hands out one shared, already completed instance.
        Assert.Same(v, ProgressResult<float>.Void());
        Assert.True(v.IsDone);
        Assert.Equal(0f, v.Progress);
        var immutable = new ImmutableProgressResult<float, int>(9, 0.5f);
        Assert.Equal(9, immutable.Result);
        Assert.Equal(0.5f, immutable.Progress);
    }

    [Fact]
    public void Cancel_needs_a_cancelable_result_and_stops_the_bound_routines()
    {
        // A plain ProgressResult refuses cancellation; the result of RunOnCoroutine below accepts
        // it.
        Assert.False(new ProgressResult<float>().Cancel());

        int steps = 0;
        IEnumerator Work(IProgressPromise<float> p)
        {
            // The same number goes into steps and into the progress, so the two can be compared
            // after cancelling.
            while (true) { steps++; p.UpdateProgress(steps); yield return null; }
        }
        var r = Executors.RunOnCoroutine<float>(Work);
        Frames(2);
        Assert.True(r.Cancel());
        // Snapshot taken after Cancel: if the routine were still bound, the next three frames
        // would raise steps above it.
        int at = steps;
        Frames(3);
        Assert.Equal(at, steps);
        Assert.True(r.IsCancelled);
        Assert.Equal(at, r.Progress);
    }
}
