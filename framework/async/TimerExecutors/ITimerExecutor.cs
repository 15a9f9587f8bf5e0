/*
 * Lets callers schedule work without knowing whether it runs on the main thread or on workers;
 * TimerExecutorBase implements the scheduling calls, which throw until Start has been called.
 */
namespace Framework.Execution;

using Framework.Asynchronous;

/// <summary>Schedules commands once after a delay, at a fixed rate, or at a fixed rate for a duration.</summary>
public interface ITimerExecutor : IDisposable
{
    void Start();
    void Stop();
    /// <summary>
    /// A long argument counts milliseconds: the base class turns 1500 into a TimeSpan of 1.5
    /// seconds.
    /// </summary>
    IAsyncResult<TResult> Delay<TResult>(Func<TResult> command, long delay);
    IAsyncResult<TResult> Delay<TResult>(Func<TResult> command, TimeSpan delay);
    IAsyncResult Delay(Action command, long delay);
    IAsyncResult Delay(Action command, TimeSpan delay);
    IAsyncResult FixedRate(Action command, long initialDelay, long period);
    IAsyncResult FixedRate(Action command, TimeSpan initialDelay, TimeSpan period);
    IAsyncResult FixedRateAtDuration(Action<long> fixedUpdateCommand, Action? endCommand, long? initialDelay = null, long? period = null, long? duration = null);
    IAsyncResult FixedRateAtDuration(Action<long> fixedUpdateCommand, Action? endCommand, TimeSpan? initialDelay, TimeSpan? period, TimeSpan? duration);
}
