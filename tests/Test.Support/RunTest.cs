using System.Numerics;
using MergeKeep.Engine;

namespace TestSupport;

/// <summary>
/// A test class over one run per test, built by the preset it passes (the bare engine by default) and disposed
/// with the test; the run's members are at hand under their short names.
/// </summary>
public abstract class RunTest : IDisposable
{
    protected RunTest() : this(TestRun.Create()) { }

    protected RunTest(TestRunBuilder preset) => TestRun = preset.Start();

    protected TestRun TestRun { get; }
    protected Runtime Rt => TestRun.Rt;
    protected string DataDir => TestRun.DataDir;

    /// <summary>Every line logged over all starts, with its level.</summary>
    protected List<(LogLevel Level, string Line)> Lines => TestRun.Lines;

    protected IReadOnlyList<string> Errors => TestRun.Errors;
    protected IReadOnlyList<string> Warnings => TestRun.Warnings;
    protected IReadOnlyList<string> Problems => TestRun.Problems;

    protected bool Logged(string part) => TestRun.Logged(part);

    protected void Frames(int n, float dt = 1f / 60f) => TestRun.Frames(n, dt);

    protected void FramesUntil(Func<bool> done, int maxFrames = 3000, float dt = 1f / 60f) => TestRun.FramesUntil(done, maxFrames, dt);

    protected void Pointer(Vector2 at, bool held, float scroll = 0f, float dt = 1f / 60f) => TestRun.Pointer(at, held, scroll, dt);

    protected void Tap(Vector2 at) => TestRun.Tap(at);

    /// <summary>Ends this run and starts the next over the same data folder; <paramref name="between"/> runs in between.</summary>
    protected void Restart(Action? between = null) => TestRun.Restart(between);

    public virtual void Dispose()
    {
        TestRun.Dispose();
        GC.SuppressFinalize(this);
    }
}
