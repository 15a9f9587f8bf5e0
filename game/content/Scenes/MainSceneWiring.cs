using MergeKeep.Game.Features.Settings.Layout;
using MergeKeep.Game.Features.Tutorial.Layout;
using MergeKeep.Engine;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Content.World;
using MergeKeep.Game.Features.Barracks;
using MergeKeep.Game.Features.Barracks.Layout;
using MergeKeep.Game.Features.Boss;
using MergeKeep.Game.Features.Boss.Layout;
using MergeKeep.Game.Features.Chapter;
using MergeKeep.Game.Features.Chapter.Layout;
using MergeKeep.Game.Features.Dungeons;
using MergeKeep.Game.Features.Dungeons.Layout;
using MergeKeep.Game.Features.HandBook;
using MergeKeep.Game.Features.HandBook.Layout;
using MergeKeep.Game.Features.Heroes;
using MergeKeep.Game.Features.Heroes.Layout;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Hud.Layout;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Lobby.Layout;
using MergeKeep.Game.Features.Luck;
using MergeKeep.Game.Features.Luck.Layout;
using MergeKeep.Game.Features.Map;
using MergeKeep.Game.Features.Map.Layout;
using MergeKeep.Game.Features.OffLine;
using MergeKeep.Game.Features.OffLine.Layout;
using MergeKeep.Game.Features.Result;
using MergeKeep.Game.Features.Result.Layout;
using MergeKeep.Game.Features.Rewards;
using MergeKeep.Game.Features.Rewards.Layout;
using MergeKeep.Game.Features.Settings;
using MergeKeep.Game.Features.Shop;
using MergeKeep.Game.Features.Shop.Layout;
using MergeKeep.Game.Features.SignIn;
using MergeKeep.Game.Features.SignIn.Layout;
using MergeKeep.Game.Features.Tasks;
using MergeKeep.Game.Features.Tasks.Layout;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Features.Wheel;
using MergeKeep.Game.Features.Wheel.Layout;
using MergeKeep.Game.Shared.Layout;

namespace MergeKeep.Game.Content.Scenes;

/// <summary>
/// Puts the game's components on the main scene's objects and sets every scene reference they hold, as an
/// editor would have: the controller on "Game" with the roots of its board, enemy board and battle scenes, the
/// cells' components, the camera service on the camera, and one object per screen under the canvas, each
/// registered with the controller's screen registry.
/// </summary>
public static class MainSceneWiring
{
    public static void Wire(MainSceneParts p)
    {
        WireCells(p);
        WireCamera(p);
        var g = p.GameObject.AddComponent<Game>();
        p.Game = g;
        g.WaitPlan = p.WaitPlan;
        g.soldierParent_r = p.SoldierParentRed;
        g.soldierParent_b = p.SoldierParentBlue;
        g.bulletParent = p.BulletParent;
        g.particleLayer = p.ParticleLayer;
        g.yanhua = p.Fireworks;
        g.Board.Root = p.Board.transform;
        g.Board.SellArea = p.SellArea;
        g.Board.SellGlow = p.SellGlow;
        g.EnemyLayout.Root = p.EnemyRoot.transform;
        g.SceneSwitcher.Root = p.SceneNote.transform;
        var map = p.Map.AddComponent<MapItem>();
        g.Screens.Set(map);
        MapBoardBuilder.Build(map);
        WireScreens(g.Screens, p.Canvas.transform);
        p.Canvas.AddComponent<BackKeyDispatcher>();
    }

