using System.Collections.Concurrent;

namespace MergeKeep.Engine.Services;

/// <summary>One background thread that raises a stand-in's events in the order they were posted, as a phone SDK's callback thread does.</summary>
internal sealed class AdEventThread : IDisposable
{
    private readonly BlockingCollection<Action> _queue = new();
    private readonly Thread _thread;

    public AdEventThread(string name)
    {
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    internal int ThreadId => _thread.ManagedThreadId;

    public void Post(Action a)
    {
        try { _queue.Add(a); }
        catch (InvalidOperationException) { } // disposed: the run is over
    }

    private void Run()
    {
        foreach (var a in _queue.GetConsumingEnumerable())
        {
            try { a(); }
            catch (Exception e) { EngineLog.Error($"An ad event handler threw: {e}"); }
        }
    }

    /// <summary>Waits until everything posted before this call has run.</summary>
    public void Flush()
    {
        if (Environment.CurrentManagedThreadId == ThreadId) return;
        using var done = new ManualResetEventSlim();
        Post(done.Set);
        if (!_queue.IsAddingCompleted && !done.Wait(TimeSpan.FromSeconds(30)))
            throw new TimeoutException("The ad event thread did not deliver its events.");
    }

    public void Dispose() => _queue.CompleteAdding();
}
