using System.Collections.Concurrent;

namespace MergeKeep.Engine.Services;

/// <summary>One background thread that raises a stand-in's events in the order they were posted, as a phone SDK's callback thread does.</summary>
internal sealed class AdEventThread : IDisposable
{
    private readonly BlockingCollection<Action> _queue = new();
    private readonly Thread _thread;
    private readonly object _count = new(); // guards the two counts; Monitor.Wait needs a plain object
    private long _posted;
    private long _delivered;

    public AdEventThread(string name)
    {
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    internal int ThreadId => _thread.ManagedThreadId;

    public void Post(Action a)
    {
        lock (_count)
        {
            try { _queue.Add(a); _posted++; }
            catch (InvalidOperationException) { } // disposed: the run is over
        }
    }

    private void Run()
    {
        foreach (var a in _queue.GetConsumingEnumerable())
        {
            try { a(); }
            catch (Exception e) { EngineLog.Error($"An ad event handler threw: {e}"); }
            finally
            {
                lock (_count) { _delivered++; Monitor.PulseAll(_count); }
            }
        }
    }

    /// <summary>Waits until everything posted before this call has run; returns at once when nothing is waiting.</summary>
    public void Flush()
    {
        if (Environment.CurrentManagedThreadId == ThreadId) return;
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        lock (_count)
        {
            long target = _posted;
            while (_delivered < target && !_queue.IsCompleted)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) throw new TimeoutException("The ad event thread did not deliver its events.");
                Monitor.Wait(_count, left);
            }
        }
    }

    public void Dispose()
    {
        lock (_count) { _queue.CompleteAdding(); Monitor.PulseAll(_count); }
    }
}
