using Framework;
using Framework.Contexts;
using Framework.MessageCenter;
using MergeKeep.Engine;

namespace MergeKeep.Bench;

/// <summary>Puts the process-wide game state back to its start between runs in one process (as the tests' reset does).</summary>
public static class BenchReset
{
    public static void Game()
    {
        DEFINE.ResetRunState();
        DateUtils.ResetClock();
        // The message hub first: singletons made afterwards (the roster) subscribe to the fresh one.
        Message.ResetForTests();
        Context.ResetForTests();
        Res.ResetForTests();
        Utils.SingletonResets.ResetAll();
        ConfigTables.ResetForTests();
        EntityPool.ResetForTests();
        RangeExplode.ResetForTests();
        ScriptState.ResetForTests();
        WaitUI.ResetForTests();
        global::Game.instance = null;
        Layers.Reset();
    }
}
