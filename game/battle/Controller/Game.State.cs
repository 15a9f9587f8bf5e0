/*
 * Adds the "game" fields to a script's state snapshot: OnInit registers WriteState with
 * ScriptState, and WriteState fills the given object from the controller, the saved state and the
 * actor manager. It also works before a controller exists.
 */
using System.Text.Json.Nodes;
using MergeKeep.Engine;

public partial class Game
{
    /// <summary>Adds the game's own fields to a script's "state" snapshot: the flow state, the money and the progress.</summary>
    internal static void RegisterStateWriter() => ScriptState.AddWriter("game", (_, o) => WriteState(o));

    internal static void WriteState(JsonObject o)
    {
        var game = instance;
        var db = UserDBManager.Instance;
        o["gameState"] = game?.GetCurrentStateName() ?? DEFINE.STRING_EMPTY;
        o["lastGameState"] = game?.GetLastStateName() ?? DEFINE.STRING_EMPTY;
        o["gateType"] = game?.GateType.ToString() ?? "";
        o["gameLevel"] = db.gameLevel;
        o["gold"] = db.gold;
        o["diamond"] = db.diamond;
        o["wood"] = db.wood;
        o["mainCastleLevel"] = db.mainCastleLevel;
        // Without a controller the key is left out, not written as 0.
        if (game is not null) o["idleGold"] = game.curGold;
        int cards = 0;
        // Slots with an empty id are not counted: five entries, two of them empty, give 3.
        if (db.playerVo is not null)
            foreach (var id in db.playerVo.soldierCards.Values)
                if (!GameUtils.IsEmpty(id)) cards++;
        o["boardCards"] = cards;
        o["playerAlive"] = ActorManager.Instance.GetAliveNum(true);
        o["enemyAlive"] = ActorManager.Instance.GetAliveNum(false);
        WriteRewardsState(o);
    }
}
