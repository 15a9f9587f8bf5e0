using MergeKeep.Engine;

/// <summary>
/// Puts the game's components on the main scene's objects and sets every scene reference they hold, as an
/// editor would have: the controller on "Game", the cells' components, the camera service on the camera,
/// and one object per screen under the canvas.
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
        g.particDelectCard = p.SellGlow;
        g.geziSoldierBlue = p.Board.transform;
        g.delectCard = p.SellArea;
        g.bossParent = p.EnemyRoot.transform;
        g.yanhua = p.Fireworks;
        g.sceneNote = p.SceneNote.transform;
        g.Map = p.Map.AddComponent<MapItem>();
        MapBoardBuilder.Build(g.Map);
        WireScreens(g, p.Canvas.transform);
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

    private static void WireScreens(Game g, Transform ui)
    {
        // Battle and lobby screens first, so the pop-ups draw over them.
        g.mainUI = ScreensBuilder.Screen<MainUI>(ui);
        MainUILayout.Build(g.mainUI);
        g.gameUI = ScreensBuilder.Screen<GameUI>(ui);
        g.GameCountDownUI = ScreensBuilder.Screen<GameCountDownUI>(ui);
        g.bossGameUI = ScreensBuilder.Screen<BossGameUI>(ui);
        g.mapUI = ScreensBuilder.Screen<MapUI>(ui);
        MapLayouts.Build(g.mapUI);
        // The task banner belongs to the lobby and the battles: every pop-up draws over it.
        g.taskUpdateItem = ScreensBuilder.Screen<TaskUpdateItem>(ui);
        g.mapBattleUI = ScreensBuilder.Screen<MapBattleUI>(ui);
        MapLayouts.Build(g.mapBattleUI);
        g.mapAwardUI = ScreensBuilder.Screen<MapAwardUI>(ui);
        MapLayouts.Build(g.mapAwardUI);
        g.mapBattleOverUI = ScreensBuilder.Screen<MapBattleOverUI>(ui);
        MapLayouts.Build(g.mapBattleOverUI);
        g.mainFubenUI = ScreensBuilder.Screen<MainFubenUI>(ui);
        MainFubenLayout.Build(g.mainFubenUI);
        g.fubenUI = ScreensBuilder.Screen<FuBenUI>(ui);
        FuBenLayout.Build(g.fubenUI);
        g.bossUI = ScreensBuilder.Screen<BossUI>(ui);
        BossLayouts.Build(g.bossUI);
        g.bossOverUI = ScreensBuilder.Screen<BossOverUI>(ui);
        BossLayouts.Build(g.bossOverUI);
        g.settlementUI = ScreensBuilder.Screen<SettlementUI>(ui);
        SettlementLayout.Build(g.settlementUI);
        g.settleUI = ScreensBuilder.Screen<SettleUI>(ui);
        g.composeUI = ScreensBuilder.Screen<ComposeUI>(ui);
        HandBookLayouts.BuildCompose(g.composeUI);
        g.heroUpgradeUI = ScreensBuilder.Screen<HeroUpgradeUI>(ui);
        HeroUpgradeLayout.Build(g.heroUpgradeUI);
        g.handBookUI = ScreensBuilder.Screen<HandBookUI>(ui);
        HandBookLayouts.Build(g.handBookUI);
        g.settingUI = ScreensBuilder.Screen<SettingUI>(ui);
        WidgetsBuilder.FillSettings(g.settingUI);
        g.rewardCardUI = ScreensBuilder.Screen<RewardUI>(ui);
        LuckLayouts.BuildReward(g.rewardCardUI);
        g.luckUI = ScreensBuilder.Screen<LuckUI>(ui);
        LuckLayouts.BuildLuck(g.luckUI);
        g.offLineUI = ScreensBuilder.Screen<OffLineUI>(ui);
        OffLineLayout.Build(g.offLineUI);
        g.taskUI = ScreensBuilder.Screen<TaskUI>(ui);
        TaskLayout.Build(g.taskUI);
        g.SiginUI = ScreensBuilder.Screen<SiginUI>(ui);
        SiginLayout.Build(g.SiginUI);
        g.gachaUI = ScreensBuilder.Screen<GachaUI>(ui);
        GachaLayout.Build(g.gachaUI);
        g.shopUI = ScreensBuilder.Screen<ShopUI>(ui);
        ShopLayout.Build(g.shopUI);
        g.getboxUI = ScreensBuilder.Screen<GetBoxUI>(ui);
        RewardLayouts.BuildGetBox(g.getboxUI);
        g.getboxUI.boxRewardUI = ScreensBuilder.Screen<ShowBoxRewardUI>(ui);
        RewardLayouts.BuildReveal(g.getboxUI.boxRewardUI);
        g.rewardNorUI = ScreensBuilder.Screen<RewardNorUI>(ui);
        RewardLayouts.BuildRewardNor(g.rewardNorUI);
        g.barracksUI = ScreensBuilder.Screen<BarracksUI>(ui);
        BarracksLayout.Build(g.barracksUI);
        g.tutorialUI = ScreensBuilder.Screen<TutorialUI>(ui);
        WidgetsBuilder.FillTutorial(g.tutorialUI);
        g.goldShowUI = ScreensBuilder.Layer(ui, "goldShowUI");
        g.topShowUI = ScreensBuilder.Layer(ui, "topShowUI");
        // The battle HUD, the countdown, the boss bar, the result screen and the task banner lay themselves out.
        HudLayouts.Build(g);

        // The pop-ups: while one is open the lobby's own touch handling stays out of the way.
        g.UiWindow = new Component?[]
        {
            g.composeUI, g.heroUpgradeUI, g.handBookUI, g.settingUI, g.rewardCardUI, g.luckUI, g.offLineUI, g.taskUI,
            g.shopUI, g.getboxUI, g.getboxUI?.boxRewardUI, g.rewardNorUI, g.SiginUI, g.gachaUI, g.barracksUI, g.mainFubenUI, g.fubenUI, g.bossUI,
            g.settlementUI, g.settleUI, g.bossOverUI, g.mapBattleUI, g.mapAwardUI, g.mapBattleOverUI,
        }.Where(c => c is not null).Select(c => c!.gameObject).ToArray();
    }

    private static IEnumerable<Transform> Children(Transform t)
    {
        for (int i = 0; i < t.childCount; i++) yield return t.GetChild(i);
    }
}
