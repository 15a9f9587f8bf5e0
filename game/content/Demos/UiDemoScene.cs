/*
 * Builds one canvas with a panel of sample widgets in a single pass, then leaves the motion to
 * looping tweens. Register ties the scene name to Build and to a demo page number. Build works
 * down the panel from title to footer, placing nodes with Box and using Label and ButtonWith,
 * which themselves go through Box, for captions and buttons. Once Build returns, only two
 * listeners here still run: the click counter and the toggle's picture swap. No static field holds
 * state, so every build starts afresh.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Content.Demos;

/// <summary>
/// A small scene of the UI toolkit at work: a sliced panel, buttons, filled bars, rich text with inline digits,
/// a toggle, a slider, a scroll list and running tweens. Used to look at the UI in the window.
/// </summary>
public static class UiDemoScene
{
    public const string Name = "UiDemo";

    /// <summary>Registers the scene as page 1 of the console's UI demo ("uidemo 1" opens it in place of the current scene).</summary>
    public static void Register(Runtime rt)
    {
        // The scene table and the demo page refer to the scene by the same Name, so both calls
        // must keep using it. Build is only handed over here; nothing is created yet.
        rt.Scenes.Register(Name, Build);
        UiDemos.Register(1, Name);
    }

    /// <summary>
    /// Offsets of the panel's direct children are measured from its centre, y upwards. With a
    /// height of 1500 the panel reaches from -750 to 750, so a new row needs a free band between
    /// the title at 640 and the footer at -680.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The sprites are looked up by path, so the catalogue has to be filled first;
        // GameContent.Register does that before it registers this scene.
        var lib = SpriteLibrary.Current;
        var canvasGo = new GameObject("UiDemoCanvas");
        var canvas = canvasGo.AddComponent<MergeKeep.Engine.UI.Canvas>();
        canvasGo.AddComponent<CanvasScaler>();

        // Anchors from zero to one with no extra size stretch the background over the whole
        // canvas, whatever its size. It is created before the panel so that it is drawn behind it.
        var bg = Box(canvasGo.transform, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        bg.AddComponent<Image>().color = Color.FromBytes(40, 60, 90);

        var panel = Box(canvasGo.transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(920, 1500));
        var pImg = panel.AddComponent<Image>();
        pImg.sprite = lib.Get("Texture/Simplify/settlement/背景");
        pImg.type = ImageType.Sliced;

        var title = Label(panel.transform, "Title", "<color=#C03020>Merge</color> <b>Keep</b> · Lv.<sprite index=1><sprite index=2>", 64, new Vector2(0, 640), new Vector2(860, 100));
        title.alignment = TextAnchor.MiddleCenter;
        title.color = Color.FromBytes(60, 40, 20);
        // The sprite tags in the title take their pictures by index from this sheet, so the
        // indexes 1 and 2 must exist in it.
        title.spriteAsset = lib.GetSheet("Texture/Font/purple");

        // Money row: icons with counts.
        string[] icons = { "UI/Sprites/jinbi", "UI/Sprites/zuanshi", "UI/Sprites/mutou" };
        for (int i = 0; i < icons.Length; i++)
        {
            // Icon and count share a step of 260, so each pair stays together: icons stand at
            // -300, -40 and 220, their counts at -190, 70 and 330, reading 1200, 2400 and 3600.
            var icon = Box(panel.transform, "Icon" + i, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-300 + i * 260, 520), new Vector2(80, 80));
            icon.AddComponent<Image>().sprite = lib.Get(icons[i]);
            var count = Label(panel.transform, "Count" + i, (1200 * (i + 1)).ToString(), 44, new Vector2(-190 + i * 260, 520), new Vector2(140, 60));
            count.color = Color.FromBytes(60, 40, 20);
            count.alignment = TextAnchor.MiddleLeft;
        }

        // A bar that fills and empties, and its value text.
        var barBack = Box(panel.transform, "BarBack", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 400), new Vector2(760, 56));
        var bb = barBack.AddComponent<Image>(); bb.sprite = lib.Get("Texture/Simplify/SliderBlack"); bb.type = ImageType.Sliced;
        // A negative size on stretched anchors shrinks the node below its parent: 760 by 56 less
        // 12 each way gives 748 by 44, which leaves a rim of the dark back visible.
        var fill = Box(barBack.transform, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-12, -12));
        var fImg = fill.AddComponent<Image>();
        fImg.sprite = lib.Get("Texture/Simplify/SliderGreen");
        fImg.type = ImageType.Filled; fImg.fillMethod = FillMethod.Horizontal; fImg.fillAmount = 0.3f;
        // The loop count of -1 runs without end. Yoyo plays every second pass backwards, so the
        // bar swings between its starting 0.3 and 1, not down to zero.
        fImg.FillTo(1f, 2f).WithEase(Ease.InOutSine).WithLoops(-1, LoopKind.Yoyo);
        var barText = Label(barBack.transform, "Value", "37/100", 36, Vector2.Zero, new Vector2(300, 56));
        barText.alignment = TextAnchor.MiddleCenter;

        // A radial cool-down and a spinning coin.
        var radial = Box(panel.transform, "Radial", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-260, 220), new Vector2(160, 160));
        var rImg = radial.AddComponent<Image>();
        rImg.sprite = lib.Get("Texture/Card/hero_3");
        rImg.type = ImageType.Filled; rImg.fillMethod = FillMethod.Radial360; rImg.fillAmount = 0.7f;
        // Restart jumps back to the starting 0.7 after each three-second run, as a cool-down that
        // begins again.
        rImg.FillTo(0f, 3f).WithEase(Ease.Linear).WithLoops(-1, LoopKind.Restart);
        var coin = Box(panel.transform, "Coin", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 220), new Vector2(140, 140));
        coin.AddComponent<Image>().sprite = lib.Get("UI/Sprites/jinbi");
        // Incremental starts each pass where the last one ended, so two passes of -180 degrees
        // make a full turn in two seconds. Linear easing keeps the speed even across the joins.
        coin.transform.LocalRotateTo(new Vector3(0, 0, -180), 1f, RotateMode.Beyond360).WithEase(Ease.Linear).WithLoops(-1, LoopKind.Incremental);
        var star = Box(panel.transform, "Star", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(260, 220), new Vector2(140, 140));
        star.AddComponent<Image>().sprite = lib.Get("Texture/star");
        star.transform.ScaleTo(1.25f, 0.6f).WithEase(Ease.OutBack).WithLoops(-1, LoopKind.Yoyo);

        // Buttons: a click counter and a greyed one.
        int clicks = 0;
        var (btn, btnText) = ButtonWith(panel.transform, "BattleButton", "Battle", "Texture/Simplify/main/蓝色按钮-常态", new Vector2(-200, 40));
        // The lambda captures the local counter, which therefore lives as long as the listener and
        // begins at zero on each build.
        btn.onClick.AddListener(() => { clicks++; btnText.text = $"Battle ×{clicks}"; btn.transform.PunchScale(new Vector3(0.15f, 0.15f, 0), 0.3f); });
        var (grey, _) = ButtonWith(panel.transform, "LockedButton", "Locked", "Texture/Simplify/main/粉色按钮-常态", new Vector2(200, 40));
        grey.interactable = false;
        // The grey look is set on the image separately from the interactable flag. The lookup
        // relies on ButtonWith putting the Image on the same object as the Button.
        grey.GetComponent<Image>()!.material = Resources.Load<UiMaterial>(UiMaterial.GreyPath);

        // Toggle and slider.
        var toggleGo = Box(panel.transform, "Toggle", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-280, -110), new Vector2(150, 64));
        var tBack = toggleGo.AddComponent<Image>(); tBack.sprite = lib.Get("Texture/Simplify/set/on1"); tBack.type = ImageType.Sliced;
        var toggle = toggleGo.AddComponent<Toggle>();
        // Anchored to the middle of the right edge: a centre 32 units in and a half width of 28
        // leave a gap of 4, the same as above and below the knob.
        var knob = Box(toggleGo.transform, "Knob", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-32, 0), new Vector2(56, 56));
        knob.AddComponent<Image>().sprite = lib.Get("Texture/UI/结算/passed");
        toggle.graphic = knob.GetComponent<Image>();
        // Runs only when the value changes, which is why the track gets its first picture by hand
        // above.
        toggle.onValueChanged.AddListener(on => tBack.sprite = lib.Get(on ? "Texture/Simplify/set/on1" : "Texture/Simplify/set/off2"));

        var sliderGo = Box(panel.transform, "Slider", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(110, -110), new Vector2(480, 40));
        var sBack = sliderGo.AddComponent<Image>(); sBack.sprite = lib.Get("Texture/Simplify/SliderBlack"); sBack.type = ImageType.Sliced;
        var slider = sliderGo.AddComponent<Slider>();
        var sFill = Box(sliderGo.transform, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var sfi = sFill.AddComponent<Image>(); sfi.sprite = lib.Get("Texture/Simplify/SliderYellow"); sfi.type = ImageType.Sliced;
        slider.fillRect = sFill.GetComponent<RectTransform>();
        var handle = Box(sliderGo.transform, "Handle", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(60, 60));
        handle.AddComponent<Image>().sprite = lib.Get("Texture/star");
        slider.handleRect = handle.GetComponent<RectTransform>();
        // Set after the fill and the handle are assigned, so the slider has both to place.
        slider.value = 0.6f;

        // A clipped scroll list of portraits.
        var scrollGo = Box(panel.transform, "Scroll", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -400), new Vector2(800, 420));
        scrollGo.AddComponent<Image>().color = new Color(0, 0, 0, 0.25f);
        scrollGo.AddComponent<RectMask>();
        var scroll = scrollGo.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = Box(scrollGo.transform, "Content", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 0));
        // With the pivot on the top edge, the content grows downwards as the fitter raises its
        // height from zero, and the list begins at its first row.
        content.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1f);
        var grid = content.AddComponent<GridLayoutGroup>();
        // Four columns need 25 + 4 × 170 + 3 × 20 + 25 = 790 units, which fits the 800 wide box.
        // Larger cells or another column would be clipped, as sideways scrolling is off. The 20
        // sprites make five rows, 970 units high against a window of 420, so there is something to
        // scroll.
        grid.cellSize = new Vector2(170, 170); grid.spacing = new Vector2(20, 20); grid.padding = new RectOffset(25, 25, 20, 20);
        grid.constraint = GridConstraint.FixedColumnCount; grid.constraintCount = 4;
        var fitter = content.AddComponent<ContentSizeFitter>(); fitter.verticalFit = FitMode.PreferredSize;
        scroll.content = content.GetComponent<RectTransform>();
        // A gallery of painted sprites, as the screens and tables name them.
        string[] gallery =
        {
            "Texture/Icon/jinzhan_1", "Texture/Icon/jinzhan_12", "Texture/Icon/yuancheng_4", "Texture/Icon/zhousi_1",
            "Texture/Card/jiansheng", "Texture/UI/大boss", "Texture/Hero/tianshi_skill", "Texture/Skill/skill_boss",
            "Texture/Simplify/main/scene_lv", "Texture/Simplify/main/scene_huo", "Texture/Map/point_1", "Texture/Map/point_3",
            "Texture/UI/icon_baoxiang1", "Texture/UI/baoxiang3_1", "Texture/UI/box_gaoji", "Texture/UI/achievement_2",
            "UI/Sprites/jinbi", "UI/Sprites/zuanshi", "UI/Sprites/mutou", "Texture/UI/lock",
        };
        for (int i = 0; i < gallery.Length; i++)
        {
            // Cells skip Box because the grid sets their position and size.
            var cell = new GameObject("Sprite" + i);
            cell.transform.SetParent(content.transform, false);
            var img = cell.AddComponent<Image>();
            img.sprite = lib.Get(gallery[i]);
            // The cells are square; this keeps sprites of other proportions from being stretched.
            img.preserveAspect = true;
        }

        var footer = Label(panel.transform, "Footer", "富文本 <color=#2060C0>rich</color> text, <size=30>sizes</size> and wrapping that runs over more than one line inside its box.", 36, new Vector2(0, -680), new Vector2(820, 100));
        footer.color = Color.FromBytes(60, 40, 20);
        footer.alignment = TextAnchor.UpperCenter;

        // The whole panel slides in once.
        var pr = panel.GetComponent<RectTransform>()!;
        // Children hang from the panel, so moving it carries everything. It is set low only after
        // it is filled, and the tween's end must match the position given when the panel was made,
        // (0, 80), or it will come to rest elsewhere. OutBack overshoots a little before settling.
        pr.anchoredPosition = new Vector2(0, -1200);
        pr.AnchorMoveTo(new Vector2(0, 80), 0.5f).WithEase(Ease.OutBack);
    }

    /// <summary>
    /// When both anchors are equal, size is the node's own size; when they differ, it is added to
    /// the span between them.
    /// </summary>
    private static GameObject Box(Transform parent, string name, Vector2 aMin, Vector2 aMax, Vector2 pos, Vector2 size)
        => UiBuilder.Node(parent, name, aMin, aMax, pos, size);

    private static Text Label(Transform parent, string name, string text, int size, Vector2 pos, Vector2 box)
    {
        var go = Box(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), pos, box);
        var t = go.AddComponent<Text>();
        // Text ignores pointer hits so that a caption lying over a button does not take its
        // clicks. Colour and alignment are left to the caller.
        t.text = text; t.fontSize = size; t.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// Returns the caption along with the button, so a listener can change the text without
    /// searching for it.
    /// </summary>
    private static (Button, Text) ButtonWith(Transform parent, string name, string caption, string sprite, Vector2 pos)
    {
        var go = Box(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), pos, new Vector2(320, 120));
        var img = go.AddComponent<Image>(); img.sprite = SpriteLibrary.Current.Get(sprite); img.type = ImageType.Sliced;
        var b = go.AddComponent<Button>();
        var t = Label(go.transform, "Text", caption, 48, Vector2.Zero, new Vector2(300, 110));
        t.alignment = TextAnchor.MiddleCenter;
        return (b, t);
    }
}
