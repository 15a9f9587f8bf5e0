/*
 * Checks two timer executors with the same scheduling calls. CoroutineTimerExecutor is driven by
 * frames and scaled game time, so the tests move its clock exactly by running frames;
 * ThreadTimerExecutor runs commands on workers in real time, so its test waits on events. Both
 * must be started before anything is scheduled, and stopping cancels what is pending. The
 * frame-driven one can be started again, the threaded one cannot.
 */
using Framework.Execution;

namespace Framework.Tests.Periphery;

public class TimerExecutorTests : FrameworkTest
{
    // One fixed step of 0.02 s per frame, so the frame-driven clock moves 20 ms a frame.
    private const float Step = 0.02f;

    private readonly CoroutineTimerExecutor _exec = new();

    public TimerExecutorTests() { _exec.Start(); }

    public override void Dispose()
    {
        // Stopped before the base class tears down, while the frames that drive it still exist.
        _exec.Stop();
        base.Dispose();
    }

    [Fact]
    public void A_zero_delay_runs_at_the_next_pass_and_delays_run_in_due_order()
    {
        var order = new List<string>();
        // Scheduled first but due last, so the order seen must come from the due times and not
        // from the order of the calls.
        var late = _exec.Delay(() => order.Add("200"), 200);
        _exec.Delay(() => order.Add("100"), 100);
        var now = _exec.Delay(() => { order.Add("0"); return 7; }, 0L);
        Assert.Empty(order);
        Frames(1, Step);
        Assert.Equal(["0"], order);
        Assert.Equal(7, now.Result);
        // With the first frame this makes 13 × 20 = 260 ms, past both delays.
        Frames(12, Step);
        Assert.Equal(["0", "100", "200"], order);
        Assert.True(late.IsDone);
    }

    [Fact]
    public void A_fixed_rate_task_runs_at_most_once_per_frame_even_after_a_stall()
    {
        int runs = 0;
        // A 10 ms period falls due twice in a 20 ms frame, yet five frames give five runs.
        var task = _exec.FixedRate(() => runs++, 0, 10);
        Frames(5, Step);
        Assert.Equal(5, runs);
        // A 300 ms stall covers 30 periods and still adds a single run, so a slow frame does not
        // set off a burst.
        Frames(1, 0.3f);
        Assert.Equal(6, runs);
        Frames(1, Step);
        Assert.Equal(7, runs);
        Assert.True(task.Cancel());
        Frames(3, Step);
        Assert.Equal(7, runs);
        Assert.True(task.IsCancelled);
    }

    [Fact]
    public void A_duration_task_updates_with_the_elapsed_time_then_ends_cancelled()
    {
        var updates = new List<long>();
        int ends = 0;
        // Starts at 0, repeats each 100 ms and lasts 300 ms: updates come at 0, 100 and 200, and
        // at 300 the end action runs in place of a fourth. Ending as cancelled is the normal
        // finish here.
        var task = _exec.FixedRateAtDuration(updates.Add, () => ends++, 0, 100, 300);
        Frames(30, Step);
        Assert.Equal([0L, 100L, 200L], updates);
        Assert.Equal(1, ends);
        Assert.True(task.IsCancelled);
    }

    [Fact]
    public void Cancelling_a_one_time_task_works_once_and_a_failing_command_fails_its_result()
    {
        bool ran = false;
        var task = _exec.Delay(() => ran = true, 100);
        Assert.True(task.Cancel());
        Assert.False(task.Cancel());
        var failing = _exec.Delay(() => throw new InvalidOperationException("boom"), 0L);
        // 200 ms, well past the cancelled command's 100, so it had its chance to run.
        Frames(10, Step);
        Assert.False(ran);
        Assert.Equal("boom", failing.Exception!.Message);
        Assert.Contains(Problems, l => l.Contains("boom"));
    }

    [Fact]
    public void Frame_driven_timers_stop_while_the_time_scale_is_zero()
    {
        bool ran = false;
        _exec.Delay(() => ran = true, 100);
        Rt.Time.TimeScale = 0;
        // These 600 ms of frames would fire the 100 ms timer six times over if paused time
        // counted. After the pause, 6 × 20 = 120 ms is enough.
        Frames(30, Step);
        Assert.False(ran);
        Rt.Time.TimeScale = 1;
        Frames(6, Step);
        Assert.True(ran);
    }

    [Fact]
    public void Stopping_cancels_everything_pending_and_scheduling_then_fails()
    {
        var one = _exec.Delay(() => { }, 1000);
        var rate = _exec.FixedRate(() => { }, 1000, 10);
        _exec.Stop();
        // Checked without running a frame: Stop cancels pending work before it returns.
        Assert.True(one.IsCancelled);
        Assert.True(rate.IsCancelled);
        var e = Assert.Throws<InvalidOperationException>(() => _exec.Delay(() => { }, 1));
        Assert.Equal("The ScheduledExecutor isn't started.", e.Message);
        _exec.Start();
        bool ran = false;
        _exec.Delay(() => ran = true, 0L);
        Frames(1, Step);
        Assert.True(ran);
    }

    [Fact]
    public void The_thread_executor_runs_commands_on_workers_and_its_stop_is_final()
    {
        var exec = new ThreadTimerExecutor();
        exec.Start();
        try
        {
            int thread = -1;
            var once = exec.Delay(() => { thread = Environment.CurrentManagedThreadId; return 3; }, 20);
            // Blocking is fine here, since a worker completes the result and no frames are needed.
            Assert.Equal(3, once.Synchronized().WaitForResult(10_000));
            Assert.NotEqual(Environment.CurrentManagedThreadId, thread);

            using var ticked = new CountdownEvent(3);
            // Signal throws once the count is at zero, and the task goes on ticking after the
            // third run, hence the guard.
            var rate = exec.FixedRate(() => { if (!ticked.IsSet) ticked.Signal(); }, 0, 5);
            Assert.True(ticked.Wait(10_000));

            int ends = 0;
            var duration = exec.FixedRateAtDuration(_ => { }, () => Interlocked.Increment(ref ends), 10_000L, null, null);
            exec.Stop();
            Assert.True(rate.IsCancelled);
            Assert.True(duration.IsCancelled);
            // Stop runs the end action of an unfinished duration task, once, before it returns.
            Assert.Equal(1, ends);
            Assert.Throws<InvalidOperationException>(() => exec.Start());
            Assert.Throws<InvalidOperationException>(() => exec.Delay(() => { }, 1));
        }
        finally { exec.Stop(); }
    }
}
