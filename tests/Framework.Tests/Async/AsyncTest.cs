using System.Runtime.ExceptionServices;
using Framework.Execution;
using MergeKeep.Engine;

namespace Framework.Tests.Async;

/// <summary>A fresh engine run per test, started the way the app starts it: with the dispatcher's start-up hook.</summary>
public abstract class AsyncTest : IDisposable
{
    protected AsyncTest()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "mk-async-tests", Guid.NewGuid().ToString("N"));
        Executors.InstallStartupHook();
        Log.ResetForTests();
        Res.ResetForTests();
        Rt = Runtime.Start(new RuntimeOptions { DataPath = DataDir, EchoLogToStdErr = false });
        Rt.Log.Logged += OnLogged;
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

    protected string DataDir { get; }
    protected Runtime Rt { get; }
    protected int MainThreadId { get; }

    protected List<(LogLevel Level, string Text)> Lines { get; } = new();

    protected List<string> Errors
    {
        get { lock (Lines) return Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList(); }
    }

    protected List<string> Warnings
    {
        get { lock (Lines) return Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList(); }
    }

    private void OnLogged(LogLevel level, string text)
    {
        lock (Lines) Lines.Add((level, text));
    }

    protected void Frames(int n, float dt = 1f / 60f) => HeadlessHost.Advance(Rt, n, dt);

    /// <summary>Runs frames until <paramref name="done"/> holds, for work that another thread finishes; fails after many frames.</summary>
    protected void FramesUntil(Func<bool> done, int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            Frames(1);
            if (!done()) Thread.Sleep(1);
        }
        Assert.True(done(), "the awaited work did not finish");
    }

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

    public virtual void Dispose()
    {
        Rt.Dispose();
        Res.ResetForTests();
        Log.ResetForTests();
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
