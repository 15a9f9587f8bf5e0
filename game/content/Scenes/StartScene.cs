using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Features.Loading;
using MergeKeep.Game.Content.World;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Loading.Layout;
using MergeKeep.Game.Services;

namespace MergeKeep.Game.Content.Scenes;

/// <summary>
/// Builds "Start": the loading screen (a title over a progress bar with its percentage) and the two services
/// that must outlive the boot scene, the ad service and the analytics service.
/// </summary>
public static class StartScene
{
    public const string Name = LoadingWindoWUI.BootScene;

    public static StartSceneParts? Last { get => RunSlot<StartSceneParts>.Value; private set => RunSlot<StartSceneParts>.Value = value; }

    public static void Build(Scene scene)
    {
        // The game is ready once its lobby stands (the lobby state says so): console lines wait for it.
        Runtime.Current.ExpectReady();
        // While the boot screen is built and shown, workers read the tables' rows, make the lobby's music and read the
        // members of the saved state, which the boot writes.
        GameDateManager.ReadTablesAhead();
        SoundClips.MakeAhead(SoundKey.BGMMian);
        RecordMembers.ReadAhead(typeof(PlayerVo));
        Last = BuildParts();
    }

    public static StartSceneParts BuildParts()
    {
        var p = new StartSceneParts();

        // The services first: the analytics service must be live before the saved state is initialised.
        var analytics = new GameObject("AnalyticsMgr");
        p.Analytics = analytics.AddComponent<AnalyticsMgr>();
        EngineObject.DontDestroyOnLoad(analytics);
        var ads = new GameObject("AdsMgr");
        p.Ads = ads.AddComponent<AdsMgr>();
        EngineObject.DontDestroyOnLoad(ads);

        var camGo = new GameObject("Boot Camera");
        var cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = Shapes.Rgb(28, 44, 78);

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var screen = Rect(canvas.transform, "LoadingWindoWUI", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        p.Loading = screen.AddComponent<LoadingWindoWUI>();

        // The boot screen's own layout: background, title, the bar and its percentage.
        LoadingWindoWUILayout.Build(p.Loading);
        p.Bar = p.Loading.progressBar!;
        p.Percent = p.Loading.progressTxt!;
        return p;
    }

    private static GameObject Rect(Transform parent, string name, Vector2 aMin, Vector2 aMax, Vector2 pos, Vector2 size)
        => UiBuilder.Node(parent, name, aMin, aMax, pos, size);
}
