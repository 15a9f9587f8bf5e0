/*
 * Checks how aggregates combine several asynchronous parts into one result: when they complete,
 * how they compute progress, how they pass errors on, and how a sequence starts its operations.
 * The tests finish the parts by hand on the test thread and then step the engine with Frames. That
 * order matters, because progress moves inside the call that changes a part, while a non-empty
 * aggregate turns done only in a later frame. Part and Done build pending and finished parts for
 * the cases.
 */
using Framework.Asynchronous;
using Framework.Tests.Core;

namespace Framework.Tests.Aggregates;

public class AggregateTests : FrameworkTest
{
    /// <summary>
    /// The part is cancelable and still pending when returned. With the default of 0 no update is
    /// sent at all, so the part looks untouched.
    /// </summary>
    private static ProgressResult<float> Part(float progress = 0)
    {
        var p = new ProgressResult<float>(true);
        if (progress > 0) p.UpdateProgress(progress);
        return p;
    }

    private static AsyncResult Done()
    {
        // Setting null still counts as completing, so the part is done and has no error.
        var r = new AsyncResult();
        r.SetResult(null);
        return r;
    }

    [Fact]
    public void All_of_completes_one_frame_after_its_last_part()
    {
        var a = new AsyncResult();
        var b = new AsyncResult();
        var all = new MulAsyncResult(a, b);
        bool called = false;
        // Added before any part finishes, so a call that came too early would be caught by the
        // check before the frame.
        all.Callbackable().OnCallback(_ => called = true);

        a.SetResult(null);
        Assert.Equal(0.5f, all.Progress);
        b.SetResult(null);
        Assert.Equal(1f, all.Progress);
        // Full progress does not mean done: both parts have finished, yet completion and its
        // callback wait for the frame.
        Assert.False(all.IsDone);
        Assert.False(called);
        Frames(1);
        Assert.True(all.IsDone);
        Assert.True(called);
        Assert.Null(all.Exception);
    }

    [Fact]
    public void All_of_parts_that_were_already_done_completes_next_frame_without_anyone_asking()
    {
        var all = new MulAsyncResult(Done(), Done());
        // Reading twice shows that asking neither completes the aggregate nor moves it on; only
        // the frame does.
        Assert.False(all.IsDone);
        Assert.False(all.IsDone);
        Frames(1);
        Assert.True(all.IsDone);
        Assert.Equal(1f, all.Progress);
    }

    [Fact]
    public void A_pending_part_holds_the_aggregate_even_behind_finished_ones()
    {
        var pending = new AsyncResult();
        var all = new MulAsyncResult(Done(), pending);
        Frames(3);
        Assert.False(all.IsDone);
        pending.SetResult(null);
        Frames(1);
        Assert.True(all.IsDone);
    }

    public static TheoryData<string> Outcomes => new() { "failed", "cancelled" };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void All_of_reports_a_failed_or_cancelled_part(string outcome)
    {
        var ok = new AsyncResult();
        // Made cancelable because Cancel leaves a plain result pending, and the aggregate would
        // then never finish.
        var bad = new AsyncResult(true);
        var all = new MulAsyncResult(ok, bad);
        ok.SetResult(null);
        if (outcome == "failed") bad.SetException(new InvalidOperationException("table missing"));
        else bad.Cancel();
        Frames(1);
        Assert.True(all.IsDone);
        Assert.NotNull(all.Exception);
        // Concatenation uses the exception's full text, type name included, and adds one line
        // break per failed part. The part that succeeded adds nothing.
        Assert.Equal(bad.Exception + "\n", all.Exception!.Message);
    }

    [Fact]
    public void Empty_aggregates_read_done_at_once()
    {
        Assert.True(new MulAsyncResult().IsDone);
        Assert.True(new MulProgressResult().IsDone);
        Assert.True(new SequenceProgress().IsDone);
        bool called = false;
        // Nothing is left to wait for, so the handler runs inside OnCallback without a frame.
        new MulAsyncResult().Callbackable().OnCallback(_ => called = true);
        Assert.True(called);
    }

    [Fact]
    public void Mean_progress_is_reported_in_order_and_the_aggregate_fails_with_each_error_on_a_line()
    {
        var a = Part();
        var b = Part();
        // The null entry is left out of the mean: 0.2 and 0.6 give 0.8 / 2 = 0.4, where counting
        // three parts would give about 0.27.
        var all = new MulProgressResult(a, null, b);
        var seen = new List<float>();
        all.Callbackable().OnProgressCallback(seen.Add);
        a.UpdateProgress(0.2f);
        b.UpdateProgress(0.6f);
        Assert.Equal(0.4f, all.Progress, 4);

        a.SetException(new Exception("first broke"));
        b.SetResult(null);
        // Four changes give four reports: 0.2 / 2 = 0.1, then 0.8 / 2 = 0.4. The failed part then
        // counts as complete, so (1 + 0.6) / 2 = 0.8, and at last 2 / 2 = 1. Rounding removes
        // float noise.
        Assert.Equal(new[] { 0.1f, 0.4f, 0.8f, 1f }, seen.Select(v => MathF.Round(v, 4)));
        Assert.False(all.IsDone);
        Frames(1);
        Assert.True(all.IsDone);
        Assert.Equal(a.Exception + "\n", all.Exception!.Message);
    }

