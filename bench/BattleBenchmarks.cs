using BenchmarkDotNet.Attributes;

namespace MergeKeep.Bench;

/// <summary>Headless battle frames at growing army sizes: each invocation steps 60 frames of a battle four seconds in, as the lines meet.</summary>
[MemoryDiagnoser]
public class BattleBenchmarks
{
    public const int FramesPerInvocation = 60;
    public const int WarmUpFrames = 240;

    [Params(10, 50, 100, 250, 500)]
    public int Units;

    private BattleRun? _run;

    [IterationSetup]
    public void Setup()
    {
        _run = new BattleRun(Units);
        // Four seconds in: trees awake, targets chosen, the front lines about to meet.
        _run.Step(WarmUpFrames);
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
