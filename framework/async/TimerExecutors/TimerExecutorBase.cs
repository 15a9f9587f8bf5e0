/*
 * Turns each scheduling call into a task object that notes its start time and queues itself from
 * its constructor. A derived executor supplies the clock and a loop that takes the first task off
 * the queue once its remaining delay is zero or less, then calls Run. One-time tasks finish there
 * with a result, an exception or a cancellation; repeating tasks work out their next due time and
 * queue themselves again before the command runs. Start must come before any scheduling call, and
 * Stop cancels what is still queued.
 */
namespace Framework.Execution;

using Framework.Asynchronous;

/// <summary>
/// What the two timer executors share: a queue of delay tasks sorted by remaining delay, the scheduling
/// operations, and the tasks themselves. Clocks are monotonic tick counts of 100 ns.
/// </summary>
public abstract class TimerExecutorBase : AbstractExecutor, ITimerExecutor
{
    /// <summary>A scheduled command: its remaining delay, and its body.</summary>
    public interface IDelayTask
    {
        TimeSpan Delay { get; }
        void Run();
    }

    private static readonly TimeSpan DefaultPeriod = TimeSpan.FromMilliseconds(10);

    /// <summary>
    /// All delays shrink at the same rate as the clock moves, and a due time changes only while its
    /// task is out of the queue, so the sorted order holds between inserts.
    /// </summary>
    protected readonly Comparison<IDelayTask> _comparer = (a, b) =>
    {
        var x = a.Delay;
        var y = b.Delay;
        return x == y ? 0 : x > y ? 1 : -1;
    };

    protected readonly List<IDelayTask> _queue = new();
    protected volatile bool _running;

    /// <summary>The executor's clock in ticks of 100 ns.</summary>
    protected internal abstract long Now { get; }

    /// <summary>Whether bodies run on worker-pool threads (else inline on the main thread).</summary>
    protected internal abstract bool RunsOnWorkers { get; }

    public bool IsRunning => _running;

    public abstract void Start();
    public abstract void Stop();
    public void Dispose() => Stop();

    /// <summary>
    /// Sorting on insert keeps the next due task at index 0, the only place the executors' loops
    /// look.
    /// </summary>
    protected internal virtual void Add(IDelayTask task)
    {
        _queue.Add(task);
        _queue.Sort(_comparer);
    }

    /// <summary>
    /// False means the task was not queued, for instance because the loop has already taken it;
    /// one-time tasks use this to refuse a late cancel.
    /// </summary>
    protected internal virtual bool Remove(IDelayTask task)
    {
        if (!_queue.Remove(task)) return false;
        _queue.Sort(_comparer);
        return true;
    }

    /// <summary>Cancels every pending task over a copy of the queue, then empties it.</summary>
    protected void CancelAll(IDelayTask[] pending)
    {
        // Each Cancel removes its task from _queue, so the loop must walk a separate array.
        // Emptying the queue is left to Stop.
        foreach (var task in pending)
            if (task is IAsyncResult r && !r.IsDone) r.Cancel();
    }

    /// <summary>
    /// Called before a task is built, because the constructor queues the task at once and only a
    /// running loop takes it out.
    /// </summary>
    private void Check()
    {
        if (!_running) throw new InvalidOperationException("The ScheduledExecutor isn't started.");
    }

    /// <summary>
    /// Milliseconds become ticks: 250 gives 2,500,000. With a zero or negative delay the task is
    /// due at once.
    /// </summary>
    public IAsyncResult<TResult> Delay<TResult>(Func<TResult> command, long delay) => Delay(command, TimeSpan.FromTicks(delay * TimeSpan.TicksPerMillisecond));

    public IAsyncResult<TResult> Delay<TResult>(Func<TResult> command, TimeSpan delay)
    {
        Check();
        return new OneTimeDelayTask<TResult>(this, command, delay);
    }

    public IAsyncResult Delay(Action command, long delay) => Delay(command, TimeSpan.FromTicks(delay * TimeSpan.TicksPerMillisecond));

