using BenchmarkDotNet.Attributes;

namespace MergeKeep.Bench;

/// <summary>Headless battle frames at growing army sizes: each invocation steps 60 frames of a battle already under way.</summary>
[MemoryDiagnoser]
public class BattleBenchmarks
{
    public const int FramesPerInvocation = 60;

    [Params(10, 50, 100, 250, 500)]
    public int Units;

    private BattleRun? _run;

    [IterationSetup]
    public void Setup()
    {
        _run = new BattleRun(Units);
        // Past the first frames: trees awake, targets chosen, armies on the march.
        _run.Step(30);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvocation)]
    public void Frame() => _run!.Step(FramesPerInvocation);

    [IterationCleanup]
    public void Cleanup()
    {
        _run?.Dispose();
        _run = null;
    }
}
