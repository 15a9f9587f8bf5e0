using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

/// <summary>
/// The screens' objects of the main scene: one canvas "UI" with a full-screen child per screen, named after its
/// class, carrying that screen's component. Screens start hidden; the controller shows them. The lobby's layout
/// is its own (MainUILayout); the result screen gets its way back here.
/// </summary>
public static class ScreensBuilder
{
    public const string CanvasName = "UI";

    /// <summary>The canvas with every screen; the game controller's screen fields are set from it by the wiring.</summary>
    public static GameObject BuildCanvas()
    {
        var go = new GameObject(CanvasName);
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        return go;
    }

    /// <summary>A hidden full-screen object under the canvas carrying screen <typeparamref name="T"/>.</summary>
    public static T Screen<T>(Transform canvas, string? name = null, bool active = false) where T : Component, new()
    {
        var go = Full(canvas, name ?? typeof(T).Name);
        var screen = go.AddComponent<T>();
        go.SetActive(active);
        return screen;
    }

    /// <summary>A full-screen layer object with no graphic (floating numbers, toasts).</summary>
    public static Transform Layer(Transform canvas, string name) => Full(canvas, name).transform;

    /// <summary>The result screen's way back to the lobby (it pays the coins and queues the lobby).</summary>
    public static void FillSettle(SettleUI ui)
        => CaptionButton(ui.transform, "btnBack", "Back", Shapes.Rgb(64, 150, 230), Shapes.Rgb(36, 96, 170),
            new Vector2(0.5f, 0f), new Vector2(0f, 330f), ui.onBackMainClick);

    /// <summary>A flat button with a darker lower edge and a white caption.</summary>
    private static GameObject CaptionButton(Transform parent, string name, string caption, Color face, Color edgeColor,
        Vector2 anchor, Vector2 pos, Action onClick)
    {
        var go = Node(parent, name);
        var rt = go.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = pos;
        rt.sizeDelta = new Vector2(300f, 130f);
        go.AddComponent<Image>().color = face;
        var edge = Node(go.transform, "edge");
        var er = edge.GetComponent<RectTransform>()!;
        er.anchorMin = new Vector2(0f, 0f);
        er.anchorMax = new Vector2(1f, 0f);
        er.sizeDelta = new Vector2(0f, 14f);
        er.anchoredPosition = new Vector2(0f, 7f);
        var ei = edge.AddComponent<Image>();
        ei.color = edgeColor;
        ei.raycastTarget = false;
        go.AddComponent<Button>().onClick.AddListener(onClick);
        var label = Full(go.transform, "Text").AddComponent<Text>();
        label.text = caption;
        label.fontSize = 56;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.White;
        label.raycastTarget = false;
        return go;
    }

    private static GameObject Full(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return go;
    }

    private static GameObject Node(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        return go;
    }
}
