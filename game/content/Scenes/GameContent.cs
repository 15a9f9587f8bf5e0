using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Content.Demos;
using MergeKeep.Game.Content.Units;
using MergeKeep.Game.Content.World;
using MergeKeep.Game.Features.Barracks.Layout;
using MergeKeep.Game.Features.HandBook.Layout;
using MergeKeep.Game.Features.Heroes.Layout;
using MergeKeep.Game.Features.Lobby.Layout;
using MergeKeep.Game.Features.Result.Layout;
using MergeKeep.Game.Features.Rewards.Layout;
using MergeKeep.Game.Features.Shop.Layout;
using MergeKeep.Game.Features.Tasks.Layout;
using MergeKeep.Game.Services;
using MergeKeep.Game.Shared.Layout;

namespace MergeKeep.Game.Content.Scenes;

/// <summary>Registers the game's services and what an editor would have made: the pictures, the scenes and the scene templates.</summary>
public static class GameContent
{
    public static void Register(Runtime rt)
    {
        GameServices.Register(rt, new GameSaveStateServices());
        SpriteCatalog.Register(SpriteLibrary.For(rt));
        GameLayers.Define();
        // After the layers, so the units' collider children land on "Soldier" and "Hero".
        UnitTemplates.Register(rt);
        rt.Scenes.Register(StartScene.Name, StartScene.Build);
        rt.Scenes.Register(MainScene.Name, MainScene.Build);
        BattleScenes.Register(rt);
        Effects.RegisterTemplates(rt);
        WidgetTemplates.Register(rt);
        LobbyTemplates.Register(rt);
        RewardLayouts.RegisterTemplates(rt);
        ShopLayout.RegisterTemplates(rt);
        BarracksLayout.RegisterTemplates(rt);
        HeroUpgradeLayout.RegisterTemplates(rt);
        RewardRowTemplates.Register(rt);
        TaskLayout.RegisterTemplates(rt);
        HandBookLayouts.RegisterTemplates(rt);
        // The console's UI demo pages ("uidemo 1" to "uidemo 3") and the widgets' scene.
        UiDemoScene.Register(rt);
        ToolkitDemoScene.Register(rt);
        ToolkitWidgetsScene.Register(rt);
        WidgetsScene.Register(rt);
    }
}
