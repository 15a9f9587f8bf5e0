using System.Runtime.ExceptionServices;
using MergeKeep.Engine;

namespace Framework.Tests.Async;

/// <summary>
/// The framework's run with what the asynchronous tests look at: the main thread, the context the start installed
/// on it, and work on threads of its own.
/// </summary>
public abstract class AsyncTest : FrameworkTest
{
    protected AsyncTest()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        GameContext = SynchronizationContext.Current;
    }

    /// <summary>The context the engine start installed on this thread (the test runner puts its own over it later).</summary>
    protected SynchronizationContext? GameContext { get; }

    /// <summary>Runs <paramref name="body"/> under the game's main-thread context, as game code runs in the app.</summary>
    protected void InGameContext(Action body)
    {
        var runner = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(GameContext);
        try { body(); }
        finally { SynchronizationContext.SetSynchronizationContext(runner); }
    }

    protected int MainThreadId { get; }

    /// <summary>Work on a thread of its own; <see cref="Worker{T}.Join"/> gives its value or rethrows its error.</summary>
    protected sealed class Worker<T>
    {
        private readonly Thread _thread;
        private T? _value;
        private Exception? _error;

        public Worker(Func<T> work)
        {
            _thread = new Thread(() =>
            {
                try { _value = work(); }
                catch (Exception e) { _error = e; }
            }) { IsBackground = true };
            _thread.Start();
        }

        public bool IsDone => !_thread.IsAlive;

        public T Join()
        {
            _thread.Join();
            if (_error is not null) ExceptionDispatchInfo.Capture(_error).Throw();
            return _value!;
        }
    }

    protected static Worker<T> StartWorker<T>(Func<T> work) => new(work);

    protected static Worker<bool> StartWorker(Action work) => new(() => { work(); return true; });
}
