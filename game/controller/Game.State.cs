using System.Text.Json.Nodes;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Lobby;

namespace MergeKeep.Game;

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
        o["lobbyLevel"] = game?.Screens.Get<MainUI>()?.txtLevelNum?.text ?? "";
        o["levelStrip"] = game?.Screens.Get<MainUI>()?.LevelStripText() ?? "";
        o["gold"] = db.gold;
        o["diamond"] = db.diamond;
        o["wood"] = db.wood;
        o["mainCastleLevel"] = db.mainCastleLevel;
        if (game is not null) o["idleGold"] = game.curGold;
        int cards = 0;
        if (db.playerVo is not null)
            foreach (var id in db.playerVo.soldierCards.Values)
                if (!GameUtils.IsEmpty(id)) cards++;
        o["boardCards"] = cards;
        o["clickTimes"] = db.ClickTimes;
        o["playerAlive"] = ActorManager.Instance.GetAliveNum(true);
        o["enemyAlive"] = ActorManager.Instance.GetAliveNum(false);
        o["levelType"] = game?.LevelType.ToString() ?? "";
        o["bossTries"] = db.BossChallengeNumber;
        // The campaign's special chain: which of boss, gate and chest is due.
        o["hasShowBoss"] = db.HasShowBoss;
        o["hasShowMen"] = db.HasShowMen;
        o["hasShowBox"] = db.HasShowBox;
        o["paused"] = db.isGamePause;
        if (game?.Screens.Get<GameCountDownUI>() is { IsCounting: true } clock) o["countdownLeft"] = Math.Round(clock.leftTime, 3);
        WriteRewardsState(o);
        if (db.playerVo is { } vo)
        {
            o["mapWarPoints"] = vo.MapList.Count;
            o["mapEnemyCities"] = vo.MapEnemyCityList.Count;
            o["mapCities"] = vo.MapCityList.Count;
            o["mapAwards"] = vo.MapAwardList.Count;
        }
        o["openScreens"] = OpenScreens(game);
        o["guide"] = GuideState(game);
    }

    /// <summary>The tutorial layer as the player sees it: covered by a pop-up, its mask, finger and hint band's tip, and the buttons lifted above the screens.</summary>
    internal static JsonObject GuideState(Game? game)
    {
        var layer = game?.Screens.Get<TutorialUI>();
        var lifted = new JsonArray();
        if (game?.Screens.Get<MainUI>()?.transform.parent is { } canvas)
            foreach (var c in canvas.GetComponentsInChildren<Canvas>())
                if (!ReferenceEquals(c.transform, canvas) && c.overrideSorting && c.isActiveAndEnabled && !InLayer(c.transform, layer))
                    lifted.Add(c.gameObject.name);
        return new JsonObject
        {
            ["covered"] = layer?.Covered ?? false,
            ["mask"] = Seen(layer?.imgBgk),
            ["finger"] = Seen(layer?.finger) || Seen(layer?.newFinger?.GetComponent<Image>()),
            ["lifted"] = lifted,
            ["tip"] = Seen(layer?.buyCardShow?.transform) ? layer?.textTips1?.text ?? "" : "",
        };
    }

    // Drawn at all: on, and not faded out by a canvas group above it.
    private static bool Seen(Component? c)
    {
        if (c is null || !c || !c.gameObject.activeInHierarchy) return false;
        for (var t = c.transform; t is not null; t = t.parent)
            foreach (var g in t.gameObject.GetComponents<CanvasGroup>())
                if (g.enabled && g.alpha <= 0f) return false;
        return true;
    }

    // The layer's own finger and icons draw above the buttons they point at: they are not lifted buttons.
    private static bool InLayer(Transform t, TutorialUI? layer)
    {
        for (var p = t; p is not null; p = p.parent)
            if (layer is not null && ReferenceEquals(p, layer.transform)) return true;
        return false;
    }

    /// <summary>The class names of the active screens under the UI canvas, in draw order (the last draws on top).</summary>
    internal static JsonArray OpenScreens(Game? game)
    {
        var list = new JsonArray();
        var canvas = game?.Screens.Get<MainUI>()?.transform.parent;
        if (canvas is null) return list;
        for (int i = 0; i < canvas.childCount; i++)
        {
            var child = canvas.GetChild(i).gameObject;
            if (!child.activeSelf) continue;
            var screen = child.GetComponent<Behaviour>();
            if (screen is not null) list.Add(screen.GetType().Name);
        }
        return list;
    }
}
