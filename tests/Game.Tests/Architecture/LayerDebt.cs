namespace GameTests.Architecture;

/// <summary>
/// References against the layer order that are still to cut, by the two top-level types: each one is a place where a
/// lower layer still reaches a screen or a part above it. Cut one (an event the screen listens to, or a small
/// interface the run's services hold) and take it off; nothing may be added.
/// </summary>
public static class LayerDebt
{
    public static readonly HashSet<string> Pairs = new(StringComparer.Ordinal)
    {
        "Battle.AI.SkillAttack → Features.Hud.GameUI",
        "Battle.AI.SkillAttack → Shared.Screens",
        "Battle.AI.SkillCondition → Features.Hud.GameUI",
        "Battle.AI.SkillCondition → Shared.Screens",
        "Battle.Actors.ActorManager → SceneSwitcher",
        "Battle.Actors.BossBoard → Features.Hud.BossGameUI",
        "Battle.Actors.BossBoard → Shared.Screens",
        "Battle.Actors.SoldierView → Features.Hud.BossGameUI",
        "Battle.Actors.SoldierView → Features.Hud.BtnHeroItem",
        "Battle.Actors.SoldierView → Features.Hud.HeroInfoItem",
        "Battle.Actors.SoldierView → Shared.PerfabManager",
        "Battle.Actors.SoldierView → Shared.Screens",
        "Battle.Cameras.CameraManager → Features.Hud.EnergyAnim",
        "Battle.Cameras.CameraManager → Features.Hud.GameUI",
        "Battle.Cameras.CameraManager → Features.Lobby.MainUI",
        "Battle.Cameras.CameraManager → Features.Tutorial.TutorialManager",
        "Battle.Cameras.CameraManager → Shared.BtnClick",
        "Battle.Cameras.CameraManager → Shared.ImageFrameAnimation",
        "Battle.Cameras.CameraManager → Shared.PerfabManager",
        "Battle.Cameras.CameraManager → Shared.Screens",
        "Battle.Cameras.CameraManager → States.GameStateBattle",
        "Battle.Enemy.EnemyLayout → SceneSwitcher",
        "Content.World.BattleScenes → Features.Lobby.Layout.LobbyLayout",
        "Content.World.BoardBuilder → Features.Lobby.Layout.LobbyLayout",
        "Content.World.CameraRig → Content.Scenes.GameLayers",
        "Content.World.CastleBuilder → Features.Lobby.Layout.LobbyLayout",
        "Features.Lobby.MainUI → SceneSwitcher",
        "Services.GameServices → GameSaveStateServices",
        "Shared.GoldFlyItem → Features.Lobby.MainUI",
        "Shared.Layout.PopupKit → Features.Hud.Layout.HudLayouts",
        "Shared.Layout.PopupKit → Features.Hud.MyBar",
        "Shared.Layout.WidgetsBuilder → Features.Settings.OnOffSwitchUI",
        "Shared.Layout.WidgetsBuilder → Features.Settings.SettingUI",
        "Shared.Layout.WidgetsBuilder → Features.Tutorial.TutorialUI",
        "Shared.PerfabManager → Features.Hud.BtnHeroItem",
        "Shared.PerfabManager → Features.Hud.HeroInfoItem",
        "Shared.ScreenCalls → Features.Heroes.HeroUpgradeUI",
        "Shared.ScreenCalls → Features.Lobby.MainUI",
        "Shared.ScreenCalls → Features.Shop.ShopItemDay",
        "Shared.ScreenCalls → Features.Shop.ShopUI",
        "Shared.ScreenCalls → Features.Tutorial.TutorialManager",
        "Shared.ScreenCalls → Features.Tutorial.TutorialUI",
    };
}