    public IAsyncResult Delay(Action command, TimeSpan delay)
    {
        Check();
        return new OneTimeDelayTask(this, command, delay);
    }

    public IAsyncResult FixedRate(Action command, long initialDelay, long period)
        => FixedRate(command, Ms(initialDelay), Ms(period));

    public IAsyncResult FixedRate(Action command, TimeSpan initialDelay, TimeSpan period)
    {
        Check();
        return new FixedRateDelayTask(this, command, initialDelay, period);
    }

    /// <summary>
    /// An omitted value stays null here and is resolved in the TimeSpan overload: no initial delay,
    /// a 10 ms period, and no time limit.
    /// </summary>
    public IAsyncResult FixedRateAtDuration(Action<long> fixedUpdateCommand, Action? endCommand, long? initialDelay = null, long? period = null, long? duration = null)
        => FixedRateAtDuration(fixedUpdateCommand, endCommand,
            initialDelay is { } i ? Ms(i) : null, period is { } p ? Ms(p) : null, duration is { } d ? Ms(d) : null);

    public IAsyncResult FixedRateAtDuration(Action<long> fixedUpdateCommand, Action? endCommand, TimeSpan? initialDelay, TimeSpan? period, TimeSpan? duration)
    {
        Check();
        return new DurationFixedRateTask(this, fixedUpdateCommand, endCommand, initialDelay ?? TimeSpan.Zero, period ?? DefaultPeriod, duration);
    }

    private static TimeSpan Ms(long ms) => TimeSpan.FromTicks(ms * TimeSpan.TicksPerMillisecond);

    /// <summary>Runs a body inline (frame-driven) or as a worker-pool item (thread-driven).</summary>
    protected internal void Execute(Action body)
    {
        // On workers the loop goes on without waiting for the body, so two passes of one repeating
        // task can overlap if the command is slow. Inline, a body ends before the next task is
        // looked at.
        if (RunsOnWorkers) Executors.RunAsync(body);
        else body();
    }

    // ---- tasks ----

    /// <summary>A command run once when its delay has passed.</summary>
    public class OneTimeDelayTask : AsyncResult, IDelayTask
    {
        private readonly long _startTime;
        private readonly TimeSpan _delay;
        private readonly Action _command;
        private readonly TimerExecutorBase _executor;

        public OneTimeDelayTask(TimerExecutorBase executor, Action command, TimeSpan delay) : base(true)
        {
            _executor = executor;
            _command = command ?? throw new ArgumentNullException(nameof(command));
            _delay = delay;
            _startTime = executor.Now;
            // Must come last: the sort in Add reads Delay, which needs the fields above, and a
            // worker loop may run the task before this constructor returns.
            executor.Add(this);
        }

        /// <summary>
        /// Started at tick 1,000 with a delay of 500 ticks, the task has 300 left at tick 1,200 and
        /// is due from tick 1,500 on.
        /// </summary>
        public TimeSpan Delay => TimeSpan.FromTicks(_startTime + _delay.Ticks - _executor.Now);

        public override bool Cancel()
        {
            // Succeeds only while the task is queued; once the loop has taken it, the command is
            // left to run.
            if (IsDone || !_executor.Remove(this)) return false;
            CancellationRequested = true;
            SetCancelled();
            return true;
        }

        public void Run() => _executor.Execute(() =>
        {
            if (IsDone) return;
            if (IsCancellationRequested) { SetCancelled(); return; }
            try
            {
                _command();
                SetResult(null);
            }
            catch (Exception e)
            {
                SetException(e);
                if (!_executor.RunsOnWorkers) Log.Warning(e);
            }
        });
    }

    /// <summary>A function run once when its delay has passed; its value is the result.</summary>
    public class OneTimeDelayTask<TResult> : AsyncResult<TResult>, IDelayTask
    {
        private readonly long _startTime;
        private readonly TimeSpan _delay;
        private readonly Func<TResult> _command;
        private readonly TimerExecutorBase _executor;

