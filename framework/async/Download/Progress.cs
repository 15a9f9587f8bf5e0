/*
 * Passes reported values on to one optional handler and to event subscribers. Report calls or
 * queues Raise depending on the thread setting, and Raise calls the handler first, then the
 * subscribers. Exceptions from them go to the log, so a failing listener does not break the code
 * that reports.
 */
using Framework.Execution;

namespace Framework;

/// <summary>Reports progress to a handler and to subscribers, on the main thread by default.</summary>
public class Progress<T> : IProgress<T>
{
    private readonly bool _runOnMainThread;
    private readonly Action<T>? _handler;
    private EventHandler<T>? _progressChanged;

    public Progress() : this(null, true) { }

    public Progress(Action<T> handler) : this(handler ?? throw new ArgumentNullException(nameof(handler)), true) { }

    public Progress(Action<T>? handler, bool runOnMainThread)
    {
        _handler = handler;
        _runOnMainThread = runOnMainThread;
    }

    public event EventHandler<T>? ProgressChanged
    {
        // Retries until no other thread has changed the list between the read and the write, so
        // concurrent subscriptions are not lost.
        add
        {
            EventHandler<T>? current = _progressChanged, seen;
            do { seen = current; current = Interlocked.CompareExchange(ref _progressChanged, (EventHandler<T>?)Delegate.Combine(seen, value), seen); }
            while (!ReferenceEquals(current, seen));
        }
        remove
        {
            EventHandler<T>? current = _progressChanged, seen;
            do { seen = current; current = Interlocked.CompareExchange(ref _progressChanged, (EventHandler<T>?)Delegate.Remove(seen, value), seen); }
            while (!ReferenceEquals(current, seen));
        }
    }

    public void Report(T value)
    {
        if (_handler is null && _progressChanged is null) return;
        try
        {
            // Does not wait: from a worker thread, Report may return before the listeners have
            // run.
            if (_runOnMainThread) Executors.RunOnMainThread(() => Raise(value));
            else Raise(value);
        }
        catch (Exception e) { Log.Error(e); }
    }

    private void Raise(T value)
    {
        try
        {
            _handler?.Invoke(value);
            _progressChanged?.Invoke(this, value);
        }
        catch (Exception e) { Log.Error(e); }
    }
}
