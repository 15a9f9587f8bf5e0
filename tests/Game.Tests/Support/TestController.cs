using System.Numerics;
using System.Reflection;
using MergeKeep.Engine;

namespace GameTests.Support;

/// <summary>
/// A game controller over stand-ins of the main scene, without its world or layouts: a board of cells "gezi_0"… in
/// a row 3 units apart (each with its cooldown mark, particles and collider), the sell area, the layers of gold and
/// toasts, and a hidden object under one canvas for every screen the flows touch. A test lays out the screen it
/// looks at (see <see cref="ScreenFixture{T}"/>).
/// </summary>
public static class TestController
{
    /// <summary>A controller that starts at the next frame and enters the lobby, over 49 unlocked cells it books itself.</summary>
    public static Game Lobby()
    {
        var game = Make();
        AddBoard(game, 49, Array.Empty<int>(), booked: false);
        return game;
    }

    /// <summary>
    /// A controller that never starts (so no lobby runs) over <paramref name="cells"/> cells, booked empty in the
    /// saved board in their order; every cell is unlocked unless listed in <paramref name="locked"/>.
    /// </summary>
    public static Game Idle(int cells, params int[] locked)
    {
        var game = Make();
        game.enabled = false;
        AddBoard(game, cells, locked, booked: true);
        return game;
    }

    /// <summary>Puts <paramref name="screen"/> in the controller's field of its type, where the flows look for it.</summary>
    public static void Put<T>(Game game, T screen) where T : Component
    {
        foreach (var field in typeof(Game).GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (field.FieldType == typeof(T)) field.SetValue(game, screen);
    }

    private static Game Make()
    {
        var game = new GameObject(MainScene.GameObjectName).AddComponent<Game>();
        var ui = ScreensBuilder.BuildCanvas().transform;
        game.mainUI = ScreensBuilder.Screen<MainUI>(ui);
        game.mainUI.functionNode = new GameObject("functionNode");
        game.mainUI.backBtn = new GameObject("backBtn");
        game.mainUI.btnStartGame = new GameObject("btnStartGame");
        game.mainUI.EmbattleNode = new GameObject("EmbattleNode");
        game.gameUI = ScreensBuilder.Screen<GameUI>(ui);
        game.GameCountDownUI = ScreensBuilder.Screen<GameCountDownUI>(ui);
        game.settleUI = ScreensBuilder.Screen<SettleUI>(ui);
        game.settlementUI = ScreensBuilder.Screen<SettlementUI>(ui);
        game.bossGameUI = ScreensBuilder.Screen<BossGameUI>(ui);
        game.tutorialUI = ScreensBuilder.Screen<TutorialUI>(ui);
        game.offLineUI = ScreensBuilder.Screen<OffLineUI>(ui);
        game.taskUI = ScreensBuilder.Screen<TaskUI>(ui);
        game.gachaUI = ScreensBuilder.Screen<GachaUI>(ui);
        game.shopUI = ScreensBuilder.Screen<ShopUI>(ui);
        game.SiginUI = ScreensBuilder.Screen<SiginUI>(ui);
        game.mapUI = ScreensBuilder.Screen<MapUI>(ui);
        game.getboxUI = ScreensBuilder.Screen<GetBoxUI>(ui);
        game.rewardNorUI = ScreensBuilder.Screen<RewardNorUI>(ui);
        game.goldShowUI = ScreensBuilder.Layer(ui, "goldShowUI");
        game.topShowUI = ScreensBuilder.Layer(ui, "topShowUI");
        var map = new GameObject("Map");
        game.Map = map.AddComponent<MapItem>();
        map.SetActive(false);
        game.yanhua = new GameObject("yanhua");
        game.sceneNote = new GameObject("sceneNote").transform;
        game.bulletParent = new GameObject("bulletParent");
        var sell = new GameObject("delect_card") { tag = CardTag.Delect };
        sell.transform.position = new Vector3(0f, 0f, -10f);
        game.delectCard = sell;
        game.particDelectCard = new GameObject("particDelectCard");
        game.particDelectCard.SetActive(false);
        return game;
    }

    /// <summary>The cells; <paramref name="booked"/>: the controller's list and the saved board hold them already.</summary>
    private static void AddBoard(Game game, int cells, int[] locked, bool booked)
    {
        var board = new GameObject("geziSoldierBlue");
        game.geziSoldierBlue = board.transform;
        var vo = UserDBManager.Instance.playerVo!;
        if (booked) vo.soldierCards.Clear();
        for (int i = 0; i < cells; i++)
        {
            var card = AddCell(board.transform, i);
            if (!locked.Contains(i)) card.UnlockCard();
            if (!booked) continue;
            game.dicSoldierBlueCard[card.name] = card;
            vo.soldierCards[card.name] = DEFINE.STRING_EMPTY;
        }
    }

    private static Card AddCell(Transform board, int i)
    {
        var cell = new GameObject("gezi_" + i) { tag = CardTag.Soldier };
        cell.transform.SetParent(board, false);
        cell.transform.localPosition = new Vector3(i * 3f, 0f, 0f);
        cell.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 2f);
        new GameObject("gezi_cd").transform.SetParent(cell.transform, false);
        var self = Hidden("selfParticle", cell.transform);
        var other = Hidden("otherParticle", cell.transform);
        var card = cell.AddComponent<Card>();
        card.selfParticle = self;
        card.otherParticle = other;
        return card;
    }

    private static GameObject Hidden(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        return go;
    }
}
