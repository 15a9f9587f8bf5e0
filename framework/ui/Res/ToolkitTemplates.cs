/*
 * Supplies the pictures and node trees for the alert dialog and the toasts in code. Loading the
 * assembly runs Init, which only queues Register as a startup hook; Register then hands each
 * builder to the runtime's resources under a path, skipping paths already taken. A template
 * builder receives a root object and fills it with child nodes, layout and images from ToolkitArt.
 * The builders keep no state between calls, so what ties them to the dialog and toast code is the
 * paths, node names and components.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using static MergeKeep.Engine.UI.UiBuilder;

namespace Framework.UI;

/// <summary>
/// The toolkit's own templates, as an editor would have made them: the alert dialog ("AlertDialog"), the toast
/// container ("ToastContent"), the toast row ("Toast") and the outline material. Every run has them unless it registers its own first.
/// </summary>
public static class ToolkitTemplates
{
    private static readonly Color Ink = Color.FromBytes(60, 40, 24);
    private static readonly Color PanelFill = Color.FromBytes(255, 246, 226);
    private static readonly Color PanelFrame = Color.FromBytes(150, 100, 56);

#pragma warning disable CA2255
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init() => Runtime.AddStartupHook(Register);

    /// <summary>
    /// Each path is tested on its own, so a program can replace the toast row, say, and still get
    /// the stock dialog, container and outline.
    /// </summary>
    public static void Register(Runtime rt)
    {
        if (!rt.Resources.IsRegistered(AlertDialog.TemplatePath)) rt.Resources.RegisterTemplate(AlertDialog.TemplatePath, BuildDialog);
        if (!rt.Resources.IsRegistered(Toast.ContentTemplatePath)) rt.Resources.RegisterTemplate(Toast.ContentTemplatePath, BuildToastContent);
        if (!rt.Resources.IsRegistered(Toast.RowTemplatePath)) rt.Resources.RegisterTemplate(Toast.RowTemplatePath, BuildToastRow);
        if (!rt.Resources.IsRegistered(TextOutline.defaultOutlineMat)) rt.Resources.Register(TextOutline.defaultOutlineMat, OutlineMaterial);
    }

    /// <summary>The outline material: a dark outline three units wide.</summary>
    private static UiMaterial OutlineMaterial()
    {
        var m = new UiMaterial("Unlit_OutlineShader", UiMaterial.OutlineShader);
        m.SetFloat(TextOutline.WidthProperty, 3f);
        m.SetColor("_OutlineColor", Color.FromBytes(30, 20, 12));
        return m;
    }

    /// <summary>
    /// The label starts empty; the caller passes only size, colour and weight, and the words are
    /// set later.
    /// </summary>
    private static Text Label(GameObject go, int size, Color colour, bool bold = false)
        => AddText(go, "", size, colour, style: bold ? FontStyle.Bold : FontStyle.Normal);

    /// <summary>
    /// Background is added before Panel, so the panel lies over the shade and its buttons stay
    /// reachable.
    /// </summary>
    private static void BuildDialog(GameObject root)
    {
        Stretch(root);

        // The shade over everything behind takes every touch, so the dialog is modal; it cancels only when asked to.
        var back = Node(root.transform, "Background");
        Stretch(back);
        back.AddComponent<Image>().color = new Color(0.05f, 0.06f, 0.1f, 0.6f);
        // Without a transition the shade keeps its colour when pressed.
        back.AddComponent<Button>().transition = SelectionTransition.None;

        var panel = Node(root.transform, "Panel");
        var pr = RectOf(panel);
        pr.sizeDelta = new Vector2(860, 580);
        var pImg = panel.AddComponent<Image>();
        // Slicing keeps the 28-pixel corners of the 96-pixel picture unstretched at 860 by 580.
        pImg.sprite = ToolkitArt.Panel(PanelFill, PanelFrame, "toolkit-dialog");
        pImg.type = ImageType.Sliced;

        var title = Node(panel.transform, "Title");
        var tr = RectOf(title);
        tr.anchorMin = new Vector2(0, 1); tr.anchorMax = Vector2.One; tr.pivot = new Vector2(0.5f, 1);
        // The anchors span the panel's width, so -80 is relative: 860 - 80 gives a title 780 wide,
        // its top 36 below the panel's.
        tr.sizeDelta = new Vector2(-80, 100); tr.anchoredPosition = new Vector2(0, -36);
        Label(title, 58, Ink, bold: true);

        var content = Node(panel.transform, "Content");
        Stretch(content, 60, 180, 60, 130);
        Label(content, 42, Ink).lineSpacing = 1.15f;

        var group = Node(panel.transform, "ButtonGroup");
        var gr = RectOf(group);
        gr.anchorMin = Vector2.Zero; gr.anchorMax = new Vector2(1, 0); gr.pivot = new Vector2(0.5f, 0);
        // The row is also 780 wide, and spans 44 to 164 units above the panel's bottom edge. With
        // all three buttons, two gaps of 28 leave 724, about 241 each.
        gr.sizeDelta = new Vector2(-80, 120); gr.anchoredPosition = new Vector2(0, 44);
        var row = group.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 28;
        row.childAlignment = TextAnchor.MiddleCenter;
        // Hidden buttons leave the row, so one button or three share it evenly.
        foreach (var (name, colour) in new[] { ("Cancel", Color.FromBytes(200, 90, 70)), ("Neutral", Color.FromBytes(210, 160, 50)), ("Confirm", Color.FromBytes(70, 150, 90)) })
        {
            var b = Node(group.transform, name);
            var img = b.AddComponent<Image>();
            img.sprite = ToolkitArt.Button(colour, "toolkit-dialog-" + name.ToLowerInvariant());
            img.type = ImageType.Sliced;
            b.AddComponent<Button>().targetGraphic = img;
            var caption = Node(b.transform, "Text");
            Stretch(caption, 12, 8, 12, 8);
            var t = Label(caption, 44, Color.White, bold: true);
            // A long caption shrinks from 44 down to 24 to stay inside its button.
            t.resizeTextForBestFit = true; t.resizeTextMinSize = 24; t.resizeTextMaxSize = 44;
        }
    }

    private static void BuildToastContent(GameObject root)
    {
        // A column in the upper middle of the screen; new toasts join at its bottom.
        var rt = RectOf(root);
        rt.sizeDelta = new Vector2(1000, 1000);
        rt.anchoredPosition = new Vector2(0, 260);
        var column = root.AddComponent<VerticalLayoutGroup>();
        column.spacing = 18;
        column.childAlignment = TextAnchor.LowerCenter;
        // The column sets each row's height from its layout element but leaves the width to the
        // row itself. With rows 110 high and a spacing of 18, a new toast lifts the older ones by
        // 128.
        column.childControlWidth = false; column.childControlHeight = true;
        column.childForceExpandWidth = false; column.childForceExpandHeight = false;
    }

    private static void BuildToastRow(GameObject root)
    {
        RectOf(root).sizeDelta = new Vector2(820, 110);
        // Supplies the height the column asks for; Toast also sets ignoreLayout on the view's
        // layout element before the flight, as the column would otherwise keep placing the rising
        // row.
        var le = root.AddComponent<LayoutElement>();
        le.preferredWidth = 820; le.preferredHeight = 110;
        // Toast fades the row through this group's alpha, and with raycasts off a touch on a toast
        // reaches what lies beneath.
        root.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var content = Node(root.transform, "content");
        Stretch(content);
        var img = content.AddComponent<Image>();
        img.sprite = ToolkitArt.Panel(new Color(0.1f, 0.1f, 0.14f, 0.86f), new Color(0.95f, 0.85f, 0.55f), "toolkit-toast");
        img.type = ImageType.Sliced;
        img.raycastTarget = false;
        var text = Node(content.transform, "Text");
        Stretch(text, 30, 10, 30, 10);
        Label(text, 40, Color.White);
    }
}