        public OneTimeDelayTask(TimerExecutorBase executor, Func<TResult> command, TimeSpan delay) : base(true)
        {
            _executor = executor;
            _command = command ?? throw new ArgumentNullException(nameof(command));
            _delay = delay;
            _startTime = executor.Now;
            executor.Add(this);
        }

        public TimeSpan Delay => TimeSpan.FromTicks(_startTime + _delay.Ticks - _executor.Now);

        public override bool Cancel()
        {
            if (IsDone || !_executor.Remove(this)) return false;
            CancellationRequested = true;
            SetCancelled();
            return true;
        }

        public void Run() => _executor.Execute(() =>
        {
            if (IsDone) return;
            if (IsCancellationRequested) { SetCancelled(); return; }
            try { SetResult(_command()); }
            catch (Exception e)
            {
                SetException(e);
                if (!_executor.RunsOnWorkers) Log.Warning(e);
            }
        });
    }

    /// <summary>A command run every period until cancelled.</summary>
    public class FixedRateDelayTask : AsyncResult, IDelayTask
    {
        private readonly long _startTime;
        private readonly TimeSpan _initialDelay;
        private readonly TimeSpan _period;
        private readonly TimerExecutorBase _executor;
        private readonly Action _command;
        /// <summary>
        /// Passes begun so far. Together with _skipped it places due times on a fixed grid of
        /// start, initial delay and whole periods, so a late pass causes no drift.
        /// </summary>
        private int _count;
        private long _skipped;

        public FixedRateDelayTask(TimerExecutorBase executor, Action command, TimeSpan initialDelay, TimeSpan period) : base(true)
        {
            // Run divides by the period's ticks, and a negative period would move the due time
            // backwards.
            if (period <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(period), "The period must be positive.");
            _executor = executor;
            _command = command ?? throw new ArgumentNullException(nameof(command));
            _initialDelay = initialDelay;
            _period = period;
            _startTime = executor.Now;
            executor.Add(this);
        }

        public int Count => _count;

        public TimeSpan Delay => TimeSpan.FromTicks(Due(_count) - _executor.Now);

        private long Due(long count) => _startTime + _initialDelay.Ticks + _period.Ticks * (count + Interlocked.Read(ref _skipped));

        public override bool Cancel()
        {
            if (IsDone) return false;
            // The return value does not matter here: if a pass is already out of the queue, its
            // command may still run, and the done state stops later passes.
            _executor.Remove(this);
            CancellationRequested = true;
            SetCancelled();
            return true;
        }

        public void Run()
        {
            if (IsDone) return;
            if (IsCancellationRequested) { SetCancelled(); return; }
            int count = Interlocked.Increment(ref _count);
            // After a stall the missed periods are dropped, so the command runs at most once per pass.
            long behind = _executor.Now - Due(count);
            // With a 10 ms period, say the pass due at 0 runs at 35. The next due time, 10, is
            // then 25 behind, 25 / 10 + 1 skips 3 periods, and the due time becomes 40. The + 1
            // puts it strictly after the clock reading; without it the main-thread loop could take
            // the task again in the same frame.
            if (behind >= 0) Interlocked.Add(ref _skipped, behind / _period.Ticks + 1);
            if (!_executor.RunsOnWorkers)
                MergeKeep.Engine.EngineLog.Info(string.Format("{0}  {1}", count, _period.TotalMilliseconds));
            // Queued before the command runs, so a command that cancels its own task finds it in
            // the queue, and one that throws keeps its schedule.
            _executor.Add(this);
            _executor.Execute(() =>
            {
                try { _command(); }
                catch (Exception e) { if (!_executor.RunsOnWorkers) Log.Warning(e); }
            });
        }
    }