    /// <summary>The player's cells read the saved board; the enemy's cells keep the cards they are given.</summary>
    private static void WireCells(MainSceneParts p)
    {
        foreach (var cellT in Children(p.Board.transform))
        {
            var card = cellT.gameObject.AddComponent<Card>();
            card.isUser = true;
            card.selfParticle = cellT.Find(BoardBuilder.SelfParticleName)?.gameObject;
            card.otherParticle = cellT.Find(BoardBuilder.OtherParticleName)?.gameObject;
            card.levelBadge = cellT.Find(BoardBuilder.ModelParentName)?.Find(BoardBuilder.LevelBadgeName)?.gameObject;
            card.levelText = card.levelBadge?.transform.Find("txtLevel")?.gameObject.GetComponent<MergeKeep.Engine.UI.Text>();
            card.lockMark = cellT.Find("lockHolder")?.Find(BoardBuilder.LockMarkName)?.gameObject;
            card.ShowMarks(true);
        }
        foreach (var cellT in Children(p.EnemyBoard.transform))
            cellT.gameObject.AddComponent<Card>().isUser = false;
    }

    private static void WireCamera(MainSceneParts p)
    {
        var cm = p.Camera.gameObject.AddComponent<CameraManager>();
        p.CameraManager = cm;
        cm.myCamera = p.Camera;
        cm.Eye = p.Eye.transform;
        p.Eye.transform.parent!.gameObject.AddComponent<CameraEye>();
        // The viewpoints and the ground by field name, as an editor's serialized references are: a marker field may
        // hold the object, its transform or a component on it.
        foreach (var name in CameraRig.MarkerNames)
            SetReference(cm, name, p.Markers.transform.Find(name)!.gameObject);
        SetReference(cm, "Plane", p.TintPlane.gameObject);
        cm.battleStartNode = p.Markers.transform.Find(CameraRig.StartMarkerName);
        cm.specialFightNode = p.Markers.transform.Find(CameraRig.SpecialFightMarkerName);
    }