    [Fact]
    public void Mean_progress_of_succeeded_parts_succeeds()
    {
        var a = Part(0.5f);
        var all = new MulProgressResult(a);
        a.SetResult(null);
        Frames(1);
        Assert.True(all.IsDone);
        Assert.Null(all.Exception);
        // The part stopped reporting at 0.5, so the 1 comes from its being done, not from its last
        // update.
        Assert.Equal(1f, all.Progress);
    }

    private sealed class Amount : IMulProgress
    {
        public Amount(float current, float total) { Current = current; Total = total; }
        public float Current { get; }
        public float Total { get; }
    }

    [Fact]
    public void Amount_progress_is_the_sum_of_currents_over_the_sum_of_totals()
    {
        var a = new ProgressResult<Amount>();
        var b = new ProgressResult<Amount>();
        var all = new MulProgressResult<Amount>(a, b);
        a.UpdateProgress(new Amount(10, 100));
        b.UpdateProgress(new Amount(50, 300));
        // 10 + 50 over 100 + 300 is 0.15. Averaging the two ratios would give about 0.133 instead.
        Assert.Equal(60f / 400f, all.Progress, 4);
        a.SetResult(null);
        // A finished part counts with its whole total, whatever it last reported: (100 + 50) / 400
        // = 0.375.
        Assert.Equal(150f / 400f, all.Progress, 4);
        b.SetResult(null);
        Frames(1);
        Assert.True(all.IsDone);
        Assert.Equal(1f, all.Progress);
    }

    [Fact]
    public void A_sequence_starts_each_operation_only_after_the_one_before()
    {
        var parts = new List<ProgressResult<float>>();
        // Keeps each part it makes, so the test can drive them and see from the count how many
        // operations have started.
        Func<IProgressResult<float>> factory = () => { var p = Part(); parts.Add(p); return p; };
        var seq = new SequenceProgress(factory, factory, factory);
        var seen = new List<float>();
        seq.Callbackable().OnProgressCallback(seen.Add);

        // The constructor itself starts the first operation and no other.
        Assert.Single(parts);
        parts[0].UpdateProgress(0.5f);
        parts[0].UpdateProgress(1f);
        parts[0].SetResult(null);
        // Finishing one operation starts the next inside the same SetResult call, without a frame.
        Assert.Equal(2, parts.Count);
        parts[1].SetResult(null);
        parts[2].SetResult(null);
        Assert.Equal(3, seq.FinishedCount);
        Assert.False(seq.IsDone);
        Frames(1);
        Assert.True(seq.IsDone);
        Assert.Null(seq.Exception);
        // The first two reports are the running part's share of three, 0.5 / 3 and 1 / 3; the
        // third is expected at 2 / 4 = 0.5.
        Assert.Equal(new[] { 0.5f / 3, 1f / 3, 2f / 4 }, seen.Take(3).Select(v => MathF.Round(v, 4)), new RoundedComparer());
    }

    /// <summary>
    /// Needed because the seen values are rounded and the expected ones are not: 0.1667 against
    /// 0.16667 differs by about 0.00003, inside the 0.001 allowed. The constant hash keeps values
    /// that compare equal from hashing differently.
    /// </summary>
    private sealed class RoundedComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 1e-3;
        public int GetHashCode(float obj) => 0;
    }

    [Fact]
    public void A_sequence_behind_a_running_operation_calls_each_factory_once_in_order()
    {
        var first = Part();
        var calls = new List<string>();
        var seq = new SequenceProgress(first,
            () => { calls.Add("second"); var p = Part(); p.SetResult(null); return p; },
            () => { calls.Add("third"); var p = Part(); p.SetResult(null); return p; });
        Assert.Empty(calls);
        first.SetResult(null);
        // The second operation is done before its factory returns, so the third is called within
        // the same SetResult.
        Assert.Equal(new[] { "second", "third" }, calls);
        Frames(1);
        Assert.True(seq.IsDone);
    }

    [Fact]
    public void A_sequence_of_operations_that_finish_at_once_runs_them_all()
    {
        int calls = 0;
        Func<IProgressResult<float>> instant = () => { calls++; var p = Part(); p.SetResult(null); return p; };
        var seq = new SequenceProgress(instant, instant, instant);
        // All three ran inside the constructor; only the sequence's own completion still needs a
        // frame.
        Assert.Equal(3, calls);
        Frames(1);
        Assert.True(seq.IsDone);
        Assert.Equal(3, seq.FinishedCount);
    }

    [Fact]
    public void A_failed_operation_does_not_stop_the_sequence_but_the_sequence_reports_it()
    {
        var broken = Part();
        int after = 0;
        // The factory hands out an instance the test holds, so the test can fail it after the
        // sequence has started.
        var seq = new SequenceProgress(() => broken, () => { after++; var p = Part(); p.SetResult(null); return p; });
        broken.SetException(new Exception("load failed"));
        Assert.Equal(1, after);
        Frames(1);
        Assert.True(seq.IsDone);
        Assert.Equal(broken.Exception + "\n", seq.Exception!.Message);
    }

    [Fact]
    public void Cancelling_a_cancelable_aggregate_leaves_its_parts_running()
    {
        var part = new AsyncResult();
        var all = new MulAsyncResult(true, part);
        Assert.True(all.Cancel());
        // Cancelling takes effect at once, unlike normal completion, which waits for a frame.
        Assert.True(all.IsCancelled);
        Assert.False(part.IsDone);
        part.SetResult(null);
        Frames(1);
        // The part's late success must not overwrite the cancelled state.
        Assert.True(all.IsCancelled);
    }
}