    /// <summary>An update command run every period, given the elapsed time, until a duration is reached; then an end command.</summary>
    public class DurationFixedRateTask : AsyncResult, IDelayTask
    {
        private readonly long _startTime;
        private readonly TimeSpan _initialDelay;
        private readonly TimeSpan _period;
        private readonly TimeSpan? _duration;
        private TimeSpan _timer;
        private readonly TimerExecutorBase _executor;
        private readonly Action<long> _fixedUpdateCommand;
        private readonly Action? _endCommand;
        private int _count;
        private long _skipped;
        private int _ended;

        public DurationFixedRateTask(TimerExecutorBase executor, Action<long> fixedUpdateCommand, Action? endCommand,
            TimeSpan initialDelay, TimeSpan period, TimeSpan? duration) : base(true)
        {
            if (period <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(period), "The period must be positive.");
            _executor = executor;
            _fixedUpdateCommand = fixedUpdateCommand ?? throw new ArgumentNullException(nameof(fixedUpdateCommand));
            _endCommand = endCommand;
            _initialDelay = initialDelay;
            _period = period;
            _duration = duration;
            _startTime = executor.Now;
            executor.Add(this);
        }

        public TimeSpan Delay => TimeSpan.FromTicks(_startTime + _initialDelay.Ticks + _period.Ticks * (_count + Interlocked.Read(ref _skipped)) - _executor.Now);

        /// <summary>
        /// On the main-thread executor an early cancel skips the end command. On workers the end
        /// command runs on the thread that called Cancel, before the task is marked cancelled.
        /// </summary>
        public override bool Cancel()
        {
            if (IsDone) return false;
            _executor.Remove(this);
            // The thread-driven executor ends a cancelled task with its end command.
            if (_executor.RunsOnWorkers) RunEnd();
            CancellationRequested = true;
            SetCancelled();
            return true;
        }

        private void RunEnd()
        {
            // The exchange lets only the first caller through, so the end command runs at most
            // once even if Cancel and a pass meet here.
            if (Interlocked.Exchange(ref _ended, 1) != 0 || _endCommand is null) return;
            try { _endCommand(); }
            catch (Exception e) { Log.Warning(e); }
        }

        public void Run()
        {
            if (IsDone) return;
            if (IsCancellationRequested) { SetCancelled(); return; }
            if (_count > 0)
            {
                // The elapsed time covers the periods dropped after a stall as well.
                long skippedNow = Interlocked.Exchange(ref _pendingSkip, 0);
                // After 3 dropped periods of 10 ms this adds 40 ms in one step. The first pass
                // adds nothing, so the first update receives 0.
                _timer += _period * (1 + skippedNow);
            }
            // Tested before the update: with a 10 ms period and a 30 ms duration, updates receive
            // 0, 10 and 20, and the fourth pass ends the task. A zero duration ends it without any
            // update.
            if (_duration is { } d && _timer >= d)
            {
                // A task that reaches its duration ends as cancelled, not with a result. Cancel
                // already runs the end command in worker mode.
                if (_executor.RunsOnWorkers) Cancel();
                else
                {
                    RunEnd();
                    CancellationRequested = true;
                    SetCancelled();
                }
                return;
            }
            int count = Interlocked.Increment(ref _count);
            long due = _startTime + _initialDelay.Ticks + _period.Ticks * (count + Interlocked.Read(ref _skipped));
            long behind = _executor.Now - due;
            if (behind >= 0)
            {
                long skip = behind / _period.Ticks + 1;
                Interlocked.Add(ref _skipped, skip);
                // Handed to the next pass, which adds it to _timer and resets it; _skipped keeps
                // the running total for due times.
                Interlocked.Add(ref _pendingSkip, skip);
            }
            _executor.Add(this);
            // Copied to a local because a worker may start the body after a later pass has moved
            // _timer.
            long elapsed = (long)_timer.TotalMilliseconds;
            _executor.Execute(() =>
            {
                try { _fixedUpdateCommand(elapsed); }
                catch (Exception e) { Log.Warning(e); }
            });
        }

        private long _pendingSkip;
    }
}