    /// <summary>Sets the field or property <paramref name="name"/> of <paramref name="target"/> to <paramref name="go"/> in the form its type asks for; false when there is none that fits.</summary>
    public static bool SetReference(object target, string name, GameObject go)
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public;
        var type = target.GetType();
        var field = type.GetField(name, flags);
        var prop = field is null ? type.GetProperty(name, flags) : null;
        var want = field?.FieldType ?? (prop is { CanWrite: true } ? prop.PropertyType : null);
        if (want is null) return false;
        object? value = want.IsAssignableFrom(typeof(GameObject)) ? go
            : want.IsAssignableFrom(typeof(Transform)) ? go.transform
            : typeof(Component).IsAssignableFrom(want) ? go.GetComponent(want)
            : null;
        if (value is null) return false;
        if (field is not null) field.SetValue(target, value);
        else prop!.SetValue(target, value);
        return true;
    }

    private static void WireScreens(Screens s, Transform ui)
    {
        // Battle and lobby screens first, so the pop-ups draw over them.
        var mainUI = Add(s, ScreensBuilder.Screen<MainUI>(ui));
        MainUILayout.Build(mainUI);
        Add(s, ScreensBuilder.Screen<GameUI>(ui));
        Add(s, ScreensBuilder.Screen<GameCountDownUI>(ui));
        Add(s, ScreensBuilder.Screen<BossGameUI>(ui));
        var mapUI = Add(s, ScreensBuilder.Screen<MapUI>(ui));
        MapLayouts.Build(mapUI);
        // The task banner belongs to the lobby and the battles: every pop-up draws over it.
        Add(s, ScreensBuilder.Screen<TaskUpdateItem>(ui));
        var mapBattleUI = Add(s, ScreensBuilder.Screen<MapBattleUI>(ui));
        MapLayouts.Build(mapBattleUI);
        var mapAwardUI = Add(s, ScreensBuilder.Screen<MapAwardUI>(ui));
        MapLayouts.Build(mapAwardUI);
        var mapBattleOverUI = Add(s, ScreensBuilder.Screen<MapBattleOverUI>(ui));
        MapLayouts.Build(mapBattleOverUI);
        var mainFubenUI = Add(s, ScreensBuilder.Screen<MainFubenUI>(ui));
        MainFubenLayout.Build(mainFubenUI);
        var fubenUI = Add(s, ScreensBuilder.Screen<FuBenUI>(ui));
        FuBenLayout.Build(fubenUI);
        var bossUI = Add(s, ScreensBuilder.Screen<BossUI>(ui));
        BossLayouts.Build(bossUI);
        var bossOverUI = Add(s, ScreensBuilder.Screen<BossOverUI>(ui));
        BossLayouts.Build(bossOverUI);
        var settlementUI = Add(s, ScreensBuilder.Screen<SettlementUI>(ui));
        SettlementLayout.Build(settlementUI);
        var settleUI = Add(s, ScreensBuilder.Screen<SettleUI>(ui));
        var composeUI = Add(s, ScreensBuilder.Screen<ComposeUI>(ui));
        HandBookLayouts.BuildCompose(composeUI);
        var heroUpgradeUI = Add(s, ScreensBuilder.Screen<HeroUpgradeUI>(ui));
        HeroUpgradeLayout.Build(heroUpgradeUI);
        var handBookUI = Add(s, ScreensBuilder.Screen<HandBookUI>(ui));
        HandBookLayouts.Build(handBookUI);
        var settingUI = Add(s, ScreensBuilder.Screen<SettingUI>(ui));
        SettingsLayout.FillSettings(settingUI);
        var rewardCardUI = Add(s, ScreensBuilder.Screen<RewardUI>(ui));
        LuckLayouts.BuildReward(rewardCardUI);
        var luckUI = Add(s, ScreensBuilder.Screen<LuckUI>(ui));
        LuckLayouts.BuildLuck(luckUI);
        var offLineUI = Add(s, ScreensBuilder.Screen<OffLineUI>(ui));
        OffLineLayout.Build(offLineUI);
        var taskUI = Add(s, ScreensBuilder.Screen<TaskUI>(ui));
        TaskLayout.Build(taskUI);
        var siginUI = Add(s, ScreensBuilder.Screen<SiginUI>(ui));
        SiginLayout.Build(siginUI);
        var gachaUI = Add(s, ScreensBuilder.Screen<GachaUI>(ui));
        GachaLayout.Build(gachaUI);
        var shopUI = Add(s, ScreensBuilder.Screen<ShopUI>(ui));
        ShopLayout.Build(shopUI);
        var getboxUI = Add(s, ScreensBuilder.Screen<GetBoxUI>(ui));
        RewardLayouts.BuildGetBox(getboxUI);
        getboxUI.boxRewardUI = ScreensBuilder.Screen<ShowBoxRewardUI>(ui);
        RewardLayouts.BuildReveal(getboxUI.boxRewardUI);
        var rewardNorUI = Add(s, ScreensBuilder.Screen<RewardNorUI>(ui));
        RewardLayouts.BuildRewardNor(rewardNorUI);
        var barracksUI = Add(s, ScreensBuilder.Screen<BarracksUI>(ui));
        BarracksLayout.Build(barracksUI);
        var tutorialUI = Add(s, ScreensBuilder.Screen<TutorialUI>(ui));
        TutorialLayout.FillTutorial(tutorialUI);
        s.GoldLayer = ScreensBuilder.Layer(ui, "goldShowUI");
        s.TopLayer = ScreensBuilder.Layer(ui, "topShowUI");
        // The battle HUD, the countdown, the boss bar, the result screen and the task banner lay themselves out.
        HudLayouts.Build(s);

        // The pop-ups: while one is open the lobby's own touch handling stays out of the way.
        s.Windows = new Component[]
        {
            composeUI, heroUpgradeUI, handBookUI, settingUI, rewardCardUI, luckUI, offLineUI, taskUI,
            shopUI, getboxUI, getboxUI.boxRewardUI, rewardNorUI, siginUI, gachaUI, barracksUI, mainFubenUI, fubenUI, bossUI,
            settlementUI, settleUI, bossOverUI, mapBattleUI, mapAwardUI, mapBattleOverUI,
        }.Select(c => c.gameObject).ToArray();
    }

    private static T Add<T>(Screens s, T screen) where T : Component
    {
        s.Set(screen);
        return screen;
    }

    private static IEnumerable<Transform> Children(Transform t)
    {
        for (int i = 0; i < t.childCount; i++) yield return t.GetChild(i);
    }
}
