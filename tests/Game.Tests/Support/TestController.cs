using System.Numerics;
using System.Reflection;
using MergeKeep.Engine;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Map;
using MergeKeep.Game.Features.OffLine;
using MergeKeep.Game.Features.Result;
using MergeKeep.Game.Features.Rewards;
using MergeKeep.Game.Features.Shop;
using MergeKeep.Game.Features.SignIn;
using MergeKeep.Game.Features.Tasks;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Features.Wheel;

namespace GameTests.Support;

/// <summary>
/// A game controller over stand-ins of the main scene, without its world or layouts: a board of cells "gezi_0"… in
/// a row 3 units apart (each with its cooldown mark, particles and collider), the sell area, the layers of gold and
/// toasts, and a hidden object for every screen the flows touch. The stand-ins are on no canvas, so the flows may
/// open them though they have nothing to show; a test lays out the screen it looks at (see <see cref="ScreenFixture{T}"/>).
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

    /// <summary>Puts <paramref name="screen"/> in the controller's member of its type, where the flows look for it.</summary>
    public static void Put<T>(Game game, T screen) where T : Component
    {
        const BindingFlags members = BindingFlags.Instance | BindingFlags.Public;
        foreach (var field in typeof(Game).GetFields(members))
            if (field.FieldType == typeof(T)) field.SetValue(game, screen);
        foreach (var property in typeof(Game).GetProperties(members))
            if (property.PropertyType == typeof(T) && property.CanWrite) property.SetValue(game, screen);
    }

    private static Game Make()
    {
        var game = new GameObject(MainScene.GameObjectName).AddComponent<Game>();
        game.mainUI = Screen<MainUI>();
        game.mainUI.functionNode = new GameObject("functionNode");
        game.mainUI.backBtn = new GameObject("backBtn");
        game.mainUI.btnStartGame = new GameObject("btnStartGame");
        game.mainUI.EmbattleNode = new GameObject("EmbattleNode");
        game.gameUI = Screen<GameUI>();
        game.GameCountDownUI = Screen<GameCountDownUI>();
        game.settleUI = Screen<SettleUI>();
        game.settlementUI = Screen<SettlementUI>();
        game.bossGameUI = Screen<BossGameUI>();
        game.tutorialUI = Screen<TutorialUI>();
        game.offLineUI = Screen<OffLineUI>();
        game.taskUI = Screen<TaskUI>();
        game.gachaUI = Screen<GachaUI>();
        game.shopUI = Screen<ShopUI>();
        game.SiginUI = Screen<SiginUI>();
        game.mapUI = Screen<MapUI>();
        game.getboxUI = Screen<GetBoxUI>();
        game.rewardNorUI = Screen<RewardNorUI>();
        game.goldShowUI = new GameObject("goldShowUI").transform;
        game.topShowUI = new GameObject("topShowUI").transform;
        game.Map = Screen<MapItem>("Map");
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

    private static T Screen<T>(string? name = null) where T : Behaviour, new()
    {
        var go = new GameObject(name ?? typeof(T).Name);
        var screen = go.AddComponent<T>();
        go.SetActive(false);
        return screen;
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
