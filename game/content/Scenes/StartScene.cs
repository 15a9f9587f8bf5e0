using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

/// <summary>The objects of the boot scene.</summary>
public sealed class StartSceneParts
{
    public LoadingWindoWUI Loading = null!;
    public Slider Bar = null!;
    public Text Percent = null!;
    public AdsMgr Ads = null!;
    public AnalyticsMgr Analytics = null!;
}

/// <summary>
/// Builds "Start": the loading screen (a title over a progress bar with its percentage) and the two services
/// that must outlive the boot scene, the ad service and the analytics service.
/// </summary>
public static class StartScene
{
    public const string Name = LoadingWindoWUI.BootScene;

    public static StartSceneParts? Last { get; private set; }

    public static void Build(Scene scene) => Last = BuildParts();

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

        var bg = Rect(screen.transform, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        bg.AddComponent<Image>().color = Shapes.Rgb(34, 54, 96);
        var band = Rect(screen.transform, "Band", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 260f), new Vector2(0f, 360f));
        band.AddComponent<Image>().color = Shapes.Rgb(46, 72, 124);

        var title = Label(screen.transform, "Title", "Merge Keep", 120, new Vector2(0f, 300f), new Vector2(1000f, 160f));
        title.color = Shapes.Rgb(255, 214, 92);
        var sub = Label(screen.transform, "Subtitle", "buy · merge · battle", 48, new Vector2(0f, 180f), new Vector2(1000f, 80f));
        sub.color = Shapes.Rgb(214, 226, 255);

        // The bar: a dark trough, a golden fill stretched to the value, the percentage under it.
        var sliderGo = Rect(screen.transform, "progressBar", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(800f, 56f));
        sliderGo.AddComponent<Image>().color = Shapes.Rgb(16, 24, 44);
        var area = Rect(sliderGo.transform, "Fill Area", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-12f, -12f));
        var fill = Rect(area.transform, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        fill.AddComponent<Image>().color = Shapes.Rgb(255, 196, 64);
        p.Bar = sliderGo.AddComponent<Slider>();
        p.Bar.interactable = false;
        p.Bar.transition = SelectionTransition.None; // a progress bar, not a control: no greyed look
        p.Bar.fillRect = fill.GetComponent<RectTransform>();
        p.Bar.SetValueWithoutNotify(0f);
        p.Bar.UpdateVisuals();
        p.Percent = Label(screen.transform, "progressTxt", "0.0%", 44, new Vector2(0f, 340f), new Vector2(600f, 70f), bottom: true);
        p.Percent.color = Color.White;

        p.Loading.progressBar = p.Bar;
        p.Loading.progressTxt = p.Percent;
        return p;
    }

    private static GameObject Rect(Transform parent, string name, Vector2 aMin, Vector2 aMax, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = aMin; rt.anchorMax = aMax; rt.anchoredPosition = pos; rt.sizeDelta = size;
        return go;
    }

    private static Text Label(Transform parent, string name, string text, int size, Vector2 pos, Vector2 box, bool bottom = false)
    {
        var anchor = bottom ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 0.5f);
        var t = Rect(parent, name, anchor, anchor, pos, box).AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        return t;
    }
}
