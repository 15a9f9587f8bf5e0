using System.Numerics;
using MergeKeep.Engine;
using static MergeKeep.Game.Content.World.Shapes;
using MergeKeep.Game.Content.World;
using MergeKeep.Game.Features.Lobby.Layout;

namespace MergeKeep.Game.Content.Scenes;

/// <summary>Builds "Main": the lobby world under the game controller's object, the camera and its markers, and the screens.</summary>
public static class MainScene
{
    public const string Name = "Main";
    public const string GameObjectName = "Game";

    /// <summary>The parts of the latest build (tests and the wiring read them).</summary>
    public static MainSceneParts? Last { get => RunSlot<MainSceneParts>.Value; private set => RunSlot<MainSceneParts>.Value = value; }

    public static void Build(Scene scene)
    {
        var p = BuildParts();
        MainSceneWiring.Wire(p);
        Last = p;
    }

    public static MainSceneParts BuildParts()
    {
        var p = new MainSceneParts();
        int ground = GameLayers.Ground;

        CameraRig.BuildSun();
        RenderWorld.Current.AmbientLight = Shapes.Rgb(150, 156, 170);
        p.Camera = CameraRig.BuildCamera(out p.Eye);
        p.Markers = CameraRig.BuildMarkers(null);

        // Everything of the lobby lives under the controller's object, so hiding it for the world map hides the lobby.
        p.GameObject = new GameObject(GameObjectName);
        var world = p.GameObject.transform;
        p.Ground = LobbyWorld.BuildGround(world, ground);
        p.TintPlane = LobbyWorld.BuildTintPlane(world);
        LobbyWorld.BuildDecor(world);
        p.Castle = CastleBuilder.Build(world, out p.Gate);
        BoardBuilder.BuildFrame(world);
        p.Board = BoardBuilder.BuildBoard(world, ground);
        p.SellArea = BoardBuilder.BuildSellArea(world, out p.SellGlow);
        p.EnemyRoot = BoardBuilder.BuildEnemyBoard(world, out p.EnemyBoard);
        p.SceneNote = Node("sceneNote", world);
        p.BulletParent = Node("bulletParent", world);
        p.ParticleLayer = Node("particleLayer", world);
        p.WaitPlan = Node("WaitPlan", world);
        p.SoldierParentRed = Node("soldierParent_r", world);
        p.SoldierParentBlue = Node("soldierParent_b", world);
        p.Fireworks = BuildFireworks(world);
        // The world map's board: its own content comes with the map; it stays hidden until the map opens.
        p.Map = Node("Map", null);
        p.Map.SetActive(false);
        p.Canvas = ScreensBuilder.BuildCanvas();
        return p;
    }

    /// <summary>Fireworks over the battlefield, shown when the player wins.</summary>
    private static GameObject BuildFireworks(Transform parent)
    {
        var go = Node("yanhua", parent, new Vector3(0f, 0f, 6f));
        var colors = new[] { Shapes.Rgb(255, 90, 90), Shapes.Rgb(255, 220, 80), Shapes.Rgb(110, 200, 255), Shapes.Rgb(170, 255, 120), Shapes.Rgb(230, 130, 255) };
        for (int k = 0; k < colors.Length; k++)
        {
            var pos = new Vector3(-8f + k * 4f, 9f + (k % 2) * 3f, (k % 3) * 3f);
            var ps = Effects.Burst(go.transform, "burst" + k, colors[k], pos, 40, 1.3f + k * 0.17f);
            ps.StartLifetime = 1.3f;
        }
        go.SetActive(false);
        return go;
    }
}
