using Framework;
using Framework.Contexts;
using Framework.MessageCenter;
using MergeKeep.Engine;

namespace GameTests.Support;

/// <summary>
/// Puts every piece of process-wide game state back to its start: tables, singletons, clocks, the message
/// hub, contexts, pools, layer names and the controller. Tests share one process, so each fixture calls
/// this before and after it runs.
/// </summary>
public static class GameReset
{
    public static void All()
    {
        DEFINE.ResetRunState();
        DateUtils.ResetClock();
        Utils.SingletonResets.ResetAll();
        ConfigTables.ResetForTests();
        Message.ResetForTests();
        Context.ResetForTests();
        Res.ResetForTests();
        EntityPool.ResetForTests();
        RangeExplode.ResetForTests();
        ScriptState.ResetForTests();
        WaitUI.ResetForTests();
        ScreenCalls.ResetForTests();
        ShopItemDay.ResetForTests();
        Framework.UI.UIManager.ResetForTests();
        SpriteLoader.ResetForTests();
        Game.instance = null;
        // Layer names are process-wide: other tests name the same layers differently.
        Layers.Reset();
    }
}
