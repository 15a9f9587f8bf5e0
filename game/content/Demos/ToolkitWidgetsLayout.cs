/*
 * Builds the widgets demo window as a tree of game objects and registers the builder under one
 * resource path. BuildPanel places the parts from top to bottom, ending with a recycling list and
 * a line of text below it. Text boxes come from ToolkitDemoLayout.TextAt, so a change to that
 * method shows in both demo windows. List wires viewport, content and scrollbar into one scroll
 * component and hands over the row template last, once it has its children.
 */
using System.Numerics;
using Framework;
using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared.Layout;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Content.Demos;

/// <summary>
/// The widgets demo's window as an editor would have made it. Positions are as on a 1080×1920 screenshot, from the
/// panel's top left.
/// </summary>
public static class ToolkitWidgetsLayout
{
    public const string PanelPath = "UI/ToolkitWidgets/WidgetsPanel";
    /// <summary>
    /// Used when Outlined gets no colour; the title takes it, while the sample line passes its own.
    /// </summary>
    private static readonly Color Outline = Color.FromBytes(70, 36, 12);

    public static void Register(Runtime rt) => rt.Resources.RegisterTemplate(PanelPath, BuildPanel);

    private static void BuildPanel(GameObject root)
    {
        UiBuilder.Stretch(root);
        Picture(root, null, DemoBackdrop, hit: true);

        // Above the strip the ad banner keeps at the bottom of the screen.
        var panel = Centered(root.transform, "Panel", 0, -60, 960, 1560);
        Picture(panel, RoundPanel(PanelFill, PanelFrame, "widgets-panel"), sliced: true, hit: true);
        var p = panel.transform;

        var title = ToolkitDemoLayout.TextAt<CustomText>(p, "Title", "", 76, 0, 26, 960, 120, TextAnchor.MiddleCenter, bold: true);
        title.color = Color.FromBytes(255, 214, 90);
        Outlined(title, 5f);
        ToolkitDemoLayout.TextAt<Text>(p, "Subtitle", "Dialog, toasts, outline, fill-sliced bar, a 10,000-row list", 34, 40, 140, 880, 50, TextAnchor.MiddleCenter).color = DemoHint;

        Button(p, "AskButton", "Ask the merchant", DemoButton, 60, 210);
        Button(p, "ToastButton", "Three toasts", Color.FromBytes(220, 130, 60), 500, 210);
        ToolkitDemoLayout.TextAt<CustomText>(p, "Answer", "", 42, 40, 345, 880, 70, TextAnchor.MiddleCenter, bold: true);

        var sample = ToolkitDemoLayout.TextAt<Text>(p, "Outlined", "Outlined text", 64, 40, 420, 880, 100, TextAnchor.MiddleCenter, bold: true);
        sample.color = Color.White;
        Outlined(sample, 4f, Color.FromBytes(200, 60, 40));

        ToolkitDemoLayout.TextAt<Text>(p, "BarLabel", "Fill-sliced", 40, 60, 545, 250, 70, TextAnchor.MiddleLeft, bold: true);
        var lib = SpriteLibrary.Current;
        var bar = Box(p, "Bar", 320, 550, 580, 60);
        Picture(bar, lib.Get("Texture/Simplify/SliderBlack"), sliced: true);
        var fillGo = Fill(bar.transform, "Fill");
        var fr = fillGo.GetComponent<RectTransform>()!;
        // Insets the fill by 6 on all sides, 568×48 within 580×60, so the bar's own sprite shows
        // as a rim; offsetMax is negative because it counts from the top right corner.
        fr.offsetMin = new Vector2(6, 6); fr.offsetMax = new Vector2(-6, -6);
        var fill = fillGo.AddComponent<UIFillSlicedImage>();
        fill.sprite = lib.Get("Texture/Simplify/SliderGreen");
        fill.raycastTarget = false;

        List(p);
        ToolkitDemoLayout.TextAt<CustomText>(p, "Live", "", 36, 40, 1490, 880, 50, TextAnchor.MiddleCenter).color = DemoHint;
    }

