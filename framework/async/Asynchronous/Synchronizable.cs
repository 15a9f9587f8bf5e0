/*
 * Blocks a thread until a result is done, then hands back its value or rethrows its error. The
 * untyped and typed classes only hold the result and its lock; BlockingWait does the work for
 * both. WaitOrThrow calls Wait, which sleeps on the lock in short slices and returns at completion
 * or time-out, and then looks at IsDone to tell the two apart. WaitForDone uses Wait alone, so it
 * does not rethrow the result's error.
 */
using System.Runtime.ExceptionServices;
using Framework.Execution;

namespace Framework.Asynchronous;

/// <summary>Blocks the calling thread until a result is done.</summary>
public class Synchronizable : ISynchronizable
{
    private readonly IAsyncResult _result;
    private readonly object _lock;

    public Synchronizable(IAsyncResult result, object @lock)
    {
        _result = result ?? throw new ArgumentNullException(nameof(result));
        _lock = @lock ?? throw new ArgumentNullException(nameof(@lock));
    }

    public virtual bool WaitForDone()
    {
        if (_result.IsDone) return true;
        BlockingWait.Wait(_result, _lock, Timeout.InfiniteTimeSpan);
        return _result.IsDone;
    }

    /// <summary>
    /// Here 250 means 250 ms, while 0 and -1 both wait without limit.
    /// </summary>
    public virtual object? WaitForResult(int millisecondsTimeout)
    {
        BlockingWait.WaitOrThrow(_result, _lock, BlockingWait.FromMilliseconds(millisecondsTimeout));
        return _result.Result;
    }

    /// <summary>
    /// Unlike the int overload, TimeSpan.Zero does not wait: it throws TimeoutException at once if
    /// the result is still pending.
    /// </summary>
    public virtual object? WaitForResult(TimeSpan timeout)
    {
        BlockingWait.WaitOrThrow(_result, _lock, timeout);
        return _result.Result;
    }
}

/// <summary>Blocks the calling thread until a typed result is done.</summary>
public class Synchronizable<TResult> : ISynchronizable<TResult>
{
    private readonly IAsyncResult<TResult> _result;
    private readonly object _lock;

    public Synchronizable(IAsyncResult<TResult> result, object @lock)
    {
        _result = result ?? throw new ArgumentNullException(nameof(result));
        _lock = @lock ?? throw new ArgumentNullException(nameof(@lock));
    }

    public virtual TResult WaitForResult(int millisecondsTimeout)
    {
        BlockingWait.WaitOrThrow(_result, _lock, BlockingWait.FromMilliseconds(millisecondsTimeout));
        return _result.Result;
    }

    public virtual TResult WaitForResult(TimeSpan timeout)
    {
        BlockingWait.WaitOrThrow(_result, _lock, timeout);
        return _result.Result;
    }

    public virtual bool WaitForDone()
    {
        if (_result.IsDone) return true;
        BlockingWait.Wait(_result, _lock, Timeout.InfiniteTimeSpan);
        return _result.IsDone;
    }

    object? ISynchronizable.WaitForResult(int millisecondsTimeout) => WaitForResult(millisecondsTimeout);
    object? ISynchronizable.WaitForResult(TimeSpan timeout) => WaitForResult(timeout);
}

internal static class BlockingWait
{
    // Completion pulses the lock; the slice only matters for results whose IsDone is computed from others.
    private static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(100);

    /// <summary>0 or less waits without a time-out.</summary>
    public static TimeSpan FromMilliseconds(int ms) => ms > 0 ? TimeSpan.FromMilliseconds(ms) : Timeout.InfiniteTimeSpan;

    /// <summary>
    /// A result that is already done skips the time-out entirely, even a negative one, and goes
    /// straight to the error check.
    /// </summary>
    public static void WaitOrThrow(IAsyncResult result, object @lock, TimeSpan timeout)
    {
        if (!result.IsDone)
        {
            Wait(result, @lock, timeout);
            if (!result.IsDone) throw new TimeoutException();
        }
        var e = result.Exception;
        // Throwing through ExceptionDispatchInfo keeps the stack trace of the place where the
        // error first arose.
        if (e is not null) ExceptionDispatchInfo.Capture(e).Throw();
    }

    public static void Wait(IAsyncResult result, object @lock, TimeSpan timeout)
    {
        // These exits come before the main-thread guard, so a done result or a zero time-out is
        // accepted on the main thread.
        if (result.IsDone || timeout == TimeSpan.Zero) return;
        GuardMainThread(result);
        bool infinite = timeout == Timeout.InfiniteTimeSpan;
        // Timeout.InfiniteTimeSpan is -1 ms and has been recognised above; -2 ms, for example, is
        // refused.
        if (!infinite && timeout < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(timeout), "A time-out must be positive, zero or infinite.");
        var deadline = infinite ? DateTime.MaxValue : DateTime.UtcNow + timeout;
        lock (@lock)
        {
            var gate = @lock as WaitGate;
            // The count goes up under the lock and before IsDone is checked, because WakeAll skips
            // the pulse when it reads zero. A lock that is not a WaitGate needs no count, as
            // WakeAll always pulses it.
            if (gate is not null) gate.Waiters++;
            try
            {
                while (!result.IsDone)
                {
                    var left = infinite ? Slice : deadline - DateTime.UtcNow;
                    if (left <= TimeSpan.Zero) return;
                    // Wait releases the lock while sleeping, which lets the producer complete, and
                    // takes it again before returning. A 250 ms time-out with no pulse sleeps
                    // about 100, 100 and 50 ms, checking IsDone after each.
                    Monitor.Wait(@lock, left < Slice ? left : Slice);
                }
            }
            finally { if (gate is not null) gate.Waiters--; }
        }
    }

    /// <summary>
    /// The main thread blocked on work that only the main thread can finish would hang the game for ever;
    /// refuse with a clear error instead.
    /// </summary>
    private static void GuardMainThread(IAsyncResult result)
    {
        if (result is AsyncResult { MainThreadCompletion: true } && Executors.IsMainThread)
            throw new InvalidOperationException(
                $"A blocking wait on the main thread for a {TypeNames.Of(result.GetType())} that only the main thread can complete would never return; await it or yield it from a routine instead.");
    }
}
