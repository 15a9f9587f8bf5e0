/*
 * Base fixture for the core tests: the constructor starts a runtime on its own temporary folder,
 * subscribes to its log and resets the framework's static state, and Dispose undoes this after the
 * test. Derived tests advance time with Frames and read captured output through Console and
 * Errors.
 */
using Framework;
using Framework.Contexts;
using Framework.MessageCenter;
using MergeKeep.Engine;

namespace Framework.Tests.Core;

/// <summary>A fresh runtime in a temporary data folder per test, with the framework's static state reset.</summary>
public abstract class FrameworkTest : IDisposable
{
    protected FrameworkTest()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "mk-fw-tests", Guid.NewGuid().ToString("N"));
        Rt = Runtime.Start(new RuntimeOptions { DataPath = DataDir, EchoLogToStdErr = false });
        Rt.Log.Logged += OnLogged;
        Log.ResetForTests();
        Message.ResetForTests();
        Context.ResetForTests();
        ConfigBase.ResetForTests();
    }

    protected string DataDir { get; }
    protected Runtime Rt { get; }

    /// <summary>Every engine console line of this test, with its level.</summary>
    protected List<(LogLevel Level, string Text)> Console { get; } = new();

    /// <summary>
    /// Evaluated lazily, so each enumeration covers the lines logged up to that moment.
    /// </summary>
    protected IEnumerable<string> Errors => Console.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    private void OnLogged(LogLevel level, string text)
    {
        // List is not made for concurrent writers, so additions are serialised.
        lock (Console) Console.Add((level, text));
    }

    protected void Frames(int n, float dt = 1f / 60f) => HeadlessHost.Advance(Rt, n, dt);

    public virtual void Dispose()
    {
        Log.ResetForTests();
        Rt.Dispose();
        // Cleanup is best effort: a file still held open leaves the folder behind instead of
        // failing the test.
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
