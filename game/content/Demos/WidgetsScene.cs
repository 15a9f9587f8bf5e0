using MergeKeep.Game.Features.Settings.Layout;
using MergeKeep.Game.Features.Tutorial.Layout;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Features.Settings;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Shared.Layout;

namespace MergeKeep.Game.Content.Demos;

/// <summary>
/// "Widgets": the shared widgets on a plain lobby-like screen, without the game controller. A tutorial step points
/// at the melee card button through the dark mask, a toast pops, after two seconds the curtain closes over
/// everything, shows a hint and opens again, and at five seconds the settings pop-up opens with its switches.
/// Open it with --scene Widgets.
/// </summary>
public static class WidgetsScene
{
    public const string Name = "Widgets";

    /// <summary>Seconds after the start at which the curtain is asked for.</summary>
    public const float CurtainAt = 2f;

    /// <summary>Seconds after the start at which the settings pop-up opens (the curtain is gone by then).</summary>
    public const float SettingsAt = 5f;

    public static void Register(Runtime rt)
    {
        if (!rt.Scenes.IsRegistered(Name)) rt.Scenes.Register(Name, _ => Build());
    }

    public static WidgetsDemo Build()
    {
        LoadTablesOnce();

        var camGo = new GameObject("Widgets Camera");
        var cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.16f, 0.2f, 0.16f);
        camGo.tag = Camera.MainCameraTag;

        // The layer path the first tutorial step names: "UI/MainUI/EmbattleNode/btnGetNewCardMelee".
        var ui = new GameObject("UI");
        ui.AddComponent<Canvas>();
        ui.AddComponent<CanvasScaler>();
        var main = Full(ui.transform, "MainUI");
        var ground = main.AddComponent<Image>();
        ground.color = new Color(0.42f, 0.62f, 0.36f);
        ground.raycastTarget = false;
        var title = UiBuilder.Node(main.transform, "title", new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(1000f, 120f));
        var titleText = WidgetsBuilder.Label(title.transform, "Text", 72, Color.White);
        titleText.text = "Merge Keep";

        var board = UiBuilder.Node(main.transform, "board", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(900f, 900f));
        var boardImage = board.AddComponent<Image>();
        boardImage.sprite = SpriteArt.Panel(new Color(0.55f, 0.45f, 0.3f), new Color(0.35f, 0.26f, 0.16f), "demoBoard");
        boardImage.type = ImageType.Sliced;
        boardImage.raycastTarget = false;
        for (int i = 0; i < 3; i++)
        {
            var card = UiBuilder.Node(board.transform, "card" + i, new Vector2(0.5f, 0.5f), new Vector2(-260f + 260f * i, 0f), new Vector2(200f, 200f));
            var ci = card.AddComponent<Image>();
            ci.sprite = Resources.Load<Sprite>("Texture/Icon/jinzhan_" + (i + 1));
            ci.preserveAspect = true;
            ci.raycastTarget = false;
        }

        var embattle = Full(main.transform, "EmbattleNode");
        var melee = CardButton(embattle.transform, "btnGetNewCardMelee", "Melee", new Vector2(-260f, 330f), "blue");
        CardButton(embattle.transform, "btnGetNewCardRemote", "Ranged", new Vector2(260f, 330f), "pink");

        var layerGo = Full(ui.transform, "TutorialUI");
        var tutorial = layerGo.AddComponent<TutorialUI>();
        TutorialLayout.FillTutorial(tutorial);
        layerGo.SetActive(false);

        var top = new GameObject("TopUI");
        var topCanvas = top.AddComponent<Canvas>();
        topCanvas.sortingOrder = 10;
        top.AddComponent<CanvasScaler>();
        var toasts = Full(top.transform, "topShowUI");

        var settingsGo = Full(ui.transform, "SettingUI");
        var settings = settingsGo.AddComponent<SettingUI>();
        SettingsLayout.FillSettings(settings);
        settingsGo.SetActive(false);

        WidgetsBuilder.BuildCurtain();

        var demo = new GameObject("WidgetsDemo").AddComponent<WidgetsDemo>();
        demo.tutorial = tutorial;
        demo.toastLayer = toasts.transform;
        demo.melee = melee;
        demo.settings = settings;
        return demo;
    }

    /// <summary>The tips and the tutorial steps, when no boot scene has loaded the tables.</summary>
    private static void LoadTablesOnce()
    {
        if (Tips.Data.Count == 0 && Resources.Load<TextAsset>("GameDataConfig/Tips") is { } tips) Tips.Load(tips.text);
        if (TutorialVo.Data.Count == 0 && Resources.Load<TextAsset>("GameDataConfig/TutorialVo") is { } steps) TutorialVo.Load(steps.text);
    }

    private static BtnClick CardButton(Transform parent, string name, string label, Vector2 fromBottom, string colour)
    {
        var go = UiBuilder.Node(parent, name, new Vector2(0.5f, 0f), fromBottom, new Vector2(380f, 150f));
        var img = go.AddComponent<Image>();
        img.sprite = SpriteArt.Button(SpriteArt.Named(colour), name);
        img.type = ImageType.Sliced;
        go.AddComponent<Button>();
        var text = WidgetsBuilder.Label(go.transform, "Text", 52, Color.White);
        text.text = label;
        var ani = go.AddComponent<BtnPressAni>();
        var btn = go.AddComponent<BtnClick>();
        btn.ani = ani;
        ani.btn = btn;
        return btn;
    }

    private static GameObject Full(Transform parent, string name)
    {
        var go = UiBuilder.Node(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiBuilder.Stretch(go);
        return go;
    }
}
