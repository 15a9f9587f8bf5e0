using MergeKeep.Engine;

namespace MergeKeep.Bench;

/// <summary>Puts the process-wide game state back to its start between runs in one process (as the tests' reset does).</summary>
public static class BenchReset
{
    public static void Game() => RunState.ResetAll();
}
