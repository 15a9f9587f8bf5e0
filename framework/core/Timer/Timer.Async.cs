using Framework.Asynchronous;
using IAsyncResult = Framework.Asynchronous.IAsyncResult;

namespace Framework;

public partial class Timer
{
    /// <summary>A cancelable result completed after <paramref name="duration"/> seconds of game time (never inside this call).</summary>
    public static IAsyncResult WaitAsync(float duration)
    {
        // Completed by a timer on the main thread: a blocking wait there could never end, so it is refused.
        var result = new AsyncResult(true) { MainThreadCompletion = true };
        var manager = Manager;
        var timer = Run.Pool.Allocate();
        timer.Init(duration, () => result.SetResult(null), null, false, false, null);
        manager.RegisterTimer(timer);
        return result;
    }

    public static IAsyncResult WaitFrameAsync() => WaitAsync(0.001f);

    /// <summary>Waits (the local tick count − <paramref name="ticks"/>) / 10,000,000 whole seconds.</summary>
    public static IAsyncResult WaitTillAsync(long ticks) => WaitAsync((DateTime.Now.Ticks - ticks) / 10_000_000L);
}
