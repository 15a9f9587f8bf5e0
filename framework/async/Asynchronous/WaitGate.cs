namespace Framework.Asynchronous;

/// <summary>
/// A result's lock that knows whether a thread waits on it. Waking waiters (Monitor.PulseAll) gives the lock a
/// sync block for good, and every later lock on it takes the slow path; a battle completes hundreds of results a
/// second that nobody waits on, so completion wakes only when someone does.
/// </summary>
internal sealed class WaitGate
{
    /// <summary>Threads inside a wait on this lock; read and written under the lock.</summary>
    internal int Waiters;

    /// <summary>Wakes the waiters, if any; the caller holds the lock.</summary>
    internal static void WakeAll(object @lock)
    {
        if (@lock is WaitGate { Waiters: 0 }) return;
        Monitor.PulseAll(@lock);
    }
}
