namespace Framework.Execution;

/// <summary>
/// The main thread's synchronisation context: posted work runs in the frame loop through the dispatcher, and a
/// failure in it (a failing async void method, say) is logged instead of ending the process.
/// </summary>
public sealed class MainThreadSynchronizationContext : SynchronizationContext
{
    private readonly Executors.MainThreadExecutor _executor;
    private readonly SynchronizationContext? _previous;

    private MainThreadSynchronizationContext(Executors.MainThreadExecutor executor, SynchronizationContext? previous)
    {
        _executor = executor;
        _previous = previous;
    }

    /// <summary>Makes a context for <paramref name="executor"/> current on the calling (main) thread.</summary>
    internal static void Install(Executors.MainThreadExecutor executor)
    {
        var current = Current;
        // A context left by an earlier engine run is replaced, not chained.
        var previous = current is MainThreadSynchronizationContext old ? old._previous : current;
        SetSynchronizationContext(new MainThreadSynchronizationContext(executor, previous));
    }

    /// <summary>Puts back the context that was current before, when this thread still has ours.</summary>
    internal static void Uninstall(Executors.MainThreadExecutor executor)
    {
        if (Current is MainThreadSynchronizationContext ctx && ReferenceEquals(ctx._executor, executor))
            SetSynchronizationContext(ctx._previous);
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        if (d is null) throw new ArgumentNullException(nameof(d));
        if (_executor.IsDestroyed)
        {
            Log.Warning("Work posted to the main thread after the engine stopped was dropped.");
            return;
        }
        _executor.Execute(() => Run(d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (d is null) throw new ArgumentNullException(nameof(d));
        if (Executors.IsMainThread) { d(state); return; }
        Executors.RunOnMainThread(() => d(state), true);
    }

    public override SynchronizationContext CreateCopy() => this;

    private static void Run(SendOrPostCallback d, object? state)
    {
        try { d(state); }
        catch (Exception e) { Log.Error(string.Format("Work posted to the main thread failed: {0}", e)); }
    }
}
