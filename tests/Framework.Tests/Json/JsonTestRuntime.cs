/*
 * Gives each test instance its own engine runtime on a temporary folder and removes both in
 * Dispose.
 */
using MergeKeep.Engine;

namespace Framework.Tests.Json;

/// <summary>A fresh engine runtime that records the console's error lines.</summary>
public abstract class JsonTestRuntime : IDisposable
{
    /// <summary>
    /// The GUID keeps instances from sharing a folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mk-fw-json", Guid.NewGuid().ToString("N"));

    protected JsonTestRuntime()
    {
        Rt = Runtime.Start(new RuntimeOptions { DataPath = _dir, EchoLogToStdErr = false });
        // Subscribed after Start, so errors logged while starting are not collected.
        Rt.Log.Logged += (level, message) => { if (level == LogLevel.Error) Errors.Add(message); };
    }

    protected Runtime Rt { get; }
    protected List<string> Errors { get; } = new();

    public void Dispose()
    {
        Rt.Dispose();
        // Runs after the runtime has shut down; a folder that cannot be deleted does not fail the
        // test.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