    /// <summary>Draws the label with the outline material, <paramref name="width"/> units wide.</summary>
    private static void Outlined(TextGraphic label, float width, Color? colour = null)
    {
        // Each label gets a material object of its own, because width and colour differ per label:
        // 5 for the title, 4 for the sample. The default outline material must be loadable when
        // the panel is built.
        var material = new UiMaterial(Resources.Load<UiMaterial>(TextOutline.defaultOutlineMat)!);
        material.SetFloat(TextOutline.WidthProperty, width);
        material.SetColor("_OutlineColor", colour ?? Outline);
        label.material = material;
        label.gameObject.AddComponent<TextOutline>();
    }

    /// <summary>The recycling list: a clipped viewport over a column of rows, with a scrollbar shown while it is needed.</summary>
    private static void List(Transform p)
    {
        var box = Box(p, "Rows", 40, 650, 880, 830);
        Picture(box, RoundPanel(DemoRows, PanelFrame, "widgets-rows"), sliced: true, hit: true);
        var list = box.AddComponent<LoopVerticalScrollRect>();
        list.horizontal = false;

        var viewport = Fill(box.transform, "Viewport");
        var vr = viewport.GetComponent<RectTransform>()!;
        // The right inset of 44 leaves room for the scrollbar: the viewport ends at 836 and the
        // bar runs from 846 to 868.
        vr.offsetMin = new Vector2(12, 12); vr.offsetMax = new Vector2(-44, -12);
        viewport.AddComponent<RectMask>();
        list.viewport = vr;

        var content = UiBuilder.Node(viewport.transform, "Content");
        var cr = content.GetComponent<RectTransform>()!;
        // Anchored to the viewport's top edge with the pivot at the top, the content takes the
        // viewport's width and grows downwards as the fitter sets its height.
        cr.anchorMin = new Vector2(0, 1); cr.anchorMax = Vector2.One; cr.pivot = new Vector2(0.5f, 1);
        cr.sizeDelta = Vector2.Zero;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(10, 10, 10, 10);
        column.spacing = 10;
        // Rows keep their own 96 units, so with the spacing one row follows another every 106.
        column.childControlHeight = false; column.childForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        list.content = cr;

        var bar = Box(box.transform, "Scrollbar", 846, 16, 22, 798);
        Picture(bar, RoundPanel(Color.FromBytes(220, 200, 170), PanelFrame, "widgets-track"), sliced: true, hit: true);
        var scrollbar = bar.AddComponent<Scrollbar>();
        // Keeps the handle large enough to grab. With the 10,000 rows the subtitle names, the
        // 806-unit view is under 0.1 percent of the column, less than one unit of the 798-unit
        // track; 0.08 gives about 64.
        scrollbar.minHandleSize = 0.08f;
        var handle = Fill(bar.transform, "Handle");
        scrollbar.targetGraphic = Picture(handle, RoundButton(Color.FromBytes(160, 110, 60), "widgets-handle"), sliced: true, hit: true);
        scrollbar.handleRect = handle.GetComponent<RectTransform>();
        list.verticalScrollbar = scrollbar;
        list.verticalScrollbarVisibility = LoopScrollRect.ScrollbarVisibility.AutoHide;

        // The row template waits hidden beside the list; the list's pool makes its rows from it.
        var row = Box(box.transform, "RowTemplate", 0, 0, 816, 96);
        Picture(row, RoundPanel(DemoField, DemoRowFrame, "widgets-row"), sliced: true);
        Picture(Box(row.transform, "Icon", 20, 13, 70, 70), null);
        ToolkitDemoLayout.TextAt<CustomText>(row.transform, "Label", "", 40, 110, 0, 680, 96, TextAnchor.MiddleLeft);
        // The template is a child of the box, not of Content, so the layout group and the fitter
        // don't count it as a row.
        row.SetActive(false);
        // At 106 per row, no more than 9 rows touch the 806-unit viewport at once, which is below
        // the pool size of 12.
        list.prefabSource = new LoopScrollPrefabSource(row, poolSize: 12);
    }

    private static void Button(Transform p, string name, string caption, Color face, float x, float y)
    {
        var go = Box(p, name, x, y, 400, 120);
        var img = Picture(go, RoundButton(face, "widgets-" + name), sliced: true, hit: true);
        go.AddComponent<CustomButton>().targetGraphic = img;
        // The caption's box is 10 shorter than the button, which lifts the text 5 above its
        // middle.
        ToolkitDemoLayout.TextAt<Text>(go.transform, "Text", caption, 46, 0, 0, 400, 110, TextAnchor.MiddleCenter, bold: true).color = Color.White;
    }
}
