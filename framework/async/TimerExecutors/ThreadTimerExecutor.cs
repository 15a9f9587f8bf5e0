using System.Diagnostics;

namespace Framework.Execution;

/// <summary>
/// A timer executor on a worker-pool thread: a loop sleeps until the next due task and runs each command as
/// a new worker-pool item. Its clock is monotonic real time. Once stopped it stays stopped.
/// </summary>
public class ThreadTimerExecutor : TimerExecutorBase
{
    private static readonly double TicksPerTimestamp = (double)TimeSpan.TicksPerSecond / Stopwatch.Frequency;

    private readonly object _lock = new();
    private bool _stopped;

    protected internal override long Now => (long)(Stopwatch.GetTimestamp() * TicksPerTimestamp);

    protected internal override bool RunsOnWorkers => true;

    /// <summary>Starts the loop; an executor that was stopped cannot be started again.</summary>
    public override void Start()
    {
        lock (_lock)
        {
            if (_stopped) throw new InvalidOperationException("The ThreadTimerExecutor has been stopped and cannot be started again.");
            if (_running) return;
            _running = true;
        }
        Executors.RunAsync(Loop);
    }

    public override void Stop()
    {
        IDelayTask[] pending;
        lock (_lock)
        {
            if (!_running) return;
            _running = false;
            _stopped = true;
            Monitor.PulseAll(_lock);
            pending = _queue.ToArray();
        }
        CancelAll(pending);
        lock (_lock) _queue.Clear();
    }

    protected internal override void Add(IDelayTask task)
    {
        lock (_lock)
        {
            base.Add(task);
            Monitor.PulseAll(_lock);
        }
    }

    protected internal override bool Remove(IDelayTask task)
    {
        lock (_lock)
        {
            if (!base.Remove(task)) return false;
            Monitor.PulseAll(_lock);
            return true;
        }
    }

    private void Loop()
    {
        while (true)
        {
            IDelayTask? task = null;
            lock (_lock)
            {
                if (!_running) return;
                if (_queue.Count == 0) Monitor.Wait(_lock);
                else
                {
                    var delay = _queue[0].Delay;
                    if (delay > TimeSpan.Zero)
                        Monitor.Wait(_lock, (int)Math.Clamp(Math.Ceiling(delay.TotalMilliseconds), 1, int.MaxValue));
                    else
                    {
                        task = _queue[0];
                        _queue.RemoveAt(0);
                    }
                }
            }
            if (task is null) continue;
            try { task.Run(); }
            catch (Exception e) { Log.Warning(e); }
        }
    }
}
