using System.Collections;
using MergeKeep.Engine;

namespace Framework.Execution;

/// <summary>
/// A timer executor on the main thread: a routine on the dispatcher runs due commands every frame.
/// Its clock is the engine's fixed-step time, so it stops while the time scale is 0.
/// </summary>
public class CoroutineTimerExecutor : TimerExecutorBase
{
    protected internal override long Now
        => Runtime.CurrentOrNull is { } rt ? (long)(rt.Time.FixedTime * TimeSpan.TicksPerSecond) : 0;

    protected internal override bool RunsOnWorkers => false;

    /// <summary>Runs the action once after the delay on a new executor that stays started for the run.</summary>
    public static Framework.Asynchronous.IAsyncResult Once(long delay, Action action)
    {
        var executor = new CoroutineTimerExecutor();
        executor.Start();
        return executor.Delay(action, delay);
    }

    public override void Start()
    {
        if (_running) return;
        _running = true;
        var routine = new InterceptableEnumerator(DoStart());
        routine.RegisterCatchBlock(e =>
        {
            _running = false;
            Log.Warning(e);
        });
        Executors.RunOnCoroutineNoReturn(routine);
    }

    public override void Stop()
    {
        if (!_running) return;
        _running = false;
        CancelAll(_queue.ToArray());
        _queue.Clear();
    }

    private IEnumerator DoStart()
    {
        while (_running)
        {
            if (_queue.Count == 0 || _queue[0].Delay > TimeSpan.Zero)
            {
                yield return null;
                continue;
            }
            var task = _queue[0];
            _queue.RemoveAt(0);
            task.Run();
        }
    }
}
