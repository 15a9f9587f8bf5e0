using MergeKeep.Engine;

namespace GameTests.Support;

/// <summary>
/// Puts every piece of process-wide state back to its start: each type that keeps some registered its own reset.
/// Tests share one process, so each run calls this before and after it plays.
/// </summary>
public static class GameReset
{
    public static void All() => RunState.ResetAll();
}
